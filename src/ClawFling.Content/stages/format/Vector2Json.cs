/*
 * Maps a Vector2 to and from a two-number JSON array, leaving the length and type checks to
 * NumberArray.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ClawFling.Content.Stages.Format;

/// <summary>An extent written as [x, z].</summary>
internal sealed class Vector2Json : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var v = NumberArray.Read(ref reader, 2, "[x, z]");
        // The second number lands in Y although it means z: [40, 60] gives X 40, Y 60.
        return new Vector2(v[0], v[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        NumberArray.Write(writer, value.X, value.Y);
}
