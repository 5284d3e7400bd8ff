/*
 * Tests when an interstitial ad may be requested and how it behaves on screen. The timing tests
 * boot a game, move its clock forward by hand, call GameADMgr and count the showInterAd entries
 * among the recorded Android calls. The last test opens the overlay and taps first beside its
 * close button, then on it.
 */
using System.Numerics;
using Playbox.Game.AdsAnalytics;
using Playbox.Game.Frame;

namespace Playbox.Game.Tests.AdsAnalytics;

public sealed class InterstitialTests
{
    /// <summary>
    /// Offers at real-time delays one after the other, the first counted from start-up, and
    /// whether each reached the Android side.
    /// </summary>
    [Theory]
    [InlineData("at start-up", new[] { 0.0 }, new[] { false })]
    [InlineData("119 s after start-up", new[] { 119.0 }, new[] { false })]
    [InlineData("121 s after start-up", new[] { 121.0 }, new[] { true })]
    [InlineData("119 s after the last", new[] { 121.0, 119.0 }, new[] { true, false })]
    [InlineData("121 s after the last", new[] { 121.0, 121.0 }, new[] { true, true })]
    [InlineData("exactly 120 s after the last", new[] { 121.0, 120.0 }, new[] { true, true })]
    [InlineData("119.99 s after the last", new[] { 121.0, 119.99 }, new[] { true, false })]
    [InlineData("a refused offer does not restart the clock", new[] { 100.0, 21.0 }, new[] { false, true })]
    public void An_interstitial_is_asked_for_only_after_120_seconds_of_real_time(string situation, double[] delays, bool[] shown)
    {
        using var game = new GameHarness().Boot();
        // Game time stands still here, so only the advanced clock can end the 120 s wait.
        game.World.Time.TimeScale = 0f;
        var result = new List<bool>();
        foreach (var delay in delays)
        {
            // Delays add up: 100 then 21 reaches 121 s after start-up, and the second offer passes
            // because the refused one left the start of the wait where it was.
            game.Clock.Advance(delay);
            var before = game.AndroidSide.Ads.Calls.Count(c => c == "showInterAd");
            GameADMgr.Ins.ShowInterAD();
            result.Add(game.AndroidSide.Ads.Calls.Count(c => c == "showInterAd") > before);
        }

        Assert.Equal((situation, string.Join(" ", shown)), (situation, string.Join(" ", result)));
    }

    [Fact]
    public void A_second_Init_neither_restarts_the_interstitial_clock_nor_asks_for_another_preload()
    {
        using var game = new GameHarness().Boot();
        game.World.Time.TimeScale = 0f;
        // Everything but showInterAd is counted, so a second preload under any other call name
        // would show up.
        var loads = game.AndroidSide.Ads.Calls.Count(c => c != "showInterAd");
        game.Clock.Advance(100);

        GameADMgr.Ins.Init();
        Assert.Equal(loads, game.AndroidSide.Ads.Calls.Count(c => c != "showInterAd"));
        // Now 121 s after start-up but only 21 s after the second Init: a restarted clock would
        // refuse this offer.
        game.Clock.Advance(21);
        GameADMgr.Ins.ShowInterAD();

        Assert.Equal(1, game.AndroidSide.Ads.Calls.Count(c => c == "showInterAd"));
    }

    [Fact]
    public void The_interstitial_is_the_ad_overlay_without_a_reward_and_swallows_presses_while_up()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.Clock.Advance(121);
        var asked = new List<string>();
        // Records the scene changes asked for, so the test can prove that the press did not reach
        // the start screen below.
        QEvent.TransitionScene.AddListener((scene, _) => asked.Add(scene));

        GameADMgr.Ins.ShowInterAD();
        var overlay = AdTestKit.Overlay(game)!;
        Assert.False(overlay.rewarded);
        Assert.False(overlay.continueBtn!.Object.ActiveSelf);
        Assert.False(TouchState.CanTouch);

        // A press anywhere else lands on the overlay's backdrop: the start screen under it does not start the game.
        AdTestKit.Tap(game, new Vector2(200, 600));
        Assert.NotNull(AdTestKit.Overlay(game));

        AdTestKit.Tap(game, overlay.closeBtn!.Object);
        Assert.Null(AdTestKit.Overlay(game));
        Assert.True(TouchState.CanTouch);
        Assert.Empty(asked);
    }
}
