using System.Runtime.CompilerServices;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Capture;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Playbox.Engine.Raylib;

/// <summary>
/// The GPU path for off-screen captures while the window is open: the pass is drawn by the same
/// executor as the window into a raylib render texture kept for each engine render texture, then
/// read back into the engine texture's pixels (flipped, since GPU rows run bottom up). The GPU
/// targets are freed when their engine texture is released or collected (<see cref="Sweep"/>), and
/// all of them when the window closes.
/// </summary>
internal sealed unsafe class RaylibCaptureBackend : ICaptureBackend, IDisposable
{
    private readonly DrawListExecutor _executor;
    private readonly Log _log;
    private readonly ConditionalWeakTable<RenderTexture, Target> _byTexture = new();
    private readonly List<(WeakReference<RenderTexture> Texture, Target Target)> _targets = new();

    public RaylibCaptureBackend(DrawListExecutor executor, Log log)
    {
        _executor = executor;
        _log = log;
    }

    public int TargetCount => _targets.Count;

    public bool Render(DrawList list, RenderTexture target)
    {
        Sweep();
        var rt = TargetFor(target);
        if (rt.Id == 0)
        {
            return false;
        }

        try
        {
            _executor.Execute(list, target.Width, target.Height, rt.Id);
        }
        finally
        {
            Rlgl.DisableFramebuffer();
            Rlgl.Viewport(0, 0, RL.GetRenderWidth(), RL.GetRenderHeight());
        }

        var data = (byte*)Rlgl.ReadTexturePixels(rt.Texture.Id, target.Width, target.Height, PixelFormat.UncompressedR8G8B8A8);
        if (data is null)
        {
            _log.Error($"=== the GPU did not give back the {target.Width}x{target.Height} capture");
            return false;
        }

        try
        {
            var pixels = target.Pixels.Pixels;
            var row = target.Width * 4;
            for (var y = 0; y < target.Height; y++)
            {
                new ReadOnlySpan<byte>(data + ((target.Height - 1 - y) * row), row).CopyTo(pixels.AsSpan(y * row, row));
            }
        }
        finally
        {
            RL.MemFree(data);
        }

        return true;
    }

    /// <summary>Frees the GPU targets of textures that were released or collected.</summary>
    public void Sweep()
    {
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            var (weak, t) = _targets[i];
            if (!weak.TryGetTarget(out var texture) || texture.IsReleased)
            {
                RL.UnloadRenderTexture(t.Rt);
                if (texture is not null)
                {
                    _byTexture.Remove(texture);
                }

                _targets.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var (_, t) in _targets)
        {
            RL.UnloadRenderTexture(t.Rt);
        }

        _targets.Clear();
        _byTexture.Clear();
    }

    private RenderTexture2D TargetFor(RenderTexture texture)
    {
        if (_byTexture.TryGetValue(texture, out var t))
        {
            return t.Rt;
        }

        var rt = RL.LoadRenderTexture(texture.Width, texture.Height);
        if (rt.Id == 0)
        {
            _log.Error($"=== cannot make a {texture.Width}x{texture.Height} render target on the GPU");
            return rt;
        }

        RL.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        t = new Target(rt);
        _byTexture.Add(texture, t);
        _targets.Add((new WeakReference<RenderTexture>(texture), t));
        return rt;
    }

    private sealed class Target(RenderTexture2D rt)
    {
        public RenderTexture2D Rt { get; } = rt;
    }
}
