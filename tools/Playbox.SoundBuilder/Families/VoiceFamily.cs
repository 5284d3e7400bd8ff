using Playbox.SoundBuilder.Synth;

namespace Playbox.SoundBuilder.Families;

/// <summary>
/// Character voices: short, friendly, wordless murmurs, one syllable per written syllable, on a
/// child's pitch. The shape of the pitch says the feeling: a happy bounce, a sad fall, a surprised
/// rise, a sleepy sigh, a cross grumble.
/// </summary>
public sealed class VoiceFamily : ISoundFamily
{
    public string Name => "voice";

    public float[] Render(SoundParams p, Noise noise)
    {
        var syllables = (int)p.Number("syllables", 2);
        var pitch = p.Number("pitch", 330);
        var speed = p.Number("speed", 0.18);
        var shape = p.Text("shape", "bounce");
        var vowels = p.Texts("vowels", "a", "o", "e", "i");
        var breath = p.Number("breath", 0.15);
        var rough = p.Number("rough", 0);
        var clip = new float[Dsp.Samples((syllables * speed * 1.1) + 0.4)];
        for (var k = 0; k < syllables; k++)
        {
            var u = syllables == 1 ? 0.5 : (double)k / (syllables - 1);
            var level = Shape(shape, u);
            var length = speed * (k == syllables - 1 ? p.Number("last", 1.6) : 1);
            var start = pitch * level;
            var end = start * Drift(shape, u);
            var v0 = vowels[k % vowels.Length];
            var v1 = vowels[(k + 1) % vowels.Length];
            var syllable = FormantVoice.Say(length, [0, start, 1, end], ["m", v0, v0, v1], breath, rough, noise, 0.01, 1.15);
            Dsp.MixInto(clip, syllable, Dsp.Samples(k * speed * 1.05));
        }

        Reverb.Apply(clip, 0.1, 0.3);
        return clip;
    }

    // Pitch of a syllable over the phrase, as a factor of the voice's pitch.
    private static double Shape(string shape, double u) => shape switch
    {
        "rise" => 0.9 + (0.45 * u),
        "fall" => 1.15 - (0.4 * u),
        "sigh" => 1.05 - (0.35 * u),
        "grumble" => 0.75 + (0.05 * Math.Sin(u * 9)),
        "wobble" => 1 + (0.15 * Math.Sin(u * 12)),
        "flat" => 1,
        "question" => 0.95 + (0.5 * u * u),
        _ => 1 + (0.2 * Math.Sin(u * Math.PI * 2)),
    };

    // Pitch movement within each syllable.
    private static double Drift(string shape, double u) => shape switch
    {
        "rise" or "question" => 1.12,
        "fall" or "sigh" => 0.85,
        "grumble" => 0.95,
        _ => u < 0.5 ? 1.08 : 0.94,
    };
}
