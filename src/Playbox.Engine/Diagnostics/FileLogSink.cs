using Playbox.Engine.Platform;

namespace Playbox.Engine.Diagnostics;

/// <summary>
/// Appends log lines to a file (the data folder's "Logs/playbox.log"), starting a new file per run
/// and keeping the previous run's as "playbox.previous.log". The old log is renamed, never copied,
/// and the new one is made new, so a link planted at either name is replaced or removed rather
/// than written through; with a <c>guardFolder</c>, a log folder that links lead out of that
/// folder is refused. A log that cannot be opened leaves the sink silent and says why in
/// <see cref="OpenError"/> (the caller logs it elsewhere: this sink is the log).
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? _writer;
    private readonly object _gate = new();

    public FileLogSink(string path, string? guardFolder = null)
    {
        try
        {
            var previous = Path.ChangeExtension(path, ".previous.log");
            var dir = Path.GetDirectoryName(path);

            // Links at the two file names are dealt with below; a linked folder would take both away.
            if (guardFolder is not null && !string.IsNullOrEmpty(dir) && !FolderGuard.StaysInside(guardFolder, dir, out var reason))
            {
                OpenError = $"the log folder {dir} is refused: {reason}";
                return;
            }

            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

#pragma warning disable RS0030 // the log file sink owns its file: it appends line by line, which the atomic writer cannot
            if (FolderGuard.IsLink(path))
            {
                File.Delete(path);
            }
            else if (File.Exists(path))
            {
                File.Move(path, previous, overwrite: true);
            }

            var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
#pragma warning restore RS0030
            _writer = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            OpenError = $"cannot open the log file {path}: {e.Message}";
        }
    }

    /// <summary>Why the file could not be opened; none when it was.</summary>
    public string? OpenError { get; }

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
