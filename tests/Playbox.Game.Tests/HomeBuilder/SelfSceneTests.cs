/*
 * Enters homes under different save names and checks what gets built, in which order, and what
 * remains after leaving. Rooms are found through HomeRooms, while the catalogue and full-item data
 * are read from their managers' current instances. RoomWakeProbe and a scene listener write into
 * one shared list, which gives the order of loading. Later tests cover names without a room, which
 * fall back to the default, and a chair falling beside the partition.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Persistence;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>The home builder's copies: each save name builds its own room from its template, all share one catalogue.</summary>
public sealed class SelfSceneTests
{
    [Fact]
    public void A_home_is_built_room_first_then_catalogue_then_full_items_all_before_the_scene_is_announced()
    {
        using var game = new GameHarness().BootToStartScreen();
        var template = SceneObject.CreateDormant(game.World, "Probe");
        // The template is placed off centre on purpose, so a room that wakes at zero shows that
        // its position was set before it woke.
        template.Transform.LocalPosition = new Vector3(4, 5, 0);
        template.AddComponent<RoomWakeProbe>();
        HomeRooms.Serve(game.World, "Probe", template);
        // The list is static and outlives a test, so notes from an earlier run are cleared before
        // the home is entered.
        RoomWakeProbe.Notes.Clear();
        QEvent.AfterTransitionScene.AddListener((scene, key) => RoomWakeProbe.Notes.Add(
            $"announced {scene} '{key}', catalogue {(SelfSceneMgr.Ins?.selfCfgLib is null ? "not loaded" : "loaded")}, full items for '{SelfFullItemDataMgr.Ins?.selfSceneName}'"));

        game.ChangeScene(ConstValue.SelfScene, "Probe");

        // Both the order and the contents matter. When the room wakes the managers have nothing to
        // show, and a missing name prints as empty quotes. By the announcement both the catalogue
        // and the full items are ready.
        Assert.Equal(
            [
                "room wakes at <0, 0, 0> under the top, catalogue not loaded, full items for ''",
                "announced Scenes-Self 'Probe', catalogue loaded, full items for 'Probe'",
            ],
            RoomWakeProbe.Notes);
        Assert.Single(HomeRooms.Built(game.World, "Probe"));
    }

    [Fact]
    public void Each_copy_builds_its_own_room_and_all_share_the_one_catalogue_and_entering_again_rebuilds_the_room()
    {
        using var game = new GameHarness().BootToStartScreen();

        game.ChangeScene(ConstValue.SelfScene, "Self1");
        var first = Assert.Single(HomeRooms.Built(game.World, "Self1"));
        // The left half differs between templates, so it tells which one the room was built from.
        Assert.Equal("half_study", HomeRooms.LeftHalf(first));
        var catalogue = SelfSceneMgr.Ins!.selfCfgLib!;
        Assert.Equal(SelfItemConfigs.ResourcePath, game.World.Resources!.PathOf(catalogue));

        // The child's changes to the room itself are not kept: the next entry starts from the template.
        first.Transform.Find("Room/Plant")!.Object.SetActive(false);
        game.ChangeScene(ConstValue.SelfScene, "Self2");
        // The earlier room must be gone on entering the next home, or two rooms would stand in the
        // scene together.
        Assert.Empty(HomeRooms.Built(game.World, "Self1"));
        var second = Assert.Single(HomeRooms.Built(game.World, "Self2"));
        Assert.Equal("half_kitchen", HomeRooms.LeftHalf(second));
        Assert.Null(catalogue.FindBigGroup("nothing"));
        // The two homes' catalogues are compared by resource path and group names, not by
        // reference, because a manager lets go of its catalogue when its home is left.
        Assert.Equal(SelfItemConfigs.ResourcePath, game.World.Resources.PathOf(SelfSceneMgr.Ins!.selfCfgLib!));
        Assert.Equal(
            catalogue.bigGroupsCfg.Select(t => t.bigGroup),
            SelfSceneMgr.Ins.selfCfgLib!.bigGroupsCfg.Select(t => t.bigGroup));

        game.ChangeScene(ConstValue.SelfScene, "Self1");
        var again = Assert.Single(HomeRooms.Built(game.World, "Self1"));
        // A new object with the plant active again shows that the room was rebuilt, not the hidden
        // one reused.
        Assert.NotSame(first, again);
        Assert.True(again.Transform.Find("Room/Plant")!.Object.ActiveSelf, "the room is the template's again");
    }

    [Fact]
    public void Leaving_the_home_clears_the_manager_and_lets_go_of_the_catalogue()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene(ConstValue.SelfScene, "Self3");
        // Ins becomes null on leaving, so the manager is kept here to look at its catalogue field
        // afterwards.
        var mgr = SelfSceneMgr.Ins!;
        Assert.NotNull(mgr.selfCfgLib);

        game.ChangeScene(ConstValue.MapScenes);

        Assert.Null(SelfSceneMgr.Ins);
        Assert.Null(mgr.selfCfgLib);
        Assert.Empty(HomeRooms.Built(game.World, "Self3"));
    }

    [Theory]
    [InlineData("a home without a template", "Self99")]
    [InlineData("no save name", "")]
    [InlineData("a name climbing out of the room folder", "../ScenePrefab/Self2")]
    [InlineData("a name with dots inside", "Self1..")]
    [InlineData("a name with a separator", "Base/SelfRoom")]
    [InlineData("a name with a back slash", "Base\\SelfRoom")]
    public void A_save_name_that_has_no_room_of_its_own_gets_the_default_room_and_the_cover_still_lifts(string situation, string saveName)
    {
        using var game = new GameHarness().BootToStartScreen();

        game.ChangeScene(ConstValue.SelfScene, saveName);

        // The situation is passed along in these checks only to name the failing case.
        Assert.True(Assert.Single(HomeRooms.Built(game.World, SelfSceneMgr.DefaultRoom)) is not null, situation);
        Assert.Contains(game.Errors, e => e.Contains("没有房间模板，改用Self1", StringComparison.Ordinal));
        // The full items must follow the fallback too. If they kept the rejected name, the room
        // and its saved pieces would belong to different homes.
        Assert.Equal((situation, "Self1"), (situation, SelfFullItemDataMgr.Ins!.selfSceneName));
        Assert.NotNull(SelfSceneMgr.Ins!.selfCfgLib);
        // The log line is the sign that the transition ran to its end and did not stop on the bad
        // name.
        Assert.True(game.LogSink.Contains("scene visible: Scenes-Self"), situation);
    }

    /// <summary>A chair (1.04 wide, its pivot at its foot's middle) let fall in the first home near the partition, which spans x -0.49 to 0.49.</summary>
    [Theory]
    [InlineData("left of the partition, at its foot", -0.7f, -2.0f, -1.01f)]
    [InlineData("right of the partition, at its foot", 0.8f, -2.0f, 1.01f)]
    [InlineData("in front of the partition, forward on the floor", -0.7f, -4.0f, -0.7f)]
    [InlineData("clear of the partition", -3f, -2.0f, -3f)]
    public void A_piece_coming_to_rest_at_the_foot_of_the_partition_stands_beside_it(string situation, float x, float y, float restsAtX)
    {
        // Half the chair is 0.52 and the partition reaches 0.49, so standing beside it means x =
        // ±1.01. At −0.7 the chair's right edge is at −0.18, inside the partition, so it moves out
        // to −1.01. At −3 that edge is at −2.48 and nothing changes. Dropped from y = −4 it lands
        // in front, where overlapping in x is allowed.
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene(ConstValue.SelfScene, "Self1");
        Assert.True(CommonFunc.GetPrefab("Self1_A_Chair", out var template));
        var chair = game.World.Instantiate(template!, SceneDataMgr.Ins!.root!).GetComponent<FurnitureBase>()!;
        chair.Transform.Position = new Vector3(x, y, -0.1f);
        game.Step();

        chair.SetRigid_Gravity();
        // canInteract stays true while the piece falls and turns false once it rests, so it serves
        // as the landing signal, with 300 frames as the limit.
        game.StepUntil(() => !chair.canInteract, 300, situation + ": the chair comes to rest");
        // Another half second, so that a piece still sliding or being pushed after landing would
        // show in the final position.
        game.Step(30);

        Assert.Equal((situation, restsAtX), (situation, MathF.Round(chair.Transform.Position.X, 2)));
        Assert.True(chair.Transform.Position.Y > -5f, situation + ": it rests on the floor");
    }
}
