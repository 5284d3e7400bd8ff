/*
 * Follows food on the baking tray through its colour, the fire, the crackle and the ring and smoke
 * at the end. KitchenScene builds the tray and the items, and the tests drop, lift or pre-place
 * them and let frames run at 60 a second. Colours are compared by name where they match golden or
 * burnt. Listeners for ring and smoke are added before the food reaches the tray, so that nothing
 * sent is missed.
 */
using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Kitchen;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps.Kitchen;

/// <summary>The baking tray browns food to golden in 10 s and burns it grey in 10 s more; a touch ends the browning where it stands.</summary>
public sealed class BakingTrayTests
{
    /// <summary>A white cake let go onto the tray at 0 s; lifted off it at the given second (never: -1); its colour at 10 s and at 20 s, and the ring and smoke heard.</summary>
    [Theory]
    [InlineData("left on the tray", -1f, "golden", "burnt", "叮 烟雾")]
    [InlineData("lifted at 10 s", 10f, "golden", "golden", "")]
    [InlineData("lifted at 5 s: three quarters of the way (the default out-quad ease)", 5f, "0.98 0.79 0.51", "0.98 0.79 0.51", "")]
    public void A_cake_on_the_tray_turns_golden_at_10_s_and_grey_at_20_s_unless_a_finger_takes_it(string situation, float liftAt, string at10, string at20, string rang)
    {
        using var f = new PropFixture();
        f.T.AddBackground(height: 20);
        var tray = KitchenScene.Tray(f.T);
        var cake = KitchenScene.Item(f.T, "Cake", true, new Vector2(-5, 2));
        var heard = KitchenScene.Heard();
        f.T.Step();

        TargetScene.Drop(f.T, cake, new Vector2(0.5f, 0.3f));
        // The tray must take the cake at the drop itself, since the frames counted below start
        // from here.
        Assert.Equal(tray.pos, cake.Transform.Parent);
        var colours = new List<string>();
        // 1200 frames are 20 s, enough for both the browning and the burning.
        for (var frame = 1; frame <= 1200; frame++)
        {
            if (liftAt > 0 && frame == (int)(liftAt * 60))
            {
                // The cake's place is read afresh, because the tray may have moved it from the
                // point where it was dropped.
                var p = cake.Transform.Position;
                f.T.Down(new Vector2(p.X, p.Y));
                f.T.MoveTo(new Vector2(6, 2));
                f.T.Up(new Vector2(6, 2));
                // The three touch calls stand for three frames; the loop counts one itself, so two
                // are added.
                frame += 2;
            }
            else
            {
                f.T.Step();
            }

            // A lift can jump over the exact frame: one at 600 leaves the counter at 602, so the
            // test is "at or past". The first colour is due at 600 and the second at 1200, and the
            // count stops it at two.
            if (frame >= 600 * (colours.Count + 1) && colours.Count < 2)
            {
                colours.Add(KitchenScene.ColourName(cake.spriteComp!.Color));
            }
        }

        Assert.Equal((situation, at10, at20, rang), (situation, colours[0], colours[1], string.Join(' ', heard)));
        // Lifting must also hand the cake back to the root and put the fire out.
        if (liftAt > 0)
        {
            Assert.Equal((f.T.Root, false), (cake.Transform.Parent, tray.effect!.ActiveSelf));
        }
    }

    [Fact]
    public void A_burnt_cake_put_on_the_tray_only_rings_and_smokes()
    {
        using var f = new PropFixture();
        f.T.AddBackground(height: 20);
        KitchenScene.Tray(f.T);
        var cake = KitchenScene.Item(f.T, "Cake", true, new Vector2(-5, 2));
        var heard = KitchenScene.Heard();
        f.T.Step();
        // Burnt before the drop, so the tray has no browning left to do and must not turn the cake
        // golden again.
        cake.spriteComp!.Color = FoodScan.Burnt;

        TargetScene.Drop(f.T, cake, new Vector2(0.5f, 0.3f));
        f.Seconds(10);

        // The count is checked first so that the two reads can't run past the list. Only the first
        // two entries are fixed, ring and then smoke; later ones may follow.
        Assert.Equal(("burnt", true), (KitchenScene.ColourName(cake.spriteComp.Color), heard.Count >= 2 && heard[0] == "叮" && heard[1] == "烟雾"));
    }

    /// <summary>The fire and its crackle over a tray's life: "fire" when the flame shows, then the loops playing under the tray.</summary>
    [Fact]
    public void The_fire_burns_while_the_tray_holds_food_and_a_drink_let_go_on_it_falls_off()
    {
        using var f = new PropFixture();
        f.T.AddBackground(height: 20);
        var tray = KitchenScene.Tray(f.T);
        var cake = KitchenScene.Item(f.T, "Cake", true, new Vector2(-5, 2));
        var drink = KitchenScene.Item(f.T, "Drink", false, new Vector2(5, 2));
        f.T.Step();
        // Joins flame and loop sounds, so a fire that is out but still crackles would show up.
        string Fire() => $"{(tray.effect!.ActiveSelf ? "fire" : "out")} [{Props.Playing(f, tray.Transform)}]";

        var seen = new List<string> { "start " + Fire() };
        TargetScene.Drop(f.T, drink, new Vector2(-0.5f, 0.3f));
        f.T.Step();
        // The drink must not become a child of the tray's pos, and canInteract stands for its
        // fall.
        seen.Add($"drink {Fire()} on the tray: {drink.Transform.Parent == tray.pos}, falling: {drink.canInteract}");
        TargetScene.Drop(f.T, cake, new Vector2(0.5f, 0.3f));
        seen.Add("cake " + Fire());
        var p = cake.Transform.Position;
        // Only the touch goes down, with no move or release: the fire has to go out as soon as the
        // cake is touched.
        f.T.Down(new Vector2(p.X, p.Y));
        seen.Add("lifted " + Fire());

        Assert.Equal(
            [
                "start out []",
                "drink out [] on the tray: False, falling: True",
                "cake fire [火]",
                "lifted out []",
            ],
            seen);
        Assert.Contains(BakingTrayInRegion.FireOutLog, f.T.Errors);
    }

    [Fact]
    public void A_tray_that_starts_holding_a_cake_lights_its_fire_and_browns_it()
    {
        using var f = new PropFixture();
        var cake = KitchenScene.Item(f.T, "Cake", true, new Vector2(0, 0));
        var tray = KitchenScene.Tray(f.T);
        // The cake is put under pos before the first step, so no drop tells the tray about it; the
        // tray has to find it when it starts.
        cake.Transform.SetParent(tray.pos, keepWorld: true);
        f.T.Step();

        f.Seconds(10);

        Assert.Equal(("fire", "火", "golden"), (tray.effect!.ActiveSelf ? "fire" : "out", Props.Playing(f, tray.Transform), KitchenScene.ColourName(cake.spriteComp!.Color)));
    }
}
