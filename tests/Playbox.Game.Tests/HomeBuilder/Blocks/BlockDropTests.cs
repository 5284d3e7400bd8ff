/*
 * Follows a pattern from the moment it is let go to the block that takes it. BlockRoom.Drop
 * creates a pattern object, steps one frame and ends its touch over a point; the tests then read
 * block ids, sprites and the room's render count. They cover repeated drops, passing a pattern on
 * to connected planes, the choice among overlapping blocks, and the release event with the
 * pattern's removal.
 */
using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder.Blocks;

namespace Playbox.Game.Tests.HomeBuilder.Blocks;

public sealed class BlockDropTests
{
    [Fact]
    public void A_pattern_dropped_twice_on_a_plane_renders_once_and_on_a_cube_is_simply_set_again()
    {
        using var room = new BlockRoom();
        var plane = room.Plane("Floor", new Vector2(-2, 0));
        var cube = room.Cube("Wall", new Vector2(2, 0));

        room.Drop(BlockRoom.A, new Vector2(-2, 0));
        // One plane change costs two off-screen renders, so the count stays at 2 when the repeat
        // is skipped.
        Assert.Equal(2, room.Renders);
        var shown = BlockRoom.Shown(plane);
        room.Drop(BlockRoom.A, new Vector2(-2, 0));
        Assert.Equal(2, room.Renders);
        Assert.Same(shown, BlockRoom.Shown(plane));

        // A cube shows the pattern's own sprite and needs no picture of it, so two drops leave the
        // render count unchanged.
        room.Drop(BlockRoom.A, new Vector2(2, 0));
        room.Drop(BlockRoom.A, new Vector2(2, 0));
        Assert.Equal((BlockRoom.A, room.PatternA, 2), (cube.blockId, cube.GetComponent<SpriteRenderer>()!.Sprite, room.Renders));
    }

    [Theory]
    [InlineData("P1", "P1,P2,P3")]
    [InlineData("P2", "P2")]
    public void A_drop_passes_the_pattern_to_the_connected_planes_one_level_only(string target, string changed)
    {
        using var room = new BlockRoom();
        var p1 = room.Plane("P1", new Vector2(-4, 0));
        var p2 = room.Plane("P2", new Vector2(-1, 0));
        var p3 = room.Plane("P3", new Vector2(2, 0));
        var p4 = room.Plane("P4", new Vector2(5, 0));
        // P1 leads to P2 and P3, and P3 leads to P4. A drop on P1 must stop before P4, and one on
        // P2 must not travel back to P1, as links count in one direction only.
        p1.connectedPlanes = [p2, p3];
        p3.connectedPlanes = [p4];
        var all = new[] { p1, p2, p3, p4 };

        room.Drop(BlockRoom.B, new Vector2(all.Single(p => p.Object.Name == target).Transform.Position.X, 0));

        Assert.Equal(changed, string.Join(",", all.Where(p => p.blockId == BlockRoom.B).Select(p => p.Object.Name)));
        Assert.All(all.Where(p => p.blockId != BlockRoom.B), p => Assert.Same(room.Template, BlockRoom.Shown(p)));
    }

    [Fact]
    public void Of_overlapping_blocks_the_first_the_point_query_returns_takes_the_pattern()
    {
        using var room = new BlockRoom();
        room.Cube("Front", Vector2.Zero);
        room.Plane("Back", Vector2.Zero);
        room.Cube("Other", Vector2.Zero);
        // The expected winner is asked of the physics system rather than assumed from the order of
        // creation, and it is read before the drop adds another collider.
        var order = room.World.GetSystem<PhysicsSystem>().OverlapPointAll(Vector2.Zero).Select(c => c.Object.Name).ToList();

        room.Drop(BlockRoom.A, Vector2.Zero);

        var taken = new List<string>();
        // Cubes and planes are both searched, so the comparison with a single name also fails if a
        // second block took the pattern.
        taken.AddRange(room.Mgr.cubeBlocks.Where(c => c.blockId == BlockRoom.A).Select(c => c.Object.Name));
        taken.AddRange(room.Mgr.planeBlocks.Where(p => p.blockId == BlockRoom.A).Select(p => p.Object.Name));
        Assert.Equal([order[0]], taken);
    }

    [Fact]
    public void A_pattern_let_go_announces_its_release_and_goes_whether_or_not_a_block_is_under_it()
    {
        using var room = new BlockRoom();
        var cube = room.Cube("Wall", Vector2.Zero);
        var released = 0;
        QEvent.ItemTouchEnd.Listen(room.Mgr, _ => released++);

        var onNothing = room.Drop(BlockRoom.A, new Vector2(4, 0));
        var onWall = room.Drop(BlockRoom.A, Vector2.Zero);
        // Removal is checked a frame after the release, which gives a deferred destroy time to
        // finish.
        room.T.Step();

        Assert.Equal((2, true, true), (released, onNothing.IsDestroyed, onWall.IsDestroyed));
        Assert.Equal(BlockRoom.A, cube.blockId);
        // A successful hit is written to the error log with the block's name, so a test that drops
        // on a block cannot expect an empty log.
        Assert.Contains(SelfSpriteBlock.HitLog + "Wall", room.T.Errors);
    }
}
