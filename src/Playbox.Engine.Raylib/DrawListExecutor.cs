using System.Numerics;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Raylib.Text;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Playbox.Engine.Raylib;

/// <summary>
/// Runs a <see cref="DrawList"/> through rlgl, in order, into the current frame buffer. Each pass
/// maps its world view onto the whole target (y up); quads go out as their four corners in the
/// given order, with back-face culling off so mirrored ones show. Text uses the <see cref="FontAtlas"/>
/// (the game's font, its atlas grown with the characters of this frame's texts before drawing).
/// A clip command limits drawing to its rectangle with the scissor test, until the next clip or pass.
/// </summary>
internal sealed unsafe class DrawListExecutor : IDisposable
{
    // Text is laid out at this many font pixels per world unit and scaled back down by the
    // matrix, so whatever rounding the font code does stays far below a pixel.
    private const float TextPixelsPerUnit = 100f;

    private readonly TextureCache _textures;
    private readonly HashSet<DrawCommandKind> _reportedUnknown = new();
    private readonly Log _log;
    private readonly FontAtlas _font;
    private CameraPass _pass;

    public DrawListExecutor(Log log, FontAtlas font)
    {
        _log = log;
        _font = font;
        _textures = new TextureCache(log);
    }

    public TextureCache Textures => _textures;

    public void Execute(DrawList list, int targetWidth, int targetHeight)
    {
        var quads = list.Quads;
        foreach (var t in list.Texts)
        {
            _font.Require(t.Text);
        }

        _font.Rebuild();
        foreach (var cmd in list.Commands)
        {
            switch (cmd.Kind)
            {
                case DrawCommandKind.BeginPass:
                    _pass = list.Passes[cmd.Index];
                    BeginPass(_pass, targetWidth, targetHeight);
                    break;
                case DrawCommandKind.Clip:
                    Clip(list.Clips[cmd.Index], targetWidth, targetHeight);
                    break;
                case DrawCommandKind.Quad:
                    DrawQuad(quads[cmd.Index]);
                    break;
                case DrawCommandKind.Text:
                    DrawText(list.Texts[cmd.Index]);
                    break;
                default:
                    if (_reportedUnknown.Add(cmd.Kind))
                    {
                        _log.Warning($"=== the desktop back end cannot draw {cmd.Kind} commands yet; skipped");
                    }

                    break;
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        _textures.Sweep();
    }

    public void Dispose() => _textures.Dispose();

    private static RaylibColor ToRaylib(Drawing.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RaylibColor(r, g, b, a);
    }

    private static void BeginPass(CameraPass pass, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, width, height);
        var v = pass.View;
        var projection = v.Width > 0 && v.Height > 0
            ? Raymath.MatrixOrtho(v.X, v.X + v.Width, v.Y, v.Y + v.Height, -1000, 1000)
            : Raymath.MatrixOrtho(0, 1, 0, 1, -1000, 1000);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        if (pass.Clear is { } clear)
        {
            RL.ClearBackground(ToRaylib(clear));
        }
    }

    private void DrawQuad(in QuadCommand q)
    {
        var id = _textures.Get(q.Image);
        if (id == 0)
        {
            return;
        }

        var (r, g, b, a) = q.Tint.ToBytes();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(q.Uv0.X, q.Uv0.Y);
        Rlgl.Vertex2f(q.P0.X, q.P0.Y);
        Rlgl.TexCoord2f(q.Uv1.X, q.Uv1.Y);
        Rlgl.Vertex2f(q.P1.X, q.P1.Y);
        Rlgl.TexCoord2f(q.Uv2.X, q.Uv2.Y);
        Rlgl.Vertex2f(q.P2.X, q.P2.Y);
        Rlgl.TexCoord2f(q.Uv3.X, q.Uv3.Y);
        Rlgl.Vertex2f(q.P3.X, q.P3.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The scissor box in target pixels (lower-left origin, as GL counts), rounded outward.</summary>
    private void Clip(ClipCommand clip, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var v = _pass.View;
        if (!clip.On || !(v.Width > 0 && v.Height > 0))
        {
            Rlgl.DisableScissorTest();
            return;
        }

        var x0 = (int)MathF.Floor((clip.Area.X - v.X) / v.Width * width);
        var y0 = (int)MathF.Floor((clip.Area.Y - v.Y) / v.Height * height);
        var x1 = (int)MathF.Ceiling((clip.Area.X + clip.Area.Width - v.X) / v.Width * width);
        var y1 = (int)MathF.Ceiling((clip.Area.Y + clip.Area.Height - v.Y) / v.Height * height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void DrawText(TextCommand t)
    {
        var size = t.FontSize * TextPixelsPerUnit;
        var lineHeight = size * TextMetrics.LineHeight;
        var lines = t.Text.Split('\n');
        var top = (-(lines.Length * lineHeight) / 2) + ((lineHeight - size) / 2);
        var color = ToRaylib(t.Color);

        var m = t.Transform;
        var s = 1f / TextPixelsPerUnit;
        var layoutToWorld = new Matrix4x4(
            m.M11 * s, m.M12 * s, 0, 0,
            m.M21 * s, m.M22 * s, 0, 0,
            0, 0, 1, 0,
            m.M31, m.M32, 0, 1);

        // rlgl takes a column-major array; System.Numerics lays a matrix out so that its memory
        // reads as exactly that for the column-vector form, so it is passed as it is.
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf((float*)&layoutToWorld);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0)
            {
                continue;
            }

            var width = _font.LineWidth(line, size);
            var x = t.Alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => -width,
                _ => -width / 2,
            };
            _font.DrawLine(line, new Vector2(x, top + (i * lineHeight)), size, color);
        }

        Rlgl.PopMatrix();
    }
}
