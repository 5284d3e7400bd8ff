/*
 * Tests how SkinRepacker gathers a skin's pictures into one atlas and returns a matching skin, and
 * how AtlasPacker.Layout places rectangles. The repack tests compare the skin before and after:
 * the same entries, sizes and drawn corners, but all sprites on the atlas image. Further tests
 * cover shrinking when the pictures exceed the limit, the quality of shrunk pixels, and the
 * release of a replaced atlas. The layout test works on bare sizes, without any images.
 */
using System.Numerics;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Skeleton;

namespace Playbox.Engine.Tests.Skeleton;

public class RepackTests
{
    [Fact]
    public void The_repacked_atlas_holds_every_distinct_attachment_picture_once()
    {
        var f = new SkeletonFixture();
        var skin = Skin.Combine("all", f.Data.DefaultSkin);
        skin.SetAttachment("hand", "fist", new Attachment(f.Body));                      // the same sprite again
        skin.SetAttachment("hand", "flat", new Attachment(Sprite.FromImage(f.Body.Texture, "body twin"))); // same picture, another sprite
        // "left" and "right" are two windows on one texture, so a picture is told apart by its
        // rectangle as well as its texture. The red pixel falls at (5, 5) inside "right", which
        // makes the two differ.
        var strip = SkeletonFixture.Fill(30, 10, Color.Black);
        strip.SetPixel(25, 5, Color.Red);
        skin.SetAttachment("hand", "left", new Attachment(new Sprite(strip, new PixelRect(0, 0, 10, 10), new Vector2(0.5f, 0.5f), name: "left")));
        skin.SetAttachment("hand", "right", new Attachment(new Sprite(strip, new PixelRect(20, 0, 10, 10), new Vector2(0.5f, 0.5f), name: "right")));

        var packed = SkinRepacker.Repack(skin, "repacked", new Log(new MemoryLogSink()))!;

        Assert.Equal(7, packed.Atlas.RegionCount); // body, arm, hand, head, happy, left, right
        Assert.Equal(skin.Count, packed.Skin.Count);
        Assert.All(packed.Skin.Entries, e => Assert.Same(packed.Atlas.Image, e.Attachment.Sprite.Texture));
        var regions = packed.Skin.Entries.Select(e => e.Attachment.Sprite.Rect).Distinct().ToList();
        Assert.Equal(7, regions.Count);
        // "fist" uses the body's very sprite and gets the same packed sprite back; "flat" is
        // another sprite of the same picture, and only has to share the region.
        Assert.Same(packed.Skin.GetAttachment("body", "body")!.Sprite, packed.Skin.GetAttachment("hand", "fist")!.Sprite);
        Assert.Equal(packed.Skin.GetAttachment("body", "body")!.Sprite.Rect, packed.Skin.GetAttachment("hand", "flat")!.Sprite.Rect);

        foreach (var e in skin.Entries)
        {
            var before = e.Attachment.Sprite;
            var after = packed.Skin.GetAttachment(e.Slot, e.Name)!.Sprite;
            Assert.Equal((e.Name, before.Rect.Width, before.Rect.Height, before.Pivot), (e.Name, after.Rect.Width, after.Rect.Height, after.Pivot));
            // Every third pixel is compared, each side offset by its own rectangle, because the
            // same picture sits at different places in the two textures.
            for (var y = 0; y < before.Rect.Height; y += 3)
            {
                for (var x = 0; x < before.Rect.Width; x += 3)
                {
                    Assert.Equal(
                        (e.Name, x, y, before.Texture.GetPixel(before.Rect.X + x, before.Rect.Y + y)),
                        (e.Name, x, y, after.Texture.GetPixel(after.Rect.X + x, after.Rect.Y + y)));
                }
            }
        }
    }

    [Fact]
    public void A_character_with_its_repacked_skin_draws_the_same_quads_from_one_image()
    {
        var f = new SkeletonFixture();
        var kid = f.Make(position: new Vector3(3, 1, 0));
        kid.Skeleton!.FindBone("arm")!.Rotation = 30f;
        kid.Skeleton.UpdateWorldTransform();
        var renderer = kid.GetComponent<SkeletonRenderer>()!;
        // Only the corners are kept for the comparison, since image and texture coordinates have
        // to change with the repack. The arm is turned by 30 degrees first so that the corners
        // aren't all axis-aligned.
        var before = renderer.ComputeQuads().Select(q => (q.P0, q.P1, q.P2, q.P3)).ToArray();

        var packed = SkinRepacker.Repack(f.Data.DefaultSkin, "repacked", f.World.Log)!;
        kid.Skeleton.SetSkin(packed.Skin);
        var after = renderer.ComputeQuads();

        Assert.Equal(before, after.Select(q => (q.P0, q.P1, q.P2, q.P3)).ToArray());
        Assert.All(after, q => Assert.Same(packed.Atlas.Image, q.Image));
        var hand = packed.Atlas.Find(f.Hand)!;
        // Quad 2 is the hand. Checking two opposite corners shows that its texture coordinates
        // point at the hand's region and aren't flipped.
        Assert.Equal(hand.Uv.TopLeft, after[2].Uv3);
        Assert.Equal(hand.Uv.BottomRight, after[2].Uv1);
    }

    /// <summary>Rows: pictures as count x size, the atlas limit, and the least shrink factor a shelf layout can reach.</summary>
    [Theory]
    [InlineData("20 baked parts of 256", "20*256x256", 1024, 0.78f)]
    [InlineData("40 of 128 fit at their own size", "40*128x128", 1024, 1f)]
    [InlineData("both together", "20*256x256 40*128x128", 1024, 0.65f)]
    [InlineData("one picture too wide", "1*2000x10", 1024, 0.5f)]
    [InlineData("too many for a small atlas", "5*30x30", 64, 0.6f)]
    public void A_repack_always_gives_one_atlas_within_the_limit_and_keeps_world_sizes(string name, string pictures, int maxSize, float leastScale)
    {
        var skin = new Skin("big");
        // Counts across the groups, so names stay unique; "20*256x256 40*128x128" ends at 60, the
        // region count expected below.
        var i = 0;
        foreach (var group in pictures.Split(' '))
        {
            var parts = group.Split('*');
            var wh = parts[1].Split('x').Select(int.Parse).ToArray();
            for (var n = int.Parse(parts[0]); n > 0; n--)
            {
                // Both names use the same number, as i goes up only after the sprite's name is
                // formed. The offset X must come through a shrink unchanged.
                skin.SetAttachment("s", $"a{i}", new Attachment(SkeletonFixture.Square($"p{i++}", wh[0], wh[1])) { X = 0.5f });
            }
        }

        var packed = SkinRepacker.Repack(skin, "repacked", new Log(new MemoryLogSink()), maxSize)!;

        Assert.NotNull(packed);
        Assert.True(packed.Atlas.Image.Width <= maxSize && packed.Atlas.Image.Height <= maxSize, $"{name}: {packed.Atlas.Image.Width}x{packed.Atlas.Image.Height}");
        // The floor keeps the packer from shrinking far more than needed. For the 2000 wide
        // picture 1024 / 2000 = 0.512 is the most possible even without padding, and 0.5 is asked
        // for.
        Assert.True(packed.Atlas.Scale >= leastScale && packed.Atlas.Scale <= 1f, $"{name}: shrunk to {packed.Atlas.Scale}");
        Assert.Equal((name, i), (name, packed.Atlas.RegionCount));
        foreach (var e in skin.Entries)
        {
            var before = e.Attachment;
            var after = packed.Skin.GetAttachment(e.Slot, e.Name)!;
            Assert.Same(packed.Atlas.Image, after.Sprite.Texture);
            Assert.Equal((name, e.Name, before.Width, before.Height, before.X), (name, e.Name, after.Width, after.Height, after.X));
            // Size, not Rect, is compared: a shrunk picture has fewer pixels but must still be
            // drawn as large. The last argument is the number of decimals, so height is checked
            // more loosely than width.
            Assert.Equal(before.Sprite.Size.X, after.Sprite.Size.X, 3);
            Assert.Equal(before.Sprite.Size.Y, after.Sprite.Size.Y, 1);
        }
    }

    [Fact]
    public void A_shrunk_picture_keeps_its_colour_to_the_edge_and_its_clear_part_clear()
    {
        var strip = SkeletonFixture.Fill(2048, 16, Color.Clear);
        // Red covers 1025 of 2048 columns, one past the middle, so that the edge falls inside a
        // shrunk column and has to be averaged.
        for (var x = 0; x < 1025; x++)
        {
            for (var y = 0; y < 16; y++)
            {
                strip.SetPixel(x, y, Color.Red);
            }
        }

        var skin = new Skin("strip");
        skin.SetAttachment("s", "strip", new Attachment(Sprite.FromImage(strip, "strip")));

        var sprite = SkinRepacker.Repack(skin, "repacked", new Log(new MemoryLogSink()))!.Skin.GetAttachment("s", "strip")!.Sprite;

        var (r, w) = (sprite.Rect, sprite.Rect.Width);
        Assert.True(w <= 1020, $"{w} wide");
        var row = Enumerable.Range(0, w).Select(x => sprite.Texture.GetPixel(r.X + x, r.Y + (r.Height / 2))).ToArray();
        // At a width of 1020 the edge lies at 1025 × 1020 / 2048, about 510.5. Columns 0 to 508
        // must be pure red and those from 512 on clear, which leaves 509 to 511 open for the
        // blend.
        Assert.All(row[..(w / 2 - 1)], c => Assert.Equal(Color.Red, c));
        Assert.All(row[(w / 2 + 2)..], c => Assert.Equal(0f, c.A));
        // Blended pixels may lose opacity but not colour, so clear pixels must not tint the
        // average. The next check makes sure that a blended pixel exists at all.
        Assert.All(row.Where(c => c.A > 0), c => Assert.Equal((1f, 0f, 0f), (c.R, c.G, c.B)));
        Assert.Contains(row, c => c.A is > 0f and < 1f);
    }

    [Fact]
    public void A_repack_frees_the_atlas_it_replaces()
    {
        var f = new SkeletonFixture();
        var log = new Log(new MemoryLogSink());
        var first = SkinRepacker.Repack(f.Data.DefaultSkin, "first", log)!;

        // The sprites of first.Skin lie on the atlas released here, so a character wearing that
        // skin has to be given the new one.
        var second = SkinRepacker.Repack(f.Data.DefaultSkin, "second", log, replaces: first)!;

        Assert.Equal((true, false), (first.Atlas.Image.IsReleased, second.Atlas.Image.IsReleased));
    }

    /// <summary>Packed rectangles lie inside the atlas with the padding around them and never touch.</summary>
    [Theory]
    [InlineData("one", "10x10", 2)]
    [InlineData("mixed heights", "100x100 20x20 50x50 50x80 10x90 200x20", 2)]
    [InlineData("many of one size", "32x32 32x32 32x32 32x32 32x32 32x32 32x32 32x32 32x32 32x32 32x32 32x32 32x32 32x32 32x32 32x32 32x32", 2)]
    [InlineData("no padding", "64x64 64x64 64x64 64x64", 0)]
    public void The_layout_keeps_pictures_apart_and_inside(string name, string sizes, int padding)
    {
        var list = sizes.Split(' ').Select(s => s.Split('x').Select(int.Parse).ToArray()).Select(a => (a[0], a[1])).ToList();

        var places = AtlasPacker.Layout(list, 1024, padding, out var width, out var height)!;

        Assert.Equal(list.Count, places.Length);
        for (var i = 0; i < places.Length; i++)
        {
            var p = places[i];
            // Places come back in the order of the sizes given, whatever order they were laid out
            // in, and with width and height not swapped.
            Assert.Equal((name, i, list[i]), (name, i, (p.Width, p.Height)));
            Assert.True(p.X >= padding && p.Y >= padding && p.Right + padding <= width && p.Bottom + padding <= height, $"{name}: {p} outside {width}x{height}");
            for (var j = 0; j < i; j++)
            {
                var q = places[j];
                // A gap along one axis is enough. With padding 2 and q.Right at 12, p may start at
                // X 14; with padding 0, shared edges pass. Each pair is looked at once, as j stays
                // below i.
                var apart = p.X >= q.Right + padding || q.X >= p.Right + padding || p.Y >= q.Bottom + padding || q.Y >= p.Bottom + padding;
                Assert.True(apart, $"{name}: {p} and {q} are closer than {padding}");
            }
        }
    }
}
