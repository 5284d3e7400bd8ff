using Playbox.Engine.Core;

namespace Playbox.Game.Interaction;

/// <summary>
/// An item box (a plate, a bowl, a basket) as the touch layer knows it: its type decides whether
/// a touch on what it holds goes to the box (<see cref="ItemBoxType.InBox"/>), a lifted box goes
/// to the layer "ItemBox", and a box never lands on its own contents. Holding and stacking come
/// with the item boxes themselves; until then it takes nothing.
/// </summary>
public class ItemBoxCollision : OnCollider
{
    public ItemBoxType itemBoxType;

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
    }
}
