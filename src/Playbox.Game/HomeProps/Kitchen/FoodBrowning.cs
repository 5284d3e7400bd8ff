using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeProps.Kitchen;

/// <summary>
/// Food cooking over a fire: golden in 10 s, then burnt grey in 10 s more, from the colour it has
/// now, with a ring and a puff of smoke at the end; food already grey only rings and smokes. Each
/// food has one browning at most, whichever fire started it: a new start replaces the running one,
/// so a food offered twice (at release and again as it lands, or by a fire lit twice) rings once.
/// </summary>
public static class FoodBrowning
{
    /// <summary>Seconds from raw to golden, and again from golden to burnt.</summary>
    public const float BrownSeconds = 10f;

    /// <summary>Colours closer than this (as four-component vectors) count as equal.</summary>
    public const float SameColour = 0.00001f;

    /// <summary>
    /// Starts browning <paramref name="food"/>. Each frame <paramref name="stopWhen"/> is asked; when
    /// it holds, <paramref name="onStopped"/> runs and the browning ends, the food keeping the colour
    /// it reached. <paramref name="at"/> is where the ring and smoke come from. Returns the browning,
    /// or null when none runs (a grey food, or one with no picture to colour).
    /// </summary>
    public static Tween? Start(Drag food, Transform at, Func<bool> stopWhen, Action? onStopped = null)
    {
        if (food.spriteComp is not { } sr)
        {
            DebugTool.LogErrorPath(food, "===异常：食物没有SpriteRenderer===");
            return null;
        }

        var id = new BrowningId(food.Transform);
        food.World.Tweens.KillById(id);
        if (IsBurnt(sr.Color))
        {
            RingAndSmoke(at);
            return null;
        }

        var browning = food.World.Tweens.Sequence()
            .Append(sr.DOColor(FoodScan.Golden, BrownSeconds))
            .Append(sr.DOColor(FoodScan.Burnt, BrownSeconds))
            .SetId(id)
            .SetTarget(food.Object);
        browning.OnUpdate(() =>
        {
            if (stopWhen())
            {
                onStopped?.Invoke();
                browning.Kill();
            }
        });
        browning.OnComplete(() => RingAndSmoke(at));
        return browning;
    }

    /// <summary>The food's colour is the burnt grey.</summary>
    public static bool IsBurnt(Color c) =>
        Vector4.Distance(new Vector4(c.R, c.G, c.B, c.A), new Vector4(FoodScan.Burnt.R, FoodScan.Burnt.G, FoodScan.Burnt.B, FoodScan.Burnt.A)) < SameColour;

    /// <summary>The ring and smoke of a finished food, at the fire.</summary>
    public static void RingAndSmoke(Transform at)
    {
        QEvent.PlayerEffectMusic.Fire(SoundName.叮, at);
        QEvent.PlayEffect.Fire(ParticleEffectType.烟雾, at);
    }

    private sealed record BrowningId(Transform Food);
}
