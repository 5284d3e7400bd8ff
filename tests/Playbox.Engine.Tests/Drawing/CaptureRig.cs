using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Capture;
using Playbox.Engine.Tests.Core;

namespace Playbox.Engine.Tests.Drawing;

/// <summary>
/// A test world with a capture camera at the origin looking at a 4x4 world-unit square
/// (x and y from -2 to 2) through an 80x80 render texture, 20 pixels a unit, over a blue
/// background. Layers Back, Default, Front from back to front.
/// </summary>
public sealed class CaptureRig
{
    public const int Size = 80;
    public const float PixelsPerUnit = 20f;

    public CaptureRig()
    {
        Render.SortingLayers = new SortingLayers(
            new[] { new SortingLayer("Back", 5), new SortingLayer("Default", 0), new SortingLayer("Front", 9) },
            World.Log);
        var o = T.Make("Capture Camera");
        o.Transform.LocalPosition = new Vector3(0, 0, -10);
        Camera = o.AddComponent<Camera>();
        Camera.OrthographicSize = 2;
        Camera.BackgroundColor = Color.Blue;
        Camera.TargetTexture = Texture;
    }

    public TestWorld T { get; } = new();

    public World World => T.World;

    public RenderSystem Render => World.GetSystem<RenderSystem>();

    public Camera Camera { get; }

    public RenderTexture Texture { get; } = new(Size, Size);

    /// <summary>A sprite of one flat colour, w by h world units, pivot in the middle.</summary>
    public static Playbox.Engine.Drawing.Sprite Solid(Color c, float w = 1, float h = 1)
    {
        var image = new Image((int)(w * 100), (int)(h * 100));
        image.Fill(c);
        return Playbox.Engine.Drawing.Sprite.FromImage(image, c.ToHex());
    }

    public SpriteRenderer Sprite(string name, Playbox.Engine.Drawing.Sprite sprite, Vector3 position = default, string layer = "Default", int order = 0)
    {
        var o = T.Make(name);
        o.Transform.LocalPosition = position;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>Renders the camera and reads the whole texture back.</summary>
    public Image Shot(TextureFormat format = TextureFormat.Rgba32)
    {
        Assert.True(Camera.Render(), "the capture camera rendered");
        return Texture.ReadPixels(format);
    }

    /// <summary>The colour of the captured pixel at a world point, as hex for readable failures.</summary>
    public static string At(Image shot, float wx, float wy)
    {
        var x = (int)((wx + 2f) * PixelsPerUnit);
        var y = (int)((2f - wy) * PixelsPerUnit);
        return shot.GetPixel(Math.Clamp(x, 0, Size - 1), Math.Clamp(y, 0, Size - 1)).ToHex();
    }
}
