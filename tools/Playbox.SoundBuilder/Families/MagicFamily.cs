/*
 * Chooses one effect generator by kind and passes its clip through a shared reverb. Sparkle and
 * Figure place ready-made instrument notes on a timeline, while Fall, Zap, Boing and Whoosh
 * compute a wave sample by sample. The oscillators add frequency to a running phase, which keeps
 * the wave unbroken while its pitch moves. A kind that is not listed becomes a whoosh.
 */
using Playbox.SoundBuilder.Synth;

namespace Playbox.SoundBuilder.Families;

/// <summary>
/// Magic and rewards: sparkles of high bell tones in a wide room, rising figures for success,
/// a falling wobble for a miss, whooshes and zaps for spells and lasers.
/// </summary>
public sealed class MagicFamily : ISoundFamily
{
    public string Name => "magic";

    public float[] Render(SoundParams p, Noise noise)
    {
        var clip = p.Kind switch
        {
            "sparkle" => Sparkle(p, noise),
            "fanfare" => Figure(p, noise, p.Numbers("notes", 72, 76, 79, 84), chord: true),
            "rise" => Figure(p, noise, p.Numbers("notes", 72, 76, 79, 84), chord: false),
            "fall" => Fall(p, noise),
            "zap" => Zap(p),
            "boing" => Boing(p),
            _ => Whoosh(p, noise),
        };
        Reverb.Apply(clip, p.Number("room", 0.35), 0.8, 0.3);
        return clip;
    }

    private static float[] Sparkle(SoundParams p, Noise noise)
    {
        var seconds = p.Number("dur", 1);
        var density = p.Number("density", 18);
        var low = p.Number("low", 84);
        var clip = new float[Dsp.Samples(seconds + 1)];
        var count = (int)(density * seconds);
        for (var k = 0; k < count; k++)
        {
            // Multiplying by seconds first keeps this in floating point; k / count alone would be
            // integer division and give 0. The jitter grows with time, so the last tones can start
            // slightly after "seconds", within the extra second of buffer.
            var at = seconds * k / count * noise.Range(0.9, 1.1);
            // Picks a random offset in steps of three semitones and adds a climb of one octave
            // over the clip. Set "upward" to 0 for no climb, or below zero to descend.
            var note = low + (Math.Floor(noise.Range(0, 5)) * 3) + (p.Number("upward", 1) * 12 * at / seconds);
            // The cap keeps the climb from running too high: from 84, a draw adding 12 near the
            // end already reaches about 108.
            var tone = Instruments.MusicBox(Dsp.MidiToHz(Math.Min(note, 108)), 0.3, 1);
            Dsp.MixInto(clip, tone, Dsp.Samples(at), noise.Range(0.3, 0.7));
        }

        return clip;
    }

    private static float[] Figure(SoundParams p, Noise noise, double[] notes, bool chord)
    {
        var step = p.Number("step", 0.11);
        var instrument = p.Text("instrument", "bell");
        var clip = new float[Dsp.Samples((notes.Length * step) + 1.6)];
        for (var k = 0; k < notes.Length; k++)
        {
            Dsp.MixInto(clip, Instruments.Note(instrument, Dsp.MidiToHz(notes[k]), 0.4, 1, noise), Dsp.Samples(k * step), 0.7);
        }

        if (chord)
        {
            var top = notes[^1];
            // A major chord whose root is the last note, doubled an octave below: 84 gives 72, 76,
            // 79 and 84. It enters one step after the last note, and the list must not be empty.
            foreach (var note in new[] { top - 12, top - 8, top - 5, top })
            {
                Dsp.MixInto(clip, Instruments.Note("pad", Dsp.MidiToHz(note), 0.8, 1, noise), Dsp.Samples(notes.Length * step), 0.5);
            }
        }

        return clip;
    }

    private static float[] Fall(SoundParams p, Noise noise)
    {
        var seconds = p.Number("dur", 0.8);
        var clip = new float[Dsp.Samples(seconds + 0.2)];
        var phase = 0.0;
        var from = p.Number("from", 500);
        var to = p.Number("to", 200);
        // Fills only the duration, leaving 0.2 s of silence into which the reverb can ring.
        for (var i = 0; i < Dsp.Samples(seconds); i++)
        {
            var t = (double)i / Dsp.Rate;
            var hz = Dsp.Glide(from, to, t / seconds) * (1 + (0.03 * Math.Sin(2 * Math.PI * 7 * t)));
            phase += hz / Dsp.Rate;
            clip[i] = (float)(Dsp.SoftSquare(phase, hz, 5) * 0.5 * Dsp.Swell(t, seconds, 0.01, 0.2));
        }

        _ = noise;
        return clip;
    }

    private static float[] Zap(SoundParams p)
    {
        var seconds = p.Number("dur", 0.3);
        var clip = new float[Dsp.Samples(seconds)];
        var phase = 0.0;
        for (var i = 0; i < clip.Length; i++)
        {
            var t = (double)i / Dsp.Rate;
            var hz = Dsp.Glide(p.Number("from", 2400), p.Number("to", 300), t / seconds);
            phase += hz / Dsp.Rate;
            // The decay is as long as the clip, so a longer zap also fades more slowly.
            clip[i] = (float)(Dsp.SoftSquare(phase, hz, 7) * 0.6 * Dsp.Perc(t, 0.002, seconds));
        }

        return clip;
    }

    private static float[] Boing(SoundParams p)
    {
        var seconds = p.Number("dur", 0.5);
        var clip = new float[Dsp.Samples(seconds)];
        var phase = 0.0;
        for (var i = 0; i < clip.Length; i++)
        {
            var t = (double)i / Dsp.Rate;
            // A spring wobble of 50% at 12 Hz that dies away, down to about 18% after 0.2 s, over
            // a base pitch gliding from 220 to 352 Hz.
            var hz = p.Number("f", 220) * (1 + (0.5 * Math.Sin(2 * Math.PI * 12 * t) * Math.Exp(-t * 5))) * Dsp.Glide(1, 1.6, t / seconds);
            phase += hz / Dsp.Rate;
            clip[i] = (float)(Math.Sin(2 * Math.PI * phase) * Dsp.Perc(t, 0.002, seconds));
        }

        return clip;
    }

    private static float[] Whoosh(SoundParams p, Noise noise)
    {
        var seconds = p.Number("dur", 0.6);
        var from = p.Number("from", 400);
        var to = p.Number("to", 3000);
        var clip = new float[Dsp.Samples(seconds)];
        var band = new Biquad();
        for (var i = 0; i < clip.Length; i++)
        {
            var t = (double)i / Dsp.Rate;
            if ((i & 31) == 0)
            {
                // A quarter sine moves the band quickly at first and eases into "to". Sample 0
                // gives the new filter its first tuning.
                band.SetBandPass(Dsp.Glide(from, to, Math.Sin(Math.PI * 0.5 * t / seconds)), 1.5);
            }

            // The half sine starts from silence, peaks midway and returns to near silence, so no
            // separate fade is needed.
            clip[i] = (float)(band.Process(noise.White()) * Math.Sin(Math.PI * t / seconds) * 1.5);
        }

        return clip;
    }
}
