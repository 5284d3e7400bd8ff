using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Game.HomeProps.Kitchen;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.HomeBuilder.Appliances;

/// <summary>
/// How the home builder's appliances heat what they hold: every food below the holder turns
/// brown at once, whatever else lies beside it (unlike the kitchen's scan, nothing stops the walk).
/// </summary>
public static class FoodHeat
{
    /// <summary>Browns every food below the holder; returns how many it browned. A holder with no children is left alone.</summary>
    public static int HeatFoods(Transform? foodsParent, bool includeInactive)
    {
        if (foodsParent == null || foodsParent.ChildCount == 0)
        {
            return 0;
        }

        var heated = 0;
        foreach (var item in foodsParent.Object.GetComponentsInChildren<ItemBase>(includeInactive))
        {
            if (FoodScan.IsFood(item.Object) && item.GetComponent<SpriteRenderer>() is { } sr)
            {
                sr.Color = FoodScan.Golden;
                heated++;
            }
        }

        return heated;
    }
}
