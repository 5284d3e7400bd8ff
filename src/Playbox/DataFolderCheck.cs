namespace Playbox;

/// <summary>
/// Checks at start that the data folder can hold the game's files: a path that is not one, a file
/// in the folder's place or a folder that cannot be written would otherwise let the whole run play
/// on while every save quietly fails.
/// </summary>
internal static class DataFolderCheck
{
    public const string ProbeName = ".playbox-write-check";

    /// <summary>Why the folder cannot be used, or none when it can (it is made when missing).</summary>
    public static string? Problem(string dir)
    {
        if (string.IsNullOrWhiteSpace(dir))
        {
            return "the data folder is an empty path";
        }

        string full;
        try
        {
            full = Path.GetFullPath(dir);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"the data folder '{dir}' is not a usable path: {e.Message}";
        }

        if (File.Exists(full))
        {
            return $"the data folder '{full}' is a file, not a folder";
        }

        try
        {
            Directory.CreateDirectory(full);

            // A probe that holds nothing and goes when closed: making it proves the folder takes
            // new files, and there is nothing to flush to the disk first, which the atomic writer
            // would wait for twice on the way to the window. One left by a crash (or a link in its
            // place) is removed first, so it is always a new file.
            var probe = Path.Combine(full, ProbeName);
            File.Delete(probe);
#pragma warning disable RS0030 // not a save: nothing is written to it
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
#pragma warning restore RS0030
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder '{full}' cannot be written: {e.Message}";
        }

        return null;
    }
}
