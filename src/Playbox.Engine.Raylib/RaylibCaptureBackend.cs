using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Capture;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Playbox.Engine.Raylib;

/// <summary>
/// The GPU path for off-screen captures while the window is open: the pass is drawn by the same
/// executor as the window into a raylib render texture, then read back and handed to the engine
/// texture (<see cref="RenderTexture.StoreRendered"/>), which holds the picture from then on.
///
/// A GPU target is therefore only scratch for the length of one render, and targets are kept by
/// size for the next render of that size: a re-dress bakes twenty parts of a few sizes, and making
/// and freeing a GPU target for each bake costs more than the drawing. The fewest recently used
/// sizes are dropped past <see cref="MaxKept"/>, those no render used lately at
/// <see cref="ReleaseIdle"/> (the software renderer keeps each one, with its depth buffer, in the
/// process's memory, and a place left behind would keep its viewfinder's and bakes' targets), and
/// all of them when the window closes.
/// </summary>
internal sealed unsafe class RaylibCaptureBackend : ICaptureBackend, IDisposable
{
    /// <summary>Distinct target sizes kept for reuse.</summary>
    public const int MaxKept = 16;

    private readonly DrawListExecutor _executor;
    private readonly Log _log;

    // Most recently used last.
    private readonly List<(int Width, int Height, RenderTexture2D Rt, int LastUsed)> _kept = new();
    private byte[] _upload = [];

    public RaylibCaptureBackend(DrawListExecutor executor, Log log)
    {
        _executor = executor;
        _log = log;
    }

    /// <summary>GPU targets held for reuse.</summary>
    public int TargetCount => _kept.Count;

    public bool Render(DrawList list, RenderTexture target)
    {
        var rt = TargetFor(target.Width, target.Height);
        if (rt.Id == 0)
        {
            return false;
        }

        // A pass that does not clear draws over what the texture holds, which the scratch target
        // does not have: it gets the texture's picture first.
        if (list.Passes.Count > 0 && list.Passes[0].Clear is null)
        {
            var n = target.Width * target.Height * 4;
            if (_upload.Length < n)
            {
                _upload = new byte[n];
            }

            target.CopyRenderedTo(_upload.AsSpan(0, n), rowsBottomUp: true);
            fixed (byte* p = _upload)
            {
                RL.UpdateTexture(rt.Texture, p);
            }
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
            target.StoreRendered(new ReadOnlySpan<byte>(data, target.Width * target.Height * 4), rowsBottomUp: true);
        }
        finally
        {
            RL.MemFree(data);
        }

        return true;
    }

    /// <summary>Frees the targets no render used in the last <paramref name="frames"/> frames.</summary>
    public void ReleaseIdle(int frames)
    {
        for (var i = _kept.Count - 1; i >= 0; i--)
        {
            if (_executor.Frame - _kept[i].LastUsed >= frames)
            {
                RL.UnloadRenderTexture(_kept[i].Rt);
                _kept.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var k in _kept)
        {
            RL.UnloadRenderTexture(k.Rt);
        }

        _kept.Clear();
    }

    private RenderTexture2D TargetFor(int width, int height)
    {
        for (var i = _kept.Count - 1; i >= 0; i--)
        {
            var k = _kept[i];
            if (k.Width == width && k.Height == height)
            {
                _kept.RemoveAt(i);
                _kept.Add(k with { LastUsed = _executor.Frame });
                return k.Rt;
            }
        }

        var rt = RL.LoadRenderTexture(width, height);
        if (rt.Id == 0)
        {
            _log.Error($"=== cannot make a {width}x{height} render target on the GPU");
            return rt;
        }

        RL.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        if (_kept.Count >= MaxKept)
        {
            RL.UnloadRenderTexture(_kept[0].Rt);
            _kept.RemoveAt(0);
        }

        _kept.Add((width, height, rt, _executor.Frame));
        return rt;
    }
}
