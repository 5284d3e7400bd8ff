/*
 * Builds water sounds from two materials: rising sine chirps made by Bubble and white noise passed
 * through filters. Render picks a generator by the recipe's kind, and a kind it does not know
 * becomes running water. Bubbles places many chirps in one clip, which Splash and Flow lay quietly
 * over their noise, while Gulps pairs single chirps with short noise bursts. One Noise is drawn
 * from in sequence, so the order of draws shapes the result.
 */
using Playbox.SoundBuilder.Synth;

namespace Playbox.SoundBuilder.Families;

/// <summary>
/// Water: bubbles are sines that chirp upward as they close; a splash is a burst of noise that
/// darkens as it falls back, with bubbles after it; running water is moving filtered noise with
/// bubbles scattered through it; a spray is a bright hiss.
/// </summary>
public sealed class WaterFamily : ISoundFamily
{
    public string Name => "water";

    public float[] Render(SoundParams p, Noise noise) => p.Kind switch
    {
        "splash" => Splash(p, noise),
        "drip" => Bubbles(p.Number("dur", 0.3), (int)p.Number("count", 1), p.Number("f", 900), noise, even: true),
        "bubbles" => Bubbles(p.Number("dur", 1.2), (int)p.Number("count", 10), p.Number("f", 700), noise, even: false),
        "gulp" => Gulps(p, noise),
        "spray" => Spray(p, noise),
        _ => Flow(p, noise),
    };

    /// <summary>
    /// The pitch climbs in a straight line from the given frequency to 2.4 times it, such as 900 Hz
    /// to 2160 Hz.
    /// </summary>
    public static float[] Bubble(double frequency, double seconds)
    {
        var clip = new float[Dsp.Samples(seconds)];
        var phase = 0.0;
        for (var i = 0; i < clip.Length; i++)
        {
            var t = (double)i / Dsp.Rate;
            // Phase is summed sample by sample because the frequency keeps changing; multiplying
            // it by t instead would bend the pitch too far.
            phase += frequency * (1 + (t / seconds * 1.4)) / Dsp.Rate;
            clip[i] = (float)(Math.Sin(2 * Math.PI * phase) * Dsp.Perc(t, 0.002, seconds));
        }

        return clip;
    }

    private static float[] Bubbles(double seconds, int count, double frequency, Noise noise, bool even)
    {
        // Bubbles start within the given seconds and last at most 0.1 s, so the extra 0.15 s
        // leaves room for the last one.
        var clip = new float[Dsp.Samples(seconds + 0.15)];
        for (var k = 0; k < count; k++)
        {
            // Even spacing divides the time by the count: three in 0.3 s start at 0, 0.1 and 0.2.
            // It also uses one draw fewer per bubble.
            var at = even ? k * seconds / Math.Max(1, count) : noise.Range(0, seconds);
            var f = frequency * noise.Range(0.7, 1.4);
            Dsp.MixInto(clip, Bubble(f, noise.Range(0.04, 0.1)), Dsp.Samples(at), noise.Range(0.5, 1));
        }

        return clip;
    }

    private static float[] Splash(SoundParams p, Noise noise)
    {
        var seconds = p.Number("dur", 0.7);
        var size = p.Number("size", 1);
        var clip = new float[Dsp.Samples(seconds + 0.2)];
        var filter = new Biquad();
        for (var i = 0; i < clip.Length; i++)
        {
            var t = (double)i / Dsp.Rate;
            // Coefficients are renewed every 32 samples to save work. Sample 0 passes the test
            // too, so the filter is set before its first use.
            if ((i & 31) == 0)
            {
                filter.SetLowPass(Dsp.Glide(6000 / size, 500 / size, t / seconds), 0.8);
            }

            clip[i] = (float)(filter.Process(noise.White()) * Dsp.Perc(t, 0.005, seconds * 0.8) * 1.2);
        }

        // A bigger splash has more and deeper bubbles: size 1 gives 12 around 500 Hz, size 4 gives
        // 36 around 250 Hz.
        var bubbles = Bubbles(seconds, (int)(8 * size) + 4, 500 / Math.Sqrt(size), noise, even: false);
        // Starting 0.05 s in, the bubble clip of seconds + 0.15 ends just where this clip does.
        Dsp.MixInto(clip, bubbles, Dsp.Samples(0.05), 0.35);
        return clip;
    }

    private static float[] Gulps(SoundParams p, Noise noise)
    {
        var count = (int)p.Number("count", 3);
        var gap = p.Number("gap", 0.32);
        var clip = new float[Dsp.Samples((gap * count) + 0.3)];
        for (var k = 0; k < count; k++)
        {
            var gulp = Bubble(p.Number("f", 240) * noise.Range(0.9, 1.1), 0.12);
            var throat = new float[Dsp.Samples(0.1)];
            // A new filter for each gulp, so no ringing carries over from the one before.
            var low = Biquad.LowPass(700);
            for (var i = 0; i < throat.Length; i++)
            {
                throat[i] = (float)(low.Process(noise.White()) * Dsp.Perc((double)i / Dsp.Rate, 0.005, 0.08));
            }

            Dsp.MixInto(clip, gulp, Dsp.Samples(k * gap));
            Dsp.MixInto(clip, throat, Dsp.Samples((k * gap) + 0.02), 0.5);
        }

        return clip;
    }

    private static float[] Spray(SoundParams p, Noise noise)
    {
        var seconds = p.Number("dur", 0.5);
        var clip = new float[Dsp.Samples(seconds)];
        var band = Biquad.BandPass(p.Number("f", 6000), 0.9);
        for (var i = 0; i < clip.Length; i++)
        {
            var t = (double)i / Dsp.Rate;
            clip[i] = (float)(band.Process(noise.White()) * Dsp.Swell(t, seconds, 0.02, seconds * 0.4));
        }

        return clip;
    }

    /// <summary>
    /// Running water has no envelope: its level holds from the first sample to the last, and only
    /// the filters move.
    /// </summary>
    private static float[] Flow(SoundParams p, Noise noise)
    {
        var seconds = p.Number("dur", 3);
        var clip = new float[Dsp.Samples(seconds)];
        var low = new Biquad();
        var band = new Biquad();
        var centre = p.Number("f", 1200);
        var rate = p.Number("wobble", 0.7);
        for (var i = 0; i < clip.Length; i++)
        {
            var t = (double)i / Dsp.Rate;
            if ((i & 31) == 0)
            {
                // The two sines keep the factor between 0.55 and 1.45, so the cutoffs stay above
                // zero for a positive centre. The 2.7 ratio keeps the pattern from repeating on
                // every slow cycle.
                var wander = 1 + (0.3 * Math.Sin(2 * Math.PI * rate * t)) + (0.15 * Math.Sin(2 * Math.PI * rate * 2.7 * t));
                low.SetLowPass(centre * 2.5 * wander, 0.7);
                band.SetBandPass(centre * wander, 1.5);
            }

            // Both filters hear the same sample, so it is drawn once and kept.
            var w = noise.White();
            clip[i] = (float)((low.Process(w) * 0.5) + (band.Process(w) * 0.8));
        }

        // Bubbles are given per second here: the defaults make 3 x 6 = 18 of them around 720 Hz.
        var bubbles = Bubbles(seconds, (int)(seconds * p.Number("bubbles", 6)), centre * 0.6, noise, even: false);
        Dsp.MixInto(clip, bubbles, 0, 0.25);
        return clip;
    }
}
