/*
 * Maps a Vector3 to and from a three-number JSON array by way of NumberArray.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ClawFling.Content.Stages.Format;

/// <summary>A position or size written as [x, y, z].</summary>
internal sealed class Vector3Json : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Both [1, 2] and [1, 2, 3, 4] throw JsonException here, so the indexing below stays
        // within three values.
        var v = NumberArray.Read(ref reader, 3, "[x, y, z]");
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        NumberArray.Write(writer, value.X, value.Y, value.Z);
}
