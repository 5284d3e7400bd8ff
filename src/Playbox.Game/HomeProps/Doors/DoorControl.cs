using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps.Doors;

/// <summary>
/// A double glass door in front of shelves. Shut, what stands behind it cannot be taken: the items
/// of its attraction regions stay in view behind the glass with their colliders off, or are hidden
/// (<see cref="isCloseDoorShowItem"/>), and the regions' and points' own colliders are off, the same
/// gate as the cupboards' (<see cref="ContentsGate"/>). The scene data binds
/// <see cref="OpenDoor"/> and <see cref="CloseDoor"/> to taps on the leaves.
/// </summary>
public sealed class DoorControl : Behaviour
{
    public bool isCloseDoorShowItem;

    /// <summary>The attraction regions and points behind the door.</summary>
    public List<SceneObject?> doorColliderList = new();

    public SceneObject? openLeftDoor;

    public SceneObject? openRightDoor;

    public SceneObject? closeLeftDoor;

    public SceneObject? closeRightDoor;

    public void OpenDoor()
    {
        SoundSlot.PlayOnce(SoundName.玻璃门开门, SoundPlace);
        TwoLooks.Show(openLeftDoor, closeLeftDoor);
        TwoLooks.Show(openRightDoor, closeRightDoor);
        AllCollider(true);
    }

    public void CloseDoor()
    {
        SoundSlot.PlayOnce(SoundName.玻璃门关门, SoundPlace);
        TwoLooks.Show(closeLeftDoor, openLeftDoor);
        TwoLooks.Show(closeRightDoor, openRightDoor);
        AllCollider(false);
    }

    public void AllCollider(bool isOpenCollider) => ContentsGate.Apply(doorColliderList, isOpenCollider, isCloseDoorShowItem, withPoints: true);

    protected override void Start()
    {
        TwoLooks.Show(closeLeftDoor, openLeftDoor);
        TwoLooks.Show(closeRightDoor, openRightDoor);
        AllCollider(false);
    }

    /// <summary>The door's sounds come from the furniture it belongs to.</summary>
    private Transform SoundPlace => Transform.Parent ?? Transform;
}
