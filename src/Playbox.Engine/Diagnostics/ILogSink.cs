namespace Playbox.Engine.Diagnostics;

/// <summary>Somewhere log lines go. Called on whatever thread logged; sinks guard themselves.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
