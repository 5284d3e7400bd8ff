/*
 * Turns the argument list into an unchanging record, reading it as pairs of an option and its
 * value. Program.Main calls Parse first and, when it gets null, prints the usage and picks the
 * exit code from the error text. Options not given stay null, and their defaults are chosen by the
 * code that uses them.
 */
using System.Globalization;

namespace Playbox;

/// <summary>The program's command line.</summary>
internal sealed record ProgramOptions
{
    /// <summary>
    /// A constant joined from other constants, so the scene names it uses must be constants too.
    /// </summary>
    public const string Usage =
        "usage: Playbox [--frames N] [--screenshot FILE.png] [--data-dir DIR] [--scene NAME]\n" +
        "  --frames N         quit after N frames (N >= 1)\n" +
        "  --screenshot FILE  write the last frame to FILE as PNG\n" +
        "  --data-dir DIR     keep saves and logs in DIR instead of the per-user folder\n" +
        "  --scene NAME       start in the scene NAME (default: " + Program.DefaultScene + "; also " + DemoScene.Name + ", " + EffectsDemoScene.Name + ", " + UIDemoScene.Name + ")";

    /// <summary>
    /// Null when not given; otherwise at least 1, as Parse refuses less.
    /// </summary>
    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public string? DataDir { get; init; }

    /// <summary>
    /// Only checked for being blank here; Program.StartScene judges the name and replaces null with
    /// the default scene.
    /// </summary>
    public string? Scene { get; init; }

    /// <summary>Reads the arguments; on a mistake gives none and says what is wrong.</summary>
    public static ProgramOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new ProgramOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is "-h" or "--help")
            {
                // Empty, not null: Main then prints the usage alone and exits with 0, where a real
                // message gives 2.
                error = "";
                return null;
            }

            // Runs before the name is looked at, so an unknown option standing last is also told
            // it needs a value.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{name} needs a value";
                return null;
            }

            var value = args[++i];
            if (string.IsNullOrWhiteSpace(value))
            {
                error = $"{name} needs a value, not an empty text";
                return null;
            }

            switch (name)
            {
                case "--frames":
                    // NumberStyles.None takes digits alone, so "+5" and "1,000" fail, as does a
                    // number too large for an int; "0" parses but is below 1.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = $"--frames wants a whole number of at least 1, not '{value}'";
                        return null;
                    }

                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    options = options with { Screenshot = value };
                    break;
                case "--data-dir":
                    options = options with { DataDir = value };
                    break;
                case "--scene":
                    options = options with { Scene = value };
                    break;
                default:
                    error = $"unknown option '{name}'";
                    return null;
            }
        }

        return options;
    }
}
