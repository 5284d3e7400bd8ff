/*
 * Measures the decoded clips from ShippedClips against rules a listener would notice: presence,
 * level, clean ends, pitch, length and balance between families. Clip names come from the game's
 * tables, loop flags from the manifest and families from the recipes, so these sources must agree
 * with the clip folder. Several tests gather their faults in a list and assert once at the end, so
 * one run reports all the offenders of that test.
 */
using System.Security.Cryptography;

namespace Playbox.SoundBuilder.Tests;

/// <summary>What a child hears: every sound the game names has a clip of its own that sounds, does not clip or click, and loops cleanly.</summary>
public sealed class ShippedClipTests
{
    [Fact]
    public void Every_sound_the_game_names_has_a_clip_and_no_two_clips_are_the_same_file()
    {
        var names = SoundBuild.GameSoundNames(ShippedClips.Root);
        // Guards the check below: if the tables yielded few or no names, nothing would be missing
        // and the test would pass without proving anything.
        Assert.True(names.Count > 350, $"only {names.Count} names read from the tables");
        var missing = names.Where(n => !File.Exists(Path.Combine(ShippedClips.Folder, n + ".qoa"))).ToList();
        Assert.Empty(missing);

        // Groups files by the hash of their bytes, so a clip copied under a second name shows up
        // as a pair such as "a = b".
        var twins = Directory.GetFiles(ShippedClips.Folder, "*.qoa")
            .GroupBy(f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f))))
            .Where(g => g.Count() > 1)
            .Select(g => string.Join(" = ", g.Select(Path.GetFileNameWithoutExtension)))
            .ToList();
        Assert.Empty(twins);
    }

    [Fact]
    public void No_clip_is_silent_or_clips_and_one_shots_start_and_end_at_silence()
    {
        var faults = new List<string>();
        foreach (var (name, clip) in ShippedClips.Samples)
        {
            // Max throws on an empty clip, so a file without samples fails the test here rather
            // than being listed as a fault.
            var peak = clip.Max(Math.Abs);
            var rms = Mastering.ActiveRms(clip);
            if (rms < 0.01)
            {
                faults.Add($"{name}: silent (active RMS {rms:F4})");
            }

            if (peak > 0.96f)
            {
                faults.Add($"{name}: peak {peak:F3} at full scale");
            }

            // Loops are excused from the silent ends, because they may be cut mid-wave; their seam
            // is judged by the join test instead.
            var loop = ShippedClips.Manifest.Clips[name].Loop;
            if (!loop && (Math.Abs(clip[0]) > 0.01f || Math.Abs(clip[^1]) > 0.01f))
            {
                faults.Add($"{name}: starts at {clip[0]:F3}, ends at {clip[^1]:F3}");
            }
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void Loops_join_without_a_jump()
    {
        var faults = new List<string>();
        var loops = ShippedClips.Manifest.Clips.Where(c => c.Value.Loop).Select(c => c.Key).ToList();
        // Without a minimum count, a manifest that lost its loop flags would leave the loop below
        // with nothing to check.
        Assert.True(loops.Count >= 40, $"only {loops.Count} loops");
        foreach (var name in loops)
        {
            var clip = ShippedClips.Of(name);
            var steps = new float[clip.Length - 1];
            for (var i = 1; i < clip.Length; i++)
            {
                steps[i - 1] = Math.Abs(clip[i] - clip[i - 1]);
            }

            Array.Sort(steps);
            // Takes the 99.9th percentile rather than the maximum, so a few sharp steps inside the
            // clip cannot excuse a bad join. With 22050 samples there are 22049 steps, index 22026
            // is picked and the 22 largest are passed over.
            var usual = steps[(int)(steps.Length * 0.999)];
            var join = Math.Abs(clip[0] - clip[^1]);
            // The join may be half as large again as the usual largest step. The 0.01 floor keeps
            // very quiet or smooth loops from failing over a step that is tiny in itself.
            if (join > Math.Max(0.01f, usual * 1.5f))
            {
                faults.Add($"{name}: the join steps {join:F3}, the clip's usual largest step is {usual:F3}");
            }
        }

        Assert.Empty(faults);
    }

    [Theory]
    [InlineData("落水", "开关声", "flatness")]
    [InlineData("门铃", "拿起", "centroid")]
    [InlineData("奶牛叫声", "狗叫声", "centroid")]
    [InlineData("钢琴1", "吸尘器吸尘", "flatness")]
    [InlineData("Voice_你好", "喷雾音效", "flatness")]
    [InlineData("猫叫", "小鸡叫声", "centroid")]
    [InlineData("流水", "闹钟", "flatness")]
    public void Sounds_of_different_families_differ_clearly(string a, string b, string measure)
    {
        var ma = Spectrum.Measure(ShippedClips.Of(a));
        var mb = Spectrum.Measure(ShippedClips.Of(b));
        var (x, y) = measure == "centroid" ? (ma.Centroid, mb.Centroid) : (ma.Flatness, mb.Flatness);
        // Larger over smaller makes the order of the two names irrelevant, and the 1e-9 floor
        // prevents division by zero when a measure is 0.
        var ratio = Math.Max(x, y) / Math.Max(1e-9, Math.Min(x, y));
        Assert.True(ratio > 1.5, $"{a} {measure} {x:F3} against {b} {y:F3}: only {ratio:F2} times apart");
    }

    [Theory]
    [InlineData("钢琴1", 261.63)]
    [InlineData("钢琴3", 329.63)]
    [InlineData("钢琴5", 392.00)]
    [InlineData("钢琴8", 523.25)]
    [InlineData("基本音阶do", 261.63)]
    [InlineData("基本音阶so", 392.00)]
    public void Piano_keys_and_scale_steps_sound_at_their_pitch(string name, double hz)
    {
        var measured = Spectrum.Pitch(ShippedClips.Of(name));
        // Two percent is about a third of a semitone, so a neighbouring key cannot pass: 261.63 Hz
        // accepts roughly 256.4 to 266.9.
        Assert.InRange(measured, hz * 0.98, hz * 1.02);
    }

    [Fact]
    public void Music_loops_last_twenty_to_sixty_seconds_and_sit_under_the_effects()
    {
        var music = Recipes().Where(r => r.Family == "music").ToList();
        Assert.True(music.Count >= 32, $"only {music.Count} tunes");
        foreach (var tune in music)
        {
            // Samples carry no rate, so the length is worked out at 22050 per second: 20 seconds
            // is 441000 samples. A clip stored at another rate would be measured wrongly here.
            var seconds = ShippedClips.Of(tune.Name).Length / 22050.0;
            Assert.True(seconds is >= 20 and <= 60, $"{tune.Name} lasts {seconds:F1} s");
        }

        // Averages linear RMS, not decibels, over a family. The factor 0.8 below therefore asks
        // for music about 1.9 dB under the "pop" family.
        double Level(string family) => Recipes().Where(r => r.Family == family).Average(r => Mastering.ActiveRms(ShippedClips.Of(r.Name)));
        Assert.True(Level("music") < Level("pop") * 0.8, "music is not under the effects");
        Assert.True(Level("ambience") < Level("music"), "ambience is not under the music");
    }

    [Fact]
    public void Loudness_is_even_within_each_family()
    {
        var faults = new List<string>();
        foreach (var family in Recipes().GroupBy(r => r.Family))
        {
            var levels = family.Select(r => (r.Name, Db: 20 * Math.Log10(Mastering.ActiveRms(ShippedClips.Of(r.Name))))).ToList();
            // With an even count this takes the upper of the two middle levels: of four, the
            // third. The median keeps one stray clip from shifting the reference that the others
            // are held to.
            var median = levels.Select(l => l.Db).Order().ElementAt(levels.Count / 2);
            faults.AddRange(levels.Where(l => Math.Abs(l.Db - median) > 4).Select(l => $"{family.Key}/{l.Name}: {l.Db:F1} dB against the family's {median:F1} dB"));
        }

        Assert.Empty(faults);
    }

    private static List<Recipe> Recipes() => RecipeBook.Load(Path.Combine(ShippedClips.Root, SoundBuild.RecipeFolder), []);
}
