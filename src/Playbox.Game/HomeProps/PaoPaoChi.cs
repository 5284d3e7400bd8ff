using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeProps;

/// <summary>The ball pool: anything let go over it stays lying in it where it was let go.</summary>
public class PaoPaoChi : OnCollider
{
    /// <summary>Stored only.</summary>
    public float fuTime = 5f;

    /// <summary>Stored only.</summary>
    public Collider2D? this_Collider;

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        if (obj is not Drag drag)
        {
            return;
        }

        drag.SetRigid_StaticResetSort();
        drag.Transform.SetParent(Transform, keepWorld: true);
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
    }
}
