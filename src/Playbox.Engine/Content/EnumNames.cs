using System.Collections.Concurrent;
using System.Text.Json;

namespace Playbox.Engine.Content;

/// <summary>
/// An enum's members by their exact names, boxed once, for the table readers: looked up by the
/// type rather than through the generic enum helpers, which would be compiled again for every enum
/// a table names, on the start-up path.
/// </summary>
internal sealed class EnumNames
{
    private static readonly ConcurrentDictionary<Type, EnumNames> Known = new();

    private readonly Type _type;
    private readonly string[] _names;
    private readonly Dictionary<string, object> _byName = new(StringComparer.Ordinal);

    private EnumNames(Type type)
    {
        _type = type;
        _names = Enum.GetNames(type);
        foreach (var name in _names)
        {
            _byName[name] = Enum.Parse(type, name);
        }
    }

    /// <summary>The names of an enum type, made once.</summary>
    public static EnumNames For(Type type) => Known.GetOrAdd(type, static t => new EnumNames(t));

    /// <summary>The member a string token names exactly; anything else is refused with the names it could be.</summary>
    public object Read(ref Utf8JsonReader reader)
    {
        var name = reader.TokenType == JsonTokenType.String ? reader.GetString()! : null;
        return name is not null && _byName.TryGetValue(name, out var value)
            ? value
            : throw new JsonException($"expected a member name of {_type.Name} ({string.Join(", ", _names)})");
    }
}
