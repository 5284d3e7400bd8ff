/*
 * Drops lines below a minimum level and writes the rest with a short level label, holding a lock
 * on the writer so lines from several threads do not mix.
 */
namespace Playbox.Engine.Diagnostics;

/// <summary>Writes log lines to a text writer such as standard error, one line each, flushed.</summary>
public sealed class StreamLogSink : ILogSink
{
    private readonly TextWriter _writer;
    private readonly LogLevel _minimum;

    public StreamLogSink(TextWriter writer, LogLevel minimum = LogLevel.Info)
    {
        _writer = writer;
        _minimum = minimum;
    }

    public void Write(LogLevel level, string message)
    {
        // Relies on the enum's order: with a minimum of Warning, Info is dropped while Warning and
        // Error pass.
        if (level < _minimum)
        {
            return;
        }

        lock (_writer)
        {
            _writer.WriteLine($"[{Label(level)}] {message}");
            _writer.Flush();
        }
    }

    internal static string Label(LogLevel level) => level switch
    {
        LogLevel.Error => "error",
        LogLevel.Warning => "warn",
        _ => "info",
    };
}
