/*
 * Converts colours between hex text and float channels from 0 to 1, packing them in one uint with
 * red in the top byte. Reading takes six or eight digits, while writing gives eight.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using ClawFling.Platform.Numerics;

namespace ClawFling.Content.Stages.Format;

/// <summary>A colour written as "#RRGGBB" or "#RRGGBBAA".</summary>
internal sealed class ColorJson : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // GetString throws InvalidOperationException on a number or object, so other tokens become
        // null and get the JsonException below.
        var text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        if (text is not { Length: 7 or 9 } || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
            throw new JsonException("expected a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
        // Six digits mean opaque: FF8000 becomes FF8000FF.
        if (text.Length == 7) v = (v << 8) | 0xFF;
        return new Color((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        // Clamping keeps each channel to two digits: 1.2 is written as FF, not as 132.
        static int B(float c) => (int)MathF.Round(Math.Clamp(c, 0f, 1f) * 255f);
        writer.WriteStringValue($"#{B(value.R):X2}{B(value.G):X2}{B(value.B):X2}{B(value.A):X2}");
    }
}
