using BenchmarkDotNet.Running;

namespace Playbox.Benchmarks;

/// <summary>
/// BenchmarkDotNet's switcher, plus modes of its own: "startup" (the game beside the bare window,
/// alternately, see <see cref="StartupComparison"/>), "tour", the child process that plays the game
/// through every place (<see cref="PlaceTour"/>), and "glyphs", the window's glyph atlas
/// (<see cref="GlyphUploadBenchmark"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "startup")
        {
            return StartupComparison.Run(args.Skip(1).ToArray());
        }

        if (args.Length > 0 && args[0] == "glyphs")
        {
            return GlyphUploadBenchmark.Run(args.Skip(1).ToArray());
        }

        if (args.Length > 0 && args[0] == "tour")
        {
            return PlaceTour.Run(args.Skip(1).ToArray());
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
