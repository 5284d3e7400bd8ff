using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeProps;

/// <summary>A socket for one building block: a block let go over it snaps into <see cref="pos"/> while the socket is empty.</summary>
public class JiMuCollider : OnCollider
{
    /// <summary>Where the block sits.</summary>
    public Transform? pos;

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        if (obj is not JiMuDrag block || pos is null || pos.ChildCount > 0)
        {
            return;
        }

        block.Transform.SetParent(pos, keepWorld: true);
        block.SetRigid_StaticResetSort();
        block.Transform.LocalPosition = Vector3.Zero;
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
    }
}
