using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Engine.Tests.Core;

namespace Playbox.Engine.Tests.Physics;

public class SpriteFitTests
{
    public static TheoryData<string, float, float, float, float> Pivots => new()
    {
        // pivot, expected bottom, top, left, right of the fitted shape in world units
        { "bottom centre", 0f, 0.5f, -0.5f, 0.5f },
        { "centre", -0.25f, 0.25f, -0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Pivots))]
    public void A_polygon_fitted_to_a_sprite_stands_where_the_sprite_draws(string pivot, float bottom, float top, float left, float right)
    {
        var t = new TestWorld();
        var image = new Image(100, 50);
        image.Fill(Color.Red);
        var sprite = Sprite.FromImage(image, "brick", pivot == "centre" ? new Vector2(0.5f, 0.5f) : new Vector2(0.5f, 0f));
        var poly = t.Make("Brick").AddComponent<PolygonCollider2D>();

        foreach (var fit in new Action[] { () => poly.FitToOutline(sprite), () => poly.FitToRectangle(sprite) })
        {
            fit();
            var points = Enumerable.Range(0, poly.PathCount).SelectMany(i => poly.GetPath(i)).ToList();
            var box = (points.Min(p => p.Y), points.Max(p => p.Y), points.Min(p => p.X), points.Max(p => p.X));
            Assert.Equal((pivot, bottom, top, left, right), (pivot, Round(box.Item1), Round(box.Item2), Round(box.Item3), Round(box.Item4)));
        }
    }

    private static float Round(float v) => MathF.Round(v, 2);
}
