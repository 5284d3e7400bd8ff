using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps.Doors;

/// <summary>
/// A cupboard with two looks. The default look (<see cref="open"/>, its doors drawn over the front)
/// hides the contents; the other (<see cref="close"/>) shows them, popping in what lies in the
/// contents' "pos". The names are the pictures', not the cupboard's state: "open" is the look with
/// the contents out of sight.
/// </summary>
public sealed class ContainerSwitchSprite : TapSwitch
{
    public SceneObject? open;

    public SceneObject? close;

    public Collider2D? openCollider;

    public Collider2D? closeCollider;

    /// <summary>Holds the contents under its child "pos".</summary>
    public SceneObject? containerCollider;

    /// <summary>The default look is showing.</summary>
    [NonSerializedState]
    public bool isShowDefault = true;

    public void Show(bool isShowDefault)
    {
        DoorParts.ShowLook(isShowDefault, open, openCollider, close, closeCollider);
        containerCollider?.SetActive(!isShowDefault);
    }

    protected override void OnTap()
    {
        SoundSlot.PlayOnce(isShowDefault ? SoundName.柜桶关闭 : SoundName.柜桶打开, Transform);
        isShowDefault = !isShowDefault;
        Show(isShowDefault);
        if (!isShowDefault)
        {
            DoorParts.PopIn(containerCollider);
        }
    }

    protected override void Start()
    {
        isShowDefault = true;
        Show(true);
    }
}
