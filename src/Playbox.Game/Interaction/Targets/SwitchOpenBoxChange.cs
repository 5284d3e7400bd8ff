using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Targets;

/// <summary>
/// A box or cupboard that opens and closes on a tap. Closed, it shows its closed look with its box
/// collider; open, its open look with its polygon collider. The colliders of the inside, and of
/// every item box under the inside's parent, are on exactly while it is open, so what lies in a
/// closed box can be neither touched nor reached by drops and stays where it is. It starts closed,
/// silently; later changes sound.
/// </summary>
public class SwitchOpenBoxChange : TapSwitch
{
    /// <summary>The closed look.</summary>
    public SceneObject? defaultObj;

    /// <summary>The closed look's box collider.</summary>
    public BoxCollider2D? defaultCollider;

    /// <summary>The open look.</summary>
    public SceneObject? changeObj;

    /// <summary>The open look's polygon collider; optional.</summary>
    public PolygonCollider2D? changeCollider;

    /// <summary>The colliders of the inside.</summary>
    public List<Collider2D> inColliders = new();

    public SoundName openSoundName = SoundName.开抽屉;

    public SoundName closeSoundName = SoundName.关抽屉;

    private bool _isShowDefault = true;

    /// <summary>The box is closed.</summary>
    public bool IsShowDefault => _isShowDefault;

    /// <summary>Shows the given state with its sound; for events wired in the scene data.</summary>
    public void OnShowByClickEvent(bool isShowDefault) => Show(isShowDefault, true);

    /// <summary>Shows closed (true) or open, with the closing or opening sound when asked.</summary>
    public void Show(bool isShowDefault, bool isPlayAudio)
    {
        _isShowDefault = isShowDefault;
        if (isPlayAudio)
        {
            SoundSlot.PlayOnce(isShowDefault ? closeSoundName : openSoundName, Transform);
        }

        var open = !isShowDefault;
        if (defaultObj != null)
        {
            defaultObj.SetActive(isShowDefault);
        }

        if (defaultCollider != null)
        {
            defaultCollider.Enabled = isShowDefault;
        }

        if (changeObj != null)
        {
            changeObj.SetActive(open);
        }

        if (changeCollider != null)
        {
            changeCollider.Enabled = open;
        }

        if (inColliders.Count == 0)
        {
            DebugTool.LogErrorPath(this, "===异常：没有添加冰箱内部的碰撞盒到inColliders列表===");
            return;
        }

        foreach (var inside in inColliders)
        {
            if (inside == null)
            {
                continue;
            }

            inside.Enabled = open;
            var under = inside.Transform.Parent ?? inside.Transform;
            foreach (var box in under.Object.GetComponentsInChildren<ItemBoxCollision>(includeInactive: true))
            {
                foreach (var c in box.Object.GetComponents<Collider2D>())
                {
                    c.Enabled = open;
                }
            }
        }
    }

    protected override void OnTap() => Show(!_isShowDefault, true);

    /// <summary>First frame: closed, without sound.</summary>
    protected override void Start() => Show(true, false);
}
