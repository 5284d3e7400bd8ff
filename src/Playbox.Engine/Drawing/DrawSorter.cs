using System.Runtime.InteropServices;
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
///
/// The walk is made every frame, but each group's children start from the order the group ended
/// with last frame and are re-sorted by insertion: a scene where little moved costs a pass over
/// its renderers, not a sort from nothing. Since the keys make a total order, the result is the
/// same as a full sort whatever changed; a frame where much moved falls back to one.
/// </summary>
internal sealed class DrawSorter
{
    private static readonly Comparison<Node> ByKey = Compare;

    // The key of the top-level unit, which has no group of its own.
    private static readonly object TopLevel = new();

    private readonly List<Node> _pool = new();
    private readonly List<Renderer> _result = new();
    private readonly Dictionary<object, KeptOrder> _kept = new(ReferenceEqualityComparer.Instance);
    private Node[] _scratch = [];
    private int _used;
    private int _place;
    private int _frame;
    private SortingLayers _layers = null!;

    public List<Renderer> Sort(World world, SortingLayers layers)
    {
        _used = 0;
        _place = 0;
        _frame++;
        _layers = layers;
        _result.Clear();
        var root = Rent();
        root.Key = TopLevel;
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
            _pool[i].Key = null;
            _pool[i].Children.Clear();
        }

        // Groups not seen this frame are gone or hidden; their orders would only hold them.
        foreach (var (key, kept) in _kept)
        {
            if (kept.Frame != _frame)
            {
                _kept.Remove(key);
            }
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
                inside.Key = g;
                Adopt(parent, inside);
                break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer r && r.IsActiveAndEnabled && !r.IsDestroyed && r.Prepare())
            {
                var leaf = Rent();
                Fill(leaf, r.SortingLayerName, r.SortingOrder, o, r);
                Adopt(inside, leaf);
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

        SortChildren(n);
        foreach (var c in n.Children)
        {
            Flatten(c);
        }
    }

    private static void Adopt(Node parent, Node child)
    {
        child.Index = parent.Children.Count;
        parent.Children.Add(child);
    }

    /// <summary>
    /// Sorts a group's children, starting from last frame's order when the group has as many now
    /// (it is only a starting point: whatever was added, removed or moved, the sort is complete).
    /// </summary>
    private void SortChildren(Node n)
    {
        var children = CollectionsMarshal.AsSpan(n.Children);
        if (!_kept.TryGetValue(n.Key!, out var kept))
        {
            kept = new KeptOrder();
            _kept[n.Key!] = kept;
        }

        if (kept.Count == children.Length && children.Length > 1)
        {
            if (_scratch.Length < children.Length)
            {
                _scratch = new Node[Math.Max(children.Length, _scratch.Length * 2)];
            }

            for (var i = 0; i < children.Length; i++)
            {
                _scratch[i] = children[kept.Order[i]];
            }

            _scratch.AsSpan(0, children.Length).CopyTo(children);
            Array.Clear(_scratch, 0, children.Length);
        }

        if (!InsertionSort(children))
        {
            n.Children.Sort(ByKey);
            children = CollectionsMarshal.AsSpan(n.Children);
        }

        if (kept.Order.Length < children.Length)
        {
            kept.Order = new int[Math.Max(children.Length, kept.Order.Length * 2)];
        }

        for (var i = 0; i < children.Length; i++)
        {
            kept.Order[i] = children[i].Index;
        }

        kept.Count = children.Length;
        kept.Frame = _frame;
    }

    /// <summary>
    /// Sorts by insertion, which costs little when few are out of place; gives up (false, the
    /// span left a permutation of itself) once the moves pass a few per element, where a full
    /// sort is cheaper.
    /// </summary>
    private static bool InsertionSort(Span<Node> items)
    {
        var budget = (items.Length * 4) + 32;
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
                if (--budget < 0)
                {
                    items[j + 1] = item;
                    return false;
                }
            }

            items[j + 1] = item;
        }

        return true;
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

        /// <summary>The place among its parent's children in the walk.</summary>
        public int Index;
        public Renderer? Renderer;

        /// <summary>What a group's kept order is filed under: its <see cref="SortingGroup"/>, or the top level.</summary>
        public object? Key;
    }

    /// <summary>A group's children as it ended last frame: their walk indices in drawing order.</summary>
    private sealed class KeptOrder
    {
        public int[] Order = [];
        public int Count;
        public int Frame;
    }
}
