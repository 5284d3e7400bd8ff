using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeBuilder.Lights;

/// <summary>
/// A home-builder lamp: a tap switches it, and while it is on it brightens every light region whose
/// box holds it. It is counted afresh whenever it shows its state and whenever it is let go, so
/// carrying a lit lamp to another room takes its light along; a lamp that goes away leaves dark.
/// </summary>
public class SelfLightItem : Behaviour
{
    /// <summary>The brightness a lit lamp adds to each region it stands in.</summary>
    public float addIntensity = 0.1f;

    /// <summary>Shown while the lamp is on; optional.</summary>
    public SceneObject? onState;

    /// <summary>Shown while the lamp is off; optional.</summary>
    public SceneObject? offState;

    public bool isLightOn;

    /// <summary>The lamp's tap handler: switch, click, show.</summary>
    public void OnClickLight()
    {
        isLightOn = !isLightOn;
        AudioManager.Instance?.PlayEffectClipOnce(SoundName.开关声, Transform);
        ShowLightState(isLightOn);
    }

    public void ShowLightState(bool isOn)
    {
        // At a scene's unload the pictures may already be gone before the lamp.
        if (onState)
        {
            onState!.SetActive(isOn);
        }

        if (offState)
        {
            offState!.SetActive(!isOn);
        }

        SelfLightMgr.Ins?.UpdateLightState(this);
    }

    protected override void Awake() => QEvent.ItemTouchEnd.Listen(this, OnItemTouchEnd);

    protected override void Start()
    {
        ShowLightState(isLightOn);
        if (GetComponent<Drag>() is not { } drag)
        {
            World.Log.Error("===异常，自建房的灯没有Drag组件===");
            return;
        }

        // The drag's own resting order (8 on a top surface, -1 on the floor, else 0): the same
        // order its next release gives it, so a floor lamp never outranks the floor pieces around it.
        if (!drag.isTouch && GetComponent<SortingGroup>() is { } group)
        {
            group.SortingOrder = Drag.RestingOrder(drag.placeType);
        }
    }

    protected override void OnDestroy()
    {
        isLightOn = false;
        ShowLightState(false);
    }

    /// <summary>The drag's release notice: where the lamp was let go decides which rooms it lights.</summary>
    private void OnItemTouchEnd(Component released)
    {
        if (released != null && ReferenceEquals(released.Object, Object))
        {
            SelfLightMgr.Ins?.UpdateLightState(this);
        }
    }
}
