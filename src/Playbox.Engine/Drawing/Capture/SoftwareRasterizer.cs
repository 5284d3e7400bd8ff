/*
 * Turns a draw list into pixels in three steps: Render loads the image into a float buffer, plays
 * the commands in list order, then converts the buffer back to bytes. Quads, meshes and text cells
 * are all cut into triangles, and Triangle hands each covered pixel to Shade. Shade looks at the
 * current mode to decide whether the pixel goes to a mask map, a light map or the picture. View,
 * mode and effect state are fields that earlier commands set for later ones, so a pass must begin
 * before its drawing, and a map must be filled before an effect uses it. One instance can serve
 * only one render at a time.
 */
using System.Numerics;
using Playbox.Engine.Drawing.Lights;
using Playbox.Engine.Drawing.Masks;

namespace Playbox.Engine.Drawing.Capture;

/// <summary>
/// Draws a <see cref="DrawList"/> into an image on the CPU, following the same rules as the
/// window's GPU path so the two agree in broad strokes:
/// - each pass maps its view (world units, y up) onto the whole image;
/// - a pixel is covered when its centre is inside a triangle; quads are split into (P0, P1, P2) and
///   (P0, P2, P3), either winding;
/// - textures are sampled bilinearly at texel centres, clamped at the edge or repeated;
/// - colour blends as source-over: rgb = src × a + dst × (1 − a), alpha = a + dst alpha × (1 − a),
///   the picture held premultiplied while drawing (as the GPU's target is) and handed back straight,
///   converted in floats so nothing is lost to rounding in between;
/// - masks and lights follow <see cref="EffectState"/> and <see cref="EffectMap"/>;
/// - text is drawn in the built-in 5x7 bitmap font, scaled to the text's letter height.
/// </summary>
internal sealed class SoftwareRasterizer
{
    // Sample points sit a hair off the pixel centre so a centre that lies exactly on the edge two
    // triangles share falls into one of them, not both or neither.
    private const float NudgeX = 0.5f + 2e-4f;
    /// <summary>
    /// Differs from the x nudge on purpose: equal nudges would slide a sample along a 45-degree
    /// edge and leave it exactly on it.
    /// </summary>
    private const float NudgeY = 0.5f + 1e-4f;

    /// <summary>
    /// One array per map index, one flag per pixel, true where a mask shape covered it. Arrays
    /// outlive a render and are wiped by BeginMap when reused.
    /// </summary>
    private readonly List<bool[]> _masks = new();
    /// <summary>
    /// Like the masks, but with three floats (red, green, blue) of summed light per pixel.
    /// </summary>
    private readonly List<float[]> _lights = new();
    /// <summary>
    /// The picture in work: premultiplied RGBA, row 0 at the top. It may be longer than the present
    /// image needs, so loops stop at _used, not at its length.
    /// </summary>
    private float[] _color = [];
    private int _width;
    private int _height;
    private int _used;
    private Rect _view;
    private EffectState _state = EffectState.None;
    private Mode _mode = Mode.Draw;
    /// <summary>
    /// Index of the map being filled; Shade reads it only in Mask and Light modes.
    /// </summary>
    private int _map;

    private enum Mode
    {
        Draw,
        Mask,
        Light,
    }

    /// <summary>Draws the list over what <paramref name="into"/> holds (a pass that clears replaces it).</summary>
    public void Render(DrawList list, Image into)
    {
        _width = into.Width;
        _height = into.Height;
        var n = _width * _height;
        _used = n * 4;

        // Grown, never shrunk: bakes of several sizes in turn do not make a buffer each.
        if (_color.Length < _used)
        {
            _color = new float[_used];
        }

        var px = into.Pixels;
        for (var i = 0; i < _used; i += 4)
        {
            // Bytes are straight colour, so each channel is multiplied by alpha here: white at
            // alpha 128 loads as about 0.502 in all four floats.
            var a = px[i + 3] / 255f;
            _color[i] = px[i] / 255f * a;
            _color[i + 1] = px[i + 1] / 255f * a;
            _color[i + 2] = px[i + 2] / 255f * a;
            _color[i + 3] = a;
        }

        // The instance is reused, so state left by the previous list must not leak in. The view is
        // not reset; BeginPass supplies it.
        _state = EffectState.None;
        _mode = Mode.Draw;
        var quads = list.Quads;
        var meshes = list.Meshes;
        var shapes = list.MaskShapes;
        // A command is only a kind and an index into the list's array for that kind. Order
        // matters, since later drawing covers earlier drawing and state applies to what follows.
        foreach (var cmd in list.Commands)
        {
            switch (cmd.Kind)
            {
                case DrawCommandKind.BeginPass:
                    BeginPass(list.Passes[cmd.Index]);
                    break;
                case DrawCommandKind.Quad:
                    DrawQuad(quads[cmd.Index], 0f);
                    break;
                case DrawCommandKind.Text:
                    DrawText(list.Texts[cmd.Index]);
                    break;
                case DrawCommandKind.Mesh:
                    DrawMesh(meshes[cmd.Index], list.Vertices);
                    break;
                case DrawCommandKind.Effect:
                    // Stays in force until the next Effect command or the next pass.
                    _state = list.Effects[cmd.Index];
                    break;
                case DrawCommandKind.BeginMap:
                    BeginMap(list.Maps[cmd.Index]);
                    break;
                // The guard makes a mask shape outside a mask map match no case, so it is skipped
                // instead of being painted as a picture.
                case DrawCommandKind.MaskShape when _mode == Mode.Mask:
                    DrawQuad(shapes[cmd.Index].Quad, shapes[cmd.Index].AlphaCutoff);
                    break;
                case DrawCommandKind.EndMap:
                    _mode = Mode.Draw;
                    break;
            }
        }

        for (var i = 0; i < _used; i += 4)
        {
            // Under half a step of alpha the pixel is clear, colour and all, as the GPU's read-back gives it.
            var a = Math.Clamp(_color[i + 3], 0f, 1f);
            // Undoes the premultiplying: red 0.25 at alpha 0.5 gives k = 2 and a straight red of
            // 0.5, stored as 128. The threshold also keeps the division away from zero.
            var k = a >= 0.5f / 255f ? 1f / a : 0f;
            px[i] = ToByte(_color[i] * k);
            px[i + 1] = ToByte(_color[i + 1] * k);
            px[i + 2] = ToByte(_color[i + 2] * k);
            px[i + 3] = ToByte(a);
        }

        into.MarkChanged();
    }

    /// <summary>
    /// Clamped before scaling because lit colours can exceed 1, and a cast alone would not limit
    /// them to 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>
    /// Floor, not truncation, so negative coordinates repeat in the same direction: -0.25 becomes
    /// 0.75.
    /// </summary>
    private static float Wrap(float t) => t - MathF.Floor(t);

    private static Color Sample(Image image, float u, float v, bool repeat)
    {
        int w = image.Width, h = image.Height;
        if (repeat)
        {
            u = Wrap(u);
            v = Wrap(v);
        }

        // Texel centres sit at half steps, hence the 0.5. With a width of 4 and u = 0.5, fx is
        // 1.5, so texels 1 and 2 each get half the weight.
        var fx = (u * w) - 0.5f;
        var fy = (v * h) - 0.5f;
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var tx = fx - x0;
        var ty = fy - y0;
        var px = image.Pixels;
        float r = 0f, g = 0f, b = 0f, a = 0f;
        for (var j = 0; j < 2; j++)
        {
            for (var i = 0; i < 2; i++)
            {
                var wgt = (i == 0 ? 1f - tx : tx) * (j == 0 ? 1f - ty : ty);
                if (wgt == 0f)
                {
                    continue;
                }

                var x = x0 + i;
                var y = y0 + j;
                if (repeat)
                {
                    // The remainder of a negative number is negative in C#, so w is added and the
                    // remainder taken again: x = -1 with w = 4 gives 3, blending the left edge
                    // with the right.
                    x = ((x % w) + w) % w;
                    y = ((y % h) + h) % h;
                }
                else
                {
                    x = Math.Clamp(x, 0, w - 1);
                    y = Math.Clamp(y, 0, h - 1);
                }

                var k = ((y * w) + x) * 4;
                r += px[k] * wgt;
                g += px[k + 1] * wgt;
                b += px[k + 2] * wgt;
                a += px[k + 3] * wgt;
            }
        }

        return new Color(r / 255f, g / 255f, b / 255f, a / 255f);
    }

    /// <summary>
    /// Starts a pass with no effect in force. Without a clear colour the buffer is left alone, so
    /// the pass draws over the earlier picture; a clear colour is premultiplied to match the
    /// buffer.
    /// </summary>
    private void BeginPass(CameraPass pass)
    {
        _view = pass.View;
        _state = EffectState.None;
        _mode = Mode.Draw;
        if (pass.Clear is { } c)
        {
            for (var i = 0; i < _used; i += 4)
            {
                _color[i] = c.R * c.A;
                _color[i + 1] = c.G * c.A;
                _color[i + 2] = c.B * c.A;
                _color[i + 3] = c.A;
            }
        }
    }

    private void BeginMap(EffectMap map)
    {
        var n = _width * _height;
        _map = map.Index;
        if (map.Kind == EffectMapKind.Mask)
        {
            _mode = Mode.Mask;
            // Fills any gap below the index with empty arrays: index 2 on an empty list adds three
            // entries, and only the last is sized below.
            while (_masks.Count <= map.Index)
            {
                _masks.Add([]);
            }

            // The length must equal this image's pixel count because Shade indexes by pixel. An
            // array of the right size is wiped, or old marks would show through.
            if (_masks[map.Index].Length != n)
            {
                _masks[map.Index] = new bool[n];
            }
            else
            {
                Array.Clear(_masks[map.Index]);
            }
        }
        else
        {
            _mode = Mode.Light;
            while (_lights.Count <= map.Index)
            {
                _lights.Add([]);
            }

            // A light map starts at zero, so a pixel no light reaches turns black when the map is
            // applied.
            if (_lights[map.Index].Length != n * 3)
            {
                _lights[map.Index] = new float[n * 3];
            }
            else
            {
                Array.Clear(_lights[map.Index]);
            }
        }
    }

    /// <summary>
    /// Flips y, since world y goes up and rows go down: with a view from y = -5 to 5 on 100 rows,
    /// world y = 3 lands on row 20. It divides by the view's size, so callers first check that it
    /// is positive.
    /// </summary>
    private Vertex ToPixel(Vector2 world, Vector2 uv, Color c) =>
        new((world.X - _view.X) / _view.Width * _width, (_view.Y + _view.Height - world.Y) / _view.Height * _height, uv.X, uv.Y, c);

    /// <summary>
    /// Serves sprites, lights and mask shapes alike; the cutoff matters only in Mask mode. The
    /// negated size test also turns away NaN.
    /// </summary>
    private void DrawQuad(in QuadCommand q, float cutoff)
    {
        if (q.Image is null || q.Image.IsReleased || !(_view.Width > 0 && _view.Height > 0))
        {
            return;
        }

        var a = ToPixel(q.P0, q.Uv0, q.Tint);
        var b = ToPixel(q.P1, q.Uv1, q.Tint);
        var c = ToPixel(q.P2, q.Uv2, q.Tint);
        var d = ToPixel(q.P3, q.Uv3, q.Tint);
        Triangle(a, b, c, q.Image, q.Repeat, cutoff);
        Triangle(a, c, d, q.Image, q.Repeat, cutoff);
    }

    private void DrawMesh(in MeshCommand m, ReadOnlySpan<MeshVertex> vertices)
    {
        // A null image is allowed and draws plain vertex colours, but a released one is refused.
        // Meshes never mark a mask.
        if ((m.Image is not null && m.Image.IsReleased) || !(_view.Width > 0 && _view.Height > 0) || _mode == Mode.Mask)
        {
            return;
        }

        var end = m.FirstVertex + m.VertexCount;
        // Vertices are taken in threes and an incomplete tail is dropped: 7 vertices draw two
        // triangles.
        for (var i = m.FirstVertex; i + 2 < end; i += 3)
        {
            var a = vertices[i];
            var b = vertices[i + 1];
            var c = vertices[i + 2];
            Triangle(ToPixel(a.Position, a.Uv, a.Color), ToPixel(b.Position, b.Uv, b.Color), ToPixel(c.Position, c.Uv, c.Color), m.Image, m.Repeat, 0f);
        }
    }

    private void DrawText(TextCommand t)
    {
        if (!(_view.Width > 0 && _view.Height > 0) || _mode != Mode.Draw || !(t.FontSize > 0f))
        {
            return;
        }

        var size = t.FontSize;
        var lineHeight = size * TextMetrics.LineHeight;
        var lines = t.Text.Split('\n');
        // Centres the block on the text's origin, then centres the letters within their line. For
        // two lines of size 10 and line height 12, top is -12 + 1 = -11, so letters span -11 to -1
        // and 1 to 11.
        var top = (-(lines.Length * lineHeight) / 2) + ((lineHeight - size) / 2);
        var cellHeight = size / BitmapFont.LineAdvance;
        for (var li = 0; li < lines.Length; li++)
        {
            var line = lines[li];
            var width = TextMetrics.LineWidth(line, size);
            // The origin is the line's left end, right end or middle, so x starts at 0, -width or
            // -width / 2.
            var x = t.Alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => -width,
                _ => -width / 2,
            };
            var y = top + (li * lineHeight);
            foreach (var ch in line)
            {
                // A surrogate pair is one character, so only its high half draws and advances; a
                // carriage return before a line break takes no room.
                if (char.IsLowSurrogate(ch) || ch == '\r')
                {
                    continue;
                }

                // Alignment holds only while these advances add up to the width LineWidth gave for
                // the line.
                var advance = (TextMetrics.IsWide(ch) ? 1f : TextMetrics.NarrowAdvance) * size;
                var cellWidth = advance / BitmapFont.Advance;
                if (ch != ' ')
                {
                    for (var gy = 0; gy < BitmapFont.GlyphHeight; gy++)
                    {
                        for (var gx = 0; gx < BitmapFont.GlyphWidth; gx++)
                        {
                            if (BitmapFont.Ink(ch, gx, gy))
                            {
                                Cell(t, x + (gx * cellWidth), y + (gy * cellHeight), cellWidth, cellHeight);
                            }
                        }
                    }
                }

                x += advance;
            }
        }
    }

    /// <summary>
    /// Transforms each corner separately so rotated or skewed text keeps its shape. With no image
    /// the texel is white, leaving the text colour alone.
    /// </summary>
    private void Cell(TextCommand t, float x, float y, float w, float h)
    {
        var m = t.Transform;
        var a = ToPixel(Vector2.Transform(new Vector2(x, y), m), Vector2.Zero, t.Color);
        var b = ToPixel(Vector2.Transform(new Vector2(x + w, y), m), Vector2.Zero, t.Color);
        var c = ToPixel(Vector2.Transform(new Vector2(x + w, y + h), m), Vector2.Zero, t.Color);
        var d = ToPixel(Vector2.Transform(new Vector2(x, y + h), m), Vector2.Zero, t.Color);
        Triangle(a, b, c, null, false, 0f);
        Triangle(a, c, d, null, false, 0f);
    }

    private void Triangle(in Vertex a, in Vertex b, in Vertex c, Image? image, bool repeat, float cutoff)
    {
        // Twice the signed area. Dividing by it below cancels the sign, so either winding works;
        // the negated test drops both flat triangles and NaN corners.
        var area = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (!(MathF.Abs(area) > 1e-12f))
        {
            return;
        }

        // Limits the scan to the triangle's box within the image. A triangle wholly outside leaves
        // a minimum above its maximum, and the loops do not run.
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var maxX = Math.Min(_width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var maxY = Math.Min(_height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        var inv = 1f / area;
        for (var y = minY; y <= maxY; y++)
        {
            var py = y + NudgeY;
            for (var x = minX; x <= maxX; x++)
            {
                var px = x + NudgeX;
                // Each weight is the share of the area opposite its corner: 1 at the corner, 0 on
                // the far edge. The third is taken from 1 so that they add up.
                var wa = (((b.X - px) * (c.Y - py)) - ((b.Y - py) * (c.X - px))) * inv;
                var wb = (((c.X - px) * (a.Y - py)) - ((c.Y - py) * (a.X - px))) * inv;
                var wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f)
                {
                    continue;
                }

                var texel = image is null
                    ? Color.White
                    : Sample(image, (wa * a.U) + (wb * b.U) + (wc * c.U), (wa * a.V) + (wb * b.V) + (wc * c.V), repeat);
                Shade((y * _width) + x, texel, Blend(a.C, b.C, c.C, wa, wb, wc), cutoff);
            }
        }
    }

    /// <summary>
    /// Equal corners return the colour untouched, so a flat tint gains no rounding error and an
    /// alpha of 1 stays exactly 1.
    /// </summary>
    private static Color Blend(Color a, Color b, Color c, float wa, float wb, float wc) =>
        a == b && b == c ? a : new Color(
            (a.R * wa) + (b.R * wb) + (c.R * wc),
            (a.G * wa) + (b.G * wb) + (c.G * wc),
            (a.B * wa) + (b.B * wb) + (c.B * wc),
            (a.A * wa) + (b.A * wb) + (c.A * wc));

    private void Shade(int pixel, Color texel, Color tint, float cutoff)
    {
        switch (_mode)
        {
            case Mode.Mask:
                // Strictly greater, so a cutoff of 0 still leaves fully clear texels unmarked.
                // Flags are only ever set here, so overlapping shapes join; the tint plays no
                // part.
                if (texel.A > cutoff)
                {
                    _masks[_map][pixel] = true;
                }

                return;
            case Mode.Light:
                var light = _lights[_map];
                // Lights add up where they overlap, each weighted by its alpha and giving at most
                // MapRange per channel when its inputs are within 0 to 1.
                var k = texel.A * tint.A * Light2D.MapRange;
                light[pixel * 3] += texel.R * tint.R * k;
                light[(pixel * 3) + 1] += texel.G * tint.G * k;
                light[(pixel * 3) + 2] += texel.B * tint.B * k;
                return;
        }

        if (_state.Mask != SpriteMaskInteraction.None && _state.MaskMap >= 0 && _state.MaskMap < _masks.Count)
        {
            var marked = _masks[_state.MaskMap][pixel];
            // Skips the pixel when its mark disagrees with what is wanted: an unmarked pixel under
            // VisibleInsideMask, or a marked one under the other setting.
            if (marked != (_state.Mask == SpriteMaskInteraction.VisibleInsideMask))
            {
                return;
            }
        }

        float r = texel.R * tint.R, g = texel.G * tint.G, bl = texel.B * tint.B, al = texel.A * tint.A;
        if (_state.LightMap >= 0 && _state.LightMap < _lights.Count)
        {
            var light = _lights[_state.LightMap];
            // The cap is applied on reading, after all lights were summed. Light scales colour but
            // not alpha, so a dark sprite still covers what is behind it.
            r *= MathF.Min(light[pixel * 3], Light2D.MapRange);
            g *= MathF.Min(light[(pixel * 3) + 1], Light2D.MapRange);
            bl *= MathF.Min(light[(pixel * 3) + 2], Light2D.MapRange);
        }

        if (al <= 0f)
        {
            return;
        }

        var i = pixel * 4;
        // Source-over in premultiplied form: half-transparent white over opaque black gives 0.5 +
        // 0 × 0.5 = 0.5 per colour channel and 0.5 + 1 × 0.5 = 1 for alpha.
        var keep = 1f - al;
        _color[i] = (r * al) + (_color[i] * keep);
        _color[i + 1] = (g * al) + (_color[i + 1] * keep);
        _color[i + 2] = (bl * al) + (_color[i + 2] * keep);
        _color[i + 3] = al + (_color[i + 3] * keep);
    }

    /// <summary>
    /// A corner ready for Triangle: position in image pixels with y down, texture coordinates, and
    /// a straight tint.
    /// </summary>
    private readonly record struct Vertex(float X, float Y, float U, float V, Color C);
}
