/*
 * Plays the lid cooker through its timed cooking and the mushroom cooker through its immediate
 * one. Build wires a lid cooker but runs no frame; each test then steps once, and food placed
 * before that step counts as restored, while food placed after it is announced with OnFoodInBox.
 * The lid tests describe what they see with the Look text and place their waits on either side of
 * the three-second mark.
 */
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Game.HomeBuilder.Appliances;
using Playbox.Game.HomeProps.Kitchen;
using Playbox.Game.Interaction.Targets;
using Playbox.Game.Tests.HomeProps;

namespace Playbox.Game.Tests.HomeBuilder.Appliances;

/// <summary>The rice cookers: the lid restarts the cooking, the finished food comes out on the next opening, and a restored cooker knows its food.</summary>
public sealed class RiceCookerTests
{
    /// <summary>
    /// Look calls the light "begin" whenever the finish node is off, and the food "raw" whenever it
    /// is not exactly golden. The last number is the height of the food holder, 1.1 when lifted out
    /// and 0.0 at rest.
    /// </summary>
    private sealed record Cooker(PropFixture F, Self1_F_DianFanBao C)
    {
        /// <summary>"food hidden|shown, begin|finish look, raw|brown, y".</summary>
        public string Look(SpriteRenderer food) =>
            $"{(food.Object.ActiveInHierarchy ? "shown" : "hidden")} {(C.foodStateFinish!.ActiveSelf ? "finish" : "begin")} "
            + $"{(food.Color == FoodScan.Golden ? "brown" : "raw")} {C.foodsParent!.LocalPosition.Y:0.0}";
    }

    /// <summary>
    /// isOpen is set before the first frame, so the cooker wakes with its lid already in that
    /// position.
    /// </summary>
    private static Cooker Build(PropFixture f, bool isOpen)
    {
        var c = f.Child("Cooker", f.T.Root).AddComponent<Self1_F_DianFanBao>();
        c.isOpen = isOpen;
        c.doorOpen = f.Child("DoorOpen", c.Transform);
        c.doorClose = f.Child("DoorClose", c.Transform);
        c.foodStateBegin = f.Child("Begin", c.Transform);
        c.foodStateFinish = f.Child("Finish", c.Transform);
        c.foodsParent = f.Child("Foods", c.Transform).Transform;
        return new Cooker(f, c);
    }

    /// <summary>
    /// The lid closes at 0 s and reopens at 2 s, which restarts the wait. At 4.5 s only 2.5 s have
    /// passed since the last change, so the rice is still raw; at 5.1 s it is done. It stays hidden
    /// although the lid is open, until the lid is shut and opened once more.
    /// </summary>
    [Fact]
    public void Every_lid_change_restarts_the_three_seconds_and_the_next_opening_brings_the_food_out()
    {
        using var f = new PropFixture();
        var (_, c) = Build(f, isOpen: true);
        f.T.Step();
        // Added after the first frame, so the cooker does not find it by itself and has to be told
        // by the next call.
        var rice = ApplianceTests.Food(f, "Rice", c.foodsParent!, true);
        c.OnFoodInBox();
        var seen = new List<string> { "in: " + new Cooker(f, c).Look(rice) };

        c.OnChangeState();
        f.Seconds(2f);
        c.OnChangeState();
        seen.Add("reopened at 2 s: " + new Cooker(f, c).Look(rice));
        f.Seconds(2.5f);
        seen.Add("2.5 s later: " + new Cooker(f, c).Look(rice));
        f.Seconds(0.6f);
        seen.Add("3.1 s later: " + new Cooker(f, c).Look(rice));
        c.OnChangeState();
        seen.Add("closed: " + new Cooker(f, c).Look(rice));
        c.OnChangeState();
        seen.Add("opened: " + new Cooker(f, c).Look(rice));
        // Taking the food out resets the light and the holder's height, but the rice keeps its
        // brown colour.
        c.OnFoodLeaveBox();
        seen.Add("taken: " + new Cooker(f, c).Look(rice));

        Assert.Equal(
            [
                "in: hidden begin raw 0.0",
                "reopened at 2 s: hidden begin raw 0.0",
                "2.5 s later: hidden begin raw 0.0",
                "3.1 s later: hidden finish brown 0.0",
                "closed: hidden finish brown 0.0",
                "opened: shown finish brown 1.1",
                "taken: shown begin brown 0.0",
            ],
            seen);
        Assert.Null(c.foodItem);
        Assert.False(c.isFoodFinish);
    }

    /// <summary>
    /// One second of cooking and three more after the removal come to 4 s, past the finishing time,
    /// so a timer that kept running would turn the rice brown.
    /// </summary>
    [Fact]
    public void Food_taken_out_while_cooking_stops_the_cooking()
    {
        using var f = new PropFixture();
        var (_, c) = Build(f, isOpen: true);
        f.T.Step();
        var rice = ApplianceTests.Food(f, "Rice", c.foodsParent!, true);
        c.OnFoodInBox();
        c.OnChangeState();
        f.Seconds(1f);

        c.OnFoodLeaveBox();
        f.Seconds(3f);

        Assert.Equal("hidden begin raw 0.0", new Cooker(f, c).Look(rice));
        Assert.False(c.isFoodFinish);
    }

    [Theory]
    [InlineData("saved while shown", true)]
    [InlineData("saved hidden inside", false)]
    public void A_cooker_restored_with_food_takes_it_as_its_own_on_its_first_frame(string situation, bool active)
    {
        using var f = new PropFixture();
        var (_, c) = Build(f, isOpen: false);
        // Placed under the holder before the first frame and never announced, as a restored save
        // would leave it.
        var rice = ApplianceTests.Food(f, "Rice", c.foodsParent!, true, active);

        f.T.Step();
        var first = (situation, c.foodItem?.spriteComp == rice, rice.Object.ActiveSelf);
        // No lid change comes before this wait, so the first frame itself must have started the
        // cooking.
        f.Seconds(3.1f);
        c.OnChangeState();

        Assert.Equal((situation, true, false), first);
        Assert.Equal((situation, "shown finish brown 1.1"), (situation, new Cooker(f, c).Look(rice)));
    }

    /// <summary>
    /// The lid still opens and 3.1 s pass, but with no food there is nothing to finish: the light
    /// stays off and the holder stays down.
    /// </summary>
    [Fact]
    public void An_empty_cooker_restored_cooks_nothing()
    {
        using var f = new PropFixture();
        var (_, c) = Build(f, isOpen: false);
        f.T.Step();
        c.OnChangeState();
        f.Seconds(3.1f);

        Assert.Equal((false, false, true, 0f), (c.isFoodFinish, c.foodStateFinish!.ActiveSelf, c.doorOpen!.ActiveSelf, c.foodsParent!.LocalPosition.Y));
    }

    /// <summary>
    /// This cooker has no wait: no frame runs between the toggles and the check, so the baking has
    /// to happen inside OnChangeState. The second toggle turns the look off and leaves the food
    /// brown.
    /// </summary>
    [Theory]
    [InlineData("the first opening cooks what is inside, hidden or not", 1, true)]
    [InlineData("closing again leaves it", 2, true)]
    public void The_mushroom_cooker_cooks_on_opening_and_switches_its_look(string situation, int toggles, bool brown)
    {
        using var f = new PropFixture();
        var m = f.Child("Mushroom", f.T.Root).AddComponent<Self1_G_MoGuDianFanBao>();
        m.foodsParent = f.Child("Foods", m.Transform).Transform;
        m.stateComp = m.Object.AddComponent<OnOffStateChange>();
        m.stateComp.onState = f.Child("On", m.Transform);
        // Switched off on purpose: baking has to reach inactive food too, while the active drink
        // beside it must keep its colour.
        var hidden = ApplianceTests.Food(f, "Rice", m.foodsParent, true, active: false);
        var drink = ApplianceTests.Food(f, "Drink", m.foodsParent, false);
        f.T.Step();

        for (var i = 0; i < toggles; i++)
        {
            m.OnChangeState();
        }

        Assert.Equal(
            (situation, brown, false, toggles % 2 == 1, m.isOpen),
            (situation, hidden.Color == FoodScan.Golden, drink.Color == FoodScan.Golden, m.stateComp.isStateOn, toggles % 2 == 1));
    }
}
