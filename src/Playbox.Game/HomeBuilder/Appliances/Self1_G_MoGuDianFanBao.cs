using Playbox.Engine.Core;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeBuilder.Appliances;

/// <summary>The mushroom rice cooker: opening its lid finds the food inside cooked; its look and sound are its two-state switch's.</summary>
public sealed class Self1_G_MoGuDianFanBao : Behaviour
{
    public Transform? foodsParent;

    public bool isOpen;

    public OnOffStateChange? stateComp;

    public void OnChangeState()
    {
        isOpen = !isOpen;
        if (isOpen)
        {
            FoodHeat.HeatFoods(foodsParent, includeInactive: true);
        }

        stateComp?.OnChangeState();
    }
}
