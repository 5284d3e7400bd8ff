using System.Diagnostics;
using System.Globalization;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Hosting;
using Playbox.Engine.Raylib.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Playbox.Benchmarks;

/// <summary>
/// The window's glyph atlas as texts bring characters in, in a hidden window (it needs a GL
/// context, so a display): the first Latin atlas, 2,300 Chinese characters at once, and then a line
/// of 50 new ones, as a panel of fresh Chinese text brings them. Each round builds a fresh atlas
/// over the game's fonts; the medians are printed. Usage: glyphs [rounds].
/// </summary>
public static class GlyphUploadBenchmark
{
    public static int Run(string[] args)
    {
        var rounds = args.Length > 0 && int.TryParse(args[0], out var r) && r > 0 ? r : 7;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.HiddenWindow);
        RL.InitWindow(320, 200, "glyphs");
        if (!RL.IsWindowReady())
        {
            Console.Error.WriteLine("cannot open a window: is DISPLAY set?");
            return 1;
        }

        try
        {
            var fonts = Path.Combine(GamePaths.FindContentRoot(), "Fonts");
            string[] files = [Path.Combine(fonts, "Roboto-Regular.ttf"), Path.Combine(fonts, "DroidSansFallbackFull.ttf")];
            var chinese = ChineseCharacters(2350);
            var bulk = chinese[..2300];
            var line = chinese[2300..];
            var latin = new List<double>();
            var many = new List<double>();
            var longest = new List<double>();
            var fresh = new List<double>();
            for (var i = 0; i < rounds; i++)
            {
                using var atlas = new FontAtlas(files, new Log());
                latin.Add(Time(atlas.Rebuild));
                atlas.Require(bulk);
                var total = 0.0;
                do
                {
                    var ms = Time(atlas.Rebuild);
                    total += ms;
                    longest.Add(ms);
                }
                while (atlas.HasPending);
                many.Add(total);

                atlas.Require(line);
                fresh.Add(Time(atlas.Rebuild));
            }

            Row("first Latin atlas", latin);
            Row("2,300 Chinese, all frames", many);
            Row("2,300 Chinese, one frame", longest);
            Row("50 new Chinese after them", fresh);
            return 0;
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    private static string ChineseCharacters(int count) =>
        string.Concat(Enumerable.Range(0x4E00, count).Select(c => (char)c));

    private static double Time(Action step)
    {
        var clock = Stopwatch.StartNew();
        step();
        Rlgl.DrawRenderBatchActive();
        return clock.Elapsed.TotalMilliseconds;
    }

    private static void Row(string what, List<double> ms)
    {
        ms.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {what,-28} {ms[ms.Count / 2],8:F1} ms (least {ms[0]:F1}, most {ms[^1]:F1})"));
    }
}
