using System.Numerics;

namespace Playbox.Engine.Drawing;

/// <summary>
/// Lays a sprite out as flat rectangles for its draw mode and split tint, in the sprite's local
/// space (world units around the pivot, y up, before flips and transform), so a renderer sends them
/// on as ordinary quads: the window and the CPU rasteriser then draw them the same way with
/// nothing new to learn.
/// </summary>
internal static class SpritePieces
{
    /// <summary>More tiles than this are refused: a tiny sprite over a huge size would stall the frame.</summary>
    public const int MaxTiles = 10_000;

    /// <summary>
    /// The rectangle drawn: the sprite's own bounds in simple mode, else <paramref name="size"/>
    /// (a side of zero or less takes the sprite's) placed by the sprite's pivot.
    /// </summary>
    public static Rect Area(Sprite s, SpriteDrawMode mode, Vector2 size)
    {
        var own = s.Size;
        if (mode == SpriteDrawMode.Simple)
        {
            return s.LocalBounds;
        }

        var w = size.X > 0 ? size.X : own.X;
        var h = size.Y > 0 ? size.Y : own.Y;
        return new Rect(-s.Pivot.X * w, -s.Pivot.Y * h, w, h);
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the pieces; false (and nothing) when a tiled layout would
    /// need more than <see cref="MaxTiles"/> tiles. A piece is <c>Second</c> when it lies past the
    /// middle of the tint extent (right of it, or below it): the extent is in 0..1 of the drawn
    /// rectangle, x from the left and y from the bottom.
    /// </summary>
    public static bool Build(List<Piece> into, Sprite s, SpriteDrawMode mode, Vector2 size, Vector4 border, SplitTintAxis axis, Vector2 extent)
    {
        into.Clear();
        var area = Area(s, mode, size);
        var (tl, br) = s.Uv;
        var uv = new Piece(0, 0, 0, 0, tl.X, br.Y, br.X, tl.Y, false);
        switch (mode)
        {
            case SpriteDrawMode.Sliced:
                Sliced(into, s, area, border, uv);
                break;
            case SpriteDrawMode.Tiled:
                if (!Tiled(into, s, area, uv))
                {
                    return false;
                }

                break;
            default:
                into.Add(uv with { X0 = area.X, Y0 = area.Y, X1 = area.X + area.Width, Y1 = area.Y + area.Height });
                break;
        }

        if (axis != SplitTintAxis.None)
        {
            Split(into, area, axis, (extent.X + extent.Y) / 2);
        }

        return true;
    }

    private static void Sliced(List<Piece> into, Sprite s, Rect area, Vector4 border, Piece uv)
    {
        var px = new Vector2(s.Rect.Width, s.Rect.Height);
        float left = border.X / s.PixelsPerUnit, bottom = border.Y / s.PixelsPerUnit;
        float right = border.Z / s.PixelsPerUnit, top = border.W / s.PixelsPerUnit;

        // Borders wider than the area shrink together, as a sliced UI image's do.
        var fitX = left + right > area.Width && left + right > 0 ? area.Width / (left + right) : 1f;
        var fitY = bottom + top > area.Height && bottom + top > 0 ? area.Height / (bottom + top) : 1f;
        left *= fitX;
        right *= fitX;
        bottom *= fitY;
        top *= fitY;

        ReadOnlySpan<float> xs = [area.X, area.X + left, area.X + area.Width - right, area.X + area.Width];
        ReadOnlySpan<float> ys = [area.Y, area.Y + bottom, area.Y + area.Height - top, area.Y + area.Height];
        var du = uv.U1 - uv.U0;
        var dv = uv.VTop - uv.VBottom;
        ReadOnlySpan<float> us = [uv.U0, uv.U0 + (du * border.X / px.X), uv.U1 - (du * border.Z / px.X), uv.U1];
        ReadOnlySpan<float> vs = [uv.VBottom, uv.VBottom + (dv * border.Y / px.Y), uv.VTop - (dv * border.W / px.Y), uv.VTop];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] > xs[i] && ys[j + 1] > ys[j])
                {
                    into.Add(new Piece(xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j], us[i + 1], vs[j + 1], false));
                }
            }
        }
    }

    private static bool Tiled(List<Piece> into, Sprite s, Rect area, Piece uv)
    {
        var tile = s.Size;
        var columns = Math.Ceiling(area.Width / tile.X - 1e-4);
        var rows = Math.Ceiling(area.Height / tile.Y - 1e-4);
        if (columns * rows > MaxTiles)
        {
            return false;
        }

        for (var j = 0; j < rows; j++)
        {
            var y0 = area.Y + (j * tile.Y);
            var y1 = MathF.Min(y0 + tile.Y, area.Y + area.Height);
            var vTop = uv.VBottom + ((uv.VTop - uv.VBottom) * (y1 - y0) / tile.Y);
            for (var i = 0; i < columns; i++)
            {
                var x0 = area.X + (i * tile.X);
                var x1 = MathF.Min(x0 + tile.X, area.X + area.Width);
                var u1 = uv.U0 + ((uv.U1 - uv.U0) * (x1 - x0) / tile.X);
                into.Add(new Piece(x0, y0, x1, y1, uv.U0, uv.VBottom, u1, vTop, false));
            }
        }

        return true;
    }

    private static void Split(List<Piece> pieces, Rect area, SplitTintAxis axis, float middle)
    {
        var count = pieces.Count;
        if (axis == SplitTintAxis.Horizontal)
        {
            var at = area.X + (middle * area.Width);
            for (var i = 0; i < count; i++)
            {
                var p = pieces[i];
                if (p.X1 <= at)
                {
                    continue;
                }

                if (p.X0 >= at)
                {
                    pieces[i] = p with { Second = true };
                    continue;
                }

                var u = p.U0 + ((p.U1 - p.U0) * (at - p.X0) / (p.X1 - p.X0));
                pieces[i] = p with { X1 = at, U1 = u };
                pieces.Add(p with { X0 = at, U0 = u, Second = true });
            }

            return;
        }

        // The first colour is on top: pieces below the line take the second.
        var line = area.Y + (middle * area.Height);
        for (var i = 0; i < count; i++)
        {
            var p = pieces[i];
            if (p.Y0 >= line)
            {
                continue;
            }

            if (p.Y1 <= line)
            {
                pieces[i] = p with { Second = true };
                continue;
            }

            var v = p.VBottom + ((p.VTop - p.VBottom) * (line - p.Y0) / (p.Y1 - p.Y0));
            pieces[i] = p with { Y0 = line, VBottom = v };
            pieces.Add(p with { Y1 = line, VTop = v, Second = true });
        }
    }

    /// <summary>A rectangle (x0, y0)-(x1, y1) in local space with the texture coordinates at its left, bottom, right and top edges (v down).</summary>
    internal readonly record struct Piece(float X0, float Y0, float X1, float Y1, float U0, float VBottom, float U1, float VTop, bool Second);
}
