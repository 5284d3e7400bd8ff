/*
 * Exercises the panel manager and the screens around it in a running game: opening, caching and
 * closing pop-ups, the touch hold they take, the button groups, the tip, the sound switch, the way
 * back to the start screen and the reset. Tests start from a harness booted to the start screen or
 * from a map fixture, act through the same methods and buttons the game uses, then check scene
 * objects, static touch state and the save store. Ui and Copies read the live manager, so they are
 * usable only after a boot.
 */
using Playbox.Engine.Core;
using Playbox.Engine.Saving;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.AdsAnalytics;
using Playbox.Game.Tests.WorldMap;
using Playbox.Game.WorldMap;

namespace Playbox.Game.Tests.Frame;

public sealed class PanelTests
{
    /// <summary>
    /// Looked up on each use rather than kept, so that after the base scene is reloaded it gives
    /// whatever manager Instance then holds.
    /// </summary>
    private static UIManager Ui => UIManager.Instance!;

    /// <summary>
    /// Matches by the start of the name, so a copy whose name carries a suffix is counted too.
    /// </summary>
    private static int Copies(string name) =>
        Enumerable.Range(0, Ui.panelsParent!.ChildCount).Count(i => Ui.panelsParent.GetChild(i).Object.Name.StartsWith(name, StringComparison.Ordinal));

    [Fact]
    public void A_panel_opened_twice_is_the_cached_one_brought_to_the_front_and_prepared_again()
    {
        using var game = new GameHarness().BootToStartScreen();
        // A second child is needed to tell front from back: alone under the parent, the panel
        // would be first and last at once.
        var other = new SceneObject(game.World, "Other");
        other.Transform.SetParent(Ui.panelsParent, keepWorld: false);

        var first = Ui.Show<ScoreSystemPanel>(null)!;
        // Puts the panel in a state that a fresh opening must undo: wrong part showing, and behind
        // its sibling. Without this the second Show could do nothing and still pass.
        first.markScorePart!.SetActive(false);
        first.thanksPart!.SetActive(true);
        first.Transform.SetAsFirstSibling();
        var second = Ui.Show<ScoreSystemPanel>(null);

        Assert.Same(first, second);
        Assert.Equal(1, Copies("ScoreSystemPanel"));
        Assert.Equal(Ui.panelsParent!.ChildCount - 1, first.Transform.GetSiblingIndex());
        Assert.True(first.markScorePart.ActiveSelf, "prepared again: the stars part shows");
        Assert.False(first.thanksPart.ActiveSelf);
        Assert.Same(first, Ui.cachedPanels["ScoreSystemPanel"]);

        // Closed with the default the copy goes, and the next open makes a new one.
        Ui.Close<ScoreSystemPanel>();
        // The reference is still non-null; an engine object converts to false once it is
        // destroyed, and that is what is checked.
        Assert.False(first);
        var third = Ui.Show<ScoreSystemPanel>(null);
        Assert.NotSame(first, third);
        Assert.Equal(1, Copies("ScoreSystemPanel"));

        // Closed but kept: the same copy comes back hidden until shown.
        Ui.Close<ScoreSystemPanel>(isDestroy: false);
        Assert.False(third!.Root.ActiveSelf);
        Assert.Same(third, Ui.Show<ScoreSystemPanel>(null));
        Assert.True(third.Root.ActiveSelf);
    }

    [Theory]
    [InlineData("no template of that name", "", "错误:获取不到===ProbePanel===这个界面对应的Prefab")]
    [InlineData("a template without the panel", "Prefabs/UI/ScoreSystemPanel", "错误:从===ScoreSystemPanel===预制体中获取不到组件===ProbePanel===")]
    public void A_panel_that_cannot_be_made_logs_and_leaves_touch_on(string situation, string templatePath, string error)
    {
        using var t = new MapFixture();
        if (templatePath != "")
        {
            // Borrowing the score panel's template lets the lookup by name succeed and the search
            // for the component fail, which reaches the second message. With an empty path the
            // name stays unregistered and the first message comes.
            GameConfigMgr.Instance!.prefabPathDict["ProbePanel"] = templatePath;
        }

        var children = Ui.panelsParent!.ChildCount;
        var panel = Ui.Show<ProbePanel>(null);

        Assert.Null(panel);
        Assert.Contains(t.Game.Errors, e => e.Contains(error, StringComparison.Ordinal));
        // The situation travels in both tuples only so that a failure names its case.
        Assert.Equal((situation, true), (situation, TouchState.CanTouch));
        Assert.True(TouchManager.Instance!.TouchOn, situation);
        Assert.True(t.Map.mapBackGround!.isCanTouch, situation + ": the map still pans");
        // A template may have been instantiated before the failure was found, so the child count
        // shows that no half-made copy stays behind.
        Assert.Equal(children, Ui.panelsParent.ChildCount);
        Assert.False(Ui.cachedPanels.ContainsKey("ProbePanel"));
    }

    [Fact]
    public void An_open_pop_up_holds_touch_off_through_a_scene_change_until_it_closes()
    {
        using var t = new MapFixture();
        Ui.Show<ScoreSystemPanel>(null);
        Assert.False(TouchState.CanTouch);
        Assert.False(t.Map.mapBackGround!.isCanTouch);

        t.Game.ChangeScene("Scenes-1");
        Assert.False(TouchManager.Instance!.TouchOn, "the new scene does not switch touch back on under the pop-up");

        Ui.Close<ScoreSystemPanel>();
        Assert.True(TouchManager.Instance.TouchOn);

        // Closing what was never opened logs and leaves touch on.
        Ui.Close<ProbePanel>();
        Assert.Contains(t.Game.Errors, e => e == "异常:UI缓存界面中获取不到===ProbePanel===这个界面===");
        Assert.True(TouchManager.Instance.TouchOn);
    }

    [Fact]
    public void The_map_and_play_scene_buttons_swap_and_the_start_screen_goes_once_the_map_is_reached()
    {
        using var game = new GameHarness().BootToStartScreen();
        var start = Ui.startPanel!;
        game.ChangeScene("Scenes-1");
        Assert.True(start, "the start screen stays until the map");
        // The pairs read map buttons first, play scene buttons second, and exactly one of them is
        // on.
        Assert.Equal((false, true), (Ui.mapBtns!.ActiveSelf, Ui.gameSceneBtns!.ActiveSelf));

        game.ChangeScene(ConstValue.MapScenes);
        Assert.False(start);
        Assert.Equal((true, false), (Ui.mapBtns.ActiveSelf, Ui.gameSceneBtns.ActiveSelf));
    }

    [Fact]
    public void Two_tips_a_second_apart_show_one_tip_of_two_seconds()
    {
        using var game = new GameHarness().BootToStartScreen();
        var tips = SmallTipsPanel.Instance!;
        var tip = tips.itemTrans!;
        Assert.Equal("Saved!", tips.contentText!.Content);

        tips.ShowTips();
        game.Step(60);
        // Serves as the lower bound after the second call: a tip that started over would have
        // dropped back below it.
        var risen = tip.AnchoredPosition.Y;
        tips.ShowTips();
        // The frames add up to 115 with the tip showing and 125 with it gone, on either side of
        // two seconds. Had the second call at frame 60 restarted the time, the tip would still
        // show at 125.
        game.Step(55);
        Assert.True(tip.Object.ActiveSelf, "one tip still shows");
        Assert.InRange(tip.AnchoredPosition.Y, risen, 200f);
        game.Step(10);
        Assert.False(tip.Object.ActiveSelf, "gone after 2 s");
        // Height and opacity must be back at their starting values, so that the next tip does not
        // begin where this one ended.
        Assert.Equal((0f, 1f), (tip.AnchoredPosition.Y, tips.itemGroup!.Alpha));
        Assert.False(tips.isShowing);
    }

    [Fact]
    public void The_sound_switch_shows_its_saved_state_and_keeps_the_master_silent_after_a_restart()
    {
        using var t = new MapFixture();
        var button = Ui.mapBtns!.Transform.Find("MusicBtn")!.Object.GetComponent<MusicKaiguan>()!;
        Assert.True(button.music_Kaiguan);

        button.SetMusicKaiguan();
        Assert.Same(button.sprites[1], button.this_Image!.Sprite);

        t.ReloadBaseScene();
        t.Game.ChangeScene(ConstValue.MapScenes);
        // The button is fetched again because the reload replaced the one pressed above; its state
        // can then only come from what was saved.
        var again = UIManager.Instance!.mapBtns!.Transform.Find("MusicBtn")!.Object.GetComponent<MusicKaiguan>()!;
        Assert.False(again.music_Kaiguan);
        Assert.Same(again.sprites[1], again.this_Image!.Sprite);
        // The picture alone would not prove silence, so the mixer's master volume is read as well.
        AudioManager.Instance!.audioMixer!.GetFloat(AudioManager.MasterVolume, out var master);
        Assert.Equal(-80f, master);
    }

    [Fact]
    public void The_way_back_to_the_start_screen_reloads_the_base_scene_keeping_the_root_and_skipping_the_logo()
    {
        using var t = new MapFixture();
        var root = GameSingleton.Ins!.Object;
        var look = CameraManager.Instance!.camLookTrans!;
        // An unusual position, so that the record read back below can only come from this move.
        look.Position = new System.Numerics.Vector3(-8, 4, 0);

        Ui.returnStartBtn!.Press();
        t.Game.Step(3);

        Assert.Equal(["PersistentScene"], t.World.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.True(root, "the root object stays");
        Assert.False(GameMgr.Instance!.logoNode!.ActiveSelf, "no logo");
        Assert.True(GameMgr.Instance.gameNode!.ActiveSelf);
        // Read from the store and not from the camera, since the map must save its position before
        // its scene is unloaded.
        var saved = t.World.GetSystem<SaveSystem>().Store.Read<TransformRecord>("Temp/CameraSceneInfo.kvs", "MapScenes开始屏幕位置");
        Assert.Equal(new System.Numerics.Vector3(-8, 4, 0), saved.Value!.position);
        Assert.Contains(t.Game.LogSink.Lines, l => l.Message.Contains("scene_end {\"scene_id\":\"MapScenes\"", StringComparison.Ordinal));
        Assert.Null(MapSceneMgr.Ins);
    }

    [Fact]
    public void The_reset_clears_the_temporary_saves_seeds_the_shipped_scenes_again_and_keeps_the_important_ones()
    {
        using var t = new MapFixture();
        var store = t.World.GetSystem<SaveSystem>().Store;
        // Prepares both directions of the reset: a shipped key is removed and must return, while a
        // camera record, an extra key and a folder with a photo are added and must go.
        store.DeleteKey("Temp/Scenes-1.kvs", "Root/Apple---ItemBasePrefab");
        CameraManager.Instance!.SaveCamInfo("Scenes-3");
        store.Set("Temp/Scenes-3.kvs", "Root/Cup---ItemBasePrefab", "a cup");
        Directory.CreateDirectory(Path.Combine(t.Game.DataDir, "Temp", "Photos"));
        File.WriteAllText(Path.Combine(t.Game.DataDir, "Temp", "Photos", "p.png"), "x");
        AudioManager.Instance!.OffMusic();
        store.Set("Important/GameScoreSystem.kvs", "UserMarkScore", 4);

        var panel = new SceneObject(t.World, "Reset").AddComponent<ResetGameDatasPanel>();
        panel.contentObj = new SceneObject(t.World, "Box");
        panel.OnClickConfirmResetBtn();

        var left = Directory.EnumerateFileSystemEntries(Path.Combine(t.Game.DataDir, "Temp")).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        // The shipped names are one comma-separated list without extensions, so "A, B," becomes
        // A.kvs and B.kvs.
        var shipped = File.ReadAllText(Path.Combine(GameHarness.ContentRoot, "Resources", "KVSDefaultFiles.txt"))
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(name => name + ".kvs");
        // The comparison is exact and the listing includes folders, so a leftover Photos folder
        // fails it just as a missing shipped file does.
        Assert.Equal(shipped.Order(StringComparer.Ordinal), left);
        Assert.True(store.KeyExists("Temp/Scenes-1.kvs", "Root/Apple---ItemBasePrefab"), "the room's apple is back as shipped");
        Assert.False(store.FileExists("Temp/CameraSceneInfo.kvs"));
        Assert.False(store.KeyExists("Temp/Scenes-3.kvs", "Root/Cup---ItemBasePrefab"));
        // The default is the opposite of the stored value, so a deleted file would read as true
        // and fail. The rating below uses 0 for the same reason.
        Assert.False(store.Get("Important/GlobalAudio.kvs", "AudioOn", true));
        Assert.Equal(4, store.Get("Important/GameScoreSystem.kvs", "UserMarkScore", 0));
        Assert.False(panel.contentObj.ActiveSelf);
    }

    [Fact]
    public void The_start_screen_asks_before_it_resets_and_the_reset_clears_the_ad_unlocks_with_the_rest_of_temp()
    {
        using var game = new GameHarness().BootToStartScreen();
        var store = game.World.GetSystem<SaveSystem>().Store;
        store.Set("Temp/SceneAdInfo.kvs", "Scenes-24unlockTime", "2025-03-30T01:05:00.0000000Z");
        store.Set("Important/GameScoreSystem.kvs", "UserMarkScore", 4);
        var resetBtn = GameMgr.Instance!.startPanelResetNode!;
        var panel = resetBtn.GetComponentInParent<ResetGameDatasPanel>()!;

        AdTestKit.Tap(game, resetBtn);
        Assert.True(panel.contentObj!.ActiveSelf, "the reset asks first");
        AdTestKit.Tap(game, panel.closeBtn!.Object);
        Assert.False(panel.contentObj.ActiveSelf);
        // Closing the question must leave the record in place; only the confirming tap further
        // down may remove it.
        Assert.True(store.FileExists("Temp/SceneAdInfo.kvs"), "no kept answers nothing");

        AdTestKit.Tap(game, resetBtn);
        AdTestKit.Tap(game, panel.confirmResetBtn!.Object);
        Assert.False(store.FileExists("Temp/SceneAdInfo.kvs"), "the ad unlocks are cleared");
        Assert.Equal(4, store.Get("Important/GameScoreSystem.kvs", "UserMarkScore", 0));
        Assert.False(panel.contentObj.ActiveSelf);

        GameMgr.Instance.ShowStartNodes_IOS(false);
        Assert.False(resetBtn.ActiveSelf, "the reset hides with the start button");
    }

    [Theory]
    [InlineData("MapScenes", "MapScenes")]
    [InlineData("", null)]
    public void A_fixed_place_button_asks_for_its_place_when_it_has_one(string sceneName, string? expected)
    {
        using var game = new GameHarness().BootToStartScreen();
        var requests = new List<string>();
        QEvent.TransitionScene.AddListener((scene, _) => requests.Add(scene));
        var o = new SceneObject(game.World, "Go");
        // Built while inactive, so that sceneName is already set when the object is switched on
        // and its components begin their work.
        o.SetActive(false);
        var button = o.AddComponent<Playbox.Engine.UI.Button>();
        o.AddComponent<UiButton>().sceneName = sceneName;
        o.SetActive(true);

        button.Press();

        // A null expectation means that no request at all is made, not a request with an empty
        // name.
        Assert.Equal(expected is null ? [] : [expected], requests);
    }
}
