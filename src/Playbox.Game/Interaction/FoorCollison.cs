using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.Interaction;

/// <summary>
/// A landing surface: the floor of a scene, a table top, a shelf board. It accepts every kind of
/// object and ends the fall of a draggable where it lies, with the put-down sound; an object that
/// may always be turned lies down on a random side with a quarter turn. It lets through a
/// character in the flying outfit, and an object that is not furniture standing on a region box
/// of a furniture that is not floor-placed (the furniture takes it). In a home-builder room an
/// object beside a side wall is moved out of the wall's way.
///
/// Taking an object it already took changes nothing but the turn, so the repeated offers of one
/// arrival (at release, then at the next fall step) are harmless.
/// </summary>
public class FoorCollison : OnCollider
{
    /// <summary>Seconds of the quarter turn.</summary>
    public const float TurnSeconds = 0.2f;

    /// <summary>Seconds of the move out of a side wall's way.</summary>
    public const float SideWallSeconds = 0.3f;

    /// <summary>The physics layer of furniture region boxes.</summary>
    public const string FurnitureRegionLayerName = "JiaJuRegionBox";

    /// <summary>The physics layer of side-wall areas.</summary>
    public const string SideWallLayerName = "Mask";

    private readonly List<Collider2D> _hits = new();

    /// <summary>Where the side of the quarter turn is drawn from; tests put a seeded one here.</summary>
    public Random Random { get; set; } = Random.Shared;

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        var drag = obj as Drag ?? obj.GetComponent<Drag>();
        if (drag == null || drag is PlayerController { IsJetHero: true } || IsRayFurniture(drag.Object))
        {
            return;
        }

        if (!drag.isTouch)
        {
            drag.SetRigid_StaticResetSort();
            drag.PlayMusic(false);
        }

        if (drag.canRotate == RotateType.AlwaysRotate)
        {
            var z = Random.Next(2) == 0 ? 90f : -90f;
            drag.Transform.DORotate(new Vector3(0, 0, z), TurnSeconds, RotateMode.Fast);
        }

        if (IsRaySelfSideWall(drag, out var targetPos))
        {
            LooseTweens.Move(drag, targetPos, SideWallSeconds);
        }
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
    }

    /// <summary>A draggable that is not furniture stands on a furniture's region box: the furniture takes it, not the floor.</summary>
    public bool IsRayFurniture(SceneObject other)
    {
        if (other.GetComponent<Drag>() == null || other.GetComponent<FurnitureBase>() != null)
        {
            return false;
        }

        var p = other.Transform.Position;
        return RayFurniture(new Vector2(p.X, p.Y));
    }

    /// <summary>Some region box at the point belongs to a draggable that is not floor-placed.</summary>
    public bool RayFurniture(Vector2 testPos)
    {
        var mask = LayerMask.GetMask(World, FurnitureRegionLayerName);
        if (mask == 0)
        {
            return false;
        }

        World.GetSystem<PhysicsSystem>().OverlapPoint(testPos, _hits, mask);
        var found = false;
        foreach (var hit in _hits)
        {
            if (hit.Transform.Parent?.Object.GetComponent<Drag>() is { } owner && owner.placeType != DragPlaceType.Floor)
            {
                found = true;
                break;
            }
        }

        _hits.Clear();
        return found;
    }

    /// <summary>
    /// In a home-builder room (never for a character): an object that overlaps exactly one side-wall
    /// area and lies left (right) of it, not below the area's bottom on that side, goes to where its
    /// right (left) edge meets the area's edge.
    /// </summary>
    public bool IsRaySelfSideWall(Drag obj, out Vector3 targetPos)
    {
        targetPos = obj.Transform.Position;
        if (SelfSceneMgr.Ins == null || obj is PlayerController || obj.m_collider2d == null)
        {
            return false;
        }

        if (obj.spriteComp?.Sprite is not { } sprite)
        {
            World.Log.Error("===异常：没有SpriteRenderer组件===");
            return false;
        }

        World.GetSystem<PhysicsSystem>().OverlapCollider(obj.m_collider2d, _hits, LayerMask.GetMask(World, SideWallLayerName));
        SelfSideWallRegion? region = null;
        Collider2D? regionCollider = null;
        var count = 0;
        foreach (var hit in _hits)
        {
            if (hit.Object.GetComponent<SelfSideWallRegion>() is { } r)
            {
                count++;
                region = r;
                regionCollider = hit;
            }
        }

        _hits.Clear();
        if (count > 1)
        {
            World.Log.Error("===异常：物体太大===");
            return false;
        }

        if (region == null || regionCollider == null)
        {
            return false;
        }

        var b = regionCollider.Bounds;
        var p = obj.Transform.Position;
        var w = sprite.Size.X;
        var pivotFraction = sprite.Pivot.X;
        if (p.X < b.Min.X)
        {
            var bottom = region.leftBottom != null ? region.leftBottom.Transform.Position.Y : b.Min.Y;
            if (bottom <= p.Y)
            {
                targetPos = p with { X = b.Min.X - ((1 - pivotFraction) * w) };
                return true;
            }
        }
        else if (p.X > b.Max.X)
        {
            var bottom = region.rightBottom != null ? region.rightBottom.Transform.Position.Y : b.Min.Y;
            if (bottom <= p.Y)
            {
                targetPos = p with { X = b.Max.X + (pivotFraction * w) };
                return true;
            }
        }

        return false;
    }

    /// <summary>Accepts every kind.</summary>
    protected override void Awake()
    {
        selectedOptions = ObjType.All;
        base.Awake();
    }
}
