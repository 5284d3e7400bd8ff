using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.HomeProps.Kitchen;

/// <summary>
/// What the kitchen appliances do to the food they hold: they recolour it, and only it. A holder's
/// children are items, or boxes and plates whose first child holds items; the scan walks them in
/// order and stops at the first thing that is not food, so a drink in front of a cake keeps the
/// cake as it was.
/// </summary>
public static class FoodScan
{
    /// <summary>The colour of browned food.</summary>
    public static readonly Color Golden = new(0.968f, 0.714f, 0.353f, 1f);

    /// <summary>The colour of burnt food.</summary>
    public static readonly Color Burnt = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>A catalogued item whose record is of the kind food.</summary>
    public static bool IsFood(SceneObject o) => o.GetComponent<ItemBase>() is { itemData_SO.itemType: ItemType.食物 };

    /// <summary>Colours the food under the holder in order, up to the first item that is not food; returns how many it coloured.</summary>
    public static int Colour(Transform holder, Color colour)
    {
        var coloured = 0;
        foreach (var child in holder.Children.ToArray())
        {
            if (child.Object.GetComponent<ItemBase>() is not null)
            {
                if (!Paint(child, colour, ref coloured))
                {
                    return coloured;
                }

                continue;
            }

            if (child.ChildCount == 0)
            {
                continue;
            }

            foreach (var inner in child.GetChild(0).Children.ToArray())
            {
                if (!Paint(inner, colour, ref coloured))
                {
                    return coloured;
                }
            }
        }

        return coloured;
    }

    private static bool Paint(Transform t, Color colour, ref int coloured)
    {
        if (!IsFood(t.Object))
        {
            return false;
        }

        if (t.Object.GetComponent<SpriteRenderer>() is { } sr)
        {
            sr.Color = colour;
            coloured++;
        }

        return true;
    }
}
