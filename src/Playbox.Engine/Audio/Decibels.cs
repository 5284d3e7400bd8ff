namespace Playbox.Engine.Audio;

/// <summary>
/// Conversions between decibels and linear amplitude for mixer levels. -80 dB and below is
/// silence (exactly zero, not the 0.0001 the formula gives), +20 dB is the loudest level a mixer
/// accepts.
/// </summary>
public static class Decibels
{
    public const float Silent = -80f;

    public const float Loudest = 20f;

    /// <summary>A level in the mixer's range; not-a-number counts as silence.</summary>
    public static float Clamp(float dB) => float.IsNaN(dB) ? Silent : Math.Clamp(dB, Silent, Loudest);

    public static float ToLinear(float dB) => dB <= Silent || float.IsNaN(dB) ? 0f : MathF.Pow(10f, Math.Min(dB, Loudest) / 20f);

    public static float FromLinear(float gain) =>
        gain <= 0.0001f || float.IsNaN(gain) ? Silent : Clamp(20f * MathF.Log10(gain));
}
