using Playbox.Engine.Core;

namespace Playbox.Engine.Scenes;

/// <summary>A loaded scene: a name and its top-level objects, in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly World _world;

    internal Scene(string name, int handle, World world)
    {
        Name = name;
        Handle = handle;
        _world = world;
    }

    public string Name { get; }

    /// <summary>Unique per load, so a scene loaded again is a different scene.</summary>
    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    public int RootCount => _roots.Count;

    /// <summary>A copy of the top objects: safe to keep, or to change the scene while walking it.</summary>
    public IReadOnlyList<SceneObject> GetRootObjects() => _roots.ToArray();

    /// <summary>The top objects themselves, for the engine's per-frame walks that change nothing.</summary>
    internal ListView<SceneObject> Roots => new(_roots);

    /// <summary>A top-level object by name, or a path below it ("Root/Table/Cup").</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        foreach (var r in _roots)
        {
            if (r.Name != head || r.IsDestroyed)
            {
                continue;
            }

            if (slash < 0)
            {
                return r;
            }

            var t = r.Transform.Find(path[(slash + 1)..]);
            if (t is not null)
            {
                return t.Object;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    internal void AddRoot(SceneObject o)
    {
        // Every top object of this scene already has it as its scene, so one from elsewhere (a new
        // object, above all) needs no search of the list: a scene of many thousand objects is made
        // in linear time.
        if (o.Scene != this || !_roots.Contains(o))
        {
            _roots.Add(o);
            _world.StructureChanged();
        }

        o.SetSceneRecursive(this);
    }

    internal void RemoveRoot(SceneObject o)
    {
        if (_roots.Remove(o))
        {
            _world.StructureChanged();
        }
    }

    internal int RootIndexOf(SceneObject o) => _roots.IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        if (_roots.Remove(o))
        {
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
            _world.StructureChanged();
        }
    }
}
