namespace Playbox.Engine.Saving;

/// <summary>
/// Checks the relative paths the save store is handed ("Temp/Scenes-5.kvs") and turns them into
/// full paths inside the data folder. Only '/' separates folders; a path that is empty, rooted,
/// has a drive or stream colon, a backslash, a control character, an empty, "." or ".." segment,
/// or a segment ending in a dot or space (which Windows silently strips, so two names would reach
/// one file) is refused. The resolved path is checked once more against the folder, so whatever
/// slips past the text rules still cannot leave it. Writes and deletes also check where links on
/// the way lead (<see cref="Platform.FolderGuard"/>).
/// </summary>
internal static class SavePath
{
    /// <summary>Suffix of the file a write goes to before it is renamed over its target.</summary>
    public const string TempSuffix = ".writing";

    /// <summary>Suffix of the copy a damaged file is kept as before it is written anew.</summary>
    public const string DamagedSuffix = ".damaged";

    public static bool TryResolve(string root, string? relative, out string full, out string reason)
    {
        full = "";
        reason = Check(relative);
        if (reason.Length > 0)
        {
            return false;
        }

        var combined = Path.GetFullPath(Path.Combine(root, relative!));
        if (!combined.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            reason = "it resolves outside the data folder";
            return false;
        }

        full = combined;
        return true;
    }

    /// <summary>Why a relative path is refused, or "" when it is acceptable.</summary>
    public static string Check(string? relative)
    {
        if (string.IsNullOrWhiteSpace(relative))
        {
            return "the path is empty";
        }

        foreach (var ch in relative)
        {
            if (ch < ' ' || ch == '\u007f')
            {
                return "the path holds a control character";
            }

            if (ch == '\\')
            {
                return "the path holds a backslash (folders are separated by '/')";
            }

            if (ch == ':')
            {
                return "the path holds a colon (a drive or stream name)";
            }
        }

        if (relative[0] == '/' || Path.IsPathRooted(relative))
        {
            return "the path is rooted";
        }

        foreach (var segment in relative.Split('/'))
        {
            if (segment.Length == 0)
            {
                return "the path has an empty segment";
            }

            if (segment is "." or "..")
            {
                return $"the path has a '{segment}' segment";
            }

            if (segment[^1] is '.' or ' ')
            {
                return $"the segment '{segment}' ends in a dot or a space";
            }
        }

        foreach (var own in (ReadOnlySpan<string>)[TempSuffix, DamagedSuffix])
        {
            if (relative.EndsWith(own, StringComparison.OrdinalIgnoreCase))
            {
                return $"names ending in '{own}' are the store's own files";
            }
        }

        return "";
    }
}
