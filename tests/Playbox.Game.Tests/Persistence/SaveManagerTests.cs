/*
 * Tests how the save folder is seeded, cleared, written and read across starts and scene changes.
 * Most tests prepare files in the harness's data folder, boot, change scenes and then inspect the
 * files, the log or the children of Root. The folder must be prepared before the boot, because the
 * start decides there whether old saves stay and which shipped defaults are copied in. The scene
 * tests reach the loaded place through SceneDataMgr.Ins, which is read again after each change.
 */
using Playbox.Engine.Content;
using Playbox.Engine.Saving;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Persistence;

namespace Playbox.Game.Tests.Persistence;

public sealed class SaveManagerTests
{
    [Theory]
    [InlineData("a first start (no version marker)", false, false)]
    [InlineData("a later start", true, true)]
    public void Only_a_start_without_the_version_marker_empties_the_data_folder_and_the_preferences_always_stay(
        string situation, bool started, bool oldSavesStay)
    {
        using var game = new GameHarness();
        var data = game.DataDir;
        Write(data, "Temp/Scenes-3.kvs", "old scene");
        Write(data, "Important/GlobalAudio.kvs", "old switch");
        Write(data, PreferenceStore.FileName, "{}");
        // Only the marker's presence counts: this text is no valid save, yet the old files must
        // stay.
        if (started)
        {
            Write(data, "Important/GameVersion.kvs", "as shipped before");
        }

        game.Boot();

        // A place with shipped defaults is seeded again after the clearing, so the old save is gone
        // when the file no longer holds it.
        Assert.Equal((situation, oldSavesStay), (situation, Holds(data, "Temp/Scenes-3.kvs", "old scene")));
        // The situation is paired with both values so that a failure message names the row.
        Assert.Equal((situation, oldSavesStay), (situation, Holds(data, "Important/GlobalAudio.kvs", "old switch")));
        Assert.True(File.Exists(Path.Combine(data, PreferenceStore.FileName)), situation + ": the preferences stay");
        Assert.True(File.Exists(Path.Combine(data, "Important/GameVersion.kvs")), situation + ": the marker is there");
    }

    [Fact]
    public void Seeding_copies_only_missing_files_so_a_second_start_keeps_what_the_first_seeded()
    {
        using var game = new GameHarness();
        game.Boot();
        var marker = Path.Combine(game.DataDir, "Important/GameVersion.kvs");
        var store = game.World.GetSystem<SaveSystem>().Store;
        Assert.Equal(SaveReadStatus.Found, store.Read<string>("Important/GameVersion.kvs", "GameVersion").Status);
        // Replaces the seeded marker with text no seeding would produce, so a second copy over it
        // would show.
        File.WriteAllText(marker, "changed since");

        // Runs the seeding again in the same game, which stands for a second start without another
        // boot.
        SaveAndLoadManager.Instance!.InitTempKVSDatas();

        Assert.Equal("changed since", File.ReadAllText(marker));
    }

    [Fact]
    public void Seeding_ahead_from_the_shipped_files_leaves_the_wake_nothing_to_write_and_the_folder_as_the_wake_alone_makes_it()
    {
        // Gathers the log lines with the seeding's prefix, in order, as an array that later
        // logging cannot alter.
        static string[] Seeded(GameHarness g) => g.LogSink.Lines.Where(l => l.Message.StartsWith("====原先没有", StringComparison.Ordinal)).Select(l => l.Message).ToArray();
        // Keys each .kvs file by its path relative to the folder, so two different data folders
        // can be compared by name and content.
        static Dictionary<string, string> Files(string dir) => Directory.EnumerateFiles(dir, "*.kvs", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(dir, f), File.ReadAllText);

        using var alone = new GameHarness();
        alone.Boot();
        using var ahead = new GameHarness();
        // Placed in this folder alone: unless the version check clears it, the seeding would skip
        // Scenes-3 as already there and the final folder comparison would fail.
        Write(ahead.DataDir, "Temp/Scenes-3.kvs", "left from before");
        var files = new TextAssetLoader();
        var resources = ahead.World.Resources!;
        // Loads the defaults through a loader of its own, because the seeding runs here before the
        // game has booted.
        var seeding = new SaveFolderSeeding(ahead.World.GetSystem<SaveSystem>().Store, ahead.World.Log, p => files.Load(p, typeof(TextAsset), resources) as TextAsset);

        seeding.CheckVersionAndFixKVS();
        Assert.True(seeding.InitDefaultDatas());
        // Taken before the boot, so comparing it with the log afterwards shows whether the wake
        // seeded anything more.
        var seededAhead = Seeded(ahead);
        ahead.Boot();

        Assert.Equal(Seeded(alone), seededAhead);
        // Equal lists mean the boot added no seeding line of its own.
        Assert.Equal(seededAhead, Seeded(ahead));
        Assert.Equal(Files(alone.DataDir), Files(ahead.DataDir));
    }

    [Fact]
    public void Leaving_the_map_saves_nothing_and_leaving_a_play_scene_saves_it_and_the_counters()
    {
        using var game = new GameHarness();
        game.AddScene("Scenes-40", StoreScene.Build());
        game.BootToStartScreen();
        game.ChangeScene("MapScenes");
        game.ChangeScene("Scenes-40");
        var temp = Path.Combine(game.DataDir, "Temp");
        // Checked inside Scenes-40, after the map has been left but before any play scene has, so
        // the counters file can come only from the second departure.
        Assert.False(File.Exists(Path.Combine(temp, "UsingAmount.kvs")), "nothing saved on leaving the map");

        CommonFunc.CreateItemBase("10101", SceneDataMgr.Ins!.root, enableGravity: false);
        game.ChangeScene("MapScenes");

        Assert.True(File.Exists(Path.Combine(temp, "Scenes-40.kvs")));
        Assert.True(File.Exists(Path.Combine(temp, "UsingAmount.kvs")));
    }

    /// <summary>
    /// Builds the rows from the shipped list itself, so a newly listed scene is tested without a
    /// change here. For example, "Scenes-1, Home_Blocks," gives one row: the trailing empty entry
    /// is removed, the names are trimmed and the _Blocks name is filtered out.
    /// </summary>
    public static TheoryData<string> ShippedScenes()
    {
        var list = File.ReadAllText(Path.Combine(GameHarness.ContentRoot, "Resources", "KVSDefaultFiles.txt"));
        var data = new TheoryData<string>();
        // A home's blocks file is seeded beside its scene file; it is no place to visit.
        foreach (var name in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(n => !n.EndsWith("_Blocks", StringComparison.Ordinal)))
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedScenes))]
    public void A_first_visit_shows_every_shipped_default_awake_without_a_reset(string scene)
    {
        using var game = new GameHarness().BootToStartScreen();

        // The home builder's homes are one scene under several save names.
        if (scene.StartsWith("Scenes-", StringComparison.Ordinal))
        {
            game.ChangeScene(scene);
        }
        else
        {
            game.ChangeScene(ConstValue.SelfScene, scene);
        }

        var root = SceneDataMgr.Ins!.root!;
        Assert.True(root.Object.ActiveInHierarchy);
        // Without this, the Assert.All checks below would pass on an empty Root.
        Assert.NotEqual(0, root.ChildCount);
        // Below Root stand what the store made and the fixtures the scene itself puts there so that
        // what a child leaves in them is saved (a fridge, a wardrobe): those are no items.
        Assert.Contains(Enumerable.Range(0, root.ChildCount), i => root.GetChild(i).Object.GetComponent<BaseSavePrefab>() is not null);
        Assert.All(Enumerable.Range(0, root.ChildCount).Select(root.GetChild).Where(c => c.Object.GetComponent<BaseSavePrefab>() is null), c => Assert.Null(c.Object.GetComponent<ItemBase>()));
        // OfType drops the nulls of children without an ItemBase, so only real items must have
        // their data asset.
        Assert.All(Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).Object.GetComponent<ItemBase>()).OfType<ItemBase>(), item => Assert.NotNull(item.itemData_SO));
        // The load reports a reset as an error containing this word, so a default that could not
        // be read would show up here even if the scene looks filled.
        Assert.DoesNotContain(game.Errors, e => e.Contains("重置", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_room_starts_with_its_apple_and_milk_where_the_layout_puts_them()
    {
        using var game = new GameHarness().BootToStartScreen();

        game.ChangeScene("Scenes-1");

        var root = SceneDataMgr.Ins!.root!;
        Assert.Equal(new System.Numerics.Vector3(-2.2f, -4.6f, -0.1f), root.Find("Apple")!.LocalPosition);
        Assert.Equal("10104", root.Find("Milk")!.Object.GetComponent<ItemBasePrefab>()!.itemId);
    }

    [Fact]
    public void A_scene_whose_loads_all_fail_is_not_saved_over_its_reseeded_default_and_loads_it_next_time()
    {
        using var game = new GameHarness().BootToStartScreen();
        var table = GameConfigMgr.Instance!.prefabPathDict;
        var itemTemplate = table["ItemBasePrefab"];
        // Without this template path the scene's items cannot be created, which makes each load
        // attempt fail until the loader gives up.
        table.Remove("ItemBasePrefab");

        game.ChangeScene("Scenes-1");
        Assert.Equal(10, game.Errors.Count(e => e.Contains("已重置场景数据", StringComparison.Ordinal)));
        Assert.True(SceneDataMgr.Ins!.LoadGaveUp);
        // Restored before the next lines, since creating the item and loading on the next visit
        // both need the template.
        table["ItemBasePrefab"] = itemTemplate;
        // A stray item that is in no default: if leaving saved this scene, the next visit would
        // show it in place of the shipped objects.
        CommonFunc.CreateItemBase("10102", SceneDataMgr.Ins.root, enableGravity: false);
        game.ChangeScene("MapScenes");
        game.ChangeScene("Scenes-1");

        var root = SceneDataMgr.Ins!.root!;
        // The full list of names is compared, so a missing default and the stray item would both
        // fail. Sorting makes the order of creation irrelevant.
        Assert.Equal(["Apple", "Ball", "GlassesSun", "HatBeanie", "HatCap", "HatCrown", "Milk", "ShirtA", "ShirtB", "TopHoodie"], Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).Name).Order(StringComparer.Ordinal));
    }

    private static void Write(string dataDir, string relative, string text)
    {
        var full = Path.Combine(dataDir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    /// <summary>
    /// False for a missing file as well as for other content, so a save replaced by its shipped
    /// default counts as gone.
    /// </summary>
    private static bool Holds(string dataDir, string relative, string text)
    {
        var full = Path.Combine(dataDir, relative);
        return File.Exists(full) && File.ReadAllText(full) == text;
    }
}
