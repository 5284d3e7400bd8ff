using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps.Doors;

/// <summary>
/// A drawer that a tap pulls out or pushes in: the pulled-out drawer object with its contents is
/// shown or hidden, and the collider that takes the next tap follows it (the front's box while it is
/// in, the open drawer's outline while it is out). It starts as the scene left it.
/// </summary>
public sealed class DrawerContainer : TapSwitch
{
    public SceneObject? drawer;

    public Collider2D? closeCollider;

    public Collider2D? openCollider;

    public SoundName openSound = SoundName.开抽屉;

    public SoundName closeSound = SoundName.关抽屉;

    protected override void OnTap()
    {
        if (drawer == null)
        {
            World.Log.Error("===异常：" + Object.Name + "没有drawer===");
            return;
        }

        var open = !drawer.ActiveSelf;
        SoundSlot.PlayOnce(open ? openSound : closeSound, Transform);
        DoorParts.Enable(closeCollider, !open);
        DoorParts.Enable(openCollider, open);
        drawer.SetActive(open);
    }
}
