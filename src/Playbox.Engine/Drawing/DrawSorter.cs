using Playbox.Engine.Core;

namespace Playbox.Engine.Drawing;

/// <summary>
/// Decides the draw order; this is the one place the rule lives.
///
/// Units are drawn back to front. A unit is a renderer, or an enabled <see cref="SortingGroup"/>
/// with everything inside it. Two units side by side compare by, in turn:
/// 1. sorting layer rank (the layer's place in <see cref="SortingLayers"/>): lower draws first;
/// 2. order in layer: lower draws first;
/// 3. world z of the unit's object: larger z draws first (the camera looks toward +z, so larger z
///    is farther away);
/// 4. hierarchy order: the walk of loaded scenes in load order then the kept scene, each scene's
///    top objects in order, an object before its children, children by sibling index, an object's
///    components in order. The later one draws on top.
/// A group's own layer, order, z and place are what it is compared by among its neighbours; the
/// renderers on the group's object and below it (down to nested groups, themselves units inside)
/// sort only among each other by the same rule and are drawn together, nothing outside the group
/// coming between them. Only enabled components on active objects count; a renderer with nothing
/// to draw (no sprite, empty text, fully transparent) is left out.
/// </summary>
internal sealed class DrawSorter
{
    private static readonly Comparison<Node> ByKey = Compare;

    private readonly List<Node> _pool = new();
    private readonly List<Renderer> _result = new();
    private int _used;
    private int _place;
    private SortingLayers _layers = null!;

    public List<Renderer> Sort(World world, SortingLayers layers)
    {
        _used = 0;
        _place = 0;
        _layers = layers;
        _result.Clear();
        var root = Rent();
        for (var i = 0; i < world.WalkedSceneCount; i++)
        {
            foreach (var top in world.SceneAt(i).Roots)
            {
                Visit(top, root);
            }
        }

        Flatten(root);

        // Drop the references so destroyed renderers are not kept alive by the pool.
        for (var i = 0; i < _used; i++)
        {
            _pool[i].Renderer = null;
            _pool[i].Children.Clear();
        }

        return _result;
    }

    private static int Compare(Node a, Node b)
    {
        var c = a.Rank.CompareTo(b.Rank);
        if (c != 0)
        {
            return c;
        }

        c = a.Order.CompareTo(b.Order);
        if (c != 0)
        {
            return c;
        }

        c = b.Z.CompareTo(a.Z);
        return c != 0 ? c : a.Place.CompareTo(b.Place);
    }

    private void Visit(SceneObject o, Node parent)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        var inside = parent;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is SortingGroup g && g.IsActiveAndEnabled && !g.IsDestroyed)
            {
                inside = Rent();
                Fill(inside, g.SortingLayerName, g.SortingOrder, o, null);
                parent.Children.Add(inside);
                break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer r && r.IsActiveAndEnabled && !r.IsDestroyed && r.Prepare())
            {
                var leaf = Rent();
                Fill(leaf, r.SortingLayerName, r.SortingOrder, o, r);
                inside.Children.Add(leaf);
            }
        }

        foreach (var child in o.Transform.Children)
        {
            Visit(child.Object, inside);
        }
    }

    private void Fill(Node n, string layer, int order, SceneObject o, Renderer? r)
    {
        n.Rank = _layers.RankOf(layer);
        n.Order = order;
        n.Z = o.Transform.Position.Z;
        n.Place = _place++;
        n.Renderer = r;
    }

    private void Flatten(Node n)
    {
        if (n.Renderer is not null)
        {
            _result.Add(n.Renderer);
            return;
        }

        n.Children.Sort(ByKey);
        foreach (var c in n.Children)
        {
            Flatten(c);
        }
    }

    private Node Rent()
    {
        if (_used == _pool.Count)
        {
            _pool.Add(new Node());
        }

        var n = _pool[_used++];
        n.Children.Clear();
        n.Renderer = null;
        return n;
    }

    private sealed class Node
    {
        public readonly List<Node> Children = new();
        public int Rank;
        public int Order;
        public float Z;
        public int Place;
        public Renderer? Renderer;
    }
}
