using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps;

/// <summary>
/// A small cabinet whose front slides up and down on a tap, gating what lies inside while it is
/// down (<see cref="ContentsGate"/>). Taps are ignored while the front moves: its collider is off
/// until the slide ends.
/// </summary>
public class XiaoShuGui : Behaviour, ITouchBase
{
    /// <summary>Seconds of a slide.</summary>
    public const float SlideSeconds = 0.3f;

    /// <summary>Its local position is where the front stands open.</summary>
    public Transform? upperPos;

    /// <summary>Its local position is where the front stands shut.</summary>
    public Transform? belowPos;

    public List<SceneObject?> doorColliderList = new();

    /// <summary>Shut: true keeps the contents in view with their colliders off, false hides them.</summary>
    public bool isCloseDoorShowItem;

    public SoundName openSound = SoundName.开关声;

    public SoundName closeSound = SoundName.开关声;

    public bool isOpen;

    public bool CanInteract { get; set; }

    public void AllCollider(bool isOpenCollider) => ContentsGate.Apply(doorColliderList, isOpenCollider, isCloseDoorShowItem);

    public void FingerTouchBegan(Touch touch)
    {
    }

    public void FingerTouchMoved(Touch touch)
    {
    }

    public void FingerTouchStay(Touch touch)
    {
    }

    public void FingerTouchEnded(Touch touch)
    {
        var collider = GetComponent<Collider2D>();
        if (collider is not null)
        {
            collider.Enabled = false;
        }

        var to = isOpen ? belowPos : upperPos;
        SoundSlot.PlayOnce(isOpen ? closeSound : openSound, Transform);
        var slide = to is null ? null : Transform.DOLocalMove(to.LocalPosition, SlideSeconds);
        AllCollider(!isOpen);
        isOpen = !isOpen;
        if (slide is null)
        {
            World.Log.Error("===异常：" + Object.Name + "没有upperPos或belowPos===");
            Reenable(collider);
            return;
        }

        slide.OnComplete(() => Reenable(collider));
    }

    private static void Reenable(Collider2D? collider)
    {
        if (collider is not null)
        {
            collider.Enabled = true;
        }
    }
}
