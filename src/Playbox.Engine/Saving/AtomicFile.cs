namespace Playbox.Engine.Saving;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old content or the new, never
/// a mix: the bytes go to a temporary file beside the target, are flushed to the disk, and the
/// temporary file is then renamed over the target (a rename within one folder is atomic). A
/// copy over the target would not be: a crash mid-copy leaves half a file.
/// </summary>
internal static class AtomicFile
{
    /// <param name="beforeReplace">Runs after the flush and before the rename (a test hook that throws to act as a crash there).</param>
    public static void Write(string path, ReadOnlySpan<byte> data, Action<string, string>? beforeReplace)
    {
        var dir = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(dir);
        var temp = path + SavePath.TempSuffix;
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                fs.Write(data);
                fs.Flush(flushToDisk: true);
            }

            beforeReplace?.Invoke(temp, path);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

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
