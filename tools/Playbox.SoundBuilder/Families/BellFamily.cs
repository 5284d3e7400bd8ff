/*
 * Strikes the listed MIDI notes at even spacing, repeats the whole list, and adds one reverb over
 * the sum.
 */
using Playbox.SoundBuilder.Synth;

namespace Playbox.SoundBuilder.Families;

/// <summary>Bells and chimes: struck inharmonic partials, played as a short figure of notes.</summary>
public sealed class BellFamily : ISoundFamily
{
    public string Name => "bell";

    public float[] Render(SoundParams p, Noise noise)
    {
        var notes = p.Numbers("notes", 84);
        var gap = p.Number("gap", 0.25);
        var repeat = (int)p.Number("repeat", 1);
        var instrument = p.Text("instrument", "bell");
        var ring = p.Number("ring", 1.2);
        var clip = new float[Dsp.Samples((notes.Length * gap * repeat) + ring + 0.8)];
        var k = 0;
        for (var r = 0; r < repeat; r++)
        {
            foreach (var note in notes)
            {
                var one = Instruments.Note(instrument, Dsp.MidiToHz(note), ring, 1, noise);
                Dsp.MixInto(clip, one, Dsp.Samples(k * gap), 0.9);
                // Counts across repeats, so the rhythm carries on without a break. Three notes
                // played twice at a 0.25 s gap start from 0 to 1.25 s, in a 3.5 s clip.
                k++;
            }
        }

        Reverb.Apply(clip, p.Number("room", 0.2), 0.5);
        return clip;
    }
}
