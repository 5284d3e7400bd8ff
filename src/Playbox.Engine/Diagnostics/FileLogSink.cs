namespace Playbox.Engine.Diagnostics;

/// <summary>
/// Appends log lines to a file (the data folder's "Logs/playbox.log"), starting a new file per run
/// and keeping the previous run's as "playbox.previous.log".
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? _writer;
    private readonly object _gate = new();

    public FileLogSink(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            if (File.Exists(path))
            {
                File.Copy(path, Path.ChangeExtension(path, ".previous.log"), overwrite: true);
            }

            _writer = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"[warn] cannot open log file {path}: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Console.Error.WriteLine($"[warn] cannot open log file {path}: {e.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (_writer is null)
        {
            return;
        }

        lock (_gate)
        {
#pragma warning disable RS0030 // a log line's time stamp is wall-clock time by nature
            _writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} [{StreamLogSink.Label(level)}] {message}");
#pragma warning restore RS0030
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
        }
    }
}
