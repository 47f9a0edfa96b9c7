using System.Text.Json.Serialization;

namespace ClawFling.Game.Core;

/// <summary>Source-generated JSON for the save record: compact, fields in declaration order, enums as integers.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(PlayerData))]
internal sealed partial class PlayerDataJson : JsonSerializerContext
{
}
