using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Capture;
using Playbox.Engine.Tests.Core;

namespace Playbox.Engine.Tests.Drawing;

/// <summary>
/// Pictures composed without a render equal, pixel for pixel as seen over white and black, the
/// same renderers baked through a capture camera framed on them at their own size.
/// </summary>
public class ImageComposerTests
{
    private const int W = 40;
    private const int H = 30;

    public static TheoryData<string, SplitTintAxis, float, float, bool> Merges => new()
    {
        { "one colour, no outline", SplitTintAxis.None, 0f, 1f, false },
        { "left and right under an outline", SplitTintAxis.Horizontal, 0.1f, 0.6f, true },
        { "top and bottom under an outline", SplitTintAxis.Vertical, 0.3f, 1f, true },
        { "top and bottom, no outline", SplitTintAxis.Vertical, 0f, 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void A_merged_picture_equals_its_capture(string name, SplitTintAxis axis, float min, float max, bool withLine)
    {
        var colour = Sprite.FromImage(Pattern(W, H, see: true), "colour");
        var line = withLine ? Sprite.FromImage(Ring(W, H), "line") : null;
        var first = Color.Parse("#E0905080");
        var second = Color.Parse("#5070D0");

        var bake = new Bake(W, H);
        var c = bake.Add(colour, 0);
        c.SplitTint = axis;
        if (axis == SplitTintAxis.None)
        {
            c.Color = first;
        }

        c.FirstColor = first;
        c.SecondColor = axis == SplitTintAxis.None ? first : second;
        c.TintExtent = new Vector2(min, max);
        if (line is not null)
        {
            bake.Add(line, 1);
        }

        AssertSame(name, bake.Shot(), ImageComposer.Merge(line, colour, axis, first, second, new Vector2(min, max)));
    }

    [Theory]
    [InlineData("whole tiles", 30, 12)]
    [InlineData("cut at the right and the top", 37, 17)]
    public void A_composed_tiling_equals_its_capture(string name, int width, int height)
    {
        var tile = Sprite.FromImage(Pattern(10, 6, see: true), "tile");
        var bake = new Bake(width, height);
        var r = bake.Add(tile, 0);
        r.DrawMode = SpriteDrawMode.Tiled;
        r.Size = new Vector2(width, height) / 100f;

        AssertSame(name, bake.Shot(), ImageComposer.Tile(tile, width, height));
    }

    [Fact]
    public void A_picture_drawn_over_another_equals_the_two_captured_together()
    {
        var under = Pattern(W, H, see: true);
        var over = Ring(20, 10);
        var bake = new Bake(W, H);
        bake.Add(Sprite.FromImage(under, "under"), 0);

        // The ring's top-left on pixel (6, 4) of the picture below: its centre 4 pixels left of and 6 above the middle.
        bake.Add(Sprite.FromImage(over, "over"), 1).Transform.LocalPosition = new Vector3(-0.04f, 0.06f, 0);

        var composed = under.Clone();
        ImageComposer.AlphaOver(composed, over, 6, 4);
        AssertSame("over", bake.Shot(), composed);
    }

    /// <summary>Varied colours with alpha going from clear to solid across, when see-through.</summary>
    private static Image Pattern(int w, int h, bool see)
    {
        var image = new Image(w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                image.SetPixel(x, y, Color.FromBytes((byte)(250 - (x * 5)), (byte)(100 + (y * 4)), (byte)((x * 3) + (y * 2)), see ? (byte)(x * 255 / (w - 1)) : (byte)255));
            }
        }

        return image;
    }

    private static Image Ring(int w, int h)
    {
        var image = new Image(w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var d = new Vector2((x + 0.5f - (w / 2f)) / (w / 2f), (y + 0.5f - (h / 2f)) / (h / 2f)).Length();
                image.SetPixel(x, y, d is > 0.7f and <= 1f ? Color.Parse("#20304080").WithAlpha(d) : Color.Clear);
            }
        }

        return image;
    }

    /// <summary>
    /// As seen: each pixel laid over white and over black within one step. The rasteriser samples
    /// a hair off each texel's centre, and where alpha is a few steps, straight colour read back
    /// magnifies that hair into steps that no one can see.
    /// </summary>
    private static void AssertSame(string name, Image expected, Image actual)
    {
        Assert.Equal((name, expected.Width, expected.Height), (name, actual.Width, actual.Height));
        for (var y = 0; y < expected.Height; y++)
        {
            for (var x = 0; x < expected.Width; x++)
            {
                var e = expected.GetPixel(x, y);
                var a = actual.GetPixel(x, y);
                var close = new[] { 0f, 1f }.All(bg =>
                    new[] { (e.R, a.R), (e.G, a.G), (e.B, a.B) }.All(p =>
                        MathF.Abs(((p.Item1 - bg) * e.A) - ((p.Item2 - bg) * a.A)) <= 1f / 255f)) && Math.Abs(e.A - a.A) <= 1f / 255f;
                Assert.True(close, $"{name}: pixel ({x}, {y}) is {e.ToHex()} captured, {a.ToHex()} composed");
            }
        }
    }

    /// <summary>A capture camera that clears to nothing, framed on a picture of w x h pixels at 100 a unit around the origin.</summary>
    private sealed class Bake
    {
        private readonly TestWorld _t = new();
        private readonly Camera _camera;
        private readonly RenderTexture _texture;

        public Bake(int w, int h)
        {
            var o = _t.Make("ScreenshotCamera");
            o.Transform.LocalPosition = new Vector3(0, 0, -5);
            _camera = o.AddComponent<Camera>();
            _camera.OrthographicSize = h / 200f;
            _camera.ClearFlags = CameraClearFlags.Transparent;
            _texture = new RenderTexture(w, h);
            _camera.TargetTexture = _texture;
        }

        public SpriteRenderer Add(Sprite s, int order)
        {
            var r = _t.Make(s.Name).AddComponent<SpriteRenderer>();
            r.Sprite = s;
            r.SortingOrder = order;
            return r;
        }

        public Image Shot()
        {
            Assert.True(_camera.Render());
            return _texture.ReadPixels();
        }
    }
}
