/*
 * Renders a steady machine sound in one pass, then scatters metallic hits over it. Each sample
 * sums a filtered sawtooth hum, filtered air noise and optional engine knocks, and one fade shapes
 * the sum. The hum and the knocks share the same moving frequency, so a change of speed carries
 * both along. The clanks are mixed in after that loop, so the fade does not touch them.
 */
using Playbox.SoundBuilder.Synth;

namespace Playbox.SoundBuilder.Families;

/// <summary>
/// Machines and motors: a hum of harmonics throbbing at the machine's speed, noise from its air
/// and parts, and for engines a pulse train whose rate is the engine's revs.
/// </summary>
public sealed class MachineFamily : ISoundFamily
{
    public string Name => "machine";

    public float[] Render(SoundParams p, Noise noise)
    {
        var seconds = p.Number("dur", 1.5);
        var f = p.Number("f", 110);
        var rise = p.Number("rise", 1);
        var throb = p.Number("throb", 6);
        var depth = p.Number("depth", 0.3);
        var air = p.Number("air", 0.3);
        var airHz = p.Number("airHz", 2000);
        var pulse = p.Number("pulse", 0);
        var clank = p.Number("clank", 0);
        var warble = p.Number("warble", 0);
        var n = Dsp.Samples(seconds);
        var clip = new float[n];
        var hum = Biquad.LowPass(Math.Min(4000, f * 8), 0.8);
        var hiss = Biquad.BandPass(airHz, 1.2);
        var phase = 0.0;
        var pulsePhase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Dsp.Rate;
            var u = t / seconds;
            // The speed change is over after a third of the clip, then holds. With rise 2 and 1.5
            // s, 110 Hz reaches 220 Hz at 0.5 s.
            var hz = Dsp.Glide(f, f * rise, Math.Min(1, u * 3)) * (1 + (warble * 0.04 * Math.Sin(2 * Math.PI * 3 * t)));
            phase += hz / Dsp.Rate;
            // Swings between 1 - depth and 1, so 0.7 to 1 by default. The air follows more weakly,
            // falling only to 0.91.
            var mod = 1 - (depth * 0.5 * (1 + Math.Sin(2 * Math.PI * throb * t)));
            var s = hum.Process(Dsp.SoftSaw(phase, hz, 20)) * mod;
            s += hiss.Process(noise.White()) * air * (0.7 + (0.3 * mod));
            if (pulse > 0)
            {
                // Engine firing: one soft knock per revolution, rate following the pitch.
                pulsePhase += hz * pulse / 100 / Dsp.Rate;
                // The high power narrows the cosine to a short peak: 1 at the top, but about
                // 0.0002 a quarter cycle later. At 110 Hz, a pulse of 10 gives 11 knocks a second.
                var knock = Math.Pow(0.5 + (0.5 * Math.Cos(2 * Math.PI * pulsePhase)), 12);
                s += knock * Math.Sin(2 * Math.PI * phase * 0.5) * 0.8;
            }

            // The fades shrink in proportion on short clips, so they cannot swallow the sound.
            clip[i] = (float)(s * Dsp.Swell(t, seconds, Math.Min(0.08, seconds * 0.1), Math.Min(0.15, seconds * 0.2)));
        }

        if (clank > 0)
        {
            var every = p.Number("every", 0.5);
            // The first hit falls at random within one interval and later gaps vary by 20%.
            // "every" must be above zero, since it is what moves the loop forward.
            for (var at = noise.Range(0, every); at < seconds - 0.1; at += every * noise.Range(0.8, 1.2))
            {
                var hit = Instruments.Bell(noise.Range(500, 900), 0.15, 1);
                var shortHit = hit.Take(Dsp.Samples(0.15)).ToArray();
                for (var i = 0; i < shortHit.Length; i++)
                {
                    shortHit[i] *= (float)Dsp.Perc((double)i / Dsp.Rate, 0.001, 0.12);
                }

                Dsp.MixInto(clip, shortHit, Dsp.Samples(at), clank);
            }
        }

        return clip;
    }
}
