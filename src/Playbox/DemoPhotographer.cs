using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Capture;

namespace Playbox;

/// <summary>
/// Takes one photo of the room through its own camera on the frame asked for and shows it as a
/// print on <see cref="print"/>, and bakes what <see cref="bakeCamera"/> sees on a see-through
/// background. It takes each again on the CPU path and logs how far the two differ (the smoke run
/// fails past a limit), and writes them to the data folder, so the window's capture can be checked
/// against the headless one.
/// </summary>
internal sealed class DemoPhotographer : Component
{
    public Camera? captureCamera;
    public Camera? bakeCamera;
    public SpriteRenderer? print;
    public int atFrame = 60;

    private bool _done;

    protected override void Update()
    {
        if (_done || World.Time.FrameCount < atFrame || captureCamera == null || print == null)
        {
            return;
        }

        _done = true;
        var photo = Shoot("photo", captureCamera, 320, 180, TextureFormat.Rgb24);
        print.Sprite = Sprite.FromImage(photo, "photo", new Vector2(0.5f, 0.5f), 100f);
        if (bakeCamera != null)
        {
            Shoot("bake", bakeCamera, 260, 260, TextureFormat.Rgba32);
        }
    }

    /// <summary>The installed path's picture; the CPU's is compared with it and both are written out.</summary>
    private Image Shoot(string name, Camera camera, int width, int height, TextureFormat format)
    {
        var render = World.GetSystem<RenderSystem>();
        var texture = new RenderTexture(width, height);
        camera.TargetTexture = texture;
        camera.Render();
        var window = texture.ReadPixels(format);

        var installed = render.CaptureBackend;
        render.CaptureBackend = new SoftwareCaptureBackend();
        camera.Render();
        render.CaptureBackend = installed;
        var cpu = texture.ReadPixels(format);
        texture.Release();
        camera.TargetTexture = null;

        World.Log.Info($"{name} taken through {installed.GetType().Name}; it differs from the CPU one by {MeanDifference(window, cpu, format):F2} of 255 on average");
        if (World.Paths is { } paths)
        {
            Directory.CreateDirectory(paths.DataDir);
            File.WriteAllBytes(Path.Combine(paths.DataDir, $"effects-{name}-window.png"), window.EncodePng());
            File.WriteAllBytes(Path.Combine(paths.DataDir, $"effects-{name}-cpu.png"), cpu.EncodePng());
        }

        return window;
    }

    /// <summary>Mean absolute difference per channel; alpha counts only where the picture keeps it.</summary>
    private static double MeanDifference(Image a, Image b, TextureFormat format)
    {
        var withAlpha = format == TextureFormat.Rgba32;
        long sum = 0;
        long channels = 0;
        for (var i = 0; i < a.Pixels.Length; i++)
        {
            if (withAlpha || i % 4 != 3)
            {
                sum += Math.Abs(a.Pixels[i] - b.Pixels[i]);
                channels++;
            }
        }

        return (double)sum / channels;
    }
}
