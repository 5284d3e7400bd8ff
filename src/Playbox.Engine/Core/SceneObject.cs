using Playbox.Engine.Scenes;

namespace Playbox.Engine.Core;

/// <summary>
/// An object of a scene: a name, tag, layer, active flag, components and a place in the parent
/// tree. An object is either live (in a loaded scene: its components get their lifecycle calls) or
/// dormant (a template or an object being built: no lifecycle at all until it is attached to a
/// live parent or scene).
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Makes a live, active object at the top of the world's active scene.</summary>
    public SceneObject(World world, string name = "New Object")
        : this(world, name, live: false)
    {
        world.Scenes.ActiveScene.AddRoot(this);
        SetLive();
    }

    private SceneObject(World world, string name, bool live)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        IsLive = live;
    }

    public World World { get; }

    public Transform Transform { get; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The physics and culling layer, 0 to 31. The draw sort keeps it with what its walk found.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer != value)
            {
                _layer = value;
                World.StructureChanged();
            }
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active, in a live scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The scene this object's tree belongs to; none for a dormant tree.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsLive { get; private set; }

    public ListView<Component> Components => new(_components);

    /// <summary>Makes a dormant object: no scene, no lifecycle until attached to a live parent.</summary>
    public static SceneObject CreateDormant(World world, string name) => new(world, name, live: false);

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        _activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        }

        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        AddComponentsTo(list);
        return list;
    }

    /// <summary>First match on this object or below it, depth first; inactive ones only on request.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>First match on this object or above it; inactive ones only on request.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.Object.ActiveInHierarchy)
            {
                continue;
            }

            var found = t.Object.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInParent<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (includeInactive || t.Object.ActiveInHierarchy)
            {
                t.Object.AddComponentsTo(list);
            }
        }

        return list;
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        AddComponentsTo(list);
        foreach (var child in Transform.Children)
        {
            child.Object.CollectInChildren(list, includeInactive);
        }
    }

    private void AddComponentsTo<T>(List<T> list)
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }
    }

    internal void Attach(Component c)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"cannot add a component to destroyed object '{Name}'");
        }

        c.Object = this;
        _components.Add(c);
        if (IsLive && ActiveInHierarchy)
        {
            World.Lifecycle.Activate(c);
        }
    }

    internal void RemoveComponentNow(Component c) => _components.Remove(c);

    /// <summary>Called by the transform after a parent change; adopts the new parent's scene and liveness.</summary>
    internal void OnParentChanged(Scene? oldScene)
    {
        var parent = Transform.Parent;
        var scene = parent is not null ? parent.Object.Scene : oldScene;
        SetSceneRecursive(scene);
        if (parent is not null && parent.Object.IsLive && !IsLive)
        {
            SetLive();
        }
        else
        {
            RefreshActive();
        }
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.Object.SetSceneRecursive(scene);
        }
    }

    /// <summary>Turns a dormant tree live and runs the wake calls of its active part.</summary>
    internal void SetLive()
    {
        MarkLive(this);
        RefreshActive();

        static void MarkLive(SceneObject o)
        {
            o.IsLive = true;
            foreach (var c in o.Transform.Children)
            {
                MarkLive(c.Object);
            }
        }
    }

    /// <summary>Recomputes active-in-hierarchy for this tree and runs enable or disable calls.</summary>
    internal void RefreshActive()
    {
        var parent = Transform.Parent;
        var shouldBe = IsLive && !IsDestroyed && _activeSelf && (parent is null || parent.Object.ActiveInHierarchy);
        if (shouldBe == ActiveInHierarchy)
        {
            // Children can still differ when this object just turned live.
            if (shouldBe)
            {
                foreach (var child in Transform.Children.ToArray())
                {
                    child.Object.RefreshActive();
                }
            }

            return;
        }

        ActiveInHierarchy = shouldBe;
        if (shouldBe)
        {
            foreach (var c in _components.ToArray())
            {
                if (c.Object == this && ActiveInHierarchy)
                {
                    World.Lifecycle.Activate(c);
                }
            }
        }
        else
        {
            foreach (var c in _components.ToArray())
            {
                World.Lifecycle.Deactivate(c);
            }
        }

        foreach (var child in Transform.Children.ToArray())
        {
            child.Object.RefreshActive();
        }
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        Transform.IsObjectDestroyed = true;
        ActiveInHierarchy = false;
    }
}
