using System.Numerics;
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
/// <see cref="BaseSize"/> pixels onto atlas pages holding just the characters in use. Texts ask for
/// their characters as they are measured or drawn; new ones are gathered and added once, before the
/// next frame is drawn, into the free room of the last page (or a new page): glyphs already placed
/// never move and nothing is rasterised twice, so the first Chinese text costs its own characters
/// only. Until then a character not yet placed is measured with the headless approximation.
/// Characters no file has are taken from raylib's built-in font (Latin only), enlarged. Letter
/// spacing is one font pixel per <see cref="BaseSize"/> pixels of size.
///
/// A file reaches the native rasteriser only after <see cref="FontFileCheck"/> has read its tables
/// (<see cref="FontFile"/>, which keeps it out of memory between rasterisations); a refused file is
/// logged by name and the next one (or the built-in font) takes its place. The
/// pages are packed here (<see cref="GlyphShelves"/>) rather than by raylib's builder, which sizes
/// its picture from the glyphs' total width and, with a few tall glyphs, writes past it; every
/// glyph's pixels are copied with their bounds checked, whatever size it claims.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    public const int BaseSize = 64;

    private const int Padding = 4;

    /// <summary>
    /// Characters rasterised by one <see cref="Rebuild"/>, some 7 ms of work here: a screen that brings
    /// thousands of new Chinese characters at once gets them over a few frames instead of stalling
    /// one (a character not yet placed is left out of the drawing and measured approximately).
    /// </summary>
    public const int MaxGlyphsPerRebuild = 300;

    /// <summary>
    /// A page's side in pixels: some 190 glyphs at the base size, 2 MB of grey and alpha, kept in
    /// memory only while the page is the one being filled.
    /// </summary>
    private const int PageSize = 1024;

    /// <summary>
    /// Calls without new characters (a second of frames) after which the font files are unmapped:
    /// a screen bringing many characters over several frames maps them once.
    /// </summary>
    private const int UnmapAfterIdleRebuilds = 60;

    private readonly List<FontFile> _files = new();
    private readonly Log _log;
    private readonly HashSet<int> _wanted = new();
    private readonly HashSet<int> _done = new();
    private readonly Dictionary<int, float> _advance = new();
    private readonly Dictionary<int, int> _pageOf = new();
    private readonly List<Page> _pages = new();
    private readonly GlyphShelves _shelves = new(PageSize);
    private bool _dirty = true;
    private int _idleRebuilds;
    private bool _reportedMissing;
    private bool _reportedUpload;

    public FontAtlas(IReadOnlyList<string> paths, Log log)
    {
        _log = log;
        foreach (var path in paths)
        {
            if (FontFile.Open(path, log) is { } file)
            {
                _files.Add(file);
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

    /// <summary>
    /// Adds the characters asked for since the last call, at most <see cref="MaxGlyphsPerRebuild"/>
    /// of them (lowest first); the rest come on the next calls. Needs the window's GL context.
    /// </summary>
    public void Rebuild()
    {
        if (!_dirty)
        {
            if (_idleRebuilds < UnmapAfterIdleRebuilds && ++_idleRebuilds == UnmapAfterIdleRebuilds)
            {
                foreach (var file in _files)
                {
                    file.Unmap();
                }
            }

            return;
        }

        _idleRebuilds = 0;

        var fresh = _wanted.Where(c => !_done.Contains(c)).Order().Take(MaxGlyphsPerRebuild + 1).ToList();
        _dirty = fresh.Count > MaxGlyphsPerRebuild;
        if (_dirty)
        {
            fresh.RemoveAt(fresh.Count - 1);
        }

        _done.UnionWith(fresh);
        Add(fresh);
    }

    /// <summary>True while characters asked for wait for a later <see cref="Rebuild"/>.</summary>
    public bool HasPending => _dirty;

    /// <summary>The width of a line at a size (pixels of layout), as <see cref="DrawLine"/> draws it.</summary>
    public float LineWidth(ReadOnlySpan<char> line, float size)
    {
        Require(line);
        var scale = size / BaseSize;
        float width = 0;
        var count = 0;
        for (var i = 0; i < line.Length; i++)
        {
            var cp = CodepointAt(line, ref i);
            if (cp == '\r')
            {
                continue;
            }

            width += Advance(cp, size, scale);
            count++;
        }

        return count == 0 ? 0 : width + ((count - 1) * scale);
    }

    /// <summary>Draws a line with its top-left at the position, in the current matrix's units.</summary>
    public void DrawLine(ReadOnlySpan<char> line, Vector2 topLeft, float size, RaylibColor color)
    {
        var scale = size / BaseSize;
        var x = 0f;
        for (var i = 0; i < line.Length; i++)
        {
            var cp = CodepointAt(line, ref i);
            if (cp == '\r')
            {
                continue;
            }

            // Placed the way raylib's own line drawing places them: the advance, then one font pixel.
            if (cp != ' ' && cp != '\t' && _pageOf.TryGetValue(cp, out var page) && _pages[page].Font.Texture.Id != 0)
            {
                RL.DrawTextCodepoint(_pages[page].Font, cp, topLeft + new Vector2(x, 0), size, color);
            }

            x += Advance(cp, size, scale) + scale;
        }
    }

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            page.Free();
        }

        _pages.Clear();
        foreach (var file in _files)
        {
            file.Dispose();
        }

        _files.Clear();
    }

    private float Advance(int cp, float size, float scale) =>
        _advance.TryGetValue(cp, out var a)
            ? a * scale
            : (cp <= 0xFFFF && TextMetrics.IsWide((char)cp) ? 1f : TextMetrics.NarrowAdvance) * size;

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
    /// Rasterises the characters from the first file that has each and places them on the pages.
    /// A file's glyph counts as missing when it has neither pixels nor an advance.
    /// </summary>
    private void Add(List<int> missing)
    {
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
                var glyphs = file.LoadGlyphs(ask, BaseSize);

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

            foreach (var glyph in kept)
            {
                Place(glyph);
            }

            Upload();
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
    /// Copies one glyph's coverage into its place on a page (white carries the grey value, or the
    /// alpha where the picture has one) and records it; the picture itself stays with its caller.
    /// </summary>
    private void Place(GlyphInfo glyph)
    {
        var image = glyph.Image;
        var (w, h) = Size(image);
        if (!_shelves.TryPlace(w + (2 * Padding), h + (2 * Padding), out var place))
        {
            return;
        }

        while (_pages.Count <= place.Page)
        {
            _pages.Add(Page.Create());
            if (_pages[^1].Font.Texture.Id == 0 && !_reportedUpload)
            {
                _reportedUpload = true;
                _log.Error("=== a font atlas page could not be made on the GPU; the characters on it are not drawn");
            }
        }

        var page = _pages[place.Page];
        var (px, py) = (place.X + Padding, place.Y + Padding);
        var step = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (w > 0 && h > 0 && image.Data is not null && step != 0 && page.Pixels is { } pixels)
        {
            var source = new ReadOnlySpan<byte>(image.Data, w * h * step);
            for (var y = 0; y < h; y++)
            {
                var row = pixels.AsSpan((((py + y) * PageSize) + px) * 2, w * 2);
                for (var x = 0; x < w; x++)
                {
                    row[x * 2] = 255;
                    row[(x * 2) + 1] = source[(((y * w) + x) * step) + step - 1];
                }
            }

            // The whole box, padding included, so what bilinear filtering reads around the glyph goes up too.
            page.MarkRows(place.Y, place.Y + h + (2 * Padding));
        }

        page.Append(glyph with { Image = default }, new Rectangle(px, py, w, h));
        _pageOf[glyph.Value] = place.Page;
        _advance[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : w;
    }

    /// <summary>
    /// Sends each page's new rows to the GPU in one update, rather than one per glyph; a page left
    /// behind by a newer one takes no more glyphs and lets go of its pixels.
    /// </summary>
    private void Upload()
    {
        for (var i = 0; i < _pages.Count; i++)
        {
            var page = _pages[i];
            page.Upload();
            if (i < _pages.Count - 1)
            {
                page.Pixels = null;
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

    /// <summary>A glyph picture's size, none when it claims a size no glyph at this base size has.</summary>
    private static (int W, int H) Size(RlImage image) =>
        image.Width is > 0 and <= 16 * BaseSize && image.Height is > 0 and <= 16 * BaseSize ? (image.Width, image.Height) : (0, 0);

    /// <summary>
    /// One atlas page: a raylib font over a texture of its own, its glyph arrays grown as glyphs
    /// come. The texture is made without pixels: only rows that hold glyph boxes are ever sent, and
    /// drawing samples nothing outside a box.
    /// </summary>
    private sealed class Page
    {
        private int _capacity;
        private int _dirtyTop = int.MaxValue;
        private int _dirtyBottom;

        public Font Font;

        /// <summary>The page's grey and alpha while glyphs can still be added to it; none once left behind or without a texture.</summary>
        public byte[]? Pixels;

        public static Page Create()
        {
            var page = new Page();
            var id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedGrayAlpha, 1);
            var texture = new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            if (id != 0)
            {
                RL.SetTextureFilter(texture, TextureFilter.Bilinear);
                page.Pixels = new byte[PageSize * PageSize * 2];
            }

            page.Font = new Font { BaseSize = BaseSize, GlyphPadding = Padding, Texture = texture };
            return page;
        }

        /// <summary>Rows from <paramref name="top"/> up to <paramref name="bottom"/> changed since the last upload.</summary>
        public void MarkRows(int top, int bottom)
        {
            _dirtyTop = Math.Min(_dirtyTop, Math.Max(0, top));
            _dirtyBottom = Math.Max(_dirtyBottom, Math.Min(PageSize, bottom));
        }

        /// <summary>Sends the changed rows, whole rows so they are one contiguous run of the page's pixels.</summary>
        public void Upload()
        {
            if (Pixels is { } pixels && _dirtyBottom > _dirtyTop)
            {
                fixed (byte* p = &pixels[_dirtyTop * PageSize * 2])
                {
                    Rlgl.UpdateTexture(Font.Texture.Id, 0, _dirtyTop, PageSize, _dirtyBottom - _dirtyTop, PixelFormat.UncompressedGrayAlpha, p);
                }
            }

            _dirtyTop = int.MaxValue;
            _dirtyBottom = 0;
        }

        public void Append(GlyphInfo glyph, Rectangle rec)
        {
            if (Font.GlyphCount == _capacity)
            {
                _capacity = Math.Max(64, _capacity * 2);
                Font.Glyphs = (GlyphInfo*)RL.MemRealloc(Font.Glyphs, (uint)(_capacity * sizeof(GlyphInfo)));
                Font.Recs = (Rectangle*)RL.MemRealloc(Font.Recs, (uint)(_capacity * sizeof(Rectangle)));
            }

            Font.Glyphs[Font.GlyphCount] = glyph;
            Font.Recs[Font.GlyphCount] = rec;
            Font.GlyphCount++;
        }

        public void Free()
        {
            if (Font.Texture.Id != 0)
            {
                RL.UnloadTexture(Font.Texture);
            }

            RL.MemFree(Font.Glyphs);
            RL.MemFree(Font.Recs);
            Font = default;
        }
    }
}
