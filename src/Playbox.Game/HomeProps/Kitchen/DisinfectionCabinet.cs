using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Doors;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps.Kitchen;

/// <summary>
/// The disinfection cabinet: a tap swaps its two looks with their colliders, shows the inside
/// while the closed look shows, and makes the food held in <see cref="pos"/> look fresh (white)
/// again, up to the first thing that is not food.
/// </summary>
public sealed class DisinfectionCabinet : TapSwitch
{
    public SceneObject? openObj;

    public SceneObject? closeObj;

    public BoxCollider2D? openCollider2d;

    public PolygonCollider2D? closeCollider2d;

    /// <summary>The inside, shown exactly while <see cref="closeObj"/> shows.</summary>
    public SceneObject? containerCollider2d;

    /// <summary>Holds the items (or their boxes and plates).</summary>
    public Transform? pos;

    public SceneObject? tipImage;

    public SoundName openSound = SoundName.开烤炉;

    public SoundName closeSound = SoundName.关烤炉;

    private Tween? _tipFade;

    protected override void OnTap()
    {
        var openShown = Flip(openObj, openCollider2d);
        var closeShown = Flip(closeObj, closeCollider2d);
        containerCollider2d?.SetActive(closeShown);
        if (openShown)
        {
            PropSound.Once(closeSound, Transform);
        }
        else
        {
            PropSound.Once(openSound, Transform);
            TipFade.Flash(tipImage, ref _tipFade);
        }

        MomentLog.ApplianceOpened(World, Object.Name, closeShown);
        if (pos != null)
        {
            FoodScan.Colour(pos, Color.White);
        }
    }

    protected override void Start() => TipFade.Hide(tipImage, ref _tipFade);

    /// <summary>Flips a look and sets its collider as the look now stands; returns whether it now shows.</summary>
    private static bool Flip(SceneObject? look, Collider2D? collider)
    {
        if (look == null)
        {
            return false;
        }

        look.SetActive(!look.ActiveSelf);
        DoorParts.Enable(collider, look.ActiveSelf);
        return look.ActiveSelf;
    }
}
