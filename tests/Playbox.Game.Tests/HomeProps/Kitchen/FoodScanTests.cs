using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Game.HomeProps.Kitchen;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps.Kitchen;

/// <summary>The microwave and the disinfection cabinet recolour the food they hold, up to the first thing that is not food.</summary>
public sealed class FoodScanTests
{
    private static readonly Color Raw = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// A layout is what the holder holds, in order: "c" a food, "d" a drink, "p:…" a plate (not an
    /// item) whose first child holds those. After one tap each item in building order is "+"
    /// (recoloured: golden in the oven, white in the cabinet) or "." (as it was).
    /// </summary>
    [Theory]
    [InlineData("two cakes", "c c", "+ +")]
    [InlineData("a drink before a cake stops the scan at once", "d c", ". .")]
    [InlineData("a drink between two cakes", "c d c", "+ . .")]
    [InlineData("a plate of two cakes, then a cake", "p:cc c", "+ + +")]
    [InlineData("a drink on a plate stops the whole scan", "p:cd c", "+ . .")]
    [InlineData("a second plate is scanned through its own first child", "p:c p:cc", "+ + +")]
    [InlineData("an empty plate is passed over", "p: c", "+")]
    public void A_tap_recolours_the_food_up_to_the_first_thing_that_is_not_food(string situation, string layout, string expected)
    {
        foreach (var appliance in new[] { "microwave", "cabinet" })
        {
            using var f = new PropFixture();
            var o = f.Child(appliance, f.T.Root);
            Transform holder;
            if (appliance == "microwave")
            {
                var oven = Props.Tappable<MicrowaveOven>(f, o);
                oven.openObj = f.Child("Closed", o.Transform);
                oven.containerCollider = f.Child("Inside", o.Transform);
                holder = f.Child("Holder", oven.containerCollider.Transform).Transform;
            }
            else
            {
                var cabinet = Props.Tappable<DisinfectionCabinet>(f, o);
                cabinet.pos = holder = f.Child("pos", o.Transform).Transform;
            }

            var items = Fill(f, holder, layout);
            f.T.Step(2);

            f.Tap(Vector2.Zero);

            var done = appliance == "microwave" ? FoodScan.Golden : Color.White;
            var seen = string.Join(' ', items.Select(sr => sr.Color == done ? "+" : sr.Color == Raw ? "." : sr.Color.ToHex()));
            Assert.Equal((situation, appliance, expected), (situation, appliance, seen));
        }
    }

    private static List<SpriteRenderer> Fill(PropFixture f, Transform holder, string layout)
    {
        var items = new List<SpriteRenderer>();
        var n = 0;
        foreach (var token in layout.Split(' '))
        {
            var into = holder;
            var kinds = token;
            if (token.StartsWith("p:", StringComparison.Ordinal))
            {
                var plate = f.Child("Plate" + n++, holder);
                into = f.Child("HoldNode", plate.Transform).Transform;
                kinds = token[2..];
            }

            foreach (var kind in kinds)
            {
                var item = KitchenScene.Item(f.T, (kind == 'c' ? "Cake" : "Drink") + n++, kind == 'c', new Vector2(8, 3));
                item.Transform.SetParent(into, keepWorld: false);
                item.spriteComp!.Color = Raw;
                items.Add(item.spriteComp);
            }
        }

        return items;
    }
}
