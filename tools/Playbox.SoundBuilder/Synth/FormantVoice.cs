/*
 * Builds a voice sample by sample: Say reads the pitch from Contour and the resonances from
 * VowelAt, makes a saw and noise source, and sums three band passes over it. Both contours run on
 * time as a fraction of the clip, so one contour stretches to any length, while vibrato and
 * flutter run in real seconds.
 */
namespace Playbox.SoundBuilder.Synth;

/// <summary>
/// A voice made of a buzzing source through three vowel resonances. Pitch and vowel move along
/// their contours, so the same voice says "meow", "moo" or a child's wordless "oh!".
/// </summary>
public static class FormantVoice
{
    /// <summary>
    /// Resonance centres in Hz. VowelAt needs "a" to exist, as the fallback for an empty list or an
    /// unknown first name.
    /// </summary>
    private static readonly Dictionary<string, (double F1, double F2, double F3)> Vowels = new()
    {
        ["a"] = (800, 1200, 2500),
        ["e"] = (500, 1900, 2600),
        ["i"] = (320, 2300, 3000),
        ["o"] = (500, 850, 2400),
        ["u"] = (330, 800, 2300),
        ["m"] = (280, 1000, 2200),
        ["n"] = (300, 1500, 2500),
        ["ae"] = (660, 1700, 2400),
    };

    /// <param name="pitch">Pitch contour: pairs of (time 0..1, Hz).</param>
    /// <param name="vowels">Vowels spread evenly over the length and glided between.</param>
    /// <param name="breath">Noise mixed into the source (0 clean, 1 a whisper).</param>
    /// <param name="rough">Amplitude flutter (growl) depth, 0 to 1.</param>
    public static float[] Say(double seconds, double[] pitch, string[] vowels, double breath, double rough, Noise noise, double vibrato = 0, double formantShift = 1)
    {
        var n = Dsp.Samples(seconds);
        var clip = new float[n];
        var f1 = new Biquad();
        var f2 = new Biquad();
        var f3 = new Biquad();
        var phase = 0.0;
        var breathFilter = Biquad.HighPass(600);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / n;
            var seconds_ = (double)i / Dsp.Rate;
            var hz = Contour(pitch, t) * (1 + (vibrato * Math.Sin(2 * Math.PI * 6 * seconds_)));
            // Phase is summed in cycles, so a moving pitch bends the wave without a jump.
            phase += hz / Dsp.Rate;
            var (a1, a2, a3) = VowelAt(vowels, t);
            // Refreshing every 16 samples, about 0.7 ms, saves work. It must include sample 0,
            // because the three filters start without coefficients.
            if ((i & 15) == 0)
            {
                f1.SetBandPass(a1 * formantShift, 6);
                f2.SetBandPass(a2 * formantShift, 8);
                f3.SetBandPass(a3 * formantShift, 10);
            }

            var source = (Dsp.SoftSaw(phase, hz, 30) * (1 - breath)) + (breathFilter.Process(noise.White()) * breath * 1.5);
            // Swings between 1 and 1 - rough, 28 times a second: a rough of 0.4 gives 0.6 to 1.
            var flutter = 1 - (rough * 0.5 * (1 + Math.Sin(2 * Math.PI * 28 * seconds_)));
            var s = (f1.Process(source) * 1.0) + (f2.Process(source) * 0.6) + (f3.Process(source) * 0.25);
            clip[i] = (float)(s * flutter * Dsp.Swell(seconds_, seconds, Math.Min(0.03, seconds * 0.2), Math.Min(0.08, seconds * 0.35)));
        }

        return clip;
    }

    /// <summary>
    /// Takes flat (time, Hz) pairs in rising time order. No pair gives 200 Hz, one pair a constant,
    /// and times outside the range hold the nearest end. For 0, 200, 1, 400 at t = 0.5 the glide
    /// gives about 283 Hz, the geometric middle.
    /// </summary>
    public static double Contour(double[] points, double t)
    {
        if (points.Length < 2)
        {
            return 200;
        }

        if (points.Length < 4 || t <= points[0])
        {
            return points[1];
        }

        for (var k = 2; k + 1 < points.Length; k += 2)
        {
            if (t <= points[k])
            {
                var t0 = points[k - 2];
                var u = (t - t0) / Math.Max(1e-6, points[k] - t0);
                return Dsp.Glide(points[k - 1], points[k + 1], Dsp.SmoothStep(u));
            }
        }

        return points[^1];
    }

    private static (double, double, double) VowelAt(string[] vowels, double t)
    {
        if (vowels.Length == 0)
        {
            return Vowels["a"];
        }

        // With three vowels and t = 0.75, x is 1.5, so k is 1 and the result lies halfway between
        // the second and third.
        var x = t * (vowels.Length - 1);
        var k = Math.Min(vowels.Length - 1, (int)x);
        var a = Vowels.GetValueOrDefault(vowels[k], Vowels["a"]);
        var b = Vowels.GetValueOrDefault(vowels[Math.Min(vowels.Length - 1, k + 1)], a);
        var u = Dsp.SmoothStep(x - k);
        return (Dsp.Lerp(a.F1, b.F1, u), Dsp.Lerp(a.F2, b.F2, u), Dsp.Lerp(a.F3, b.F3, u));
    }
}
