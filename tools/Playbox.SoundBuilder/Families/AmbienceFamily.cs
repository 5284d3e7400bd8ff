/*
 * Builds a looping background by rendering the named layers at full length and adding them
 * together with their gains. A layer is either continuous filtered noise or a scatter of short
 * sounds placed at random times. Scattered sounds are mixed with wrapping, so one that starts near
 * the end carries on at the beginning and the loop has no cut. One noise source is passed through
 * all of it, so changing the layers or their order also changes the random choices that follow.
 */
using Playbox.SoundBuilder.Synth;

namespace Playbox.SoundBuilder.Families;

/// <summary>
/// Place ambiences: textures made of layers (birds, a river, wind, rain, waves, a crowd's murmur,
/// machines, fire, traffic, gulls, shop beeps, a quiet room), each spread over the whole loop so
/// no moment stands out when it comes round again.
/// </summary>
public sealed class AmbienceFamily : ISoundFamily
{
    public string Name => "ambience";

    public float[] Render(SoundParams p, Noise noise)
    {
        var seconds = p.Number("dur", 12);
        var layers = p.Texts("layers", "room");
        var gains = p.Numbers("gains");
        var clip = new float[Dsp.Samples(seconds)];
        for (var k = 0; k < layers.Length; k++)
        {
            var layer = Layer(layers[k], seconds, p, noise);
            // Gains match layers by position; a layer beyond the end of the list plays at 1, and
            // surplus gains are ignored.
            var gain = k < gains.Length ? gains[k] : 1;
            Dsp.MixInto(clip, layer, 0, gain);
        }

        return clip;
    }

    /// <summary>
    /// Returns a clip of the full loop length for one layer name. Sounds that run over the end are
    /// left to MixWrapped, so the loops below need only keep the start times inside the clip.
    /// </summary>
    private static float[] Layer(string kind, double seconds, SoundParams p, Noise noise)
    {
        var n = Dsp.Samples(seconds);
        var clip = new float[n];
        switch (kind)
        {
            case "birds":
            case "gulls":
            case "pigeons":
            {
                var gulls = kind == "gulls";
                // The setting is named after the layer, such as "gullsRate", so layers can be
                // thinned or crowded separately.
                var rate = p.Number(kind + "Rate", gulls ? 0.5 : 1.6);
                // A higher rate shortens the gaps: 0.3 to 2 seconds becomes 0.6 to 4 at the gulls'
                // 0.5. The rate must be above zero for the time to move forward.
                for (var at = noise.Range(0, 1); at < seconds; at += noise.Range(0.3, 2) / rate)
                {
                    var phrase = gulls ? Gull(noise) : kind == "pigeons" ? Coo(noise) : Chirps(noise);
                    Dsp.MixWrapped(clip, phrase, Dsp.Samples(at), noise.Range(0.25, 0.7));
                }

                break;
            }

            case "river":
            case "fountain":
            case "sea":
            case "wind":
            case "rain":
            case "room":
            case "traffic":
            case "fire":
            {
                FilteredNoise(clip, kind, seconds, noise);
                break;
            }

            case "murmur":
            {
                var low = Biquad.LowPass(1800);
                // A new syllable starts every 0.08 to 0.25 seconds and lasts 0.12 to 0.3, so
                // voices overlap into a crowd.
                for (var at = 0.0; at < seconds; at += noise.Range(0.08, 0.25))
                {
                    var hz = noise.Range(150, 320);
                    string[] vowels = ["a", "e", "o", "i", "u"];
                    // The pitch list alternates position and hertz: it starts at hz and ends up to
                    // 15 percent higher or lower.
                    var syllable = FormantVoice.Say(noise.Range(0.12, 0.3), [0, hz, 1, hz * noise.Range(0.85, 1.15)], [vowels[noise.Pick(5)], vowels[noise.Pick(5)]], 0.3, 0, noise);
                    Dsp.MixWrapped(clip, syllable, Dsp.Samples(at), noise.Range(0.1, 0.3));
                }

                // Filtering comes after the mixing, so one filter dulls the whole crowd at once.
                for (var i = 0; i < n; i++)
                {
                    clip[i] = (float)low.Process(clip[i]);
                }

                break;
            }

            case "machines":
            {
                var hum = Biquad.LowPass(400);
                var phase = 0.0;
                for (var i = 0; i < n; i++)
                {
                    var t = (double)i / Dsp.Rate;
                    phase += 60.0 / Dsp.Rate;
                    // The hum swells twice a second between 0.6 and 1.0 of its level. This assigns
                    // to the clip, so it has to finish before the hits are mixed in.
                    clip[i] = (float)(hum.Process(Dsp.SoftSaw(phase, 60, 8) + (noise.White() * 0.3)) * 0.6 * (0.8 + (0.2 * Math.Sin(2 * Math.PI * 2 * t))));
                }

                for (var at = 0.3; at < seconds; at += noise.Range(0.6, 1.4))
                {
                    // The bell is cut to at most 0.12 seconds and faded by the loop below, which
                    // turns a ringing note into a short clank.
                    var hit = Instruments.Bell(noise.Range(300, 700), 0.1, 1).Take(Dsp.Samples(0.12)).ToArray();
                    for (var i = 0; i < hit.Length; i++)
                    {
                        hit[i] *= (float)Dsp.Perc((double)i / Dsp.Rate, 0.001, 0.1);
                    }

                    Dsp.MixWrapped(clip, hit, Dsp.Samples(at), 0.25);
                }

                break;
            }

            case "beeps":
            {
                for (var at = noise.Range(0, 2); at < seconds; at += noise.Range(1.5, 4))
                {
                    var beep = Instruments.Organ(noise.Range(0, 1) < 0.5 ? 1568 : 1760, 0.08, 1);
                    Dsp.MixWrapped(clip, beep, Dsp.Samples(at), 0.12);
                }

                break;
            }

            case "chimes":
            {
                for (var at = noise.Range(0, 2); at < seconds; at += noise.Range(1, 3))
                {
                    // MIDI notes C, D, E, G and A: a pentatonic set, so chimes that overlap by
                    // chance still sound well together.
                    double[] notes = [84, 86, 88, 91, 93];
                    var tone = Instruments.Bell(Dsp.MidiToHz(notes[noise.Pick(5)]), 1, 1);
                    Dsp.MixWrapped(clip, tone, Dsp.Samples(at), 0.15);
                }

                break;
            }

            case "arcade":
            {
                for (var at = noise.Range(0, 1); at < seconds; at += noise.Range(0.8, 2.5))
                {
                    // Four beeps climb in steps of four semitones, 0.08 seconds apart: a start of
                    // 72 gives 72, 76, 80 and 84.
                    var start = 72 + noise.Pick(12);
                    for (var k = 0; k < 4; k++)
                    {
                        var beep = Instruments.Organ(Dsp.MidiToHz(start + (k * 4)), 0.07, 1);
                        Dsp.MixWrapped(clip, beep, Dsp.Samples(at + (k * 0.08)), 0.1);
                    }
                }

                break;
            }

            default:
                // A misspelt layer name stops the render instead of leaving a silent layer.
                throw new ArgumentException($"unknown ambience layer '{kind}'");
        }

        return clip;
    }

    /// <summary>
    /// Fills the clip by assignment, so it must be given one that holds nothing worth keeping.
    /// </summary>
    private static void FilteredNoise(float[] clip, string kind, double seconds, Noise noise)
    {
        var n = clip.Length;
        var a = new Biquad();
        var b = new Biquad();
        // Slow swells are whole cycles of the loop, so the texture's movement joins up too.
        var cycles = Math.Max(1, Math.Round(seconds / (kind == "sea" ? 6 : 3)));
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Dsp.Rate;
            var u = t / seconds;
            // Moves between 0 and 1. A 12-second loop gives 4 swells, or 2 for the sea.
            var slow = 0.5 + (0.5 * Math.Sin(2 * Math.PI * cycles * u));
            var slower = 0.5 + (0.5 * Math.Sin((2 * Math.PI * Math.Max(1, cycles / 2) * u) + 1));
            // Filters are retuned every 32 samples to save work. Sample 0 passes the test, so both
            // are set before their first use.
            if ((i & 31) == 0)
            {
                switch (kind)
                {
                    case "river":
                        a.SetBandPass(900 + (500 * slow), 0.9);
                        b.SetLowPass(500);
                        break;
                    case "fountain":
                        a.SetBandPass(2500 + (800 * slow), 0.8);
                        b.SetLowPass(900);
                        break;
                    case "sea":
                        a.SetLowPass(300 + (1500 * slow * slow), 0.7);
                        b.SetLowPass(150);
                        break;
                    case "wind":
                        a.SetBandPass(400 + (600 * slower), 2);
                        b.SetLowPass(250);
                        break;
                    case "rain":
                        a.SetHighPass(2500);
                        b.SetLowPass(800);
                        break;
                    case "traffic":
                        a.SetLowPass(200 + (300 * slow), 0.7);
                        b.SetLowPass(90);
                        break;
                    case "fire":
                        a.SetLowPass(500);
                        b.SetHighPass(3000);
                        break;
                    default:
                        a.SetLowPass(500);
                        b.SetLowPass(120);
                        break;
                }
            }

            var w = noise.White();
            // Only the chosen arm runs, so filter b moves on once per sample. Rain adds rare
            // single clicks. Fire feeds b a loud burst about 15 times in 10,000 samples and
            // silence otherwise, letting each crackle ring out.
            double s = kind switch
            {
                "sea" => (a.Process(w) * (0.3 + (0.9 * slow))) + (b.Process(w) * 0.4),
                "wind" => (a.Process(w) * (0.4 + (0.8 * slower)) * 1.5) + (b.Process(w) * 0.3),
                "rain" => (a.Process(w) * 0.35) + (b.Process(w) * 0.25) + (noise.Next() < 0.004 ? noise.White() * 0.6 : 0),
                "fire" => (a.Process(w) * 0.6) + (noise.Next() < 0.0015 ? b.Process(noise.White()) * 8 : b.Process(0) * 0.5),
                "traffic" => (a.Process(w) * (0.3 + (0.7 * slow))) + (b.Process(w) * 0.5),
                "room" => (a.Process(w) * 0.12) + (b.Process(w) * 0.2),
                _ => (a.Process(w) * (0.7 + (0.3 * slow))) + (b.Process(w) * 0.5),
            };
            clip[i] = (float)s;
        }

        if (kind is "river" or "fountain")
        {
            // Eight bubbles per second of loop, so 96 in 12 seconds, at random places. They come
            // after the noise because that loop overwrites the clip.
            for (var k = 0; k < seconds * 8; k++)
            {
                var bubble = WaterFamily.Bubble(noise.Range(500, 1400), noise.Range(0.03, 0.08));
                Dsp.MixWrapped(clip, bubble, Dsp.Samples(noise.Range(0, seconds)), noise.Range(0.05, 0.2));
            }
        }
    }

    private static float[] Chirps(Noise noise)
    {
        var count = 2 + noise.Pick(5);
        var base_ = noise.Range(2600, 4200);
        // Room for up to six chirps: the last starts by 5 * 0.13 = 0.65 seconds and lasts at most
        // 0.1, inside the 0.92 available.
        var clip = new float[Dsp.Samples((count * 0.12) + 0.2)];
        for (var k = 0; k < count; k++)
        {
            var length = noise.Range(0.05, 0.1);
            var one = new float[Dsp.Samples(length)];
            var phase = 0.0;
            var up = noise.Next() < 0.5;
            for (var i = 0; i < one.Length; i++)
            {
                var u = (double)i / one.Length;
                // A rising chirp on a base of 3000 Hz glides from 2400 to 3900, a falling one from
                // 3900 to 2550. Adding up the phase keeps the wave unbroken while the pitch moves.
                var hz = base_ * (up ? Dsp.Glide(0.8, 1.3, u) : Dsp.Glide(1.3, 0.85, u));
                phase += hz / Dsp.Rate;
                one[i] = (float)(Math.Sin(2 * Math.PI * phase) * Math.Sin(Math.PI * u));
            }

            Dsp.MixInto(clip, one, Dsp.Samples(k * noise.Range(0.08, 0.13)));
        }

        return clip;
    }

    private static float[] Gull(Noise noise)
    {
        var clip = new float[Dsp.Samples(0.5)];
        var phase = 0.0;
        var top = noise.Range(1300, 1700);
        for (var i = 0; i < clip.Length; i++)
        {
            var u = (double)i / clip.Length;
            // The cry falls to 60 percent of its starting pitch, 1500 to 900 Hz for example, while
            // the half sine fades it in and out.
            var hz = Dsp.Glide(top, top * 0.6, u);
            phase += hz / Dsp.Rate;
            clip[i] = (float)(Dsp.SoftSaw(phase, hz, 6) * 0.5 * Math.Sin(Math.PI * u));
        }

        return clip;
    }

    /// <summary>
    /// The pitch rises from 330 to 390 Hz at 0.4 of the way, then sinks to 300.
    /// </summary>
    private static float[] Coo(Noise noise) =>
        FormantVoice.Say(0.45, [0, 330, 0.4, 390, 1, 300], ["u", "o", "u"], 0.2, 0.3, noise, 0, 0.9);
}
