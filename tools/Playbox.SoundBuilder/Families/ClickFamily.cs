/*
 * Mixes a short noise burst at each time in "at", then optionally adds a pitched tone from the
 * start of the clip. The buffer is sized first from the latest click and the tone length.
 */
using Playbox.SoundBuilder.Synth;

namespace Playbox.SoundBuilder.Families;

/// <summary>
/// Clicks and switches: a sharp transient and a short ring of the part that moved. A switch is a
/// press and a lighter release; a button has a soft tone under its click.
/// </summary>
public sealed class ClickFamily : ISoundFamily
{
    public string Name => "click";

    public float[] Render(SoundParams p, Noise noise)
    {
        var f = p.Number("f", 2200);
        var clicks = p.Numbers("at", 0);
        var tone = p.Number("tone", 0);
        var toneHz = p.Number("toneHz", 880);
        var toneRise = p.Number("rise", 1);
        // Needs at least one click time, as Max throws on an empty array. Without a tone the 0.12
        // s floor wins, which covers a 0.08 s click.
        var seconds = clicks.Max() + Math.Max(0.12, tone > 0 ? p.Number("dur", 0.18) : 0.1);
        var clip = new float[Dsp.Samples(seconds + 0.05)];
        for (var k = 0; k < clicks.Length; k++)
        {
            var one = new float[Dsp.Samples(0.08)];
            // The position in the list, not the time, marks the press: later clicks ring 1.25
            // times higher and play at 0.6 level.
            var ring = Biquad.BandPass(f * (k == 0 ? 1 : 1.25), 8);
            var snap = Biquad.HighPass(3000);
            for (var i = 0; i < one.Length; i++)
            {
                var t = (double)i / Dsp.Rate;
                var w = noise.White();
                // One noise sample feeds both filters, so snap and ring come from the same strike.
                one[i] = (float)((snap.Process(w) * Dsp.Perc(t, 0.0003, 0.006) * 0.8) + (ring.Process(w) * Dsp.Perc(t, 0.0005, 0.04) * 3));
            }

            Dsp.MixInto(clip, one, Dsp.Samples(clicks[k]), k == 0 ? 1 : 0.6);
        }

        if (tone > 0)
        {
            var length = p.Number("dur", 0.18);
            var phase = 0.0;
            for (var i = 0; i < Dsp.Samples(length) && i < clip.Length; i++)
            {
                var t = (double)i / Dsp.Rate;
                var hz = Dsp.Glide(toneHz, toneHz * toneRise, t / length);
                phase += hz / Dsp.Rate;
                clip[i] += (float)((Math.Sin(2 * Math.PI * phase) + (0.2 * Math.Sin(4 * Math.PI * phase))) * Dsp.Perc(t, 0.003, length) * tone);
            }
        }

        return clip;
    }
}
