/*
 * Launches the game and a bare window as child processes, captures their output and prints a
 * comparison table. Run drives it all: it checks both executables, times alternating starts, then
 * runs the bare window for longer and starts this same program again in its tour mode. Launch
 * returns a run's output lines and first-frame time, and Figures picks numbers out of those lines
 * by prefix. The table therefore depends on the wording and number order of what the children
 * print.
 */
using System.Diagnostics;
using System.Globalization;

namespace Playbox.Benchmarks;

/// <summary>
/// Start-up, memory and scene changes of the game, side by side with the bare Raylib-cs window
/// (bench/Playbox.BareWindow), in one run so both meet the same machine state: the two start
/// alternately, each timed from process start to its "first frame drawn" line; then the game tours
/// every place (<see cref="PlaceTour"/>) while the bare window runs as many frames as one change
/// takes. Run it in a display (xvfb-run -a) after a Release build of the solution:
/// dotnet bench/Playbox.Benchmarks/bin/Release/net10.0/Playbox.Benchmarks.dll startup [ROUNDS]
/// </summary>
public static class StartupComparison
{
    /// <summary>
    /// Returns the exit code: 1 when an executable is missing or a run yields no figures, otherwise
    /// 0. The goals are only printed, so missing one does not change the code.
    /// </summary>
    public static int Run(string[] args)
    {
        // A missing, non-numeric, zero or negative argument falls back to 5, so the medians have
        // at least one value.
        var rounds = args.Length > 0 && int.TryParse(args[0], out var r) && r > 0 ? r : 5;
        var root = FindRoot();
        var game = Path.Combine(root, "src/Playbox/bin/Release/net10.0/Playbox");
        var bare = Path.Combine(root, "bench/Playbox.BareWindow/bin/Release/net10.0/Playbox.BareWindow");
        foreach (var exe in new[] { game, bare })
        {
            if (!File.Exists(exe))
            {
                Console.Error.WriteLine($"{exe} is missing: build the solution in Release first");
                return 1;
            }
        }

        var data = Directory.CreateTempSubdirectory("playbox-startup-");
        try
        {
            var gameStarts = new List<double>();
            var bareStarts = new List<double>();
            for (var i = 0; i < rounds; i++)
            {
                bareStarts.Add(Launch(bare, ["--frames", "1"]).FirstFrameMs);
                // Each round gets its own data folder, so no start finds saves or settings left by
                // an earlier one.
                gameStarts.Add(Launch(game, ["--frames", "1", "--data-dir", Path.Combine(data.FullName, "start" + i)]).FirstFrameMs);
            }

            Console.WriteLine($"start to first frame (median of {rounds}, alternately)");
            Row("game", Median(gameStarts), "ms");
            Row("bare", Median(bareStarts), "ms");
            Ratio(Median(gameStarts), Median(bareStarts), 2.0);

            // One change at 60 frames a second is about 1.6 s of fades and waits: the bare window
            // runs that long, so its longest frame is the yardstick for a change's longest.
            var bareRun = Launch(bare, ["--frames", "100"]);
            // When started through the dotnet host, the process path is the host itself, so the
            // assembly's path has to come first in the arguments. When started from its own
            // executable, the mode word comes first.
            var self = Environment.ProcessPath!;
            string[] tourArgs = Path.GetFileNameWithoutExtension(self) == "dotnet"
                ? [typeof(Program).Assembly.Location, "tour", Path.Combine(data.FullName, "tour")]
                : ["tour", Path.Combine(data.FullName, "tour")];
            var tourRun = Launch(self, tourArgs);
            // Two numbers are needed from this line: resident memory first, then the longest
            // frame.
            var bareFigures = Figures(bareRun.Lines, "resident ");
            // Only lines that begin with the word are kept, which drops the game's other log
            // output from the table.
            var tour = tourRun.Lines.Where(l => l.StartsWith("tour ", StringComparison.Ordinal)).ToList();
            if (tour.Count == 0 || bareFigures.Count < 2)
            {
                Console.Error.WriteLine("the tour or the bare window gave no figures:");
                // The tail of the tour's output is shown because that is where a crash or an early
                // stop would normally appear.
                foreach (var l in tourRun.Lines.TakeLast(30))
                {
                    Console.Error.WriteLine(l);
                }

                return 1;
            }

            Console.WriteLine();
            foreach (var line in tour)
            {
                Console.WriteLine(line);
            }

            // The figures below are read by position, so the order of numbers in each tour line is
            // a contract. In the changes line it is the seen-place median, the first-entry median,
            // then the longest frame. Reordering them at the source would mislabel rows here
            // without an error.
            var first = Figures(tour, "tour first place ");
            var last = Figures(tour, "tour after ");
            var changes = Figures(tour, "tour changes ");
            var frames = Figures(tour, "tour frames ");
            var split = Figures(tour, "tour split ");
            Console.WriteLine();
            Console.WriteLine("resident memory");
            Row("game, first place", first[0], "MB");
            Row("game, after the tour", last[0], "MB");
            Row("bare window", bareFigures[0], "MB");
            Ratio(first[0], bareFigures[0], null);
            Ratio(last[0], bareFigures[0], null);
            Row("growth over the tour", last[0] - first[0], "MB (goal: within 60)");
            Console.WriteLine("scene change (beyond the 1.6 s of fades and waits and the single frames it waits by design)");
            Row("seen place, median added", changes[0], "ms (goal: at most 33, two frames)");
            Row("  of it, waits past time", split[0], "ms (a fade or the 0.9 s ends at the first frame past it)");
            Row("  of it, slow single frames", split[1], "ms (the single-frame waits' length over 1/60 s)");
            Row("seen place, frames beyond", frames[0], $"frames, most {frames[1]:F0} (goal: at most 2; beyond the frames the waits took)");
            Row("first entry, median added", changes[1], "ms (goal: at most 80)");
            Row("first entry, frames beyond", frames[2], $"frames, most {frames[3]:F0}");
            Row("longest change frame", changes[2], "ms");
            Row("bare window, longest frame", bareFigures[1], "ms");
            Ratio(changes[2], bareFigures[1], null);
            return 0;
        }
        finally
        {
            // Runs on the early return as well, removing the data folders of all the starts and of
            // the tour.
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// FirstFrameMs is NaN when the line was never printed. Lines mixes standard output and
    /// standard error in order of arrival.
    /// </summary>
    private sealed record RunResult(double FirstFrameMs, List<string> Lines);

    /// <summary>Runs a program to its end, noting when it said "first frame drawn".</summary>
    private static RunResult Launch(string exe, string[] args)
    {
        // Redirecting the streams requires UseShellExecute to be off.
        var info = new ProcessStartInfo(exe) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        var lines = new List<string>();
        var first = double.NaN;
        // Started before the process is, so the measured time includes creating it.
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = info };
        // Called on background threads, possibly for both streams at once, so the lock guards the
        // list and the first-frame time together. Null data marks the end of a stream. Only the
        // first matching line sets the time.
        void OnLine(object _, DataReceivedEventArgs e)
        {
            if (e.Data is null)
            {
                return;
            }

            lock (lines)
            {
                if (double.IsNaN(first) && e.Data.Contains("first frame drawn", StringComparison.Ordinal))
                {
                    first = clock.Elapsed.TotalMilliseconds;
                }

                lines.Add(e.Data);
            }
        }

        process.ErrorDataReceived += OnLine;
        process.OutputDataReceived += OnLine;
        process.Start();
        // Both streams are drained while the child runs; otherwise a full pipe could block it and
        // the wait below would not end.
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        // The overload without a timeout also waits for the redirected streams to reach their end,
        // so the last lines are in the list before it is copied.
        process.WaitForExit();
        lock (lines)
        {
            return new RunResult(first, lines.ToList());
        }
    }

    /// <summary>The numbers of the first line that starts with the prefix.</summary>
    private static List<double> Figures(IEnumerable<string> lines, string prefix)
    {
        // Each line is cut to start at the prefix, which removes any log header before it. A line
        // without the prefix stays whole and fails the test that follows.
        var line = lines.Select(l => l[(l.IndexOf(prefix, StringComparison.Ordinal) is var i and >= 0 ? i : 0)..])
            .FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
        if (line is null)
        {
            return [];
        }

        // Words that are not numbers become NaN and are dropped: "resident 210.5 MB, longest 17.2
        // ms" with the prefix "resident " gives 210.5 and 17.2. A number joined to its unit would
        // be lost, shifting the positions callers index.
        return line[prefix.Length..].Split(' ', ',')
            .Select(w => double.TryParse(w, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : double.NaN)
            .Where(v => !double.IsNaN(v)).ToList();
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        // An even count takes the upper of the two middle values, not their mean: of four values,
        // the third smallest.
        return sorted[sorted.Count / 2];
    }

    /// <summary>
    /// Invariant culture keeps the decimal point the same on every machine; the name is padded to
    /// 28 characters and the value right-aligned in 8.
    /// </summary>
    private static void Row(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name,-28} {value,8:F1} {unit}"));

    /// <summary>
    /// A null goal leaves the bracketed part out. For example, 900 against 500 with goal 2.0 prints
    /// 1.80 and "(goal: at most 2.0)".
    /// </summary>
    private static void Ratio(double game, double bare, double? goal) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {"ratio game / bare",-28} {game / bare,8:F2}{(goal is { } g ? $" (goal: at most {g:F1})" : "")}"));

    /// <summary>
    /// Climbs from the folder of the running binaries, not the current directory, to the nearest
    /// one holding the solution file. The loop ends when the drive's root has no parent.
    /// </summary>
    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Playbox.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("run from inside the repository (Playbox.slnx not found)");
    }
}
