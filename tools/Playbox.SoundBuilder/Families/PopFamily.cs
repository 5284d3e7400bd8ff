using Playbox.SoundBuilder.Synth;

namespace Playbox.SoundBuilder.Families;

/// <summary>
/// Soft pops, plops and thuds: a short sine whose pitch slides, a touch of noise for the contact.
/// Picking up slides up, putting down slides down, a drop on the floor is low and dull.
/// </summary>
public sealed class PopFamily : ISoundFamily
{
    public string Name => "pop";

    public float[] Render(SoundParams p, Noise noise)
    {
        var count = (int)p.Number("count", 1);
        var gap = p.Number("gap", 0.09);
        var one = p.Number("dur", 0.14);
        var clip = new float[Dsp.Samples((one * 1.3) + (gap * (count - 1)) + 0.05)];
        for (var c = 0; c < count; c++)
        {
            var spread = 1 + ((c % 2 == 0 ? 1 : -1) * 0.06 * c);
            Dsp.MixInto(clip, One(p, noise, one, spread), Dsp.Samples(c * gap), 1 / (1 + (0.15 * c)));
        }

        return clip;
    }

    private static float[] One(SoundParams p, Noise noise, double seconds, double spread)
    {
        var f0 = p.Number("f0", 500) * spread;
        var f1 = p.Number("f1", 300) * spread;
        var contact = p.Number("noise", 0.2);
        var body = p.Number("body", 0);
        var n = Dsp.Samples(seconds * 1.3);
        var clip = new float[n];
        var click = Biquad.BandPass(p.Number("clickHz", 2500), 1.2);
        var thud = Biquad.LowPass(220);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Dsp.Rate;
            phase += Dsp.Glide(f0, f1, t / seconds) / Dsp.Rate;
            var tone = Math.Sin(2 * Math.PI * phase) * Dsp.Perc(t, 0.003, seconds);
            var hit = click.Process(noise.White()) * Dsp.Perc(t, 0.0005, 0.025) * contact;
            var low = thud.Process(noise.White()) * Dsp.Perc(t, 0.001, 0.12) * body * 3;
            clip[i] = (float)(tone + hit + low);
        }

        return clip;
    }
}
