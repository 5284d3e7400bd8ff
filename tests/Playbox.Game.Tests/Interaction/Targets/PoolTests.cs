/*
 * Checks which objects a pool catches and how a caught object floats. Each test builds a scene in
 * a TouchFixture, adds a PoolCollision target, lets items go with TargetScene.Drop and steps
 * frames before reading the result. Being caught is read from parentage: a floating item hangs
 * under the pool's transform, so its local height is measured from the pool.
 */
using System.Numerics;
using Playbox.Game.Interaction.Targets;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Interaction.Targets;

public sealed class PoolTests
{
    /// <summary>A pool 4 x 1 at (0, -1); what happens to an object that reaches it.</summary>
    [Theory]
    [InlineData("a scene item let go over the pool", "floats; sounds 落水 Duck; silent")]
    [InlineData("a scene item falling past the pool", "falls through")]
    [InlineData("a hand-held item let go over the pool", "falls through")]
    public void The_pool_catches_only_a_scene_item_let_go_over_it(string situation, string expected)
    {
        using var t = new TouchFixture();
        t.AddBackground();
        var pool = TargetScene.Target<PoolCollision>(t, "Pool", new Vector2(0, -1), new Vector2(4, 1), p => p.selectedOptions = ObjType.Item);
        Drag duck = situation.Contains("hand-held", StringComparison.Ordinal)
            ? TargetScene.HandItem(t, "Duck", new Vector2(-5, 2), 0.5f, 0.5f)
            : TargetScene.Item(t, "Duck", new Vector2(-5, 2), "", 0.5f, 0.5f);
        var sounds = TargetScene.Sounds();
        t.Step();

        // The pool spans y -1.5 to -0.5. Letting go at (0, -1) is inside it, while (0, 1) is above
        // it, so that duck only meets the pool while falling.
        TargetScene.Drop(t, duck, situation.Contains("falling past", StringComparison.Ordinal) ? new Vector2(0, 1) : new Vector2(0, -1));
        TargetScene.Settle(t, 1.5f);

        var floats = duck.Transform.Parent == pool.Transform;
        // An uncaught duck must end below the pool's bottom edge at -1.5; "stuck" gives one that
        // stopped higher a readable failure.
        Assert.Equal((situation, expected), (situation, floats ? $"floats; sounds {string.Join(", ", sounds)}; {(duck.canSound ? "sounding" : "silent")}" : (duck.Transform.Position.Y < -1.5f ? "falls through" : "stuck")));
    }

    [Fact]
    public void A_float_bobs_around_a_fifth_above_the_pool_and_lifting_one_of_two_same_named_items_stops_only_its_own()
    {
        using var t = new TouchFixture();
        t.AddBackground();
        var pool = TargetScene.Target<PoolCollision>(t, "Pool", new Vector2(0, -1), new Vector2(6, 1), p =>
        {
            p.selectedOptions = ObjType.Item;
            TargetScene.Node(p.Transform, "Leaf", new Vector2(2.5f, 0));
        });
        var left = TargetScene.Item(t, "Duck", new Vector2(-5, 2), "", 0.5f, 0.5f);
        var right = TargetScene.Item(t, "Duck", new Vector2(5, 2), "", 0.5f, 0.5f);
        t.Step();
        TargetScene.Drop(t, left, new Vector2(-1.5f, -1));
        TargetScene.Drop(t, right, new Vector2(1, -1));

        var heights = new List<float>();
        var leaf = new List<float>();
        for (var i = 0; i < 240; i++)
        {
            t.Step();
            heights.Add(right.Transform.LocalPosition.Y);
            leaf.Add(pool.Transform.Find("Leaf")!.LocalPosition.Y);
        }

        Assert.InRange(heights.Max(), 0.17f, 0.23f);
        Assert.True(heights.Max() - heights.Min() > 0.1f, "it bobs");
        Assert.InRange(leaf.Max(), 0.17f, 0.23f);

        // The float bobs, so the touch aims at where the duck is now, not at where it was dropped.
        t.Down(new Vector2(left.Transform.Position.X, left.Transform.Position.Y));
        // Taken after the lift, so a different height 30 frames later shows the right duck still
        // bobbing although it shares the lifted one's name.
        var before = right.Transform.LocalPosition.Y;
        for (var i = 0; i < 30; i++)
        {
            t.Rest(new Vector2(-3, 2));
        }

        Assert.NotEqual(before, right.Transform.LocalPosition.Y);
        Assert.Equal("Root", left.Transform.Parent?.Name);
    }
}
