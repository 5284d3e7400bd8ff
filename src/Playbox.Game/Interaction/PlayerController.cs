using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction;

/// <summary>
/// The draggable on the root of every character, as far as the drag layer and the seats need one
/// until the characters come: the dispatcher counts it as sorted, the drag layer gives it no sprite
/// of its own and a smaller lift, and resting stops its flying hover.
///
/// Lift: held (order 30) under the scene root, upright, the base lift and the pick-up sound; then
/// the drop target on the parent it had or above it (a seat under its seat point) is told it left.
/// Release: one unit toward the viewer, falling, and the first drop target overlapping its collider
/// that accepts it is handed it at once; the fall finds the rest. The character bar, the bottom
/// edge, the foot test, the bone sway and the hover come with the characters.
/// </summary>
public class PlayerController : Drag
{
    /// <summary>How far the lift raises a character.</summary>
    public const float CharacterLiftOffsetY = 0.2f;

    /// <summary>The seat parent that only a mermaid may take.</summary>
    public const string MermaidSeatName = "美人鱼专座";

    /// <summary>The character's body part; set on the template, else the first one below it.</summary>
    public PlayerBody? playerBody;

    /// <summary>The held-goods kind its place offers now; <see cref="RoleAniGoodsType.None"/> for none.</summary>
    [NonSerializedState]
    public RoleAniGoodsType offeredGoodsType;

    /// <summary>The character wears the flying outfit (floors let it hover).</summary>
    public virtual bool IsJetHero => false;

    public override void SetTouchBeginOffsetY() => touchBeginOffsetY = CharacterLiftOffsetY;

    /// <summary>Stops the flying hover; the characters' own controller fills this in.</summary>
    public virtual void KillJetHeroSeq()
    {
    }

    /// <summary>
    /// May this character sit on a seat under this parent: every seat but the mermaid's, which asks
    /// for the mermaid outfit (an outfit the characters' records will tell; none has it yet).
    /// </summary>
    public virtual bool IsCanSeatDown(Transform? seatParent) => seatParent == null || seatParent.Name != MermaidSeatName;

    /// <summary>Offers the held-goods actions of this kind at the character's place (nothing for none).</summary>
    public virtual void OnUpdateAniGoodsType(RoleAniGoodsType goodsType) => offeredGoodsType = goodsType;

    public override void FingerTouchBegan(Touch touch)
    {
        var parent = Transform.Parent;
        isTouch = true;
        canSound = true;
        World.Tweens.Kill(Transform);
        CommonFunc.SetParentNull(Transform);
        Transform.Rotation = Quaternion.Identity;
        SetRigid_KinematicTouchBegin();
        Lift(touch);
        PlayMusic(true);
        if (parent != null && parent.Object.GetComponentInParent<OnCollider>(includeInactive: true) is { } seat)
        {
            seat.OnExitWhenOtherTouchBegan<PlayerController>(this, parent);
        }
    }

    public override void FingerTouchStay(Touch touch)
    {
        QEvent.CloseEdge.Fire(touch);
        StayFollow(touch);
    }

    public override void FingerTouchEnded(Touch touch)
    {
        ReleaseNotice();
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, p.Z - 1f);
        isTouch = false;
        SetRigid_Gravity();
        if (m_collider2d == null)
        {
            return;
        }

        var b = m_collider2d.Bounds;
        PhysicalLogic.BoxRayTo(Object, new Vector2(b.Center.X, b.Center.Y), new Vector2(b.Size.X, b.Size.Y), layer)
            ?.OnEnterWhenOtherTouchEnded<PlayerController>(this);
    }

    protected override void Awake()
    {
        base.Awake();
        if (playerBody == null)
        {
            playerBody = Object.GetComponentInChildren<PlayerBody>(includeInactive: true);
        }
    }
}
