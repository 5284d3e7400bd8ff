using Playbox.Engine.Saving;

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
            var probe = Path.Combine(full, ProbeName);
            AtomicFile.Write(probe, "ok"u8);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder '{full}' cannot be written: {e.Message}";
        }

        return null;
    }
}
