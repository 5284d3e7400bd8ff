using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps;

/// <summary>
/// The one gating step of the containers: while a container is shut, what lies in its attraction
/// regions cannot be picked up (its colliders are off), or, when the container hides its contents,
/// the region's children are switched off whole. The scene data lays a region out holder first
/// (child 0, the region's item holder), then the colliders the region pulls with.
/// </summary>
public static class ContentsGate
{
    /// <summary>
    /// Opens or shuts every object of the list in order. <paramref name="withPoints"/> also switches
    /// the own collider of an object that is an attraction point (the fridge's shelves).
    /// </summary>
    public static void Apply(IReadOnlyList<SceneObject?>? objects, bool open, bool isCloseDoorShowItem, bool withPoints = false)
    {
        if (objects is null)
        {
            return;
        }

        foreach (var obj in objects)
        {
            if (obj is null || obj.IsDestroyed)
            {
                continue;
            }

            if (obj.GetComponent<AttractItem_Region>() is not null && obj.Transform.ChildCount > 0)
            {
                GateRegion(obj.Transform, open, isCloseDoorShowItem);
            }
            else if (withPoints && obj.GetComponent<AttractItemPointCollision>() is not null)
            {
                SetCollider(obj, open);
            }
        }
    }

    private static void GateRegion(Transform region, bool open, bool isCloseDoorShowItem)
    {
        var holder = region.GetChild(0);
        if (holder.ChildCount > 0)
        {
            if (isCloseDoorShowItem)
            {
                foreach (var item in holder.Children)
                {
                    SetCollider(item.Object, open);
                }
            }
            else
            {
                foreach (var child in region.Children)
                {
                    child.Object.SetActive(open);
                }
            }
        }

        for (var i = 1; i < region.ChildCount; i++)
        {
            SetCollider(region.GetChild(i).Object, open);
        }
    }

    private static void SetCollider(SceneObject obj, bool open)
    {
        if (obj.GetComponent<Collider2D>() is { } collider)
        {
            collider.Enabled = open;
        }
    }
}
