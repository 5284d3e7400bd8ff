/*
 * Checks where a sprite's four corners land in the world and which part of the image each one
 * shows. Corners come straight from WorldCorners, or from the quads that DrawingFixture's Build
 * gives, and are compared as text rounded to three decimals. Corner 0 is the picture's bottom-left
 * even after a flip or turn, so mirroring shows as corners changing places and not as changed
 * texture coordinates.
 */
using System.Globalization;
using System.Numerics;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Tests.Drawing;

public class SpriteGeometryTests
{
    /// <summary>
    /// A 2x1 unit sprite with its pivot in the middle, at the origin. Expected corners are the
    /// picture's bottom-left, bottom-right, top-right and top-left, "x,y" each.
    /// </summary>
    [Theory]
    [InlineData("plain", false, false, "0,0,0", "-1,-0.5 1,-0.5 1,0.5 -1,0.5")]
    [InlineData("flip x mirrors about the pivot", true, false, "0,0,0", "1,-0.5 -1,-0.5 -1,0.5 1,0.5")]
    [InlineData("flip y mirrors about the pivot", false, true, "0,0,0", "-1,0.5 1,0.5 1,-0.5 -1,-0.5")]
    [InlineData("half turn about y mirrors like flip x", false, false, "0,180,0", "1,-0.5 -1,-0.5 -1,0.5 1,0.5")]
    [InlineData("flip x and a half turn about y cancel", true, false, "0,180,0", "-1,-0.5 1,-0.5 1,0.5 -1,0.5")]
    [InlineData("quarter turn about y is edge-on", false, false, "0,90,0", "0,-0.5 0,-0.5 0,0.5 0,0.5")]
    [InlineData("half turn about x mirrors like flip y", false, false, "180,0,0", "-1,0.5 1,0.5 1,-0.5 -1,-0.5")]
    [InlineData("quarter turn about z turns anticlockwise", false, false, "0,0,90", "0.5,-1 0.5,1 -0.5,1 -0.5,-1")]
    [InlineData("flip x then a quarter turn about z", true, false, "0,0,90", "0.5,1 0.5,-1 -0.5,-1 -0.5,1")]
    public void Corners_follow_flips_and_the_full_3d_turn(string name, bool flipX, bool flipY, string euler, string expected)
    {
        var f = new DrawingFixture();
        var r = f.MakeSprite("s");
        // 200 x 100 pixels make 2 x 1 units at the default density of 100 pixels a unit.
        r.Sprite = Sprite.FromImage(new Image(200, 100), "wide");
        r.FlipX = flipX;
        r.FlipY = flipY;
        r.Transform.LocalEulerAngles = ParseVector3(euler);

        // The flip is applied before the turn. With flip x and 90 degrees about z, the bottom-left
        // (-1, -0.5) flips to (1, -0.5) and then turns to (0.5, 1).
        var (p0, p1, p2, p3) = r.WorldCorners();
        Assert.Equal((name, expected), (name, Format(p0, p1, p2, p3)));
    }

    [Fact]
    public void Corners_use_the_pivot_and_every_parent_transform()
    {
        var f = new DrawingFixture();
        var parent = f.Make("parent");
        parent.Transform.LocalPosition = new Vector3(3, 1, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var r = f.MakeSprite("s", parent: parent.Transform);
        r.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        // The pivot (0, 1) is the top-left corner, so the sprite spans x 0 to 2 and y -1 to 0
        // around it. Moved by 0.5, doubled and then moved by (3, 1), it spans x 4 to 8 and y -1 to
        // 1.
        r.Sprite = new Sprite(new Image(200, 100), new PixelRect(0, 0, 200, 100), new Vector2(0, 1));

        var (p0, p1, p2, p3) = r.WorldCorners();
        Assert.Equal("4,-1 8,-1 8,1 4,1", Format(p0, p1, p2, p3));
        Assert.Equal(new Rect(4, -1, 4, 2), r.Bounds);
    }

    [Theory]
    [InlineData("plain", false, 0f)]
    [InlineData("flipped", true, 0f)]
    [InlineData("turned about y", false, 180f)]
    public void Each_corner_keeps_its_own_texture_coordinates_so_the_picture_itself_mirrors(string name, bool flipX, float yaw)
    {
        var f = new DrawingFixture();
        var r = f.MakeSprite("s");
        r.Sprite = new Sprite(new Image(100, 100), new PixelRect(10, 20, 30, 40), new Vector2(0.5f, 0.5f));
        r.FlipX = flipX;
        r.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);

        var q = f.Build().Quads.ToArray().Single();
        // The rectangle covers columns 10 to 40 and rows 20 to 60 of a 100-pixel image. Texture
        // rows count from the top, so the bottom corners have 0.6 and the top ones 0.2.
        Assert.Equal((name, "0.1,0.6 0.4,0.6 0.4,0.2 0.1,0.2"), (name, Format(q.Uv0, q.Uv1, q.Uv2, q.Uv3)));
        // A flip and a half turn each mirror once, so together they would cancel.
        var mirrored = flipX ^ (yaw == 180f);
        Assert.Equal((name, mirrored), (name, q.P0.X > q.P1.X));
    }

    [Fact]
    public void A_quad_carries_the_image_and_the_tint()
    {
        var f = new DrawingFixture();
        var r = f.MakeSprite("s");
        r.Color = new Color(1, 0.5f, 0.25f, 0.5f);

        var q = f.Build().Quads.ToArray().Single();
        Assert.Same(f.Square.Texture, q.Image);
        Assert.Equal(r.Color, q.Tint);
        Assert.Same(r, q.Source);
    }

    internal static string Format(params Vector2[] points) =>
        string.Join(' ', points.Select(p => string.Create(CultureInfo.InvariantCulture, $"{Round(p.X)},{Round(p.Y)}")));

    private static float Round(float v)
    {
        var r = MathF.Round(v, 3);
        // Turns leave tiny negative values that round to -0, which would print as "-0" and fail
        // the text comparison; returning a plain 0 drops the sign.
        return r == 0 ? 0 : r;
    }

    private static Vector3 ParseVector3(string s)
    {
        // The invariant culture keeps the point as decimal sign on machines whose own culture uses
        // a comma.
        var p = s.Split(',').Select(x => float.Parse(x, CultureInfo.InvariantCulture)).ToArray();
        return new Vector3(p[0], p[1], p[2]);
    }
}
