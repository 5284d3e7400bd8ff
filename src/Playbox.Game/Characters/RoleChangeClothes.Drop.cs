using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Persistence;

namespace Playbox.Game.Characters;

/// <summary>The drop of a loose clothing item on a scene character, and the throw of what it displaces.</summary>
public sealed partial class RoleChangeClothes
{
    public const float ThrowSeconds = 0.5f;

    public const float ThrowReachX = 2f;

    public const float ThrowReachY = 1f;

    public const float ThrowZ = -5f;

    /// <summary>Sorting order of a thrown piece's picture while it flies, and once it lands.</summary>
    public const int ThrowFlyingOrder = 10;

    public const int ThrowLandedOrder = 0;

    /// <summary>The source of the throws' offsets; tests seed it.</summary>
    public Random Random { get; set; } = new();

    /// <summary>A loose clothing item; head ornaments (groups 10 to 12) go on at the head instead.</summary>
    public override bool CanCollider(SceneObject touchObj) =>
        touchObj.GetComponent<PartGroupItemData>() is { } piece
        && piece.groupData.groupType is not (RolePartGroup.头顶饰 or RolePartGroup.上面饰 or RolePartGroup.下面饰);

    /// <summary>Wears an item picked up since it last dressed anyone, with the change sound and smoke, and throws what it displaces.</summary>
    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        var item = obj as PartGroupItemDrag ?? obj.GetComponent<PartGroupItemDrag>();
        if (item == null || !item.canChangeClothing)
        {
            return;
        }

        item.canChangeClothing = false;
        var from = item.Transform.Position;
        var controller = GetComponent<PlayerController>();
        var jetHero = controller != null && controller.IsJetHero;
        QEvent.PlayerEffectMusic.Fire(SoundName.卜灵卜灵换衣服, Transform);
        QEvent.PlayEffect.Fire(ParticleEffectType.七彩烟雾, EffectPoint ?? Transform);
        ChangeByGroupItem(item);
        ThrowPartGroupItems(from);
        controller?.CheckIsJetHero(jetHero);
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
    }

    /// <summary>
    /// Wears a dropped loose item under the clothing rules, the displaced entries kept in
    /// <see cref="throwGroupList"/>; a custom character's record is saved at once. The item is
    /// destroyed; without a record it stays and nothing changes.
    /// </summary>
    public void ChangeByGroupItem(PartGroupItemDrag item)
    {
        throwGroupList.Clear();
        if (item.ReadGroupData() is not { } piece)
        {
            World.Log.Warning("没有这个部位组数据");
            return;
        }

        ReplacePartGroup(piece.groupType, piece.groupIndex, piece.colorInfo, throwGroupList);
        ChangeRoleWholeByData();
        if (Record is { } record && record.Name.StartsWith(ConstValue.CustomRole, StringComparison.Ordinal))
        {
            RoleManager.Instance?.SaveCustomRoleSelfData(record.Name, record);
        }

        World.Destroy(item.Object);
    }

    /// <summary>Makes a loose item of every displaced entry, in order, at the position and throws it; the list is emptied.</summary>
    private void ThrowPartGroupItems(Vector3 position)
    {
        foreach (var entry in throwGroupList)
        {
            if (CommonFunc.CreatePartGroupItem(null) is not { } made)
            {
                continue;
            }

            made.Transform.Position = position;
            if (made.GetComponent<PartGroupItemData>() is { } data)
            {
                data.groupData = entry;
            }

            made.SetActive(true);
            if (made.GetComponent<PartGroupItemDrag>() is { } thrown)
            {
                ThrowPartGroupItem(thrown);
            }
        }

        throwGroupList.Clear();
    }

    /// <summary>Folded, at rest, then flung to a random spot near where it was and left to fall.</summary>
    private void ThrowPartGroupItem(PartGroupItemDrag item)
    {
        item.SetSprite(false);
        item.SetRigid_StaticResetSort();
        var a = (float)((Random.NextDouble() * 2 * ThrowReachX) - ThrowReachX);
        var b = (float)((Random.NextDouble() * 2 * ThrowReachY) - ThrowReachY);
        var at = item.Transform.Position;
        var picture = item.GetComponent<SpriteRenderer>();
        item.Transform.DOMove(new Vector3(at.X + a, at.Y - b, ThrowZ), ThrowSeconds)
            .OnStart(() => SetOrder(picture, ThrowFlyingOrder))
            .OnComplete(() =>
            {
                if (!item || item.Object.IsDestroyed)
                {
                    return;
                }

                SetOrder(picture, ThrowLandedOrder);
                item.SetRigid_Gravity();
                item.SetSprite(false);
            });
    }

    private static void SetOrder(SpriteRenderer? picture, int order)
    {
        if (picture)
        {
            picture!.SortingOrder = order;
        }
    }
}
