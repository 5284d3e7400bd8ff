using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Tweens;

namespace Playbox.Game.HomeProps.Kitchen;

/// <summary>
/// The notice of an appliance that starts: hidden on the first frame, then faded in over 2 s and
/// out over 2 s each time it starts. A new start replaces the fade running, so two quick taps never
/// leave two fades fighting over the notice.
/// </summary>
public static class TipFade
{
    public const float HideSeconds = 0.1f;

    public const float FadeSeconds = 2f;

    public static void Hide(SceneObject? tip, ref Tween? fade) => Run(tip, ref fade, false);

    public static void Flash(SceneObject? tip, ref Tween? fade) => Run(tip, ref fade, true);

    private static void Run(SceneObject? tip, ref Tween? fade, bool flash)
    {
        fade?.Kill();
        fade = null;
        if (tip?.GetComponent<SpriteRenderer>() is not { } sr)
        {
            return;
        }

        fade = flash
            ? tip.World.Tweens.Sequence().Append(sr.DOFade(1f, FadeSeconds)).Append(sr.DOFade(0f, FadeSeconds))
            : sr.DOFade(0f, HideSeconds);
    }
}
