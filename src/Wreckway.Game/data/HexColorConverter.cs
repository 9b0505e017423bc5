/*
 * Converts between JSON strings and engine colours, both ways through eight-bit channels. Read
 * turns a wrong token or text that TryParse rejects into a JsonException, while Write emits the
 * alpha pair only when alpha is below 1.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Wreckway.Engine.Core;

namespace Wreckway.Game.Data;

/// <summary>Data files write colours as "#RRGGBB" or "#RRGGBBAA", the way a designer copies them from a picker.</summary>
public sealed class HexColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException($"expected a colour like \"#RRGGBB\", found {DataFileLoader.Describe(reader.TokenType)}");
        }
        var text = reader.GetString()!;
        if (!TryParse(text, out var color))
        {
            throw new JsonException($"expected a colour like \"#RRGGBB\", found \"{text}\"");
        }
        return color;
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue("#" + Byte(value.R) + Byte(value.G) + Byte(value.B) + (value.A < 1f ? Byte(value.A) : ""));

    public static bool TryParse(string text, out Color color)
    {
        // White is what the caller gets on failure. The length test admits six or eight digits
        // after '#', and the hex style refuses signs and spaces.
        color = Color.White;
        if (text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            return false;
        }
        if (text.Length == 7)
        {
            // Appends an opaque alpha so that both lengths share the shifts below: "#FF8000"
            // becomes 0xFF8000FF.
            bits = (bits << 8) | 0xFF;
        }
        color = new Color(((bits >> 24) & 0xFF) / 255f, ((bits >> 16) & 0xFF) / 255f, ((bits >> 8) & 0xFF) / 255f, (bits & 0xFF) / 255f);
        return true;
    }

    /// <summary>
    /// Clamping keeps the result at two digits; 0.5 gives 127.5, which rounds to 128, "80".
    /// </summary>
    private static string Byte(float channel) => ((int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);
}
