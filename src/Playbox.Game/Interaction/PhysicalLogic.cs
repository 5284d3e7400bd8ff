using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction;

/// <summary>
/// Which drop target lies under a dragged object and will take it. The point search orders every
/// accepting target and gives the front-most (an object dropped where a tray stands on a table
/// lands on the tray); the box search gives the first accepting target the physics reports. Asked
/// every frame for every falling object, so the searches reuse their lists and the ordering is one
/// pairwise pass over the accepting targets only.
///
/// Ties here go to the later candidate, unlike the touch dispatcher's, where the earlier hit stays.
/// </summary>
public static class PhysicalLogic
{
    // Main thread only, like every search. Lists are lent out and given back, so no search
    // allocates once warm, and a target whose acceptance test searches again gets a list of its own.
    private static readonly Stack<List<Collider2D>> Lists = new();

    /// <summary>The front-most drop target containing the point, on the mask, that accepts the object; none when there is none.</summary>
    public static OnCollider? PointRayTo(SceneObject itemObj, Vector2 standPos, LayerMask mask)
    {
        var hits = Rent();
        try
        {
            itemObj.World.GetSystem<PhysicsSystem>().OverlapPoint(standPos, hits, mask);
            return FrontAccepting(itemObj, hits);
        }
        finally
        {
            GiveBack(hits);
        }
    }

    /// <summary>The first drop target overlapping the box (angle 0) on the mask that accepts the object, in query order.</summary>
    public static OnCollider? BoxRayTo(SceneObject touchObj, Vector2 centre, Vector2 size, LayerMask mask)
    {
        var hits = Rent();
        touchObj.World.GetSystem<PhysicsSystem>().OverlapBox(centre, size, 0f, hits, mask);
        OnCollider? result = null;
        foreach (var hit in hits)
        {
            DebugTool.Log(hit.Object.Name);
            var target = hit.Object.GetComponent<OnCollider>();
            if (target == null || target.Object == touchObj)
            {
                continue;
            }

            if (!target.CanCollider(touchObj))
            {
                DebugTool.Log("当前物体" + touchObj.Name + "不是检测到碰撞盒的目标Tag物体，排除：" + hit.Object.Name);
                continue;
            }

            if (CommonFunc.IsGroupParentChild(touchObj.Transform, target.Transform))
            {
                DebugTool.Log("与当前物体" + touchObj.Name + "是父子关系，排除：" + hit.Object.Name);
                continue;
            }

            DebugTool.Log("底下有：" + hit.Object.Name);
            result ??= target;
        }

        GiveBack(hits);
        return result;
    }

    /// <summary>The T on the first collider (query order) containing the point; <paramref name="size"/> is not used.</summary>
    public static T? PointRayTargetObj<T>(World world, Vector2 centre, Vector2 size, LayerMask mask)
        where T : class
    {
        var hits = Rent();
        world.GetSystem<PhysicsSystem>().OverlapPoint(centre, hits, mask);
        return FirstWith<T>(hits);
    }

    /// <summary>The T on the first collider (query order) overlapping the box.</summary>
    public static T? BoxRayTargetObj<T>(World world, Vector2 centre, Vector2 size, LayerMask mask)
        where T : class
    {
        var hits = Rent();
        world.GetSystem<PhysicsSystem>().OverlapBox(centre, size, 0f, hits, mask);
        return FirstWith<T>(hits);
    }

    /// <summary>The front-most of the targets by <see cref="CompareCollider"/>, folded in list order; none for an empty list.</summary>
    public static OnCollider? GetFrontCollider(IReadOnlyList<OnCollider> list)
    {
        OnCollider? best = null;
        foreach (var c in list)
        {
            best = best == null ? c : CompareCollider(best, c);
        }

        return best;
    }

    /// <summary>
    /// The front-most of two drop targets, <paramref name="c1"/> the current best:
    /// a target carried by a draggable lies over the fixed scenery; between the targets of two
    /// separate draggables their sorting groups decide (layer rank, order, then the lower
    /// draggable, ties to c2); within one draggable (or a parent and child pair of them) a target
    /// with a sorting group of its own wins, then the deeper object, then the smaller z.
    /// </summary>
    public static OnCollider CompareCollider(OnCollider c1, OnCollider c2)
    {
        var d1 = c1.Object.GetComponentInParent<Drag>(includeInactive: true);
        var d2 = c2.Object.GetComponentInParent<Drag>(includeInactive: true);
        if (d1 == null && d2 == null)
        {
            return GetMinZCollider(c1, c2);
        }

        if (d1 == null || d2 == null)
        {
            return d1 != null ? c1 : c2;
        }

        if (d1 != d2 && !CommonFunc.IsGroupParentChild(d1.Transform, d2.Transform))
        {
            var g1 = d1.GetComponent<SortingGroup>();
            var g2 = d2.GetComponent<SortingGroup>();
            if (g1 == null && g2 == null)
            {
                return GetMinZCollider(c1, c2);
            }

            if (g1 == null || g2 == null)
            {
                return g1 != null ? c1 : c2;
            }

            var layers = c1.World.GetSystem<RenderSystem>().SortingLayers;
            var l1 = layers.RankOf(g1.SortingLayerName);
            var l2 = layers.RankOf(g2.SortingLayerName);
            if (l1 != l2)
            {
                return l1 > l2 ? c1 : c2;
            }

            if (g1.SortingOrder != g2.SortingOrder)
            {
                return g1.SortingOrder > g2.SortingOrder ? c1 : c2;
            }

            return d1.Transform.Position.Y < d2.Transform.Position.Y ? c1 : c2;
        }

        var s1 = c1.GetComponent<SortingGroup>() != null;
        var s2 = c2.GetComponent<SortingGroup>() != null;
        if (s1 != s2)
        {
            return s1 ? c1 : c2;
        }

        if (c1.Transform.IsChildOf(c2.Transform))
        {
            return c1;
        }

        if (c2.Transform.IsChildOf(c1.Transform))
        {
            return c2;
        }

        return GetMinZCollider(c1, c2);
    }

    /// <summary>The target whose object has the smaller world z; equal z gives <paramref name="c2"/>.</summary>
    public static OnCollider GetMinZCollider(OnCollider c1, OnCollider c2) =>
        c1.Transform.Position.Z < c2.Transform.Position.Z ? c1 : c2;

    private static OnCollider? FrontAccepting(SceneObject itemObj, List<Collider2D> hits)
    {
        var isBox = itemObj.GetComponent<ItemBoxCollision>() != null;
        OnCollider? best = null;
        foreach (var hit in hits)
        {
            if (DebugTool.IsShowDebug)
            {
                DebugTool.LogPath(itemObj, "===射线检测到物体：" + hit.Object.Name + " ");
            }

            var target = hit.Object.GetComponent<OnCollider>();
            if (target == null)
            {
                continue;
            }

            if (!target.CanCollider(itemObj))
            {
                DebugTool.Log("不响应");
                continue;
            }

            if (target.Object == itemObj)
            {
                continue;
            }

            // A box never lands on the things it holds.
            if (isBox && CommonFunc.IsGroupParentChild(itemObj.Transform, target.Transform))
            {
                continue;
            }

            best = best == null ? target : CompareCollider(best, target);
        }

        if (best != null && DebugTool.IsShowDebug)
        {
            DebugTool.Log("最终确认碰到物体：" + best.Object.Name);
        }

        return best;
    }

    private static T? FirstWith<T>(List<Collider2D> hits)
        where T : class
    {
        T? found = null;
        foreach (var hit in hits)
        {
            found = hit.Object.GetComponent<T>();
            if (found is not null)
            {
                break;
            }
        }

        GiveBack(hits);
        return found;
    }

    private static List<Collider2D> Rent() => Lists.TryPop(out var list) ? list : new List<Collider2D>();

    private static void GiveBack(List<Collider2D> list)
    {
        list.Clear();
        Lists.Push(list);
    }
}
