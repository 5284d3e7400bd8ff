using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps.Doors;

/// <summary>
/// A kitchen fridge with two looks, open and shut, each with the collider that takes its taps. It
/// stands open when the room is entered (<see cref="isShow"/> starts false: "shut is not shown"),
/// so the first tap shuts it with the closing sound and the next opens it again.
/// </summary>
public sealed class KitchenreFrigerator : TapSwitch
{
    public SceneObject? openFrigerator;

    public SceneObject? closeFrigerator;

    public Collider2D? openCollider2D;

    public Collider2D? closeCollider2D;

    public SoundName openSound = SoundName.柜子开;

    public SoundName closeSound = SoundName.柜子关;

    /// <summary>The shut look is showing.</summary>
    [NonSerializedState]
    public bool isShow;

    protected override void OnTap()
    {
        SoundSlot.PlayOnce(isShow ? openSound : closeSound, Transform);
        isShow = !isShow;
        Apply();
    }

    protected override void Start() => Apply();

    private void Apply() => DoorParts.ShowLook(!isShow, openFrigerator, openCollider2D, closeFrigerator, closeCollider2D);
}
