/*
 * Refuses a font by returning the first fault found in its bytes as a phrase for the log, or null
 * when it finds none. Check first resolves the table directory, then takes the glyph count, line
 * height and index format from the small tables, because these size and bound everything read
 * later. Character maps come next, then each outline, and last the graph of composite parts that
 * the outline pass collected. A fault travels either as a returned string or as a thrown Bad,
 * which Problem turns back into a string. Multi-byte reads go through U16 and U32, which check
 * bounds themselves, and no state is kept between calls.
 */
using System.Buffers.Binary;

namespace Playbox.Engine.Raylib.Text;

/// <summary>
/// Reads a TrueType file's tables in managed code before any of it reaches the native rasteriser,
/// which trusts every offset and count it finds: a damaged or hostile file there corrupts memory
/// instead of failing. Checked: the header and table directory lie inside the file; the tables
/// the rasteriser reads (cmap, head, hhea, hmtx, maxp, loca, glyf) are present and in bounds; the
/// glyph index is ordered and inside glyf; each Unicode character map the rasteriser may pick
/// holds together, including the search fields it follows; every glyph outline's contours, flags
/// and coordinates fit in its glyph and its box; composite glyphs name real glyphs, place their
/// parts by offsets and do not loop; and the sizes a glyph is drawn at stay bounded (a tiny line
/// height with huge boxes would ask for pictures of gigabytes). Only TrueType outlines are taken.
/// </summary>
internal static class FontFileCheck
{
    /// <summary>How many box heights a glyph, an advance or a part's offset may span.</summary>
    private const int MaxSpan = 8;

    /// <summary>
    /// Bounds the recursion of Visit: a walk starts at depth 0, so depth 16 passes and depth 17 is
    /// refused.
    /// </summary>
    private const int MaxCompositeDepth = 16;

    /// <summary>
    /// Once Check has found all of these, later code can look them up without testing again. Their
    /// order decides which missing table is reported first.
    /// </summary>
    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"];

    /// <summary>Why the file cannot be given to the rasteriser, or none when it can.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        // Only Bad is caught, so another kind of exception would pass through to the caller
        // instead of becoming a reason for refusal.
        try
        {
            return Check(file);
        }
        catch (Bad e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// The order of steps matters: the glyph count sizes hmtx and loca, the line height bounds
    /// widths and boxes, and loca cuts glyf into the outlines checked at the end.
    /// </summary>
    private static string? Check(ReadOnlySpan<byte> file)
    {
        Need(file, 0, 12, "the file is shorter than a font header");
        var version = U32(file, 0);
        if (version != 0x00010000 && version != 0x74727565)
        {
            // One other version value gets its own message, so the log tells an unsupported
            // outline kind from a file that is no TrueType font.
            return version == 0x4F54544F ? "it holds PostScript outlines, not TrueType ones" : "it is not a TrueType font";
        }

        int tables = U16(file, 4);
        if (tables == 0)
        {
            return "it has no tables";
        }

        // The directory follows the 12-byte header, 16 bytes an entry, so with 10 tables it must
        // fit in bytes 12 to 171.
        Need(file, 12, tables * 16, "its table directory runs past the end of the file");
        var found = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < tables; i++)
        {
            var at = 12 + (i * 16);
            var tag = System.Text.Encoding.ASCII.GetString(file.Slice(at, 4));
            var offset = U32(file, at + 8);
            var length = U32(file, at + 12);
            // Testing the offset first keeps the unsigned subtraction from wrapping. In a file of
            // 1000 bytes, offset 900 leaves 100, so a length of 200 is refused. Passing also
            // proves that both values fit the int casts below.
            if (offset > (uint)file.Length || length > (uint)file.Length - offset)
            {
                return $"its table '{tag}' lies outside the file";
            }

            // When a tag is repeated the first entry wins; later ones are still checked against
            // the file's bounds but their contents are not looked at.
            found.TryAdd(tag, ((int)offset, (int)length));
        }

        foreach (var tag in Required)
        {
            if (!found.ContainsKey(tag))
            {
                return $"it has no '{tag}' table";
            }
        }

        var head = Table(file, found, "head", 54);
        // The format decides how loca is read further down: 0 means two-byte entries holding half
        // the offset, 1 means four-byte entries holding the offset itself.
        int locFormat = (short)U16(head, 50);
        if (locFormat is not (0 or 1))
        {
            return "its glyph index format is unknown";
        }

        var maxp = Table(file, found, "maxp", 6);
        int glyphs = U16(maxp, 4);
        if (glyphs == 0)
        {
            return "it has no glyphs";
        }

        var hhea = Table(file, found, "hhea", 36);
        // The second value is normally negative, as it lies below the baseline: 800 and -200 give
        // a line height of 1000. Both are signed, so the casts to short are needed before
        // subtracting.
        var lineHeight = (short)U16(hhea, 4) - (short)U16(hhea, 6);
        if (lineHeight <= 0)
        {
            return "its line height is not positive";
        }

        // The largest extent accepted, in font units: a line height of 1000 allows 8000. Widths,
        // boxes and part offsets are all held to it.
        var span = MaxSpan * lineHeight;
        int metrics = U16(hhea, 34);
        // A count above the number of glyphs would make the second term of the hmtx size below
        // negative, and so ask for too small a table.
        if (metrics == 0 || metrics > glyphs)
        {
            return "its count of glyph widths is wrong";
        }

        // The first glyphs have four bytes each, a width and a side bearing; the rest have only a
        // two-byte bearing and share the last width. With 5 glyphs and 3 widths that is 12 + 4 =
        // 16 bytes, and only 3 widths need checking.
        var hmtx = Table(file, found, "hmtx", (4 * metrics) + (2 * (glyphs - metrics)));
        for (var i = 0; i < metrics; i++)
        {
            if (U16(hmtx, i * 4) > span)
            {
                return $"glyph {i} is wider than the font could draw";
            }
        }

        // There is one entry more than there are glyphs, since a glyph ends where the next one
        // starts and the last needs an end too.
        var loca = Table(file, found, "loca", (glyphs + 1) * (locFormat == 0 ? 2 : 4));
        var glyf = Table(file, found, "glyf", 0);
        var starts = new int[glyphs + 1];
        for (var i = 0; i <= glyphs; i++)
        {
            // The long arithmetic holds either format without overflow, so the comparison with the
            // table's length comes before the cast to int.
            var at = locFormat == 0 ? U16(loca, i * 2) * 2L : U32(loca, i * 4);
            // Offsets that never fall and stay within glyf are what make the slices taken from
            // starts valid. Equal neighbours are allowed and mean a glyph with no outline.
            if (at > glyf.Length || (i > 0 && at < starts[i - 1]))
            {
                return $"the glyph index points outside the outlines at glyph {i}";
            }

            starts[i] = (int)at;
        }

        if (CheckCmap(file, found["cmap"]) is { } cmapProblem)
        {
            return cmapProblem;
        }

        var parts = new List<int>[glyphs];
        for (var g = 0; g < glyphs; g++)
        {
            var outline = glyf[starts[g]..starts[g + 1]];
            // An empty outline, as a space usually has, carries no header to check and counts as
            // having no parts.
            parts[g] = outline.Length == 0 ? [] : CheckGlyph(outline, g, glyphs, span);
        }

        return CheckNoLoops(parts);
    }

    /// <summary>
    /// Returns null as soon as all the directory's entries have passed and at least one map of a
    /// known format was among them. Faults come back as strings or are thrown as Bad.
    /// </summary>
    private static string? CheckCmap(ReadOnlySpan<byte> file, (int Offset, int Length) where)
    {
        var cmap = file.Slice(where.Offset, where.Length);
        Need(cmap, 0, 4, "its character map is cut short");
        int count = U16(cmap, 2);
        Need(cmap, 4, count * 8, "its character map's directory is cut short");
        var usable = false;
        for (var i = 0; i < count; i++)
        {
            int platform = U16(cmap, 4 + (i * 8));
            int encoding = U16(cmap, 6 + (i * 8));
            var offset = U32(cmap, 8 + (i * 8));

            // The maps the rasteriser may choose: Unicode, and Microsoft's Unicode ones.
            if (!(platform == 0 || (platform == 3 && encoding is 1 or 10)))
            {
                continue;
            }

            // The table is known to hold at least 4 bytes here, so the subtraction cannot wrap;
            // the 2 bytes left are the format number read next.
            if (offset > (uint)cmap.Length - 2)
            {
                return "a character map lies outside its table";
            }

            var map = cmap[(int)offset..];
            int format = U16(map, 0);
            switch (format)
            {
                case 0:
                    // A 6-byte header and one byte for each of 256 characters.
                    Need(map, 0, 262, "a character map is cut short");
                    break;
                case 4:
                    // The limit passed is the distance from the map's start to the end of the
                    // file, not of the table, because this format finds glyph numbers by offsets
                    // that may lead past the map itself.
                    CheckFormat4(map, file.Length - (where.Offset + (int)offset));
                    break;
                case 6:
                    Need(map, 0, 10, "a character map is cut short");
                    // The header's last field counts the two-byte glyph numbers that follow it.
                    Need(map, 10, U16(map, 8) * 2, "a character map is cut short");
                    break;
                case 12 or 13:
                    Need(map, 0, 16, "a character map is cut short");
                    var groups = U32(map, 12);
                    if (groups > (uint)map.Length / 12)
                    {
                        return "a character map is cut short";
                    }

                    break;
                default:
                    // Continues the loop over maps, not the switch: a map in another format is
                    // passed over without refusing the font, but does not count as usable.
                    continue;
            }

            usable = true;
        }

        return usable ? null : "it has no Unicode character map";
    }

    /// <summary>
    /// Checks a segment map: parallel arrays of ends, starts, deltas and range offsets, each segX2
    /// bytes long. Any fault is thrown as Bad.
    /// </summary>
    private static void CheckFormat4(ReadOnlySpan<byte> map, int bytesToFileEnd)
    {
        Need(map, 0, 14, "a character map is cut short");
        int segX2 = U16(map, 6);
        if (segX2 == 0 || segX2 % 2 != 0)
        {
            throw new Bad("a character map has no segments");
        }

        // The rasteriser's search starts from these three fields rather than the count: they must be exact.
        var segments = segX2 / 2;
        // Finds the largest power of two not above the segment count. For 5 segments, power is 4
        // and log is 2, so with segX2 at 10 the three fields must be 8, 2 and 2.
        var power = 1;
        var log = 0;
        while (power * 2 <= segments)
        {
            power *= 2;
            log++;
        }

        if (U16(map, 8) != power * 2 || U16(map, 10) != log || U16(map, 12) != segX2 - (power * 2))
        {
            throw new Bad("a character map's search fields do not match its segments");
        }

        // Four arrays of segX2 bytes and two bytes of padding between the ends and the starts,
        // which is also why startsAt adds 2. rangesAt then steps over both the starts and the
        // deltas.
        Need(map, 14, (segX2 * 4) + 2, "a character map is cut short");
        var ends = 14;
        var startsAt = ends + segX2 + 2;
        var rangesAt = startsAt + (segX2 * 2);
        for (var s = 0; s < segments; s++)
        {
            int end = U16(map, ends + (s * 2));
            int start = U16(map, startsAt + (s * 2));
            int range = U16(map, rangesAt + (s * 2));
            if (start > end)
            {
                throw new Bad("a character map's segment runs backwards");
            }

            // A range offset counts from its own position in the file, so the glyph number for the
            // segment's last character lies at that position plus range plus twice (end - start).
            // The final 2 is the size of that number. Zero means that no glyph array is used, so
            // there is nothing to bound.
            if (range != 0 && rangesAt + (s * 2) + range + ((end - start) * 2) + 2 > bytesToFileEnd)
            {
                throw new Bad("a character map points outside the file");
            }
        }
    }

    /// <summary>Checks one outline; gives the glyphs a composite is made of.</summary>
    private static List<int> CheckGlyph(ReadOnlySpan<byte> g, int index, int glyphs, int span)
    {
        Need(g, 0, 10, $"glyph {index} is cut short");
        int contours = (short)U16(g, 0);
        int xMin = (short)U16(g, 2), yMin = (short)U16(g, 4), xMax = (short)U16(g, 6), yMax = (short)U16(g, 8);
        // Size and distance from the origin are tested separately. With a span of 8000, a box from
        // -5000 to 5000 is too wide though both edges are near enough, and one from 9000 to 9100
        // is narrow but too far out.
        if (xMin > xMax || yMin > yMax || xMax - xMin > span || yMax - yMin > span
            || Math.Max(Math.Abs(xMin), Math.Abs(xMax)) > span || Math.Max(Math.Abs(yMin), Math.Abs(yMax)) > span)
        {
            throw new Bad($"glyph {index} has a box the font could not draw");
        }

        // A negative contour count marks a composite glyph.
        return contours >= 0 ? CheckSimple(g, index, contours, (xMin, yMin, xMax, yMax)) : CheckComposite(g, index, glyphs, span);
    }

    /// <summary>
    /// Walks the outline as a decoder would: contour ends, instructions, flags, all x steps, then
    /// all y steps, with one cursor carried through. Always gives an empty list, since a simple
    /// glyph has no parts.
    /// </summary>
    private static List<int> CheckSimple(ReadOnlySpan<byte> g, int index, int contours, (int XMin, int YMin, int XMax, int YMax) box)
    {
        var cut = $"glyph {index} is cut short";
        Need(g, 10, (contours * 2) + 2, cut);
        var points = 0;
        for (var c = 0; c < contours; c++)
        {
            // Each entry is the index of a contour's last point, so the last one plus 1 is the
            // point count: ends of 3 and 7 mean 8 points. Ends must rise, or a contour would be
            // empty or run backwards.
            var last = U16(g, 10 + (c * 2)) + 1;
            if (c > 0 && last <= points)
            {
                throw new Bad($"glyph {index} has contours out of order");
            }

            points = last;
        }

        var at = 10 + (contours * 2);
        // Steps over the instruction length and the instructions, which are not examined; the
        // flags start right after them.
        at += 2 + U16(g, at);
        var flags = new byte[points];
        for (var p = 0; p < points;)
        {
            Need(g, at, 1, cut);
            var flag = g[at++];
            var repeat = 0;
            // Bit 8 says that the next byte counts further points with the same flag, so a count
            // of 3 covers 4 points. The loop below stops at the point count even if the repeat
            // asks for more.
            if ((flag & 8) != 0)
            {
                Need(g, at, 1, cut);
                repeat = g[at++];
            }

            for (var r = 0; r <= repeat && p < points; r++)
            {
                flags[p++] = flag;
            }
        }

        // The x pass must run first, as its steps are stored before the y steps and the number of
        // bytes it uses depends on the flags.
        foreach (var (shortBit, sameBit, min, max) in new[] { (2, 16, box.XMin, box.XMax), (4, 32, box.YMin, box.YMax) })
        {
            var value = 0;
            foreach (var flag in flags)
            {
                // Coordinates are steps from the previous point, starting at 0. With the short bit
                // set, one byte holds the size and the other bit its sign: a byte of 5 adds 5 when
                // set and takes 5 away when clear. Without the short bit, the other bit means no
                // change and no bytes; if it is clear, a signed two-byte step follows.
                if ((flag & shortBit) != 0)
                {
                    Need(g, at, 1, cut);
                    value += (flag & sameBit) != 0 ? g[at] : -g[at];
                    at++;
                }
                else if ((flag & sameBit) == 0)
                {
                    Need(g, at, 2, cut);
                    value += (short)U16(g, at);
                    at += 2;
                }

                // A point may stray a little past a box rounded inwards; far past it, it would be drawn outside its picture.
                var slack = Math.Max(64, (max - min) / 4);
                if (value < min - slack || value > max + slack)
                {
                    throw new Bad($"glyph {index} has a point outside its box");
                }
            }
        }

        return [];
    }

    /// <summary>
    /// Reads the part records one after another and gives the glyph numbers for CheckNoLoops. Each
    /// turn moves the cursor at least 6 bytes and is checked against the outline's length, so the
    /// loop ends even if every record claims another follows.
    /// </summary>
    private static List<int> CheckComposite(ReadOnlySpan<byte> g, int index, int glyphs, int span)
    {
        var cut = $"glyph {index} is cut short";
        var parts = new List<int>();
        var at = 10;
        int flags;
        do
        {
            Need(g, at, 4, cut);
            flags = U16(g, at);
            int part = U16(g, at + 2);
            at += 4;
            // CheckNoLoops uses these numbers as array indexes without testing them, so they must
            // be proved in range here.
            if (part >= glyphs)
            {
                throw new Bad($"glyph {index} is made of a glyph the font does not have");
            }

            // Parts placed by matching points rather than by offsets are not supported by the rasteriser.
            if ((flags & 2) == 0)
            {
                throw new Bad($"glyph {index} places a part by points, not offsets");
            }

            int dx, dy;
            // Bit 1 chooses between two signed words and two signed bytes for the offset.
            if ((flags & 1) != 0)
            {
                Need(g, at, 4, cut);
                (dx, dy) = ((short)U16(g, at), (short)U16(g, at + 2));
                at += 4;
            }
            else
            {
                Need(g, at, 2, cut);
                (dx, dy) = ((sbyte)g[at], (sbyte)g[at + 1]);
                at += 2;
            }

            if (Math.Abs(dx) > span || Math.Abs(dy) > span)
            {
                throw new Bad($"glyph {index} places a part too far away");
            }

            // Skips an optional transform of 2, 4 or 8 bytes, whose values are not examined. The
            // check after it covers the whole record so far, including the skipped bytes.
            at += (flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0;
            Need(g, 0, at, cut);
            parts.Add(part);
        }
        while ((flags & 0x20) != 0);

        return parts;
    }

    /// <summary>A composite that contains itself, at any depth, would send the rasteriser round for ever.</summary>
    private static string? CheckNoLoops(List<int>[] parts)
    {
        // 0 unvisited, 1 on the current path, 2 done.
        var state = new byte[parts.Length];
        for (var g = 0; g < parts.Length; g++)
        {
            if (state[g] == 0 && Visit(g, 0) is { } problem)
            {
                return problem;
            }
        }

        return null;

        // Walks depth first through the parts. Meeting a glyph in state 1 means that the path has
        // come back to itself, while one in state 2 is shared, as a base letter may be by several
        // accented ones, and is not walked again.
        string? Visit(int g, int depth)
        {
            if (depth > MaxCompositeDepth)
            {
                return $"glyph {g} nests parts too deep";
            }

            state[g] = 1;
            foreach (var part in parts[g])
            {
                if (state[part] == 1)
                {
                    return $"glyph {part} is made of itself";
                }

                if (state[part] == 0 && Visit(part, depth + 1) is { } problem)
                {
                    return problem;
                }
            }

            // Set only after all parts have passed. On a fault the states stay as they are,
            // because the whole check ends there.
            state[g] = 2;
            return null;
        }
    }

    /// <summary>
    /// Gives a table's bytes after checking the least length the caller relies on. The tag must
    /// already be in found, and its place was proved to lie inside the file when the directory was
    /// read.
    /// </summary>
    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> file, Dictionary<string, (int Offset, int Length)> found, string tag, int least)
    {
        var (offset, length) = found[tag];
        if (length < least)
        {
            throw new Bad($"its '{tag}' table is cut short");
        }

        return file.Slice(offset, length);
    }

    /// <summary>
    /// Throws unless count bytes starting at at lie inside the data. The count is a long so that
    /// the sum is worked out in 64 bits and cannot wrap round to a small number.
    /// </summary>
    private static void Need(ReadOnlySpan<byte> data, int at, long count, string problem)
    {
        if (at < 0 || count < 0 || at + count > data.Length)
        {
            throw new Bad(problem);
        }
    }

    /// <summary>
    /// TrueType numbers are big-endian whatever the machine. The result is unsigned, so callers
    /// cast to short where a field is signed.
    /// </summary>
    private static ushort U16(ReadOnlySpan<byte> data, int at)
    {
        Need(data, at, 2, "a table is cut short");
        return BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
    }

    private static uint U32(ReadOnlySpan<byte> data, int at)
    {
        Need(data, at, 4, "a table is cut short");
        return BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
    }

    /// <summary>
    /// Carries a refusal's wording from the nested checks up to Problem, and does not leave this
    /// class.
    /// </summary>
    private sealed class Bad(string message) : Exception(message);
}
