/*
 * Drives a wok and its food through whole frames at 60 a second and compares the colours and the
 * sounds heard. The browning and grey-food tests drop meat with a finger onto a burning wok at the
 * origin, while the plate test hands the wok a loaded plate by calling its touch-ended method
 * directly. The last test cooks nothing and only asks the wok's item whether it would take a given
 * thing. Each test starts listening or sets its colours and parents before the food arrives, since
 * cooking starts with the arrival.
 */
using System.Numerics;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder.Cooking;
using Playbox.Game.HomeProps.Kitchen;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Tests.HomeProps;
using Playbox.Game.Tests.HomeProps.Kitchen;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeBuilder.Cooking;

/// <summary>A burning wok browns its food golden in 10 s and grey in 10 s more, ringing once; a touch or the fire going out stops it where it stands.</summary>
public sealed class WokTests
{
    /// <summary>A white meat dropped into a burning wok at 0 s; what happens at the given second; its colour at 5, 10 and 20 s and the rings heard by 30 s.</summary>
    [Theory]
    [InlineData("left to cook", "", "0.98 0.79 0.51", "golden", "burnt", "叮 烟雾")]
    [InlineData("lifted at 5 s (the lift is seen a frame later)", "lift", "0.98 0.78 0.51", "0.98 0.78 0.51", "0.98 0.78 0.51", "")]
    [InlineData("fire out at 5 s", "fire off", "0.98 0.79 0.51", "0.98 0.79 0.51", "0.98 0.79 0.51", "")]
    [InlineData("offered again at 5 s (a repeated light): one browning, from its colour, ends at 25 s", "again", "0.98 0.79 0.51", "0.97 0.73 0.39", "0.62 0.55 0.46", "叮 烟雾")]
    [InlineData("scene left at 5 s: the kill-all finishes it grey and it rings", "leave", "burnt", "burnt", "burnt", "叮 烟雾")]
    public void Dropped_food_browns_over_20_s_unless_stopped(string situation, string at5, string c5, string c10, string c20, string rang)
    {
        using var f = new PropFixture();
        f.T.AddBackground(height: 20);
        var wok = WokScene.Wok(f, fireOn: true);
        var meat = KitchenScene.Item(f.T, "Meat", true, new Vector2(-5, 2));
        var heard = KitchenScene.Heard();
        f.T.Step();

        TargetScene.Drop(f.T, meat, new Vector2(0.5f, 0.3f));
        // The list now holds the 5 s colour from before the event. It is never asserted, so the
        // expected colours begin at index 1.
        var colours = WokScene.ColoursAt(f, meat, 5f);
        switch (at5)
        {
            case "lift":
                var p = meat.Transform.Position;
                f.T.Down(new Vector2(p.X, p.Y));
                break;
            case "fire off":
                wok.ChangeFireState(false);
                break;
            case "again":
                // Both calls reach food that is already browning. A single restart at 5 s runs
                // golden at 15 s and grey at 25 s, so the 20 s sample falls between the two and
                // the one ring still comes before 30 s.
                wok.ChangeFireState(true);
                wok.MakeFoods();
                break;
            case "leave":
                CommonFunc.KillAllTweens();
                break;
        }

        // One frame must pass for the touch to be noticed, so this sample and the two after it lie
        // a frame past 5, 10 and 20 s.
        f.T.Step();
        colours.Add(KitchenScene.ColourName(meat.spriteComp!.Color));
        // Seconds count from this call, not from the drop: 5 and 15 here mean 10 and 20 s of
        // cooking, and the wait below brings the total to 30 s.
        colours.AddRange(WokScene.ColoursAt(f, meat, 5f, 15f));
        f.Seconds(10);

        Assert.Equal((situation, c5, c10, c20, rang), (situation, colours[1], colours[2], colours[3], string.Join(' ', heard)));
        // The stop message must appear for a lift or a dead fire and be absent otherwise,
        // including after the kill-all, which finishes the browning instead of stopping it.
        Assert.Equal(at5 is "lift" or "fire off", f.T.Errors.Contains(ChaoGuoAttractRegion.StoppedLog));
    }

    [Fact]
    public void A_grey_food_dropped_in_only_rings_and_smokes_at_once()
    {
        using var f = new PropFixture();
        f.T.AddBackground(height: 20);
        WokScene.Wok(f, fireOn: true);
        var meat = KitchenScene.Item(f.T, "Meat", true, new Vector2(-5, 2));
        var heard = KitchenScene.Heard();
        f.T.Step();
        meat.spriteComp!.Color = FoodScan.Burnt;

        TargetScene.Drop(f.T, meat, new Vector2(0.5f, 0.3f));
        // Read before any further waiting. The 25 s that follow outlast a full 20 s browning, so a
        // second ring from a browning started by mistake would show up in the later comparison.
        var rangAtOnce = string.Join(' ', heard);
        f.Seconds(25);

        Assert.Equal(("叮 烟雾", "叮 烟雾", "burnt"), (rangAtOnce, string.Join(' ', heard), KitchenScene.ColourName(meat.spriteComp.Color)));
    }

    [Fact]
    public void A_plate_of_meat_a_cup_and_a_sausage_browns_the_meat_only()
    {
        using var f = new PropFixture();
        var wok = WokScene.Wok(f, fireOn: true);
        var plate = TargetScene.Box(f.T, "Plate", new Vector2(5, 0), ItemBoxType.Stack);
        var hold = plate.Transform.Find(ItemBoxCollision.HoldNodeName)!;
        // The sausage is made with the same true flag as the meat and must still stay raw, so that
        // flag alone does not decide what browns.
        var foods = new[] { ("Meat", true), ("Cup", false), ("Sausage", true) }
            .Select(x => KitchenScene.Item(f.T, x.Item1, x.Item2, new Vector2(5, 0)))
            .ToList();
        foods.ForEach(x => x.Transform.SetParent(hold, keepWorld: true));
        f.T.Step();

        wok.OnEnterWhenOtherTouchEnded(plate.GetComponent<Drag>()!);
        // Ten seconds is the end of the golden stage; a longer wait would carry the meat on
        // towards grey.
        f.Seconds(10);

        Assert.Equal(["golden", "raw", "raw"], foods.Select(x => KitchenScene.ColourName(x.spriteComp!.Color)));
    }

    /// <summary>The wok's pull takes food: a catalogued item by its kind, anything else only as a combinable hand-held item.</summary>
    [Theory]
    [InlineData("food item", true)]
    [InlineData("drink item", false)]
    [InlineData("combinable hand item", true)]
    [InlineData("plain hand item", false)]
    public void The_wok_pulls_in_food_only(string kind, bool taken)
    {
        using var f = new PropFixture();
        var wokItem = WokScene.Wok(f, fireOn: false).Transform.Parent!.Object.GetComponent<ChaoGuoItem>()!;
        var thing = kind switch
        {
            "food item" => KitchenScene.Item(f.T, "Meat", true, Vector2.Zero),
            "drink item" => KitchenScene.Item(f.T, "Cup", false, Vector2.Zero),
            _ => (Drag)TargetScene.HandItem(f.T, "Hand", Vector2.Zero),
        };
        // Both hand-held kinds come from the switch's default arm, so this component is the only
        // difference between the one taken and the one refused.
        if (kind == "combinable hand item")
        {
            thing.Object.AddComponent<ItemSynthesisDrag>();
        }

        Assert.Equal((kind, taken), (kind, wokItem.IsCanAttractPoint(thing)));
    }
}
