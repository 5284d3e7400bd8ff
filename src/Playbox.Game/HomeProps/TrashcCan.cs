using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Lines;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.HomeProps;

/// <summary>
/// The trash can: a dropped item is pulled to <see cref="point"/>, shrinks, turns and fades over
/// <see cref="duration"/> and is then gone. A produced item gives its use back to its amount group,
/// so the machine that made it can make another. A hand-held thing that carries a character, a cord
/// (a line) or is an animal is only laid down there, never thrown away.
/// </summary>
public class TrashcCan : OnCollider
{
    /// <summary>The sorting order a swallowed item shows at, over the can's rim.</summary>
    public const int SwallowOrder = 30;

    /// <summary>Where swallowed items are put.</summary>
    public Transform? point;

    public SoundName SoundName = SoundName.倒垃圾;

    public ParticleEffectType particleEffectType = ParticleEffectType.烟雾;

    /// <summary>Where the effect shows.</summary>
    public Transform? effectTransform;

    /// <summary>Seconds of the shrink.</summary>
    public float duration = 2f;

    /// <summary>Degrees turned during the shrink.</summary>
    public float rotationAmount = 360f;

    /// <summary>The uniform scale the item shrinks to.</summary>
    public float scaleAmount = 0.5f;

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        switch (obj)
        {
            case ItemBase item:
                item.SetRigid_StaticResetSort();
                World.Log.Info("垃圾桶进入Item");
                RengLaJi(item);
                break;
            case ItemSynthesisDrag synthesis:
                synthesis.SetRigid_StaticResetSort();
                RengLaJiSynthesis(synthesis);
                break;
            case ItemDrag drag:
                drag.SetRigid_StaticResetSort();
                if (drag.GetComponentInChildren<PlayerController>(includeInactive: true) is null
                    && drag.GetComponent<LineRenderer>() is null
                    && drag.GetComponent<AnimalDrag>() is null)
                {
                    RengLaJiSynthesis(drag);
                }

                break;
        }
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
    }

    /// <summary>Swallows a catalogued item; one with an amount group gives its use back exactly once.</summary>
    public void RengLaJi(ItemBase item)
    {
        var groupId = item.GetItemTxtInfo(ItemBase.ItemTxtKey.amountGroupId);
        SwallowRefund? refund = null;
        if (!string.IsNullOrEmpty(groupId))
        {
            refund = item.GetComponent<SwallowRefund>() ?? item.Object.AddComponent<SwallowRefund>();
            refund.amountGroupId = groupId;
        }

        Swallow(item, () =>
        {
            if (refund is not null)
            {
                refund.Refund();
                item.World.DestroyImmediate(item.Object);
            }
            else
            {
                item.World.Destroy(item.Object);
            }
        });
    }

    /// <summary>Swallows anything else that may go: destroyed at the end of the frame the shrink ends in.</summary>
    public void RengLaJiSynthesis(Drag drag) => Swallow(drag, () => drag.World.Destroy(drag.Object));

    private void Swallow(Drag drag, Action done)
    {
        if (SoundName != SoundName.none)
        {
            QEvent.PlayerEffectMusic.Fire(SoundName, Transform);
        }

        if (particleEffectType != ParticleEffectType.None)
        {
            QEvent.PlayEffect.Fire(particleEffectType, effectTransform ?? Transform);
        }

        var t = drag.Transform;
        if (point is not null)
        {
            t.Position = point.Position;
        }

        drag.ismove = true;
        drag.canSound = false;

        // Static is not enough to keep a finger off it: a shrinking item picked up would vanish in
        // the child's hand, so nothing on it can be touched until it is gone.
        foreach (var collider in drag.Object.GetComponents<Collider2D>())
        {
            collider.Enabled = false;
        }

        if (drag.GetComponent<SortingGroup>() is { } group)
        {
            group.SortingOrder = SwallowOrder;
        }

        var seq = World.Tweens.Sequence();
        seq.Append(t.DOScale(scaleAmount, duration).SetEase(Ease.OutCubic));
        seq.Join(t.DORotate(new Vector3(0, 0, rotationAmount), duration, RotateMode.FastBeyond360).SetEase(Ease.OutQuad));
        var name = drag.Object.Name;
        var world = World;
        seq.SetTarget(drag.Object).OnComplete(() =>
        {
            done();
            MomentLog.Swallowed(world, name);
        });
        if (drag.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.DOFade(0f, duration).SetEase(Ease.OutQuad);
        }
    }
}
