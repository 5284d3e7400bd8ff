/*
 * Drives the game through its start screen, scene changes, panels and a drag, and reads the info
 * log as the result. The tests bring a line about, check the game's state around it, then step on
 * or repeat the action to show that the line does not come again. Moments keeps only info messages
 * with a known prefix, and Count compares whole messages among those, so other log output does not
 * disturb the numbers.
 */
using System.Numerics;
using Playbox.Engine.Diagnostics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.WorldMap;

namespace Playbox.Game.Tests.Frame;

/// <summary>
/// The info lines a scripted run of the program waits for before it clicks: each comes once, at
/// the moment the game really is ready for the next step.
/// </summary>
public sealed class MomentLogTests
{
    [Fact]
    public void The_start_screen_says_once_that_it_takes_taps_when_the_logo_is_over_and_no_cover_blocks()
    {
        using var game = new GameHarness().Boot();
        var start = GameMgr.Instance!.gameNode!;

        game.StepUntil(() => Count(game, "start screen takes taps") > 0, 600, "the start screen takes taps");

        Assert.True(start.ActiveSelf, "the start screen shows");
        Assert.False(TransitionManager.Instance!.cover is { blocksInput: true }, "no cover blocks the taps");
        // The further 120 frames give a repeated line time to appear; without them the count would
        // be taken in the step that logged the first one.
        game.Step(120);
        Assert.Equal(1, Count(game, "start screen takes taps"));
    }

    [Theory]
    [InlineData("MapScenes")]
    [InlineData("Scenes-19")]
    public void A_scene_change_says_the_scene_is_visible_once_its_cover_no_longer_blocks(string scene)
    {
        using var game = new GameHarness().BootToStartScreen();
        game.StepUntil(() => Count(game, "start screen takes taps") > 0, 60, "the start screen takes taps");
        QEvent.TransitionScene.Fire(scene, "");

        game.StepUntil(() => Count(game, "scene visible: " + scene) > 0, 600, "the scene shows");

        Assert.False(TransitionManager.Instance!.cover is { blocksInput: true }, "no cover blocks the scene");
        Assert.False(TransitionManager.Instance.isDoingTransition, "the change is over");
        game.Step(60);
        Assert.Equal(1, Count(game, "scene visible: " + scene));
        // Counting by prefix catches a line that names some other scene, which the exact count
        // above would miss.
        Assert.Equal(1, Moments(game).Count(m => m.StartsWith("scene visible: ", StringComparison.Ordinal)));
        Assert.Equal(1, Count(game, "start screen takes taps"));
    }

    [Theory]
    [InlineData("the map's pop-up, opened by itself on the first visit", "panel open: MapJumpScenePanel | panel closed: MapJumpScenePanel")]
    [InlineData("the next-place panel", "panel open: GameJumpScenePanel | panel closed: GameJumpScenePanel")]
    [InlineData("a pop-up the interface manager makes", "panel open: ScoreSystemPanel | panel closed: ScoreSystemPanel")]
    public void A_panel_says_when_it_opens_and_when_it_closes_and_nothing_when_it_stays_as_it_is(string panel, string expected)
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene(ConstValue.MapScenes);
        Action open;
        Action close;
        switch (panel)
        {
            case "the map's pop-up, opened by itself on the first visit":
                // Reaching the map has already opened this pop-up, so the case has only the
                // closing left to do.
                open = () => { };
                close = () => MapSceneMgr.Ins!.jumpScenePanel!.Show(false);
                break;
            case "the next-place panel":
                open = () => UIManager.Instance!.jumpPanel!.Open();
                close = () => UIManager.Instance!.jumpPanel!.OnClickCloseBtn();
                break;
            default:
                open = () => UIManager.Instance!.Show<ScoreSystemPanel>(null);
                close = () => UIManager.Instance!.Close<ScoreSystemPanel>();
                break;
        }

        // Marks where the lines of reaching the map end. Two cases skip everything before it,
        // because the map's own pop-up logs its opening there; the first case needs that very line
        // and reads the whole list.
        var before = Moments(game).Count;
        open();
        game.Step();
        close();
        game.Step();
        // The panel is already closed here. The expected text holds a single closed line, so a
        // second one would fail the comparison.
        close();
        game.Step();

        var lines = panel.StartsWith("the map's", StringComparison.Ordinal) ? Moments(game) : Moments(game).Skip(before);
        Assert.Equal(expected, string.Join(" | ", lines.Where(m => m.StartsWith("panel ", StringComparison.Ordinal))));
    }

    [Fact]
    public void A_drag_says_when_it_begins_and_its_drop_says_when_the_item_is_at_rest()
    {
        using var t = new TouchFixture();
        t.AddTarget<FoorCollison>("Floor", new Vector2(0, -2.5f), new Vector2(12, 1));
        var pencil = t.AddDrag<ItemDrag>("Pencil", new Vector2(1, 0));
        t.Step();

        t.Down(new Vector2(1, 0));
        // The line is due on the press itself, before any movement.
        Assert.Equal(["drag began: Pencil"], Moments(t.Game));
        t.MoveTo(new Vector2(2, 1));
        t.Up(new Vector2(2, 1));
        t.Game.StepUntil(() => Count(t.Game, "drop ended: Pencil") > 0, 300, "the drop ends");

        Assert.False(pencil.canInteract, "the pencil no longer falls");
        // Comparing the position after 20 more steps proves that the drop line was not logged
        // while the pencil was still moving.
        var restedAt = pencil.Transform.Position;
        t.Step(20);
        Assert.Equal(restedAt, pencil.Transform.Position);
        Assert.Equal(["drag began: Pencil", "drop ended: Pencil"], Moments(t.Game));
    }

    /// <summary>
    /// Moments and Count see nothing outside this list, so a wait for a new kind of line runs out
    /// unless its prefix is added here.
    /// </summary>
    private static readonly string[] Prefixes = ["start screen takes taps", "scene visible: ", "panel open: ", "panel closed: ", "drag began: ", "drop ended: "];

    private static List<string> Moments(GameHarness game) =>
        game.LogSink.Lines
            .Where(l => l.Level == LogLevel.Info && Prefixes.Any(p => l.Message.StartsWith(p, StringComparison.Ordinal)))
            .Select(l => l.Message)
            .ToList();

    private static int Count(GameHarness game, string line) => Moments(game).Count(m => m == line);
}
