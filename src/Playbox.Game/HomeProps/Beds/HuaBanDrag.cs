using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeProps.Beds;

/// <summary>
/// The skateboard: carried like any hand-held item, but it keeps its turn when picked up (unless
/// taken out of a hand), rolls with a sliding loop while held, and faces the way it is pushed:
/// right after a move of more than <see cref="TurnDistance"/> to the right of where it last turned,
/// left (turned half round about y, so its rider faces left too) after as much to the left.
/// </summary>
public class HuaBanDrag : ItemDrag
{
    /// <summary>How far the board must be pushed past its last turn before it faces the other way.</summary>
    public const float TurnDistance = 2f;

    public SoundName runSoudnName = SoundName.滑板车滑动;

    [NonSerializedState]
    public SoundHandle loopSource;

    /// <summary>The local position where the board last turned (or was picked up).</summary>
    [NonSerializedState]
    public Vector3 prevPos;

    /// <summary>The board faces left.</summary>
    [NonSerializedState]
    public bool inLeft;

    private static readonly Quaternion FacingLeft = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public override void FingerTouchBegan(Touch touch)
    {
        isJustClick = true;
        MoveItemBoxToItsLayer();
        var parent = Transform.Parent;
        GetState(touch);
        TouchChanger(true, touch, false);
        if (parent?.Name == HuabanCollision.HandName)
        {
            Transform.LocalRotation = Quaternion.Identity;
        }

        SetRigid_KinematicTouchBegin();
        PlayMusic(true);
        isTouch = true;
        RayToHere()?.OnExitWhenOtherTouchBegan<ItemDrag>(this, parent);
        PropSound.Loop(ref loopSource, runSoudnName, Transform);
        prevPos = Transform.LocalPosition;
    }

    public override void FingerTouchMoved(Touch touch)
    {
        base.FingerTouchMoved(touch);
        var now = Transform.LocalPosition;
        if (now.X > prevPos.X + TurnDistance)
        {
            Transform.LocalRotation = Quaternion.Identity;
            inLeft = false;
            prevPos = now;
        }
        else if (now.X < prevPos.X - TurnDistance)
        {
            Transform.LocalRotation = FacingLeft;
            inLeft = true;
            prevPos = now;
        }
    }

    public override void FingerTouchEnded(Touch touch)
    {
        base.FingerTouchEnded(touch);
        PropSound.Close(ref loopSource);
    }

    /// <summary>Touch switched off mid-hold: the rolling stops with it.</summary>
    public override void OnTouchDropped()
    {
        base.OnTouchDropped();
        PropSound.Close(ref loopSource);
    }

    protected override void OnDestroy() => PropSound.Close(ref loopSource);
}
