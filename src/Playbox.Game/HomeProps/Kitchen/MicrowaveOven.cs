using Playbox.Engine.Core;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps.Kitchen;

/// <summary>
/// The microwave oven: a tap opens or closes it (the closed look and the inside swap), and every
/// tap, opening or closing, browns the food inside up to the first thing that is not food. The
/// food keeps its colour through its own saved picture data; the oven saves nothing.
/// </summary>
public sealed class MicrowaveOven : TapSwitch
{
    /// <summary>The oven's look shown at the start; the inside is hidden while it shows.</summary>
    public SceneObject? openObj;

    /// <summary>The inside; its first child holds the food (items, or boxes and plates of food).</summary>
    public SceneObject? containerCollider;

    /// <summary>The notice that fades in and out when the oven starts.</summary>
    public SceneObject? tipImage;

    public SoundName openSound = SoundName.开烤炉;

    public SoundName closeSound = SoundName.关烤炉;

    private Tween? _tipFade;

    protected override void OnTap()
    {
        if (openObj == null || containerCollider == null)
        {
            World.Log.Error("===异常：微波炉缺少openObj或containerCollider=== " + Object.Name);
            return;
        }

        openObj.SetActive(!openObj.ActiveSelf);
        containerCollider.SetActive(!containerCollider.ActiveSelf);
        if (openObj.ActiveSelf)
        {
            PropSound.Once(closeSound, Transform);
        }
        else
        {
            PropSound.Once(openSound, Transform);
            TipFade.Flash(tipImage, ref _tipFade);
        }

        MomentLog.ApplianceOpened(World, Object.Name, containerCollider.ActiveSelf);
        if (containerCollider.Transform.ChildCount > 0)
        {
            FoodScan.Colour(containerCollider.Transform.GetChild(0), FoodScan.Golden);
        }
    }

    protected override void Start()
    {
        TwoLooks.Show(openObj, containerCollider);
        TipFade.Hide(tipImage, ref _tipFade);
    }
}
