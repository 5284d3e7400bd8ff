using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;

namespace Playbox.Game.Frame;

/// <summary>
/// The switchable debug logger: prints nothing unless <see cref="isShowDebug"/> is on (it is off
/// in the shipped game; a debug build or a test turns it on), and measures named time spans.
/// </summary>
public static class DebugTool
{
    private static readonly Dictionary<string, double> Starts = new(StringComparer.Ordinal);

    /// <summary>Output on or off; off at start and never set by the game itself.</summary>
#pragma warning disable CA2211 // the game's debug switch is a plain static flag on purpose
    public static bool isShowDebug;
#pragma warning restore CA2211

    public static bool IsShowDebug => isShowDebug;

    public static void Log(string? str, string? tips = null) => Write(LogLevel.Info, Line(str, tips));

    public static void LogError(string? str, string? tips = null) => Write(LogLevel.Error, Line(str, tips));

    public static void LogWarningTips(string? str, string? tips = null) => Write(LogLevel.Warning, Line(str, tips));

    public static void LogPath(EngineObject? obj, string tips) => Write(LogLevel.Info, tips + PathOf(obj));

    public static void LogErrorPath(EngineObject? obj, string tips) => Write(LogLevel.Error, tips + PathOf(obj));

    public static void LogWarningPath(EngineObject? obj, string tips) => Write(LogLevel.Warning, tips + PathOf(obj));

    /// <summary>Records the current real time under a name; a name runs once at a time (a second start restarts it).</summary>
    public static void Start(string funcName) => Starts[funcName] = Now();

    /// <summary>Seconds since the matching <see cref="Start"/> (0 without one); forgets the name.</summary>
    public static double End(string funcName, string arg = "")
    {
        if (!Starts.Remove(funcName, out var start))
        {
            return 0;
        }

        var span = Now() - start;
        Log($"{funcName}{arg} took {span:F3} s");
        return span;
    }

    internal static void Reset()
    {
        isShowDebug = false;
        Starts.Clear();
    }

    private static string Line(string? str, string? tips) =>
        string.IsNullOrEmpty(tips) ? str ?? "" : $"{tips}：{str}";

    private static string PathOf(EngineObject? obj) => obj switch
    {
        Component c when c => c.Transform.GetPath(),
        SceneObject o when o => o.Transform.GetPath(),
        _ => "===Is Null===",
    };

    private static double Now() => GameRuntime.World?.Time.RealtimeSinceStartup ?? 0;

    private static void Write(LogLevel level, string line)
    {
        if (IsShowDebug && GameRuntime.World is { } world)
        {
            world.Log.Write(level, line);
        }
    }
}
