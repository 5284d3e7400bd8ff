/*
 * Checks how the game changes scenes, by booting a game in the test harness, requesting scenes and
 * watching what the transition manager reports. Requests go either through the harness's
 * ChangeScene, when only the outcome or recorded order matters, or by firing the TransitionScene
 * event and stepping by hand, when the state in between is examined. Listeners have to be attached
 * after the boot, which creates the manager, and before the request they observe. Between them the
 * tests cover step order and timing, refused and failing requests, save keys, the history of
 * targets, touch, and the cover's look and reach.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder;
using Playbox.Game.Tests.AdsAnalytics;

namespace Playbox.Game.Tests.Frame;

public sealed class TransitionTests
{
    /// <summary>The lines a whole change records, from its request to the new scene showing.</summary>
    private static string[] ExpectedChange(string from, string fromKey, string to, string toKey, bool unloads)
    {
        // With an empty fromKey the key seen by listeners falls back to the scene name, and
        // Distinct keeps the persistent scene from being listed twice. Leaving the start screen
        // therefore gives "[active PersistentScene; loaded PersistentScene; key PersistentScene]",
        // while leaving Scenes-1 gives "loaded PersistentScene,Scenes-1".
        var lines = new List<string>
        {
            "remember", "kill tweens", "progress 0", "show cover", "faded in", "hide top white",
            "before", "event scene_end",
            $"Before {from} '{fromKey}' [active {from}; loaded {string.Join(",", new[] { "PersistentScene", from }.Distinct())}; key {(fromKey == "" ? from : fromKey)}]",
            "progress 0",
        };
        // The unload falls between the Before event, whose listeners still see the old scene
        // loaded, and "progress 1".
        if (unloads)
        {
            lines.Add("unload " + from);
        }

        // The After text lists just the persistent scene and the target as loaded, so it also
        // proves that the old scene is gone by then. The Visible event must find the cover already
        // down.
        lines.AddRange(
        [
            "progress 1", "load " + to, "progress 2", "save key " + toKey,
            "after", "event scene_start", $"After {to} '{toKey}' [active {to}; loaded PersistentScene,{to}; key {toKey}]",
            "scene objects", "characters", "roles loaded", "OnLoadedSceneRoles", $"OnLoadedSceneRoles2 {to} '{toKey}'",
            "progress 3", "visible", $"Visible {to} '{toKey}' cover down",
        ]);
        return lines.ToArray();
    }

    [Theory]
    [InlineData("from the start screen: nothing is unloaded")]
    [InlineData("from a play scene: it is unloaded")]
    public void Every_step_event_and_progress_picture_comes_in_order_with_real_waits(string situation)
    {
        using var game = new GameHarness().BootToStartScreen();
        // The situation text picks the branch as well as naming the case, so rewording its start
        // would silently send the second case down the start-screen path.
        var fromPlayScene = situation.StartsWith("from a play scene", StringComparison.Ordinal);
        if (fromPlayScene)
        {
            game.ChangeScene("Scenes-1");
        }

        // The probe is attached after the preparatory change; otherwise that change's lines would
        // come first and break the comparison of the whole list.
        var probe = new TransitionProbe(game.World);
        game.ChangeScene("Scenes-2");

        var expected = fromPlayScene
            ? ExpectedChange("Scenes-1", "Scenes-1", "Scenes-2", "Scenes-2", unloads: true)
            : ExpectedChange("PersistentScene", "", "Scenes-2", "Scenes-2", unloads: false);
        Assert.Equal(expected, probe.Lines);
        Assert.Equal(["progress 0", "progress 0", "progress 1", "progress 2", "progress 3"], probe.Progress);

        // The waits are real: the fades take their 0.35 s, the character load comes one frame
        // after the scene objects, and 0.9 s pass before the fade-out. Nothing else waits: the
        // unload and the load are done at the call, so the steps from the faded-in cover to the
        // woken scene objects run in the fade's last frame and a change adds no frame of its own.
        Assert.InRange(probe.SecondsBetween("show cover", "faded in"), LoadingCover.FadeSeconds - 1e-4, LoadingCover.FadeSeconds + 0.05);
        // Equal frame numbers show that unloading, loading and waking all happened within one
        // frame; a wait added between those steps would make this difference 1 or more.
        Assert.Equal(0, probe.FramesBetween("faded in", "scene objects"));
        Assert.Equal(1, probe.FramesBetween("scene objects", "characters"));
        Assert.InRange(probe.SecondsBetween("roles loaded", "progress 3"), TransitionManager.RolesLoadedWaitSeconds - 1e-4, TransitionManager.RolesLoadedWaitSeconds + 0.05);
        Assert.InRange(probe.SecondsBetween("progress 3", "visible"), LoadingCover.FadeSeconds - 1e-4, LoadingCover.FadeSeconds + 0.05);
        Assert.Equal(["PersistentScene", "Scenes-2"], game.World.Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void Two_requests_in_one_frame_make_one_change()
    {
        using var game = new GameHarness().BootToStartScreen();
        var entered = new List<string>();
        QEvent.AfterTransitionScene.AddListener((scene, _) => entered.Add(scene));

        // Both requests are fired with no step between them, so the second arrives before the
        // first has had a frame to run.
        QEvent.TransitionScene.Fire("Scenes-1", "");
        QEvent.TransitionScene.Fire("Scenes-2", "");
        game.StepUntil(() => !TransitionManager.Instance!.isDoingTransition, 600, "the change ends");
        // The extra steps after the change ends give a second request that had been queued, not
        // dropped, time to show itself in the entered list.
        game.Step(120);

        Assert.Equal(["Scenes-1"], entered);
        Assert.Equal(["PersistentScene", "Scenes-1"], game.World.Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Theory]
    [InlineData("Scenes-999")]
    [InlineData("")]
    [InlineData("PersistentScene")]
    public void A_request_for_a_scene_that_cannot_be_entered_is_dropped_and_the_game_goes_on(string target)
    {
        using var game = new GameHarness().BootToStartScreen();
        var tm = TransitionManager.Instance!;

        // The three targets are a name with no scene, an empty name, and the persistent scene,
        // which is loaded all the time and so is no destination.
        QEvent.TransitionScene.Fire(target, "");
        game.Step();

        Assert.False(tm.isDoingTransition, "no change runs");
        Assert.False(tm.cover!.IsShown, "the cover stays down");
        Assert.True(TouchState.CanTouch, "touch stays on");
        Assert.Contains(game.Errors, e => e.Contains($"不能切换到场景'{target}'", StringComparison.Ordinal));

        // A valid change afterwards proves that the dropped request left nothing behind that would
        // block later ones.
        game.ChangeScene("Scenes-1");
        Assert.Equal("Scenes-1", game.World.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData("", "Scenes-1")]
    [InlineData("   ", "Scenes-1")]
    [InlineData("\t home2 \n", "home2")]
    [InlineData("home 2", "home 2")]
    public void The_save_key_is_the_trimmed_save_name_or_else_the_scene_name(string saveName, string expectedKey)
    {
        using var game = new GameHarness().BootToStartScreen();
        string? announced = null;
        QEvent.AfterTransitionScene.AddListener((_, key) => announced = key);

        game.ChangeScene("Scenes-1", saveName);

        // The manager's key, the announced key and the key from CommonFunc must agree. Only outer
        // whitespace goes: "\t home2 \n" becomes "home2", "home 2" keeps its inner space, and
        // three spaces count as no name, so the key is "Scenes-1".
        Assert.Equal(expectedKey, TransitionManager.Instance!.activeSceneKVSName);
        Assert.Equal(expectedKey, announced);
        Assert.Equal(expectedKey, CommonFunc.GetNowSceneKVSName());
        // The history keeps the save name exactly as requested, untrimmed and without the fallback
        // to the scene name.
        Assert.Equal(saveName, TransitionManager.Instance.GetLastSceneInfo()!.sceneKVSName);
    }

    [Fact]
    public void The_home_builder_is_initialised_with_the_untrimmed_save_name_before_the_new_scene_is_announced()
    {
        using var game = new GameHarness();
        game.AddScene("Scenes-Self", world =>
        {
            var mgr = SceneObject.CreateDormant(world, "SelfSceneMgr");
            mgr.AddComponent<SelfSceneMgr>();
            return [mgr];
        });
        game.BootToStartScreen();
        // The starting text tells a listener that never ran apart from one that ran and found no
        // manager or no name, which would leave null.
        string? initialisedWhenAnnounced = "not announced";
        QEvent.AfterTransitionScene.AddListener((_, _) => initialisedWhenAnnounced = SelfSceneMgr.Ins?.sceneKVSName);

        game.ChangeScene("Scenes-Self", "  home2 ");

        Assert.Equal("  home2 ", initialisedWhenAnnounced);
        Assert.Equal("home2", TransitionManager.Instance!.activeSceneKVSName);
    }

    [Fact]
    public void The_older_of_the_last_two_targets_is_where_the_child_came_from()
    {
        using var game = new GameHarness().BootToStartScreen();
        var tm = TransitionManager.Instance!;

        // Before any change there is no target to return, so the result is null and an error is
        // logged.
        Assert.Null(tm.GetLastSceneInfo());
        Assert.Contains("=======异常:没有保存到之前的场景信息===========", game.Errors);

        game.ChangeScene("Scenes-1");
        Assert.Equal("Scenes-1 ''", tm.GetLastSceneInfo()!.ToString());

        game.ChangeScene("Scenes-2", "garden");
        // The history now holds Scenes-1 and Scenes-2, and the older one is returned. After the
        // single change above, the only entry served as the older one.
        Assert.Equal("Scenes-1 ''", tm.GetLastSceneInfo()!.ToString());

        game.ChangeScene("Scenes-1");
        // A third target pushes out the oldest, so the list stays at two entries, oldest first.
        Assert.Equal(["Scenes-2 'garden'", "Scenes-1 ''"], tm.lastScenes.Select(s => s.ToString()));
    }

    [Theory]
    [InlineData("Scenes-1", true)]
    [InlineData("RoleCustom", false)]
    public void Scene_touch_is_off_from_the_cover_showing_until_it_is_gone(string target, bool touchInNewScene)
    {
        using var game = new GameHarness();
        game.AddScene("RoleCustom", world => [SceneObject.CreateDormant(world, "Editor")]);
        game.BootToStartScreen();
        var cover = TransitionManager.Instance!.cover!;
        var touchAt = new List<string>();
        TransitionManager.Instance!.StepReached += step => touchAt.Add($"{step}: {(TouchState.CanTouch ? "on" : "off")}");
        var shownFramesWithTouch = 0;

        // The request is fired directly and stepped by hand so that touch can be sampled after
        // every frame, not just at the reported steps.
        QEvent.TransitionScene.Fire(target, "");
        while (TransitionManager.Instance!.isDoingTransition)
        {
            game.Step();
            shownFramesWithTouch += cover.IsShown && TouchState.CanTouch ? 1 : 0;
        }

        var shown = touchAt.FindIndex(l => l.StartsWith("show cover", StringComparison.Ordinal));
        Assert.True(shown >= 0, string.Join("\n", touchAt));
        // Steps before the cover shows are skipped, and so is the last one, by which touch may
        // already be on again.
        Assert.All(touchAt.Skip(shown).SkipLast(1), l => Assert.EndsWith(": off", l, StringComparison.Ordinal));
        Assert.Equal(0, shownFramesWithTouch);
        // The target stands on both sides of the comparison only so that a failure message names
        // the scene.
        Assert.Equal((target, touchInNewScene), (target, TouchState.CanTouch));
    }

    [Fact]
    public void The_target_is_built_asleep_as_the_cover_fades_in_and_wakes_only_at_its_load()
    {
        using var game = new GameHarness().BootToStartScreen();
        var tm = TransitionManager.Instance!;
        var journal = new List<string>();
        var builtAt = new List<string>();
        var lastStep = "none";
        tm.StepReached += step =>
        {
            lastStep = step;
            journal.Add(step);
        };
        game.AddScene("Scenes-9", world =>
        {
            // Noting the latest step at build time places the build between "show cover" and the
            // next step; the single entry expected below also shows that the scene is built once.
            builtAt.Add(lastStep);
            var room = SceneObject.CreateDormant(world, "Room");
            // The callback can be set after AddComponent because the object is dormant: Awake has
            // not run yet.
            room.AddComponent<WakeProbe>().OnAwake = () => journal.Add("room awake");
            return [room];
        }, dormant: true);

        game.ChangeScene("Scenes-9");

        Assert.Equal(["show cover"], builtAt);
        Assert.True(journal.IndexOf("room awake") > journal.IndexOf("load Scenes-9"), string.Join(", ", journal));
        Assert.Equal("Scenes-9", game.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_fault_inside_a_change_is_logged_and_the_cover_still_fades_out_and_requests_are_taken_again()
    {
        ExpectException("scene data damaged");
        ExpectException("did not load");
        using var game = new GameHarness().BootToStartScreen();
        var tm = TransitionManager.Instance!;
        game.AddScene("Scenes-9", _ => throw new InvalidOperationException("scene data damaged"));
        var steps = new List<string>();
        tm.StepReached += steps.Add;

        game.ChangeScene("Scenes-9");

        Assert.Contains(game.Errors, e => e.Contains("did not load", StringComparison.Ordinal));
        // A failed change ends with "failed" where a good one ends with "visible".
        Assert.Equal("failed", steps[^1]);
        Assert.False(tm.cover!.IsShown, "the cover is down");
        Assert.Equal(0f, tm.cover.alpha);
        Assert.True(TouchState.CanTouch, "touch is back on");

        // The second change shows that the manager is no longer busy after the fault.
        game.ChangeScene("Scenes-2");
        Assert.Equal("visible", steps[^1]);
        Assert.Equal("Scenes-2", game.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_cover_fades_in_and_out_over_its_fade_time_each_way_and_shows_the_chosen_pictures()
    {
        using var game = new GameHarness().BootToStartScreen();
        var tm = TransitionManager.Instance!;
        var cover = tm.cover!;
        var seen = new List<string>();
        tm.StepReached += step => seen.Add($"{step}: {(cover.IsShown ? "shown" : "hidden")} alpha {cover.alpha:0.##} {(cover.blocksInput ? "blocking" : "open")}");
        var blockedFrames = 0;
        var framesWhileShown = 0;

        QEvent.TransitionScene.Fire("Scenes-1", "");
        while (tm.isDoingTransition)
        {
            game.Step();
            if (cover.IsShown)
            {
                framesWhileShown++;
                // Input is blocked just while a fade runs, which is why the steps at either end of
                // a fade read "open" below. At 60 frames a second, 0.35 s is 21 frames, inside the
                // 20 to 23 allowed for each way.
                blockedFrames += cover.blocksInput ? 1 : 0;
            }
        }

        // Single also demands that the step was reported exactly once, so "progress 0", which
        // comes twice in a change, could not be checked this way.
        Assert.Equal("show cover: shown alpha 0 open", seen.Single(s => s.StartsWith("show cover", StringComparison.Ordinal)));
        Assert.Equal("faded in: shown alpha 1 open", seen.Single(s => s.StartsWith("faded in", StringComparison.Ordinal)));
        Assert.Equal("progress 3: shown alpha 1 open", seen.Single(s => s.StartsWith("progress 3", StringComparison.Ordinal)));
        Assert.Equal("visible: hidden alpha 0 open", seen.Single(s => s.StartsWith("visible", StringComparison.Ordinal)));

        // About 0.35 s of fading each way; the long middle holds still.
        Assert.InRange(blockedFrames, 2 * 20, 2 * 23);
        Assert.True(framesWhileShown > blockedFrames + 50, $"{framesWhileShown} frames shown, {blockedFrames} blocking");
        // Any of the background pictures will do, but the progress picture must be the one at
        // index 3, left by the last progress step.
        Assert.Contains(cover.picture!.Sprite, tm.bgs);
        Assert.Same(tm.jindutiaos[3], cover.progress!.Sprite);
    }

    [Fact]
    public void The_cover_is_a_canvas_over_the_whole_screen_in_front_of_every_button()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene("Scenes-1");
        var cover = TransitionManager.Instance!.cover!;
        var button = UIManager.Instance!.gameSceneBtns!.Transform.Find("ReturnBtn")!.Object;
        var hits = new List<Playbox.Engine.UI.RaycastResult>();
        var events = game.World.GetSystem<Playbox.Engine.UI.EventSystem>();

        QEvent.TransitionScene.Fire("Scenes-2", "");
        // Thirty frames in, the change is still under way with the cover up, as the next assertion
        // confirms before the geometry is read.
        game.Step(30);
        Assert.True(cover.IsShown);
        var corners = Playbox.Engine.UI.RectTransform.Of(cover.picture!.Object).GetWorldCorners();
        // Corners 0 and 2 are diagonal opposites, so these two points fix the whole rectangle at
        // 1280 by 720.
        Assert.Equal((0f, 0f, 1280f, 720f), (corners[0].X, corners[0].Y, corners[2].X, corners[2].Y));

        foreach (var point in new[] { AdTestKit.ScreenCentre(button), new Vector2(640, 360), new Vector2(1270, 10) })
        {
            hits.Clear();
            events.RaycastUI(point, hits);
            // The first hit is the front-most, so the cover's picture must come before the button
            // at the button's own centre, and be hit at mid-screen and near a corner.
            Assert.True(hits.Count > 0 && hits[0].Object == cover.picture.Object, $"at {point} the front-most is {(hits.Count > 0 ? hits[0].Object.Name : "nothing")}");
        }
    }

    /// <summary>Says when it wakes.</summary>
    private sealed class WakeProbe : Behaviour
    {
        public Action? OnAwake { get; set; }

        protected override void Awake() => OnAwake?.Invoke();
    }
}
