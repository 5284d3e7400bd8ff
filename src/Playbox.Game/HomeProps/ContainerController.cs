using Playbox.Engine.Core;

namespace Playbox.Game.HomeProps;

/// <summary>
/// A cupboard or wardrobe with one door and two looks: open, what lies inside can be taken; shut,
/// it is gated (<see cref="ContentsGate"/>). The scene data binds <see cref="Open"/> and
/// <see cref="Close"/> to taps.
/// </summary>
public class ContainerController : Behaviour
{
    /// <summary>The state the first frame applies; the operations leave it as it is.</summary>
    public bool isOpen;

    /// <summary>Shut: true keeps the contents in view with their colliders off, false hides them.</summary>
    public bool isCloseDoorShowItem;

    /// <summary>The attraction regions whose contents the door gates.</summary>
    public List<SceneObject?> doorColliderList = new();

    public SceneObject? openDoor;

    public SceneObject? closeDoor;

    public void Open()
    {
        closeDoor?.SetActive(false);
        openDoor?.SetActive(true);
        AllCollider(true);
    }

    public void Close()
    {
        openDoor?.SetActive(false);
        closeDoor?.SetActive(true);
        AllCollider(false);
    }

    public void AllCollider(bool isOpenCollider) => ContentsGate.Apply(doorColliderList, isOpenCollider, isCloseDoorShowItem);

    protected override void Start()
    {
        if (isOpen)
        {
            Open();
        }
        else
        {
            Close();
        }
    }
}
