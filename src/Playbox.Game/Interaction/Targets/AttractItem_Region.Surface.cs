using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Targets;

public partial class AttractItem_Region
{
    /// <summary>
    /// An object reached the outer ring: it is pulled onto the nearest point of the inner ring
    /// found by the eight rays, and the surface is re-sorted when it arrives. No point: nothing.
    /// </summary>
    public void OnItemEnterOutRegion(Drag obj, bool isFromTrigger)
    {
        if (!IsCanAttract(obj, isFromTrigger, outCollider) || !GetNearestInPosAtOutRegion(obj.Transform.Position, out var nearest))
        {
            return;
        }

        if (isOverWidthSize && inCollider != null && ColliderWidth(obj) > inCollider.Bounds.Size.X)
        {
            return;
        }

        Take(obj);
        MoveIn(obj, new Vector3(nearest, 0), SortPosNodeChildrenShowLayer);
        QuarterTurn(obj);
    }

    /// <summary>
    /// The nearest point of the inner ring from a position: eight rays of length 100 in the fixed
    /// order, on the inner ring's layer; a later hit wins only when strictly nearer (by more than
    /// the physics' rounding, so two sides as near keep the earlier direction).
    /// </summary>
    public bool GetNearestInPosAtOutRegion(Vector3 from, out Vector2 nearestPos)
    {
        nearestPos = default;
        if (inCollider == null)
        {
            return false;
        }

        var physics = World.GetSystem<PhysicsSystem>();
        var origin = new Vector2(from.X, from.Y);
        var best = float.PositiveInfinity;
        var found = false;
        foreach (var dir in NearestRayDirections)
        {
            physics.Raycast(origin, dir, _rayHits, NearestRayLength, 1 << inCollider.Object.Layer);
            foreach (var hit in _rayHits)
            {
                if (hit.Collider == inCollider && hit.Distance < best - TieTolerance)
                {
                    best = hit.Distance;
                    nearestPos = hit.Point;
                    found = true;
                }
            }
        }

        _rayHits.Clear();
        return found;
    }

    /// <summary>Surface: the object lies where it fell, turned onto its side when its picture is too wide for a ring it may be turned in.</summary>
    private void EnterSurface(Drag obj)
    {
        if (inCollider == null)
        {
            return;
        }

        var ring = inCollider.Bounds;
        if (isOverWidthSize && ColliderWidth(obj) > ring.Size.X)
        {
            return;
        }

        Take(obj);
        if (obj.GetComponent<SpriteRenderer>() is { } sr && RestSize.Renderer(obj, sr).Width > ring.Size.X && obj.canRotate == RotateType.LimitRotate)
        {
            var size = RestSize.Renderer(obj, sr).Size;
            obj.DoRotateAni(new Vector3(0, 0, -90f), WideTurnSeconds);
            obj.Transform.Position = new Vector3(ring.Center.X - (size.Y / 2f), inCollider.Transform.Position.Y + (size.X / 2f), 0);
        }

        QuarterTurn(obj);
        SortPosNodeChildrenShowLayer();
    }
}
