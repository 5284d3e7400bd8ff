using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Characters;

/// <summary>
/// What a loose clothing piece and a garment share: picked up, it sounds, is held at the scene
/// root without a turn and shows itself open; it follows the finger directly (no lift); let go,
/// it starts to fall at the released z, shows itself folded and is offered to the drop target
/// under it (<see cref="OfferToTarget"/>). Neither announces its touches to the other listeners.
/// </summary>
public abstract class ClothesDrag : Drag
{
    /// <summary>Set when the child picks the piece up; a character clears it when it wears the piece.</summary>
    [NonSerializedState]
    public bool canChangeClothing;

    /// <summary>True shows the open look, false the folded one.</summary>
    public abstract void SetSprite(bool touch);

    /// <summary>Picked up: at the scene root, placement kept, no turn. Let go: at the released z.</summary>
    public virtual void TouchChanger(bool touch)
    {
        if (touch)
        {
            DetachToRoot(resetRotation: true);
            return;
        }

        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, ReleasedZ);
    }

    public override void FingerTouchBegan(Touch touch)
    {
        isTouch = true;
        canSound = true;
        PlayMusic(true);
        SetRigid_KinematicTouchBegin();
        TouchChanger(true);
        SetSprite(true);
        canChangeClothing = true;
    }

    public override void FingerTouchMoved(Touch touch) => SetPosition(touch);

    public override void FingerTouchStay(Touch touch)
    {
        QEvent.CloseEdge.Fire(touch);
        SetPosition(touch);
    }

    public override void FingerTouchEnded(Touch touch)
    {
        isTouch = false;
        SetRigid_Gravity();
        var footprint = m_collider2d != null ? m_collider2d.Bounds : new Bounds(Transform.Position, Vector3.Zero);
        TouchChanger(false);
        SetSprite(false);
        OfferToTarget(footprint);
    }

    /// <summary>
    /// Hands the piece to the drop target under it; <paramref name="heldFootprint"/> is the drag
    /// collider's bounds as they were while held, before the folded look changed them.
    /// </summary>
    protected abstract void OfferToTarget(Bounds heldFootprint);
}
