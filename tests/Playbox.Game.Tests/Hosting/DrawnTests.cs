namespace Playbox.Game.Tests.Hosting;

/// <summary>The game's screens reach the draw list in a headless run, as they reach the window.</summary>
public sealed class DrawnTests
{
    [Fact]
    public void The_start_screen_and_then_the_map_are_drawn()
    {
        using var game = new GameHarness().BootToStartScreen();

        game.Step();
        var start = Drawn(game);
        Assert.Superset(
            new HashSet<string> { "StartScreen/Background", "StartScreen/Game/PlayButton", "StartScreen/Game/Home/School", "StartScreen/Game/Home/Car/Body" },
            start);
        Assert.Contains(game.LastDrawList.Texts, t => t.Text == "Playbox");

        game.ChangeScene("MapScenes");
        game.Step();
        var map = Drawn(game);
        // The first view of the map shows its top rows: a building of the first, one of the
        // lowest row in view, and the badge of an ad-locked building.
        Assert.Superset(
            new HashSet<string> { "MapBackGround/Ground", "MapSceneMgr/Buildings/B-2/Picture", "MapSceneMgr/Buildings/B-24/Picture", "MapSceneMgr/Buildings/B-23/AdBadge" },
            map);
        Assert.DoesNotContain("StartScreen/Background", map);
    }

    private static HashSet<string> Drawn(GameHarness game)
    {
        var drawn = new HashSet<string>(StringComparer.Ordinal);
        foreach (var quad in game.LastDrawList.Quads)
        {
            if (quad.Source is { } source && quad.Image is not null)
            {
                drawn.Add(source.Object.Transform.GetPath());
            }
        }

        return drawn;
    }
}
