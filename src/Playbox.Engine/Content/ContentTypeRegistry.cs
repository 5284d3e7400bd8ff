using System.Reflection;
using Playbox.Engine.Core;

namespace Playbox.Engine.Content;

/// <summary>
/// The component types content may name, by simple class name ("LampSwitch"), gathered from the
/// engine and the given assemblies, and apart from them the types of asset documents (marked
/// <see cref="AssetDocumentAttribute"/>). Two types sharing a simple name make that name
/// ambiguous: content naming it is an error rather than a silent pick of one.
/// </summary>
public sealed class ContentTypeRegistry
{
    // Gathering loads every type of the assemblies, a sizeable part of a start: it runs on the
    // thread pool from construction and the first lookup waits for it.
    private readonly Task<Names> _names;

    public ContentTypeRegistry(IEnumerable<Assembly> assemblies)
    {
        var all = assemblies.Append(typeof(Component).Assembly).Distinct().ToArray();
        _names = Task.Run(() => Gather(all));
    }

    public ContentTypeRegistry(params Assembly[] assemblies)
        : this((IEnumerable<Assembly>)assemblies)
    {
    }

    /// <summary>The component type of a simple name; false with the reason when unknown or ambiguous.</summary>
    public bool TryResolve(string name, out Type type, out string error) =>
        TryResolve(_names.GetAwaiter().GetResult().Components, "component", name, out type, out error);

    /// <summary>The asset document type of a simple name; false with the reason when unknown or ambiguous.</summary>
    public bool TryResolveAsset(string name, out Type type, out string error) =>
        TryResolve(_names.GetAwaiter().GetResult().Assets, "asset document", name, out type, out error);

    private static Names Gather(Assembly[] assemblies)
    {
        var names = new Names(new(StringComparer.Ordinal), new(StringComparer.Ordinal));
        foreach (var assembly in assemblies)
        {
            foreach (var type in LoadableTypes(assembly))
            {
                if (type.IsDefined(typeof(AssetDocumentAttribute), false))
                {
                    Add(names.Assets, type);
                    continue;
                }

                if (!typeof(Component).IsAssignableFrom(type) || type.ContainsGenericParameters ||
                    type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false))
                {
                    continue;
                }

                Add(names.Components, type);
            }
        }

        return names;
    }

    private static bool TryResolve(Dictionary<string, List<Type>> byName, string kind, string name, out Type type, out string error)
    {
        type = null!;
        if (!byName.TryGetValue(name, out var list))
        {
            error = $"no {kind} type '{name}'";
            return false;
        }

        if (list.Count > 1)
        {
            error = $"{kind} type name '{name}' is ambiguous: {string.Join(", ", list.Select(t => t.FullName).Order(StringComparer.Ordinal))}";
            return false;
        }

        type = list[0];
        error = "";
        return true;
    }

    private static void Add(Dictionary<string, List<Type>> byName, Type type)
    {
        if (!byName.TryGetValue(type.Name, out var list))
        {
            byName[type.Name] = list = new List<Type>();
        }

        list.Add(type);
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    private sealed record Names(Dictionary<string, List<Type>> Components, Dictionary<string, List<Type>> Assets);
}
