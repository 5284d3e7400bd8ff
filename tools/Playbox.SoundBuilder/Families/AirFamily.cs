/*
 * Pushes white noise through a gliding band filter and a fixed low one, adds an optional motor
 * tone, and shapes the sum with either a single swell or repeated puffs.
 */
using Playbox.SoundBuilder.Synth;

namespace Playbox.SoundBuilder.Families;

/// <summary>Air: hisses of sprays and steam, whooshes of wind and blowers, the roar of a dryer.</summary>
public sealed class AirFamily : ISoundFamily
{
    public string Name => "air";

    public float[] Render(SoundParams p, Noise noise)
    {
        var seconds = p.Number("dur", 0.8);
        var f = p.Number("f", 3000);
        var q = p.Number("q", 0.8);
        var sweep = p.Number("sweep", 1);
        var motor = p.Number("motor", 0);
        var puffs = (int)p.Number("puffs", 1);
        var attack = p.Number("attack", 0.03);
        var clip = new float[Dsp.Samples(seconds)];
        var band = new Biquad();
        var low = Biquad.LowPass(f * 0.4);
        var phase = 0.0;
        for (var i = 0; i < clip.Length; i++)
        {
            var t = (double)i / Dsp.Rate;
            var u = t / seconds;
            if ((i & 31) == 0)
            {
                // Retunes every 32 samples, starting at the first, with an 8 percent wobble around
                // the glide.
                band.SetBandPass(Dsp.Glide(f, f * sweep, u) * (1 + (0.08 * Math.Sin(2 * Math.PI * 1.3 * t))), q);
            }

            var w = noise.White();
            var s = (band.Process(w) * 1.3) + (low.Process(w) * 0.3);
            if (motor > 0)
            {
                phase += 180 / (double)Dsp.Rate;
                s += Dsp.SoftSaw(phase, 180, 10) * motor * 0.3;
            }

            // With several puffs the squared sine returns to zero between them, and attack goes
            // unused: with 3 puffs, u 0.5 is the peak of the second.
            var env = puffs > 1
                ? Math.Pow(Math.Sin(Math.PI * ((u * puffs) % 1)), 2)
                : Dsp.Swell(t, seconds, attack, Math.Min(0.3, seconds * 0.4));
            clip[i] = (float)(s * env);
        }

        return clip;
    }
}
