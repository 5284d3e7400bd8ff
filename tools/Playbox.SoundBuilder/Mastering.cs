using Playbox.SoundBuilder.Synth;

namespace Playbox.SoundBuilder;

/// <summary>
/// Makes a dry clip ready to ship: no offset, even loudness within its family, peaks held under
/// full scale by a look-ahead limiter, and edges that cannot click: a one-shot starts and ends at
/// silence, a loop's end is cross-faded into its start so the join runs on.
/// </summary>
public static class Mastering
{
    public const float PeakCeiling = 0.89f;
    public const double Silence = 1e-4;

    /// <param name="seamless">A loop rendered round on itself already (music laid over its own start): not cross-faded, so it keeps its exact number of bars.</param>
    public static float[] Finish(float[] dry, bool loop, double loudnessDb, bool seamless = false)
    {
        var clip = RemoveOffset(dry, loop);
        clip = loop ? (seamless ? clip : JoinLoop(clip)) : Pad(TrimTail(clip));
        var rms = ActiveRms(clip);
        if (rms > 0)
        {
            var gain = Math.Pow(10, loudnessDb / 20) / rms;
            for (var i = 0; i < clip.Length; i++)
            {
                clip[i] = (float)(clip[i] * gain);
            }
        }

        Limit(clip, loop);
        if (!loop)
        {
            FadeEdges(clip);
        }

        return clip;
    }

    /// <summary>The level of the part that sounds, in RMS, so a long quiet tail does not lower it.</summary>
    public static double ActiveRms(float[] clip)
    {
        var window = Dsp.Samples(0.02);
        double sum = 0;
        long count = 0;
        var peak = clip.Length == 0 ? 0 : clip.Max(Math.Abs);
        var gate = peak * 0.05;
        for (var start = 0; start < clip.Length; start += window)
        {
            var end = Math.Min(clip.Length, start + window);
            double local = 0;
            for (var i = start; i < end; i++)
            {
                local += clip[i] * (double)clip[i];
            }

            if (Math.Sqrt(local / (end - start)) > gate)
            {
                sum += local;
                count += end - start;
            }
        }

        return count == 0 ? 0 : Math.Sqrt(sum / count);
    }

    private static float[] RemoveOffset(float[] clip, bool loop)
    {
        var output = new float[clip.Length];
        var high = Biquad.HighPass(25);
        // A loop's filter is run once round first, so it starts in the state its end leaves it.
        var passes = loop ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < clip.Length; i++)
            {
                output[i] = (float)high.Process(clip[i]);
            }
        }

        return output;
    }

    // A few milliseconds of silence before a one-shot: the encoder's predictor starts from rest,
    // and a click in the very first sample would otherwise come out of it as a step.
    private static float[] Pad(float[] clip)
    {
        var lead = Dsp.Samples(0.005);
        var output = new float[clip.Length + lead];
        Array.Copy(clip, 0, output, lead, clip.Length);
        return output;
    }

    // A one-shot keeps what sounds and loses the silence after it.
    private static float[] TrimTail(float[] clip)
    {
        var peak = clip.Length == 0 ? 0 : clip.Max(Math.Abs);
        var end = clip.Length;
        while (end > 1 && Math.Abs(clip[end - 1]) < peak * 0.0015)
        {
            end--;
        }

        return clip[..Math.Min(clip.Length, end + Dsp.Samples(0.02))];
    }

    private static float[] JoinLoop(float[] clip)
    {
        var fade = Math.Min(Dsp.Samples(0.4), clip.Length / 4);
        var length = clip.Length - fade;
        var output = new float[length];
        Array.Copy(clip, output, length);
        for (var i = 0; i < fade; i++)
        {
            // Equal-power: the head rises as the tail that runs past the end falls.
            var u = (i + 0.5) / fade;
            var head = Math.Sin(u * Math.PI / 2);
            var tail = Math.Cos(u * Math.PI / 2);
            output[i] = (float)((clip[i] * head) + (clip[length + i] * tail));
        }

        return output;
    }

    private static void Limit(float[] clip, bool loop)
    {
        var n = clip.Length;
        var look = Dsp.Samples(0.005);
        var release = Math.Exp(-1.0 / Dsp.Rate / 0.08);
        var need = new float[n];
        for (var i = 0; i < n; i++)
        {
            var a = Math.Abs(clip[i]);
            need[i] = a > PeakCeiling ? PeakCeiling / a : 1;
        }

        // The gain reaches each peak's need a little before the peak and recovers slowly after;
        // a loop is walked twice so its start knows what its end needed.
        var gain = new float[n];
        var passes = loop ? 2 : 1;
        var g = 1.0;
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = n - 1; i >= 0; i--)
            {
                var target = need[i];
                g = target < g ? target : 1 - ((1 - g) * release);
                if (pass == passes - 1)
                {
                    gain[i] = (float)g;
                }
            }
        }

        var smooth = new float[n];
        for (var i = 0; i < n; i++)
        {
            var min = 1f;
            for (var k = 0; k <= look; k++)
            {
                var j = loop ? (i + k) % n : Math.Min(n - 1, i + k);
                min = Math.Min(min, gain[j]);
            }

            smooth[i] = min;
        }

        for (var i = 0; i < n; i++)
        {
            clip[i] = Math.Clamp(clip[i] * smooth[i], -PeakCeiling, PeakCeiling);
        }
    }

    private static void FadeEdges(float[] clip)
    {
        var fadeIn = Math.Min(Dsp.Samples(0.003), clip.Length / 4);
        var fadeOut = Math.Min(Dsp.Samples(0.02), clip.Length / 4);
        for (var i = 0; i < fadeIn; i++)
        {
            clip[i] *= (float)((double)i / fadeIn);
        }

        for (var i = 0; i < fadeOut; i++)
        {
            clip[clip.Length - 1 - i] *= (float)((double)i / fadeOut);
        }
    }
}
