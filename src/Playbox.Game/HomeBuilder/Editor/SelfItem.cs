using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.UI;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder.Blocks;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Persistence;
using UiImage = Playbox.Engine.UI.Image;

namespace Playbox.Game.HomeBuilder.Editor;

/// <summary>
/// One catalogue icon of the editor's lists. A drag that first goes sideways by more than
/// <see cref="minDragValue"/> creates the entry's object in the room and hands the pointer to the
/// object's own drag as finger 0 (the touch dispatcher is not involved), so it follows the finger
/// and drops like any other object; a drag that first goes more up-down scrolls the list for the
/// rest of the gesture; within the dead zone on both axes nothing happens at all.
/// </summary>
public sealed class SelfItem : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string ClickLog = "====有效点击====";

    /// <summary>World units of float noise allowed on the dead zone (a hundredth of a pixel at 100 pixels a unit).</summary>
    public const float DeadZoneSlack = 1e-4f;

    public UiImage? img;

    public SceneObject? prefab;

    public string itemBaseID = "";

    public ShowType showType;

    /// <summary>World units the pointer must pass on one axis before the gesture is decided.</summary>
    public float minDragValue = 0.15f;

    [NonSerializedState]
    public Transform? cloneTrans;

    [NonSerializedState]
    public bool isClickItem;

    /// <summary>The gesture was decided as a scroll.</summary>
    [NonSerializedState]
    public bool isNotDragItemAnymore;

    [NonSerializedState]
    public bool isMovedItem;

    [NonSerializedState]
    public bool isTouchMoved;

    [NonSerializedState]
    public Vector3 touchBeginWorldPos;

    [NonSerializedState]
    public Touch lastTouch;

    // A pattern entry's picture, handed to the pattern object it makes.
    private Sprite? _blockSprite;

    /// <summary>Kept for the scene data; nothing reads it.</summary>
    public bool CanInteract { get; set; } = true;

    private ScrollRect? Scroll => GetComponentInParent<ScrollRect>();

    /// <summary>Takes a catalogue entry: its template and id, and its icon sized for the list.</summary>
    public void ApplyData(SelfItemData entry, ShowType showType)
    {
        this.showType = showType;
        prefab = entry.prefab;
        itemBaseID = entry.itemBaseId;
        _blockSprite = entry.IsBlock ? entry.uiSprite : null;
        var icon = itemBaseID.Length == 0 || entry.IsBlock ? entry.uiSprite : ItemIcon(itemBaseID);
        if (img != null)
        {
            img.Sprite = icon;
            SetSize(icon);
        }

        Object.SetActive(true);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        cloneTrans = null;
        isNotDragItemAnymore = false;
        isMovedItem = false;
        isTouchMoved = false;
        isClickItem = true;
        touchBeginWorldPos = WorldPoint(eventData.Position);
        Scroll?.OnBeginDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        isTouchMoved = true;
        if (!isClickItem)
        {
            return;
        }

        if (cloneTrans == null && !isNotDragItemAnymore)
        {
            var now = WorldPoint(eventData.Position);
            var dx = MathF.Abs(now.X - touchBeginWorldPos.X);
            var dy = MathF.Abs(now.Y - touchBeginWorldPos.Y);

            // Both points come through the camera's float conversion, so a move of exactly the dead
            // zone can measure a hair over it; the hair does not count.
            var dead = minDragValue + DeadZoneSlack;
            if (dx > dead && dx > dy)
            {
                isMovedItem = true;
                OnBeginDragObj(eventData.Position);
                return;
            }

            if (dx > dead || dy > dead)
            {
                isNotDragItemAnymore = true;
            }
            else
            {
                return;
            }
        }

        if (isNotDragItemAnymore)
        {
            Scroll?.OnDrag(eventData);
            return;
        }

        if (cloneTrans != null && cloneTrans.Object.GetComponent<Drag>() is { } drag)
        {
            lastTouch = new Touch(0, TouchPhase.Moved, eventData.Position);
            drag.FingerTouchMoved(lastTouch);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        Scroll?.OnEndDrag(eventData);
        if (cloneTrans != null && !cloneTrans.Object.IsDestroyed && cloneTrans.Object.GetComponent<Drag>() is { } drag)
        {
            drag.FingerTouchEnded(new Touch(0, TouchPhase.Ended, eventData.Position));
        }

        cloneTrans = null;
        isMovedItem = false;
        isClickItem = false;
        isNotDragItemAnymore = false;
        if (!isTouchMoved)
        {
            DebugTool.Log(ClickLog);
        }

        isTouchMoved = false;
    }

    protected override void Update()
    {
        if (cloneTrans != null && isMovedItem && !cloneTrans.Object.IsDestroyed && cloneTrans.Object.GetComponent<Drag>() is { } drag)
        {
            drag.FingerTouchStay(lastTouch);
        }
    }

    private static Sprite? ItemIcon(string itemId) =>
        GameConfigMgr.Instance?.GetItemBaseCfg(itemId) is { itemIconPath: { Length: > 0 } path } && GameMgr.Instance is { } mgr
            ? mgr.GetSprite(path)
            : null;

    private void SetSize(Sprite? icon)
    {
        if (img == null || icon == null || SelfUICanvas.Ins is not { } screen)
        {
            return;
        }

        var size = screen.GetShowSize(showType, icon.Size) * SelfUICanvas.UiUnitsPerSpriteUnit;
        img.RectTransform.SizeDelta = size;
    }

    private Vector3 WorldPoint(Vector2 screen) => TouchInput.MainWorldPoint(World, screen) ?? Vector3.Zero;

    /// <summary>
    /// Creates the entry's object at the pointer: made inactive, detached into the room, prepared
    /// by its own <see cref="ISelfItemCreate"/> while it still has the template's name, given its
    /// id, named, filled with its stored children and only then woken, so what wakes sees all of
    /// it. A stored child that cannot be made leaves nothing half-made behind: the object is
    /// destroyed and the drag ends.
    /// </summary>
    private void OnBeginDragObj(Vector2 screen)
    {
        if (prefab == null)
        {
            World.Log.Error("===异常：列表图标没有模板===" + itemBaseID);
            isClickItem = false;
            return;
        }

        var obj = World.Instantiate(prefab, null, active: false);
        CommonFunc.SetParentNull(obj.Transform);
        CommonFunc.NormalizeTrans(obj.Transform);
        obj.GetComponent<ISelfItemCreate>()?.OnCreate();
        if (obj.GetComponent<SelfSpriteBlock>() is { } pattern)
        {
            pattern.sprite = _blockSprite;
            pattern.blockId = itemBaseID;
        }
        if (itemBaseID.Length > 0 && !itemBaseID.StartsWith(SelfItemData.BlockIdPrefix, StringComparison.Ordinal))
        {
            obj.GetComponent<ItemBasePrefab>()?.SetItemId(nameof(ItemBasePrefab), itemBaseID);
        }

        var at = WorldPoint(screen);
        obj.Transform.Position = at with { Z = 0 };
        obj.Name = CommonFunc.RandomHashName();
        cloneTrans = obj.Transform;
        try
        {
            SelfFullItemDataMgr.Ins?.LoadFullItemChildren(obj.Transform, prefab.Name);
        }
        catch (Exception e)
        {
            World.Log.Exception("the stored children of '" + prefab.Name + "'", e);
            World.DestroyImmediate(obj);
            cloneTrans = null;
            isMovedItem = false;
            isClickItem = false;
            return;
        }

        obj.SetActive(true);
        if (obj.GetComponent<Drag>() is { } drag)
        {
            lastTouch = new Touch(0, TouchPhase.Began, screen);
            drag.FingerTouchBegan(lastTouch);
        }
    }
}
