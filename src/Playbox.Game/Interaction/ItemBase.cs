using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction;

/// <summary>
/// A catalogued scene item as the drop targets need one until the scene items come: its record
/// (<see cref="itemData_SO"/>, set in the scene data), the key and value pairs of its item text,
/// the tag they give it, and touch handlers that hand it over under the caller kind "ItemBase".
/// The picture, the touch behaviours, the loop sound and effect and the picture toggle come with
/// the scene items themselves.
///
/// Lift order: the hand lets go; held; under the scene root with the turn reset and, for a real
/// finger, the lift; sounds allowed; the pick-up sound; held; and the target now under the item
/// is told it left, with the parent it had.
/// </summary>
public class ItemBase : Drag
{
    /// <summary>The keys the game reads from an item text; a key is looked up by the member's name.</summary>
    public enum ItemTxtKey
    {
        tag = 0,
        amountGroupId = 1,
        smallType = 2,
        action = 3,
        goodsAniClass = 4,
    }

    /// <summary>The tag of an item whose text names none.</summary>
    public const string DefaultTag = "Item";

    /// <summary>The physics layer of every scene item.</summary>
    public const string ItemLayerName = "Item";

    /// <summary>The item's record; set in the scene data or by the item's creation.</summary>
    public ItemData? itemData_SO;

    private Dictionary<string, string>? _itemTxtDict;

    /// <summary>Food and drink can be eaten.</summary>
    public bool IsCanEat => itemData_SO is { itemType: ItemType.饮料 or ItemType.食物 };

    /// <summary>The value of the key's name in the item text; none without a text or without the key.</summary>
    public string? GetItemTxtInfo(ItemTxtKey key) =>
        _itemTxtDict is not null && _itemTxtDict.TryGetValue(key.ToString(), out var value) ? value : null;

    /// <summary>
    /// The pairs of an item text: pieces between "&amp;", each trimmed and split at ":" into key
    /// and value (further parts dropped); pieces without ":" are ignored; the first of a key wins.
    /// </summary>
    public static Dictionary<string, string>? ParseItemTxt(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        Dictionary<string, string>? pairs = null;
        foreach (var piece in text.Split('&'))
        {
            if (!piece.Contains(':', StringComparison.Ordinal))
            {
                continue;
            }

            var parts = piece.Trim().Split(':');
            pairs ??= new Dictionary<string, string>(StringComparer.Ordinal);
            pairs.TryAdd(parts[0], parts[1]);
        }

        return pairs;
    }

    public override void FingerTouchBegan(Touch touch)
    {
        var parent = Transform.Parent;
        if (parent is { } p && p.Object.Tag == ItemDrag.HandTag && p.Parent?.Object.GetComponent<HandBone>() is { } hand)
        {
            hand.DownHand(this, IsMadeUp(touch));
        }

        SetRigid_KinematicTouchBegin();
        DetachToRoot(resetRotation: true);
        if (!IsMadeUp(touch))
        {
            Lift(touch);
        }

        canSound = true;
        if (!IsMadeUp(touch))
        {
            PlayMusic(true);
        }

        isTouch = true;
        RayToHere()?.OnExitWhenOtherTouchBegan<ItemBase>(this, parent);
    }

    public override void FingerTouchStay(Touch touch)
    {
        QEvent.CloseEdge.Fire(touch);
        StayFollow(touch);
    }

    public override void FingerTouchEnded(Touch touch)
    {
        ReleaseNotice();
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, ReleasedZ);
        Transform.DOScale(1f, ItemDrag.ScaleSeconds);
        isTouch = false;
        StandardRelease<ItemBase>(this, touch, IsCanEat);
    }

    /// <summary>The base wake step, then the record: its turn and placement rules, the pairs of its text and the tag they give.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (itemData_SO is not { } data)
        {
            return;
        }

        canRotate = data.canRotate;
        placeType = data.placeType;
        _itemTxtDict = ParseItemTxt(data.itemTxt);
        Object.Tag = GetItemTxtInfo(ItemTxtKey.tag) ?? DefaultTag;
        if (LayerMask.NameToLayer(World, ItemLayerName) is >= 0 and var itemLayer)
        {
            Object.Layer = itemLayer;
        }
    }

    /// <summary>First frame: search every layer but its own, and the record's sounds.</summary>
    protected override void Start()
    {
        layer = ~(1 << Object.Layer);
        if (itemData_SO is { } data)
        {
            pullSound = data.touchSoundName;
            upSound = data.floorSoundName;
        }
    }
}
