using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Switches;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps.Doors;

/// <summary>
/// A shop's sliding double door that opens when the camera comes near and closes once when it
/// goes away, by the camera's world x: it opens inside the opening range
/// (<see cref="openLeftCamerPosX"/>, <see cref="openRightCameraPosX"/>) and closes outside the
/// closing range [<see cref="leftCameraPosX"/>, <see cref="rightCameraPosX"/>]; between the two
/// it stays as it is. A touch on it works it by hand, but inside the opening range it opens again on
/// the next frame. What stands behind it (<see cref="doorCollider2Ds"/>, the colliders of the
/// things held under <see cref="doorDragPos"/>) can be reached only while it is open.
/// </summary>
public sealed class AutomaticDoorController : TouchReceiver
{
    public Transform? leftDoor;

    public Transform? rightDoor;

    public List<Collider2D?> doorCollider2Ds = new();

    public List<Transform?> doorDragPos = new();

    public float leftCameraPosX;

    public float rightCameraPosX;

    public float openLeftCamerPosX;

    public float openRightCameraPosX;

    public float leftOpenDoorMove;

    public float rightOpenDoorMove;

    public float leftCloseDoorMove;

    public float rightCloseDoorMove;

    /// <summary>Seconds of a leaf's move.</summary>
    public float duration = 1f;

    public SoundName openDoorSoundName = SoundName.自动门开;

    public SoundName closeDoorSoundName = SoundName.自动门关;

    [NonSerializedState]
    public SceneObject? mainCamera;

    [NonSerializedState]
    public bool isDoorOpen;

    /// <summary>1 from the start of a close the camera asked for until the left leaf is shut.</summary>
    [NonSerializedState]
    public int index1;

    private bool _noCameraLogged;

    public override void FingerTouchBegan(Touch touch)
    {
        if (isDoorOpen)
        {
            CloseDoor();
        }
        else
        {
            OpenDoor();
        }

        isDoorOpen = !isDoorOpen;
    }

    public void OnAllCollider() => SwitchColliders(true);

    public void OffAllCollider() => SwitchColliders(false);

    protected override void Start()
    {
        mainCamera = Camera.GetMain(World)?.Object;
        OffAllCollider();
    }

    protected override void Update()
    {
        if (mainCamera == null)
        {
            if (!_noCameraLogged)
            {
                _noCameraLogged = true;
                World.Log.Error("===异常：" + Object.Name + "找不到MainCamera===");
            }

            return;
        }

        var x = mainCamera.Transform.Position.X;
        if ((x < leftCameraPosX || x > rightCameraPosX) && index1 == 0 && isDoorOpen)
        {
            CloseDoor();
            isDoorOpen = false;
            index1 = 1;
        }

        if (x > openLeftCamerPosX && x < openRightCameraPosX && !isDoorOpen)
        {
            OpenDoor();
            isDoorOpen = true;
        }
    }

    private void CloseDoor()
    {
        rightDoor?.DOLocalMoveX(rightCloseDoorMove, duration);
        if (leftDoor == null)
        {
            index1 = 0;
        }
        else
        {
            leftDoor.DOLocalMoveX(leftCloseDoorMove, duration).OnComplete(() => index1 = 0);
        }

        SoundSlot.PlayOnce(closeDoorSoundName, Transform);
        OffAllCollider();
    }

    private void OpenDoor()
    {
        leftDoor?.DOLocalMoveX(leftOpenDoorMove, duration);
        rightDoor?.DOLocalMoveX(rightOpenDoorMove, duration);
        SoundSlot.PlayOnce(openDoorSoundName, Transform);
        OnAllCollider();
    }

    private void SwitchColliders(bool on)
    {
        foreach (var collider in doorCollider2Ds)
        {
            DoorParts.Enable(collider, on);
        }

        foreach (var holder in doorDragPos)
        {
            if (holder == null)
            {
                continue;
            }

            foreach (var child in holder.Children)
            {
                DoorParts.Enable(child.Object.GetComponent<Collider2D>(), on);
            }
        }
    }
}
