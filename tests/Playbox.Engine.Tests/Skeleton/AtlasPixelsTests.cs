using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Skeleton;

namespace Playbox.Engine.Tests.Skeleton;

/// <summary>An atlas on the GPU lets go of its own pixels and makes the very same ones again when they are read.</summary>
public class AtlasPixelsTests
{
    /// <summary>Rows: the atlas limit; 16 shrinks the pictures, so the averaging path is made again too.</summary>
    [Theory]
    [InlineData("at their own size", 1024)]
    [InlineData("shrunk to fit", 16)]
    public void Dropped_pixels_come_back_exactly_as_packed(string name, int maxSize)
    {
        var sprites = new[] { Striped(Color.Red, 9, 7), Striped(Color.Blue, 6, 6), Striped(Color.Green, 5, 3) };
        var atlas = AtlasPacker.Pack(sprites, new Log(), maxSize, shrinkToFit: true)!;
        var packed = (byte[])atlas.Image.Pixels.Clone();

        Assert.True(atlas.Image.DropPixels(), name);
        Assert.False(atlas.Image.HasPixels);
        Assert.Equal(packed, atlas.Image.Pixels);
        Assert.Equal((name, 0), (name, atlas.Image.Version));
    }

    [Fact]
    public void Pixels_that_could_not_be_made_the_same_again_are_kept()
    {
        var red = Striped(Color.Red, 4, 4);
        var blue = Striped(Color.Blue, 4, 4);
        var changedPicture = AtlasPacker.Pack([red, blue], new Log())!;
        var packed = (byte[])changedPicture.Image.Pixels.Clone();
        red.Texture.Fill(Color.Black);

        Assert.False(changedPicture.Image.DropPixels());
        Assert.Equal(packed, changedPicture.Image.Pixels);

        // A picture redrawn into its place after the pixels went: they are made again, then changed and kept.
        var replaced = AtlasPacker.Pack([blue, Striped(Color.Green, 3, 3)], new Log())!;
        Assert.True(replaced.Image.DropPixels());
        var yellow = Striped(Color.Yellow, 4, 4);
        Assert.True(replaced.Replace(blue, yellow));
        var place = replaced.Find(yellow)!.Rect;
        Assert.Equal(Color.Yellow.ToHex(), replaced.Image.GetPixel(place.X, place.Y).ToHex());
        Assert.False(replaced.Image.DropPixels());
        Assert.True(replaced.Image.HasPixels);
    }

    /// <summary>A picture whose rows differ, so a region copied from the wrong row or place shows.</summary>
    private static Sprite Striped(Color c, int w, int h)
    {
        var image = new Image(w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                image.SetPixel(x, y, y % 2 == 0 ? c : new Color(c.R, c.G, c.B, 0.5f));
            }
        }

        return Sprite.FromImage(image, c.ToHex());
    }
}
