/*
 * Checks the play scene's jump panel: which place it offers next, what its picture and buttons ask
 * for, and when it asks for nothing. The tests boot a GameHarness, change the scene and then
 * subscribe through RecordRequests, so the list holds what the panel's clicks ask for and not the
 * setup's change. Panel goes through UIManager.Instance at each use, so it needs a booted game.
 */
using Playbox.Game.Frame;

namespace Playbox.Game.Tests.WorldMap;

public sealed class GameJumpScenePanelTests
{
    private static GameJumpScenePanel Panel => UIManager.Instance!.jumpPanel!;

    /// <summary>
    /// Returns a live list: the listener keeps adding to it after the return. A request without a
    /// save name reads "Scenes-2 ''", one with a save name "Scenes-Self 'Self1'".
    /// </summary>
    private static List<string> RecordRequests()
    {
        var requests = new List<string>();
        QEvent.TransitionScene.AddListener((scene, key) => requests.Add($"{scene} '{key}'"));
        return requests;
    }

    [Theory]
    [InlineData("a numbered place", "Scenes-1", "", "Scenes-2 ''", "building_02")]
    [InlineData("the home builder under its own name", "Scenes-Self", "Scenes-Self", "Scenes-1 ''", "building_01")]
    [InlineData("the last place leads round to the first home", "Scenes-30", "", "Scenes-Self 'Self1'", "building_31")]
    [InlineData("a home leads to the next home", "Scenes-Self", "Self2", "Scenes-Self 'Self3'", "building_31")]
    [InlineData("the last home leads to the first place", "Scenes-Self", "Self3", "Scenes-1 ''", "building_01")]
    public void The_panel_shows_the_next_place_of_the_jump_table_and_its_picture_leads_there(
        string situation, string scene, string saveName, string next, string picture)
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene(scene, saveName);
        Assert.True(UIManager.Instance!.gameSceneBtns!.ActiveSelf, situation + ": the play scene's buttons show");
        var requests = RecordRequests();

        Panel.Open();

        Assert.True(Panel.IsShown);
        // The situation sits on both sides so that a failing case names itself in the message.
        Assert.Equal((situation, next), (situation, $"{Panel.jumpCfg?.jumpScene.sceneName} '{Panel.jumpCfg?.jumpScene.sceneKVSName}'"));
        Assert.Equal((situation, picture), (situation, Panel.jumpImg!.Sprite?.Name.Split('/')[^1]));
        // An empty save name is logged as the scene's own name: "Scenes-1" with "" gives
        // curSceneKVSName:Scenes-1, while "Self2" stays "Self2".
        Assert.Contains(game.Errors, e => e == $"curSceneName:{scene}=====curSceneKVSName:{(saveName == "" ? scene : saveName)}===");
        Panel.OnClickJumpImg();
        Assert.False(Panel.IsShown);
        Assert.Equal([next], requests);
    }

    [Fact]
    public void A_place_without_an_entry_hides_the_picture_but_the_way_back_and_closing_work()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene("Scenes-Self", "my second home");
        var requests = RecordRequests();
        var called = 0;

        Panel.Show(true, () => called++);
        Assert.Null(Panel.jumpCfg);
        Assert.False(Panel.jumpImg!.Object.ActiveSelf, "no picture");
        Assert.Contains(game.Errors, e => e.Contains("跳转表中没有Scenes-Self(my second home)", StringComparison.Ordinal));
        Panel.OnClickJumpImg();
        Assert.Empty(requests);

        Panel.Show(true, null);
        Panel.OnClickCloseBtn();
        Assert.False(Panel.IsShown);
        Assert.Empty(requests);

        Panel.Show(true, () => called++);
        Panel.OnClickBackHomeBtn();
        Assert.Equal(["MapScenes ''"], requests);
        // Both callbacks raise the same counter, so 1 means a single call over the three times the
        // panel was shown.
        Assert.Equal(1, called);
    }

    [Fact]
    public void No_way_out_while_the_character_bar_turns_a_page()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene("Scenes-1");
        var requests = RecordRequests();
        // Makes the page turn look endless, so both ways out are tried while it blocks them.
        FrameHooks.IsRoleViewInChanging = () => true;

        Panel.Open();
        Panel.OnClickJumpImg();
        Panel.Open();
        Panel.OnClickBackHomeBtn();

        Assert.Empty(requests);
        Assert.False(Panel.IsShown);
    }
}
