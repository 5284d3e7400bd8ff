using Playbox.Engine.Core;

namespace Playbox.Engine.UI;

/// <summary>
/// Compares two objects by their place in the world's hierarchy walk: loaded scenes in load order
/// then the kept scene, top objects in order, an object before its children, children by sibling
/// index. The walk is the one drawing uses, so "later" means "drawn on top" at equal sorting.
/// Keeps scratch lists, so one instance serves one caller at a time.
/// </summary>
internal sealed class HierarchyOrder
{
    private readonly List<int> _a = new();
    private readonly List<int> _b = new();
    private readonly List<Scenes.Scene> _scenes = new();

    public int Compare(SceneObject a, SceneObject b)
    {
        if (ReferenceEquals(a, b))
        {
            return 0;
        }

        _scenes.Clear();
        _scenes.AddRange(a.World.AllScenes());
        Path(a, _a);
        Path(b, _b);
        var n = Math.Min(_a.Count, _b.Count);
        for (var i = 0; i < n; i++)
        {
            var c = _a[i].CompareTo(_b[i]);
            if (c != 0)
            {
                return c;
            }
        }

        return _a.Count.CompareTo(_b.Count);
    }

    private void Path(SceneObject o, List<int> path)
    {
        path.Clear();
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            path.Add(t.GetSiblingIndex());
        }

        var scene = o.Scene is { } s ? _scenes.IndexOf(s) : -1;
        path.Add(scene);
        path.Reverse();
    }
}
