using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction;

/// <summary>
/// A character's body part: <see cref="Down"/> sits the character down or stands it up (the
/// record and the pose follow), and a touch on the body tells the drop target under it that the
/// body left it and, at the end, that it came back.
/// </summary>
public class PlayerBody : Behaviour, ITouchBase
{
    /// <summary>The physics layer of the characters, never searched by their own bodies.</summary>
    public const string PlayerLayerName = "Player";

    /// <summary>The character this body belongs to; found in the parents when it wakes if not set.</summary>
    public PlayerController? play_Controller;

    [NonSerializedState]
    public Collider2D? playerFoot_Collider2D;

    /// <summary>Every layer but the body's own and the characters'.</summary>
    [NonSerializedState]
    public int layer;

    [NonSerializedState]
    public bool canInteract = true;

    /// <summary>The character sits.</summary>
    [NonSerializedState]
    public bool isDown;

    public bool CanInteract
    {
        get => canInteract;
        set => canInteract = value;
    }

    /// <summary>True seats the character (its flying hover stops first), false stands it up.</summary>
    public virtual void Down(bool setDown)
    {
        if (setDown && play_Controller != null)
        {
            play_Controller.KillJetHeroSeq();
        }

        isDown = setDown;
        if (play_Controller == null)
        {
            return;
        }

        if (play_Controller.Data is { } data)
        {
            data.Down = setDown;
        }

        play_Controller.PlayAnimation(setDown ? RoleAnimation.坐下 : RoleAnimation.待机);
    }

    /// <summary>The first drop target overlapping the box on the body's mask that accepts the body.</summary>
    public OnCollider? RayTo(Vector2 startingPoint, Vector2 colliderSize)
    {
        var hits = World.GetSystem<PhysicsSystem>().OverlapBoxAll(startingPoint, colliderSize, 0f, layer);
        foreach (var hit in hits)
        {
            if (hit.Object.GetComponent<OnCollider>() is { } target && target.CanCollider(Object))
            {
                return target;
            }
        }

        return null;
    }

    public void FingerTouchBegan(Touch touch) =>
        UnderBody()?.OnExitWhenOtherTouchBegan(this, Transform.Parent);

    public void FingerTouchMoved(Touch touch)
    {
    }

    public void FingerTouchStay(Touch touch)
    {
    }

    public void FingerTouchEnded(Touch touch) => UnderBody()?.OnEnterWhenOtherTouchEnded(this);

    protected override void Awake()
    {
        play_Controller ??= Object.GetComponentInParent<PlayerController>(includeInactive: true);
        playerFoot_Collider2D = GetComponent<Collider2D>();
        layer = ~((1 << Object.Layer) | LayerBit(LayerMask.NameToLayer(World, PlayerLayerName)));
    }

    private static int LayerBit(int index) => (uint)index < 32 ? 1 << index : 0;

    private OnCollider? UnderBody()
    {
        if (playerFoot_Collider2D == null)
        {
            return null;
        }

        var b = playerFoot_Collider2D.Bounds;
        return RayTo(new Vector2(b.Center.X, b.Center.Y), new Vector2(b.Size.X, b.Size.Y));
    }
}
