namespace Playbox.Engine.Diagnostics;

/// <summary>
/// The engine's log: error, warning and info lines handed to every sink. One per world; safe to
/// call from worker threads.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();

    public Log(params ILogSink[] sinks)
    {
        _sinks.AddRange(sinks);
    }

    public int ErrorCount { get; private set; }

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

    /// <summary>Logs an exception caught at a boundary (a lifecycle call, a routine, a callback).</summary>
    public void Exception(string where, Exception e) => Write(LogLevel.Error, $"=== 异常 exception in {where}: {e}");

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
}
