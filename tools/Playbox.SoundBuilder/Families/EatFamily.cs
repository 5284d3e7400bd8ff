/*
 * Assembles each bite from many tiny noise grains plus a low jaw sound, then mixes the bites in at
 * slightly uneven times and levels.
 */
using Playbox.SoundBuilder.Synth;

namespace Playbox.SoundBuilder.Families;

/// <summary>Eating: bites are bursts of band-limited noise, crisp food brighter, soft food duller.</summary>
public sealed class EatFamily : ISoundFamily
{
    public string Name => "eat";

    public float[] Render(SoundParams p, Noise noise)
    {
        var count = (int)p.Number("count", 4);
        var gap = p.Number("gap", 0.2);
        var crisp = p.Number("crisp", 0.6);
        var clip = new float[Dsp.Samples((count * gap) + 0.3)];
        for (var k = 0; k < count; k++)
        {
            var bite = new float[Dsp.Samples(0.12)];
            // Crispness adds grains: 0.6 gives 6 + 8.4, cut to 14. It also raises the top of the
            // band range, here to 4200 Hz.
            var grains = (int)(6 + (crisp * 14));
            for (var g = 0; g < grains; g++)
            {
                var band = Biquad.BandPass(noise.Range(800, 1500 + (crisp * 4500)), 2.5);
                // A grain starts by 0.07 s and lasts 0.02 s, so it ends within the 0.12 s bite.
                // Grains may overlap and add up.
                var at = Dsp.Samples(noise.Range(0, 0.07));
                for (var i = 0; i < Dsp.Samples(0.02) && at + i < bite.Length; i++)
                {
                    bite[at + i] += (float)(band.Process(noise.White()) * Dsp.Perc((double)i / Dsp.Rate, 0.0005, 0.015) * 1.5);
                }
            }

            var jaw = Biquad.LowPass(300);
            for (var i = 0; i < bite.Length; i++)
            {
                bite[i] += (float)(jaw.Process(noise.White()) * Dsp.Perc((double)i / Dsp.Rate, 0.003, 0.06) * 1.2);
            }

            // The delay is at most a fifth of the gap, so bites keep their order.
            Dsp.MixInto(clip, bite, Dsp.Samples((k * gap) + noise.Range(0, gap * 0.2)), noise.Range(0.7, 1));
        }

        return clip;
    }
}
