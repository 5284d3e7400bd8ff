using Playbox.Engine.Core;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;

using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Interaction.Targets;

/// <summary>
/// A water pool: a scene item let go over it floats in it, bobbing, with a splash; the pool's own
/// children bob from its first frame. Only an item handed over at its release (caller kind
/// "ItemBase") is caught; anything merely falling past (caller kind "Drag") drops through. A
/// floating item stays silent when it is put down again until it has been picked up.
///
/// Each float is its object's own: lifting one item stops its float and no other, even when two
/// items share a name, and a float stops by itself when its item is lifted from anywhere.
/// </summary>
public class PoolCollision : OnCollider
{
    /// <summary>Local height a float reaches, before its random share.</summary>
    public const float BobHeight = 0.2f;

    /// <summary>Seconds of one way of a float.</summary>
    public const float BobSeconds = 2f;

    /// <summary>The pool's children, bobbing; taken on the first frame.</summary>
    [NonSerializedState]
    public List<Transform> childObjs = new();

    /// <summary>Where the floats' heights are drawn from; tests put a seeded one here.</summary>
    public Random Random { get; set; } = Random.Shared;

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        if (typeof(T).Name != nameof(ItemBase) || obj is not ItemBase item || item.isTouch)
        {
            return;
        }

        item.Transform.SetParent(Transform, keepWorld: true);
        item.SetRigid_StaticResetSort();
        QEvent.PlayerEffectMusic.Fire(SoundName.落水, item.Transform);
        item.canSound = false;
        PlayAnimation(item.Transform);
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
        if (typeof(T).Name == nameof(ItemBase))
        {
            World.Tweens.KillById(new BobId(obj.Transform));
        }
    }

    /// <summary>Starts the float of a node: its local y to a share of 0.2 drawn from 0.9 to 1.1, over 2 s each way, for ever.</summary>
    public void PlayAnimation(Transform obj)
    {
        World.Tweens.KillById(new BobId(obj));
        var v = 0.9f + (float)(Random.NextDouble() * 0.2);
        LooseTweens.LocalMoveY(obj, obj.Object.GetComponent<Drag>(), v * BobHeight, BobSeconds)
            .SetEase(Ease.InOutQuad)
            .SetLoops(-1, LoopType.Yoyo)
            .SetId(new BobId(obj));
    }

    /// <summary>Stops the float of an item.</summary>
    public void ItemFall(ItemBase itemBase)
    {
        if (itemBase != null)
        {
            World.Tweens.KillById(new BobId(itemBase.Transform));
        }
    }

    /// <summary>First frame: every child floats.</summary>
    protected override void Start()
    {
        childObjs = Transform.Children.ToList();
        foreach (var child in childObjs)
        {
            PlayAnimation(child);
        }
    }

    private sealed record BobId(Transform Node);
}
