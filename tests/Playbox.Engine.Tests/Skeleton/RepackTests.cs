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
        Assert.Same(packed.Skin.GetAttachment("body", "body")!.Sprite, packed.Skin.GetAttachment("hand", "fist")!.Sprite);
        Assert.Equal(packed.Skin.GetAttachment("body", "body")!.Sprite.Rect, packed.Skin.GetAttachment("hand", "flat")!.Sprite.Rect);

        foreach (var e in skin.Entries)
        {
            var before = e.Attachment.Sprite;
            var after = packed.Skin.GetAttachment(e.Slot, e.Name)!.Sprite;
            Assert.Equal((e.Name, before.Rect.Width, before.Rect.Height, before.Pivot), (e.Name, after.Rect.Width, after.Rect.Height, after.Pivot));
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
        var before = renderer.ComputeQuads().Select(q => (q.P0, q.P1, q.P2, q.P3)).ToArray();

        var packed = SkinRepacker.Repack(f.Data.DefaultSkin, "repacked", f.World.Log)!;
        kid.Skeleton.SetSkin(packed.Skin);
        var after = renderer.ComputeQuads();

        Assert.Equal(before, after.Select(q => (q.P0, q.P1, q.P2, q.P3)).ToArray());
        Assert.All(after, q => Assert.Same(packed.Atlas.Image, q.Image));
        var hand = packed.Atlas.Find(f.Hand)!;
        Assert.Equal(hand.Uv.TopLeft, after[2].Uv3);
        Assert.Equal(hand.Uv.BottomRight, after[2].Uv1);
    }

    [Theory]
    [InlineData("one picture too wide", "2000x10", 1024)]
    [InlineData("too many for a small atlas", "30x30 30x30 30x30 30x30 30x30", 64)]
    public void Pictures_that_do_not_fit_are_logged_and_left_unpacked(string name, string sizes, int maxSize)
    {
        var sink = new MemoryLogSink();
        var skin = new Skin("big");
        var i = 0;
        foreach (var size in sizes.Split(' '))
        {
            var wh = size.Split('x').Select(int.Parse).ToArray();
            skin.SetAttachment("s", $"a{i++}", new Attachment(SkeletonFixture.Square(size, wh[0], wh[1])));
        }

        var packed = SkinRepacker.Repack(skin, "repacked", new Log(sink), maxSize);

        Assert.Equal((name, true, true), (name, packed is null, sink.Lines.Any(l => l.Message.Contains("do not fit", StringComparison.Ordinal))));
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
            Assert.Equal((name, i, list[i]), (name, i, (p.Width, p.Height)));
            Assert.True(p.X >= padding && p.Y >= padding && p.Right + padding <= width && p.Bottom + padding <= height, $"{name}: {p} outside {width}x{height}");
            for (var j = 0; j < i; j++)
            {
                var q = places[j];
                var apart = p.X >= q.Right + padding || q.X >= p.Right + padding || p.Y >= q.Bottom + padding || q.Y >= p.Bottom + padding;
                Assert.True(apart, $"{name}: {p} and {q} are closer than {padding}");
            }
        }
    }
}
