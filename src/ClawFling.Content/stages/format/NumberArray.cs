/*
 * Turns a JSON array of an exact number of floats into a float array and back, giving the vector
 * converters one shared length and type check.
 */
using System.Text.Json;

namespace ClawFling.Content.Stages.Format;

/// <summary>Reads and writes the short number arrays vectors are written as.</summary>
internal static class NumberArray
{
    /// <summary>
    /// Begins on the opening bracket and returns with the reader on the closing one, where a
    /// converter has to leave it.
    /// </summary>
    public static float[] Read(ref Utf8JsonReader reader, int count, string form)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"expected {form}");
        var values = new float[count];
        int n = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Testing n before the store makes a fourth number throw JsonException when count is
            // 3, instead of overrunning the array.
            if (reader.TokenType != JsonTokenType.Number || n == count) throw new JsonException($"expected {form}");
            values[n++] = reader.GetSingle();
        }
        if (n != count) throw new JsonException($"expected {form}");
        return values;
    }

    public static void Write(Utf8JsonWriter writer, params float[] values)
    {
        writer.WriteStartArray();
        foreach (var v in values) writer.WriteNumberValue(v);
        writer.WriteEndArray();
    }
}
