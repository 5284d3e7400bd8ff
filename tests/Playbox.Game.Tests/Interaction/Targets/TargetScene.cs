using System.Globalization;
using System.Numerics;
using Playbox.Game.Interaction.Targets;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Tests.Interaction.Targets;

/// <summary>
/// Builders for drop-target tests on a <see cref="TouchFixture"/>. Objects are built inactive and
/// woken once their scene-data fields are set, as a scene document does, so every wake step reads
/// them. Items lie under "Root" on the layer "Item" and search every other layer.
/// </summary>
internal static class TargetScene
{
    public const string ItemsLayer = "人物+物品+可显示前面";

    /// <summary>Builds an inactive object, lets the caller add and set its parts, then wakes it.</summary>
    public static SceneObject Build(TouchFixture t, string name, Vector2 at, Transform? parent, Action<SceneObject> setup)
    {
        var o = new SceneObject(t.World, name);
        o.SetActive(false);
        if (parent is not null)
        {
            o.Transform.SetParent(parent, keepWorld: false);
        }

        o.Transform.Position = new Vector3(at, 0);
        setup(o);
        o.SetActive(true);
        return o;
    }

    /// <summary>A child node of an object at a local offset.</summary>
    public static Transform Node(Transform parent, string name, Vector2 local = default)
    {
        var n = new SceneObject(parent.Object.World, name).Transform;
        n.SetParent(parent, keepWorld: false);
        n.LocalPosition = new Vector3(local, 0);
        return n;
    }

    /// <summary>The parts a draggable needs: a picture of the size (its collider matches), a body, a sorting group.</summary>
    public static void DragParts(SceneObject o, float width, float height)
    {
        o.Tag = "Item";
        o.Layer = LayerMask.NameToLayer(o.World, "Item");
        o.AddComponent<SpriteRenderer>().Sprite = TouchFixture.SquareSprite(width, height);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(width, height);
        o.AddComponent<Rigidbody2D>();
        o.AddComponent<SortingGroup>().SortingLayerName = ItemsLayer;
    }

    /// <summary>
    /// A scene item made as the game makes one: a record with the item text ("smallType:杯子") in
    /// the world's item tables (<see cref="ItemTables"/>), and its id on the item's save component
    /// before it wakes, under "Root". The id is "10" and the length of the name unless given; items
    /// sharing an id share the record, so their texts and turns must agree. The record has no
    /// sounds, so only the targets' own sounds are heard.
    /// </summary>
    public static ItemBase Item(TouchFixture t, string name, Vector2 at, string itemTxt = "", float width = 1, float height = 1, RotateType rotate = RotateType.NotRotate, string? id = null)
    {
        id ??= "10" + name.Length.ToString(CultureInfo.InvariantCulture);
        var table = ItemTables(t);
        if (table.GetItemData(id) is { } known)
        {
            if (known.itemTxt != itemTxt || known.canRotate != rotate)
            {
                throw new InvalidOperationException($"item {name}: id {id} already has the record \"{known.itemTxt}\" ({known.canRotate})");
            }
        }
        else
        {
            table.ItemDatasList.Add(new ItemData { itemID = id, itemName = name, itemTxt = itemTxt, canRotate = rotate });
        }

        ItemBase? item = null;
        Build(t, name, at, t.Root, o =>
        {
            DragParts(o, width, height);
            o.AddComponent<ItemBasePrefab>().SetItemId("ItemBasePrefab", id);
            item = o.AddComponent<ItemBase>();
        });
        return item!;
    }

    /// <summary>
    /// The first item table of the world, made on first use as the base scene makes it: the
    /// configuration manager holding a table of the test's own (the second stays empty), and the
    /// behaviour registry with "Normal" only (a category nobody registered is logged and falls back to it).
    /// </summary>
    public static ItemDataList_SO ItemTables(TouchFixture t)
    {
        if (GameConfigMgr.Instance is { } cfg && cfg.World == t.World && cfg.itemBaseCfgs is [{ } first, ..])
        {
            return first;
        }

        var cfgObj = new SceneObject(t.World, "GameConfigMgr");
        cfgObj.SetActive(false);
        var config = cfgObj.AddComponent<GameConfigMgr>();
        config.prefabPathCfgs = new PrefabPathConfigs();
        cfgObj.SetActive(true);
        var table = new ItemDataList_SO();
        config.itemBaseCfgs.Clear();
        config.itemBaseCfgs.Add(table);
        config.itemBaseCfgs.Add(new ItemDataList_SO());

        var registry = new SceneObject(t.World, "ItemBaseActionMgr");
        registry.SetActive(false);
        registry.AddComponent<ItemBaseActionMgr>();
        var normal = new SceneObject(t.World, ItemBase.NormalAction);
        normal.Transform.SetParent(registry.Transform, keepWorld: false);
        normal.AddComponent<ItemBaseAction_Normal>();
        registry.SetActive(true);
        return table;
    }

    /// <summary>A hand-held item (caller kind "ItemDrag") of the given size, under "Root".</summary>
    public static ItemDrag HandItem(TouchFixture t, string name, Vector2 at, float width = 1, float height = 1)
    {
        ItemDrag? item = null;
        Build(t, name, at, t.Root, o =>
        {
            DragParts(o, width, height);
            item = o.AddComponent<ItemDrag>();
            item.layer = ~(1 << o.Layer);
        });
        return item!;
    }

    /// <summary>
    /// A carried item box (a hand-held item with a box on it) on the layer "ItemBox", with its
    /// "HoldNode" at its centre, "FlatStackNode" 0.1 and "BowlStackNode" 0.2 above it, and a hidden
    /// rim as wide as the box. It takes items, and looks for targets on every layer but the items'
    /// (so boxes find boxes to stack on).
    /// </summary>
    public static ItemBoxCollision Box(TouchFixture t, string name, Vector2 at, ItemBoxType type, StackObjType shape = StackObjType.Flat, float width = 2, float height = 1, Action<ItemBoxCollision>? set = null) =>
        Box<ItemBoxCollision>(t, name, at, type, shape, width, height, set);

    /// <summary>The carried item box above, with a box component of the given kind.</summary>
    public static TBox Box<TBox>(TouchFixture t, string name, Vector2 at, ItemBoxType type, StackObjType shape = StackObjType.Flat, float width = 2, float height = 1, Action<TBox>? set = null)
        where TBox : ItemBoxCollision, new()
    {
        TBox? box = null;
        Build(t, name, at, t.Root, o =>
        {
            DragParts(o, width, height);
            o.Layer = LayerMask.NameToLayer(o.World, ItemDrag.ItemBoxLayerName);
            var drag = o.AddComponent<ItemDrag>();
            drag.layer = ~LayerMask.GetMask(o.World, "Item");
            Node(o.Transform, ItemBoxCollision.HoldNodeName);
            Node(o.Transform, ItemBoxCollision.FlatStackNodeName, new Vector2(0, 0.1f));
            Node(o.Transform, ItemBoxCollision.BowlStackNodeName, new Vector2(0, 0.2f));
            var rim = Node(o.Transform, "Rim").Object;
            rim.AddComponent<SpriteRenderer>().Sprite = TouchFixture.SquareSprite(width, 0.3f);
            rim.SetActive(false);
            box = o.AddComponent<TBox>();
            box.selectedOptions = ObjType.Item;
            box.itemBoxType = type;
            box.stackObjType = shape;
            box.forwardMask = rim;
            set?.Invoke(box);
        });
        return box!;
    }

    /// <summary>
    /// A character: tagged "player" on the layer "Player", a 1 x 2 collider, a sorting group, a body
    /// part, and a foot collider child tagged "playerFoot"; searching every layer but its own.
    /// </summary>
    public static PlayerController Character(TouchFixture t, string name, Vector2 at)
    {
        PlayerController? player = null;
        Build(t, name, at, t.Root, o =>
        {
            o.Tag = "player";
            o.Layer = LayerMask.NameToLayer(o.World, "Player");
            o.AddComponent<BoxCollider2D>().Size = new Vector2(1, 2);
            o.AddComponent<Rigidbody2D>();
            o.AddComponent<SortingGroup>().SortingLayerName = ItemsLayer;
            Node(o.Transform, "Body").Object.AddComponent<PlayerBody>();
            var foot = Node(o.Transform, "Foot", new Vector2(0, -0.9f)).Object;
            foot.Tag = AnastylosisCollider.FootTag;
            foot.Layer = o.Layer;
            foot.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.2f);
            player = o.AddComponent<PlayerController>();
            player.layer = ~(1 << o.Layer);
        });
        return player!;
    }

    /// <summary>A box-shaped drop target of the fixed scenery, woken after the setup.</summary>
    public static T Target<T>(TouchFixture t, string name, Vector2 centre, Vector2 size, Action<T>? set = null, Transform? parent = null)
        where T : OnCollider
    {
        T? target = null;
        Build(t, name, centre, parent, o =>
        {
            o.AddComponent<BoxCollider2D>().Size = size;
            target = (T)o.AddComponent(typeof(T));
            set?.Invoke(target);
        });
        return target!;
    }

    /// <summary>
    /// Picks the object up where it lies and carries it so that it is let go with its position at
    /// <paramref name="at"/> (the finger stays the lift's height below it).
    /// </summary>
    public static void Drop(TouchFixture t, Drag drag, Vector2 at)
    {
        var from = drag.Transform.Position;
        var lift = drag is PlayerController ? PlayerController.CharacterLiftOffsetY : Drag.DefaultLiftOffsetY;
        var finger = at - new Vector2(0, lift);
        t.Down(new Vector2(from.X, from.Y));
        t.MoveTo(finger);
        t.Up(finger);
    }

    /// <summary>Every put-down, pick-up and splash sound sent from now on, by the object's name.</summary>
    public static List<string> Sounds()
    {
        var sounds = new List<string>();
        QEvent.PlayerEffectMusic.AddListener((s, at) => sounds.Add($"{s} {at.Name}"));
        return sounds;
    }

    /// <summary>Steps until the tweens of a placement are done.</summary>
    public static void Settle(TouchFixture t, float seconds = 1.2f) => t.Step((int)(seconds * 60));

    public static string Where(Transform o) => $"({o.Position.X:0.##}, {o.Position.Y:0.##})";
}
