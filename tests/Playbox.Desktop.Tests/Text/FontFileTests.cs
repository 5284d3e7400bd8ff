/*
 * Checks that an opened FontFile goes on drawing from the bytes it checked, even after its source
 * is overwritten, cut or deleted, and that an unusable source gives null and one logged error.
 * Drawings are compared as lists of advances, sizes and pixel sums, taken from the shipped font
 * and from the font under test. Each test instance works on its own copy of that font in a temp
 * folder, which Dispose removes.
 */
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Platform;
using Playbox.Engine.Raylib.Text;
using RL = Raylib_cs.Raylib;

namespace Playbox.Desktop.Tests.Text;

public sealed unsafe class FontFileTests : IDisposable
{
    /// <summary>
    /// Each character is a single UTF-16 unit, so casting char to int gives its code point. A
    /// character above U+FFFF would be split into two wrong ones.
    /// </summary>
    private const string Sample = "Ag,é";

    private static readonly string Roboto = Path.Combine(FontFileCheckTests.Fonts, "Roboto-Regular.ttf");

    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("playbox-fontfile-");
    private readonly MemoryLogSink _lines = new();
    private readonly Log _log;

    public FontFileTests()
    {
        _log = new Log(_lines);
        // Has to exist before FontFile.Open is called, because without a folder for the copy the
        // font stays in memory and OnDisk is false.
        Directory.CreateDirectory(Copies);
        File.Copy(Roboto, Source);
    }

    private string Source => Path.Combine(_dir.FullName, "font.ttf");

    private string Copies => Path.Combine(_dir.FullName, "copies");

    /// <summary>
    /// Each action is run on the source path after the font has been opened and drawn once; "left
    /// alone" is the control.
    /// </summary>
    public static TheoryData<string, Action<string>> LaterChanges() => new()
    {
        { "left alone", _ => { } },
        { "overwritten with other bytes", path => File.WriteAllBytes(path, new byte[300_000]) },
        { "cut short", path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..100]) },
        { "removed", File.Delete },
    };

    [Theory]
    [MemberData(nameof(LaterChanges))]
    public void Glyphs_come_from_the_bytes_checked_whatever_happens_to_the_file_later(string change, Action<string> changeIt)
    {
        // Taken from the shipped font and not from Source, so the later change cannot alter what
        // is expected.
        var expected = Rasterise(Roboto);
        using var font = FontFile.Open(Source, _log, Copies);

        Assert.NotNull(font);
        Assert.True(font.OnDisk, change);
        // The font reports that it is on disk, yet no file may be listed in the copy folder even
        // while it is open.
        Assert.Empty(Directory.GetFiles(Copies));
        Assert.Equal(expected, Rasterise(font));
        changeIt(Source);
        Assert.Equal(expected, Rasterise(font));

        // Mapped afresh after the change.
        font.Unmap();
        // Fails if the new mapping is made from Source, which by now may be all zeros, 100 bytes
        // long or gone.
        Assert.Equal(expected, Rasterise(font));
        // A copy on disk is the normal case and logs nothing; the fallback to memory logs one
        // line.
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void Without_a_folder_for_the_copy_the_font_stays_in_memory_and_draws_the_same()
    {
        var expected = Rasterise(Roboto);
        using var font = FontFile.Open(Source, _log, Path.Combine(_dir.FullName, "no such folder"));

        Assert.NotNull(font);
        Assert.False(font.OnDisk);
        Assert.Contains("kept in memory", Assert.Single(_lines.Lines).Message, StringComparison.Ordinal);
        // With the source gone, the glyphs below can only come from the bytes held in memory.
        File.Delete(Source);
        Assert.Equal(expected, Rasterise(font));
    }

    /// <summary>
    /// The last row leaves the font intact and lowers the limit to 1000 bytes, so size alone causes
    /// the refusal. The 5000 zero bytes are enough for a header, so that row is refused for its
    /// content and not for being short.
    /// </summary>
    public static TheoryData<string, Action<string>, long, string> Refusals() => new()
    {
        { "damaged", path => File.WriteAllBytes(path, new byte[5000]), BoundedFile.ContentLimit, "not a TrueType font" },
        { "missing", File.Delete, BoundedFile.ContentLimit, "cannot be read" },
        { "larger than the limit", _ => { }, 1000, "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_file_that_cannot_be_given_to_the_rasteriser_is_refused_by_name(string name, Action<string> spoil, long limit, string reason)
    {
        spoil(Source);

        Assert.Null(FontFile.Open(Source, _log, Copies, limit));
        var error = Assert.Single(_lines.Errors);
        Assert.Contains(Source, error, StringComparison.Ordinal);
        Assert.Contains(reason, (name, error).ToString(), StringComparison.Ordinal);
        // A refused font must leave no copy behind.
        Assert.Empty(Directory.GetFiles(Copies));
    }

    public void Dispose() => _dir.Delete(recursive: true);

    /// <summary>Each sample character's advance, picture size and a checksum of its pixels.</summary>
    private static List<(int Advance, int Width, int Height, long Sum)> Rasterise(string path)
    {
        // The folder is one that should not exist, so the reference font is held in memory.
        // Comparing it with a font on disk therefore also compares the two ways of keeping the
        // bytes.
        var font = FontFile.Open(path, new Log(), Path.Combine(Path.GetTempPath(), "no such folder here"));
        Assert.NotNull(font);
        using (font)
        {
            return Rasterise(font);
        }
    }

    private static List<(int Advance, int Width, int Height, long Sum)> Rasterise(FontFile font)
    {
        var codepoints = Sample.Select(c => (int)c).ToArray();
        var glyphs = font.LoadGlyphs(codepoints, 32);
        // A pointer cannot be passed as an object, so Assert.NotNull is no use here.
        Assert.True(glyphs != null);
        try
        {
            var result = new List<(int, int, int, long)>();
            for (var i = 0; i < codepoints.Length; i++)
            {
                var image = glyphs[i].Image;
                // The picture has one byte per pixel, so width times height covers it. The span
                // looks into native memory and is valid only until the glyphs are unloaded.
                var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
                long sum = 0;
                foreach (var p in pixels)
                {
                    sum += p;
                }

                result.Add((glyphs[i].AdvanceX, image.Width, image.Height, sum));
            }

            return result;
        }
        finally
        {
            // The glyphs are native memory that the garbage collector does not free, and the count
            // must be the number loaded. The returned list holds plain numbers and outlives them.
            RL.UnloadFontData(glyphs, codepoints.Length);
        }
    }
}
