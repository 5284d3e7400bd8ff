using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps.Doors;

/// <summary>
/// A sliding window: each tap slides its pane to the other half, and the half it uncovers can be
/// reached (its collider on) while the covered one cannot. The collider that takes the taps follows
/// the pane: the box while the pane stands right, the outline while it stands left.
/// </summary>
public sealed class PushWindow : TapSwitch
{
    /// <summary>Seconds of the pane's slide.</summary>
    public const float SlideSeconds = 1f;

    /// <summary>The pane's local x on the left half.</summary>
    public const float LeftX = -8.05f;

    /// <summary>The pane's local x on the right half.</summary>
    public const float RightX = -6.27f;

    public SceneObject? windowObj;

    public Collider2D? boxCollider2D;

    public Collider2D? polygonCollider2D;

    /// <summary>The left half behind the pane.</summary>
    public Collider2D? leftContainer;

    /// <summary>The right half behind the pane.</summary>
    public Collider2D? rightContainer;

    /// <summary>The next tap slides the pane left.</summary>
    [NonSerializedState]
    public bool inLeft;

    public void WindowMove(bool toLeft)
    {
        if (windowObj == null)
        {
            World.Log.Error("===异常：" + Object.Name + "没有windowObj===");
        }
        else
        {
            windowObj.Transform.DOLocalMoveX(toLeft ? LeftX : RightX, SlideSeconds);
        }

        SoundSlot.PlayOnce(toLeft ? SoundName.柜桶关闭 : SoundName.柜桶打开, Transform);
    }

    protected override void OnTap()
    {
        WindowMove(inLeft);
        DoorParts.Enable(boxCollider2D, !inLeft);
        DoorParts.Enable(leftContainer, !inLeft);
        DoorParts.Enable(polygonCollider2D, inLeft);
        DoorParts.Enable(rightContainer, inLeft);
        inLeft = !inLeft;
    }

    protected override void Start() => DoorParts.Enable(rightContainer, false);
}
