using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Lights;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps.Room;

/// <summary>
/// The table lamp: a tap lights it (its light, its lit picture and the scene's wired on-call) or puts
/// it out (the dark picture and the off-call). The first tap lights it, whatever the scene shows.
/// </summary>
public sealed class TableLampClick : TapSwitch
{
    public SpriteRenderer? lightSpriteRenderer;

    public Sprite? defaultSprite;

    public Sprite? lightSprite;

    public WiredEvent openEvent = new();

    public WiredEvent closeEvent = new();

    /// <summary>The next tap lights the lamp.</summary>
    public bool IsShow { get; private set; } = true;

    protected override void OnTap()
    {
        if (GetComponent<Light2D>() is { } light)
        {
            light.Enabled = IsShow;
        }

        if (lightSpriteRenderer != null)
        {
            lightSpriteRenderer.Sprite = IsShow ? lightSprite : defaultSprite;
        }

        (IsShow ? openEvent : closeEvent).Invoke();
        PropSound.Once(SoundName.开关声, Transform);
        IsShow = !IsShow;
    }
}
