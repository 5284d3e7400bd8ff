/*
 * Follows rewarded ads from request to outcome: the wait panel comes up, the desktop Android side
 * answers in the chosen mode, then either the ad overlay or the no-ad page takes over. Requests go
 * through GameADMgr with two callbacks, and Outcome records their order in one list, where quit
 * comes before a reward. AdTestKit sets the answer mode and finds the panel and overlay. Frames
 * are stepped at 60 to the second, so 7 * 60 lets seven seconds pass. One test uses a separate
 * GameMonoADMgr in a test build, where the reward comes at once.
 */
using Playbox.Engine.Core;
using Playbox.Engine.Platform;
using Playbox.Game.AdsAnalytics;
using Playbox.Game.AdsAnalytics.Desktop;
using Playbox.Game.Frame;

namespace Playbox.Game.Tests.AdsAnalytics;

public sealed class RewardedAdTests
{
    /// <summary>What one rewarded request led to, as the child and the caller see it.</summary>
    private sealed class Outcome
    {
        /// <summary>
        /// One list serves both callbacks, so that comparing it checks the order and the number of
        /// calls together.
        /// </summary>
        public List<string> Calls { get; } = new();

        public void Reward(string unit) => Calls.Add("reward " + unit);

        public void Quit() => Calls.Add("quit");
    }

    /// <summary>
    /// Only loaded and twice bring up the ad. The late answer arrives at 6 s, after the 5 s wait
    /// has ended in the no-ad page, and twice must still run each callback just once.
    /// </summary>
    [Theory]
    [InlineData(DesktopAdMode.loaded, true, "gone", new[] { "quit", "reward adUnit" })]
    [InlineData(DesktopAdMode.failed, false, "no ad", new[] { "quit" })]
    [InlineData(DesktopAdMode.silent, false, "no ad", new[] { "quit" })]
    [InlineData(DesktopAdMode.late, false, "no ad", new[] { "quit" })]
    [InlineData(DesktopAdMode.twice, true, "gone", new[] { "quit", "reward adUnit" })]
    public void Each_answer_mode_ends_the_request_once_with_the_right_outcome(DesktopAdMode mode, bool adShows, string panel, string[] calls)
    {
        using var game = new GameHarness().BootToStartScreen();
        AdTestKit.Mode(game, mode);
        var outcome = new Outcome();

        GameADMgr.Ins.ShowRewardAD("adUnit", outcome.Reward, outcome.Quit);
        Assert.NotNull(AdTestKit.WaitPanel(game));
        Assert.Empty(outcome.Calls);

        // Past the 5 s wait and the late answer (6 s).
        game.Step(7 * 60);
        var overlay = AdTestKit.Overlay(game);
        Assert.Equal((mode, adShows), (mode, overlay is not null));
        if (overlay is not null)
        {
            Assert.Equal("adUnit", overlay.adUnit);
            AdTestKit.WatchToTheEnd(game);
            // Leaves three more seconds in which a repeated callback would be caught.
            game.Step(3 * 60);
        }

        var waitPanel = AdTestKit.WaitPanel(game);
        // A panel that is still loading would give the third value, which no row expects, so a
        // request left hanging fails here.
        var panelState = waitPanel is null ? "gone" : waitPanel.IsShowingNoAd ? "no ad" : "loading";
        Assert.Equal((mode, panel), (mode, panelState));
        Assert.Equal(calls, outcome.Calls);
        Assert.Null(AdTestKit.Overlay(game));
    }

    [Fact]
    public void The_platform_answers_on_a_later_frame_never_inside_the_call()
    {
        using var game = new GameHarness().BootToStartScreen();
        // Even with no answer delay at all the callback has to wait for a later frame, which rules
        // out re-entry into the caller.
        AdTestKit.Mode(game, DesktopAdMode.loaded, answerSeconds: 0);
        var answers = new List<(bool Loaded, int Frame)>();
        var frame = game.World.Time.FrameCount;

        GameADMgr.Ins.LoadRewardAD("unit-7", loaded => answers.Add((loaded, game.World.Time.FrameCount)));

        Assert.Empty(answers);
        Assert.Equal("LoadRewardVideo GameMonoADMgr unit-7", game.AndroidSide.Ads.Calls[^1]);
        game.StepUntil(() => answers.Count > 0, 10, "the load is answered");
        Assert.True(answers.Single().Loaded);
        Assert.True(answers.Single().Frame > frame, $"answered in frame {answers.Single().Frame}, called in {frame}");
    }

    [Theory]
    [InlineData(4.9, true)]
    [InlineData(5.1, false)]
    public void A_load_answer_within_five_seconds_of_real_time_shows_the_ad_and_a_later_one_is_only_logged(double answerSeconds, bool shows)
    {
        using var game = new GameHarness().BootToStartScreen();
        AdTestKit.Mode(game, DesktopAdMode.loaded, answerSeconds);
        var outcome = new Outcome();
        // At quarter speed 360 frames hold only 1.5 s of game time, so a wait or an answer timed
        // by that would make a row fail.
        game.World.Time.TimeScale = 0.25f;

        GameADMgr.Ins.ShowRewardAD("adUnit", outcome.Reward, outcome.Quit);
        game.Step(6 * 60);

        Assert.Equal((answerSeconds, shows), (answerSeconds, AdTestKit.Overlay(game) is not null));
        // Both rows have only quit so far: an ad loaded at 4.9 s has been up for little more than
        // a second when this check comes.
        Assert.Equal(["quit"], outcome.Calls);
        // Null is expected when the ad shows, meaning the panel is gone; otherwise the panel must
        // exist and be on its no-ad page.
        Assert.Equal(shows ? null : true, AdTestKit.WaitPanel(game)?.IsShowingNoAd);
        if (!shows)
        {
            Assert.Contains(game.LogSink.Lines, l => l.Message.Contains("但早已超时，不作处理", StringComparison.Ordinal));
        }
    }

    /// <summary>The stand-in shows a pretend toy advert: no ad unit or test wording on screen, the log keeps them; Close stays where it was.</summary>
    [Theory]
    [InlineData(true, -170f)]
    [InlineData(false, 0f)]
    public void The_stand_in_ad_shows_no_developer_wording_and_keeps_close_in_its_place(bool rewarded, float closeX)
    {
        using var game = new GameHarness().BootToStartScreen();
        AdTestKit.Mode(game, DesktopAdMode.loaded);
        // Needed by the interstitial row, which would be refused in the first 120 s.
        game.Clock.Advance(121);
        if (rewarded)
        {
            GameADMgr.Ins.ShowRewardAD("unit-rw-42", _ => { }, () => { });
        }
        else
        {
            GameADMgr.Ins.ShowInterAD();
        }

        game.StepUntil(() => AdTestKit.Overlay(game) is not null, 120, "the ad shows");
        var overlay = AdTestKit.Overlay(game)!;
        var words = overlay.GetComponentsInChildren<Playbox.Engine.UI.Text>().Select(t => t.Content).ToList();
        Assert.NotEmpty(words);
        // The ad unit is also looked for by its own value, as a unit name need not contain the
        // word unit.
        Assert.DoesNotContain(words, w => w.Contains("test", StringComparison.OrdinalIgnoreCase) || w.Contains("测试", StringComparison.Ordinal)
            || w.Contains("unit", StringComparison.OrdinalIgnoreCase) || w.Contains(overlay.adUnit, StringComparison.Ordinal));
        Assert.Contains(game.LogSink.Lines, l => l.Message.Contains($"'{overlay.adUnit}'", StringComparison.Ordinal));
        var close = Playbox.Engine.UI.RectTransform.Of(overlay.closeBtn!.Object);
        Assert.Equal((closeX, 100f), (close.AnchoredPosition.X, close.AnchoredPosition.Y));
    }

    [Fact]
    public void Closing_the_ad_gives_no_reward_and_the_no_ad_page_needs_its_button()
    {
        using var game = new GameHarness().BootToStartScreen();
        AdTestKit.Mode(game, DesktopAdMode.loaded);
        var outcome = new Outcome();

        GameADMgr.Ins.ShowRewardAD("adUnit", outcome.Reward, outcome.Quit);
        game.StepUntil(() => AdTestKit.Overlay(game) is not null, 120, "the ad shows");
        Assert.False(TouchState.CanTouch, "the ad holds scene touch off");
        AdTestKit.Tap(game, AdTestKit.Overlay(game)!.closeBtn!.Object);
        game.Step(3 * 60);

        Assert.Null(AdTestKit.Overlay(game));
        Assert.True(TouchState.CanTouch, "touch is back once the ad is gone");
        Assert.Equal(["quit"], outcome.Calls);

        // The no-ad page stays until its button is pressed.
        AdTestKit.Mode(game, DesktopAdMode.failed);
        GameADMgr.Ins.ShowRewardAD("adUnit", outcome.Reward, outcome.Quit);
        game.Step(60);
        var panel = AdTestKit.WaitPanel(game)!;
        Assert.True(panel.IsShowingNoAd);
        // Ten seconds pass without a press, to show that no timer closes the page.
        game.Step(10 * 60);
        Assert.NotNull(AdTestKit.WaitPanel(game));
        Assert.False(TouchState.CanTouch, "the wait panel holds scene touch off");
        AdTestKit.Tap(game, panel.yesBtn!.Object);
        Assert.Null(AdTestKit.WaitPanel(game));
        Assert.True(TouchState.CanTouch);
        // The second quit belongs to the failed request and came with the no-ad page; pressing the
        // button adds none.
        Assert.Equal(["quit", "quit"], outcome.Calls);
    }

    [Fact]
    public void A_new_request_takes_down_the_wait_panel_of_the_one_before_which_never_hears_its_outcome()
    {
        using var game = new GameHarness().BootToStartScreen();
        AdTestKit.Mode(game, DesktopAdMode.silent);
        var first = new Outcome();
        var second = new Outcome();

        GameADMgr.Ins.ShowRewardAD("adUnit", first.Reward, first.Quit);
        // Two seconds in, the first wait still has three to run, so its timeout would fall inside
        // the six seconds stepped below if it were left alive.
        game.Step(2 * 60);
        GameADMgr.Ins.ShowRewardAD("adUnit", second.Reward, second.Quit);
        game.Step();

        Assert.Single(game.World.FindObjectsOfType<UILoadAdPanel>());
        game.Step(6 * 60);
        Assert.Single(game.World.FindObjectsOfType<UILoadAdPanel>());
        Assert.True(AdTestKit.WaitPanel(game)!.IsShowingNoAd);
        Assert.Empty(first.Calls);
        Assert.Equal(["quit"], second.Calls);
    }

    [Fact]
    public void A_reward_is_taken_only_for_the_unit_the_request_showed_and_only_once()
    {
        using var game = new GameHarness().BootToStartScreen();
        AdTestKit.Mode(game, DesktopAdMode.loaded);
        var outcome = new Outcome();
        var platform = game.World.GetSystem<Platform>();

        GameADMgr.Ins.ShowRewardAD("hat-12", outcome.Reward, outcome.Quit);
        game.StepUntil(() => AdTestKit.Overlay(game) is not null, 120, "the ad shows");
        Assert.Equal("showRewardVideo GameMonoADMgr hat-12", game.AndroidSide.Ads.Calls[^1]);

        // A reward for another unit must be dropped and logged with both names. The pending
        // request survives it, as the right unit is still rewarded afterwards.
        platform.SendMessageToObject(GameADMgr.GameMonoADMgrName, AndroidBridgeNames.OnUserRewarded, "Temp/../../evil");
        game.Step(2);
        Assert.Equal(["quit"], outcome.Calls);
        Assert.Contains(game.Errors, e => e.Contains("'Temp/../../evil'不是请求的'hat-12'", StringComparison.Ordinal));

        platform.SendMessageToObject(GameADMgr.GameMonoADMgrName, AndroidBridgeNames.OnUserRewarded, "hat-12");
        platform.SendMessageToObject(GameADMgr.GameMonoADMgrName, AndroidBridgeNames.OnUserRewarded, "hat-12");
        game.Step(2);
        Assert.Equal(["quit", "reward hat-12"], outcome.Calls);

        // A second rewarded ad is preloaded a second of real time after the reward.
        var loads = game.AndroidSide.Ads.Calls.Count(c => c == "LoadRewardVideo GameMonoADMgr adUnit");
        // The loads were counted after the reward but before its second was up; 70 frames carry
        // the clock just past it, and exactly one load may be added.
        game.Step(70);
        Assert.Equal(loads + 1, game.AndroidSide.Ads.Calls.Count(c => c == "LoadRewardVideo GameMonoADMgr adUnit"));
    }

    [Fact]
    public void A_test_build_grants_the_reward_before_the_request_returns_with_the_quit_action_first()
    {
        using var game = new GameHarness().BootToStartScreen();
        GameMgr.Instance!.IsTest = true;
        // Builds a manager of its own, so that CreatePlatformMgr runs with IsTest already set; the
        // result is an EditorADManager.
        var obj = new SceneObject(game.World, "TestAds");
        var mono = obj.AddComponent<GameMonoADMgr>();
        mono.CreatePlatformMgr();
        var outcome = new Outcome();

        mono.ShowRewardAD("adUnit", outcome.Reward, outcome.Quit);

        Assert.IsType<EditorADManager>(mono.platformADMgr);
        Assert.Equal(["quit", "reward adUnit"], outcome.Calls);
        // Past both the wait and the late answer time, to catch a second outcome from a timer left
        // running.
        game.Step(6 * 60);
        Assert.Equal(["quit", "reward adUnit"], outcome.Calls);
        Assert.Null(AdTestKit.WaitPanel(game));
    }
}
