/*
 * Clones in two stages that share one map from each original to its copy. CloneObjects first
 * builds the whole dormant tree and fills the map; CloneTree then copies the saved fields of each
 * component through CopyValue, which looks references up in that map, and last calls OnCloned. The
 * order matters, since a field may point at an object anywhere in the tree. SavedFields decides
 * which fields count as saved and keeps the answer per type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Playbox.Engine.Core;

/// <summary>
/// Copies an object tree the way a template is stamped out: every object, transform and component
/// is new; a component's saved state (public fields, fields marked
/// <see cref="SerializeFieldAttribute"/>, and auto-properties whose backing field is marked
/// <see cref="DataNameAttribute"/>) is copied, with references into the copied tree pointing
/// at the copies and references outside it kept. Lists, arrays and [Serializable] records are
/// copied deeply; other objects (images, clips, tables) are shared. Run-time state starts fresh.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject CloneTree(SceneObject original)
    {
        // Compares by identity, so a component type that overrides Equals cannot make two
        // originals share one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CloneObjects(original, null, map);
        root.Name = original.Name + "(Clone)";

        foreach (var (from, to) in map.ToArray())
        {
            if (from is Component src && to is Component dst)
            {
                CopyFields(src, dst, map);
            }
        }

        // A separate pass, so that OnCloned sees the saved fields of every copy in the tree
        // already filled.
        foreach (var (from, to) in map.ToArray())
        {
            if (from is Component src && to is Component dst)
            {
                dst.OnCloned(src);
            }
        }

        return root;
    }

    /// <summary>The fields a clone copies and the content binder may fill.</summary>
    public static FieldInfo[] SavedFields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Walks up the base types one by one because reflection does not return a base class's
        // private fields from a derived type. It stops before Component, whose own fields hold the
        // link to the object and lifecycle state.
        for (var x = t; x is not null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedStateAttribute)) || f.IsDefined(typeof(NonSerializedAttribute)))
                {
                    continue;
                }

                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute)) || f.IsDefined(typeof(DataNameAttribute)))
                {
                    list.Add(f);
                }
            }
        }

        return list.ToArray();
    });

    /// <summary>The name content knows a saved field by: its data name, else its code name.</summary>
    public static string DataName(FieldInfo field) =>
        field.GetCustomAttribute<DataNameAttribute>()?.Name ?? field.Name;

    private static SceneObject CloneObjects(SceneObject src, SceneObject? parent, Dictionary<object, object> map)
    {
        var dst = SceneObject.CreateDormant(src.World, src.Name);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        if (!src.ActiveSelf)
        {
            dst.SetActive(false);
        }

        dst.Transform.CopyLocalFrom(src.Transform);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (var c in src.Components)
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            // Set before Attach, while the copy has no object yet, so the setter only stores the
            // flag and runs no lifecycle call.
            copy.Enabled = c.Enabled;
            dst.Attach(copy);
            map[c] = copy;
        }

        if (parent is not null)
        {
            dst.Transform.SetParentDormant(parent.Transform);
        }

        foreach (var child in src.Transform.Children)
        {
            CloneObjects(child.Object, dst, map);
        }

        return dst;
    }

    private static void CopyFields(object src, object dst, Dictionary<object, object> map)
    {
        foreach (var f in SavedFields(src.GetType()))
        {
            f.SetValue(dst, CopyValue(f.GetValue(src), map, 0));
        }
    }

    /// <summary>
    /// Returns what the copy's field should hold. Only objects, components and transforms are
    /// looked up in the map; a list or record reached from two fields is copied once for each.
    /// </summary>
    private static object? CopyValue(object? value, Dictionary<object, object> map, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject or Transform:
                // A target outside the cloned tree is not in the map, so the copy keeps pointing
                // at the same one as the source.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate:
                return value;
        }

        var type = value.GetType();
        // A struct is taken whole, without looking at the references inside it. The depth limit
        // ends the recursion when records refer back to each other; a value nested deeper than 16
        // levels is shared with the source.
        if (type.IsValueType || depth > 16)
        {
            return value;
        }

        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(CopyValue(array.GetValue(i), map, depth + 1), i);
            }

            return copy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var src = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, src.Count)!;
            foreach (var item in src)
            {
                copy.Add(CopyValue(item, map, depth + 1));
            }

            return copy;
        }

        // A record is copied only if its own type carries the attribute and has a public
        // parameterless constructor; otherwise it falls through and is shared.
        if (type.IsDefined(typeof(SerializableAttribute), inherit: false) && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var copy = Activator.CreateInstance(type)!;
            foreach (var f in SavedFields(type))
            {
                f.SetValue(copy, CopyValue(f.GetValue(value), map, depth + 1));
            }

            return copy;
        }

        return value;
    }
}
