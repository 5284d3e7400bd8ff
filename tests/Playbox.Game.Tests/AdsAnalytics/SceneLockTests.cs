/*
 * Tests the ad lock on scenes: a rewarded ad opens a locked scene for ten minutes, and the end of
 * that time is saved as UTC text under a key built from the scene name. The tests set a manual
 * wall clock and read the result from the UISceneAdPanel inside the scene, the badge on the map
 * building that leads there, or the saved value. LockedSceneGame and MapFixtureGame add small
 * scenes before the game boots, while Panel and State turn the lock overlay into one comparable
 * word. Other tests use the real world map, a touch fixture or the bare countdown formatter.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Engine.Saving;
using Playbox.Engine.Time;
using Playbox.Game.AdsAnalytics;
using Playbox.Game.AdsAnalytics.Desktop;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.WorldMap;

namespace Playbox.Game.Tests.AdsAnalytics;

public sealed class SceneLockTests
{
    private const string Locked = "Scenes-24";
    private const string SaveFile = "Temp/SceneAdInfo.kvs";
    /// <summary>
    /// The scene name followed by unlockTime, so end times are kept per scene.
    /// </summary>
    private const string Key = "Scenes-24unlockTime";

    // The night the clocks go forward in much of Europe: the stored end must not move with it.
    private static readonly DateTime Start = new(2025, 3, 30, 0, 55, 0, DateTimeKind.Utc);

    [Fact]
    public void The_unlock_button_leads_through_the_ad_to_ten_minutes_of_open_scene_then_the_scene_locks_again()
    {
        var clock = new ManualWallClock(Start);
        using var game = LockedSceneGame(clock);
        game.ChangeScene(Locked);
        var panel = Panel(game);

        Assert.Equal("locked", State(panel));
        Assert.False(TouchState.CanTouch, "nothing in a locked scene can be touched");

        AdTestKit.Tap(game, panel.unLockBtn!);
        Assert.False(panel.unlockPanel!.ActiveSelf, "the lock page steps aside for the ad");
        Assert.NotNull(AdTestKit.WaitPanel(game));
        game.StepUntil(() => AdTestKit.Overlay(game) is not null, 120, "the ad shows");
        Assert.Null(AdTestKit.WaitPanel(game));
        AdTestKit.WatchToTheEnd(game);
        game.Step(2);

        Assert.Equal("open 10:00", State(panel));
        Assert.True(TouchState.CanTouch, "the open scene takes touches");
        // Start plus 600 s, written in UTC. A fresh SaveStore reads it back from the disk, so the
        // value is not just held in memory.
        Assert.Equal("2025-03-30T01:05:00.0000000Z", new SaveStore(game.DataDir, game.World.Log).Get(SaveFile, Key, ""));
        Assert.Equal(("ad_unlock", """{"type":"scene","object_id":"Scenes-24","object_name":"Scenes-24"}"""), AdTestKit.Events(game)[^1]);

        clock.Now = Start.AddSeconds(599);
        game.Step();
        Assert.Equal("open 00:01", State(panel));

        clock.Now = Start.AddSeconds(601);
        game.Step();
        Assert.Equal("locked", State(panel));
        Assert.False(TouchState.CanTouch);
        Assert.Contains(game.LogSink.Lines, l => l.Message == "Countdown complete!");
    }

    [Fact]
    public void Without_an_ad_the_lock_page_comes_back_and_the_scene_stays_locked()
    {
        using var game = LockedSceneGame(new ManualWallClock(Start));
        AdTestKit.Mode(game, DesktopAdMode.failed);
        game.ChangeScene(Locked);
        var panel = Panel(game);

        AdTestKit.Tap(game, panel.unLockBtn!);
        game.Step(60);

        Assert.Equal("locked", State(panel));
        Assert.True(AdTestKit.WaitPanel(game)!.IsShowingNoAd);
        // A failed ad must not even create the save file.
        Assert.False(new SaveStore(game.DataDir, game.World.Log).FileExists(SaveFile));
    }

    /// <summary>An unlock earned in one run, and the scene entered in the next run some seconds later.</summary>
    [Theory]
    [InlineData(0, "", "open 10:00")]
    [InlineData(300, "", "open 05:00")]
    [InlineData(300, "copy 2", "open 05:00")]
    [InlineData(599, "", "open 00:01")]
    [InlineData(601, "", "locked")]
    public void An_unlock_lasts_six_hundred_seconds_of_the_device_clock_across_a_restart(int secondsLater, string saveName, string expected)
    {
        // Only the saved bytes pass from one game to the next, so nothing kept in memory can carry
        // the unlock over.
        byte[] saved;
        using (var first = LockedSceneGame(new ManualWallClock(Start)))
        {
            first.ChangeScene(Locked);
            // Grants the reward directly, without playing an ad.
            Panel(first).LockLogic("adUnit");
            saved = File.ReadAllBytes(Path.Combine(first.DataDir, SaveFile));
        }

        var clock = new ManualWallClock(Start.AddSeconds(secondsLater));
        using var game = LockedSceneGame(clock);
        Directory.CreateDirectory(Path.Combine(game.DataDir, "Temp"));
        File.WriteAllBytes(Path.Combine(game.DataDir, SaveFile), saved);
        // The "copy 2" row enters under another save name and still expects 05:00, so an unlock is
        // not tied to one save.
        game.ChangeScene(Locked, saveName);
        var panel = Panel(game);

        Assert.Equal((secondsLater, expected), (secondsLater, State(panel)));
        // Half a second past the end for every row. For the 601 row this turns the clock back a
        // little, which must not reopen the scene.
        clock.Now = Start.AddSeconds(600.5);
        game.Step();
        Assert.Equal((secondsLater, "locked"), (secondsLater, State(panel)));
    }

    [Fact]
    public void An_open_time_that_spans_the_clocks_going_forward_lasts_its_ten_minutes()
    {
        var zone = Environment.GetEnvironmentVariable("TZ");
        Environment.SetEnvironmentVariable("TZ", "Europe/Berlin");
        // TimeZoneInfo caches the local zone, so a changed TZ counts only after the cache is
        // cleared; the finally block does both again to restore the zone for the tests that
        // follow.
        TimeZoneInfo.ClearCachedData();
        try
        {
            // 01:58 in Berlin; at 02:00 the clocks jump to 03:00.
            var clock = new ManualWallClock(new DateTime(2025, 3, 30, 1, 58, 0, DateTimeKind.Local));
            using var game = LockedSceneGame(clock);
            game.ChangeScene(Locked);
            var panel = Panel(game);
            panel.LockLogic("adUnit");
            // 01:58 is 00:58 UTC with the winter offset of one hour, and 600 s more make 01:08
            // UTC.
            Assert.Equal("2025-03-30T01:08:00.0000000Z", new SaveStore(game.DataDir, game.World.Log).Get(SaveFile, Key, ""));

            // Nine minutes later the device shows 03:07.
            clock.Now = new DateTime(2025, 3, 30, 3, 7, 0, DateTimeKind.Local);
            // 03:07 is 01:07 UTC with the summer offset of two hours, so one minute is left.
            // Counted on local clock faces, 69 minutes would seem to have gone by and the scene
            // would lock.
            game.Step();
            Assert.Equal("open 01:00", State(panel));
        }
        finally
        {
            Environment.SetEnvironmentVariable("TZ", zone);
            TimeZoneInfo.ClearCachedData();
        }
    }

    /// <summary>
    /// The second text has no zone, and the third is the same instant as a valid end, 01:05 UTC,
    /// but written with an offset. Both are refused just like the first, which is no time at all.
    /// </summary>
    [Theory]
    [InlineData("not a time")]
    [InlineData("2025-03-30T01:05:00.0000000")]
    [InlineData("2025-03-30T03:05:00.0000000+02:00")]
    public void An_end_time_that_is_not_utc_in_the_round_trip_format_locks_the_scene_with_a_log(string stored)
    {
        using var game = LockedSceneGame(new ManualWallClock(Start));
        new SaveStore(game.DataDir, game.World.Log).Set(SaveFile, Key, stored);
        game.ChangeScene(Locked);

        Assert.Equal((stored, "locked"), (stored, State(Panel(game))));
        Assert.Contains(game.Errors, e => e.Contains("不是UTC时间", StringComparison.Ordinal));
    }

    /// <summary>
    /// Start is 00:55:00, so 01:05:00 is exactly the 600 s one reward gives and is accepted; a
    /// single second more counts as damage and is logged with the key.
    /// </summary>
    [Theory]
    [InlineData("600 s ahead, a reward just given", "2025-03-30T01:05:00.0000000Z", "open 10:00", false)]
    [InlineData("601 s ahead", "2025-03-30T01:05:01.0000000Z", "locked", true)]
    [InlineData("the year 9999", "9999-12-31T23:59:59.0000000Z", "locked", true)]
    public void An_end_time_further_ahead_than_one_reward_gives_is_damage_and_the_scene_stays_locked(string situation, string stored, string state, bool logged)
    {
        using var game = LockedSceneGame(new ManualWallClock(Start));
        new SaveStore(game.DataDir, game.World.Log).Set(SaveFile, Key, stored);
        game.ChangeScene(Locked);

        Assert.Equal((situation, state), (situation, State(Panel(game))));
        Assert.Equal((situation, logged), (situation, game.Errors.Any(e => e.Contains(Key, StringComparison.Ordinal) && e.Contains("损坏", StringComparison.Ordinal))));
    }

    [Fact]
    public void A_map_building_keeps_its_badge_for_an_end_time_in_the_year_9999()
    {
        using var game = MapFixtureGame(new ManualWallClock(Start));
        // Saves straight through SceneAdUnlocks, as no panel is involved. The end lies far beyond
        // 600 s ahead, so the building must treat its scene as locked.
        SceneAdUnlocks.Save(game.World, Key, new DateTime(9999, 12, 31, 0, 0, 0, DateTimeKind.Utc));

        game.ChangeScene("MapFixture");

        Assert.True(game.World.FindObjectOfType<TransferpointAdScene>()!.adObj!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "locked", "no change")]
    [InlineData(true, "hidden", "MapScenes")]
    public void The_map_button_opens_the_next_place_panel_whose_way_home_hides_the_lock_once_the_change_has_begun(bool mapExists, string lockAfter, string change)
    {
        using var game = LockedSceneGame(new ManualWallClock(Start));
        if (!mapExists)
        {
            // With the map scene hidden the way home leads nowhere: no load begins, and the lock
            // must stay up rather than leave the room open.
            game.HideScene(ConstValue.MapScenes);
        }

        game.ChangeScene(Locked);
        var panel = Panel(game);
        var asked = "no change";
        game.Step(2);
        // Attached after the locked scene was entered, so its own load is not recorded. The slice
        // drops the five characters of "load ", leaving the scene name.
        TransitionManager.Instance!.StepReached += step => asked = step.StartsWith("load ", StringComparison.Ordinal) ? step[5..] : asked;

        panel.OnClickMapBtn();
        game.Step(2);
        var jump = UIManager.Instance!.jumpPanel!;
        Assert.True(jump.IsShown, "the map button opens the next-place panel");
        Assert.Equal("no change", asked);

        jump.OnClickBackHomeBtn();
        game.Step(30);

        // Looks at other parts than State does: page, map button and lock image must all be
        // active, and one hidden part already gives "hidden".
        var state = panel.unlockPanel!.ActiveSelf && panel.mapBtn!.ActiveSelf && panel.lockImg!.Object.ActiveSelf ? "locked" : "hidden";
        Assert.Equal((mapExists, lockAfter, change), (mapExists, state, asked));
    }

    [Fact]
    public void A_locked_place_hides_the_play_scene_buttons_and_the_reward_gives_them_back()
    {
        using var game = LockedSceneGame(new ManualWallClock(Start));
        game.ChangeScene(Locked);
        var buttons = UIManager.Instance!.gameSceneBtns!;
        Assert.False(buttons.ActiveSelf, "no next-place button answers over a locked place");

        Panel(game).LockLogic(UISceneAdPanel.AdUnit);
        Assert.True(buttons.ActiveSelf, "the open place has its buttons");
    }

    [Theory]
    [InlineData("never unlocked", null, true)]
    [InlineData("open for 300 s more", 300, false)]
    [InlineData("ended a second ago", -1, true)]
    public void A_map_building_shows_its_ad_badge_exactly_while_its_scene_is_locked(string situation, int? secondsLeft, bool badge)
    {
        var clock = new ManualWallClock(Start);
        using var game = MapFixtureGame(clock);
        if (secondsLeft is { } left)
        {
            SceneAdUnlocks.Save(game.World, Key, Start.AddSeconds(left));
        }

        game.ChangeScene("MapFixture");
        var building = game.World.FindObjectOfType<TransferpointAdScene>()!;
        Assert.Equal((situation, badge), (situation, building.adObj!.ActiveSelf));

        // The badge comes back on view when the open time ends.
        clock.Now = Start.AddSeconds(301);
        // 301 s is past the latest end in the rows, and one frame has to be enough for the badge
        // to be switched on.
        game.Step();
        Assert.Equal((situation, true), (situation, building.adObj.ActiveSelf));
    }

    [Theory]
    [InlineData("a tap", 0f, Locked)]
    [InlineData("a pan across the building", 60f, "none")]
    public void A_tap_on_the_building_enters_its_scene_locked_or_not_and_a_pan_does_not(string gesture, float moveBy, string entered)
    {
        using var game = MapFixtureGame(new ManualWallClock(Start));
        game.ChangeScene("MapFixture");
        var asked = "none";
        QEvent.TransitionScene.AddListener((scene, _) => asked = scene);

        // The building stands in the middle of the screen.
        var fingers = AdTestKit.Fingers(game);
        var centre = new Vector2(640, 360);
        // Each finger change gets a frame of its own, so down, the two moves and up are seen one
        // after another. The pan row moves 30 pixels twice, the tap row not at all.
        fingers.Down(0, centre);
        game.Step();
        fingers.Move(0, centre + new Vector2(moveBy / 2, 0));
        game.Step();
        fingers.Move(0, centre + new Vector2(moveBy, 0));
        game.Step();
        fingers.Up(0);
        game.Step();

        Assert.Equal((gesture, entered), (gesture, asked));
    }

    /// <summary>The places the world map locks: their buildings carry the badge, their rooms the lock.</summary>
    [Theory]
    [InlineData("Scenes-23")]
    [InlineData("Scenes-24")]
    public void A_map_building_of_a_locked_place_leads_into_the_lock_and_an_ad_opens_the_place(string place)
    {
        var clock = new ManualWallClock(Start);
        using var game = new GameHarness(wallClock: clock).BootToStartScreen();
        AdTestKit.Mode(game, DesktopAdMode.loaded);
        game.ChangeScene(ConstValue.MapScenes);
        MapSceneMgr.Ins!.jumpScenePanel!.Show(false);
        game.Step();

        var building = MapBuilding(place);
        Assert.Equal((place, true), (place, building.adObj!.ActiveSelf));
        // Calls the handlers directly with touches at the default position, so this step does not
        // depend on where the building stands on the screen.
        building.FingerTouchBegan(new Touch(0, TouchPhase.Began, default));
        building.FingerTouchEnded(new Touch(0, TouchPhase.Ended, default));
        game.StepUntil(() => game.World.Scenes.ActiveScene.Name == place && TransitionManager.Instance is { isDoingTransition: false }, 600, $"the change to {place} ends");

        var panel = Panel(game);
        Assert.Equal((place, "locked"), (place, State(panel)));
        Assert.Equal((place, false), (place, TouchState.CanTouch));

        AdTestKit.Tap(game, panel.unLockBtn!);
        game.StepUntil(() => AdTestKit.Overlay(game) is not null, 120, "the ad shows");
        AdTestKit.WatchToTheEnd(game);
        game.Step(2);
        Assert.Equal((place, "open 10:00"), (place, State(panel)));
        Assert.Equal((place, true), (place, TouchState.CanTouch));

        // Back on the map the open place's building shows no badge.
        game.ChangeScene(ConstValue.MapScenes);
        game.Step();
        // The building is looked up again, because the first one belongs to the earlier visit to
        // the map.
        Assert.Equal((place, false), (place, MapBuilding(place).adObj!.ActiveSelf));
    }

    [Fact]
    public void A_locked_scene_pans_when_the_child_drags_across_the_lock()
    {
        using var t = new Interaction.TouchFixture();
        t.AddBackground(width: 20.48f);
        t.Step();
        var panel = t.World.Instantiate(t.World.Resources!.Load<SceneObject>("Prefabs/Ads/UISceneAdPanel")!).GetComponent<UISceneAdPanel>()!;
        t.Step();
        Assert.Equal("locked", State(panel));

        // Below the lock's card, from 4.6 units right of the centre 3 units leftwards, slowly.
        var fingers = AdTestKit.Fingers(t.Game);
        fingers.Down(0, new Vector2(1100, 70));
        t.Step();
        // Ten pixels a frame for 30 frames make 300 pixels. The finger starts 460 pixels right of
        // the centre for 4.6 units, which is 100 pixels to the unit, so the camera must end 3
        // units to the right.
        for (var i = 1; i <= 30; i++)
        {
            fingers.Move(0, new Vector2(1100 - (i * 10), 70));
            t.Step();
        }

        fingers.Up(0);
        t.Step(2);
        Assert.Equal(3f, t.Cameras!.camLookTrans!.Position.X, 2);
    }

    /// <summary>
    /// 599.9 gives 9 minutes and 59.9 seconds, cut to 09:59; below zero the text stays at 00:00. A
    /// countdown can thus read 00:00 while a fraction of a second is left.
    /// </summary>
    [Theory]
    [InlineData(600f, "10:00")]
    [InlineData(599.9f, "09:59")]
    [InlineData(61f, "01:01")]
    [InlineData(0.5f, "00:00")]
    [InlineData(-3f, "00:00")]
    public void The_countdown_reads_whole_minutes_and_seconds_rounded_down(float seconds, string text) =>
        Assert.Equal(text, UISceneAdPanel.FormatCountdown(seconds));

    private static GameHarness LockedSceneGame(ManualWallClock clock)
    {
        var game = new GameHarness(wallClock: clock);
        game.AddScene(Locked, world =>
        {
            // The room holds nothing but the lock manager, whose prefab is set before the object
            // is handed to the scene.
            var mgr = SceneObject.CreateDormant(world, "SceneAdManager");
            mgr.AddComponent<SceneAdManager>().uiSceneAdManagerPrefab = world.Resources!.Load<SceneObject>("Prefabs/Ads/UISceneAdPanel");
            return [mgr];
        });
        game.BootToStartScreen();
        return game;
    }

    private static GameHarness MapFixtureGame(ManualWallClock clock)
    {
        var game = new GameHarness(wallClock: clock);
        // Here the locked place is a bare room without a lock manager, so a test sees the map side
        // alone.
        game.AddScene(Locked, world => [SceneObject.CreateDormant(world, "Room")]);
        game.AddScene("MapFixture", world =>
        {
            var dispatcher = SceneObject.CreateDormant(world, "TouchManager");
            dispatcher.AddComponent<TouchManager>();
            var building = SceneObject.CreateDormant(world, "Building");
            building.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
            var badge = SceneObject.CreateDormant(world, "AdBadge");
            // The badge hangs under the building and is therefore left out of the returned list,
            // which names the scene's top objects.
            badge.Transform.SetParent(building.Transform, keepWorld: false);
            var hotspot = building.AddComponent<TransferpointAdScene>();
            hotspot.sceneName = Locked;
            hotspot.adObj = badge;
            return [dispatcher, building];
        });
        game.BootToStartScreen();
        return game;
    }

    /// <summary>
    /// Single throws when the map has no building for the place, or more than one, so the wrong one
    /// cannot be picked.
    /// </summary>
    private static TransferpointAdScene MapBuilding(string place) =>
        MapSceneMgr.Ins!.GetComponentsInChildren<TransferpointAdScene>().Single(t => t.sceneName == place);

    /// <summary>
    /// Fails with a clear message when the scene has no manager or the manager has no panel.
    /// </summary>
    private static UISceneAdPanel Panel(GameHarness game) =>
        game.World.FindObjectOfType<SceneAdManager>()?.panel ?? throw new InvalidOperationException("no lock overlay");

    private static string State(UISceneAdPanel panel)
    {
        // Locked and open are exact opposites in all three parts. Any other combination gives
        // "mixed", which no test expects, so a half-switched overlay fails.
        var locked = panel.unlockPanel!.ActiveSelf && panel.unLockBtn!.ActiveSelf && !panel.timeBg!.ActiveSelf;
        var open = !panel.unlockPanel.ActiveSelf && !panel.unLockBtn!.ActiveSelf && panel.timeBg!.ActiveSelf;
        return locked ? "locked" : open ? "open " + panel.timeText!.Content : "mixed";
    }
}
