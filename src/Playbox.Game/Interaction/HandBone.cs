using Playbox.Engine.Core;

namespace Playbox.Game.Interaction;

/// <summary>
/// Marks a character's hand node ("LeftHand", "RightHand"): an item is in a hand exactly when its
/// grandparent carries one. A held item that is lifted asks it to let go first.
/// </summary>
public class HandBone : Behaviour
{
    /// <summary>The hand that holds below this node; set on the template or by the hand when it wakes.</summary>
    public PlayerHand? handComp;

    /// <param name="obj">The object leaving the hand.</param>
    /// <param name="isFromGoodsAni">The drop is made by code (a goods animation), not by a finger.</param>
    public virtual void DownHand(Drag obj, bool isFromGoodsAni)
    {
        if (obj == null)
        {
            return;
        }

        if (handComp != null)
        {
            handComp.DownHand(obj, isFromGoodsAni);
        }
        else
        {
            obj.LeavePlayerHand();
        }
    }
}
