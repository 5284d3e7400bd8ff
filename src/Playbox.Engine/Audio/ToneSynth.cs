using System.Text;

namespace Playbox.Engine.Audio;

/// <summary>
/// Makes the stand-in tone of a sound that has no clip file: 0.2 to 0.6 s, one or two notes of a
/// pentatonic scale from A3, a soft timbre and a plucked envelope that starts and ends at zero (no
/// click). Everything comes from a hash of the name that is the same in every process and on
/// every machine (string.GetHashCode is not), so a sound keeps its tone from run to run.
/// </summary>
internal static class ToneSynth
{
    public const int SampleRate = 22050;

    private const double BaseHz = 220.0;
    private const int Steps = 12;
    private const float Peak = 0.5f;

    private static ReadOnlySpan<int> Scale => [0, 2, 4, 7, 9];

    /// <summary>FNV-1a over the name's UTF-8 bytes.</summary>
    public static uint Hash(string name)
    {
        var h = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(name))
        {
            h = (h ^ b) * 16777619u;
        }

        return h;
    }

    public static ToneRecipe Recipe(string name)
    {
        var state = Hash(name) | 1u;
        var seconds = 0.2 + Next(ref state) % 41 * 0.01;
        var first = (int)(Next(ref state) % Steps);
        var twoNotes = Next(ref state) % 3 != 0;
        var second = 0;
        if (twoNotes)
        {
            var jump = 1 + (int)(Next(ref state) % 3);
            second = first + jump < Steps ? first + jump : first - jump;
        }

        var timbre = (ToneTimbre)(Next(ref state) % 3);
        return new ToneRecipe(seconds, StepHz(first), twoNotes ? StepHz(second) : 0, timbre);
    }

    public static float[] Render(ToneRecipe recipe)
    {
        var total = (int)Math.Round(recipe.Seconds * SampleRate);
        var samples = new float[total];
        if (recipe.HasTwoNotes)
        {
            var half = total / 2;
            RenderNote(samples.AsSpan(0, half), recipe.FirstHz, recipe.Timbre);
            RenderNote(samples.AsSpan(half), recipe.SecondHz, recipe.Timbre);
        }
        else
        {
            RenderNote(samples, recipe.FirstHz, recipe.Timbre);
        }

        return samples;
    }

    private static void RenderNote(Span<float> into, double hz, ToneTimbre timbre)
    {
        var attack = (int)(0.008 * SampleRate);
        var release = (int)(0.012 * SampleRate);
        var n = into.Length;

        // The decay reaches about 5% at the note's end, whatever its length.
        var decay = 3.0 / Math.Max(1, n);
        var step = hz / SampleRate;
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var env = Math.Exp(-decay * i);
            if (i < attack)
            {
                env *= (double)i / attack;
            }

            if (i >= n - release)
            {
                env *= (double)(n - 1 - i) / release;
            }

            into[i] = (float)(Peak * env * Wave(phase, timbre));
            phase += step;
            phase -= Math.Floor(phase);
        }
    }

    private static double Wave(double phase, ToneTimbre timbre) => timbre switch
    {
        ToneTimbre.Triangle => 1.0 - 4.0 * Math.Abs(phase - 0.5),
        ToneTimbre.Bell => 0.75 * Math.Sin(2 * Math.PI * phase) + 0.25 * Math.Sin(4 * Math.PI * phase),
        _ => Math.Sin(2 * Math.PI * phase),
    };

    private static double StepHz(int step) => BaseHz * Math.Pow(2, (Scale[step % Scale.Length] + 12 * (step / Scale.Length)) / 12.0);

    private static uint Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }
}
