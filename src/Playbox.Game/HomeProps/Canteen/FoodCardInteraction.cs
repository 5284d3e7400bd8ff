using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.HomeProps.Canteen;

/// <summary>The canteen's card reader: beeps once when a meal card comes into its trigger; leaving it is silent.</summary>
public class FoodCardInteraction : Behaviour, ITriggerEnter2D
{
    public SoundName audioName = SoundName.售货机;

    public string itemSmallType = "饭卡";

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Object.GetComponent<ItemBase>() is { } item && item.GetItemTxtInfo(ItemBase.ItemTxtKey.smallType) == itemSmallType)
        {
            PropSound.Once(audioName, Transform);
        }
    }
}
