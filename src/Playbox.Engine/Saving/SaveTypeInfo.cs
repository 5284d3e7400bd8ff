using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text.Json;
using Playbox.Engine.Audio;
using Playbox.Engine.Content;
using Playbox.Engine.Core;

namespace Playbox.Engine.Saving;

/// <summary>
/// How one C# type is stored: its kind and type mark, the element of a list, the members of a
/// record. Built once per type by the codec of a store.
///
/// A record is any concrete class or struct of our own (not a System type, not a collection
/// other than a list or array). Its members, base class first:
/// - a component: public fields and fields marked [SerializeField], as a clone copies them;
/// - any other record: those fields, and public properties with a public getter and setter.
/// Fields marked [NonSerialized] or [NonSerializedState] and read-only fields are left out.
/// Members that point into the scene (objects, components, transforms, lists of them) or hold
/// delegates are wiring, not state: they are left out too, because a loader rebuilds them.
/// A member of any other type the store cannot hold makes the whole record type unstorable,
/// so a field added to a saved record can never be dropped without a word.
/// Sprites, sound clips and text assets are not records: they are kept by the resource path
/// they were loaded from and loaded again on read.
/// </summary>
internal sealed class SaveTypeInfo
{
    /// <summary>Asset types kept by resource path, each with its type mark.</summary>
    private static readonly Dictionary<Type, string> AssetMarks = new()
    {
        [typeof(Drawing.Sprite)] = "sprite",
        [typeof(AudioClip)] = "audioclip",
        [typeof(TextAsset)] = "textasset",
    };

    private Dictionary<string, SaveMember>? _byName;
    private SaveMember[] _members = [];

    private SaveTypeInfo(Type type, SaveValueKind kind, string mark)
    {
        Type = type;
        Kind = kind;
        Mark = mark;
    }

    public Type Type { get; }

    public SaveValueKind Kind { get; }

    /// <summary>The type mark written before the value ("int", "list&lt;vector2&gt;", "record").</summary>
    public string Mark { get; }

    /// <summary>The element of a list or array.</summary>
    public SaveTypeInfo? Element { get; private init; }

    /// <summary>The stored members of a record, in stored order.</summary>
    public IReadOnlyList<SaveMember> Members => _members;

    /// <summary>Why this type cannot be stored, or none.</summary>
    public string? Error { get; private set; }

    public bool IsComponent => typeof(Component).IsAssignableFrom(Type);

    /// <summary>
    /// Why a record of this type cannot be made new from a save (nested records always are), or
    /// none. A top-level record is read into an existing object and does not need it.
    /// </summary>
    public string? CannotMake { get; private init; }

    public SaveMember? FindMember(string name)
    {
        _byName ??= Members.ToDictionary(m => m.Name, StringComparer.Ordinal);
        return _byName.GetValueOrDefault(name);
    }

    /// <summary>
    /// The member a stored property names, matched exactly. Stored properties usually come in
    /// member order, so the member at <paramref name="hint"/> is tried first; the hint then moves
    /// past the member found.
    /// </summary>
    public SaveMember? FindMember(JsonProperty stored, ref int hint)
    {
        var raw = JsonMarshal.GetRawUtf8PropertyName(stored);
        if (raw.Contains((byte)'\\'))
        {
            return FindMember(stored.Name);
        }

        var members = _members;
        if ((uint)hint < (uint)members.Length && raw.SequenceEqual(members[hint].Utf8Name))
        {
            return members[hint++];
        }

        for (var i = 0; i < members.Length; i++)
        {
            if (raw.SequenceEqual(members[i].Utf8Name))
            {
                hint = i + 1;
                return members[i];
            }
        }

        return null;
    }

    /// <summary>Builds the description of a type; <paramref name="lookup"/> resolves element types through the codec's cache.</summary>
    public static SaveTypeInfo Build(Type type, Func<Type, SaveTypeInfo> lookup)
    {
        var kind = KindOf(type);
        switch (kind)
        {
            case SaveValueKind.List:
            case SaveValueKind.Array:
            {
                var element = lookup(ElementOf(type)!);
                return new SaveTypeInfo(type, kind, $"list<{element.Mark}>")
                {
                    Element = element,
                    Error = element.Error,
                };
            }

            case SaveValueKind.Record:
            {
                var info = new SaveTypeInfo(type, kind, "record") { CannotMake = WhyCannotMake(type) };
                var (members, error) = CollectMembers(type);
                info._members = members;
                info.Error = error;
                return info;
            }

            case SaveValueKind.Asset:
                return new SaveTypeInfo(type, kind, AssetMarks[type]);

            case SaveValueKind.Unsupported:
                return new SaveTypeInfo(type, kind, "?") { Error = $"the save store cannot hold values of type {Describe(type)}" };

            default:
                return new SaveTypeInfo(type, kind, MarkOf(kind));
        }
    }

    public static string Describe(Type t)
    {
        if (!t.IsGenericType)
        {
            return t.Name;
        }

        var name = t.Name[..t.Name.IndexOf('`')];
        return $"{name}<{string.Join(", ", t.GetGenericArguments().Select(Describe))}>";
    }

    private static string MarkOf(SaveValueKind kind) => kind switch
    {
        SaveValueKind.Bool => "bool",
        SaveValueKind.Int => "int",
        SaveValueKind.Long => "long",
        SaveValueKind.Float => "float",
        SaveValueKind.Double => "double",
        SaveValueKind.String => "string",
        SaveValueKind.Vector2 => "vector2",
        SaveValueKind.Vector3 => "vector3",
        SaveValueKind.Vector4 => "vector4",
        SaveValueKind.Quaternion => "quaternion",
        SaveValueKind.Color => "color",
        SaveValueKind.Enum => "enum",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    private static SaveValueKind KindOf(Type t)
    {
        if (t == typeof(bool))
        {
            return SaveValueKind.Bool;
        }

        if (t == typeof(int))
        {
            return SaveValueKind.Int;
        }

        if (t == typeof(long))
        {
            return SaveValueKind.Long;
        }

        if (t == typeof(float))
        {
            return SaveValueKind.Float;
        }

        if (t == typeof(double))
        {
            return SaveValueKind.Double;
        }

        if (t == typeof(string))
        {
            return SaveValueKind.String;
        }

        if (t == typeof(Vector2))
        {
            return SaveValueKind.Vector2;
        }

        if (t == typeof(Vector3))
        {
            return SaveValueKind.Vector3;
        }

        if (t == typeof(Vector4))
        {
            return SaveValueKind.Vector4;
        }

        if (t == typeof(Quaternion))
        {
            return SaveValueKind.Quaternion;
        }

        if (t == typeof(Drawing.Color))
        {
            return SaveValueKind.Color;
        }

        if (t.IsEnum)
        {
            return SaveValueKind.Enum;
        }

        if (AssetMarks.ContainsKey(t))
        {
            return SaveValueKind.Asset;
        }

        if (t.IsArray)
        {
            return t.GetArrayRank() == 1 ? SaveValueKind.Array : SaveValueKind.Unsupported;
        }

        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            return SaveValueKind.List;
        }

        return IsRecordType(t) ? SaveValueKind.Record : SaveValueKind.Unsupported;
    }

    private static bool IsRecordType(Type t)
    {
        if (t.IsAbstract || t.IsInterface || t.IsPointer || t.IsByRef || t.ContainsGenericParameters || t.IsPrimitive)
        {
            return false;
        }

        if (typeof(Delegate).IsAssignableFrom(t) || typeof(System.Collections.IEnumerable).IsAssignableFrom(t))
        {
            return false;
        }

        // System types (DateTime, Guid, decimal, tuples, Matrix4x4...) have no settable members
        // and would be stored as empty records, losing their value without a word.
        var ns = t.Namespace ?? "";
        if (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal))
        {
            return false;
        }

        // Scene objects are not records; components are read into an existing component.
        return !typeof(EngineObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);
    }

    private static string? WhyCannotMake(Type t)
    {
        if (t.IsValueType || typeof(Component).IsAssignableFrom(t))
        {
            return null;
        }

        const BindingFlags Any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        return t.GetConstructor(Any, Type.EmptyTypes) is null
            ? $"{Describe(t)} has no constructor without arguments, so a save could not make it again"
            : null;
    }

    private static Type? ElementOf(Type t) => t.IsArray ? t.GetElementType() : t.GetGenericArguments()[0];

    /// <summary>Scene wiring: objects, components, transforms and delegates, alone or in lists.</summary>
    private static bool IsWiring(Type t)
    {
        while (t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)))
        {
            t = ElementOf(t)!;
        }

        return typeof(EngineObject).IsAssignableFrom(t) || t == typeof(Transform) || typeof(Delegate).IsAssignableFrom(t);
    }

    private static (SaveMember[] Members, string? Error) CollectMembers(Type type)
    {
        var chain = new List<Type>();
        for (var x = type; x is not null && x != typeof(object) && x != typeof(Component) && x != typeof(Behaviour) && x != typeof(ValueType); x = x.BaseType)
        {
            chain.Insert(0, x);
        }

        var isComponent = typeof(Component).IsAssignableFrom(type);
        var members = new List<SaveMember>();
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var level in chain)
        {
            foreach (var f in level.GetFields(Declared))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute)) || f.IsDefined(typeof(NonSerializedStateAttribute)))
                {
                    continue;
                }

                if ((f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))) && !f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
                {
                    Add(new SaveMember(f));
                }
            }

            if (isComponent)
            {
                continue;
            }

            foreach (var p in level.GetProperties(Declared))
            {
                if (p.GetIndexParameters().Length == 0 && p.GetMethod is { IsPublic: true } && p.SetMethod is { IsPublic: true })
                {
                    Add(new SaveMember(p));
                }
            }
        }

        foreach (var m in members)
        {
            if (KindOf(m.Type) == SaveValueKind.Unsupported)
            {
                return (members.ToArray(), $"{Describe(type)}.{m.Name} is of type {Describe(m.Type)}, which the save store cannot hold");
            }

            var t = m.Type;
            while (t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)))
            {
                t = ElementOf(t)!;
                if (KindOf(t) == SaveValueKind.Unsupported)
                {
                    return (members.ToArray(), $"{Describe(type)}.{m.Name} is of type {Describe(m.Type)}, which the save store cannot hold");
                }
            }
        }

        return (members.ToArray(), null);

        void Add(SaveMember m)
        {
            if (IsWiring(m.Type))
            {
                return;
            }

            // A member hidden by a derived one of the same name: the derived one is stored.
            if (names.TryGetValue(m.Name, out var at))
            {
                members[at] = m;
                return;
            }

            names[m.Name] = members.Count;
            members.Add(m);
        }
    }
}
