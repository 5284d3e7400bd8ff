/*
 * Composes a looping tune bar by bar into one mono buffer. Render draws two melodic motifs, then
 * for each bar mixes bass, accompaniment, melody and drums through Dsp.MixWrapped, and last adds a
 * reverb tail. Pitches are kept as zero-based scale steps until Step turns them into semitones
 * above the key's MIDI note. One Noise feeds the motifs, the dropped off-beats and the instruments
 * in turn, so adding, removing or reordering a draw changes what is drawn after it.
 */
using Playbox.SoundBuilder.Synth;

namespace Playbox.SoundBuilder.Families;

/// <summary>
/// Place music: a gentle tune composed from the recipe's key, mode, tempo, chords and
/// instruments, with a melody of its own drawn from the tune's name. It is an exact number of bars
/// long and every note that rings past the end is laid over the start, so the loop has no seam.
/// </summary>
public sealed class MusicFamily : ISoundFamily
{
    /// <summary>
    /// Semitones above the root for the seven degrees of each scale. Step wraps at seven, so a row
    /// needs exactly seven rising values below 12.
    /// </summary>
    private static readonly Dictionary<string, int[]> Modes = new()
    {
        ["major"] = [0, 2, 4, 5, 7, 9, 11],
        ["minor"] = [0, 2, 3, 5, 7, 8, 10],
        ["dorian"] = [0, 2, 3, 5, 7, 9, 10],
        ["mixolydian"] = [0, 2, 4, 5, 7, 9, 10],
        ["lydian"] = [0, 2, 4, 6, 7, 9, 11],
    };

    public string Name => "music";

    public float[] Render(SoundParams p, Noise noise)
    {
        var root = p.Number("key", 60);
        // An unknown mode name falls back to major instead of failing.
        var mode = Modes.GetValueOrDefault(p.Text("mode", "major"), Modes["major"]);
        var pentatonic = p.Number("pentatonic", 0) > 0;
        var tempo = p.Number("tempo", 100);
        var meter = (int)p.Number("meter", 4);
        // Chords are written as degrees counted from 1; the bar loop subtracts 1 to get scale
        // steps.
        var progression = p.Numbers("chords", 1, 5, 6, 4);
        var lead = p.Text("lead", "marimba");
        var accompaniment = p.Text("comp", "pluck");
        var bassOn = p.Number("bass", 1) > 0;
        var drums = p.Text("drums", "soft");
        var swing = p.Number("swing", 0);
        var beat = 60 / tempo;
        var bar = beat * meter;
        // Without a given count, the tune is about 26 seconds in whole groups of four bars, and at
        // least 8 bars. At tempo 100 in 4/4 a bar lasts 2.4 s, 26 / 2.4 / 4 = 2.7 rounds to 3, so
        // 12 bars.
        var bars = (int)p.Number("bars", Math.Max(8, Math.Round(26 / bar / 4) * 4));
        var length = bars * bar;
        var clip = new float[Dsp.Samples(length)];

        // Motifs: two bars each, A A B A over every eight bars, the last bar coming home.
        var motifA = Motif(noise, meter, mode, pentatonic);
        var motifB = Motif(noise, meter, mode, pentatonic);
        for (var b = 0; b < bars; b++)
        {
            var chord = (int)progression[b % progression.Length] - 1;
            var start = b * bar;
            // Chord tones as scale steps from the root: the triad on the chord's degree.
            int[] triad = [chord, chord + 2, chord + 4];
            if (bassOn)
            {
                var bassNote = root - 24 + Step(mode, chord);
                Dsp.MixWrapped(clip, Instruments.Bass(Dsp.MidiToHz(bassNote), beat * 1.6, 0.9), Dsp.Samples(start));
                if (meter == 4)
                {
                    // The 12 taken off here is put back on the next line, so the fifth sounds
                    // above the bar's bass note. It falls on the third beat, hence only in bars of
                    // four.
                    var fifth = root - 24 + Step(mode, chord + 4) - 12;
                    Dsp.MixWrapped(clip, Instruments.Bass(Dsp.MidiToHz(fifth + 12), beat * 1.4, 0.7), Dsp.Samples(start + (2 * beat)));
                }
            }

            // Accompaniment: arpeggiated for plucked instruments, held for pads and organs.
            if (accompaniment is "pad" or "organ")
            {
                foreach (var step in triad)
                {
                    var note = root - 12 + Step(mode, step);
                    Dsp.MixWrapped(clip, Instruments.Note(accompaniment, Dsp.MidiToHz(note), bar * 0.95, 0.4, noise), Dsp.Samples(start));
                }
            }
            else
            {
                var hits = meter * 2;
                for (var h = 0; h < hits; h++)
                {
                    // Only off-beat eighths can be dropped, and only they use up a draw; a higher
                    // busy keeps more of them.
                    if (h % 2 == 1 && p.Number("busy", 0.5) < noise.Next())
                    {
                        continue;
                    }

                    // Cycles through the triad, with its root an octave up from the second round
                    // on: in 4/4 the eighths run 1 3 5 8 3 5 8 3.
                    var step = triad[h % 3] + (h >= 3 && h % 3 == 0 ? 7 : 0);
                    var note = root - 12 + Step(mode, step);
                    // Swing delays the off-beat eighths by that share of half a beat: 0.3 at 0.6 s
                    // a beat is 0.09 s.
                    var at = start + (h * beat / 2) + (h % 2 == 1 ? swing * beat / 2 : 0);
                    Dsp.MixWrapped(clip, Instruments.Note(accompaniment, Dsp.MidiToHz(note), beat * 0.8, 0.35, noise), Dsp.Samples(at));
                }
            }

            // Melody: motif A, A, B, A; the eighth bar of a phrase rests on the chord.
            var phraseBar = b % 8;
            var motif = phraseBar is 4 or 5 ? motifB : motifA;
            // A motif spans two bars, so even bars play its first half and odd bars its second.
            var half = phraseBar % 2;
            if (phraseBar == 7)
            {
                var home = root + Step(mode, triad[0]);
                Dsp.MixWrapped(clip, Instruments.Note(lead, Dsp.MidiToHz(home), beat * 2, 0.55, noise), Dsp.Samples(start));
            }
            else
            {
                foreach (var (offset, scaleStep, beats) in motif)
                {
                    // Offsets count beats from the motif's start. In 4/4 the second half takes 4
                    // up to but not including 8, so a note belongs to the bar it starts in, even
                    // when it rings on into the next.
                    if (offset < half * meter || offset >= (half + 1) * meter)
                    {
                        continue;
                    }

                    // Lean each note towards the nearest chord tone on strong beats.
                    var stepHere = scaleStep;
                    // Steps are compared modulo 7 so that any octave of a chord tone counts. Other
                    // notes on a whole beat go up one step: over the chord on step 0, 1 becomes 2
                    // and 3 becomes 4.
                    if (Math.Abs(offset % 1) < 1e-6 && !triad.Any(t => Mod(t, 7) == Mod(stepHere, 7)))
                    {
                        stepHere += 1;
                    }

                    var note = root + Step(mode, stepHere);
                    // Makes the offset relative to this bar: 5.5 in the second half of a 4/4 motif
                    // is 1.5 beats in, and being an off-beat it is swung like the accompaniment.
                    var at = start + ((offset - (half * meter)) * beat) + (Math.Abs((offset % 1) - 0.5) < 1e-6 ? swing * beat / 2 : 0);
                    Dsp.MixWrapped(clip, Instruments.Note(lead, Dsp.MidiToHz(note), beats * beat * 0.9, 0.55, noise), Dsp.Samples(at));
                }
            }

            Drums(clip, drums, start, beat, meter, noise);
        }

        // The room is run twice round the loop so its tail at the end carries on into the start.
        var wet = p.Number("room", 0.2);
        if (wet > 0)
        {
            var room = new Reverb(0.5, 0.5);
            var tail = new float[clip.Length];
            for (var pass = 0; pass < 2; pass++)
            {
                for (var i = 0; i < clip.Length; i++)
                {
                    var w = room.Process(clip[i]);
                    if (pass == 1)
                    {
                        tail[i] = (float)w;
                    }
                }
            }

            // The tail is added on top of the full dry signal, so the sum can be louder than the
            // dry mix; nothing is limited here.
            for (var i = 0; i < clip.Length; i++)
            {
                clip[i] += (float)(tail[i] * wet);
            }
        }

        return clip;
    }

    /// <summary>
    /// Random walk over scale steps that fills exactly two bars. Each entry holds its offset and
    /// length in beats, and rests are simply gaps between entries.
    /// </summary>
    private static List<(double Offset, int Step, double Beats)> Motif(Noise noise, int meter, int[] mode, bool pentatonic)
    {
        var notes = new List<(double, int, double)>();
        var step = 2 + noise.Pick(3);
        var at = 0.0;
        while (at < meter * 2)
        {
            // Repeated values act as weights: one beat comes up three times in seven, half a beat
            // twice.
            double[] choices = [0.5, 0.5, 1, 1, 1, 1.5, 2];
            // The last note is cut to what is left, so the motif never runs past its two bars.
            var beats = Math.Min(choices[noise.Pick(choices.Length)], (meter * 2) - at);
            // The first note is always kept, so a motif is never empty. The draw comes before that
            // test and is therefore used up either way, and a rest still moves time and pitch on.
            if (noise.Next() > 0.12 || at == 0)
            {
                notes.Add((at, step, beats));
            }

            at += beats;
            var move = noise.Pick(5) - 2;
            step = Math.Clamp(step + move, -1, 9);
            // Leaves out the fourth and seventh degrees by going one step further the way the walk
            // was heading. Going down from -1 this gives -2, one below the clamp.
            if (pentatonic && (Mod(step, 7) == 3 || Mod(step, 7) == 6))
            {
                step += move >= 0 ? 1 : -1;
            }
        }

        _ = mode;
        return notes;
    }

    /// <summary>
    /// Adds one bar of drums. Any style but "none" gets a kick on the first beat and a shaker
    /// between beats, so an unknown name still plays that pattern.
    /// </summary>
    private static void Drums(float[] clip, string style, double start, double beat, int meter, Noise noise)
    {
        if (style == "none")
        {
            return;
        }

        for (var k = 0; k < meter; k++)
        {
            var at = start + (k * beat);
            if (k == 0 || (style == "march" && k == 2))
            {
                Dsp.MixWrapped(clip, Instruments.Drum("kick", 0.45, noise), Dsp.Samples(at));
            }

            // The "or" belongs to the pattern, so the odd-beat test holds for both styles: beats
            // two and four in 4/4.
            if (style is "march" or "pop" && k % 2 == 1)
            {
                Dsp.MixWrapped(clip, Instruments.Drum(style == "pop" ? "clap" : "snare", 0.25, noise), Dsp.Samples(at));
            }

            Dsp.MixWrapped(clip, Instruments.Drum("shaker", 0.2, noise), Dsp.Samples(at + (beat / 2)));
            if (style == "pop")
            {
                Dsp.MixWrapped(clip, Instruments.Drum("hat", 0.15, noise), Dsp.Samples(at));
            }
        }
    }

    /// <summary>
    /// Semitones for a scale step of any size. Floor, not integer division, keeps negative steps in
    /// the octave below: in major, -1 gives -12 + 11 = -1, and 9 gives 12 + 4 = 16.
    /// </summary>
    private static int Step(int[] mode, int step) => (12 * (int)Math.Floor(step / 7.0)) + mode[Mod(step, 7)];

    /// <summary>
    /// The remainder in C# takes the sign of a, so m is added to make it a valid index: -1 becomes
    /// 6 for m = 7.
    /// </summary>
    private static int Mod(int a, int m) => ((a % m) + m) % m;
}
