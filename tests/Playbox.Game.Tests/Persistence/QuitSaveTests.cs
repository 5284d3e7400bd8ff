/*
 * Checks what reaches the save folder when the app quits, by driving a headless game through
 * GameHarness and then calling GameRuntime.Quit. One theory moves an object, quits, starts a
 * second game on the same folder and looks for the object where it was left. The other brings the
 * game to moments when no complete place is open and requires that the quit leaves the folder
 * untouched. Both follow scene changes through TransitionManager.StepReached, whose step names
 * tell them when to quit. The folder in _data links the two games and is deleted in Dispose.
 */
using System.Numerics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Persistence;

/// <summary>Closing the app inside a place keeps what the child changed there.</summary>
public sealed class QuitSaveTests : IDisposable
{
    /// <summary>
    /// Stamped on the save files before a quit, so that even a rewrite with identical content shows
    /// as a newer write time.
    /// </summary>
    private static readonly DateTime LongAgo = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// xUnit builds a new instance for each theory row, so the Guid gives each row its own folder
    /// and no row starts from another's saves.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "playbox-quit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    // The cover fading in is still over the place: the change has not saved it yet, so the quit must.
    [Theory]
    [InlineData("inside the place")]
    [InlineData("while a change out of the place fades its cover in")]
    public void A_thing_moved_in_a_place_is_where_it_was_left_after_the_app_quits_and_starts_again(string moment)
    {
        // Differs in x from the shipped position (-2.2, -4.6, -0.1), so a freshly seeded default
        // cannot pass for the saved one.
        var moved = new Vector3(1.5f, -4.6f, -0.1f);
        using (var game = new GameHarness(dataDir: _data).BootToStartScreen())
        {
            game.ChangeScene("Scenes-1");
            SceneDataMgr.Ins!.root!.Find("Apple")!.LocalPosition = moved;
            game.Step();
            if (moment != "inside the place")
            {
                var steps = new List<string>();
                TransitionManager.Instance!.StepReached += steps.Add;
                QEvent.TransitionScene.Fire("MapScenes", "");
                game.StepUntil(() => steps.Contains("show cover"), 60, "the cover starts fading in");
                // Proves the row quits at the intended moment: the cover has started, but the
                // change has not yet reported "before".
                Assert.DoesNotContain("before", steps);
            }

            // As the program does when the window closes: the game's quit, then the world's shutdown.
            GameRuntime.Quit();
            // Checked before the harness is disposed, so the save is credited to the quit and not
            // to the shutdown.
            Assert.True(game.LogSink.Contains("保存数据，保存Scenes-1场景数据"));
        }

        using var again = new GameHarness(dataDir: _data).BootToStartScreen();
        again.ChangeScene("Scenes-1");
        Assert.Equal(moved, SceneDataMgr.Ins!.root!.Find("Apple")!.LocalPosition);
    }

    public static TheoryData<string> QuitsThatWriteNothing() => new()
    {
        "on the start screen",
        "on the map",
        "while a change into a place has loaded its objects but not its characters",
        "while a change out of a place unloads it, after saving it",
    };

    [Theory]
    [MemberData(nameof(QuitsThatWriteNothing))]
    public void Quitting_where_there_is_no_whole_place_open_writes_no_save_file(string moment)
    {
        using var game = new GameHarness(dataDir: _data).BootToStartScreen();
        var steps = new List<string>();
        TransitionManager.Instance!.StepReached += steps.Add;
        // "on the start screen" has no case because BootToStartScreen already leaves the game
        // there.
        switch (moment)
        {
            case "on the map":
                game.ChangeScene("Scenes-1");
                game.ChangeScene("MapScenes");
                break;
            case "while a change into a place has loaded its objects but not its characters":
                game.ChangeScene("MapScenes");
                // Drops the steps recorded on the way to the map, so the wait below can end only
                // on a step of the change into Scenes-1.
                steps.Clear();
                QEvent.TransitionScene.Fire("Scenes-1", "");
                game.StepUntil(() => steps.Contains("scene objects"), 600, "the place's objects wake");
                // The scene's data manager already exists here, so its presence alone must not be
                // enough for the quit to save.
                Assert.NotNull(SceneDataMgr.Ins);
                break;
            case "while a change out of a place unloads it, after saving it":
                game.ChangeScene("Scenes-1");
                QEvent.TransitionScene.Fire("MapScenes", "");
                game.StepUntil(() => steps.Contains("unload Scenes-1"), 600, "the place unloads");
                break;
        }

        // SaveFiles is lazy; the list freezes the state before the quit, to compare with a fresh
        // enumeration after it.
        var files = SaveFiles().ToList();
        foreach (var file in files)
        {
            File.SetLastWriteTimeUtc(file, LongAgo);
        }

        // Leaving Scenes-1 during the setup logs a save of its own, which would fail the check for
        // no save line below.
        game.LogSink.Clear();
        GameRuntime.Quit();

        Assert.Equal(files, SaveFiles());
        Assert.All(files, f => Assert.Equal(LongAgo, File.GetLastWriteTimeUtc(f)));
        Assert.False(game.LogSink.Contains("保存数据，保存"));
        Assert.True(game.LogSink.Contains("GameMgr===OnApplicationQuit"));
    }

    private IEnumerable<string> SaveFiles() =>
        Directory.EnumerateFiles(_data, "*", SearchOption.AllDirectories).Where(f => !f.Contains("Logs", StringComparison.Ordinal)).Order(StringComparer.Ordinal);
}
