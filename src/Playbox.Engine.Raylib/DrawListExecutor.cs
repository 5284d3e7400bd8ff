using System.Numerics;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Masks;
using Playbox.Engine.Raylib.Text;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Playbox.Engine.Raylib;

/// <summary>
/// Runs a <see cref="DrawList"/> through rlgl, in order, into a frame buffer (the window's, or a
/// render texture's for a capture). Each pass maps its world view onto the whole target (y up);
/// quads go out as their four corners in the given order, meshes as their triangles, with
/// back-face culling off so mirrored ones show. Text uses the <see cref="FontAtlas"/> (the game's
/// fonts, the atlas grown with the characters of the list's texts before anything is drawn). A clip
/// command limits drawing to its rectangle with the scissor test, until the next clip or pass.
///
/// A pass binds and clears its target only when its first drawing comes, so that its effect maps
/// (which the list puts first) are drawn into their own targets before it. Colour blends as
/// source-over with alpha kept as coverage (the CPU rasteriser's rule), which leaves a target
/// that started transparent holding premultiplied colour; light maps add up.
/// </summary>
internal sealed unsafe class DrawListExecutor : IDisposable
{
    // Text is laid out at this many font pixels per world unit and scaled back down by the
    // matrix, so whatever rounding the font code does stays far below a pixel.
    private const float TextPixelsPerUnit = 100f;

    // rlgl takes this many vertices at once without trouble; longer meshes go out in chunks (whole triangles).
    private const int MeshChunk = 3000;

    private readonly TextureCache _textures;
    private readonly EffectShaders _shaders;
    private readonly EffectTargets _maps = new();
    private readonly HashSet<DrawCommandKind> _reportedUnknown = new();
    private readonly Log _log;
    private readonly FontAtlas _font;

    private CameraPass _pass;
    private bool _passPending;
    private bool _passStarted;
    private uint _framebuffer;
    private int _width;
    private int _height;
    private EffectMap? _openMap;
    private bool _effectsOn;

    public DrawListExecutor(Log log, FontAtlas font)
    {
        _log = log;
        _font = font;
        _textures = new TextureCache(log);
        _shaders = new EffectShaders(log);
    }

    public TextureCache Textures => _textures;

    /// <summary>The host's frame number, stamped on the textures and effect targets drawn.</summary>
    public int Frame
    {
        get => _maps.Frame;
        set
        {
            _textures.Frame = value;
            _maps.Frame = value;
        }
    }

    /// <summary>Frees the picture textures and effect targets not drawn in the last <paramref name="frames"/> frames.</summary>
    public void ReleaseIdle(int frames)
    {
        _textures.ReleaseIdle(frames);
        _maps.ReleaseIdle(frames);
    }

    /// <summary>Draws the list into the frame buffer <paramref name="framebuffer"/> (0 = the window) of the given pixel size.</summary>
    public void Execute(DrawList list, int targetWidth, int targetHeight, uint framebuffer = 0)
    {
        _width = targetWidth;
        _height = targetHeight;
        _framebuffer = framebuffer;
        _passPending = false;
        _passStarted = false;
        _openMap = null;
        Rlgl.DrawRenderBatchActive();
        UseSourceOver();
        try
        {
            Run(list);
            StartPendingPass();
            Rlgl.DrawRenderBatchActive();
        }
        finally
        {
            SetEffect(EffectState.None);
            EndMap();
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            _textures.Sweep();
        }
    }

    public void Dispose()
    {
        _maps.Dispose();
        _shaders.Dispose();
        _textures.Dispose();
    }

    private static RaylibColor ToRaylib(Drawing.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RaylibColor(r, g, b, a);
    }

    private static void UseSourceOver()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    private static void SetProjection(Rect v)
    {
        var projection = v.Width > 0 && v.Height > 0
            ? Raymath.MatrixOrtho(v.X, v.X + v.Width, v.Y, v.Y + v.Height, -1000, 1000)
            : Raymath.MatrixOrtho(0, 1, 0, 1, -1000, 1000);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
    }

    private void Run(DrawList list)
    {
        var quads = list.Quads;
        var meshes = list.Meshes;
        var shapes = list.MaskShapes;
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
                    BeginPass(list.Passes[cmd.Index]);
                    break;
                case DrawCommandKind.Quad:
                    StartPendingPass();
                    DrawQuad(quads[cmd.Index]);
                    break;
                case DrawCommandKind.Text:
                    StartPendingPass();
                    DrawText(list.Texts[cmd.Index]);
                    break;
                case DrawCommandKind.Mesh:
                    StartPendingPass();
                    DrawMesh(meshes[cmd.Index], list.Vertices);
                    break;
                case DrawCommandKind.Effect:
                    StartPendingPass();
                    SetEffect(list.Effects[cmd.Index]);
                    break;
                case DrawCommandKind.BeginMap:
                    BeginMap(list.Maps[cmd.Index]);
                    break;
                case DrawCommandKind.MaskShape:
                    DrawMaskShape(shapes[cmd.Index]);
                    break;
                case DrawCommandKind.EndMap:
                    EndMap();
                    break;
                case DrawCommandKind.Clip:
                    StartPendingPass();
                    Clip(list.Clips[cmd.Index]);
                    break;
                default:
                    if (_reportedUnknown.Add(cmd.Kind))
                    {
                        _log.Warning($"=== the desktop back end cannot draw {cmd.Kind} commands yet; skipped");
                    }

                    break;
            }
        }
    }

    private void BeginPass(CameraPass pass)
    {
        // A pass with nothing drawn still clears its target.
        StartPendingPass();
        SetEffect(EffectState.None);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        _pass = pass;
        _passPending = true;
        _passStarted = false;
        SetProjection(pass.View);
    }

    /// <summary>Binds the pass's target and clears it, once, when the pass first draws on it.</summary>
    private void StartPendingPass()
    {
        if (_openMap is not null)
        {
            return;
        }

        if (_passPending)
        {
            _passPending = false;
            _passStarted = true;
            BindTarget();
            if (_pass.Clear is { } clear)
            {
                // The target holds premultiplied colour (source-over onto it keeps it so), and
                // the clear must be in the same form for a see-through background to read back.
                RL.ClearBackground(ToRaylib(new Drawing.Color(clear.R * clear.A, clear.G * clear.A, clear.B * clear.A, clear.A)));
            }
        }
    }

    private void BindTarget()
    {
        Rlgl.DrawRenderBatchActive();
        if (_framebuffer == 0)
        {
            Rlgl.DisableFramebuffer();
        }
        else
        {
            Rlgl.EnableFramebuffer(_framebuffer);
        }

        Rlgl.Viewport(0, 0, _width, _height);
        SetProjection(_pass.View);
    }

    private void BeginMap(EffectMap map)
    {
        EndMap();
        if (!_shaders.Ready())
        {
            _openMap = map;
            return;
        }

        SetEffect(EffectState.None);
        Rlgl.DrawRenderBatchActive();
        var rt = _maps.Get(map, _width, _height);
        _openMap = map;
        if (rt.Id == 0)
        {
            return;
        }

        Rlgl.EnableFramebuffer(rt.Id);
        Rlgl.Viewport(0, 0, _width, _height);
        SetProjection(_pass.View);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        if (map.Kind == EffectMapKind.Light)
        {
            Rlgl.SetBlendMode(BlendMode.Additive);
        }
        else
        {
            RL.BeginShaderMode(_shaders.Mask);
        }
    }

    private void EndMap()
    {
        if (_openMap is null)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        _openMap = null;
        RL.EndShaderMode();
        UseSourceOver();
        if (_passStarted)
        {
            BindTarget();
        }
    }

    /// <summary>True while drawing into a map that could not be made: its drawing is dropped.</summary>
    private bool MapUnavailable =>
        _openMap is { } m && (!_shaders.Ready() || _maps.TextureOf(m.Kind, m.Index, _width, _height) == 0);

    private void SetEffect(EffectState state)
    {
        var on = state != EffectState.None && _shaders.Ready();
        if (!on && !_effectsOn)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (!on)
        {
            _effectsOn = false;
            RL.EndShaderMode();
            BindMap(EffectShaders.LightUnit, 0);
            BindMap(EffectShaders.MaskUnit, 0);
            return;
        }

        _effectsOn = true;
        var shader = _shaders.Draw;
        RL.BeginShaderMode(shader);
        var light = _maps.TextureOf(EffectMapKind.Light, state.LightMap, _width, _height);
        var mask = _maps.TextureOf(EffectMapKind.Mask, state.MaskMap, _width, _height);
        var maskMode = state.Mask switch
        {
            SpriteMaskInteraction.VisibleInsideMask when mask != 0 => 1,
            SpriteMaskInteraction.VisibleOutsideMask when mask != 0 => 2,
            _ => 0,
        };
        RL.SetShaderValue(shader, _shaders.UseLight, light != 0 ? 1 : 0, ShaderUniformDataType.Int);
        RL.SetShaderValue(shader, _shaders.MaskMode, maskMode, ShaderUniformDataType.Int);
        RL.SetShaderValue(shader, _shaders.TargetSize, new Vector2(_width, _height), ShaderUniformDataType.Vec2);
        BindMap(EffectShaders.LightUnit, light);
        BindMap(EffectShaders.MaskUnit, mask);
    }

    private static void BindMap(int unit, uint texture)
    {
        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(texture);
        Rlgl.ActiveTextureSlot(0);
    }

    private void DrawQuad(in QuadCommand q)
    {
        var id = _textures.Get(q.Image);
        if (id == 0)
        {
            return;
        }

        if (q.Repeat)
        {
            Rlgl.DrawRenderBatchActive();
            RL.SetTextureWrap(new Texture2D { Id = id }, TextureWrap.Repeat);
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

        if (q.Repeat)
        {
            Rlgl.DrawRenderBatchActive();
            RL.SetTextureWrap(new Texture2D { Id = id }, TextureWrap.Clamp);
        }
    }

    private void DrawMaskShape(in MaskShapeCommand shape)
    {
        if (_openMap is not { Kind: EffectMapKind.Mask } || MapUnavailable)
        {
            return;
        }

        var id = _textures.Get(shape.Quad.Image);
        if (id == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        RL.SetShaderValue(_shaders.Mask, _shaders.Cutoff, shape.AlphaCutoff, ShaderUniformDataType.Float);
        var q = shape.Quad with { Tint = Drawing.Color.White, Repeat = false };
        DrawQuad(q);
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawMesh(in MeshCommand m, ReadOnlySpan<MeshVertex> vertices)
    {
        if (_openMap is { Kind: EffectMapKind.Mask } || MapUnavailable)
        {
            return;
        }

        var id = m.Image is null ? Rlgl.GetTextureIdDefault() : _textures.Get(m.Image);
        if (id == 0)
        {
            return;
        }

        var repeat = m.Repeat && m.Image is not null;
        if (repeat)
        {
            Rlgl.DrawRenderBatchActive();
            RL.SetTextureWrap(new Texture2D { Id = id }, TextureWrap.Repeat);
        }

        // Triangles go out as quads whose last corner repeats the third: rlgl forgets the texture
        // when the draw mode changes to triangles, and quads are its default mode.
        var span = vertices.Slice(m.FirstVertex, m.VertexCount);
        for (var start = 0; start + 2 < span.Length; start += MeshChunk)
        {
            var chunk = span.Slice(start, Math.Min(MeshChunk, span.Length - start));
            Rlgl.CheckRenderBatchLimit(chunk.Length / 3 * 4);
            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Normal3f(0, 0, 1);
            for (var i = 0; i + 2 < chunk.Length; i += 3)
            {
                Vertex(chunk[i]);
                Vertex(chunk[i + 1]);
                Vertex(chunk[i + 2]);
                Vertex(chunk[i + 2]);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        if (repeat)
        {
            Rlgl.DrawRenderBatchActive();
            RL.SetTextureWrap(new Texture2D { Id = id }, TextureWrap.Clamp);
        }
    }

    private static void Vertex(in MeshVertex v)
    {
        var (r, g, b, a) = v.Color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    /// <summary>The scissor box in target pixels (lower-left origin, as GL counts), rounded outward.</summary>
    private void Clip(ClipCommand clip)
    {
        Rlgl.DrawRenderBatchActive();
        var v = _pass.View;
        if (!clip.On || !(v.Width > 0 && v.Height > 0))
        {
            Rlgl.DisableScissorTest();
            return;
        }

        var x0 = (int)MathF.Floor((clip.Area.X - v.X) / v.Width * _width);
        var y0 = (int)MathF.Floor((clip.Area.Y - v.Y) / v.Height * _height);
        var x1 = (int)MathF.Ceiling((clip.Area.X + clip.Area.Width - v.X) / v.Width * _width);
        var y1 = (int)MathF.Ceiling((clip.Area.Y + clip.Area.Height - v.Y) / v.Height * _height);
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
