/*
 * Checks the picture a plane block makes of a pattern: its pixel size, its look in a scaled room,
 * how long its textures live and what happens when there is nothing to draw. Each test builds a
 * BlockRoom, calls ChangeSprite directly and reads the result through BlockRoom.Shown. Lifetimes
 * are followed by stepping frames and asking the room how many render targets are still
 * unreleased.
 */
using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Game.HomeBuilder.Blocks;

namespace Playbox.Game.Tests.HomeBuilder.Blocks;

public sealed class BlockCaptureTests
{
    /// <summary>
    /// A part pixel rounds up: 1.234 units are 123.4 pixels and give 124. Sizes that come out
    /// whole, such as 0.3 and 0.53, must give 30 and 53, with no extra pixel from float error.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 200, 100)]
    [InlineData(1.234f, 0.5f, 124, 50)]
    [InlineData(0.3f, 0.53f, 30, 53)]
    [InlineData(10.5f, 7f, 1050, 700)]
    public void A_plane_shows_a_picture_of_its_world_size_at_100_pixels_a_unit_centred(float w, float h, int px, int py)
    {
        using var room = new BlockRoom();
        var plane = room.Plane("Floor", new Vector2(1, 2), w, h);

        plane.ChangeSprite(room.PatternA, BlockRoom.A, SelfPlaneSpriteTool.PlaneChangeType.SelfItemTouched);

        var shown = BlockRoom.Shown(plane)!;
        Assert.Equal((px, py, 100f, new Vector2(0.5f, 0.5f)), (shown.Rect.Width, shown.Rect.Height, shown.PixelsPerUnit, shown.Pivot));
        // The middle pixel proves that the red pattern was really drawn, which the size checks
        // alone would not show.
        Assert.Equal(new Color(1, 0, 0), shown.Texture.GetPixel(px / 2, py / 2));

        // The renderers are back where they were, hidden, and no capture camera is left.
        Assert.All([plane.bigSprite!, plane.unlitBigSprite!], r => Assert.Equal((Vector3.Zero, false), (r.Transform.LocalPosition, r.Object.ActiveSelf)));
        Assert.Null(plane.unlitBigSprite!.Sprite);
        Assert.DoesNotContain(room.World.GetSystem<RenderSystem>().Cameras, c => c.Object.Name == SelfPlaneSpriteTool.CaptureCameraName);
    }

    [Fact]
    public void In_a_scaled_room_the_plane_shows_its_picture_at_the_size_it_was_taken_at()
    {
        using var room = new BlockRoom();
        var scaled = new Playbox.Engine.Core.SceneObject(room.World, "Room");
        // The world size is 2 × 1.5 = 3 by 1 × 1.5 = 1.5 units, hence 300 by 150 pixels. The
        // bounds must stay 3 by 1.5, so the room's scale may not be applied to the finished
        // picture a second time.
        scaled.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        var plane = room.Plane("Floor", new Vector2(1, -2), 2, 1, parent: scaled.Transform);

        plane.ChangeSprite(room.PatternA, BlockRoom.A, SelfPlaneSpriteTool.PlaneChangeType.SelfItemTouched);

        var shown = BlockRoom.Shown(plane)!;
        var bounds = plane.resultSprite!.Bounds;
        Assert.Equal((300, 150), (shown.Rect.Width, shown.Rect.Height));
        Assert.Equal((3f, 1.5f), (MathF.Round(bounds.Width, 3), MathF.Round(bounds.Height, 3)));
    }

    [Fact]
    public void Targets_and_made_pictures_are_freed_after_a_fifth_of_a_second_and_with_the_block_the_template_picture_never()
    {
        using var room = new BlockRoom();
        var plane = room.Plane("Floor", Vector2.Zero);
        plane.ChangeSprite(room.PatternA, BlockRoom.A, SelfPlaneSpriteTool.PlaneChangeType.SelfItemTouched);
        var first = BlockRoom.Shown(plane)!;
        // One pattern change draws into two targets, and both are still held right after the call.
        Assert.Equal(2, room.LiveTargets);

        // At 60 frames a second the delay is 12 frames: after 6 the targets must still live, after
        // 6 + 8 = 14 they must be gone. The picture made from them stays, because the block is
        // showing it.
        room.T.Step(6);
        Assert.Equal(2, room.LiveTargets);
        room.T.Step(8);
        Assert.Equal((0, false, false), (room.LiveTargets, first.Texture.IsReleased, room.Template.Texture.IsReleased));

        // Laying a second pattern makes the first picture unused, so only the first texture is
        // released. The template was not made by the block and must outlive it.
        plane.ChangeSprite(room.PatternB, BlockRoom.B, SelfPlaneSpriteTool.PlaneChangeType.SelfItemTouched);
        var second = BlockRoom.Shown(plane)!;
        room.T.Step(14);
        Assert.Equal((0, true, false), (room.LiveTargets, first.Texture.IsReleased, second.Texture.IsReleased));

        // Destroyed before the delay ends: what waits goes with it, and so does the picture on view.
        plane.ChangeSprite(room.PatternA, BlockRoom.A, SelfPlaneSpriteTool.PlaneChangeType.SelfItemTouched);
        var third = BlockRoom.Shown(plane)!;
        room.World.DestroyImmediate(plane.Object);
        Assert.Equal((0, true, true), (room.LiveTargets, second.Texture.IsReleased, third.Texture.IsReleased));
        Assert.False(room.Template.Texture.IsReleased);
    }

    [Theory]
    [InlineData("a pattern with no picture", 1f, false)]
    [InlineData("a block squashed to no width", 0f, true)]
    public void Nothing_to_render_makes_no_target_and_leaves_the_block_as_it_was(string situation, float scaleX, bool withPicture)
    {
        using var room = new BlockRoom();
        var squash = new Playbox.Engine.Core.SceneObject(room.World, "Room");
        // A zero x scale leaves the plane with no world width, so there is no area to take a
        // picture of even though the pattern has a sprite.
        squash.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        var plane = room.Plane("Floor", Vector2.Zero, blockId: "Old", parent: squash.Transform);

        plane.ChangeSprite(withPicture ? room.PatternA : null, BlockRoom.A, SelfPlaneSpriteTool.PlaneChangeType.SelfItemTouched);

        // The old id and a false isChanged matter as much as the missing render: a block that drew
        // nothing must not claim the new pattern.
        Assert.Equal((situation, 0, "Old", false), (situation, room.Renders, plane.blockId, plane.isChanged));
        Assert.Same(room.Template, BlockRoom.Shown(plane));
        Assert.Single(room.T.Errors, e => e.Contains("没有可截取的图片", StringComparison.Ordinal));
    }
}
