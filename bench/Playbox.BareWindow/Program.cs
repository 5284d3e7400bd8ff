using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Playbox.BareWindow;

/// <summary>
/// The yardstick for the game's start-up and memory: the least a Raylib-cs program does to show
/// the same window (1280x720, resizable, 60 frames a second) and draw a frame, with nothing of the
/// engine or the game. Says "first frame drawn" on standard error when the first frame is shown,
/// as the game's log does, and on quitting its resident memory and its longest frame.
/// Usage: Playbox.BareWindow [--frames N]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var frames = args.Length == 2 && args[0] == "--frames" && int.TryParse(args[1], out var n) && n > 0 ? n : 1;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(1280, 720, "Playbox");
        if (!RL.IsWindowReady())
        {
            Console.Error.WriteLine("cannot open the window");
            return 1;
        }

        RL.SetTargetFPS(60);
        var clock = Stopwatch.StartNew();
        var longest = 0.0;
        for (var i = 0; i < frames && !RL.WindowShouldClose(); i++)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            RL.BeginDrawing();
            RL.ClearBackground(Color.SkyBlue);
            RL.DrawRectangle(540, 260, 200, 200, Color.Orange);
            RL.EndDrawing();
            longest = Math.Max(longest, clock.Elapsed.TotalMilliseconds - start);
            if (i == 0)
            {
                Console.Error.WriteLine("first frame drawn");
            }
        }

        Console.Error.WriteLine($"resident {Environment.WorkingSet / 1048576.0:F1} MB, longest frame {longest:F1} ms");
        RL.CloseWindow();
        return 0;
    }
}
