using System.Collections;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Game.Frame;

/// <summary>
/// The logo intro of the start screen: the opening sound, then the logo grows in and fades up,
/// rests, and fades out, then the end call runs. Every picture and text below the component's
/// object takes part.
/// </summary>
public sealed class GameLogo : Behaviour
{
    public float growSeconds = 0.5f;

    public float holdSeconds = 0.8f;

    public float fadeOutSeconds = 0.4f;

    /// <summary>Scale of the logo when it starts growing.</summary>
    public float startScale = 0.6f;

    /// <summary>True while the intro runs.</summary>
    public bool IsPlaying { get; private set; }

    public void PlayAni(Action? endCall)
    {
        IsPlaying = true;
        QEvent.PlayerEffectMusic.Fire(SoundName.开场音效, Transform);
        StartRoutine(Play(endCall));
    }

    private static float EaseOutQuad(float t) => 1 - ((1 - t) * (1 - t));

    private IEnumerator Play(Action? endCall)
    {
        var baseScale = Transform.LocalScale;
        for (var t = 0f; t < growSeconds; t += World.Time.DeltaTime)
        {
            var k = EaseOutQuad(t / growSeconds);
            Transform.LocalScale = baseScale * (startScale + ((1 - startScale) * k));
            SetAlpha(k);
            yield return null;
        }

        Transform.LocalScale = baseScale;
        SetAlpha(1);
        for (var t = 0f; t < holdSeconds; t += World.Time.DeltaTime)
        {
            yield return null;
        }

        for (var t = 0f; t < fadeOutSeconds; t += World.Time.DeltaTime)
        {
            SetAlpha(1 - (t / fadeOutSeconds));
            yield return null;
        }

        SetAlpha(0);
        Transform.LocalScale = baseScale;
        IsPlaying = false;
        endCall?.Invoke();
    }

    private void SetAlpha(float a)
    {
        foreach (var r in GetComponentsInChildren<IColorable>())
        {
            r.Color = r.Color.WithAlpha(Math.Clamp(a, 0, 1));
        }
    }
}
