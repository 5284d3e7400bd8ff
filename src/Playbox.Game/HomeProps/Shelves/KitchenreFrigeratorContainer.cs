namespace Playbox.Game.HomeProps.Shelves;

/// <summary>A fridge shelf: a shelf under the name the fridge's scenes use.</summary>
public class KitchenreFrigeratorContainer : TempContainerCollider
{
}
