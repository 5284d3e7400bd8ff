using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Playbox.Engine.Content;

/// <summary>
/// A table record type read member by member through reflection, without the JSON library's
/// contract for it. The library builds that contract with a generic helper for every member type
/// (each enum, each struct), and none of those can be compiled ahead, so the first reading of the
/// game's tables spent most of its time compiling them on the way to the first frame; this code is
/// the same for every type. It reads what the library would, the same way: public fields and
/// properties under their code names exactly, unknown names refused, read-only members skipped,
/// members marked to be ignored left alone, a member's own converter first. A type it cannot
/// mirror exactly (a constructor or other member marked for the library, a collection, a type of
/// the framework) has no shape and is left to the library.
/// </summary>
internal sealed class TableShape
{
    private const string SerializationNamespace = "System.Text.Json.Serialization";

    private static readonly ConcurrentDictionary<Type, TableShape?> Shapes = new();

    private readonly Dictionary<string, TableMember> _members;
    private readonly HashSet<string> _ignored;

    private TableShape(Type type, Dictionary<string, TableMember> members, HashSet<string> ignored)
    {
        Type = type;
        _members = members;
        _ignored = ignored;
    }

    public Type Type { get; }

    /// <summary>The shape of a record type, or null when the JSON library reads it itself.</summary>
    public static TableShape? For(Type type) => Shapes.GetOrAdd(type, Make);

    /// <summary>Reads the object the reader stands on (its start) into a new record.</summary>
    public object ReadObject(ref Utf8JsonReader reader, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"expected an object for {Type.Name}, found {reader.TokenType}");
        }

        var target = Activator.CreateInstance(Type)!;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            reader.Read();
            if (!_members.TryGetValue(name, out var member))
            {
                if (!_ignored.Contains(name))
                {
                    throw new JsonException($"The JSON property '{name}' could not be mapped to any .NET member contained in type '{Type.FullName}'.");
                }

                reader.Skip();
                continue;
            }

            if (!member.CanSet)
            {
                reader.Skip();
                continue;
            }

            try
            {
                member.Set(target, TableValueReader.Read(ref reader, member.Type, member.ConverterType, options));
            }
            catch (JsonException e)
            {
                throw new JsonException($"{Type.Name}.{name}: {e.Message}", e);
            }
        }

        return target;
    }

    public void WriteObject(Utf8JsonWriter writer, object value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (var member in _members.Values)
        {
            if (member.CanGet)
            {
                writer.WritePropertyName(member.Name);
                JsonSerializer.Serialize(writer, member.Get(value), member.Type, TableValueReader.OptionsFor(member.ConverterType, options));
            }
        }

        writer.WriteEndObject();
    }

    private static TableShape? Make(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsArray || type.IsPointer || type.IsByRefLike || type.IsAbstract
            || type.IsInterface || type.ContainsGenericParameters || type.Assembly == typeof(object).Assembly
            || (type.Namespace?.StartsWith("System", StringComparison.Ordinal) ?? false)
            || typeof(IEnumerable).IsAssignableFrom(type) || MarkedForTheLibrary(type))
        {
            return null;
        }

        const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
        if (type.GetConstructors(Declared).Any(MarkedForTheLibrary)
            || (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null))
        {
            return null;
        }

        var members = new Dictionary<string, TableMember>(StringComparer.Ordinal);
        var ignored = new HashSet<string>(StringComparer.Ordinal);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!Add(field, field.FieldType, c => new TableMember(field, c), members, ignored))
            {
                return null;
            }
        }

        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetIndexParameters().Length == 0
                && !Add(property, property.PropertyType, c => new TableMember(property, c), members, ignored))
            {
                return null;
            }
        }

        return new TableShape(type, members, ignored);
    }

    /// <summary>Adds one member; false when it carries something only the JSON library reads.</summary>
    private static bool Add(MemberInfo info, Type memberType, Func<Type?, TableMember> make, Dictionary<string, TableMember> members, HashSet<string> ignored)
    {
        if (memberType.IsByRefLike || memberType.IsPointer || members.ContainsKey(info.Name) || ignored.Contains(info.Name))
        {
            return false;
        }

        Type? converter = null;
        foreach (var attribute in info.GetCustomAttributes(inherit: true))
        {
            switch (attribute)
            {
                case JsonIgnoreAttribute { Condition: JsonIgnoreCondition.Always }:
                    ignored.Add(info.Name);
                    return true;
                case JsonConverterAttribute { ConverterType: { } c } when c.GetConstructor(Type.EmptyTypes) is not null:
                    converter = c;
                    break;
                case Attribute a when a.GetType().Namespace == SerializationNamespace:
                    return false;
            }
        }

        members.Add(info.Name, make(converter));
        return true;
    }

    private static bool MarkedForTheLibrary(MemberInfo info) =>
        info.GetCustomAttributes(inherit: false).Any(a => a.GetType().Namespace == SerializationNamespace);
}
