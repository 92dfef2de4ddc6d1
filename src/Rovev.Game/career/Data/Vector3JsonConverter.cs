/*
 * Converts a Vector3 to and from a three-element JSON array, strict on reading and lossy on
 * writing: a coordinate can come back up to half a millimetre off.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Rovev.Game.Career.Data;

/// <summary>Writes a vector as [x, y, z] rounded to millimetres; reads exactly three finite numbers.</summary>
public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("expected a vector [x, y, z]");
        }

        Span<float> values = stackalloc float[3];
        var count = 0;
        // The loop stops on the closing bracket, which is the token a converter must leave the
        // reader on.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Testing the count before storing keeps the index inside the three-element span; a
            // fourth number throws here.
            if (reader.TokenType != JsonTokenType.Number || count == 3)
            {
                throw new JsonException("expected a vector of exactly three numbers [x, y, z]");
            }

            var value = reader.GetSingle();
            // A literal such as 1e39 overflows float to infinity and is rejected here.
            if (!float.IsFinite(value))
            {
                throw new JsonException("vector component out of range");
            }

            values[count++] = value;
        }

        // Catches short arrays such as [1, 2].
        if (count != 3)
        {
            throw new JsonException("expected a vector of exactly three numbers [x, y, z]");
        }

        return new Vector3(values[0], values[1], values[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(Round(value.X));
        writer.WriteNumberValue(Round(value.Y));
        writer.WriteNumberValue(Round(value.Z));
        writer.WriteEndArray();
    }

    /// <summary>Millimetres are plenty, and rounded files diff cleanly.</summary>
    public static float Round(float value)
    {
        var rounded = (float)Math.Round(value, 3, MidpointRounding.AwayFromZero);
        // Turns negative zero into plain zero: -0.0004 rounds to -0, which equals 0f.
        return rounded == 0f ? 0f : rounded;
    }
}
