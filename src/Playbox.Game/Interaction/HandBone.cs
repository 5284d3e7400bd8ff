using Playbox.Engine.Core;

namespace Playbox.Game.Interaction;

/// <summary>
/// The hand of a character that holds an object under its "player_hand" node. A held item that is
/// lifted asks it to let go first. The characters' body parts fill in the pose; here letting go
/// only tells the object it left the hand.
/// </summary>
public class HandBone : Behaviour
{
    /// <param name="obj">The object leaving the hand.</param>
    /// <param name="isFromGoodsAni">The drop is made by code (a goods animation), not by a finger.</param>
    public virtual void DownHand(Drag obj, bool isFromGoodsAni)
    {
        if (obj != null)
        {
            obj.LeavePlayerHand();
        }
    }
}
