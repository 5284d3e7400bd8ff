using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps.Doors;

/// <summary>
/// A wardrobe whose door slides aside on a tap: open, its compartment shows and what lies in it pops
/// in; shut, the compartment is hidden. Which collider takes the tap follows the door: the shut
/// door's outline, or the box over the open wardrobe. Whether it is open is read from the
/// compartment, so nothing else has to agree with it.
/// </summary>
public sealed class SlidingDoor : TapSwitch
{
    /// <summary>Seconds of the door's slide.</summary>
    public const float SlideSeconds = 0.5f;

    /// <summary>Where the door stands shut, in its parent's space.</summary>
    public static readonly Vector3 ShutAt = new(-10.178f, -5.789f, 0);

    /// <summary>Where the door stands slid aside.</summary>
    public static readonly Vector3 OpenAt = new(-9.51f, -5.02f, 0);

    public SceneObject? leftDoor;

    /// <summary>Takes the taps while the wardrobe is shut.</summary>
    public Collider2D? leftCollider;

    /// <summary>The compartment; its child "pos" holds the things inside.</summary>
    public SceneObject? leftContainer;

    /// <summary>Takes the taps while the wardrobe is open.</summary>
    public Collider2D? rightCollider;

    public bool IsOpen => leftContainer != null && leftContainer.ActiveSelf;

    protected override void OnTap()
    {
        // Open or shut is read from the compartment: without it the tap cannot tell which way to go.
        if (leftContainer == null)
        {
            World.Log.Error("===异常：" + Object.Name + "没有leftContainer===");
            return;
        }

        var open = !IsOpen;
        if (leftDoor == null)
        {
            World.Log.Error("===异常：" + Object.Name + "没有leftDoor===");
        }
        else
        {
            leftDoor.Transform.DOLocalMove(open ? OpenAt : ShutAt, SlideSeconds);
        }

        DoorParts.Enable(leftCollider, !open);
        DoorParts.Enable(rightCollider, open);
        leftContainer.SetActive(open);
        if (open)
        {
            DoorParts.PopIn(leftContainer);
        }

        SoundSlot.PlayOnce(open ? SoundName.柜桶打开 : SoundName.柜桶关闭, Transform);
    }

    protected override void Start()
    {
        leftContainer?.SetActive(false);
        DoorParts.Enable(rightCollider, false);
    }
}
