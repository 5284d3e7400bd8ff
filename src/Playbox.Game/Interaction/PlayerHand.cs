using Playbox.Engine.Core;

namespace Playbox.Game.Interaction;

/// <summary>
/// A character's hand as the release order looks for it: an object let go with the centre of its
/// collider over a hand is offered to the hand before the target under it. The characters' body
/// parts fill in the holding; until then it takes nothing.
/// </summary>
public class PlayerHand : OnCollider
{
    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
    }
}
