/*
 * Builds the movement sample by sample, then lays the closing sounds over its end. The main loop
 * sums swept noise, a low rumble and an optional creak. The thump and the latch are rendered into
 * their own buffers and mixed in at 92% of the duration, each skipped when its level is zero.
 * "pitch" scales the resonances and tones together, while "bright" moves only the slide's
 * resonance.
 */
using Playbox.SoundBuilder.Synth;

namespace Playbox.SoundBuilder.Families;

/// <summary>
/// Doors, drawers, lids and curtains: a slide is noise through a resonance that moves with the
/// part, a creak a rough buzz whose pitch stutters, and a thump or latch ends the movement.
/// </summary>
public sealed class DoorFamily : ISoundFamily
{
    public string Name => "door";

    public float[] Render(SoundParams p, Noise noise)
    {
        var seconds = p.Number("dur", 0.6);
        var slide = p.Number("slide", 0.6);
        var creak = p.Number("creak", 0);
        var thump = p.Number("thump", 0.8);
        var latch = p.Number("latch", 0.4);
        var pitch = p.Number("pitch", 1);
        var bright = p.Number("bright", 1);
        var from = p.Number("from", 500) * pitch;
        var to = p.Number("to", 1100) * pitch;
        var clip = new float[Dsp.Samples(seconds + 0.35)];
        var band = new Biquad();
        var rumble = Biquad.LowPass(180 * pitch);
        var creakBand = Biquad.BandPass(900 * pitch, 3);
        var creakPhase = 0.0;
        var stutter = 0.0;
        for (var i = 0; i < Dsp.Samples(seconds); i++)
        {
            var t = (double)i / Dsp.Rate;
            var u = t / seconds;
            // Retunes at samples 0, 32, 64 and so on, which saves work while the sweep still
            // sounds smooth. Sample 0 must be included because the filter starts without a tuning.
            if ((i & 31) == 0)
            {
                band.SetBandPass(Dsp.Glide(from, to, u) * bright, 4);
            }

            var w = noise.White();
            var s = ((band.Process(w) * 1.4) + (rumble.Process(w) * 0.8)) * slide * Dsp.Swell(t, seconds, 0.05, 0.12);
            if (creak > 0)
            {
                // A rare draw picks a new offset that holds until the next one, which makes the
                // creak catch and slip.
                if (noise.Next() < 0.002)
                {
                    stutter = noise.Range(-0.2, 0.2);
                }

                // Stays between 58 and 262 Hz at pitch 1: 160, plus or minus 90 from the slow
                // sweep and 12 from the stutter.
                var hz = (160 + (90 * Math.Sin(2 * Math.PI * 0.8 * t)) + (60 * stutter)) * pitch;
                creakPhase += hz / Dsp.Rate;
                var grit = 0.6 + (0.4 * Math.Sin(2 * Math.PI * 37 * t));
                s += creakBand.Process(Dsp.SoftSaw(creakPhase, hz, 25)) * creak * grit * Dsp.Swell(t, seconds, 0.08, 0.15) * 1.5;
            }

            clip[i] = (float)s;
        }

        // The closing sounds start just before the slide has faded. With 0.6 s the thump runs from
        // 0.552 to 0.852 s, inside the 0.95 s clip.
        var end = Dsp.Samples(seconds * 0.92);
        if (thump > 0)
        {
            var body = new float[Dsp.Samples(0.3)];
            var low = Biquad.LowPass(260 * pitch);
            var phase = 0.0;
            for (var i = 0; i < body.Length; i++)
            {
                var t = (double)i / Dsp.Rate;
                phase += Dsp.Glide(110 * pitch, 60 * pitch, t / 0.1) / Dsp.Rate;
                body[i] = (float)(((Math.Sin(2 * Math.PI * phase) * 0.9) + (low.Process(noise.White()) * 1.5)) * Dsp.Perc(t, 0.002, 0.22));
            }

            Dsp.MixInto(clip, body, end, thump);
        }

        if (latch > 0)
        {
            var click = new float[Dsp.Samples(0.06)];
            var ring = Biquad.BandPass(3200 * pitch, 6);
            for (var i = 0; i < click.Length; i++)
            {
                click[i] = (float)(ring.Process(noise.White()) * Dsp.Perc((double)i / Dsp.Rate, 0.0005, 0.03) * 3);
            }

            // Starts 0.01 s after the thump, so the latch is heard as the part settling.
            Dsp.MixInto(clip, click, end + Dsp.Samples(0.01), latch);
        }

        return clip;
    }
}
