using System.Collections;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Routines;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps;

/// <summary>
/// A fridge with two sliding doors on one track: the half behind a slid-away door can be reached.
/// Since a door may slide in front of the other half, a check after every slide looks at where both
/// doors ended and decides which halves are open (<see cref="CheckDoors"/>). A door cannot be tapped
/// while it slides.
/// </summary>
public class IceBoxDoor : Behaviour
{
    /// <summary>Seconds of a slide.</summary>
    public const float SlideSeconds = 1f;

    /// <summary>Seconds from a tap to the door check, a little past the slide.</summary>
    public const float CheckSeconds = 1.2f;

    public SceneObject? leftDoor;

    public SceneObject? rightDoor;

    public float leftDoorDefaultPosX;

    public float leftDoorMovePosX;

    /// <summary>The left door is slid.</summary>
    public bool inRight;

    public List<SceneObject?> LeftDoorColliderList = new();

    public WiredEvent clickLeftDoorEvent = new();

    public float rightDoorDefaultPosX;

    public float rightDoorMovePosX;

    /// <summary>The right door is slid.</summary>
    public bool inLeft;

    /// <summary>Shut: true keeps the contents in view with their colliders off, false hides them.</summary>
    public bool isCloseDoorShowItem = true;

    public List<SceneObject?> RightDoorColliderList = new();

    public WiredEvent clickRightDoorEvent = new();

    public SoundName doorSoundName = SoundName.推拉门开;

    public void LeftCollider(bool isOpenCollider) => ContentsGate.Apply(LeftDoorColliderList, isOpenCollider, isCloseDoorShowItem, withPoints: true);

    public void RightCollider(bool isOpenCollider) => ContentsGate.Apply(RightDoorColliderList, isOpenCollider, isCloseDoorShowItem, withPoints: true);

    public void ClickLeftDoor()
    {
        LeftCollider(false);
        Slide(leftDoor, inRight ? leftDoorDefaultPosX : leftDoorMovePosX, !inRight, LeftCollider);
        clickLeftDoorEvent.Invoke();
        AfterClick();
        inRight = !inRight;
    }

    public void ClickRightDoor()
    {
        RightCollider(false);
        Slide(rightDoor, inLeft ? rightDoorDefaultPosX : rightDoorMovePosX, !inLeft, RightCollider);
        clickRightDoorEvent.Invoke();
        AfterClick();
        inLeft = !inLeft;
    }

    /// <summary>
    /// Applies, in order, every rule whose door positions hold; a later rule may undo an earlier one.
    /// Both doors slid to the same side leave both halves shut; both shut on one side's marks open
    /// the other half.
    /// </summary>
    public void CheckDoors()
    {
        if (leftDoor is null || rightDoor is null)
        {
            World.Log.Error("===异常：" + Object.Name + "没有门===");
            return;
        }

        var l = leftDoor.Transform.LocalPosition.X;
        var r = rightDoor.Transform.LocalPosition.X;
        if (l == leftDoorMovePosX && r == rightDoorMovePosX)
        {
            LeftCollider(false);
            RightCollider(false);
        }

        if (l == rightDoorMovePosX && r == leftDoorMovePosX)
        {
            LeftCollider(false);
            RightCollider(false);
        }

        if (l == rightDoorDefaultPosX && r == rightDoorDefaultPosX)
        {
            RightCollider(false);
            LeftCollider(true);
        }

        if (r == leftDoorDefaultPosX && l == leftDoorDefaultPosX)
        {
            LeftCollider(false);
            RightCollider(true);
        }

        if (l == leftDoorMovePosX)
        {
            LeftCollider(true);
        }

        if (r == rightDoorMovePosX)
        {
            RightCollider(true);
        }
    }

    protected override void Start()
    {
        LeftCollider(false);
        RightCollider(false);
    }

    private void Slide(SceneObject? door, float x, bool toMoved, Action<bool> gate)
    {
        if (door is null)
        {
            World.Log.Error("===异常：" + Object.Name + "没有门===");
            return;
        }

        var collider = door.GetComponent<Collider2D>();
        if (collider is not null)
        {
            collider.Enabled = false;
        }

        door.Transform.DOLocalMoveX(x, SlideSeconds).OnComplete(() =>
        {
            if (collider is not null)
            {
                collider.Enabled = true;
            }

            if (toMoved)
            {
                gate(true);

                // A scripted run waits for this line before it looks into the fridge.
                World.Log.Info("fridge door opened: " + door.Name);
            }
        });
    }

    private void AfterClick()
    {
        SoundSlot.PlayOnce(doorSoundName, Transform);
        StartRoutine(DoorCheck());
    }

    private IEnumerator DoorCheck()
    {
        yield return new WaitForSeconds(CheckSeconds);
        CheckDoors();
    }
}
