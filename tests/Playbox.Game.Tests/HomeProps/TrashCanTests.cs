/*
 * Drives the trash can through whole drops: an item is dragged onto it, and the tests read what
 * became of the item and of the use count of amount group "402". Each test builds its own
 * TouchFixture, so scene and counts start afresh. The count has to be raised before the drop,
 * since a give-back shows only as one less afterwards. Time is counted in frames, 60 to the
 * second, and the swallowing is looked at both half-way and after its end.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing.Lines;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps;

public sealed class TrashCanTests
{
    /// <summary>
    /// The target is 2 by 2 units around (0, -1.5), and its point child sits 0.5 above that middle,
    /// so swallowed items gather at (0, -1). The drops at y -1.2 fall inside the box.
    /// </summary>
    private static TrashcCan Can(TouchFixture t) =>
        TargetScene.Target<TrashcCan>(t, "Can", new Vector2(0, -1.5f), new Vector2(2, 2), c =>
        {
            c.selectedOptions = ObjType.Item | ObjType.player;
            c.point = TargetScene.Node(c.Transform, "Point", new Vector2(0, 0.5f));
        });

    /// <summary>A can at (0, -1.5); napkin group "402" counts 3 before the drop.</summary>
    [Theory]
    [InlineData("a produced napkin", "gone; 402 at 2")]
    [InlineData("an item of no group", "gone; 402 at 3")]
    [InlineData("a combined item", "gone; 402 at 3")]
    [InlineData("a hand-held toy", "gone; 402 at 3")]
    [InlineData("a farm animal", "kept, static; 402 at 3")]
    [InlineData("a hand-held thing with a cord", "kept, static; 402 at 3")]
    [InlineData("a hand-held thing carrying a character", "kept, static; 402 at 3")]
    public void The_can_swallows_what_may_go_and_gives_a_produced_item_s_use_back(string situation, string expected)
    {
        using var t = new TouchFixture();
        t.AddBackground();
        var saves = PropsFixture.AmountGroups(t);
        // Starting from 3 tells the outcomes apart: one use given back reads 2, none reads 3.
        saves.ChangeTmpUsingAmount("402", 3);
        Can(t);
        // The text picks the object to build, so a new InlineData row needs its wording known here
        // or in HandHeld, where unknown text becomes a plain ItemDrag.
        Drag thing = situation switch
        {
            "a produced napkin" => TargetScene.Item(t, "Napkin", new Vector2(-4, 1), "amountGroupId:402&smallType:纸巾", 0.5f, 0.5f),
            "an item of no group" => TargetScene.Item(t, "Cup", new Vector2(-4, 1), "smallType:杯子", 0.5f, 0.5f),
            _ => HandHeld(t, situation),
        };
        t.Step();

        TargetScene.Drop(t, thing, new Vector2(0, -1.2f));
        // Two readings bracket the end of the shrinking: the object must still exist after 60
        // frames and, where it may go, be destroyed by frame 130.
        t.Step(60);
        Assert.False(thing.Object.IsDestroyed, "still shrinking after 1 s");
        t.Step(70);

        // A refused item has to come to rest as well as survive, hence the body type in the text;
        // a missing body would read "moving".
        var outcome = thing.Object.IsDestroyed ? "gone" : $"kept, {(thing.m_rigidbody2D?.BodyType == Engine.Physics.RigidbodyType2D.Static ? "static" : "moving")}";
        Assert.Equal((situation, expected), (situation, $"{outcome}; 402 at {saves.UsingAmountOf("402")}"));
    }

    [Fact]
    public void A_swallowed_item_shrinks_turns_and_fades_at_the_point_and_its_use_comes_back_only_at_the_end()
    {
        using var t = new TouchFixture();
        t.AddBackground();
        var saves = PropsFixture.AmountGroups(t);
        saves.ChangeTmpUsingAmount("402", 1);
        var can = Can(t);
        var napkin = TargetScene.Item(t, "Napkin", new Vector2(-4, 1), "amountGroupId:402", 0.5f, 0.5f);
        var sounds = TargetScene.Sounds();
        t.Step();

        // The drop is 0.5 to the side of the can's point, so the exact (0, -1) asserted below
        // shows that the item was drawn to the point.
        TargetScene.Drop(t, napkin, new Vector2(0.5f, -1.2f));
        t.Step(60);

        Assert.Equal((0f, -1f), (napkin.Transform.Position.X, napkin.Transform.Position.Y));
        Assert.InRange(napkin.Transform.LocalScale.X, 0.5f, 0.8f);
        Assert.InRange(napkin.GetComponent<Engine.Drawing.SpriteRenderer>()!.Color.A, 0.01f, 0.5f);
        Assert.Equal(30, napkin.GetComponent<Engine.Drawing.SortingGroup>()!.SortingOrder);
        Assert.False(napkin.canInteract || napkin.canSound, "it cannot be picked up or sound");
        // Half-way through, the use is still counted; it drops to 0 only once the object is
        // destroyed.
        Assert.Equal(1, saves.UsingAmountOf("402"));
        Assert.Contains($"{SoundName.倒垃圾} {can.Object.Name}", sounds);

        // The finger comes down right where the shrinking napkin lies, so only its own state can
        // keep it from being picked up.
        t.Down(new Vector2(0, -1f));
        Assert.False(napkin.isTouch, "a shrinking item was picked up");
        t.Up(new Vector2(0, -1f));

        t.Step(70);
        Assert.True(napkin.Object.IsDestroyed);
        Assert.Equal(0, saves.UsingAmountOf("402"));
    }

    [Theory]
    [InlineData("destroyed by something else half-way", true)]
    [InlineData("let shrink to the end", false)]
    public void The_use_comes_back_exactly_once_however_the_item_goes(string situation, bool destroyedEarly)
    {
        using var t = new TouchFixture();
        t.AddBackground();
        var saves = PropsFixture.AmountGroups(t);
        saves.ChangeTmpUsingAmount("402", 5);
        Can(t);
        var napkin = TargetScene.Item(t, "Napkin", new Vector2(-4, 1), "amountGroupId:402", 0.5f, 0.5f);
        t.Step();
        TargetScene.Drop(t, napkin, new Vector2(0, -1.2f));
        t.Step(30);

        // Thirty frames in, the item is still shrinking, so this destroys it before the can would.
        if (destroyedEarly)
        {
            t.World.Destroy(napkin.Object);
        }

        // Running well past the normal end lets a second give-back show: 5 - 1 = 4 is right, while
        // 3 would mean the use came back twice.
        t.Step(150);
        Assert.Equal((situation, (int?)4), (situation, saves.UsingAmountOf("402")));
        Assert.True(napkin.Object.IsDestroyed);
    }

    /// <summary>
    /// Builds the object by hand so that its drag type and extra parts can vary. None of these
    /// belongs to a group, so "402" must stay at 3 for all of them.
    /// </summary>
    private static Drag HandHeld(TouchFixture t, string situation)
    {
        Drag? made = null;
        TargetScene.Build(t, "Thing", new Vector2(-4, 1), t.Root, o =>
        {
            TargetScene.DragParts(o, 0.5f, 0.5f);
            ItemDrag drag = situation switch
            {
                "a combined item" => o.AddComponent<ItemSynthesisDrag>(),
                "a farm animal" => o.AddComponent<AnimalDrag>(),
                _ => o.AddComponent<ItemDrag>(),
            };
            // Sets every bit except the one of the object's own layer: on layer 3, for instance,
            // bit 3 is cleared and the rest stay set.
            drag.layer = ~(1 << o.Layer);
            if (situation.Contains("cord", StringComparison.Ordinal))
            {
                o.AddComponent<LineRenderer>();
            }

            if (situation.Contains("character", StringComparison.Ordinal))
            {
                var rider = TargetScene.Node(o.Transform, "Rider").Object;
                // The rider is inactive, yet the expected result is "kept", so the can's check for
                // a character has to count inactive children too.
                rider.SetActive(false);
                rider.AddComponent<PlayerController>();
            }

            made = drag;
        });
        // Build has run the callback by the time it returns, or this would be null.
        return made!;
    }
}
