using System.Text.Json;
using System.Text.Json.Serialization;

namespace ClawFling.Content.Stages.Format;

/// <summary>
/// Source-generated reading of the content files. Strict: an unknown field, a comment or a number
/// written as text is an error; enumerations are read by name.
/// </summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = JsonCommentHandling.Disallow,
    NumberHandling = JsonNumberHandling.Strict,
    UseStringEnumConverter = true,
    AllowOutOfOrderMetadataProperties = true,
    Converters = [typeof(Vector3Json), typeof(Vector2Json), typeof(ColorJson)])]
[JsonSerializable(typeof(CatalogueFile))]
[JsonSerializable(typeof(StageFile))]
internal sealed partial class ContentJson : JsonSerializerContext
{
}
