/*
 * Tests a drinks machine on two points: which dragged things its spot accepts, and whether it
 * starts pouring by itself. The first test asks IsCanAttractPoint directly and needs no frames.
 * The second builds the machine by hand, lets it run two frames, then takes the cup away through
 * OnCupOut. Both compare the situation text along with the result, so a failure names its case.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.HomeProps.Canteen;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Targets;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps;

public sealed class DrinksMachineTests
{
    [Theory]
    [InlineData("a scene item of the cup category", true)]
    [InlineData("a scene item of another category", false)]
    [InlineData("an item box named as a cup", true)]
    [InlineData("an item box named otherwise", false)]
    [InlineData("a hand-held thing named as a cup but no box", false)]
    public void The_spot_under_the_spout_pulls_in_cups_only(string situation, bool pulled)
    {
        using var f = new PropFixture();
        var machine = f.Prop<AutoDrinksMachine>("Machine", new Vector2(0, 0));
        // The same question is put to three kinds of draggable: scene items judged by their
        // smallType text, box items by their name, and a plain hand-held thing whose name contains
        // "Cup" but which must still be refused.
        Drag thing = situation switch
        {
            "a scene item of the cup category" => TargetScene.Item(f.T, "Mug", new Vector2(3, 0), "smallType:杯子"),
            "a scene item of another category" => TargetScene.Item(f.T, "Dish", new Vector2(3, 0), "smallType:盘子"),
            "an item box named as a cup" => TargetScene.Box(f.T, "PaperCupBox", new Vector2(3, 0), ItemBoxType.InBox).GetComponent<ItemDrag>()!,
            "an item box named otherwise" => TargetScene.Box(f.T, "Plate", new Vector2(3, 0), ItemBoxType.Stack).GetComponent<ItemDrag>()!,
            _ => TargetScene.HandItem(f.T, "CupToy", new Vector2(3, 0)),
        };

        Assert.Equal((situation, pulled), (situation, machine.IsCanAttractPoint(thing)));
    }

    [Theory]
    [InlineData("a cup restored under the spout", "pouring, 1 loop")]
    [InlineData("nothing under the spout", "dry, 0 loop")]
    public void On_its_first_frame_the_machine_pours_for_a_cup_already_under_it(string situation, string expected)
    {
        using var f = new PropFixture();
        // Built inactive so that posTrans, stateOn and the cup are in place before activation lets
        // the component start; the test is about what it finds on its first frame.
        var o = f.Child("Machine", f.T.Root, active: false);
        var pos = f.Child("pos", o.Transform);
        var pouring = f.Child("Pouring", o.Transform);
        if (situation.StartsWith("a cup", StringComparison.Ordinal))
        {
            f.Child("Cup", pos.Transform);
        }

        var machine = o.AddComponent<AutoDrinksMachine>();
        machine.posTrans = pos.Transform;
        machine.stateOn = pouring;
        o.SetActive(true);
        f.T.Step(2);

        Assert.Equal((situation, expected), (situation, $"{(pouring.ActiveSelf ? "pouring" : "dry")}, {f.LoopsUnder(o.Transform)} loop"));
        // In the dry case this also checks that taking out a cup that was never there leaves the
        // machine dry with no loop.
        machine.OnCupOut();
        Assert.Equal((situation, "dry, 0 loop"), (situation, $"{(pouring.ActiveSelf ? "pouring" : "dry")}, {f.LoopsUnder(o.Transform)} loop"));
    }
}
