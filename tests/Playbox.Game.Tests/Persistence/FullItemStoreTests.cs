/*
 * Checks how SelfFullItemDataMgr saves furniture together with the items on it and puts those
 * items back on a fresh piece. Author builds and saves the layout, Ship registers the file's
 * present text as the template, InitData puts that template in place of the file, and
 * LoadFullItemChildren fills a bare CatalogueSofa from the keys under the given name. An entry
 * meant to reach the piece must therefore be written before Ship, as InitData discards later ones.
 * Refused or broken entries are observed through game.Errors.
 */
using System.Numerics;
using Playbox.Engine.Content;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Saving;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Persistence;

namespace Playbox.Game.Tests.Persistence;

/// <summary>
/// The home builder's full items: a sofa authored with a cup (holding a spoon) on its seat and a
/// pillow, and a table with a plate, written by the authoring save; the shipped template is served
/// as "DefaultData/Self9-FullItem", as the app ships one.
/// </summary>
public sealed class FullItemStoreTests
{
    /// <summary>
    /// Inside this class the constant hides System.IO.File, which is why file reads below spell out
    /// the namespace.
    /// </summary>
    private const string File = "Temp/Self9-FullItem.kvs";

    [Fact]
    public void A_dragged_out_full_item_gets_its_stored_objects_nested_with_their_records_and_a_lost_parent_skips_only_that_object()
    {
        using var game = new GameHarness().Boot();
        var store = game.World.GetSystem<SaveSystem>().Store;
        var mgr = Author(game);
        var probe = new SceneObject(game.World, "Probe").AddComponent<ItemBasePrefab>();
        // The probe takes over the pillow's record, so the "Lost" entry stored next is well formed
        // and only its missing parent "Gone" can keep it out.
        store.ReadInto(File, "Sofa/Pillow---ItemBasePrefab", probe);
        store.Set(File, "Sofa/Gone/Lost---ItemBasePrefab", probe);
        Ship(game, store, "Self9-FullItem");

        mgr.InitData("Self9");
        var piece = CatalogueSofa(game);
        mgr.LoadFullItemChildren(piece, "Sofa");

        // Keys are listed without the leading "Sofa/", with the cup ahead of the spoon that hangs
        // below it. "Gone/Lost" is listed too, although no object is made for it.
        Assert.Equal(
            ["Seat/Cup---ItemBasePrefab", "Seat/Cup/Spoon---ItemBasePrefab", "Pillow---ItemBasePrefab", "Gone/Lost---ItemBasePrefab"],
            mgr.fullItemChildKeys["Sofa"]);
        var cup = piece.Find("Seat/Cup")!;
        Assert.Equal(("10101", new Vector3(0.5f, 0.25f, 0)), (cup.Object.GetComponent<ItemBasePrefab>()!.itemId, cup.LocalPosition));
        Assert.Equal("10102", piece.Find("Seat/Cup/Spoon")?.Object.GetComponent<ItemBasePrefab>()!.itemId);
        Assert.Equal(9, piece.Find("Pillow")?.Object.GetComponent<SortingGroup>()!.SortingOrder);
        Assert.True(piece.Find("Pillow")!.Object.ActiveInHierarchy, "the objects are awake once made");
        // The plate was saved under "Table", so it must not turn up on a piece loaded as "Sofa".
        Assert.Null(piece.Find("Plate"));
        // The two are Seat and Pillow: the cup hangs below Seat, and "Lost" was skipped.
        Assert.Equal(2, piece.ChildCount);
        Assert.Contains(game.Errors, e => e.Contains("找不到父节点===Gone", StringComparison.Ordinal));
        // Author hangs a node with a PlayerController below the sofa; the save leaves it out of
        // the file and logs an error instead.
        Assert.DoesNotContain(store.GetKeys(File), k => k.Contains("Mia", StringComparison.Ordinal));
        Assert.Contains(game.Errors, e => e.Contains("自建房物品下暂不支持挂载Player", StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_that_cannot_be_applied_reaches_the_caller_and_leaves_no_half_made_object()
    {
        using var game = new GameHarness().Boot();
        var store = game.World.GetSystem<SaveSystem>().Store;
        var mgr = Author(game);
        // A plain string where an item record is expected, so applying it fails. It is stored
        // after the valid entries, and the spoon found further down shows that those were already
        // made when the exception came.
        store.Set(File, "Sofa/Broken---ItemBasePrefab", "not a record");
        Ship(game, store, "Self9-FullItem");
        mgr.InitData("Self9");
        var piece = CatalogueSofa(game);

        Assert.Throws<InvalidOperationException>(() => mgr.LoadFullItemChildren(piece, "Sofa"));

        Assert.NotNull(piece.Find("Seat/Cup/Spoon"));
        Assert.Null(piece.Find("Broken"));
        Assert.Contains(game.Errors, e => e.Contains("ApplyCompValue====Error===objPath:Sofa/Broken", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("a shipped template replaces whatever the file held", true)]
    [InlineData("without a shipped template there is no file and every piece comes out bare", false)]
    public void Entering_a_home_puts_the_shipped_template_in_place_of_the_file(string situation, bool shipped)
    {
        using var game = new GameHarness().Boot();
        var store = game.World.GetSystem<SaveSystem>().Store;
        var mgr = Author(game);
        // Read before "Stray" is added, so the later comparison proves that InitData removed that
        // entry.
        var template = System.IO.File.ReadAllText(Path.Combine(game.DataDir, File));
        if (shipped)
        {
            Ship(game, store, "Self9-FullItem");
        }

        // Written after Ship, so it is in the file but not in the template. With a template the
        // piece ends with Seat and Pillow, 2 children; without one it keeps only its own Seat, 1
        // child.
        store.Set(File, "Sofa/Stray---ItemBasePrefab", 3);
        mgr.InitData("Self9");
        var piece = CatalogueSofa(game);
        mgr.LoadFullItemChildren(piece, "Sofa");

        Assert.Equal((situation, shipped), (situation, store.FileExists(File)));
        // Without a template the file is gone and reading it would throw, so the text is compared
        // only in the shipped case.
        Assert.Equal((situation, shipped ? template : ""), (situation, shipped ? System.IO.File.ReadAllText(Path.Combine(game.DataDir, File)) : ""));
        Assert.Equal((situation, shipped ? 2 : 1), (situation, piece.ChildCount));
        Assert.Equal((situation, "Self9"), (situation, mgr.selfSceneName));
        Assert.Same(mgr, SelfFullItemDataMgr.Ins);
        game.World.DestroyImmediate(mgr.Object);
        Assert.Null(SelfFullItemDataMgr.Ins);
    }

    /// <summary>The authoring layout below the store's first child, written by the authoring save.</summary>
    private static SelfFullItemDataMgr Author(GameHarness game)
    {
        var mgr = new SceneObject(game.World, "SelfFullItemDataMgr").AddComponent<SelfFullItemDataMgr>();
        var items = Child(mgr.Transform, "FullItems");
        var sofa = Child(items, "Sofa");
        sofa.Object.AddComponent<SortingGroup>();
        sofa.Object.AddComponent<FurnitureData>().prefabTypeName = "Sofa";
        var seat = Child(sofa, "Seat");
        // The places and sorting orders given here are what the first test expects back, such as
        // (0.5, 0.25, 0) for the cup and 9 for the pillow.
        var cup = Item(seat, "Cup", "10101", new Vector3(0.5f, 0.25f, 0), 3);
        Item(cup, "Spoon", "10102", new Vector3(0, 0.1f, 0), 4);
        Item(sofa, "Pillow", "10103", new Vector3(-1, 0.3f, 0), 9);
        var mia = Child(sofa, "Mia");
        mia.Object.AddComponent<PlayerController>();
        var table = Child(items, "Table");
        table.Object.AddComponent<SortingGroup>();
        // The table carries its type name in a TransSortingData where the sofa has a
        // FurnitureData, so the layout holds a piece of each kind.
        table.Object.AddComponent<TransSortingData>().prefabTypeName = "Table";
        Item(table, "Plate", "10104", Vector3.Zero, 1);
        mgr.Save("Self9-FullItem");
        return mgr;
    }

    /// <summary>A fresh piece as the catalogue makes it: the sofa's own nodes, nothing on them yet.</summary>
    private static Transform CatalogueSofa(GameHarness game)
    {
        // The name differs from "Sofa" on purpose of the lookup: the stored objects are found by
        // the name passed to LoadFullItemChildren, not by the piece's own.
        var piece = new SceneObject(game.World, "新沙发");
        // Seat is a plain node without a record of its own, so the piece has to bring it; the
        // cup's key names it as parent.
        Child(piece.Transform, "Seat");
        return piece.Transform;
    }

    private static Transform Child(Transform parent, string name)
    {
        var obj = new SceneObject(parent.Object.World, name);
        obj.Transform.SetParent(parent, keepWorld: false);
        return obj.Transform;
    }

    /// <summary>
    /// Makes an item below the parent and then overrides its name, place and order. The name
    /// becomes part of the saved key, and the place is in the parent's frame, like the
    /// LocalPosition checked after loading.
    /// </summary>
    private static Transform Item(Transform parent, string name, string id, Vector3 at, int order)
    {
        var item = CommonFunc.CreateItemBase(id, parent, enableGravity: false)!;
        item.Name = name;
        item.Transform.LocalPosition = at;
        item.GetComponent<SortingGroup>()!.SortingOrder = order;
        return item.Transform;
    }

    /// <summary>Serves the file as it now stands as the app's shipped template of that name.</summary>
    private static void Ship(GameHarness game, SaveStore store, string name)
    {
        // Takes the text as it is on disk at this moment, so entries stored later do not change
        // the template.
        var text = System.IO.File.ReadAllText(Path.Combine(game.DataDir, CommonFunc.GetKVSFilePath(name + ".kvs")));
        store.ClearCache();
        game.World.Resources!.Register(new ShippedText("DefaultData/" + name, text));
    }

    private sealed class ShippedText(string path, string text) : IAssetLoader
    {
        public bool CanLoad(Type assetType) => assetType == typeof(TextAsset);

        /// <summary>
        /// Answers for one path only and gives null for others, so each Ship call adds a single
        /// template.
        /// </summary>
        public object? Load(string resourcePath, Type assetType, ResourceLoader resources) =>
            resourcePath == path ? new TextAsset(path, text) : null;
    }
}
