using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Capture;

namespace Playbox;

/// <summary>
/// Takes one photo of the room through its own camera on the frame asked for and shows it as a
/// print on <see cref="print"/>. It takes the same photo again on the CPU path and logs how far the
/// two differ, and writes both to the data folder, so the window's capture can be checked against
/// the headless one.
/// </summary>
internal sealed class DemoPhotographer : Component
{
    public Camera? captureCamera;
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
        var render = World.GetSystem<RenderSystem>();
        var texture = new RenderTexture(320, 180);
        captureCamera.TargetTexture = texture;
        captureCamera.Render();
        var gpu = texture.ReadPixels(TextureFormat.Rgb24);

        var installed = render.CaptureBackend;
        render.CaptureBackend = new SoftwareCaptureBackend();
        captureCamera.Render();
        render.CaptureBackend = installed;
        var cpu = texture.ReadPixels(TextureFormat.Rgb24);
        texture.Release();
        captureCamera.TargetTexture = null;

        print.Sprite = Sprite.FromImage(gpu, "photo", new Vector2(0.5f, 0.5f), 100f);
        World.Log.Info($"photo taken through {installed.GetType().Name}; it differs from the CPU one by {MeanDifference(gpu, cpu):F1} of 255 on average");
        if (World.Paths is { } paths)
        {
            Directory.CreateDirectory(paths.DataDir);
            File.WriteAllBytes(Path.Combine(paths.DataDir, "effects-photo-window.png"), gpu.EncodePng());
            File.WriteAllBytes(Path.Combine(paths.DataDir, "effects-photo-cpu.png"), cpu.EncodePng());
            World.Log.Info($"both photos written to {paths.DataDir}");
        }
    }

    private static double MeanDifference(Image a, Image b)
    {
        long sum = 0;
        for (var i = 0; i < a.Pixels.Length; i++)
        {
            if (i % 4 != 3)
            {
                sum += Math.Abs(a.Pixels[i] - b.Pixels[i]);
            }
        }

        return sum / (a.Pixels.Length * 0.75);
    }
}
