using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Persistence;

namespace Playbox.Game.Tests.WorldMap;

/// <summary>The canteen's napkin box, a prop of the place's own that a child can carry about.</summary>
public sealed partial class PlacedPropsTests
{
    /// <summary>
    /// The box is carried away from where it stands (onto the floor, or into a character's hand)
    /// with its napkin in it: after the map and back the canteen keeps what the child changed in it,
    /// the box is home again offering its one napkin, and the napkins' count has not crept up.
    /// </summary>
    [Theory]
    [InlineData("on the floor")]
    [InlineData("in a character's hand")]
    public void The_canteen_napkin_box_carried_away_keeps_the_canteen_and_its_one_napkin_after_the_map_and_back(string where)
    {
        using var t = Enter("Scenes-1");
        GoIn(t, "Scenes-5");
        t.Game.Step(5);
        var saves = SaveAndLoadManager.Instance!;
        var counted = saves.UsingAmountOf("402");
        var home = Find(t, "NapkinBox").Transform.Position;

        // Something the child changes in the canteen, which a reset would undo.
        Carry(t, Thing("Cup"), new Vector3(-2, -2, 0));
        t.Game.Step(90);
        var cupAt = Thing("Cup").Transform.Position;

        var box = Find(t, "NapkinBox");
        if (where == "on the floor")
        {
            Carry(t, box, TapPoint(box) + new Vector3(-4, 0, 0));
            t.Game.Step(90);
        }
        else
        {
            var child = FromTheBar(t);
            var hand = child.Object.GetComponentsInChildren<PlayerHand>()[0];
            Carry(t, box, TapPoint(hand.Object) - new Vector3(0, Drag.DefaultLiftOffsetY, 0));
            t.Game.Step(60);
            Assert.True(box.Transform.IsChildOf(child.Transform), $"the box is under {box.Transform.Parent?.Name}, not in {child.Object.Name}'s hand");
        }

        Assert.NotEqual(home, box.Transform.Position);
        Assert.Equal(1, box.GetComponent<Playbox.Game.Interaction.Items.NapkinBox>()!.Holder!.ChildCount);

        GoIn(t, "Scenes-5");
        t.Game.Step(5);

        var back = Thing("Cup").Transform.Position;
        var holder = Find(t, "NapkinBox/Holder").Transform;
        Assert.Equal(
            (where, "the cup where it was left", "1 napkin", counted),
            (where, Vector2.Distance(new Vector2(cupAt.X, cupAt.Y), new Vector2(back.X, back.Y)) < 0.05f ? "the cup where it was left" : $"the cup at {back}, not {cupAt}", $"{holder.ChildCount} napkin", saves.UsingAmountOf("402")));
        Assert.Equal(home, Find(t, "NapkinBox").Transform.Position);
        Assert.DoesNotContain(t.Game.Errors, e => e.Contains("异常", StringComparison.Ordinal));
    }
}
