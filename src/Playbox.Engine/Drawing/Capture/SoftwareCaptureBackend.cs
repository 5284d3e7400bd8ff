namespace Playbox.Engine.Drawing.Capture;

/// <summary>
/// The CPU path: renders the draw list with the engine's own rasteriser, so captures work in tests
/// and wherever there is no window. It draws what the window draws (textured quads with any four
/// corners, meshes, masks, lights, alpha blending) and shows text in the built-in bitmap font, so
/// text differs in shape from the window's but covers about the same place.
/// </summary>
public sealed class SoftwareCaptureBackend : ICaptureBackend
{
    private readonly SoftwareRasterizer _rasterizer = new();

    public bool Render(DrawList list, RenderTexture target)
    {
        _rasterizer.Render(list, target.Pixels);
        return true;
    }
}
