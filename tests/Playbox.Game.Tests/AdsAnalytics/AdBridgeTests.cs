/*
 * Checks the path of ad calls between the game and the Android side, in both directions. Outgoing
 * calls go from AndroidADManager through the Platform's Bridges to handlers registered by class
 * and method name; answers come back as messages to a named receiver object. Each test boots a
 * GameHarness to the start screen, which already triggers a first ad load, so call counts are
 * compared with a value taken after the boot.
 */
using System.Reflection;
using Playbox.Engine.Core;
using Playbox.Engine.Platform;
using Playbox.Game.AdsAnalytics;

namespace Playbox.Game.Tests.AdsAnalytics;

public sealed class AdBridgeTests
{
    [Theory]
    [InlineData("load", "LoadRewardVideo", new[] { "GameMonoADMgr", "unit-3" })]
    [InlineData("show", "showRewardVideo", new[] { "GameMonoADMgr", "unit-3" })]
    [InlineData("interstitial", "showInterAd", new string[0])]
    public void The_android_manager_calls_the_ad_bridge_class_by_its_fixed_names_and_argument_order(string action, string method, string[] args)
    {
        using var game = new GameHarness().BootToStartScreen();
        var seen = new List<string>();
        var bridges = game.World.GetSystem<Platform>().Bridges;
        // All three methods are watched in every case, so a call to the wrong one shows up too.
        // Registering after the boot keeps the start-up load out of the list.
        foreach (var m in new[] { "LoadRewardVideo", "showRewardVideo", "showInterAd" })
        {
            bridges.Register("com.taviplay.inner.bridge.TaviGameAdBridge", m, a =>
            {
                // Texts are written as they are and other values as their type name in angle
                // brackets, so an argument of the wrong type cannot pass for the right text.
                seen.Add(m + "(" + string.Join(", ", a.Select(x => x is string s ? s : $"<{x?.GetType().Name}>")) + ")");
                return null;
            });
        }

        IBaseADMgr android = GameADMgr.Ins.monoADMgr!.Object.GetComponent<AndroidADManager>()!;
        switch (action)
        {
            case "load":
                android.LoadRewardAD("unit-3", null);
                break;
            case "show":
                android.ShowRewardAD("unit-3", null);
                break;
            default:
                android.ShowInterAD();
                break;
        }

        // Requires exactly one call, for example "LoadRewardVideo(GameMonoADMgr, unit-3)", with
        // the receiver's name before the ad unit.
        Assert.Equal([$"{method}({string.Join(", ", args)})"], seen);
    }

    [Fact]
    public void The_start_up_preloads_a_rewarded_ad_and_the_answer_reaches_the_receiver_object()
    {
        using var game = new GameHarness().BootToStartScreen();

        Assert.Equal("LoadRewardVideo GameMonoADMgr adUnit", game.AndroidSide.Ads.Calls[0]);
        // The log line is written by the answer handler, so finding it shows that the answer made
        // the whole way back.
        Assert.Contains(game.LogSink.Lines, l => l.Message == "AndroidADManager===onAdLoaded===adUnit");
        Assert.Equal(GameADMgr.GameMonoADMgrName, GameADMgr.Ins.monoADMgr!.Object.Name);
        Assert.Same(game.World.Scenes.Kept, GameADMgr.Ins.monoADMgr.Object.Scene);
    }

    [Fact]
    public void Only_the_three_answer_handlers_of_the_receiver_object_can_be_reached_by_a_message()
    {
        using var game = new GameHarness().BootToStartScreen();
        var receiver = GameADMgr.Ins.monoADMgr!.Object;

        // What the engine's message delivery would call: public methods of the game's own
        // components that take one text or nothing.
        var reachable = receiver.Components
            .SelectMany(c => c.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance))
            .Where(m => m.DeclaringType!.Assembly == typeof(GameADMgr).Assembly)
            .Where(m => m.GetParameters() is [] || (m.GetParameters() is [var p] && p.ParameterType == typeof(string)))
            .Select(m => m.Name)
            .Distinct()
            .Order(StringComparer.Ordinal);

        // The assembly filter leaves out methods inherited from the engine. A public property
        // added to one of these components would appear here as well, since its getter is a public
        // method without parameters. Ordinal order puts "onAdLoadFailed" before "onAdLoaded",
        // because a capital F sorts before a small e.
        Assert.Equal(["onAdLoadFailed", "onAdLoaded", "onUserRewarded"], reachable);
    }

    [Theory]
    [InlineData("ShowInterAD")]
    [InlineData("InitPlatform")]
    [InlineData("CreatePlatformMgr")]
    [InlineData("Init")]
    [InlineData("onUserRewardedX")]
    public void A_message_naming_any_other_method_is_dropped_with_a_log(string method)
    {
        using var game = new GameHarness().BootToStartScreen();
        var mono = GameADMgr.Ins.monoADMgr!;
        // Taken after the boot, whose preload has already been recorded.
        var calls = game.AndroidSide.Ads.Calls.Count;

        game.World.GetSystem<Platform>().SendMessageToObject(GameADMgr.GameMonoADMgrName, method, "x");
        // Gives the message frames in which to be delivered before checking that nothing happened.
        game.Step(2);

        Assert.Equal(0, mono.interAdShowCount);
        Assert.Equal(calls, game.AndroidSide.Ads.Calls.Count);
        // The error must name both the method and the object. The row with the extra X shows that
        // a name has to match as a whole and not by its beginning.
        Assert.Contains(game.Errors, e => e.Contains($"message '{method}' for 'GameMonoADMgr'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("LoadRewardVideo", new object?[] { "GameMonoADMgr" })]
    [InlineData("LoadRewardVideo", new object?[] { "", "adUnit" })]
    [InlineData("showRewardVideo", new object?[] { "GameMonoADMgr", 7 })]
    [InlineData("showInterAd", new object?[] { "extra" })]
    public void The_desktop_side_refuses_calls_with_wrong_arguments(string method, object?[] args)
    {
        using var game = new GameHarness().BootToStartScreen();
        var calls = game.AndroidSide.Ads.Calls.Count;

        // Calls the bridge directly, past the game's manager, to send what the manager would not:
        // a missing ad unit, an empty receiver, a number for a text, or an argument too many.
        game.World.GetSystem<Platform>().Bridges.Call(AndroidBridgeNames.AdBridgeClass, method, args);
        // Waits long enough for a wrongly accepted call to show an overlay, then checks that none
        // was recorded or shown.
        game.Step(60);

        Assert.Equal(calls, game.AndroidSide.Ads.Calls.Count);
        Assert.Null(AdTestKit.Overlay(game));
        Assert.Contains(game.Errors, e => e.Contains("desktop ads: " + method, StringComparison.Ordinal));
    }
}
