using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Particles;
using Playbox.Engine.Input;
using Playbox.Game.HomeProps.Shelves;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeProps;

/// <summary>
/// A towel: a hand-held item whose look follows where it is. It lies on the floor
/// (<see cref="onFloorSprite"/>), is held by a finger or a hand (<see cref="pullSprite"/>, dripping
/// while a finger carries it) or hangs on a rack or hanger (<see cref="hookSprite"/>, shown by
/// them). After each change of look its collider is rebuilt to fit the new picture. A look the
/// scene left unset keeps the picture shown.
/// </summary>
public class MaojinDrag : ItemDrag
{
    /// <summary>The name of a hand's holding node: a towel placed under one starts held.</summary>
    public const string HandNodeName = "Hand";

    /// <summary>The drips stop on the first frame and whenever the towel is switched on again.</summary>
    public bool isStopAtStart = true;

    /// <summary>The towel hanging by its hook.</summary>
    public Sprite? hookSprite;

    /// <summary>The towel held up.</summary>
    public Sprite? pullSprite;

    /// <summary>The towel lying on the floor.</summary>
    public Sprite? onFloorSprite;

    /// <summary>The drips while carried.</summary>
    public ParticleSystem? waterParticleSystem;

    /// <summary>Half the height of the hook picture, in world units; 0 without one.</summary>
    public float HalfHookHeight => hookSprite is null ? 0f : hookSprite.Size.Y * Transform.LossyScale.Y * 0.5f;

    /// <summary>
    /// Destroys the towel's collider at once and gives it a trigger polygon fitted to the picture
    /// shown; racks and hangers call it when they hang the towel.
    /// </summary>
    public void ResetCollider() => RenewFittedCollider();

    /// <summary>True from <see cref="ShowHook"/> until a finger takes the towel.</summary>
    public bool IsHooked { get; private set; }

    /// <summary>
    /// Shows the hook picture. A holder may call it before the towel's own first frame, which then
    /// keeps the hook look instead of laying the towel down.
    /// </summary>
    public void ShowHook()
    {
        IsHooked = true;
        ShowLook(hookSprite);
    }

    public override void FingerTouchBegan(Touch touch)
    {
        base.FingerTouchBegan(touch);
        IsHooked = false;
        ShowLook(pullSprite);
        waterParticleSystem?.Play();
    }

    public override void FingerTouchEnded(Touch touch)
    {
        base.FingerTouchEnded(touch);
        waterParticleSystem?.Stop();
        ShowLook(isPull ? pullSprite : onFloorSprite);
        ResetCollider();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (isStopAtStart)
        {
            waterParticleSystem?.Stop();
        }
    }

    protected override void Start()
    {
        base.Start();
        MaojinRack.HangIfRestored(this);
        if (!IsHooked)
        {
            ShowLook(Transform.Parent?.Object.Name == HandNodeName ? pullSprite : onFloorSprite);
        }

        if (isStopAtStart)
        {
            waterParticleSystem?.Stop();
        }

        ResetCollider();
    }
}
