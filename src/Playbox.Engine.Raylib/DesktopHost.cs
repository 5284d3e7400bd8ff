using System.Numerics;
using System.Runtime.ExceptionServices;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Raylib.Input;
using Playbox.Engine.Raylib.Text;
using Playbox.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Playbox.Engine.Raylib;

/// <summary>
/// Runs a world in a desktop window: a resizable window, one <see cref="World.Frame"/> per
/// displayed frame at the target rate, the world's draw list executed between BeginDrawing and
/// EndDrawing. Quits when the window is closed or after the asked number of frames; the last frame
/// can be written to a PNG read back from the frame buffer. Escape does not close the window.
/// While the window is open, cameras rendered into textures go through the GPU
/// (<see cref="RaylibCaptureBackend"/>); the CPU path is put back when it closes. While it runs,
/// the world's touches come from the window's mouse (unless the world already has an input
/// source) and UI text is measured with the window's fonts.
/// </summary>
public sealed class DesktopHost
{
    private readonly DesktopOptions _options;
    private readonly Log _log;
    private bool _screenshotWritten;

    public DesktopHost(DesktopOptions options, Log log)
    {
        _options = options;
        _log = log;
    }

    /// <summary>Frames run by the last <see cref="Run"/>.</summary>
    public int FramesRun { get; private set; }

    private int _appliedFps;

    /// <summary>
    /// Runs until the window closes or the frame count is reached; false when the window could not
    /// open or an asked screenshot was not written. <paramref name="beside"/> is work for the first
    /// frame that the host runs on another thread while the window opens (the window and its GL
    /// context stay on this thread): it may use the world, which nothing else touches until it has
    /// ended; a fault in it is logged and the frame does that work itself.
    /// </summary>
    public bool Run(World world, Action? beside = null) => Run(world, setUp: null, beside);

    /// <summary>
    /// As <see cref="Run(World, Action?)"/>, with the rest of the world's set-up (<paramref name="setUp"/>)
    /// done first on that other thread, so the window's opening does not wait for it; the world
    /// needs only its paths before. Without it the world cannot run, so a fault in it ends the run:
    /// the window closes and the fault is thrown from here, as it was from the set-up itself.
    /// </summary>
    public bool Run(World world, Action? setUp, Action? beside)
    {
        // The native window code crashes the process when Linux has no display at all, instead of
        // reporting it, so that case is caught before it is asked.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            _log.Error("=== cannot open the game window: no display (DISPLAY and WAYLAND_DISPLAY are unset)");
            return false;
        }

        NativeHeap.Configure();

        // Pictures of a scene built ahead decode beside the main thread; its first frame only uploads them.
        world.Scenes.DecodesAhead = true;

        // Reading and checking the font files needs no window, so it goes on beside the opening too.
        var fontPaths = FontPaths(world);
        var fonts = Task.Run(() => new FontAtlas(fontPaths, _log));
        ExceptionDispatchInfo? setUpFault = null;
        var work = setUp is null && beside is null ? Task.CompletedTask : Task.Run(() =>
        {
            try
            {
                setUp?.Invoke();
            }
            catch (Exception e)
            {
                setUpFault = ExceptionDispatchInfo.Capture(e);
                return;
            }

            beside?.Invoke();
        });
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(_options.Width, _options.Height, _options.Title);
        var font = fonts.GetAwaiter().GetResult();
        Join(work);
        if (setUpFault is not null)
        {
            font.Dispose();
            if (RL.IsWindowReady())
            {
                RL.CloseWindow();
            }

            setUpFault.Throw();
        }

        if (!RL.IsWindowReady())
        {
            font.Dispose();
            _log.Error("=== cannot open the game window (no display?)");
            return false;
        }

        var executor = new DrawListExecutor(_log, font);
        var capture = new RaylibCaptureBackend(executor, _log);
        var render = world.GetSystem<RenderSystem>();
        render.CaptureBackend = capture;
        var input = world.GetSystem<InputSystem>();
        var ownSource = input.Source is null;
        if (ownSource)
        {
            input.Source = new RaylibInputSource();
        }

        var canvases = world.GetSystem<CanvasSystem>();
        var measurer = canvases.TextMeasurer;
        canvases.TextMeasurer = new FontTextMeasurer(font);
        try
        {
            RL.SetExitKey(KeyboardKey.Null);
            RL.SetWindowMinSize(320, 180);
            RL.SetTargetFPS(_options.TargetFps);
            _appliedFps = _options.TargetFps;
            _log.Info($"window open, {RL.GetScreenWidth()}x{RL.GetScreenHeight()}");

            var list = new DrawList();
            FramesRun = 0;
            _screenshotWritten = false;
            while (true)
            {
                // With a screenshot asked, closing the window still draws one last frame to capture.
                var closing = RL.WindowShouldClose();
                if (closing && _options.ScreenshotPath is null)
                {
                    break;
                }

                ApplyFrameRate(world);
                var last = closing || (_options.MaxFrames is { } max && FramesRun + 1 >= max);
                var shot = last ? _options.ScreenshotPath : null;
                render.ScreenSize = new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight());
                executor.Frame = FramesRun;
                world.Frame(() => DrawFrame(render, list, executor, shot));
                FramesRun++;
                TrimAfterCollection(executor, capture);
                if (FramesRun == 1)
                {
                    // Start-up is measured to this line (bench/), beside a bare window's.
                    _log.Info("first frame drawn");
                }

                if (last)
                {
                    break;
                }
            }
        }
        finally
        {
            if (ReferenceEquals(render.CaptureBackend, capture))
            {
                render.CaptureBackend = null;
            }

            if (ownSource)
            {
                input.Source = null;
            }

            canvases.TextMeasurer = measurer;
            capture.Dispose();
            executor.Dispose();
            font.Dispose();
            RL.CloseWindow();
        }

        // A failed draw is logged by the world and skipped, so a missing picture shows up here.
        if (_options.ScreenshotPath is not null && !_screenshotWritten)
        {
            _log.Error($"=== no screenshot was written to {_options.ScreenshotPath}");
            return false;
        }

        return true;
    }

    /// <summary>Frames a picture goes undrawn before its texture is freed.</summary>
    private const int IdleFrames = 2;

    /// <summary>
    /// Frames from a full collection to freeing the idle textures: half a second, so a change of
    /// place (which collects at its last step) has faded its cover out and drawn the new place.
    /// </summary>
    private const int ReleaseDelayFrames = 30;

    private int _seenCollections;
    private int _releaseIn;
    private int _trimIn;

    /// <summary>
    /// A full collection (a change of place makes one) lets go of pictures, whose textures the next
    /// frame frees. Half a second later the textures of pictures, effect maps and capture targets
    /// not drawn lately go too, and two frames after that (the renderer is done with them) the
    /// freed native memory is given back.
    /// </summary>
    private void TrimAfterCollection(DrawListExecutor executor, RaylibCaptureBackend capture)
    {
        var collections = GC.CollectionCount(2);
        if (collections != _seenCollections)
        {
            _seenCollections = collections;
            _releaseIn = ReleaseDelayFrames;
        }
        else if (_releaseIn > 0 && --_releaseIn == 0)
        {
            executor.ReleaseIdle(IdleFrames);
            capture.ReleaseIdle(IdleFrames);
            _trimIn = 2;
        }
        else if (_trimIn > 0 && --_trimIn == 0)
        {
            NativeHeap.Trim();
        }
    }

    private void Join(Task work)
    {
        try
        {
            work.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            _log.Exception("the work beside the window's opening", e);
        }
    }

    /// <summary>The font files: the ones the options name, else the game's fonts in the content folder.</summary>
    private IReadOnlyList<string> FontPaths(World world)
    {
        if (_options.FontFiles is { } files)
        {
            return files;
        }

        if (world.Paths is null)
        {
            _log.Warning("=== the world has no content folder; texts use the built-in Latin font");
            return [];
        }

        return DesktopOptions.DefaultFontFiles.Select(f => Path.Combine(world.Paths.ContentRoot, f)).ToArray();
    }

    /// <summary>Follows the frame rate the game asks for through the platform service (-1: the host's own).</summary>
    private void ApplyFrameRate(World world)
    {
        var wanted = world.FindSystem<Platform.Platform>()?.TargetFrameRate ?? -1;
        var rate = wanted > 0 ? wanted : _options.TargetFps;
        if (rate != _appliedFps)
        {
            _appliedFps = rate;
            RL.SetTargetFPS(rate);
        }
    }

    private void DrawFrame(RenderSystem render, DrawList list, DrawListExecutor executor, string? capturePath)
    {
        RL.BeginDrawing();
        try
        {
            render.ScreenSize = new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight());
            render.Build(list);
            int width = RL.GetRenderWidth(), height = RL.GetRenderHeight();
            executor.Execute(list, width, height);
            if (capturePath is not null)
            {
                _screenshotWritten = WriteScreenshot(capturePath, width, height);
            }
        }
        finally
        {
            RL.EndDrawing();
        }
    }

    private bool WriteScreenshot(string path, int width, int height)
    {
        try
        {
            FrameCapture.Save(FrameCapture.Read(width, height), path);
            _log.Info($"screenshot of frame {FramesRun + 1} written to {Path.GetFullPath(path)}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            _log.Error($"=== cannot write the screenshot {path}: {e.Message}");
            return false;
        }
    }
}
