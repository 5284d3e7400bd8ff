using System.IO.MemoryMappedFiles;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Playbox.Engine.Raylib.Text;

/// <summary>
/// One font file, checked by <see cref="FontFileCheck"/> and kept for the native rasteriser, which
/// reads it only while glyphs are added. The checked bytes go to a private copy on disk, its name
/// removed as soon as it is made, and are mapped into memory while characters are being added,
/// until the owner unmaps them (<see cref="Unmap"/>) once no new ones have come for a while, so a
/// Chinese font of megabytes is not held in memory while the text on screen stays the same; the
/// pages a rasterisation reads stay in the system's file cache. The copy, not the file in the
/// content folder, is what was checked: a content file changed, cut short or removed while the
/// game runs cannot reach the rasteriser (a shared view of it could, and a cut-short mapping
/// kills the process when read). When no copy can be made the bytes stay in memory, as checked.
/// </summary>
internal sealed unsafe class FontFile : IDisposable
{
    private readonly byte[]? _bytes;
    private readonly FileStream? _copy;
    private readonly MemoryMappedFile? _map;
    private MemoryMappedViewAccessor? _view;
    private byte* _start;

    private FontFile(byte[] bytes)
    {
        _bytes = bytes;
        Length = bytes.Length;
    }

    private FontFile(FileStream copy, MemoryMappedFile map, int length)
    {
        _copy = copy;
        _map = map;
        Length = length;
    }

    /// <summary>The file's length in bytes.</summary>
    public int Length { get; }

    /// <summary>Whether the bytes live in the private copy on disk rather than in memory.</summary>
    public bool OnDisk => _map is not null;

    /// <summary>
    /// Reads and checks a font file; none (the reason logged by the file's name) when it cannot be
    /// read, is larger than <paramref name="limit"/> or is refused by the check. The private copy
    /// is made in <paramref name="copyFolder"/> (the system's temporary folder when none).
    /// </summary>
    public static FontFile? Open(string path, Log log, string? copyFolder = null, long limit = BoundedFile.ContentLimit)
    {
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path, limit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"=== 异常 the font {path} is refused: it cannot be read ({e.Message})");
            return null;
        }

        if (FontFileCheck.Problem(bytes) is { } problem)
        {
            log.Error($"=== 异常 the font {path} is refused: {problem}");
            return null;
        }

        return OnDiskCopy(path, bytes, copyFolder ?? Path.GetTempPath(), log) ?? new FontFile(bytes);
    }

    /// <summary>
    /// Rasterises the characters at a size through raylib (the glyphs in the order asked, to be
    /// freed with <c>UnloadFontData</c>), or none when the rasteriser gives nothing.
    /// </summary>
    public GlyphInfo* LoadGlyphs(int[] codepoints, int size)
    {
        fixed (int* cps = codepoints)
        {
            if (_bytes is { } bytes)
            {
                fixed (byte* data = bytes)
                {
                    return RL.LoadFontData(data, bytes.Length, size, cps, codepoints.Length, FontType.Default);
                }
            }

            return RL.LoadFontData(Mapped(), Length, size, cps, codepoints.Length, FontType.Default);
        }
    }

    /// <summary>
    /// Unmaps the copy, taking the pages the rasteriser read out of the process; the next
    /// rasterisation maps it again. Kept mapped in between, so characters that come over a few
    /// frames in a row pay for the mapping once.
    /// </summary>
    public void Unmap()
    {
        if (_view is not null)
        {
            _view.SafeMemoryMappedViewHandle.ReleasePointer();
            _view.Dispose();
            _view = null;
            _start = null;
        }
    }

    public void Dispose()
    {
        Unmap();
        _map?.Dispose();
        _copy?.Dispose();
    }

    private byte* Mapped()
    {
        if (_view is null)
        {
            var view = _map!.CreateViewAccessor(0, Length, MemoryMappedFileAccess.Read);
            byte* start = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
            _view = view;
            _start = start + view.PointerOffset;
        }

        return _start;
    }

    /// <summary>
    /// Writes the checked bytes into a new file of the folder whose name is removed at once (so
    /// nothing is left behind, even by a crash, and no other program opens it by name), and maps
    /// it. None, with a warning, when the folder takes no copy.
    /// </summary>
    private static FontFile? OnDiskCopy(string path, byte[] bytes, string folder, Log log)
    {
        if (bytes.Length == 0)
        {
            return null;
        }

        var name = Path.Combine(folder, $"playbox-font-{Guid.NewGuid():N}.ttf");
        FileStream? copy = null;
        try
        {
            // A scratch file of this process's own, not game data: nothing to write atomically.
#pragma warning disable RS0030
            copy = new FileStream(name, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, 1, OperatingSystem.IsWindows() ? FileOptions.DeleteOnClose : FileOptions.None);
#pragma warning restore RS0030
            if (!OperatingSystem.IsWindows())
            {
                File.Delete(name);
            }

            copy.Write(bytes);
            copy.Flush();
            var map = MemoryMappedFile.CreateFromFile(copy, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: true);
            return new FontFile(copy, map, bytes.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            copy?.Dispose();
            log.Warning($"=== the font {path} is kept in memory: no private copy could be made in {folder} ({e.Message})");
            return null;
        }
    }
}
