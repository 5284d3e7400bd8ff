namespace Playbox.Engine.Platform;

/// <summary>
/// Tells where a path really leads once every link on the way is followed, so a write or a
/// delete meant for the data folder cannot be carried out of it by a linked folder or file. The
/// text of a path says nothing about this: "Temp/x.kvs" leaves the folder when "Temp" is a link
/// to somewhere else. Each part is resolved in turn ("..", links relative to their own folder,
/// links to links); a link that does not resolve (a loop, or more than
/// <see cref="MaxLinks"/> links) counts as leaving. A dangling link counts by where it points,
/// since writing to it would create its target.
/// </summary>
public static class FolderGuard
{
    public const int MaxLinks = 40;

    /// <summary>
    /// Whether <paramref name="path"/> lies inside <paramref name="folder"/> (or is it) once links
    /// are followed. <paramref name="reason"/> says why not.
    /// </summary>
    public static bool StaysInside(string folder, string path, out string reason)
    {
        var realFolder = RealPath(folder);
        var realPath = RealPath(path);
        if (realFolder is null || realPath is null)
        {
            reason = "it leads through a loop of links or too many links";
            return false;
        }

        var inside = realPath == realFolder || realPath.StartsWith(Path.TrimEndingDirectorySeparator(realFolder) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        reason = inside ? "" : $"it leads through a link to '{realPath}', outside the data folder";
        return inside;
    }

    /// <summary>Whether the entry itself (not what it points at) is a link.</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The path with every link followed, or none when the links loop or are too many.</summary>
    public static string? RealPath(string path)
    {
        var links = 0;
        var full = Path.GetFullPath(path);
        var root = Path.GetPathRoot(full)!;
        return Walk(root, full[root.Length..], ref links);
    }

    private static string? Walk(string start, string relative, ref int links)
    {
        var current = start;
        foreach (var part in relative.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar))
        {
            if (part.Length == 0 || part == ".")
            {
                continue;
            }

            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }

            var next = Path.Combine(current, part);
            string? target;
            try
            {
                target = new FileInfo(next).LinkTarget;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                target = null;
            }

            if (target is null)
            {
                current = next;
                continue;
            }

            if (++links > MaxLinks)
            {
                return null;
            }

            // A relative target is read from the link's own folder, which is already resolved.
            var resolved = Path.IsPathRooted(target)
                ? Walk(Path.GetPathRoot(target)!, target[Path.GetPathRoot(target)!.Length..], ref links)
                : Walk(current, target, ref links);
            if (resolved is null)
            {
                return null;
            }

            current = resolved;
        }

        return current;
    }
}
