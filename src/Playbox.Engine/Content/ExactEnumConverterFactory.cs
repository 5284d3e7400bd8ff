using System.Text.Json;
using System.Text.Json.Serialization;

namespace Playbox.Engine.Content;

/// <summary>
/// Enums in tables as their exact member names. The library's string enum converter also takes
/// other casings, which would let a table and a scene disagree on what a name means.
/// </summary>
internal sealed class ExactEnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert))!;

    private sealed class Converter<T> : JsonConverter<T>
        where T : struct, Enum
    {
        // Looked up by the type rather than through the generic enum helpers, which would be
        // compiled again for every enum a table names, on the start-up path.
        private readonly string[] _names = Enum.GetNames(typeof(T));
        private readonly Dictionary<string, T> _byName = new(StringComparer.Ordinal);

        public Converter()
        {
            foreach (var name in _names)
            {
                _byName[name] = (T)Enum.Parse(typeof(T), name);
            }
        }

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var name = reader.TokenType == JsonTokenType.String ? reader.GetString()! : null;
            if (name is null || !_byName.TryGetValue(name, out var value))
            {
                throw new JsonException($"expected a member name of {typeof(T).Name} ({string.Join(", ", _names)})");
            }

            return value;
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToString());
    }
}
