using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Game.AdsAnalytics;
using Playbox.Game.AdsAnalytics.Desktop;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.AdsAnalytics;
using Playbox.Game.WorldMap;

namespace Playbox.Game.Tests.Frame;

public sealed class StaticResetTests
{
    private const string Google = """{"PublishType":"formal","PublishChannel":"google"}""";

    /// <summary>Statics that are no state of a game, each with why.</summary>
    private static readonly string[] NotGameState =
    [
        // The reset's own list of singleton slots to empty: one entry per singleton type the
        // process has met, the tests' own probe singletons included.
        "GameRuntime.SlotClears",

        // A pool of emptied search lists: it holds no colliders, only spare storage.
        "PhysicalLogic.Lists",
    ];

    [Fact]
    public void After_a_played_game_is_reset_every_static_of_the_game_is_as_a_fresh_process_has_it()
    {
        var fresh = StaticSnapshot.OfFreshCopy(typeof(GameMgr).Assembly);
        Assert.Contains("SingletonMonoBase<GameMgr>.instance", fresh.Keys);
        Assert.Contains("MapJumpScenePanel.isShowOnce", fresh.Keys);

        using (var game = new GameHarness(Google).BootToStartScreen())
        {
            Play(game);
        }

        var played = StaticSnapshot.Of(typeof(GameMgr).Assembly);
        foreach (var name in NotGameState)
        {
            fresh.Remove(name);
            played.Remove(name);
        }

        var differences = StaticSnapshot.Differences(fresh, played);
        Assert.True(differences.Count == 0, "statics left over by the reset:\n" + string.Join("\n", differences));
    }

    /// <summary>A scene change, a tap on a map building into its place, the rating prompt refused, a rewarded ad watched.</summary>
    private static void Play(GameHarness game)
    {
        game.ChangeScene(ConstValue.MapScenes);
        MapSceneMgr.Ins!.jumpScenePanel!.Show(false);
        game.Step();

        var building = MapSceneMgr.Ins.GetComponentsInChildren<Transferpoint>().Single(t => t.sceneName == "Scenes-19");
        var at = Camera.GetMain(game.World)!.WorldToScreenPoint(building.Transform.Position);
        var input = game.World.GetSystem<TouchInput>();
        input.Enqueue(new Touch(0, TouchPhase.Began, new Vector2(at.X, at.Y)));
        game.Step();
        input.Enqueue(new Touch(0, TouchPhase.Ended, new Vector2(at.X, at.Y)));
        game.StepUntil(() => game.World.Scenes.ActiveScene.Name == "Scenes-19" && TransitionManager.Instance is { isDoingTransition: false }, 600, "the tap leads into the place");

        // Past the rating prompt's quiet time, back on the map: the prompt comes up and is refused.
        game.Clock.Advance(901);
        game.ChangeScene(ConstValue.MapScenes);
        var panel = (ScoreSystemPanel)UIManager.Instance!.cachedPanels["ScoreSystemPanel"];
        panel.OnClickRefuseScoreXBtn();
        Assert.True(GameSingleton.Ins!.gameScoreMgr!.IsRefuseMarkScoreAtleastOnce);

        // The change back to the map brought an interstitial: it is closed before the rewarded ad.
        if (AdTestKit.Overlay(game) is { rewarded: false } interstitial)
        {
            interstitial.Close();
            game.Step();
        }

        AdTestKit.Mode(game, DesktopAdMode.loaded);
        var rewarded = false;
        GameADMgr.Ins.ShowRewardAD("unit", _ => rewarded = true, () => { });
        game.StepUntil(() => AdTestKit.Overlay(game) is not null, 600, "the ad shows");
        AdTestKit.WatchToTheEnd(game);
        game.StepUntil(() => rewarded, 600, "the ad rewards");
    }
}
