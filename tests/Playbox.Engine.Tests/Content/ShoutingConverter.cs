/*
 * Changes the case of a text in both directions, which lets the table tests include a member with
 * a converter of its own.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Playbox.Engine.Tests.Content;

/// <summary>A member's own converter: reads a text in capitals.</summary>
public sealed class ShoutingConverter : JsonConverter<string>
{
    /// <summary>
    /// The library does not call this for a JSON null, so the reader is on a value here.
    /// </summary>
    public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.GetString()!.ToUpperInvariant();

    /// <summary>
    /// Lowers the case again, so "quiet", read as "QUIET", is written as "quiet".
    /// </summary>
    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToLowerInvariant());
}
