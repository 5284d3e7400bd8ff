using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Capture;

namespace Playbox.Game.HomeBuilder.Blocks;

public sealed partial class SelfPlaneSpriteTool
{
    /// <summary>Where a child renderer stands while it is rendered: far from anything a room holds.</summary>
    public static readonly Vector3 CapturePlace = new(-10000, 10000, 0);

    public const string CaptureCameraName = "ScreenshotCamera";

    /// <summary>Pixels per world unit of every picture a block renders.</summary>
    public const float CapturePixelsPerUnit = 100f;

    /// <summary>
    /// Renders one child renderer alone into a new sprite of its world size, pivot in the middle
    /// (shown at that size by a renderer of the same world scale):
    /// the renderer is moved far off and shown, a temporary camera framing its bounds renders it
    /// once, the pixels are read back with alpha, and the renderer goes back, hidden. None, logged,
    /// when there is nothing to render (no picture, or bounds of no size).
    /// </summary>
    public Sprite? CaptureSprite(SpriteRenderer spriteComp)
    {
        var node = spriteComp.Object;
        var kept = spriteComp.Transform.LocalPosition;
        node.SetActive(true);

        // The size is measured where the block stands: ten thousand units out a float keeps only
        // about a thousandth of a unit, which would make a picture a pixel or two too wide.
        var size = spriteComp.Bounds.Size;
        spriteComp.Transform.LocalPosition = CapturePlace;
        var bounds = spriteComp.Bounds;
        var width = PixelSize(size.X);
        var height = PixelSize(size.Y);
        Sprite? sprite = null;
        if (spriteComp.Sprite is null || width <= 0 || height <= 0)
        {
            World.Log.Error("===异常：" + Object.Name + "/" + node.Name + "没有可截取的图片===");
        }
        else
        {
            // 100 pixels a world unit; in a scaled room the sprite's own density takes the scale,
            // so a sibling renderer shows the picture at the size it was taken at, not once more scaled.
            var ppu = CapturePixelsPerUnit * MathF.Abs(spriteComp.Transform.LossyScale.X);
            sprite = Render(bounds.Center, size.Y, width, height, ppu, node.Name);
        }

        spriteComp.Transform.LocalPosition = kept;
        node.SetActive(false);
        return sprite;
    }

    /// <summary>
    /// World size to pixels, rounded up; float error on a size meant to be whole pixels (100 x 0.3f
    /// is a hair over 30) is not counted as a pixel more.
    /// </summary>
    public static int PixelSize(float worldSize) =>
        (int)MathF.Ceiling(MathF.Round(worldSize * CapturePixelsPerUnit, 3));

    private Sprite? Render(Vector2 centre, float worldHeight, int width, int height, float pixelsPerUnit, string name)
    {
        if (width > RenderTexture.MaxSize || height > RenderTexture.MaxSize)
        {
            World.Log.Error("===异常：" + Object.Name + "的图片太大：" + width + "x" + height + "===");
            return null;
        }

        var target = new RenderTexture(width, height, 24);
        var cameraObj = new SceneObject(World, CaptureCameraName);
        var camera = cameraObj.AddComponent<Camera>();

        // Whatever the pattern does not cover stays see-through, not the camera's background colour.
        camera.ClearFlags = CameraClearFlags.Transparent;
        camera.OrthographicSize = worldHeight / 2;
        camera.TargetTexture = target;
        cameraObj.Transform.Position = new Vector3(centre.X, centre.Y, -5);
        camera.Render();
        var image = target.ReadPixels(TextureFormat.Rgba32);
        World.DestroyImmediate(cameraObj);
        ReleaseLater(target.Release);
        return Sprite.FromImage(image, name, new Vector2(0.5f, 0.5f), pixelsPerUnit);
    }
}
