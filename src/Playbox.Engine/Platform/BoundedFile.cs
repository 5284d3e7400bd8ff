using System.Text;

namespace Playbox.Engine.Platform;

/// <summary>
/// The one way engine and game code read a whole file: never more than a stated number of bytes.
/// A file over the limit throws <see cref="FileTooLargeException"/> before its content is read,
/// so a huge or endless file in the data folder or the content costs neither the memory nor the
/// time of reading it. The size on the disk is only trusted to refuse early: a file that grows
/// while it is read, or a device that reports no size, is still cut off at the limit.
/// </summary>
public static class BoundedFile
{
    /// <summary>Limit for small settings files (the ad stand-in's settings, preferences, the outside settings).</summary>
    public const long SettingsLimit = 1L << 20;

    /// <summary>Limit for save files and saved pictures.</summary>
    public const long SaveLimit = 64L << 20;

    /// <summary>Limit for content files (scenes, templates, tables, pictures, sounds, fonts).</summary>
    public const long ContentLimit = 64L << 20;

    public static byte[] ReadAllBytes(string path, long limit)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(limit);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(limit, Array.MaxLength - 1L);
#pragma warning disable RS0030 // this is the bounded reader the ban points to
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
#pragma warning restore RS0030
        var known = stream.CanSeek ? stream.Length : 0;
        if (known > limit)
        {
            throw new FileTooLargeException(path, limit);
        }

        // One byte more than expected, so a file that grew shows itself without a second buffer.
        var buffer = new byte[Math.Max(1, known + 1)];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > limit)
                {
                    throw new FileTooLargeException(path, limit);
                }

                Array.Resize(ref buffer, (int)Math.Min(limit + 1, Math.Max(4096L, total * 2L)));
            }

            var read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0)
            {
                break;
            }

            total += read;
            if (total > limit)
            {
                throw new FileTooLargeException(path, limit);
            }
        }

        return total == buffer.Length ? buffer : buffer[..total];
    }

    /// <summary>The first bytes of a file, as many as fit in the buffer (fewer when the file is shorter); returns how many.</summary>
    public static int ReadHead(string path, Span<byte> buffer)
    {
#pragma warning disable RS0030 // a fixed few bytes: bounded by the buffer
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
#pragma warning restore RS0030
        return stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
    }

    /// <summary>A whole text file as UTF-8 (a leading byte-order mark is dropped).</summary>
    public static string ReadAllText(string path, long limit)
    {
        var bytes = ReadAllBytes(path, limit);
        var span = bytes.AsSpan();
        if (span.StartsWith("\uFEFF"u8))
        {
            span = span[3..];
        }

        return Encoding.UTF8.GetString(span);
    }
}
