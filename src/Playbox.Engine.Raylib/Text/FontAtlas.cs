using System.Numerics;
using System.Runtime.InteropServices;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Platform;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;
using RL = Raylib_cs.Raylib;

namespace Playbox.Engine.Raylib.Text;

/// <summary>
/// The window's text font: glyphs from a list of TrueType files (the game ships a Latin one and a
/// Chinese one), each character taken from the first file that has it, rasterised at
/// <see cref="BaseSize"/> pixels into one atlas holding just the characters in use. Texts ask for
/// their characters as they are measured or drawn; new ones are gathered and the atlas is rebuilt
/// once, before the next frame is drawn. Until then a character not yet in the atlas is measured
/// with the headless approximation. Characters no file has are taken from raylib's built-in font
/// (Latin only), enlarged; without any usable file that font is used alone. Letter spacing is one font pixel per <see cref="BaseSize"/> pixels of size.
///
/// A file reaches the native rasteriser only after <see cref="FontFileCheck"/> has read its tables;
/// a refused file is logged by name and the next one (or the built-in font) takes its place. The
/// atlas is packed here rather than by raylib's builder, which sizes its picture from the glyphs'
/// total width and, with a few tall glyphs (only the Chinese font left, say), writes past it.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    public const int BaseSize = 64;

    private const int Padding = 4;

    private readonly List<byte[]> _files = new();
    private readonly Log _log;
    private readonly HashSet<int> _wanted = new();
    private readonly Dictionary<int, float> _advance = new();
    private readonly List<int> _codepoints = new();
    private Font _font;
    private bool _ownsFont;
    private bool _dirty = true;
    private bool _reportedMissing;

    public FontAtlas(IReadOnlyList<string> paths, Log log)
    {
        _log = log;
        foreach (var path in paths)
        {
            try
            {
                var bytes = BoundedFile.ReadAllBytes(path, BoundedFile.ContentLimit);
                if (FontFileCheck.Problem(bytes) is { } problem)
                {
                    _log.Error($"=== 异常 the font {path} is refused: {problem}");
                    continue;
                }

                _files.Add(bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"=== 异常 the font {path} is refused: it cannot be read ({e.Message})");
            }
        }

        if (_files.Count == 0)
        {
            _log.Warning("=== no font file could be read; texts use the built-in Latin font");
        }

        for (var c = 32; c < 127; c++)
        {
            _wanted.Add(c);
        }
    }

    /// <summary>Characters in the atlas now.</summary>
    public int GlyphCount => _advance.Count;

    /// <summary>Asks for the characters of a text to be in the atlas from the next rebuild on.</summary>
    public void Require(ReadOnlySpan<char> text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var cp = CodepointAt(text, ref i);
            if (cp >= 32 && _wanted.Add(cp))
            {
                _dirty = true;
            }
        }
    }

    /// <summary>Rebuilds the atlas when characters were asked for since the last build. Needs the window's GL context.</summary>
    public void Rebuild()
    {
        if (!_dirty)
        {
            return;
        }

        _dirty = false;
        FreeFont();
        if (_files.Count > 0 && TryBuild(out var font))
        {
            _font = font;
            _ownsFont = true;
        }
        else
        {
            _font = RL.GetFontDefault();
            _ownsFont = false;
        }

        _advance.Clear();
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            var g = _font.Glyphs[i];
            _advance[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : _font.Recs[i].Width;
        }
    }

    /// <summary>The width of a line at a size (pixels of layout), as <see cref="DrawLine"/> draws it.</summary>
    public float LineWidth(ReadOnlySpan<char> line, float size)
    {
        Require(line);
        var baseSize = _font.BaseSize > 0 ? _font.BaseSize : BaseSize;
        var scale = size / baseSize;
        float width = 0;
        var count = 0;
        for (var i = 0; i < line.Length; i++)
        {
            var cp = CodepointAt(line, ref i);
            if (cp == '\r')
            {
                continue;
            }

            width += _advance.TryGetValue(cp, out var a)
                ? a * scale
                : (cp <= 0xFFFF && TextMetrics.IsWide((char)cp) ? 1f : TextMetrics.NarrowAdvance) * size;
            count++;
        }

        return count == 0 ? 0 : width + ((count - 1) * scale);
    }

    /// <summary>Draws a line with its top-left at the position, in the current matrix's units.</summary>
    public void DrawLine(ReadOnlySpan<char> line, Vector2 topLeft, float size, RaylibColor color)
    {
        _codepoints.Clear();
        for (var i = 0; i < line.Length; i++)
        {
            var cp = CodepointAt(line, ref i);
            if (cp != '\r')
            {
                _codepoints.Add(cp);
            }
        }

        if (_codepoints.Count == 0 || _font.GlyphCount == 0)
        {
            return;
        }

        var span = CollectionsMarshal.AsSpan(_codepoints);
        fixed (int* p = span)
        {
            RL.DrawTextCodepoints(_font, p, span.Length, topLeft, size, size / Math.Max(1, _font.BaseSize), color);
        }
    }

    public void Dispose() => FreeFont();

    private static int CodepointAt(ReadOnlySpan<char> text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }

        return c;
    }

    /// <summary>
    /// Rasterises every wanted character from the first file that has it and packs them into one
    /// atlas. A file's glyph counts as missing when it has neither pixels nor an advance.
    /// </summary>
    private bool TryBuild(out Font font)
    {
        font = default;
        var missing = _wanted.Order().ToList();
        var loaded = new List<(nint Glyphs, int Count)>();
        var kept = new List<GlyphInfo>();
        var copies = new List<RlImage>();
        try
        {
            foreach (var file in _files)
            {
                if (missing.Count == 0)
                {
                    break;
                }

                var ask = missing.ToArray();
                GlyphInfo* glyphs;
                fixed (byte* data = file)
                fixed (int* cps = ask)
                {
                    glyphs = RL.LoadFontData(data, file.Length, BaseSize, cps, ask.Length, FontType.Default);
                }

                if (glyphs is null)
                {
                    continue;
                }

                loaded.Add(((nint)glyphs, ask.Length));
                missing.Clear();
                for (var i = 0; i < ask.Length; i++)
                {
                    if (glyphs[i].Image.Data is not null || glyphs[i].AdvanceX != 0)
                    {
                        kept.Add(glyphs[i]);
                    }
                    else
                    {
                        missing.Add(ask[i]);
                    }
                }
            }

            if (missing.Count > 0)
            {
                missing = AddBuiltIn(missing, kept, copies);
            }

            if (missing.Count > 0 && !_reportedMissing)
            {
                _reportedMissing = true;
                _log.Warning($"=== no font has {missing.Count} of the characters in use (first U+{missing[0]:X4}); they are left out");
            }

            if (kept.Count == 0)
            {
                return false;
            }

            var all = (GlyphInfo*)RL.MemAlloc((uint)(kept.Count * sizeof(GlyphInfo)));
            for (var i = 0; i < kept.Count; i++)
            {
                all[i] = kept[i];
            }

            var recs = (Rectangle*)RL.MemAlloc((uint)(kept.Count * sizeof(Rectangle)));
            var atlas = Pack(kept, recs);
            var texture = RL.LoadTextureFromImage(atlas);
            RL.UnloadImage(atlas);

            // The glyph pictures belong to the files' arrays, freed below; the font keeps only the atlas.
            for (var i = 0; i < kept.Count; i++)
            {
                all[i].Image = default;
            }

            if (texture.Id == 0)
            {
                RL.MemFree(all);
                RL.MemFree(recs);
                _log.Error("=== the font atlas could not be uploaded; texts use the built-in Latin font");
                return false;
            }

            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            font = new Font { BaseSize = BaseSize, GlyphCount = kept.Count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = all };
            return true;
        }
        finally
        {
            foreach (var (glyphs, count) in loaded)
            {
                RL.UnloadFontData((GlyphInfo*)glyphs, count);
            }

            foreach (var copy in copies)
            {
                RL.UnloadImage(copy);
            }
        }
    }

    /// <summary>
    /// Takes the characters no file has from raylib's built-in font, enlarged to the atlas's size,
    /// so Latin text still shows when the Latin file was refused and only the Chinese one is left.
    /// Gives the characters the built-in font lacks too. The enlarged pictures go to
    /// <paramref name="copies"/>, to be freed once packed.
    /// </summary>
    private static List<int> AddBuiltIn(List<int> missing, List<GlyphInfo> kept, List<RlImage> copies)
    {
        var builtIn = RL.GetFontDefault();
        var scale = Math.Max(1, BaseSize / Math.Max(1, builtIn.BaseSize));
        var left = new List<int>();
        foreach (var cp in missing)
        {
            var index = RL.GetGlyphIndex(builtIn, cp);
            var g = builtIn.Glyphs[index];
            if (g.Value != cp || g.Image.Data is null)
            {
                left.Add(cp);
                continue;
            }

            var image = RL.ImageCopy(g.Image);
            RL.ImageResizeNN(ref image, image.Width * scale, image.Height * scale);
            copies.Add(image);
            // The built-in font is drawn with one of its pixels between letters: part of the advance here.
            var advance = (g.AdvanceX != 0 ? g.AdvanceX : (int)builtIn.Recs[index].Width) + 1;
            kept.Add(new GlyphInfo { Value = cp, OffsetX = g.OffsetX * scale, OffsetY = g.OffsetY * scale, AdvanceX = advance * scale, Image = image });
        }

        return left;
    }

    /// <summary>
    /// Packs the glyph pictures in rows into one grey-and-alpha picture made big enough for all of
    /// them (every glyph with <see cref="Padding"/> around it), and fills each glyph's rectangle.
    /// Pixels are copied with their bounds checked, whatever size a glyph claims.
    /// </summary>
    private static RlImage Pack(List<GlyphInfo> glyphs, Rectangle* recs)
    {
        long area = 0;
        var widest = 1;
        foreach (var g in glyphs)
        {
            var (w, h) = Size(g.Image);
            area += (long)(w + (2 * Padding)) * (h + (2 * Padding));
            widest = Math.Max(widest, w + (2 * Padding));
        }

        var width = 256;
        while (width < widest || (long)width * width < area * 5 / 4)
        {
            width *= 2;
        }

        // Shelf packing: place left to right, start a new row when the next glyph does not fit.
        var places = new (int X, int Y)[glyphs.Count];
        int x = 0, y = 0, rowHeight = 0;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var (w, h) = Size(glyphs[i].Image);
            if (x + w + (2 * Padding) > width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }

            places[i] = (x + Padding, y + Padding);
            x += w + (2 * Padding);
            rowHeight = Math.Max(rowHeight, h + (2 * Padding));
        }

        var height = Math.Max(1, y + rowHeight);
        var pixels = (byte*)RL.MemAlloc((uint)(width * height * 2));
        var target = new Span<byte>(pixels, width * height * 2);
        target.Clear();
        for (var i = 0; i < glyphs.Count; i++)
        {
            var image = glyphs[i].Image;
            var (w, h) = Size(image);
            var (px, py) = places[i];
            recs[i] = new Rectangle(px, py, w, h);
            var step = image.Format switch
            {
                PixelFormat.UncompressedGrayscale => 1,
                PixelFormat.UncompressedGrayAlpha => 2,
                PixelFormat.UncompressedR8G8B8A8 => 4,
                _ => 0,
            };
            if (image.Data is null || step == 0)
            {
                continue;
            }

            // The coverage is the grey value, or the alpha where the picture has one; white carries it.
            var source = new ReadOnlySpan<byte>(image.Data, w * h * step);
            for (var row = 0; row < h; row++)
            {
                for (var col = 0; col < w; col++)
                {
                    var at = (((py + row) * width) + px + col) * 2;
                    target[at] = 255;
                    target[at + 1] = source[(((row * w) + col) * step) + step - 1];
                }
            }
        }

        return new RlImage { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>A glyph picture's size, none when it claims a size no glyph at this base size has.</summary>
    private static (int W, int H) Size(RlImage image) =>
        image.Width is > 0 and <= 16 * BaseSize && image.Height is > 0 and <= 16 * BaseSize ? (image.Width, image.Height) : (0, 0);

    private void FreeFont()
    {
        if (!_ownsFont)
        {
            return;
        }

        RL.UnloadTexture(_font.Texture);
        RL.MemFree(_font.Glyphs);
        RL.MemFree(_font.Recs);
        _font = default;
        _ownsFont = false;
    }
}
