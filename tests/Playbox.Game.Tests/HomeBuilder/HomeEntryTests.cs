/*
 * Enters each home the way a player does, by a touch on its map building, waits for the transition
 * to run its course, and compares the loaded scene with the expected room, furniture and stored
 * table items. The last part repeats by hand what dragging a table out of the catalogue does: copy
 * the template while inactive, load its stored children, then wake it.
 */
using Playbox.Engine.Input;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Persistence;
using Playbox.Game.Tests.WorldMap;
using Playbox.Game.WorldMap;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>Each home entered from its own map building, as a first visit shows it.</summary>
public sealed class HomeEntryTests
{
    /// <summary>
    /// The object names are one string in ordinal order, joined by spaces, and tableBrings holds
    /// the stored keys for a table. Only the first home stores any.
    /// </summary>
    [Theory]
    [InlineData("Self1", "half_study", "Apple Bed Lamp Sofa Wardrobe", "Apple---ItemBasePrefab Milk---ItemBasePrefab")]
    [InlineData("Self2", "half_kitchen", "Armchair ChairLeft ChairRight Cookie Table Tv", "")]
    [InlineData("Self3", "half_terrace", "Bookshelf Cupboard", "")]
    public void A_home_entered_from_its_building_has_its_room_its_furniture_and_its_full_items(string home, string leftHalf, string objects, string tableBrings)
    {
        using var t = new MapFixture();
        var building = t.Map.GetComponentsInChildren<Transferpoint>().Single(b => b.sceneKVSName == home);

        building.FingerTouchBegan(new Touch(0, TouchPhase.Began, default));
        building.FingerTouchEnded(new Touch(0, TouchPhase.Ended, default));
        // Waiting for the start comes first: the flag is also false before the change begins, so
        // waiting for the end alone would succeed at once, still on the map.
        t.Game.StepUntil(() => TransitionManager.Instance is { isDoingTransition: true }, 80, "the change starts");
        t.Game.StepUntil(() => TransitionManager.Instance is { isDoingTransition: false }, 600, "the change ends");

        Assert.Equal((ConstValue.SelfScene, home), (t.World.Scenes.ActiveScene.Name, TransitionManager.Instance!.activeSceneKVSName));
        Assert.Equal(leftHalf, HomeRooms.LeftHalf(Assert.Single(HomeRooms.Built(t.World, home))));
        var root = SceneDataMgr.Ins!.root!;
        Assert.True(root.Object.ActiveSelf, "the saved objects are awake");
        // Sorted, so the order in which the saved objects were loaded does not matter.
        Assert.Equal(objects, string.Join(" ", root.Children.Select(c => c.Name).Order(StringComparer.Ordinal)));
        // A home without an entry for the table counts as bringing nothing, which matches the
        // empty string in its row.
        var brings = SelfFullItemDataMgr.Ins!.fullItemChildKeys.GetValueOrDefault("Self1_A_Table") ?? [];
        Assert.Equal(tableBrings, string.Join(" ", brings));

        // A table dragged out of the catalogue comes with what its home's full items store.
        var template = SelfSceneMgr.Ins!.selfCfgLib!.FindBigGroup("客厅")!.FindSmallGroup("桌椅")!.ItemDatasList[0].prefab!;
        var table = t.World.Instantiate(template, root, worldPositionStays: false, active: false);
        // Runs before the table is switched on, so the loaded children wake together with it.
        SelfFullItemDataMgr.Ins.LoadFullItemChildren(table.Transform, template.Name);
        table.SetActive(true);
        // The stored key "Apple---ItemBasePrefab" becomes a child named "Apple", so the suffix is
        // cut before comparing. Children without an ItemBasePrefab component are the table's own
        // parts and are passed over.
        Assert.Equal(
            tableBrings.Replace("---ItemBasePrefab", "", StringComparison.Ordinal),
            string.Join(" ", table.Transform.Children.Where(c => c.Object.GetComponent<ItemBasePrefab>() is not null).Select(c => c.Name)));
        Assert.DoesNotContain(t.Game.Errors, e => e.Contains("异常", StringComparison.Ordinal));
    }
}
