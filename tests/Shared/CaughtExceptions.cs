using Playbox.Engine.Diagnostics;

namespace Playbox.Tests.Shared;

/// <summary>
/// The caught exceptions of the test that is running. Test worlds hand their log over when they are
/// made; a test that makes a fault on purpose declares it with <see cref="ExpectException"/>. When the test
/// ends (<see cref="CaughtExceptionCheckAttribute"/>), every caught exception must match a
/// declaration and every declaration must have come, or the test fails: play going on past a fault
/// must not hide it from the tests.
/// </summary>
public static class CaughtExceptions
{
    // One scope per test. Tests may run in parallel, so the scope follows the test's own flow of
    // execution rather than living in a shared field.
    private static readonly AsyncLocal<Scope?> Current = new();

    /// <summary>Watches a test world's log until the running test ends.</summary>
    public static void Watch(Log log)
    {
        var scope = Begin();
        lock (scope)
        {
            if (!scope.Logs.Contains(log))
            {
                scope.Logs.Add(log);
            }
        }
    }

    /// <summary>
    /// Declares that the running test throws on purpose: an exception whose message holds the text,
    /// or whose type is named by it. The test fails if none comes.
    /// </summary>
    public static void ExpectException(string messageOrType)
    {
        var scope = Begin();
        lock (scope)
        {
            scope.Expected.Add(messageOrType);
        }
    }

    /// <summary>Starts the running test's scope, unless the test class's constructor already did.</summary>
    internal static Scope Begin() => Current.Value ??= new Scope();

    /// <summary>Ends the running test's scope: what was caught and not declared, and what was declared and never came.</summary>
    internal static IReadOnlyList<string> End()
    {
        var scope = Current.Value;
        Current.Value = null;
        if (scope is null)
        {
            return [];
        }

        lock (scope)
        {
            var caught = scope.Logs.SelectMany(l => l.CaughtExceptions).ToList();
            var problems = new List<string>();
            foreach (var c in caught.Where(c => !scope.Expected.Any(e => Matches(c, e))))
            {
                problems.Add($"caught and not declared: {c.TypeName}: {c.Message} (in {c.Where}, {c.Count} times)");
            }

            foreach (var e in scope.Expected.Where(e => !caught.Any(c => Matches(c, e))))
            {
                problems.Add($"declared and never caught: \"{e}\"");
            }

            return problems;
        }
    }

    private static bool Matches(CaughtException c, string text) =>
        c.Message.Contains(text, StringComparison.Ordinal)
        || c.TypeName == text
        || c.TypeName.EndsWith("." + text, StringComparison.Ordinal);

    internal sealed class Scope
    {
        public List<Log> Logs { get; } = new();

        public List<string> Expected { get; } = new();
    }
}
