using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Game.Frame;

namespace Playbox.Game.HomeProps.Switches;

/// <summary>
/// What the two light switches share: a tap clicks, moves the room's overlay one step (darker
/// when the switch was on) and flips the switch's picture. A switch starts on whatever picture the
/// scene shows; its own renderer and the overlay (the <see cref="Switches.LightsPlan"/> on the
/// object tagged "LightsPlan") are looked up on its first frame.
/// </summary>
public abstract class LightSwitchBase : Behaviour
{
    /// <summary>Index 0 shows the switch on, index 1 off.</summary>
    public Sprite?[] Sprite = Array.Empty<Sprite?>();

    [NonSerializedState]
    public SpriteRenderer? spriteRenderer;

    public bool kaiguan = true;

    [NonSerializedState]
    public LightsPlan? LightsPlan;

    /// <summary>One tap on the switch.</summary>
    public void Toggle()
    {
        QEvent.PlayerEffectMusic.Fire(SoundName.开关声, Transform);
        if (LightsPlan != null)
        {
            LightsPlan.SetLight(kaiguan);
        }
        else
        {
            World.Log.Error($"===异常：灯开关 '{Transform.GetPath()}' 找不到 {Switches.LightsPlan.PlanTag}===");
        }

        kaiguan = !kaiguan;
        var index = kaiguan ? 0 : 1;
        if (spriteRenderer != null && index < Sprite.Length)
        {
            spriteRenderer.Sprite = Sprite[index];
        }

        MomentLog.LightSwitched(World, Object.Name, kaiguan);
    }

    protected override void Start()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        foreach (var plan in World.FindObjectsOfType<LightsPlan>())
        {
            if (plan.Object.Tag == Switches.LightsPlan.PlanTag)
            {
                LightsPlan = plan;
                break;
            }
        }
    }
}
