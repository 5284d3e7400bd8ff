/*
 * Turns the JSON value under the reader into a boxed object for a table member. Read picks a Kind
 * from the type through KindOf, then reads a simple value directly, hands a record to its
 * TableShape, or walks a list or array through ReadElements, which calls Read again for each
 * element. Whatever KindOf cannot place goes to JsonSerializer with the same options. The reader
 * must already stand on the first token of the value, and it is left on the last one, so the
 * caller's next Read moves to what follows.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Playbox.Engine.Content;

/// <summary>
/// Reads one value of a table member without a generic helper per type: texts, booleans, whole
/// and decimal numbers, enums by their exact member names, records with a <see cref="TableShape"/>,
/// and lists and arrays of those. Any other type, and a member with a converter of its own, is
/// read by the JSON library with the same options, so nothing reads differently.
/// </summary>
internal static class TableValueReader
{
    private enum Kind
    {
        /// <summary>
        /// Falls back to JsonSerializer; a list or array whose element is of this kind takes this
        /// kind as a whole.
        /// </summary>
        Library,
        Text,
        Boolean,
        Int32,
        Int64,
        Single,
        Double,
        Enum,
        Record,
        List,
        Array,
    }

    /// <summary>
    /// Keyed weakly by the caller's options, so an entry does not keep those options alive. The
    /// inner table holds one derived options object per converter type, because
    /// JsonSerializerOptions caches its type contracts and a fresh copy per value would rebuild
    /// them.
    /// </summary>
    private static readonly ConditionalWeakTable<JsonSerializerOptions, ConcurrentDictionary<Type, JsonSerializerOptions>> WithConverter = new();

    public static object? Read(ref Utf8JsonReader reader, Type type, Type? converterType, JsonSerializerOptions options)
    {
        // The member's converter wins before any kind is worked out, so it also decides what a
        // null token means.
        if (converterType is not null)
        {
            return JsonSerializer.Deserialize(ref reader, type, OptionsFor(converterType, options));
        }

        // Worked out each time rather than kept: a few type tests, where a table of them by type
        // would be one more generic collection compiled at first use.
        var kind = KindOf(type);
        // A null is settled here for the kinds read by hand: null for a class, list, array or
        // text, an error for an int, enum or struct record. Library types are let through because
        // some, such as a nullable int, accept null.
        if (reader.TokenType == JsonTokenType.Null && kind != Kind.Library)
        {
            return type.IsValueType ? throw new JsonException($"{type.Name} cannot be null") : null;
        }

        switch (kind)
        {
            case Kind.Text:
                return reader.TokenType == JsonTokenType.String ? reader.GetString() : throw Expected("a text", reader);
            case Kind.Boolean:
                return reader.TokenType switch
                {
                    JsonTokenType.True => true,
                    JsonTokenType.False => false,
                    _ => throw Expected("true or false", reader),
                };
            case Kind.Int32:
                // The token type is tested first because TryGetInt32 throws
                // InvalidOperationException on a token that is not a number. A number that does
                // not fit, such as 3000000000, gives false and ends in the same JsonException.
                return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var i) ? i : throw Expected("a whole number", reader);
            case Kind.Int64:
                return reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var l) ? l : throw Expected("a whole number", reader);
            case Kind.Single:
                return reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var f) ? f : throw Expected("a number", reader);
            case Kind.Double:
                return reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out var d) ? d : throw Expected("a number", reader);
            case Kind.Enum:
                return EnumNames.For(type).Read(ref reader);
            case Kind.Record:
                // Cannot be null here: KindOf answers Record only when For returned a shape, and
                // For keeps its answer per type.
                return TableShape.For(type)!.ReadObject(ref reader, options);
            case Kind.List:
                return ReadList(ref reader, type, options);
            case Kind.Array:
                return ReadArray(ref reader, type.GetElementType()!, options);
            default:
                return JsonSerializer.Deserialize(ref reader, type, options);
        }
    }

    /// <summary>The options with a member's own converter put before all the others.</summary>
    public static JsonSerializerOptions OptionsFor(Type? converterType, JsonSerializerOptions options)
    {
        if (converterType is null)
        {
            return options;
        }

        return WithConverter.GetOrCreateValue(options).GetOrAdd(converterType, c =>
        {
            var with = new JsonSerializerOptions(options);
            // The library takes the first converter in the list that accepts a type, so index 0
            // puts this one ahead of those copied from the caller. The insert goes into the copy,
            // since options already in use can no longer be changed.
            with.Converters.Insert(0, (System.Text.Json.Serialization.JsonConverter)Activator.CreateInstance(c)!);
            return with;
        });
    }

    private static IList ReadList(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
    {
        var list = (IList)Activator.CreateInstance(type)!;
        var element = type.GetGenericArguments()[0];
        ReadElements(ref reader, element, list, options);
        return list;
    }

    private static Array ReadArray(ref Utf8JsonReader reader, Type element, JsonSerializerOptions options)
    {
        // The length is unknown until the closing bracket, so elements are gathered boxed and then
        // copied into an array of the exact element type.
        var items = new List<object?>();
        ReadElements(ref reader, element, items, options);
        var array = Array.CreateInstance(element, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            array.SetValue(items[i], i);
        }

        return array;
    }

    private static void ReadElements(ref Utf8JsonReader reader, Type element, IList into, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw Expected("a list", reader);
        }

        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            try
            {
                // Elements get no converter of their own; one named on the member has already
                // taken the whole list in Read.
                into.Add(Read(ref reader, element, null, options));
            }
            catch (JsonException e)
            {
                // A failed element has not been added yet, so Count is its index: in [1, 2, "x"]
                // for ints the message starts with "[2]: ". Nested lists and records each put
                // their own part in front, which builds a path to the bad value.
                throw new JsonException($"[{into.Count}]: {e.Message}", e);
            }
        }
    }

    private static Kind KindOf(Type type)
    {
        if (type == typeof(string))
        {
            return Kind.Text;
        }

        if (type.IsEnum)
        {
            return Kind.Enum;
        }

        if (type.IsPrimitive)
        {
            return type == typeof(bool) ? Kind.Boolean
                : type == typeof(int) ? Kind.Int32
                : type == typeof(long) ? Kind.Int64
                : type == typeof(float) ? Kind.Single
                : type == typeof(double) ? Kind.Double
                : Kind.Library;
        }

        if (type.IsArray)
        {
            // The element decides for the whole: int[][] is an Array of Arrays, while int[,] and
            // byte[] go to the library.
            return type.GetArrayRank() == 1 && KindOf(type.GetElementType()!) != Kind.Library ? Kind.Array : Kind.Library;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return KindOf(type.GetGenericArguments()[0]) != Kind.Library ? Kind.List : Kind.Library;
        }

        return TableShape.For(type) is not null ? Kind.Record : Kind.Library;
    }

    private static JsonException Expected(string what, Utf8JsonReader reader) => new($"expected {what}, found {reader.TokenType}");
}
