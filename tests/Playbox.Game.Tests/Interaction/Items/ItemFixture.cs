using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Tests.Interaction.Items;

/// <summary>
/// A touch scene (<see cref="TouchFixture"/>) with what scene items need: the configuration
/// manager holding two small item tables of the test's own, the behaviour registry under the
/// names the content uses, and the generic item template for <see cref="CommonFunc.CreateItemBase"/>.
/// Items are made as the game makes them: the id on the save component before the object wakes.
/// </summary>
public sealed class ItemFixture : IDisposable
{
    public const string Chemical = "药水";
    public const string Napkin = "纸巾";
    public const string Broom = "扫把";
    public const string Brush = "刷子";

    public ItemFixture(bool withRegistry = true)
    {
        Touch = new TouchFixture();
        var cfgObj = new SceneObject(World, "GameConfigMgr");
        cfgObj.SetActive(false);
        Config = cfgObj.AddComponent<GameConfigMgr>();
        Config.prefabPathCfgs = new PrefabPathConfigs();
        cfgObj.SetActive(true);
        Config.itemBaseCfgs.Clear();
        Config.itemBaseCfgs.Add(First);
        Config.itemBaseCfgs.Add(Second);

        if (withRegistry)
        {
            var reg = new SceneObject(World, "ItemBaseActionMgr");
            reg.SetActive(false);
            Registry = reg.AddComponent<ItemBaseActionMgr>();
            AddAction<ItemBaseAction_Normal>(reg, ItemBase.NormalAction);
            AddAction<ItemBaseAction_Chemical>(reg, Chemical);
            AddAction<ItemBaseAction_FluidBottle>(reg, ItemBase.FluidBottle);
            AddAction<ItemBaseAction_Napkin>(reg, Napkin);
            AddAction<ItemBaseAction_SaoBa>(reg, Broom);
            AddAction<ItemBaseAction_ShuaZi>(reg, Brush);
            reg.SetActive(true);
        }

        Template = SceneObject.CreateDormant(World, "ItemBasePrefab");
        Template.Tag = "Item";
        Template.AddComponent<SpriteRenderer>().Sprite = TouchFixture.SquareSprite();
        Template.AddComponent<SortingGroup>();
        Template.AddComponent<Rigidbody2D>();
        Template.AddComponent<ItemBasePrefab>().prefabTypeName = "ItemBasePrefab";
        Template.AddComponent<ItemBase>();
        FrameHooks.ItemBaseTemplate = () => Template;
        QEvent.PlayEffect.AddListener((type, at) => Effects.Add((type, at)));
    }

    public TouchFixture Touch { get; }

    public World World => Touch.World;

    public GameConfigMgr Config { get; }

    public ItemBaseActionMgr? Registry { get; }

    /// <summary>The first item table (ids up to 19999).</summary>
    public ItemDataList_SO First { get; } = new();

    /// <summary>The second item table (ids from 20000).</summary>
    public ItemDataList_SO Second { get; } = new();

    public SceneObject Template { get; }

    /// <summary>Every effect asked for, in order: its type and its place.</summary>
    public List<(ParticleEffectType Type, Transform At)> Effects { get; } = new();

    public IEnumerable<string> Errors => Touch.Errors;

    /// <summary>A record in the table its id belongs to; an empty picture path keeps the template's 1 x 1 square.</summary>
    public ItemData AddRecord(string id, ItemType type = ItemType.普通物品, string itemTxt = "", Action<ItemData>? edit = null)
    {
        var record = new ItemData(id, "item " + id, type, SoundName.拿起, SoundName.放下) { itemTxt = itemTxt };
        edit?.Invoke(record);
        (int.Parse(id, System.Globalization.CultureInfo.InvariantCulture) > GameConfigMgr.FirstTableLastId ? Second : First).ItemDatasList.Add(record);
        return record;
    }

    /// <summary>An item made by id as the game makes it, under the scene root (or the parent) at a world point.</summary>
    public ItemBase AddItem(string id, Vector2 at, Transform? parent = null)
    {
        var o = CommonFunc.CreateItemBase(id, parent ?? Touch.Root, enableGravity: false)!;
        o.Transform.Position = new Vector3(at, 0);
        return o.GetComponent<ItemBase>()!;
    }

    public void Step(int frames = 1) => Touch.Step(frames);

    public void Dispose() => Touch.Dispose();

    private static void AddAction<T>(SceneObject registry, string name)
        where T : ItemBaseAction, new()
    {
        var child = new SceneObject(registry.World, name);
        child.Transform.SetParent(registry.Transform, keepWorld: false);
        child.AddComponent<T>();
    }
}
