using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.HomeBuilder.Cooking;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Interaction.Targets;
using Playbox.Game.Tests.HomeProps;
using Playbox.Game.Tests.HomeProps.Kitchen;

namespace Playbox.Game.Tests.HomeBuilder.Cooking;

/// <summary>The wok's tests' scene: a wok (its inner region at the origin, the foods under "pos") standing on a stove, and foods to put in it.</summary>
internal static class WokScene
{
    /// <summary>A wok whose fire is as told, standing on no stove.</summary>
    public static ChaoGuoAttractRegion Wok(PropFixture f, bool fireOn)
    {
        var wok = KitchenScene.Region<ChaoGuoAttractRegion>(f.T, (ring, root) =>
        {
            ring.parentComp = root.Object.GetComponent<AttractItem_Region>();
            ring.pos = root.Find("pos");
            root.Object.AddComponent<ChaoGuoItem>();
        }).Ring;
        wok.isFireOn = fireOn;
        return wok;
    }

    /// <summary>A stove below the origin, on or off from its start, with its flame "Flame" and the wok standing on it.</summary>
    public static (Self1_A_ZhaoTai Stove, ChaoGuoAttractRegion Wok) Stove(PropFixture f, bool on)
    {
        var stove = f.Prop<Self1_A_ZhaoTai>("Stove", new Vector2(0, -3));
        stove.isZhaoTaiOn = on;
        stove.fireEffect = f.Child("Flame", stove.Transform);
        var wok = Wok(f, fireOn: false);
        wok.Transform.Parent!.SetParent(stove.Transform, keepWorld: true);
        return (stove, wok);
    }

    /// <summary>A white food lying in the wok.</summary>
    public static ItemBase FoodIn(PropFixture f, ChaoGuoAttractRegion wok, string name = "Meat")
    {
        var food = KitchenScene.Item(f.T, name, true, Vector2.Zero);
        food.Transform.SetParent(wok.pos, keepWorld: false);
        food.canInteract = false;
        return food;
    }

    /// <summary>The food's colour name after each of the given seconds from now.</summary>
    public static List<string> ColoursAt(PropFixture f, ItemBase food, params float[] seconds)
    {
        var seen = new List<string>();
        var frames = 0;
        foreach (var s in seconds)
        {
            f.T.Step((int)MathF.Round(s * 60) - frames);
            frames = (int)MathF.Round(s * 60);
            seen.Add(KitchenScene.ColourName(food.spriteComp!.Color));
        }

        return seen;
    }
}
