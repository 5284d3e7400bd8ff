namespace Playbox.SoundBuilder.Synth;

/// <summary>Small signal helpers shared by every family: oscillators, envelopes and mixing.</summary>
public static class Dsp
{
    public const int Rate = 22050;

    public static int Samples(double seconds) => Math.Max(1, (int)Math.Round(seconds * Rate));

    public static double Sine(double phase) => Math.Sin(phase * 2 * Math.PI);

    /// <summary>A saw softened by summing only the first few harmonics, so high notes do not alias.</summary>
    public static double SoftSaw(double phase, double frequency, int maxHarmonics = 12)
    {
        var n = Math.Max(1, Math.Min(maxHarmonics, (int)(Rate / 2.5 / Math.Max(1, frequency))));
        var sum = 0.0;
        for (var k = 1; k <= n; k++)
        {
            sum += Math.Sin(phase * 2 * Math.PI * k) / k;
        }

        return sum * 0.55;
    }

    public static double SoftSquare(double phase, double frequency, int maxHarmonics = 9)
    {
        var n = Math.Max(1, Math.Min(maxHarmonics, (int)(Rate / 2.5 / Math.Max(1, frequency))));
        var sum = 0.0;
        for (var k = 1; k <= n; k += 2)
        {
            sum += Math.Sin(phase * 2 * Math.PI * k) / k;
        }

        return sum * 0.8;
    }

    /// <summary>Attack, then exponential decay to about -60 dB at <paramref name="decay"/> seconds.</summary>
    public static double Perc(double t, double attack, double decay)
    {
        if (t < 0)
        {
            return 0;
        }

        if (t < attack)
        {
            return t / attack;
        }

        return Math.Exp(-6.9 * (t - attack) / Math.Max(1e-4, decay));
    }

    /// <summary>A smooth rise, hold and fall over a length, for sustained sounds.</summary>
    public static double Swell(double t, double length, double attack, double release)
    {
        if (t < 0 || t > length)
        {
            return 0;
        }

        var a = attack > 0 ? Math.Min(1, t / attack) : 1;
        var r = release > 0 ? Math.Min(1, (length - t) / release) : 1;
        return SmoothStep(a) * SmoothStep(r);
    }

    public static double SmoothStep(double x)
    {
        x = Math.Clamp(x, 0, 1);
        return x * x * (3 - (2 * x));
    }

    public static double Lerp(double a, double b, double t) => a + ((b - a) * t);

    /// <summary>Exponential glide between two frequencies, as a pitch slide is heard.</summary>
    public static double Glide(double from, double to, double t) => from * Math.Pow(to / from, Math.Clamp(t, 0, 1));

    public static double MidiToHz(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from a sample offset, scaled.</summary>
    public static void MixInto(float[] target, float[] source, int offset, double gain = 1)
    {
        for (var i = 0; i < source.Length; i++)
        {
            var j = offset + i;
            if (j >= 0 && j < target.Length)
            {
                target[j] += (float)(source[i] * gain);
            }
        }
    }

    /// <summary>As <see cref="MixInto"/>, but what runs past the end comes round to the start (loops).</summary>
    public static void MixWrapped(float[] target, float[] source, int offset, double gain = 1)
    {
        var n = target.Length;
        for (var i = 0; i < source.Length; i++)
        {
            var j = ((offset + i) % n + n) % n;
            target[j] += (float)(source[i] * gain);
        }
    }
}
