using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;

namespace Playbox.Game.HomeBuilder.Appliances;

/// <summary>
/// The oven: its door opens and closes on a tap; food can be put in only while it is open, and
/// opening it bakes what is inside at once. Closing it leaves the food as it is.
/// </summary>
public sealed class Self1_C_WeiBoLu : Behaviour
{
    public bool isOpened;

    public SceneObject? openState;

    public SceneObject? closeState;

    /// <summary>Kept for the scene data; the oven finds its food under <see cref="foodsParent"/>.</summary>
    public List<SceneObject> foodList = [];

    public SoundName openSound = SoundName.开烤炉;

    public SoundName closeSound = SoundName.关烤炉;

    public Transform? foodsParent;

    /// <summary>The food space's collider, enabled only while the oven is open.</summary>
    public Collider2D? inCollider;

    public void OnChangeState()
    {
        isOpened = !isOpened;
        ShowState(isOpened);
        if (isOpened)
        {
            PropSound.Once(openSound, Transform);
            FoodHeat.HeatFoods(foodsParent, includeInactive: false);
        }
        else
        {
            PropSound.Once(closeSound, Transform);
        }
    }

    public void ShowState(bool isOpen)
    {
        openState?.SetActive(isOpen);
        closeState?.SetActive(!isOpen);
        if (inCollider != null)
        {
            inCollider.Enabled = isOpen;
        }
    }

    protected override void Start() => ShowState(isOpened);
}
