using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Playbox.Game.Tests.Frame;

/// <summary>
/// Every static field of an assembly's types, readonly ones included (a readonly list still
/// fills), as text: "Type.field" to a description that does not depend on object identity, so the
/// statics of a copy of the assembly loaded afresh (<see cref="OfFreshCopy"/>) compare with the
/// running game's. A singleton's slot is read on each singleton type, through its constructed base.
/// Compiler-made types (lambda caches, closures) are left out: they hold no state of the game.
/// </summary>
internal static class StaticSnapshot
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static SortedDictionary<string, string> Of(Assembly assembly)
    {
        // Read twice: a first read runs the static constructors not run yet (which may register
        // with other statics), so both copies are compared with every constructor run.
        Read(assembly);
        return Read(assembly);
    }

    /// <summary>The statics of a copy of the assembly (and the assemblies beside it) loaded into a context of its own.</summary>
    public static SortedDictionary<string, string> OfFreshCopy(Assembly assembly)
    {
        var context = new FreshContext(Path.GetDirectoryName(assembly.Location)!);
        try
        {
            return Of(context.LoadFromAssemblyPath(assembly.Location));
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>Lines "name: before -> after" for every static whose description differs.</summary>
    public static List<string> Differences(IReadOnlyDictionary<string, string> before, IReadOnlyDictionary<string, string> after) =>
        before.Keys.Union(after.Keys)
            .Where(k => before.GetValueOrDefault(k) != after.GetValueOrDefault(k))
            .Select(k => $"{k}: {before.GetValueOrDefault(k, "(none)")} -> {after.GetValueOrDefault(k, "(none)")}")
            .ToList();

    private static SortedDictionary<string, string> Read(Assembly assembly)
    {
        var result = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var type in assembly.GetTypes())
        {
            if (IsCompilerMade(type))
            {
                continue;
            }

            if (!type.ContainsGenericParameters)
            {
                ReadFields(type, result);
            }

            // The statics of a generic base live on each constructed form of it (a singleton's slot).
            for (var b = type.BaseType; b is not null && b.Assembly == assembly; b = b.BaseType)
            {
                if (b.IsConstructedGenericType && !b.ContainsGenericParameters)
                {
                    ReadFields(b, result);
                }
            }
        }

        return result;
    }

    private static void ReadFields(Type type, SortedDictionary<string, string> into)
    {
        foreach (var f in type.GetFields(Statics))
        {
            if (f.IsLiteral)
            {
                continue;
            }

            into[$"{Name(type)}.{FieldName(f)}"] = Describe(f.GetValue(null), depth: 0);
        }
    }

    private static string Describe(object? value, int depth)
    {
        switch (value)
        {
            case null:
                return "null";
            case string s:
                return '"' + s + '"';
            case Delegate d:
                return string.Join("+", d.GetInvocationList().Select(x => $"{Name(x.Method.DeclaringType!)}.{x.Method.Name}"));
            case IFormattable or bool or char:
                return Convert.ToString(value, CultureInfo.InvariantCulture)!;
        }

        var type = value.GetType();
        if (type.IsValueType)
        {
            return value.ToString() ?? type.Name;
        }

        if (value is ICollection c)
        {
            return $"{Name(type)} Count={c.Count}";
        }

        if (type.GetProperty("Count", BindingFlags.Public | BindingFlags.Instance)?.GetValue(value) is int count)
        {
            return $"{Name(type)} Count={count}";
        }

        // An object of the game's own kind held by a static (an event channel, a facade): its
        // fields are its state. Anything else (a world, a scene object) counts as set or not.
        if (depth < 2 && type.Assembly.GetName().Name == "Playbox.Game" && !IsEngineObject(type))
        {
            var fields = new List<string>();
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    fields.Add($"{FieldName(f)}={Describe(f.GetValue(value), depth + 1)}");
                }
            }

            return $"{Name(type)} {{{string.Join(", ", fields)}}}";
        }

        return Name(type);
    }

    private static bool IsEngineObject(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.FullName == "Playbox.Engine.Core.EngineObject")
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false) || t.Name.Contains('<', StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private static string FieldName(FieldInfo f)
    {
        // An auto-property's backing field, "<Name>k__BackingField", is named after its property.
        var n = f.Name;
        return n.StartsWith('<') && n.IndexOf('>', StringComparison.Ordinal) is > 1 and var end ? n[1..end] : n;
    }

    private static string Name(Type t)
    {
        if (!t.IsGenericType)
        {
            return t.DeclaringType is { } outer && !t.IsGenericParameter ? $"{Name(outer)}.{t.Name}" : t.Name;
        }

        var bare = t.Name[..t.Name.IndexOf('`', StringComparison.Ordinal)];
        return $"{bare}<{string.Join(",", t.GetGenericArguments().Select(Name))}>";
    }

    private sealed class FreshContext(string folder) : AssemblyLoadContext("fresh statics", isCollectible: true)
    {
        protected override Assembly? Load(AssemblyName name)
        {
            var path = Path.Combine(folder, name.Name + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
