/*
 * Covers when the map brings up the rating panel and what each answer leads to. The first test
 * puts the bare condition through a table; the others play it in a game on the google channel,
 * where leaving a play scene for the map triggers the check. They set the manager's flags or
 * advance the manual clock to meet the condition, fetch the panel from the manager's cache, and
 * press its buttons by calling the handlers directly.
 */
using Playbox.Engine.Platform;
using Playbox.Engine.Saving;
using Playbox.Game.Frame;

namespace Playbox.Game.Tests.Frame;

public sealed class RatingTests
{
    /// <summary>
    /// Settings text given to the harness so that the game runs as the google channel.
    /// </summary>
    private const string Google = """{"PublishType":"formal","PublishChannel":"google"}""";

    /// <summary>
    /// The rows fix the rule: the change must lead to the map, not come from the start screen, and
    /// find no rating yet. Before a refusal, the editor, a confirmed home or more than 900 s is
    /// enough. After one, only the time since it counts: 1899 - 1000 = 899 is too early even with
    /// the editor, 1901 - 1000 = 901 is enough, and 901 - 100 = 801 is not.
    /// </summary>
    [Theory]
    [InlineData("from the start screen, whatever else", "PersistentScene", "MapScenes", false, false, true, true, 5000, 0, false)]
    [InlineData("into a play scene", "Scenes-1", "Scenes-2", false, false, true, true, 5000, 0, false)]
    [InlineData("already rated", "Scenes-1", "MapScenes", true, false, true, true, 5000, 0, false)]
    [InlineData("899 s, nothing finished", "Scenes-1", "MapScenes", false, false, false, false, 899, 0, false)]
    [InlineData("901 s, nothing finished", "Scenes-1", "MapScenes", false, false, false, false, 901, 0, true)]
    [InlineData("left the character editor's details", "Scenes-1", "MapScenes", false, false, true, false, 10, 0, true)]
    [InlineData("confirmed a home", "Scenes-Self", "MapScenes", false, false, false, true, 10, 0, true)]
    [InlineData("refused, then the editor, 899 s after the refusal", "RoleCustom", "MapScenes", false, true, true, false, 1899, 1000, false)]
    [InlineData("refused, 901 s after the refusal", "Scenes-1", "MapScenes", false, true, false, false, 1901, 1000, true)]
    [InlineData("refused 100 s in, 901 s of the run but only 801 since", "Scenes-1", "MapScenes", false, true, false, false, 901, 100, false)]
    public void The_panel_shows_only_when_the_whole_condition_holds(
        string situation, string from, string to, bool scored, bool refused, bool editor, bool home, double now, double refusedAt, bool shows)
    {
        Assert.Equal((situation, shows), (situation, GameScoreMgr.ShouldShow(from, to, scored, refused, editor, home, now, refusedAt)));
    }

    [Fact]
    public void On_the_google_channel_the_map_brings_the_panel_after_900_seconds_and_a_rating_of_three_asks_for_a_suggestion()
    {
        using var game = new GameHarness(Google).BootToStartScreen();
        var mgr = GameSingleton.Ins!.gameScoreMgr!;
        game.ChangeScene(ConstValue.MapScenes);
        game.ChangeScene("Scenes-1");
        game.ChangeScene(ConstValue.MapScenes);
        Assert.False(UIManager.Instance!.cachedPanels.ContainsKey("ScoreSystemPanel"), "not within the first 900 s");

        // Advancing the clock brings nothing by itself; the game has to leave for a play scene and
        // return, because the condition is judged on a change of scene.
        game.Clock.Advance(901);
        game.ChangeScene("Scenes-1");
        game.ChangeScene(ConstValue.MapScenes);
        var panel = (ScoreSystemPanel)UIManager.Instance.cachedPanels["ScoreSystemPanel"];
        Assert.True(panel.Root.ActiveSelf);
        Assert.False(TouchState.CanTouch, "touch is off under the panel");
        // Other holds may exist, so the count is kept and later compared with one less, which
        // shows that closing gives back exactly the panel's own hold.
        var holdsWithPanel = TouchState.HoldCount;

        panel.OnClickScoreItem(3);
        // The rating is in the store right after the click, before the stars have finished
        // showing.
        Assert.Equal(3, game.World.GetSystem<SaveSystem>().Store.Get("Important/GameScoreSystem.kvs", "UserMarkScore", 0));
        Assert.Equal([true, true, true, false, false], panel.stars.Select(s => s.ActiveSelf));
        panel.OnClickRefuseScoreXBtn();
        Assert.True(panel, "closing during the stars does nothing");
        Assert.False(mgr.IsRefuseMarkScoreAtleastOnce);

        // After 15 frames the stars are still up and after 20 they have gone, which brackets the
        // 0.3 s.
        game.Step(15);
        Assert.True(panel.markScorePart!.ActiveSelf, "the stars show for 0.3 s");
        game.Step(5);
        Assert.Equal((false, true, false), (panel.markScorePart.ActiveSelf, panel.suggestPart!.ActiveSelf, panel.thanksPart!.ActiveSelf));
        panel.OnClickSuggestConfirmBtn();
        Assert.True(panel.thanksPart.ActiveSelf);
        panel.OnClickThanksCloseBtn();
        Assert.False(panel);
        Assert.Equal(holdsWithPanel - 1, TouchState.HoldCount);

        // Rated for good: later visits, even after the time, bring nothing.
        game.Clock.Advance(2000);
        // Time and the editor flag now both speak for the panel, so only the stored rating can be
        // keeping it away.
        mgr.IsExitRoleCustomDetailPanel = true;
        game.ChangeScene("Scenes-1");
        game.ChangeScene(ConstValue.MapScenes);
        Assert.False(UIManager.Instance.cachedPanels.ContainsKey("ScoreSystemPanel"));
    }

    [Fact]
    public void Five_stars_thank_and_open_the_store_page_only_as_a_safe_address()
    {
        using var game = new GameHarness(Google).BootToStartScreen();
        var urls = new UrlRecorder();
        // Put in place before the rating, so that the address is recorded and no browser is
        // opened.
        game.World.GetSystem<Platform>().UrlOpener = urls;
        var mgr = GameSingleton.Ins!.gameScoreMgr!;
        // A confirmed home brings the panel at once, which spares the test the 900 s.
        mgr.IsClickSelfHouseConfirmBtn = true;
        game.ChangeScene("Scenes-1");
        game.ChangeScene(ConstValue.MapScenes);
        var panel = (ScoreSystemPanel)UIManager.Instance!.cachedPanels["ScoreSystemPanel"];

        panel.OnClickScoreItem(5);
        game.Step(20);

        Assert.Equal((false, false, true), (panel.markScorePart!.ActiveSelf, panel.suggestPart!.ActiveSelf, panel.thanksPart!.ActiveSelf));
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.playbox.kids"], urls.Opened);

        // A store address that is not absolute https is refused, never handed to anything.
        mgr.storePageAddress = "javascript:alert(1);//";
        mgr.OpenStorePage();
        mgr.storePageAddress = "http://example.com/?id=";
        mgr.OpenStorePage();
        // The list still holds only the page opened by the rating, and each refused address has
        // left its own error line.
        Assert.Single(urls.Opened);
        Assert.Equal(2, game.Errors.Count(e => e.Contains("refused to open", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_refusal_stops_the_editor_from_bringing_the_panel_until_900_seconds_have_passed()
    {
        using var game = new GameHarness(Google).BootToStartScreen();
        var mgr = GameSingleton.Ins!.gameScoreMgr!;
        mgr.IsExitRoleCustomDetailPanel = true;
        game.ChangeScene("Scenes-1");
        game.ChangeScene(ConstValue.MapScenes);
        var panel = (ScoreSystemPanel)UIManager.Instance!.cachedPanels["ScoreSystemPanel"];
        game.Clock.Advance(50);

        panel.OnClickRefuseScoreXBtn();
        Assert.False(panel);
        Assert.True(mgr.IsRefuseMarkScoreAtleastOnce);
        // A range and not an exact 50, because the frames spent on the scene changes also move the
        // clock.
        Assert.InRange(mgr.lastClickMarkScoreCloseTime, 50, 70);

        game.ChangeScene("Scenes-1");
        game.ChangeScene(ConstValue.MapScenes);
        // The editor flag set at the start would have been enough without the refusal, so the
        // missing panel is the refusal's doing.
        Assert.False(UIManager.Instance.cachedPanels.ContainsKey("ScoreSystemPanel"));

        game.Clock.Advance(905);
        game.ChangeScene("Scenes-1");
        game.ChangeScene(ConstValue.MapScenes);
        Assert.True(UIManager.Instance.cachedPanels.ContainsKey("ScoreSystemPanel"));
        // Refusing must not count as a rating, or the panel could never come back.
        Assert.False(mgr.IsUserHadScored());
    }

    [Fact]
    public void The_map_from_the_start_screen_never_brings_the_panel()
    {
        using var game = new GameHarness(Google).BootToStartScreen();
        // The flag and the 2000 s each satisfy the condition, which leaves the start screen as the
        // only reason for no panel.
        GameSingleton.Ins!.gameScoreMgr!.IsExitRoleCustomDetailPanel = true;
        game.Clock.Advance(2000);

        game.ChangeScene(ConstValue.MapScenes);

        Assert.False(UIManager.Instance!.cachedPanels.ContainsKey("ScoreSystemPanel"));
    }
}
