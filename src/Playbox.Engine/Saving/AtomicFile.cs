using System.Runtime.InteropServices;

namespace Playbox.Engine.Saving;

/// <summary>
/// The one writer of whole files. Replaces a file so that a crash at any moment leaves either the
/// old content or the new, never a mix: the bytes go to a temporary file beside the target, are
/// flushed to the disk, and the temporary file is then renamed over the target (a rename within
/// one folder is atomic); on Linux and macOS the folder is flushed too, so a power cut after the
/// rename does not bring the old name back. A copy over the target would not be atomic: a crash
/// mid-copy leaves half a file.
///
/// The temporary file is always made new: whatever stands in its place (a leftover, or a link
/// planted there) is removed first, never written through. The rename replaces a link at the
/// target itself rather than writing where it points. Checking that the folder's own links stay
/// inside the data folder is the caller's part (<see cref="Platform.FolderGuard"/>).
/// </summary>
public static class AtomicFile
{
    /// <param name="beforeReplace">Runs after the flush and before the rename (a test hook that throws to act as a crash there).</param>
    public static void Write(string path, ReadOnlySpan<byte> data, Action<string, string>? beforeReplace = null)
    {
        var dir = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(dir);
        var temp = path + SavePath.TempSuffix;
        try
        {
            // Deleting a link removes the link, not its target.
            File.Delete(temp);
#pragma warning disable RS0030 // the atomic writer is the one place a file is opened for writing
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                fs.Write(data);
                fs.Flush(flushToDisk: true);
            }

            beforeReplace?.Invoke(temp, path);
            File.Move(temp, path, overwrite: true);
#pragma warning restore RS0030
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        FlushFolder(dir);
    }

    /// <summary>
    /// Whether the path is a plain file (not a link, which a write would replace) holding exactly
    /// these bytes, so writing them again would change nothing. False whenever it cannot be told.
    /// </summary>
    public static bool Holds(string path, ReadOnlySpan<byte> data)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.LinkTarget is not null || info.Length != data.Length)
            {
                return false;
            }

            return Platform.BoundedFile.ReadAllBytes(path, data.Length).AsSpan().SequenceEqual(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Flushes a folder's entries (the names in it) to the disk. Best effort: where it cannot be
    /// done the file is written all the same, only less durable against a power cut.
    /// </summary>
    internal static void FlushFolder(string dir)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        try
        {
            // The C string of the folder's name, NUL-terminated; flags 0 opens it for reading.
            var fd = Open(System.Text.Encoding.UTF8.GetBytes(dir + "\0"), 0);
            if (fd < 0)
            {
                return;
            }

            _ = FSync(fd);
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: nothing more can be done from managed code.
        }
    }

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int FSync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next write of the target replaces it.
        }
    }
}
