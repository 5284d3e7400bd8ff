using System.Text.Json;
using System.Text.Json.Serialization;
using Playbox.Engine.Drawing;

namespace Playbox.Game.Frame;

/// <summary>Reads and writes a colour in a table as "#RRGGBB" or "#RRGGBBAA", as scene documents do.</summary>
public sealed class HexColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.String && Color.TryParse(reader.GetString(), out var c)
            ? c
            : throw new JsonException("a colour is written \"#RRGGBB\" or \"#RRGGBBAA\"");

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToHex());
}
