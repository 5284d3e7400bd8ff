using Playbox.Engine.Core;

namespace Playbox.Game.HomeProps;

/// <summary>
/// A cupboard with double doors: what lies inside can be taken while at least one door is open, and
/// is gated (<see cref="ContentsGate"/>) once both are shut. Each door's state is read from which of
/// its two looks is showing.
/// </summary>
public class DuiKaiMenController : Behaviour
{
    public SceneObject? leftDoorOpen;

    public SceneObject? rightDoorOpen;

    public SceneObject? leftDoorClose;

    public SceneObject? rightDoorClose;

    public List<SceneObject?> doorColliderList = new();

    /// <summary>Shut: true keeps the contents in view with their colliders off, false hides them.</summary>
    public bool isCloseDoorShowItem;

    public void LeftDoorOpen()
    {
        AllCollider(true);
        leftDoorClose?.SetActive(false);
        leftDoorOpen?.SetActive(true);
    }

    public void RightDoorOpen()
    {
        AllCollider(true);
        rightDoorClose?.SetActive(false);
        rightDoorOpen?.SetActive(true);
    }

    public void LeftDoorClose()
    {
        if (rightDoorClose is not null && rightDoorClose.ActiveSelf)
        {
            AllCollider(false);
        }

        leftDoorOpen?.SetActive(false);
        leftDoorClose?.SetActive(true);
    }

    public void RightDoorClose()
    {
        if (leftDoorClose is not null && leftDoorClose.ActiveSelf)
        {
            AllCollider(false);
        }

        rightDoorOpen?.SetActive(false);
        rightDoorClose?.SetActive(true);
    }

    public void AllCollider(bool isOpenCollider) => ContentsGate.Apply(doorColliderList, isOpenCollider, isCloseDoorShowItem);

    protected override void Start() => AllCollider(false);
}
