using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Interaction.Machines;

namespace Playbox.Game.Interaction;

/// <summary>
/// A character's head: the mouth opens while food or a combined item is carried over it, and food,
/// drink or a combined item dropped on it is eaten, one at a time: it moves into the mouth and
/// shrinks away in a second. A scene item of an amount group gives its use back when eaten; a
/// combined item counts against no group.
/// </summary>
public class PlayerHead : OnCollider, ITriggerEnter2D, ITriggerExit2D
{
    /// <summary>The animator boolean of the open mouth.</summary>
    public const string MouthBool = "Mouth";

    /// <summary>The animator trigger of the eating clip.</summary>
    public const string EatTrigger = "Eat";

    /// <summary>Seconds of the move into the mouth and the shrink.</summary>
    public const float EatSeconds = 1f;

    /// <summary>Sorting order of the item being eaten, behind the face.</summary>
    public const int EatenOrder = 6;

    public Transform? mouth;

    public ParticleEffectType effectType;

    [NonSerializedState]
    public PlayerController? player;

    /// <summary>The hair machine last used.</summary>
    [NonSerializedState]
    public HairMachine? machine;

    /// <summary>The source of <see cref="RandomHairId"/>; tests seed it.</summary>
    public Random Random { get; set; } = new();

    [NonSerializedState]
    public bool isEating;

    /// <summary>The food carried near the mouth, or none.</summary>
    [NonSerializedState]
    public Drag? tryingEatFood;

    /// <summary>Gives the item's use back to its amount group when it has one (which removes it), else destroys it.</summary>
    public static void GiveBackOrDestroy(Drag item)
    {
        if (item is ItemBase scene && scene.GetItemTxtInfo(ItemBase.ItemTxtKey.amountGroupId) is { Length: > 0 } group)
        {
            CommonFunc.RecoverUsingAmount(group, scene);
            if (!item.Object.IsDestroyed)
            {
                item.World.Destroy(item.Object);
            }

            return;
        }

        item.World.Destroy(item.Object);
    }

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        if (isEating)
        {
            return;
        }

        switch (obj as Component ?? obj)
        {
            case ItemBase item:
                EatFood(item);
                break;
            case ItemSynthesisDrag combined:
                EatSynthesisItem(combined);
                break;
        }
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
    }

    /// <summary>
    /// Cuts the scissors' hair style <paramref name="index"/> onto the character: the cut-hair
    /// effect at the head, every part of the style put into the record, the character dressed
    /// again once. Without a machine on the scissors, with a style it does not have, or without
    /// a character to dress, it is logged and nothing changes.
    /// </summary>
    public void ChangeHair(SceneObject? scissors, int index)
    {
        var hairs = scissors?.GetComponent<HairMachine>();
        if (hairs == null)
        {
            World.Log.Error("===PlayerHead.ChangeHair===剪刀上没有HairMachine===");
            return;
        }

        if (index < 0 || index >= hairs.hairList.Count)
        {
            World.Log.Error($"===PlayerHead.ChangeHair===发型{index}超出范围（共{hairs.hairList.Count}个）===");
            return;
        }

        var character = Object.GetComponentInParent<RoleChangeClothes>(includeInactive: true);
        if (character == null || RoleManager.Instance == null)
        {
            World.Log.Error("===PlayerHead.ChangeHair===没有可换装的角色===");
            return;
        }

        machine = hairs;
        QEvent.PlayEffect.Fire(ParticleEffectType.剪刀碎发, Transform.ChildCount > 1 ? Transform.GetChild(1) : Transform);
        foreach (var part in hairs.hairList[index].hairParts)
        {
            character.SetPartGroup(part.groupType, part.groupIndex, part.colorInfo, false);
        }

        character.ChangeRoleWholeByData();
    }

    /// <summary>A hair style for a new character: 4 to 8 for a man, 0 to 3 for a woman, 0 otherwise (both ends included).</summary>
    public int RandomHairId(sex sex) => sex switch
    {
        sex.man => Random.Next(4, 9),
        sex.women => Random.Next(0, 4),
        _ => 0,
    };

    public void EatFood(ItemBase item)
    {
        if (!item.IsCanEat)
        {
            SetMouth(false);
            return;
        }

        Eat(item, item.itemData_SO is { itemType: ItemType.食物 } ? SoundName.吃东西 : SoundName.喝水);
    }

    public void EatSynthesisItem(ItemSynthesisDrag item) => Eat(item, SoundName.吃东西);

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Object.Tag == ItemBase.DefaultTag && IsFoodCarried(other.Object.GetComponent<Drag>()) is { } food)
        {
            SetMouth(true);
            tryingEatFood = food;
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.Object.GetComponent<Drag>() is { } drag && (drag is ItemSynthesisDrag || (drag is ItemBase { IsCanEat: true } && drag.isTouch)))
        {
            SetMouth(false);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        player ??= Object.GetComponentInParent<PlayerController>(includeInactive: true);
        QEvent.ItemTouchEnd.Listen(this, OnItemTouchEnd);
    }

    private static Drag? IsFoodCarried(Drag? drag) =>
        drag is { isTouch: true } and (ItemSynthesisDrag or ItemBase { IsCanEat: true }) ? drag : null;

    private void OnItemTouchEnd(Component item)
    {
        if (tryingEatFood != null && ReferenceEquals(item, tryingEatFood))
        {
            tryingEatFood = null;
            SetMouth(false);
        }
    }

    private void Eat(Drag item, SoundName sound)
    {
        isEating = true;
        item.SetRigid_StaticNotResetSort();
        var at = mouth ?? Transform;
        QEvent.PlayEffect.Fire(effectType, at);
        QEvent.PlayerEffectMusic.Fire(sound, at);
        item.Transform.SetParent(Transform, keepWorld: true);
        if (item.GetComponent<Playbox.Engine.Drawing.SortingGroup>() is { } group)
        {
            group.SortingOrder = EatenOrder;
        }

        player?.player_Animator?.SetTrigger(EatTrigger);
        SetMouth(false);
        var seq = World.Tweens.Sequence();
        seq.Append(item.Transform.DOMove(at.Position, EatSeconds));
        seq.Join(item.Transform.DOScale(0f, EatSeconds));
        seq.OnComplete(() =>
        {
            isEating = false;
            if (item && !item.Object.IsDestroyed)
            {
                GiveBackOrDestroy(item);
            }
        });
    }

    private void SetMouth(bool open) => player?.player_Animator?.SetBool(MouthBool, open);
}
