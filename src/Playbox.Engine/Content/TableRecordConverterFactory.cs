using System.Text.Json;
using System.Text.Json.Serialization;

namespace Playbox.Engine.Content;

/// <summary>
/// Hands the table record classes that have a <see cref="TableShape"/> to it, so that the JSON
/// library builds no contract of its own for them or for anything they hold.
/// </summary>
internal sealed class TableRecordConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => !typeToConvert.IsValueType && TableShape.For(typeToConvert) is not null;

    // Over classes only: the one shared compiled form of the converter serves them all.
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert), TableShape.For(typeToConvert))!;

    private sealed class Converter<T>(TableShape shape) : JsonConverter<T>
        where T : class
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            (T)shape.ReadObject(ref reader, options);

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            shape.WriteObject(writer, value, options);
    }
}
