using BenchmarkDotNet.Running;

namespace Playbox.Benchmarks;

/// <summary>
/// BenchmarkDotNet's switcher, plus two modes of its own: "startup" (the game beside the bare
/// window, alternately, see <see cref="StartupComparison"/>) and "tour", the child process that
/// plays the game through every place (<see cref="PlaceTour"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "startup")
        {
            return StartupComparison.Run(args.Skip(1).ToArray());
        }

        if (args.Length > 0 && args[0] == "tour")
        {
            return PlaceTour.Run(args.Skip(1).ToArray());
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
