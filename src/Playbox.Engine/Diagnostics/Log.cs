namespace Playbox.Engine.Diagnostics;

/// <summary>
/// The engine's log: error, warning and info lines handed to every sink. One per world; safe to
/// call from worker threads. Exceptions caught at a boundary are counted apart from error lines, so
/// a test or a smoke run can fail on a fault that play went on past, while the errors the game
/// logs in normal play (a missing record, a refused request) do not count.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();

    // Keyed by place, type and message: a fault that repeats every frame is written in full once and
    // then only counted, so it cannot flood the log file.
    private readonly Dictionary<(string Where, string Type, string Message), int> _caught = new();

    public Log(params ILogSink[] sinks)
    {
        _sinks.AddRange(sinks);
    }

    public int ErrorCount { get; private set; }

    /// <summary>Every exception caught at a boundary, repeats included.</summary>
    public int CaughtExceptionCount { get; private set; }

    /// <summary>The distinct faults caught so far, each with how often it happened.</summary>
    public IReadOnlyList<CaughtException> CaughtExceptions
    {
        get
        {
            lock (_sinks)
            {
                return _caught.Select(c => new CaughtException(c.Key.Where, c.Key.Type, c.Key.Message, c.Value)).ToArray();
            }
        }
    }

    public void AddSink(ILogSink sink)
    {
        lock (_sinks)
        {
            _sinks.Add(sink);
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Logs an exception caught at a boundary (a lifecycle call, a routine, a callback). The first
    /// time a fault happens at a place it is written in full; repeats are counted, with a short line
    /// at the 10th, 100th, 1000th time and so on.
    /// </summary>
    public void Exception(string where, Exception e)
    {
        var type = e.GetType().FullName ?? e.GetType().Name;
        var key = (where, type, e.Message);
        int times;
        lock (_sinks)
        {
            CaughtExceptionCount++;
            times = _caught.GetValueOrDefault(key) + 1;
            _caught[key] = times;
        }

        if (times == 1)
        {
            Write(LogLevel.Error, $"=== 异常 exception in {where}: {e}");
        }
        else if (IsPowerOfTen(times))
        {
            Write(LogLevel.Error, $"=== 异常 exception in {where}, {times} times now: {type}: {e.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        ILogSink[] sinks;
        lock (_sinks)
        {
            if (level == LogLevel.Error)
            {
                ErrorCount++;
            }

            sinks = _sinks.ToArray();
        }

        foreach (var s in sinks)
        {
            s.Write(level, message);
        }
    }

    private static bool IsPowerOfTen(int n)
    {
        while (n >= 10 && n % 10 == 0)
        {
            n /= 10;
        }

        return n == 1;
    }
}
