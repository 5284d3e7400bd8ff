/*
 * Covers SpriteAtlas.Replace, which swaps one packed picture for another without moving anything.
 * One test follows a successful swap down to single pixels; the other runs the refusals and checks
 * that image and lookup stay as they were. xUnit makes a new instance of the class for each test,
 * so the sprite fields start fresh each time.
 */
using System.Numerics;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Skeleton;

namespace Playbox.Engine.Tests.Skeleton;

/// <summary>A changed picture redrawn into its place in an atlas instead of a whole repack.</summary>
public class AtlasReplaceTests
{
    private readonly Sprite _red = Solid(Color.Red, 4, 4);
    private readonly Sprite _blue = Solid(Color.Blue, 4, 4);
    private readonly Sprite _green = Solid(Color.Green, 3, 2);

    [Fact]
    public void A_picture_of_the_same_size_is_drawn_into_its_place_and_its_neighbours_stay()
    {
        var atlas = Pack(_red, _blue, _green);
        var redPlace = atlas.Find(_red)!;
        var yellow = Solid(Color.Yellow, 4, 4);

        Assert.True(atlas.Replace(_red, yellow));

        // The place object itself is handed on to the new sprite, and the old sprite is no longer
        // found.
        Assert.Same(redPlace, atlas.Find(yellow));
        Assert.Null(atlas.Find(_red));
        // Opposite corners show that yellow fills its whole 4x4 place, and one pixel each of blue
        // and green that it didn't spill over.
        Assert.Equal(
            new[] { Color.Yellow.ToHex(), Color.Yellow.ToHex(), Color.Blue.ToHex(), Color.Green.ToHex() },
            new[] { Corner(atlas, yellow, 0, 0), Corner(atlas, yellow, 3, 3), Corner(atlas, _blue, 0, 0), Corner(atlas, _green, 2, 1) });
    }

    public static TheoryData<string> Refusals => new() { "another size", "another pivot", "a shared place", "never packed" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_replacement_that_would_not_fit_its_place_exactly_is_refused_and_changes_nothing(string name)
    {
        // The twin has the same texture and rectangle as red, so both use one place, and redrawing
        // it for red would change the twin as well.
        var twin = new Sprite(_red.Texture, _red.Rect, _red.Pivot, name: "twin");
        var atlas = name == "a shared place" ? Pack(_red, twin, _blue) : Pack(_red, _blue);
        // A copy is needed, because comparing the image's own array with itself would prove
        // nothing.
        var before = (byte[])atlas.Image.Pixels.Clone();
        var replacement = name switch
        {
            "another size" => Solid(Color.Yellow, 4, 3),
            "another pivot" => new Sprite(Solid(Color.Yellow, 4, 4).Texture, new PixelRect(0, 0, 4, 4), Vector2.Zero),
            _ => Solid(Color.Yellow, 4, 4),
        };

        var done = atlas.Replace(name == "never packed" ? Solid(Color.Red, 4, 4) : _red, replacement);

        Assert.Equal((name, false), (name, done));
        Assert.Equal(before, atlas.Image.Pixels);
        Assert.NotNull(atlas.Find(_red));
    }

    private static SpriteAtlas Pack(params Sprite[] sprites) => AtlasPacker.Pack(sprites, new Log())!;

    private static string Corner(SpriteAtlas atlas, Sprite original, int x, int y)
    {
        var place = atlas.Find(original)!.Rect;
        return atlas.Image.GetPixel(place.X + x, place.Y + y).ToHex();
    }

    private static Sprite Solid(Color c, int w, int h)
    {
        var image = new Image(w, h);
        image.Fill(c);
        return Sprite.FromImage(image, c.ToHex());
    }
}
