/*
 * Builds a clip of one or more calls by synthesising a call per repeat and mixing it in at a fixed
 * spacing. Render picks the length, gives each repeat its own random pitch factor, and hands over
 * to Call, which chooses between the formant voice, Buzz and Whistle. The pieces are summed into
 * one buffer and the reverb is applied once at the end, so the repeats share a room. Random values
 * come from the one Noise passed in, so adding or reordering draws changes what later calls
 * receive.
 */
using Playbox.SoundBuilder.Synth;

namespace Playbox.SoundBuilder.Families;

/// <summary>
/// Animal calls through the formant voice: each kind is a pitch contour and a vowel path (a cat's
/// "mi-a-u", a cow's long low "moo", a dog's short rough "wuf"), repeated as the animal would.
/// Birds and insects are whistles and buzzes instead.
/// </summary>
public sealed class AnimalFamily : ISoundFamily
{
    public string Name => "animal";

    public float[] Render(SoundParams p, Noise noise)
    {
        // The fraction is cut off, so 2.9 gives two calls; zero gives no calls and leaves the
        // buffer silent.
        var count = (int)p.Number("count", 1);
        var gap = p.Number("gap", 0.5);
        var pitch = p.Number("pitch", 1);
        var kind = p.Kind;
        var seconds = p.Number("dur", DefaultLength(kind));
        // The last call starts at (count - 1) * gap, so this leaves one gap plus 0.2 s after it
        // for the reverb. Two barks at the defaults need 2 * 0.5 + 0.22 + 0.2 = 1.42 s, and the
        // second ends at 0.72 s.
        var clip = new float[Dsp.Samples((count * gap) + seconds + 0.2)];
        for (var k = 0; k < count; k++)
        {
            var variation = noise.Range(0.94, 1.06);
            var call = Call(kind, seconds, pitch * variation, p, noise);
            // Calls overlap when they last longer than the gap: a 1.3 s moo with the default 0.5 s
            // gap is still sounding when the next begins. The first call is at full level and
            // later ones are a little quieter.
            Dsp.MixInto(clip, call, Dsp.Samples(k * gap), k == 0 ? 1 : noise.Range(0.75, 0.95));
        }

        Reverb.Apply(clip, p.Number("room", 0.12), 0.6);
        return clip;
    }

    /// <summary>
    /// Used when the recipe gives no "dur". A kind added to Call without an entry here gets 0.5 s.
    /// </summary>
    private static double DefaultLength(string kind) => kind switch
    {
        "moo" => 1.3,
        "meow" => 0.7,
        "bark" => 0.22,
        "cluck" => 0.12,
        "crow" => 1.3,
        "chirp" => 0.15,
        "buzz" => 1.5,
        "oink" => 0.3,
        "quack" => 0.25,
        "baa" => 0.8,
        "neigh" => 1.1,
        "honk" => 0.35,
        "howl" => 1.6,
        "squeak" => 0.12,
        "whistle" => 0.6,
        "coo" => 0.5,
        "gurgle" => 0.5,
        _ => 0.5,
    };

    /// <summary>
    /// The first array holds pairs of position (0 to 1 through the call) and frequency in Hz, so a
    /// contour stretches with the length and scales with pitch. Positions must stay in ascending
    /// pairs. An unknown kind is not an error but falls through to Whistle.
    /// </summary>
    private static float[] Call(string kind, double seconds, double pitch, SoundParams p, Noise noise)
    {
        switch (kind)
        {
            case "moo":
                return FormantVoice.Say(seconds, [0, 110 * pitch, 0.2, 125 * pitch, 0.8, 115 * pitch, 1, 90 * pitch], ["m", "u", "o", "u"], 0.1, 0.15, noise, 0.01);
            case "meow":
                return FormantVoice.Say(seconds, [0, 520 * pitch, 0.4, 760 * pitch, 1, 430 * pitch], ["i", "ae", "a", "o", "u"], 0.12, 0, noise, 0.02, 1.3);
            case "bark":
                return FormantVoice.Say(seconds, [0, 330 * pitch, 0.3, 420 * pitch, 1, 250 * pitch], ["u", "a", "o"], 0.35, 0.6, noise, 0, 0.9);
            case "cluck":
                return FormantVoice.Say(seconds, [0, 420 * pitch, 1, 330 * pitch], ["o", "u"], 0.3, 0.3, noise, 0, 1.2);
            case "crow":
                return FormantVoice.Say(seconds, [0, 500 * pitch, 0.15, 620 * pitch, 0.3, 560 * pitch, 0.6, 720 * pitch, 1, 450 * pitch], ["o", "a", "o", "a", "o"], 0.2, 0.25, noise, 0.02, 1.3);
            case "oink":
                return FormantVoice.Say(seconds, [0, 180 * pitch, 0.5, 230 * pitch, 1, 160 * pitch], ["n", "o", "i", "n"], 0.4, 0.7, noise, 0, 1.1);
            case "quack":
                return FormantVoice.Say(seconds, [0, 420 * pitch, 1, 320 * pitch], ["ae", "a", "n"], 0.3, 0.4, noise, 0, 1.4);
            case "baa":
                return FormantVoice.Say(seconds, [0, 330 * pitch, 1, 300 * pitch], ["e", "ae", "a"], 0.2, 0.2, noise, 0.12, 1.2);
            case "neigh":
                return FormantVoice.Say(seconds, [0, 600 * pitch, 0.2, 900 * pitch, 1, 400 * pitch], ["i", "e", "i", "e"], 0.3, 0.2, noise, 0.15, 1.2);
            case "honk":
                return FormantVoice.Say(seconds, [0, 440 * pitch, 1, 400 * pitch], ["ae", "a"], 0.2, 0.5, noise, 0, 1.5);
            case "howl":
                return FormantVoice.Say(seconds, [0, 320 * pitch, 0.3, 560 * pitch, 0.8, 540 * pitch, 1, 380 * pitch], ["u", "o", "u"], 0.1, 0, noise, 0.015, 1);
            case "coo":
                return FormantVoice.Say(seconds, [0, 320 * pitch, 0.4, 380 * pitch, 1, 300 * pitch], ["u", "o", "u"], 0.2, 0.3, noise, 0, 0.9);
            case "gurgle":
                return FormantVoice.Say(seconds, [0, 160 * pitch, 1, 120 * pitch], ["o", "u", "o"], 0.3, 0.8, noise, 0, 0.8);
            case "buzz":
                return Buzz(seconds, 210 * pitch, noise);
            default:
                // "chirp", "squeak" and "whistle": a clean sine whose pitch flicks.
                return Whistle(kind, seconds, pitch, p);
        }
    }

    private static float[] Buzz(double seconds, double hz, Noise noise)
    {
        var clip = new float[Dsp.Samples(seconds)];
        var filter = Biquad.BandPass(1200, 1.2);
        var phase = 0.0;
        var drift = 0.0;
        for (var i = 0; i < clip.Length; i++)
        {
            var t = (double)i / Dsp.Rate;
            // A random walk with a pull back towards zero: each sample adds a small random step
            // and removes 0.05% of the drift, so the pitch wanders without running away.
            drift += (noise.White() * 0.002) - (drift * 0.0005);
            var f = hz * (1 + (0.04 * Math.Sin(2 * Math.PI * 11 * t)) + drift);
            phase += f / Dsp.Rate;
            var s = filter.Process(Dsp.SoftSaw(phase, f, 30)) * 2;
            // Loudness moves between 0.2 and 1.0 at 0.7 Hz, as if the insect came closer and went
            // away.
            var near = 0.6 + (0.4 * Math.Sin(2 * Math.PI * 0.7 * t));
            clip[i] = (float)(s * near * Dsp.Swell(t, seconds, 0.15, 0.3));
        }

        return clip;
    }

    private static float[] Whistle(string kind, double seconds, double pitch, SoundParams p)
    {
        // Recipe values replace these defaults but are still multiplied by pitch, so the variation
        // between repeats also reaches custom whistles.
        var from = p.Number("from", kind == "squeak" ? 2600 : kind == "whistle" ? 1200 : 3200) * pitch;
        var to = p.Number("to", kind == "squeak" ? 3400 : kind == "whistle" ? 2200 : 4200) * pitch;
        var clip = new float[Dsp.Samples(seconds)];
        var phase = 0.0;
        for (var i = 0; i < clip.Length; i++)
        {
            var t = (double)i / Dsp.Rate;
            var u = t / seconds;
            // The half sine runs 0, 1, 0, so the pitch leaves "from", touches "to" halfway and
            // returns. A default chirp goes 3200, 4200, 3200 Hz, with a 40 Hz flutter of 3% on
            // top.
            var hz = Dsp.Glide(from, to, Math.Sin(Math.PI * u)) * (1 + (0.03 * Math.Sin(2 * Math.PI * 40 * t)));
            phase += hz / Dsp.Rate;
            clip[i] = (float)(Math.Sin(2 * Math.PI * phase) * Dsp.Swell(t, seconds, seconds * 0.15, seconds * 0.4));
        }

        return clip;
    }
}
