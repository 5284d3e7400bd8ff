using System.Numerics;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction;

public abstract partial class Drag
{
    /// <summary>Seconds of the move to the top edge.</summary>
    public const float TopMoveSeconds = 0.3f;

    /// <summary>The physics layer whose colliders hold objects with the Wall placement.</summary>
    public const string WallLayerName = "Wall";

    /// <summary>True for a touch made up by code rather than by a finger.</summary>
    public static bool IsMadeUp(Touch touch) => touch.FingerId == ConstValue.EmptyTouchId;

    /// <summary>The front-most drop target at a stand point that accepts this object, on the object's <see cref="layer"/>.</summary>
    public OnCollider? RayTo(Vector2 standPos) => PhysicalLogic.PointRayTo(Object, standPos, layer);

    /// <summary>The drop target at the object's own position.</summary>
    public OnCollider? RayToHere()
    {
        var p = Transform.Position;
        return RayTo(new Vector2(p.X, p.Y));
    }

    /// <summary>
    /// The character hand that would take the object: never for a character; otherwise the drop
    /// target chosen at the centre of the object's collider, when it carries a hand.
    /// </summary>
    public PlayerHand? RayCenterOnPlayerHand()
    {
        if (this is PlayerController)
        {
            return null;
        }

        var target = RayTo(ColliderCentre());
        var hand = target != null ? target.GetComponent<PlayerHand>() : null;
        if (hand != null)
        {
            DebugTool.Log("碰到了玩家的手");
        }

        return hand;
    }

    /// <summary>Called by the hand that takes the object.</summary>
    public void InPlayerHand()
    {
        isPull = true;
        inHandEvent.Invoke();
        GetComponent<IGoodsInHand>()?.SetInHandState();
    }

    /// <summary>Called by the hand that lets go of the object.</summary>
    public void LeavePlayerHand()
    {
        isPull = false;
        leaveHandEvent.Invoke();
    }

    /// <summary>The pick-up sound (true) or the put-down sound (false), once at the object, when sounds are allowed.</summary>
    public void PlayMusic(bool touch)
    {
        var sound = touch ? pullSound : upSound;
        if (!canSound || sound == SoundName.none)
        {
            return;
        }

        DebugTool.Log(Object.Name + "播放音效：" + sound);
        QEvent.PlayerEffectMusic.Fire(sound, Transform);
    }

    /// <summary>
    /// The Top placement: rest at once (without waiting), and tween up so the sprite's top meets
    /// the top edge of the scene background, in 0.3 s.
    /// </summary>
    public void MoveToTop()
    {
        Stop(ref _moveTopTweener);
        if (SceneDataMgr.Ins?.backGround is { } bg && bg && bg.HasBounds && spriteComp?.Sprite is { } sprite)
        {
            var b = bg.BgBounds;
            var y = b.Center.Y + b.Extents.Y - sprite.Size.Y;
            _moveTopTweener = Transform.DOMoveY(y, TopMoveSeconds).SetEase(Ease.InOutQuad);
        }
        else
        {
            DebugTool.LogErrorPath(this, "===MoveToTop: no scene background or no sprite; the object stays===");
        }

        SetRigid_StaticResetSort();
    }

    /// <summary>
    /// The wall test: the first collider on the one layer <paramref name="layerIndex"/> at the
    /// centre of the bounds, and the bounds lie wholly inside it.
    /// </summary>
    public virtual bool IsCenterInLayer(Bounds bounds, int layerIndex)
    {
        if ((uint)layerIndex >= 32)
        {
            return false;
        }

        var hit = World.GetSystem<PhysicsSystem>().OverlapPoint(new Vector2(bounds.Center.X, bounds.Center.Y), 1 << layerIndex);
        return hit != null && IsSmallBoundsInBig(bounds, hit.Bounds);
    }

    /// <summary>True when all four corners of the small bounds, at the big bounds' z, lie inside the big ones.</summary>
    public static bool IsSmallBoundsInBig(Bounds small, Bounds big)
    {
        var z = big.Center.Z;
        var min = small.Min;
        var max = small.Max;
        return big.Contains(new Vector3(min.X, max.Y, z)) && big.Contains(new Vector3(min.X, min.Y, z))
            && big.Contains(new Vector3(max.X, max.Y, z)) && big.Contains(new Vector3(max.X, min.Y, z));
    }

    /// <summary>
    /// The release order the items share, after the release notice and the undone lift look:
    /// 1. into a character's mouth (a real finger, an object that can be eaten);
    /// 2. Top: to the top edge; 3. Wall: stays where it was let go (logged when not on a wall);
    /// 4. otherwise the fall starts, and for a real finger the hand under the collider's centre,
    /// else the drop target at the object's position, is offered it at once. A made-up touch
    /// hands it to nothing here: its fall finds the target.
    /// </summary>
    protected void StandardRelease<T>(T self, Touch touch, bool canEat)
        where T : Drag
    {
        var real = !IsMadeUp(touch);
        if (real && canEat && MouthUnder() is { } head)
        {
            SetRigid_StaticResetSort();
            head.OnEnterWhenOtherTouchEnded(self);
            return;
        }

        if (!PlaceOrFall() || !real)
        {
            return;
        }

        OnCollider? target = RayCenterOnPlayerHand();
        target ??= RayToHere();
        target?.OnEnterWhenOtherTouchEnded(self);
    }

    /// <summary>
    /// The placement step of a release, shared by everything let go: Top tweens to the top edge;
    /// Wall rests where it was let go (logged when its picture is not wholly on a wall); anything
    /// else starts falling. True when it falls, so the caller offers it to what lies below.
    /// </summary>
    protected bool PlaceOrFall()
    {
        switch (placeType)
        {
            case DragPlaceType.Top:
                MoveToTop();
                return false;
            case DragPlaceType.Wall:
                if (!IsCenterInLayer(SpriteBounds(), LayerMask.NameToLayer(World, WallLayerName)))
                {
                    World.Log.Error("DragPlaceType.Wall,没在墙内");
                }

                SetRigid_StaticResetSort();
                return false;
            default:
                SetRigid_Gravity();
                return true;
        }
    }

    /// <summary>The character's head under the centre of the object's collider, on its layer.</summary>
    protected PlayerHead? MouthUnder() =>
        PhysicalLogic.PointRayTargetObj<PlayerHead>(World, ColliderCentre(), Vector2.Zero, layer);

    /// <summary>
    /// Moves the object under the scene's object root keeping its world placement, and (when asked)
    /// clears its world rotation. A root that lies inside the object itself is refused (logged by
    /// the engine) and the object keeps its parent.
    /// </summary>
    protected void DetachToRoot(bool resetRotation)
    {
        CommonFunc.SetParentNull(Transform);
        if (resetRotation)
        {
            Transform.Rotation = Quaternion.Identity;
        }
    }

    /// <summary>The centre of the object's collider (its position without one).</summary>
    protected Vector2 ColliderCentre()
    {
        var c = m_collider2d != null ? m_collider2d.Bounds.Center : Transform.Position;
        return new Vector2(c.X, c.Y);
    }

    /// <summary>The sprite's drawn box as flat bounds at the object's z (the position alone without a sprite).</summary>
    protected Bounds SpriteBounds()
    {
        var z = Transform.Position.Z;
        if (spriteComp == null)
        {
            return new Bounds(Transform.Position, Vector3.Zero);
        }

        var r = spriteComp.Bounds;
        return Bounds.FromMinMax(new Vector3(r.Min, z), new Vector3(r.Max, z));
    }
}
