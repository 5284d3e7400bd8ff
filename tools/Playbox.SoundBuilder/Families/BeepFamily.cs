/*
 * Renders a row of tones one after another into a buffer measured beforehand. A first pass adds up
 * the step lengths, then the nested loops synthesise each tone separately and advance a running
 * start time, so both passes must compute lengths the same way. No reverb is added.
 */
using Playbox.SoundBuilder.Synth;

namespace Playbox.SoundBuilder.Families;

/// <summary>
/// Electronic sounds: beeps, rings and alarms of devices, soft and rounded so they do not startle.
/// A sequence of (frequency, length) steps; a trill alternates two pitches fast, a siren glides.
/// </summary>
public sealed class BeepFamily : ISoundFamily
{
    public string Name => "beep";

    public float[] Render(SoundParams p, Noise noise)
    {
        var freqs = p.Numbers("freqs", 880);
        var lengths = p.Numbers("lengths", 0.12);
        var gap = p.Number("gap", 0.05);
        var repeat = (int)p.Number("repeat", 1);
        var wave = p.Text("wave", "sine");
        var trill = p.Number("trill", 0);
        var siren = p.Number("siren", 0);
        var total = 0.0;
        for (var k = 0; k < freqs.Length; k++)
        {
            // Lengths wrap round when there are fewer of them than frequencies, so one length
            // serves the whole sequence; at least one is required, or the remainder divides by
            // zero.
            total += lengths[k % lengths.Length] + gap;
        }

        var clip = new float[Dsp.Samples((total * repeat) + 0.1)];
        var at = 0.0;
        for (var r = 0; r < repeat; r++)
        {
            for (var k = 0; k < freqs.Length; k++)
            {
                var length = lengths[k % lengths.Length];
                var one = new float[Dsp.Samples(length)];
                var phase = 0.0;
                for (var i = 0; i < one.Length; i++)
                {
                    var t = (double)i / Dsp.Rate;
                    var hz = freqs[k];
                    if (trill > 0)
                    {
                        // Jumps between the pitch and 1.25 times it, 880 and 1100 Hz by default.
                        // The running phase keeps the wave continuous across the jump.
                        hz *= Math.Sin(2 * Math.PI * trill * t) > 0 ? 1 : 1.25;
                    }

                    if (siren > 0)
                    {
                        hz *= 1 + (0.25 * Math.Sin(2 * Math.PI * siren * t));
                    }

                    phase += hz / Dsp.Rate;
                    var s = wave == "square" ? Dsp.SoftSquare(phase, hz, 5) * 0.6 : Math.Sin(2 * Math.PI * phase) + (0.15 * Math.Sin(6 * Math.PI * phase));
                    one[i] = (float)(s * Dsp.Swell(t, length, 0.006, 0.02));
                }

                Dsp.MixInto(clip, one, Dsp.Samples(at));
                at += length + gap;
            }
        }

        // The interface passes noise, but these tones use no randomness.
        _ = noise;
        return clip;
    }
}
