using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Engine.Skeleton;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction;

/// <summary>
/// Picking: which collider a finger that comes down lands on. In a play scene every collider on
/// <see cref="mask"/> under the finger that carries a receiver is folded, in query order, by the
/// front-most rule below; on the world map (no scene data manager) the first hit of one ray
/// decides, receiver or not. A finger over the interface picks nothing (the character bar does
/// not count as interface here).
///
/// Front-most of c1 (the best so far) and c2; ties keep c1:
/// 1. either object has no sorting (no character controller, no enabled sprite renderer, no
///    enabled sorting group): the smaller world z;
/// 2. one lies inside the other: the parent and child rule;
/// 3. below their nearest common ancestor that has an enabled sorting group: the top sortings
///    below it (layer rank, then order), then the sibling paths;
/// 4. otherwise the top sortings over the whole chains, then the lower world y of the top objects.
/// Layers always compare by rank in the sorting-layer order, never by id.
/// </summary>
public sealed partial class TouchManager
{
    private readonly List<int> _siblingList1 = new();
    private readonly List<int> _siblingList2 = new();
    private readonly List<RaycastHit2D> _rayHits = new();

    // Looked up once: asking the world for a system on every comparison costs an allocation each time.
    private RenderSystem? _render;
    private PhysicsSystem? _physics;
    private TouchInput? _input;

    private RenderSystem Render => _render ??= World.GetSystem<RenderSystem>();

    private PhysicsSystem Physics => _physics ??= World.GetSystem<PhysicsSystem>();

    private TouchInput Input => _input ??= World.GetSystem<TouchInput>();

    /// <summary>The collider a finger coming down at this screen point lands on, or none.</summary>
    public Collider2D? PickCollider(Vector2 screenPoint)
    {
        if (Input.IsPointerUI(screenPoint) || TouchInput.MainWorldPoint(World, screenPoint) is not { } w)
        {
            return null;
        }

        var point = new Vector2(w.X, w.Y);
        var physics = Physics;
        if (SceneDataMgr.Ins == null)
        {
            return physics.Raycast(point, Vector2.Zero, RayLength, mask).Collider;
        }

        physics.Raycast(point, Vector2.Zero, _rayHits, RayLength, mask);
        Collider2D? best = null;
        for (var i = 0; i < _rayHits.Count; i++)
        {
            var c = _rayHits[i].Collider!;
            if (DebugTool.IsShowDebug)
            {
                DebugTool.Log(string.Format("===xxx点击到物体{0}:==={1}", i, c.Object.Name));
            }

            if (c.Object.GetComponent<ITouchBase>() is null)
            {
                DebugTool.Log("===点击到物体，但它没有ITouchBase派生类组件:===");
                continue;
            }

            best = best == null ? c : FrontMost(best, c);
        }

        _rayHits.Clear();
        if (best != null && DebugTool.IsShowDebug)
        {
            DebugTool.Log(string.Format("===new===hitCollider:{0}", best.Object.Name));
        }

        return best;
    }

    /// <summary>The front-most of two colliders by the picking rule; <paramref name="c1"/> is the best so far and keeps ties.</summary>
    public Collider2D FrontMost(Collider2D c1, Collider2D c2)
    {
        var t1 = c1.Transform;
        var t2 = c2.Transform;
        if (!HasSorting(c1.Object) || !HasSorting(c2.Object))
        {
            return t2.Position.Z < t1.Position.Z ? c2 : c1;
        }

        if (t1.IsChildOf(t2))
        {
            return ChildWins(t1, t2) ? c1 : c2;
        }

        if (t2.IsChildOf(t1))
        {
            return ChildWins(t2, t1) ? c2 : c1;
        }

        for (var a = t1.Parent; a is not null; a = a.Parent)
        {
            if (!t2.IsChildOf(a) || !HasEnabledGroup(a))
            {
                continue;
            }

            var below1 = TopSorting(t1, a);
            var below2 = TopSorting(t2, a);
            var byKey = CompareKeys(below1, below2);
            return byKey != 0 ? (byKey > 0 ? c1 : c2) : (SiblingPathSecondWins(t1, t2) ? c2 : c1);
        }

        var s1 = TopSorting(t1, null);
        var s2 = TopSorting(t2, null);
        var cmp = CompareKeys(s1, s2);
        if (cmp != 0)
        {
            return cmp > 0 ? c1 : c2;
        }

        return s2.Top.Position.Y < s1.Top.Position.Y ? c2 : c1;
    }

    private static bool HasEnabledGroup(Transform t) => t.Object.GetComponent<SortingGroup>() is { Enabled: true };

    private static bool HasSorting(SceneObject o) =>
        o.GetComponent<PlayerController>() is not null
        || o.GetComponent<SpriteRenderer>() is { Enabled: true }
        || o.GetComponent<SortingGroup>() is { Enabled: true };

    private static int CompareKeys(SortKey a, SortKey b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order.CompareTo(b.Order);

    private int Rank(string layerName) => Render.SortingLayers.RankOf(layerName);

    /// <summary>
    /// The sorting that places a collider's object, below a stop object (or over the whole chain):
    /// its own sorting group (enabled or not), else its sprite renderer (enabled or not), else
    /// layer 0 order 0 (logged); then every ancestor below the stop with an enabled sorting group
    /// replaces it, so the outermost such group decides and its object becomes the top object.
    /// </summary>
    private SortKey TopSorting(Transform t, Transform? stop)
    {
        var key = OwnSorting(t.Object, out var found);
        if (!found)
        {
            World.Log.Error("===异常：" + t.Object.Name + "物体既不是Player也没有SpriteRenderer组件===");
        }

        if (t == stop)
        {
            return key;
        }

        for (var a = t.Parent; a is not null && a != stop; a = a.Parent)
        {
            if (a.Object.GetComponent<SortingGroup>() is { Enabled: true } group)
            {
                key = new SortKey(Rank(group.SortingLayerName), group.SortingOrder, a);
            }
        }

        return key;
    }

    private SortKey OwnSorting(SceneObject o, out bool found)
    {
        found = true;
        if (o.GetComponent<SortingGroup>() is { } group)
        {
            return new SortKey(Rank(group.SortingLayerName), group.SortingOrder, o.Transform);
        }

        if (o.GetComponent<SpriteRenderer>() is { } sprite)
        {
            return new SortKey(Rank(sprite.SortingLayerName), sprite.SortingOrder, o.Transform);
        }

        found = false;
        return new SortKey(0, 0, o.Transform);
    }

    /// <summary>
    /// The parent and child rule, child C inside parent P: an <see cref="ItemBoxType.InBox"/>
    /// box always takes the touch; otherwise C's top sorting below P against P's own renderer
    /// (sprite, else a character's skeleton): the higher layer wins, and on one layer P wins only
    /// with a strictly higher order.
    /// </summary>
    private bool ChildWins(Transform child, Transform parent)
    {
        if (parent.Object.GetComponent<ItemBoxCollision>() is { itemBoxType: ItemBoxType.InBox })
        {
            return false;
        }

        var c = TopSorting(child, parent);
        SortKey p;
        if (parent.Object.GetComponent<SpriteRenderer>() is { } sprite)
        {
            p = new SortKey(Rank(sprite.SortingLayerName), sprite.SortingOrder, parent);
        }
        else if (parent.Object.GetComponent<SkeletonRenderer>() is { } skeleton)
        {
            p = new SortKey(Rank(skeleton.SortingLayerName), skeleton.SortingOrder, parent);
        }
        else
        {
            World.Log.Error("===异常==不是Item也不是Player==");
            p = new SortKey(0, 0, parent);
        }

        if (c.Layer != p.Layer)
        {
            return c.Layer > p.Layer;
        }

        return p.Order <= c.Order;
    }

    /// <summary>
    /// The sibling indices from the scene root down to each object; at the first place they
    /// differ, the later sibling (drawn on top) wins. No difference keeps the first.
    /// </summary>
    private bool SiblingPathSecondWins(Transform t1, Transform t2)
    {
        FillSiblingPath(t1, _siblingList1);
        FillSiblingPath(t2, _siblingList2);
        var n = Math.Min(_siblingList1.Count, _siblingList2.Count);
        for (var i = 0; i < n; i++)
        {
            if (_siblingList1[i] != _siblingList2[i])
            {
                return _siblingList2[i] > _siblingList1[i];
            }
        }

        return false;
    }

    private static void FillSiblingPath(Transform t, List<int> into)
    {
        into.Clear();
        for (var x = t; x is not null; x = x.Parent)
        {
            into.Add(x.GetSiblingIndex());
        }

        into.Reverse();
    }

    private readonly record struct SortKey(int Layer, int Order, Transform Top);
}
