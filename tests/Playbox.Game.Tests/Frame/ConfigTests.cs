/*
 * Checks the lookups in the game's configuration tables: items by id, poses by item and animation,
 * and templates by name. Most tests boot the game and use the tables it loads, replacing a table
 * on the booted GameConfigMgr where a special case is needed. The template test instead writes a
 * tiny resource folder and starts its own world on it, so it must also reset the static runtime
 * and delete the folder itself.
 */
using Playbox.Engine.Content;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Hosting;
using Playbox.Engine.Time;
using Playbox.Game.Frame;

namespace Playbox.Game.Tests.Frame;

public sealed class ConfigTests
{
    /// <summary>
    /// The second table begins at 20000; smaller numbers, negative ones included, go to the first.
    /// Text that isn't a number also falls back to the first table, but leaves a parse error in the
    /// log.
    /// </summary>
    [Theory]
    [InlineData("19999", "first")]
    [InlineData("20000", "second")]
    [InlineData("abc", "first")]
    [InlineData("-3", "first")]
    public void An_item_id_is_looked_up_in_the_table_of_its_range(string itemId, string expectedTable)
    {
        using var game = new GameHarness().Boot();
        var mgr = GameConfigMgr.Instance!;
        // Both tables hold the same id under different item names, so the name that comes back
        // tells which table was searched.
        mgr.itemBaseCfgs = [Table("first", itemId), Table("second", itemId)];

        var record = mgr.GetItemBaseCfg(itemId);

        Assert.Equal(expectedTable, record?.itemName);
        var parseError = "===错误：itemBaseId:" + itemId + "解析成int出异常===";
        // Compares two truth values, so the error must be there for abc and must be absent for the
        // numeric ids.
        Assert.Equal(itemId == "abc", game.Errors.Contains(parseError));
    }

    [Fact]
    public void A_missing_item_table_gives_none_with_an_error_log()
    {
        using var game = new GameHarness().Boot();
        var mgr = GameConfigMgr.Instance!;
        mgr.itemBaseCfgs[1] = null;

        Assert.Null(mgr.GetItemBaseCfg("20001"));
        // The message counts tables from 1, so index 1 appears as number 2. The gap affects only
        // ids of its own range: 10001 is still found in the first table.
        Assert.Contains(game.Errors, e => e.Contains("物品表物品数据2没有加载", StringComparison.Ordinal));
        Assert.Equal("杯子", mgr.GetItemBaseCfg("10001")!.itemName);
    }

    [Fact]
    public void The_shipped_tables_load_as_the_game_reads_them()
    {
        using var game = new GameHarness().Boot();
        var mgr = GameConfigMgr.Instance!;
        var root = GameSingleton.Ins!;

        var cup = mgr.GetItemBaseCfg("10001")!;
        Assert.Equal(("Sprites/home/cup", ItemType.普通物品, SoundName.拿起, SoundName.放下), (cup.itemIconPath, cup.itemType, cup.touchSoundName, cup.floorSoundName));
        Assert.Equal(Playbox.Engine.Drawing.Color.White, cup.newColor);
        Assert.Equal(DragPlaceType.Floor, mgr.GetItemBaseCfg("20001")!.placeType);
        // An id that falls in a table's range but has no record gives null.
        Assert.Null(mgr.GetItemBaseCfg("10999"));
        Assert.Equal(34, mgr.gameJumpSceneLib!.jumpSceneList.Count);

        Assert.True(root.GetGoodsHandSet("10001", PlayerPart.RightHand, out var hand));
        Assert.Equal((-0.05f, -0.1f, 0f), (hand.x, hand.y, hand.z));
        Assert.True(root.GetGoodsAniSet("10001", RoleAnimation.抛投吃, out var pose));
        Assert.Equal(15f, pose.z);
        // The item is known but has no entry for this animation: the result is false and the out
        // value is left at its default.
        Assert.False(root.GetGoodsAniSet("10001", RoleAnimation.梳头, out var none));
        Assert.Equal(default, none);
        Assert.False(root.GetGoodsHandSet("99999", PlayerPart.LeftHand, out _));
        Assert.Equal([RoleAnimation.吉他普通, RoleAnimation.吉他抒情, RoleAnimation.吉他激情], root.GetGoodsTypeInfo(RoleAniGoodsType.吉他)!.goodsAniList);
        Assert.Null(root.GetGoodsTypeInfo(RoleAniGoodsType.None));
    }

    [Fact]
    public void The_shipped_template_path_table_has_unique_names_and_every_path_is_a_template()
    {
        using var game = new GameHarness().Boot();
        var table = game.World.Resources!.Load<PrefabPathConfigs>("GameConfigs/PrefabPathConfigs")!;

        var names = table.prefabPathList.Select(p => p.prefabName).ToList();
        // Removing duplicates changes the sorted list only if there are any: Cup, Cup would become
        // a single Cup and the two lists would differ.
        Assert.Equal(names.Distinct().Order(), names.Order());
        Assert.All(table.prefabPathList, p => Assert.NotNull(game.World.Resources.Load<SceneObject>(p.prefabPath)));
    }

    [Fact]
    public void Templates_are_found_by_name_the_first_of_a_repeated_name_wins_and_an_unknown_name_gives_none()
    {
        var root = Path.Combine(Path.GetTempPath(), "playbox-config-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Resources", "Prefabs"));
            Directory.CreateDirectory(Path.Combine(root, "Resources", "GameConfigs"));
            File.WriteAllText(Path.Combine(root, "Resources", "Prefabs", "Cup.json"), """{ "kind": "template", "name": "Cup" }""");
            File.WriteAllText(Path.Combine(root, "Resources", "Prefabs", "Mug.json"), """{ "kind": "template", "name": "Mug" }""");
            // Two entries share the name Cup but lead to templates with different names, so the
            // name of the template found shows which entry won.
            File.WriteAllText(
                Path.Combine(root, "Resources", "GameConfigs", "PrefabPathConfigs.json"),
                """{ "prefabPathList": [ { "prefabName": "Cup", "prefabPath": "Prefabs/Cup" }, { "prefabName": "Cup", "prefabPath": "Prefabs/Mug" } ] }""");
            var log = new MemoryLogSink();
            var world = new World(new ManualRealClock(), new Log(log)) { Paths = new GamePaths(root, root) };
            // Content is installed before the table is loaded below, since that load goes through
            // the world's Resources.
            ContentSetup.Install(world, root, [typeof(GameMgr).Assembly]);
            GameRuntime.Start(world);

            // The manager needs its path table before it wakes, so the table is assigned on a
            // dormant holder, which is put under an ordinary object only afterwards.
            var holder = SceneObject.CreateDormant(world, "GameConfigMgr");
            holder.AddComponent<GameConfigMgr>().prefabPathCfgs = world.Resources!.Load<PrefabPathConfigs>("GameConfigs/PrefabPathConfigs");
            holder.Transform.SetParent(new SceneObject(world, "Managers").Transform);

            Assert.True(CommonFunc.GetPrefab("Cup", out var cup));
            Assert.Equal("Cup", cup!.Name);
            Assert.Contains(log.Errors, e => e.Contains("模板路径表中Cup重复", StringComparison.Ordinal));

            Assert.False(CommonFunc.GetPrefab("Teapot", out var teapot));
            Assert.Null(teapot);
            Assert.Contains("=====错误：Resources目录中找不到名称为Teapot的Prefab资源======", log.Errors);
            world.Shutdown();
        }
        finally
        {
            // Reached after a failed assertion too; GameRuntime is static, so its state would
            // otherwise carry over into the next test.
            GameRuntime.Reset();
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// A table with a single record, whose item name serves as the table's label.
    /// </summary>
    private static ItemDataList_SO Table(string name, string itemId) =>
        new() { ItemDatasList = [new ItemData(itemId, name, ItemType.普通物品, SoundName.拿起, SoundName.放下)] };
}
