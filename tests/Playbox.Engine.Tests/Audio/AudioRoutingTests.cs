/*
 * Checks what loudness a source ends up with after its own volume, its mute and the mixer levels
 * above it, and what of that reaches the back end. The source's EffectiveVolume answers at once,
 * while the recording back end hears about it only when a frame is stepped. The tests therefore
 * set levels, play, step, and then compare the two or count the commands sent.
 */
using Playbox.Engine.Audio;

namespace Playbox.Engine.Tests.Audio;

public sealed class AudioRoutingTests
{
    /// <summary>
    /// Bells sits two levels below Master, so its path takes in a parent's fader as well as the
    /// master level. -6.0206 dB is 20 × log10(0.5), a factor of one half. Normal sets nothing,
    /// which leaves the groups at 0 dB.
    /// </summary>
    private const string Mixer = """
        {
          "groups": [
            { "name": "Master" },
            { "name": "Music", "parent": "Master" },
            { "name": "Effect", "parent": "Master" },
            { "name": "Bells", "parent": "Effect" }
          ],
          "exposed": [
            { "name": "MasterVolume", "group": "Master" },
            { "name": "MusicVolume", "group": "Music" }
          ],
          "snapshots": [
            { "name": "Normal" },
            { "name": "Soft", "groups": { "Effect": -6.0206 } }
          ]
        }
        """;

    /// <summary>
    /// Expected values are the source volume times the factor of each level on the path. For "fader
    /// and master multiply" that is 0.5 × 0.5 (master) × 0.5 (Effect fader, above Bells) = 0.125.
    /// </summary>
    public static TheoryData<string, string, float, bool, float, float, string, float> Routes => new()
    {
        // case, group, source volume, mute, MasterVolume, MusicVolume, snapshot, expected
        { "all at 0 dB", "Music", 0.8f, false, 0, 0, "Normal", 0.8f },
        { "music level -6 dB halves", "Music", 0.5f, false, 0, -6.0206f, "Normal", 0.25f },
        { "master -6 dB halves every group", "Bells", 1f, false, -6.0206f, 0, "Normal", 0.5f },
        { "master at -80 dB silences", "Music", 1f, false, -80, 0, "Normal", 0f },
        { "music level leaves effects alone", "Bells", 0.6f, false, 0, -80, "Normal", 0.6f },
        { "snapshot fader on the parent reaches the child", "Bells", 1f, false, 0, 0, "Soft", 0.5f },
        { "fader and master multiply", "Bells", 0.5f, false, -6.0206f, 0, "Soft", 0.125f },
        { "mute wins", "Music", 1f, true, 0, 0, "Normal", 0f },
        { "no group: past every mixer", "", 0.7f, false, -80, -80, "Normal", 0.7f },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Effective_volume_multiplies_the_source_and_every_level_up_to_the_master(
        string route, string group, float volume, bool mute, float master, float music, string snapshot, float expected)
    {
        var f = new AudioFixture();
        var mixer = AudioMixer.FromJson("Mix", Mixer);
        mixer.SetFloat("MasterVolume", master);
        mixer.SetFloat("MusicVolume", music);
        mixer.FindSnapshot(snapshot)!.TransitionTo(0);
        // An empty group name becomes a null group. With no default group set, such a source
        // passes the mixer by, so its 0.7 survives both levels at -80.
        var source = f.Source(AudioFixture.Clip(5), group.Length == 0 ? null : mixer.FindGroup(group));
        source.Volume = volume;
        source.Mute = mute;

        source.Play();
        f.Step();

        // The route name is compared along with the number only so that a failure shows which row
        // it was.
        Assert.Equal((route, expected), (route, MathF.Round(source.EffectiveVolume, 4)));
        Assert.Equal((route, expected), (route, MathF.Round(f.Backend.Commands[^1].Volume, 4)));
    }

    [Fact]
    public void Source_without_group_goes_through_the_default_group()
    {
        var f = new AudioFixture();
        var mixer = AudioMixer.FromJson("Mix", Mixer);
        f.Audio.DefaultGroup = mixer.Master;
        var source = f.Source(AudioFixture.Clip(5));
        source.Play();

        // No frame is stepped: the effective volume follows the mixer as soon as the level
        // changes, also for a source that already plays.
        mixer.SetFloat("MasterVolume", -80);
        Assert.Equal(0f, source.EffectiveVolume);
    }

    [Fact]
    public void Back_end_hears_a_level_change_once_and_each_frame_of_a_fade()
    {
        var f = new AudioFixture();
        var mixer = AudioMixer.FromJson("Mix", Mixer);
        var source = f.Source(AudioFixture.Clip(5), mixer.FindGroup("Bells"), loop: true);
        source.Play();
        // The first frame sends Play; the second has nothing new to say and sends nothing.
        f.Step(2);
        var voice = f.Backend.Commands[0].Voice;
        Assert.Equal([VoiceCommandKind.Play], f.Backend.KindsFor(voice));

        mixer.SetFloat("MasterVolume", -6.0206f);
        f.Step(3);
        // Three frames after one change give a single Set, so a command goes out only when the
        // volume differs from what was last sent.
        Assert.Equal([VoiceCommandKind.Play, VoiceCommandKind.Set], f.Backend.KindsFor(voice));
        Assert.Equal(0.5f, f.Backend.LastFor(voice).Volume, 3);

        // The source's own mixer is tracked once it plays into it, so its fade advances.
        mixer.FindSnapshot("Soft")!.TransitionTo(0.3f);
        f.Step(4);
        // One Set from the master change plus three from the 0.3 s fade. The fourth frame finds
        // the level settled and adds none. The final volume is 0.5 (master) × 0.5 (Soft) = 0.25.
        Assert.Equal(4, f.Backend.KindsFor(voice).Count(k => k == VoiceCommandKind.Set));
        Assert.Equal(0.25f, f.Backend.LastFor(voice).Volume, 3);
    }
}
