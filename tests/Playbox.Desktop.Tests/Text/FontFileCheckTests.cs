/*
 * Feeds FontFileCheck.Problem shipped fonts and deliberately damaged ones; null means the font
 * passes, and any other result is the reason for refusal. The damage is done by small helpers that
 * find a table through the directory at the start of the file and overwrite a few big-endian
 * bytes. They change the array they are given and return that same array, so a test must hand them
 * its own copy of the font.
 */
using System.Buffers.Binary;
using Playbox.Engine.Raylib.Text;

namespace Playbox.Desktop.Tests.Text;

public sealed class FontFileCheckTests
{
    internal static readonly string Fonts = Path.Combine(RepoRoot(), "content", "Fonts");

    /// <summary>
    /// Read once and shared by the tests, which take a copy with ToArray() before changing bytes; a
    /// write to this array would spoil the other cases.
    /// </summary>
    private static readonly Lazy<byte[]> Roboto = new(() => File.ReadAllBytes(Path.Combine(Fonts, "Roboto-Regular.ttf")));

    [Theory]
    [InlineData("Roboto-Regular.ttf")]
    [InlineData("DroidSansFallbackFull.ttf")]
    public void The_shipped_fonts_pass(string file)
    {
        Assert.Null(FontFileCheck.Problem(File.ReadAllBytes(Path.Combine(Fonts, file))));
    }

    /// <summary>
    /// Cutting after the table directory keeps 12 header bytes plus 16 for each table, with the
    /// table count read at byte 4. A font of 10 tables would keep 172 bytes: the directory is
    /// whole, but the tables it names lie outside the file.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Broken() => new()
    {
        { "random bytes", _ => RandomBytes(300_000), "not a TrueType font" },
        { "empty", _ => [], "shorter than a font header" },
        { "only the header", f => f[..12], "table directory" },
        { "cut after the table directory", f => f[..(12 + (16 * BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(4))))], "outside the file" },
        { "cut to a tenth", f => f[..(f.Length / 10)], "outside the file" },
        { "cut by one byte", f => f[..^1], "outside the file" },
        { "a table moved past the end", f => SetTableOffset(f, "glyf", (uint)f.Length), "'glyf'" },
        { "the glyph index pointing past the outlines", BreakIndex, "glyph index" },
        { "the character map's search fields wrong", BreakCharacterMapSearch, "search fields" },
        { "a zero line height", ZeroLineHeight, "line height" },
        { "a collection header", f => [.. "ttcf"u8, .. f[4..]], "not a TrueType font" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_is_refused_with_its_reason(string name, Func<byte[], byte[]> breakIt, string reason)
    {
        var problem = FontFileCheck.Problem(breakIt(Roboto.Value.ToArray()));

        Assert.Contains(reason, (name, problem).ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_composite_glyph_made_of_itself_is_refused()
    {
        var font = Roboto.Value.ToArray();
        // The 16-bit number at byte 50 of "head" tells how "loca" stores its offsets; GlyphStart
        // needs it to read them.
        var (glyf, loca, locFormat) = (Table(font, "glyf"), Table(font, "loca"), BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(Table(font, "head").Offset + 50)));
        var numGlyphs = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(Table(font, "maxp").Offset + 4));
        for (var g = 0; g < numGlyphs; g++)
        {
            // "loca" has one entry more than there are glyphs, so reading g + 1 is in range even
            // for the last glyph. The difference of the two offsets is the glyph's length, zero
            // for an empty glyph.
            var start = glyf.Offset + GlyphStart(font, loca.Offset, locFormat, g);
            var end = glyf.Offset + GlyphStart(font, loca.Offset, locFormat, g + 1);
            // A glyph header takes 10 bytes and starts with the contour count, which is negative
            // for a composite. The first part follows with its flags at byte 10 and its glyph
            // number at byte 12, the field overwritten below.
            if (end - start >= 10 && BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(start)) < 0)
            {
                // The first part of this composite now names the composite itself.
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(start + 12), (ushort)g);
                Assert.Contains("itself", FontFileCheck.Problem(font), StringComparison.Ordinal);
                return;
            }
        }

        // Reached only if no composite turned up, so a font without one fails the test and does
        // not pass unchecked.
        Assert.Fail("the font has no composite glyph to bend");
    }

    /// <summary>
    /// Format 0 stores half the offset in 16 bits, so an entry of 150 means byte 300; otherwise the
    /// entry is the full offset in 32 bits. The result counts from the start of "glyf".
    /// </summary>
    private static int GlyphStart(byte[] font, int loca, int format, int glyph) =>
        format == 0 ? BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(loca + (glyph * 2))) * 2 : (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(loca + (glyph * 4)));

    /// <summary>
    /// The fixed seed gives the same bytes on each run, so a failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(1234).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Walks the directory entries, 16 bytes each from byte 12: tag, checksum, offset, length. The
    /// third entry starts at byte 44, so its offset is read at 52 and its length at 56. An absent
    /// tag throws, so no helper goes on to write at a wrong place.
    /// </summary>
    private static (int Entry, int Offset, int Length) Table(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var at = 12 + (i * 16);
            if (System.Text.Encoding.ASCII.GetString(font, at, 4) == tag)
            {
                return (at, (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at + 12)));
            }
        }

        throw new InvalidOperationException($"no table {tag}");
    }

    private static byte[] SetTableOffset(byte[] font, string tag, uint offset)
    {
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(Table(font, tag).Entry + 8), offset);
        return font;
    }

    private static byte[] BreakIndex(byte[] font)
    {
        // Leaves the first 4 bytes and fills the next 8, which are entries 1 and 2 in the 32-bit
        // form or 2 to 5 in the 16-bit form. Either way they become the largest value their width
        // can hold.
        font.AsSpan(Table(font, "loca").Offset + 4, 8).Fill(0xFF);
        return font;
    }

    private static byte[] BreakCharacterMapSearch(byte[] font)
    {
        var cmap = Table(font, "cmap").Offset;
        int maps = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        for (var m = 0; m < maps; m++)
        {
            // Encoding records start 4 bytes into "cmap" and take 8 bytes each, with the subtable
            // offset in their second half; hence the 8. That offset counts from the start of
            // "cmap", not of the file.
            var map = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(cmap + 8 + (m * 8)));
            if (BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(map)) == 4)
            {
                // Only a format 4 subtable has its search range at byte 8. A valid range is a
                // power of two, which 0xFFFE (65534) is not.
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(map + 8), 0xFFFE);
            }
        }

        return font;
    }

    private static byte[] ZeroLineHeight(byte[] font)
    {
        var hhea = Table(font, "hhea").Offset;
        // Bytes 4 to 7 of "hhea" are the ascender and the descender, 16 bits each. Both must be
        // cleared, or their difference would not be zero.
        font.AsSpan(hhea + 4, 4).Clear();
        return font;
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "Fonts")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("no content/Fonts above the test folder");
    }
}
