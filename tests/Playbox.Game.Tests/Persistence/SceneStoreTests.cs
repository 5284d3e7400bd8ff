/*
 * Checks that items placed in a play scene are written to its save file on leaving and rebuilt
 * from it on return. The tests start with Enter, place items with CommonFunc.CreateItemBase and
 * change to "MapScenes", which saves; then they read the keys, tamper with the file or change back
 * to load it. A scene change replaces the scene's objects, so names and Snapshot values are
 * carried across it and SceneDataMgr.Ins is fetched again. Take turns the tree below Root into a
 * list that compares by value.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Saving;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Tests.Persistence;

public sealed class SceneStoreTests
{
    private const string Scene = "Scenes-40";
    /// <summary>
    /// Relative to the harness's data folder, and also the name the store knows the file by. The
    /// constant hides System.IO.File inside this class, so file calls below spell out the
    /// namespace.
    /// </summary>
    private const string File = "Temp/Scenes-40.kvs";

    private static readonly string[] ItemIds = ["10101", "10102", "10103", "10104"];

    private sealed record Snapshot(string Path, string ItemId, Vector3 Pos, Quaternion Rot, int Order, Color Tint);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_random_scene_tree_comes_back_with_the_same_objects_parents_places_sorting_and_ids(int seed)
    {
        using var game = Enter();
        var root = SceneDataMgr.Ins!.root!;
        var rng = new Random(seed);
        // Starts with Root and the Shelf, which is not saved itself, and grows by each item made,
        // so items can nest deeply and a saved path can run through an unsaved node.
        var parents = new List<Transform> { root, root.Find("Shelf")! };
        for (var i = 0; i < 12; i++)
        {
            var parent = parents[rng.Next(parents.Count)];
            var item = CommonFunc.CreateItemBase(ItemIds[rng.Next(ItemIds.Length)], parent, enableGravity: false)!;
            item.Transform.LocalPosition = new Vector3(rng.Next(-40, 40) / 4f, rng.Next(-20, 20) / 4f, 0);
            item.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rng.Next(0, 8) * MathF.PI / 4);
            item.GetComponent<SortingGroup>()!.SortingOrder = rng.Next(0, 50);
            item.GetComponent<SpriteRenderer>()!.Color = new Color(rng.Next(0, 5) / 4f, 0.5f, 1, 1);
            parents.Add(item.Transform);
        }

        var before = Take(root);
        game.ChangeScene("MapScenes");
        game.ChangeScene(Scene);
        var after = Take(SceneDataMgr.Ins!.root!);

        // Guards the comparison below: if Take found nothing on either side, two empty lists would
        // count as equal.
        Assert.Equal(12, before.Count);
        Assert.Equal(before, after);
        Assert.DoesNotContain(game.Errors, e => e.Contains("重置", StringComparison.Ordinal));
    }

    [Fact]
    public void Objects_wake_only_when_Root_is_activated_and_then_with_their_data_in_place()
    {
        using var game = Enter();
        var item = CommonFunc.CreateItemBase("10103", SceneDataMgr.Ins!.root, enableGravity: false)!;
        item.Transform.LocalPosition = new Vector3(2, -1, 0);
        var name = item.Name;
        game.ChangeScene("MapScenes");

        var awoke = new List<(bool RootActive, string? Id)>();
        // Added after the first departure, so it hears just the return. It runs between the load
        // and the activation of Root: the item can be found but is inactive, and its itemData_SO
        // is still null, hence the expected (false, null).
        QEvent.AfterTransitionScene.AddListener((_, _) =>
        {
            var made = SceneDataMgr.Ins!.root!.Find(name)!.Object;
            var flag = made.GetComponent<ItemBase>()!;
            awoke.Add((made.ActiveInHierarchy, flag.itemData_SO?.itemID));
        });
        game.ChangeScene(Scene);

        var back = SceneDataMgr.Ins!.root!.Find(name)!.Object;
        Assert.Equal([(false, null)], awoke);
        Assert.Equal("10103", back.GetComponent<ItemBase>()!.itemData_SO?.itemID);
        Assert.Equal(new Vector3(2, -1, 0), back.Transform.LocalPosition);
    }

    [Fact]
    public void A_damaged_scene_file_is_kept_as_evidence_logged_and_the_scene_starts_from_its_default()
    {
        using var game = Enter();
        game.ChangeScene("MapScenes");
        // Written after leaving, because leaving saves the scene and would replace the broken
        // text.
        System.IO.File.WriteAllText(System.IO.Path.Combine(game.DataDir, File), "{ not a save");

        game.ChangeScene(Scene);

        Assert.Contains(game.Errors, e => e.Contains("已重置场景数据", StringComparison.Ordinal));
        Assert.True(System.IO.File.Exists(System.IO.Path.Combine(game.DataDir, File + ".damaged")), "the damaged file is kept");
        // Root's child count includes the Shelf, so the sum is 0 + 1 - 1 = 0 when no item lies on
        // the Shelf or directly below Root.
        Assert.Equal(0, SceneDataMgr.Ins!.root!.Find("Shelf")!.ChildCount + SceneDataMgr.Ins.root.ChildCount - 1);
        Assert.True(SceneDataMgr.Ins.root.Object.ActiveSelf);
    }

    [Fact]
    public void A_key_whose_parent_is_gone_fails_the_load_and_nothing_half_made_is_left()
    {
        using var game = Enter();
        var store = game.World.GetSystem<SaveSystem>().Store;
        var good = CommonFunc.CreateItemBase("10101", SceneDataMgr.Ins!.root, enableGravity: false)!;
        game.ChangeScene("MapScenes");
        var record = store.GetKeys(File).Single();
        var comp = new SceneObject(game.World, "Probe").AddComponent<ItemBasePrefab>();
        // Fills the probe from the valid record, so the entry stored next has readable data and
        // fails on its key alone: no node "Root/Gone" exists.
        Assert.Equal(SaveReadStatus.Found, store.ReadInto(File, record, comp).Status);
        store.Set(File, "Root/Gone/Lost---ItemBasePrefab", comp);

        game.ChangeScene(Scene);

        Assert.Contains(game.Errors, e => e.Contains("找不到父节点===Root/Gone", StringComparison.Ordinal));
        // The good item stood in the same file, so its absence shows that one bad key undoes the
        // whole load and not just its own object.
        Assert.Null(SceneDataMgr.Ins!.root!.Find(good.Name));
        Assert.Empty(SceneDataMgr.Ins.cloneObjsDic);
    }

    [Fact]
    public void An_object_whose_record_cannot_be_made_is_left_out_and_the_rest_is_still_saved()
    {
        using var game = Enter();
        var root = SceneDataMgr.Ins!.root!;
        var kept = CommonFunc.CreateItemBase("10101", root, enableGravity: false)!;
        var broken = CommonFunc.CreateItemBase("10102", root, enableGravity: false)!;
        game.World.DestroyImmediate(broken.GetComponent<SortingGroup>()!);

        game.ChangeScene("MapScenes");

        var keys = game.World.GetSystem<SaveSystem>().Store.GetKeys(File);
        Assert.Equal(["Root/" + kept.Name + "---ItemBasePrefab"], keys);
        Assert.Contains(game.Errors, e => e.Contains(broken.Name, StringComparison.Ordinal));
    }

    [Fact]
    public void Keys_list_newest_first_so_the_load_walks_them_reversed_parents_before_children()
    {
        using var game = Enter();
        var root = SceneDataMgr.Ins!.root!;
        var outer = CommonFunc.CreateItemBase("10101", root, enableGravity: false)!;
        var inner = CommonFunc.CreateItemBase("10102", outer.Transform, enableGravity: false)!;
        game.ChangeScene("MapScenes");

        var keys = game.World.GetSystem<SaveSystem>().Store.GetKeys(File);

        // The inner item lists ahead of its holder. A load that took the keys in this order would
        // look for the parent before it had been made.
        Assert.Equal(
            [$"Root/{outer.Name}/{inner.Name}---ItemBasePrefab", $"Root/{outer.Name}---ItemBasePrefab"],
            keys);
    }

    [Fact]
    public void A_character_below_Root_and_what_it_holds_stay_out_of_the_scene_file()
    {
        using var game = Enter();
        var root = SceneDataMgr.Ins!.root!;
        var character = new SceneObject(game.World, "Mia");
        character.Transform.SetParent(root, keepWorld: false);
        character.AddComponent<PlayerController>();
        CommonFunc.CreateItemBase("10101", character.Transform, enableGravity: false);
        var loose = CommonFunc.CreateItemBase("10102", root, enableGravity: false)!;

        game.ChangeScene("MapScenes");

        Assert.Equal(["Root/" + loose.Name + "---ItemBasePrefab"], game.World.GetSystem<SaveSystem>().Store.GetKeys(File));
    }

    [Fact]
    public void What_lies_on_a_prop_outside_Root_comes_back_there_waking_with_Root_and_a_thing_loose_at_the_top_stays_out()
    {
        using var game = Enter();
        var parked = CommonFunc.CreateItemBase("10101", game.World.Scenes.ActiveScene.Find("Stand/point")!.Transform, enableGravity: false)!;
        parked.Transform.LocalPosition = new Vector3(0.5f, 0.25f, 0);
        var name = parked.Name;
        var loose = CommonFunc.CreateItemBase("10102", SceneDataMgr.Ins!.root, enableGravity: false)!;
        // Without a parent the item is neither below Root nor on a prop of the scene, so it and
        // the child it gets next receive no key.
        loose.Transform.SetParent(null, keepWorld: false);
        CommonFunc.CreateItemBase("10103", loose.Transform, enableGravity: false);
        game.ChangeScene("MapScenes");

        Assert.Equal([$"Stand/point/{name}---ItemBasePrefab"], game.World.GetSystem<SaveSystem>().Store.GetKeys(File));

        var awoke = new List<bool>();
        QEvent.AfterTransitionScene.AddListener((_, _) => awoke.Add(game.World.Scenes.ActiveScene.Find("Stand/point/" + name)!.ActiveInHierarchy));
        game.ChangeScene(Scene);

        var back = game.World.Scenes.ActiveScene.Find("Stand/point/" + name)!;
        // Stand lies outside the inactive Root, so the item has to be inactive in its own right
        // until Root wakes; otherwise this would read true.
        Assert.Equal([false], awoke);
        Assert.Equal((true, "10101", new Vector3(0.5f, 0.25f, 0)), (back.ActiveInHierarchy, back.GetComponent<ItemBase>()!.itemData_SO?.itemID, back.Transform.LocalPosition));
        Assert.DoesNotContain(game.Errors, e => e.Contains("重置", StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns a running game standing in the store scene; the caller disposes it. The scene is
    /// registered first, so that ChangeScene can find it by name.
    /// </summary>
    private static GameHarness Enter()
    {
        var game = new GameHarness();
        game.AddScene(Scene, StoreScene.Build());
        game.BootToStartScreen();
        game.ChangeScene(Scene);
        return game;
    }

    /// <summary>
    /// Walks depth first below the given node, records the nodes that carry an ItemBasePrefab and
    /// passes through the others, so an item on the Shelf gets the path "Root/Shelf/" plus its
    /// name. Sorting by path takes sibling order out of the comparison.
    /// </summary>
    private static List<Snapshot> Take(Transform root)
    {
        var list = new List<Snapshot>();
        void Walk(Transform t, string path)
        {
            for (var i = 0; i < t.ChildCount; i++)
            {
                var c = t.GetChild(i);
                var p = path + "/" + c.Name;
                if (c.Object.GetComponent<ItemBasePrefab>() is { } item)
                {
                    // Rotations come from sines and cosines, so four decimals absorb tiny
                    // differences: a turn of 45 degrees gives Z 0.3827 and W 0.9239.
                    var rot = c.LocalRotation;
                    list.Add(new Snapshot(
                        p,
                        item.itemId,
                        Round(c.LocalPosition),
                        new Quaternion(MathF.Round(rot.X, 4), MathF.Round(rot.Y, 4), MathF.Round(rot.Z, 4), MathF.Round(rot.W, 4)),
                        c.Object.GetComponent<SortingGroup>()!.SortingOrder,
                        c.Object.GetComponent<SpriteRenderer>()!.Color));
                }

                Walk(c, p);
            }
        }

        Walk(root, "Root");
        return list.OrderBy(s => s.Path, StringComparer.Ordinal).ToList();
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
