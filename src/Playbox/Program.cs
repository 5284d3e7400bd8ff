using Playbox.Engine.Audio;
using Playbox.Engine.Content;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Hosting;
using Playbox.Engine.Raylib;
using Playbox.Engine.Raylib.Audio;
using Playbox.Game.Frame;

namespace Playbox;

/// <summary>
/// The desktop program: reads the command line, opens the log (standard error and the data
/// folder's log file), builds the world with its content folder and runs it in the window. Exit
/// codes: 0 done, 1 failed (an unhandled exception, no window, no screenshot), 2 bad command line
/// or a data folder that cannot be used.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = ProgramOptions.Parse(args, out var error);
        if (options is null)
        {
            if (!string.IsNullOrEmpty(error))
            {
                Console.Error.WriteLine(error);
            }

            Console.Error.WriteLine(ProgramOptions.Usage);
            return string.IsNullOrEmpty(error) ? 0 : 2;
        }

        var dataDir = options.DataDir ?? GamePaths.DefaultDataDir();
        if (DataFolderCheck.Problem(dataDir) is { } problem)
        {
            Console.Error.WriteLine($"Playbox cannot start: {problem}");
            return 2;
        }

        var log = new Log(new StreamLogSink(Console.Error));
        AppDomain.CurrentDomain.UnhandledException += (_, e) => log.Error($"Unhandled exception: {e.ExceptionObject}");
        FileLogSink? logFile = null;
        try
        {
            var paths = new GamePaths(GamePaths.FindContentRoot(), dataDir);
            logFile = new FileLogSink(paths.LogFile, paths.DataDir);
            log.AddSink(logFile);
            if (logFile.OpenError is { } logProblem)
            {
                log.Warning($"=== {logProblem}; logging to standard error only");
            }

            log.Info($"Playbox starting: content {paths.ContentRoot}, data {paths.DataDir}");

            // The window opens on this thread while another sets the world up and reads ahead for
            // its first frame; the game's runtime still takes this one for its main thread.
            var world = WorldSetup.NewWorld(paths, log);
            var mainThread = Environment.CurrentManagedThreadId;
            SpriteLoader? sprites = null;
            var game = false;
            using var audio = new RaylibAudioBackend(log);
            var host = new DesktopHost(new DesktopOptions { MaxFrames = options.Frames, ScreenshotPath = options.Screenshot }, log);
            var ok = host.Run(
                world,
                setUp: () =>
                {
                    sprites = WorldSetup.Install(world, new[] { Playbox.Game.GameAssembly.Assembly }).Sprites;
                    sprites.Decoder = RaylibImageDecoder.Decode;
                    world.GetSystem<AudioSystem>().Backend = audio;
                    game = StartScene(world, options.Scene, mainThread);
                },
                beside: () => PrepareFirstFrame(world, game));
            GameBoot.Quit();
            world.Shutdown();
            if (sprites is { Placeholders.Count: > 0 })
            {
                log.Info($"{sprites.Placeholders.Count} sprites drawn as placeholders ({sprites.Missing.Count} without a table entry)");
            }

            log.Info($"Playbox stopped after {host.FramesRun} frames");
            return ok ? 0 : 1;
        }
        catch (Exception e)
        {
            log.Error($"Unhandled exception: {e}");
            return 1;
        }
        finally
        {
            logFile?.Dispose();
        }
    }

    /// <summary>The scene the program opens when none is asked for: the game's base scene with its start screen.</summary>
    public const string DefaultScene = GameBoot.BaseScene;

    /// <summary>
    /// A scene is asked for by its name alone: a path would reach past the scene folder's names
    /// (or back into it by another way) and open something the game never made into a scene.
    /// </summary>
    internal static bool IsPlainSceneName(string name) =>
        name.Length > 0 && name.IndexOfAny(['/', '\\']) < 0 && !name.Contains("..", StringComparison.Ordinal) && LogText.Escape(name) == name;

    /// <summary>
    /// The first frame's reading, done while the window opens: the scene documents asked for are
    /// built (dormant) and, when the game itself starts, the tables its managers read as they
    /// wake are read, the two side by side, and a first start's save folder is seeded.
    /// </summary>
    private static void PrepareFirstFrame(World world, bool game)
    {
        if (game && world.Resources?.Loader<TableLoader>() is { } tables)
        {
            // The building takes longest: once built, that thread reads tables from the far end of
            // the list, and the two meet in the middle (each is read only once); the other, done
            // with its tables long before, then seeds the save folder of a first start.
            var seeding = GameBoot.DataFolderSeeding(world);
            Parallel.Invoke(
                () =>
                {
                    world.Scenes.BuildPendingAhead();
                    tables.Prefetch(world.Resources, StartupTables.All.Reverse());
                },
                () =>
                {
                    tables.Prefetch(world.Resources, StartupTables.All);
                    seeding?.Invoke();
                });
        }
        else
        {
            world.Scenes.BuildPendingAhead();
        }
    }

    /// <summary>Asks for the scene to open; true when it is the game with its base scene.</summary>
    private static bool StartScene(World world, string? name, int mainThread)
    {
        name ??= DefaultScene;

        if (!IsPlainSceneName(name))
        {
            world.Log.Error($"=== no scene named '{LogText.Escape(name)}'; starting the game instead");
            GameBoot.Start(world, DefaultScene, mainThread);
            return true;
        }

        if (GameBoot.IsGameScene(name) && world.Scenes.Exists(name))
        {
            GameBoot.Start(world, name, mainThread);
            return true;
        }

        if (string.Equals(name, DemoScene.Name, StringComparison.OrdinalIgnoreCase))
        {
            DemoScene.Build(world);
            return false;
        }

        if (string.Equals(name, EffectsDemoScene.Name, StringComparison.OrdinalIgnoreCase))
        {
            EffectsDemoScene.Build(world);
            return false;
        }

        if (string.Equals(name, UIDemoScene.Name, StringComparison.OrdinalIgnoreCase))
        {
            UIDemoScene.Build(world);
            return false;
        }

        if (world.Scenes.Exists(name))
        {
            // A test room is made of game components: they need the game's runtime (its world
            // for the configuration tables and templates, its statics fresh), not its base scene.
            Playbox.Game.Frame.GameRuntime.Start(world, mainThread);
            world.Scenes.LoadSceneAsync(name);
            return false;
        }

        world.Log.Error($"=== no scene named '{LogText.Escape(name)}'; starting the game instead");
        GameBoot.Start(world, DefaultScene, mainThread);
        return true;
    }
}
