using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Items;

/// <summary>
/// A catalogued scene item (food, drinks, cups, books, toys, tools): one generic template made
/// into a particular item by the id on its <see cref="ItemBasePrefab"/>, which selects a record
/// (<see cref="ItemData"/>) in the item tables. The record gives the picture, the kind, the
/// sounds, the loop sound and effect, the swap picture a tap toggles, the placement and the item
/// text (<see cref="ItemTxtKey"/>). The look of the pick-up, the carry and the release is a touch
/// behaviour (<see cref="ItemBaseAction"/>) chosen by name and added to the item when it wakes.
///
/// Lifecycle: asleep while its id and saved flags are put on it; wakes (record, collider,
/// behaviour); first frame (search layers, sounds, the hidden loop effect); then the drag states
/// of <see cref="Drag"/>. Sounds start off and come on at the first lift, so a new item lands
/// silently until it was touched once. The loop sound and effect run only between
/// <see cref="PlayLoopDrag"/>(true) and (false).
///
/// An id without a record logs "物品数据库缺少物体数据" and gives the item an empty record of an
/// ordinary item, so it keeps the template's picture and still behaves as an item when touched.
/// </summary>
public partial class ItemBase : Drag
{
    /// <summary>The sorting layer of every scene item.</summary>
    public const string SortingLayer = "人物+物品+可显示前面";

    /// <summary>The physics layer of every scene item.</summary>
    public const string ItemLayerName = "Item";

    /// <summary>The tag of an item whose text names none.</summary>
    public const string DefaultTag = "Item";

    /// <summary>The category of fluid bottles, whose loop starts only when their tilt is done.</summary>
    public const string FluidBottle = "液体瓶";

    /// <summary>The behaviour of an item without a category, and of a name nobody registered.</summary>
    public const string NormalAction = "Normal";

    /// <summary>The tag of a placing surface, whose touch plays the put-down sound.</summary>
    public const string PlacingSurfaceTag = "置物碰撞体";

    /// <summary>The item text of a book, which sounds when its picture is swapped.</summary>
    public const string BookText = "书";

    /// <summary>Seconds of the scale back at release.</summary>
    public const float ReleaseScaleSeconds = 0.2f;

    /// <summary>What one moved frame adds to the press counter (single precision, so ten exceed 1).</summary>
    public const float MovedFrameStep = 0.1f;

    /// <summary>The item's record; an empty one when the tables lack its id.</summary>
    [NonSerializedState]
    public ItemData? itemData_SO;

    [NonSerializedState]
    public SortingGroup? itemSortingGroup;

    [NonSerializedState]
    public SpriteRenderer? itemSpriteRenderer;

    /// <summary>The loop effect: a copy of the effect template under the effect point, inactive when not playing.</summary>
    [NonSerializedState]
    public SceneObject? effect;

    private readonly float _pressTimer = 1.0f;
    private ItemBaseAction? _itemAction;
    private Transform? _effectPoint;
    private float _longPressDuration;
    private Dictionary<string, string>? _itemTxtDict;
    private IDisposable? _loopSound;

    /// <summary>The touch behaviour bound at wake; none only before the item woke.</summary>
    public ItemBaseAction? ItemAction => _itemAction;

    /// <summary>The loop sound is playing.</summary>
    public bool IsLoopSoundOn => _loopSound != null;

    /// <summary>Drinks and food can be eaten.</summary>
    public bool IsCanEat => itemData_SO is { itemType: ItemType.饮料 or ItemType.食物 };

    /// <summary>The record has a loop sound and effect.</summary>
    public bool IsLoop => itemData_SO is { isLoop: true };

    /// <summary>
    /// The effect point: with <see cref="ItemData.isHasEffect"/>, the item's single child; with any
    /// other child count an error is logged and there is none. The point found when the item woke
    /// stays the point, so a loop sound playing under the item later does not hide it.
    /// </summary>
    public Transform? effectPoint
    {
        get
        {
            if (itemData_SO is not { isHasEffect: true })
            {
                return null;
            }

            if (_effectPoint is { } found && !found.Object.IsDestroyed && found.Parent == Transform)
            {
                return found;
            }

            if (Transform.ChildCount == 1)
            {
                return _effectPoint = Transform.GetChild(0);
            }

            World.Log.Error("===异常：ItemBase其下子物体数量不为1===" + Object.Name);
            return null;
        }
    }

    /// <summary>The loop of the record runs while the item is carried (fluid bottles start theirs by their tilt).</summary>
    private bool LoopsWhileCarried => IsLoop && GetItemTxtInfo(ItemTxtKey.smallType) != FluidBottle;

    /// <summary>
    /// Makes the item what its record says. None (the tables lack the id) logs
    /// "物品数据库缺少物体数据" and applies an empty record of an ordinary item, which keeps the
    /// template's picture.
    /// </summary>
    public void Init(ItemData? record)
    {
        if (record is null)
        {
            World.Log.Error("物品数据库缺少物体数据" + Object.Name);
            record = EmptyRecord(GetComponent<ItemBasePrefab>()?.itemId ?? "");
        }

        itemData_SO = record;
        itemSpriteRenderer = GetComponent<SpriteRenderer>();
        var path = record.cantihuan && stateChangeSprite ? record.tihuanSpritePath : record.itemIconPath;
        ShowPicture(path);
        FitCollider();

        canInteract = false;
        canSound = false;
        canRotate = record.canRotate;
        placeType = record.placeType;

        PlaceEffectPoint(record);

        itemSortingGroup = GetComponent<SortingGroup>() ?? Object.AddComponent<SortingGroup>();
        itemSortingGroup.SortingLayerName = SortingLayer;
        m_rigidbody2D ??= GetComponent<Rigidbody2D>() ?? Object.AddComponent<Rigidbody2D>();
        m_rigidbody2D.GravityScale = 0;
        m_rigidbody2D.FreezeRotation = true;

        _itemTxtDict = ParseItemTxt(record.itemTxt, key => World.Log.Error($"===异常：物品{record.itemID}的文本中{key}重复，保留第一个值==="));
        Object.Tag = GetItemTxtInfo(ItemTxtKey.tag) ?? DefaultTag;
        var itemLayer = LayerMask.NameToLayer(World, ItemLayerName);
        if (itemLayer >= 0)
        {
            Object.Layer = itemLayer;
        }
    }

    /// <summary>The record of an id the tables lack: an ordinary item with the usual pick-up and put-down sounds.</summary>
    public static ItemData EmptyRecord(string itemId) => new(itemId, "", ItemType.普通物品, SoundName.拿起, SoundName.放下);

    /// <summary>
    /// Wake: the drag's own step, the record of the id (which also fits the trigger collider), and
    /// the touch behaviour.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        Init(LookUpRecord());
        BindAction();
    }

    /// <summary>First frame: search every layer but its own, the record's sounds, and the hidden loop effect.</summary>
    protected override void Start()
    {
        layer = ~(1 << Object.Layer);
        if (itemData_SO is not { } record)
        {
            return;
        }

        pullSound = record.touchSoundName;
        upSound = record.floorSoundName;
        if (record.isLoop && effect == null)
        {
            MakeLoopEffect(record);
        }
    }

    /// <summary>When the item goes, so does its loop sound (a pooled source outlives the item otherwise).</summary>
    protected override void OnDestroy()
    {
        CloseLoopSound();
        base.OnDestroy();
    }

    private ItemData? LookUpRecord()
    {
        var id = GetComponent<ItemBasePrefab>()?.itemId;
        if (string.IsNullOrEmpty(id))
        {
            return null;
        }

        if (GameConfigMgr.Instance is not { } cfg)
        {
            World.Log.Error($"=====异常：没有GameConfigMgr，找不到物品{id}=====");
            return null;
        }

        return cfg.GetItemBaseCfg(id);
    }

    private void PlaceEffectPoint(ItemData record)
    {
        if (!record.isHasEffect)
        {
            return;
        }

        if (Transform.ChildCount != 1)
        {
            World.Log.Error("===异常：ItemBase其下子物体数量不为1===" + Object.Name);
            return;
        }

        var point = _effectPoint = Transform.GetChild(0);
        point.LocalPosition = record.effectLocalPos.ToVector3();
        point.LocalEulerAngles = record.effectLocalAngles.ToVector3();
        point.LocalScale = Vector3.One;
    }
}
