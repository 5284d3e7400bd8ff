/*
 * Loads sprites by path through a ResourceLoader that has a SpriteLoader registered, reading real
 * files in a temporary folder. The constructor writes the images and placeholder tables before it
 * makes the loader, and Dispose deletes the folder. xUnit makes a new instance per test case, so
 * the files, the log sink and the loader's Placeholders and Missing lists start fresh. A test
 * loads a path, then checks the sprite together with those lists and the captured log lines.
 */
using System.Numerics;
using Playbox.Engine.Content;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Tests.Drawing;

/// <summary>A resources folder with a PNG, a damaged PNG and two placeholder tables, made fresh per test.</summary>
public sealed class SpriteLoaderTests : IDisposable
{
    /// <summary>
    /// The GUID gives test instances separate folders, so deleting one cannot pull files from under
    /// another.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "playbox-sprites-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _sink = new();
    private readonly ResourceLoader _resources;
    private readonly SpriteLoader _loader = new();

    public SpriteLoaderTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Sprites", "home"));
        Directory.CreateDirectory(Path.Combine(_root, "Sprites", "garden"));

        // Two different colours in opposite corners make a flipped or mirrored decode show up.
        var art = new Image(4, 2);
        art.SetPixel(0, 0, Color.Red);
        art.SetPixel(3, 1, Color.Blue);
        File.WriteAllBytes(Path.Combine(_root, "Sprites", "home", "lamp_on.png"), art.EncodePng());
        // Seven bytes are fewer than the eight of a PNG signature, so not even the size can be
        // read. That differs from torn.png below, whose header is whole.
        File.WriteAllBytes(Path.Combine(_root, "Sprites", "home", "broken.png"), [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);

        // Keys are paths below Sprites without an extension. "home/lamp_on" has a PNG as well, so
        // its shape and size must lose to the file while its pivot still counts. "home/odd" holds
        // an unknown shape and an unknown key, and "home/cup" gives one number for both sides.
        File.WriteAllText(Path.Combine(_root, "Sprites", "placeholders.json"), """
            {
              "home/lamp_on": { "shape": "rounded", "size": [1, 2], "pivot": [0.5, 0] },
              "home/chair": { "shape": "ellipse", "size": [1.5, 0.5], "fill": "#20A040", "label": "chair", "pivot": [0.5, 0] },
              "home/odd": { "shape": "star", "size": [0.3, 0.3], "colour": "#FFFFFF" },
              "home/cup": { "size": 0.4 }
            }
            """);
        // Keys here start from the table's own folder: "tree" means Sprites/garden/tree, and
        // "../home/cup" resolves to Sprites/home/cup, which the upper table lists too.
        File.WriteAllText(Path.Combine(_root, "Sprites", "garden", "placeholders.json"), """
            { "tree": { "shape": "triangle", "size": 2 }, "../home/cup": { "size": 0.9 } }
            """);

        _resources = new ResourceLoader(_root, new Log(_sink));
        _resources.Register(_loader);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_png_is_loaded_as_a_whole_image_sprite_with_the_table_pivot()
    {
        var s = _resources.Load<Sprite>("Sprites/home/lamp_on")!;

        Assert.False(s.IsPlaceholder);
        Assert.Equal((4, 2), (s.Texture.Width, s.Texture.Height));
        Assert.Equal(Color.Red, s.Texture.GetPixel(0, 0));
        Assert.Equal(Color.Blue, s.Texture.GetPixel(3, 1));
        Assert.Equal(new Vector2(0.5f, 0), s.Pivot);
        // 100 pixels make one unit, so 4 x 2 pixels give 0.04 x 0.02. The table's size of 1 x 2 is
        // not applied to a PNG.
        Assert.Equal(new Vector2(0.04f, 0.02f), s.Size);
        Assert.Equal("lamp_on", s.Name);
        // Taking a pivot from the table does not count as using a placeholder.
        Assert.Empty(_loader.Placeholders);
    }

    /// <summary>
    /// Texture sizes are table sizes times 100: 1.5 x 0.5 becomes 150 x 50, and the single 2
    /// becomes 200 x 200. The tree has no pivot in its table and gets the centre, (0.5, 0.5).
    /// </summary>
    [Theory]
    [InlineData("a table entry", "Sprites/home/chair", 150, 50, 0.5f, 0f)]
    [InlineData("an entry of a table in a sub-folder", "Sprites/garden/tree", 200, 200, 0.5f, 0.5f)]
    public void A_name_without_a_png_gets_its_table_placeholder(string name, string path, int w, int h, float px, float py)
    {
        var s = _resources.Load<Sprite>(path)!;

        Assert.True(s.IsPlaceholder, name);
        Assert.Equal((name, w, h, px, py), (name, s.Texture.Width, s.Texture.Height, s.Pivot.X, s.Pivot.Y));
        Assert.Equal(new[] { path }, _loader.Placeholders);
        // A name with a table entry is a placeholder but not missing; the next test shows a name
        // that is both.
        Assert.Empty(_loader.Missing);
        Assert.DoesNotContain(_sink.Errors, e => e.Contains(path, StringComparison.Ordinal));
    }

    [Fact]
    public void A_name_with_neither_png_nor_entry_is_magenta_logged_and_listed_as_missing()
    {
        var s = _resources.Load<Sprite>("Sprites/home/nothing_here")!;

        Assert.True(s.IsPlaceholder);
        Assert.Equal((100, 100), (s.Texture.Width, s.Texture.Height));
        var middleRowLeft = s.Texture.GetPixel(10, 10);
        // The thresholds ask for strong red and blue with little green, so the exact shade of
        // magenta may change without breaking the test.
        Assert.True(middleRowLeft.R > 0.6f && middleRowLeft.G < 0.4f && middleRowLeft.B > 0.6f, $"expected magenta, got {middleRowLeft}");
        Assert.Contains(_sink.Errors, e => e.Contains("'Sprites/home/nothing_here'", StringComparison.Ordinal));
        Assert.Equal(new[] { "Sprites/home/nothing_here" }, _loader.Missing);
        Assert.Equal(new[] { "Sprites/home/nothing_here" }, _loader.Placeholders);
    }

    [Fact]
    public void Loading_twice_gives_the_same_sprite_and_lists_it_once()
    {
        var a = _resources.Load<Sprite>("Sprites/home/chair");
        // The leading slash and the backslash are normalised away, so both spellings reach one
        // cached sprite.
        var b = _resources.Load<Sprite>("/Sprites\\home/chair");

        Assert.Same(a, b);
        Assert.Single(_loader.Placeholders);
    }

    [Fact]
    public void A_png_is_decoded_when_its_pixels_are_first_read_and_again_after_they_are_dropped()
    {
        var s = _resources.Load<Sprite>("Sprites/home/lamp_on")!;
        // The size is known before any pixel is decoded, so asking for Width and Height must not
        // be taken as a reason to load them.
        Assert.False(s.Texture.HasPixels);
        Assert.Equal((4, 2), (s.Texture.Width, s.Texture.Height));

        Assert.Equal(Color.Red, s.Texture.GetPixel(0, 0));
        Assert.True(s.Texture.HasPixels);
        Assert.True(s.Texture.DropPixels());
        Assert.False(s.Texture.HasPixels);
        // This read comes after the drop, so the pixels have to be decoded from the file a second
        // time.
        Assert.Equal(Color.Blue, s.Texture.GetPixel(3, 1));
        // Decoding and dropping are not edits, so the version stays at 0.
        Assert.Equal(0, s.Texture.Version);
    }

    [Fact]
    public void Changed_pixels_are_kept_since_the_file_cannot_give_them_back()
    {
        var image = _resources.Load<Sprite>("Sprites/home/lamp_on")!.Texture;
        image.SetPixel(1, 1, Color.Green);

        // False means nothing was released: after SetPixel the memory holds the only copy of the
        // green pixel.
        Assert.False(image.DropPixels());
        Assert.Equal(Color.Green, image.GetPixel(1, 1));
    }

    [Fact]
    public void A_png_that_breaks_after_its_header_was_read_is_drawn_transparent_with_an_error()
    {
        var file = Path.Combine(_root, "Sprites", "home", "torn.png");
        var whole = new Image(5, 3);
        whole.Fill(Color.Red);
        // A PNG's signature takes 8 bytes and its IHDR chunk 25, so 40 bytes keep the size and
        // stop 7 bytes into the next chunk, before any pixel data.
        File.WriteAllBytes(file, whole.EncodePng()[..40]);

        var s = _resources.Load<Sprite>("Sprites/home/torn")!;
        Assert.Equal((5, 3), (s.Texture.Width, s.Texture.Height));
        // Loading reads only the header, so the damage is not noticed yet.
        Assert.DoesNotContain(_sink.Errors, e => e.Contains("torn.png", StringComparison.Ordinal));

        // This first pixel read triggers the decode, which fails, logs the error and leaves alpha
        // 0 although the image was solid red.
        Assert.Equal(0f, s.Texture.GetPixel(2, 1).A);
        Assert.Contains(_sink.Errors, e => e.Contains("torn.png", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_png_gives_no_sprite_and_an_error()
    {
        // A file that exists but cannot be read gives null, not the magenta placeholder of a
        // missing name.
        Assert.Null(_resources.Load<Sprite>("Sprites/home/broken"));
        Assert.Contains(_sink.Errors, e => e.Contains("Sprites/home/broken", StringComparison.Ordinal));
    }

    [Fact]
    public void A_path_leaving_the_resources_folder_reads_no_file_outside_it()
    {
        // The file lies beside the resources folder, exactly where the "../" path would lead if it
        // were followed.
        var outside = Path.Combine(Path.GetDirectoryName(_root)!, Path.GetFileName(_root) + "-outside.png");
        File.WriteAllBytes(outside, new Image(3, 3).EncodePng());
        try
        {
            var s = _resources.Load<Sprite>("../" + Path.GetFileName(_root) + "-outside")!;
            Assert.True(s.IsPlaceholder);
            Assert.Single(_loader.Missing);
        }
        finally
        {
            // Dispose deletes only the resources folder, so this file needs its own clean-up, also
            // when an assertion fails.
            File.Delete(outside);
        }
    }

    [Fact]
    public void Table_mistakes_are_logged_and_defaulted()
    {
        var odd = _resources.Load<Sprite>("Sprites/home/odd")!;

        // The bad shape does not discard the entry: its size of 0.3 still gives 30 pixels.
        Assert.Equal((30, 30), (odd.Texture.Width, odd.Texture.Height));
        Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'shape'", StringComparison.Ordinal));
        Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'colour'", StringComparison.Ordinal));

        // The garden table names the cup again through "..": tables are read in the order of
        // their file paths, and the first one keeps the entry.
        Assert.Equal(90, _resources.Load<Sprite>("Sprites/home/cup")!.Texture.Width);
        // "garden/placeholders.json" sorts before "placeholders.json", so its 0.9 gives 90 pixels
        // and the 0.4 of the upper table is turned down with this error.
        Assert.Contains(_sink.Errors, e => e.Contains("'Sprites/home/cup' is listed twice", StringComparison.Ordinal));
    }
}
