/*
 * Plays a melody line and an optional drum line into one buffer, then adds reverb. The melody is
 * walked twice, once to size the buffer and once to place the notes, and both walks must treat
 * lengths alike. The drum line keeps its own time grid and is not affected by note lengths.
 */
using Playbox.SoundBuilder.Synth;

namespace Playbox.SoundBuilder.Families;

/// <summary>
/// Instrument sounds: single notes at their pitch (the piano keys, the scale steps) or a short
/// figure played on one instrument, with drums where the recipe names them.
/// </summary>
public sealed class InstrumentFamily : ISoundFamily
{
    public string Name => "instrument";

    public float[] Render(SoundParams p, Noise noise)
    {
        var instrument = p.Text("instrument", "piano");
        var notes = p.Numbers("notes", 60);
        var lengths = p.Numbers("lengths");
        var step = p.Number("step", 0.25);
        var hold = p.Number("hold", 0.5);
        var drums = p.Texts("drums");
        var total = 0.0;
        for (var k = 0; k < notes.Length; k++)
        {
            // Lengths count in steps, and notes beyond the end of the list last one step.
            total += k < lengths.Length ? lengths[k] * step : step;
        }

        var clip = new float[Dsp.Samples(total + hold + 1.2)];
        var at = 0.0;
        for (var k = 0; k < notes.Length; k++)
        {
            var length = k < lengths.Length ? lengths[k] * step : step;
            // Zero or below is a rest: nothing sounds, but the time still advances.
            if (notes[k] > 0)
            {
                if (instrument == "drum")
                {
                    Dsp.MixInto(clip, Instruments.Drum(DrumFor(notes[k]), 1, noise), Dsp.Samples(at));
                }
                else
                {
                    // A note rings for at least "hold", so quick notes overlap: at a 0.25 s step
                    // each one still sounds for 0.5 s.
                    var note = Instruments.Note(instrument, Dsp.MidiToHz(notes[k]), Math.Max(hold, length * 0.9), 1, noise);
                    Dsp.MixInto(clip, note, Dsp.Samples(at), 0.8);
                }
            }

            at += length;
        }

        for (var k = 0; k < drums.Length; k++)
        {
            if (drums[k].Length > 0 && drums[k] != "-")
            {
                // Drum entries fall on half steps, two per melody step; empty text or "-" leaves a
                // slot silent.
                Dsp.MixInto(clip, Instruments.Drum(drums[k], 0.6, noise), Dsp.Samples(k * step / 2));
            }
        }

        Reverb.Apply(clip, p.Number("room", 0.18), 0.5);
        return clip;
    }

    /// <summary>
    /// The arms are tested in order, so 36 is a kick, 40 a snare, 45 a clap, and 50 or more a hat.
    /// </summary>
    private static string DrumFor(double note) => note switch
    {
        < 40 => "kick",
        < 45 => "snare",
        < 50 => "clap",
        _ => "hat",
    };
}
