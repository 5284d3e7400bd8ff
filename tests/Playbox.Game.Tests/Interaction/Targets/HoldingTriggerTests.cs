/*
 * Drops a real physics body through two kinds of holding trigger and checks that each stops the
 * kinds it takes, by switching off the body's gravity, and lets the others fall.
 */
using System.Numerics;
using Playbox.Game.Interaction.Targets;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Interaction.Targets;

public sealed class HoldingTriggerTests
{
    /// <summary>A body falling under physics gravity through a holding trigger 4 units wide at the origin.</summary>
    [Theory]
    [InlineData("collision", "Item", false, "held still")]
    [InlineData("collision", "player", false, "falls through")]
    [InlineData("ItemCollision", "Item", false, "held still")]
    [InlineData("ItemCollision", "Item", true, "falls through")]
    public void A_holding_trigger_stops_the_bodies_of_the_kinds_it_takes(string trigger, string tag, bool held, string expected)
    {
        using var t = new TouchFixture();
        var zone = new SceneObject(t.World, "Zone");
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(4, 4);
        box.IsTrigger = true;
        if (trigger == "collision")
        {
            zone.AddComponent<collision>().selectedOptions = ObjType.Item;
        }
        else
        {
            zone.AddComponent<ItemCollision>();
        }

        // The zone spans y -2 to 2, so a toy starting at 2.5 enters from above, and one that ends
        // below -2.5 has passed right through.
        var toy = TargetScene.Item(t, "Toy", new Vector2(0, 2.5f), "tag:" + tag);
        t.Step();
        // Set after the first step and before gravity starts, so the toy already counts as held
        // when it reaches the zone.
        toy.isTouch = held;
        var body = toy.GetComponent<Rigidbody2D>()!;
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = 1;
        t.Step(90);

        Assert.Equal(expected, toy.Transform.Position.Y > -2.5f ? "held still" : "falls through");
        Assert.Equal(expected == "held still", body.GravityScale == 0);
    }
}
