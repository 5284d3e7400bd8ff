/*
 * Checks how a mixer is read from JSON, how its levels move between snapshots, and how a level set
 * by script overrides them. The fading tests hand the mixer to the audio system with Track,
 * because no source plays into it there, and then step frames to move the fade. Tests that only
 * set or read a level need no world at all. Levels reads the exposed level and the Music fader as
 * one pair, and Close compares such pairs with a tolerance. The last test loads the shipped mixer
 * instead and checks the names and gains the game relies on.
 */
using Playbox.Engine.Audio;
using Playbox.Engine.Content;
using Playbox.Engine.Hosting;

namespace Playbox.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// No start snapshot is named, and the mixer begins at Quiet's levels: MusicVolume -80, Music
    /// fader 0. Quiet does not mention MusicVolume, so under it that level is the -80 from the
    /// exposed entry. Loud moves both, in opposite directions, so a mix-up of the two shows.
    /// </summary>
    private const string TwoSnapshots = """
        {
          "groups": [ { "name": "Master" }, { "name": "Music", "parent": "Master" } ],
          "exposed": [ { "name": "MusicVolume", "group": "Music", "value": -80 } ],
          "snapshots": [
            { "name": "Quiet", "groups": { "Music": 0 } },
            { "name": "Loud", "groups": { "Music": -20 }, "exposed": { "MusicVolume": 0 } }
          ]
        }
        """;

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 1f)] // a paused game still fades: transitions run in real time
    [InlineData(1f, 2f)]
    public void Transition_interpolates_in_decibels_over_real_time(float timeScale, float seconds)
    {
        var f = new AudioFixture();
        var mixer = AudioMixer.FromJson("Mix", TwoSnapshots);
        f.Audio.Track(mixer);
        f.T.World.Time.TimeScale = timeScale;
        mixer.FindSnapshot("Loud")!.TransitionTo(seconds);

        // Half the fade in whole frames: 1 s gives 5 frames of 0.1 s, 2 s gives 10.
        var halfFrames = (int)Math.Round(seconds / 2 / AudioFixture.Frame);
        f.Step(halfFrames);
        // Half way from -80 to 0 is -40, and from 0 to -20 is -10. Blending linear gains instead
        // would put the exposed level near -6 dB.
        Assert.Equal((-40f, -10f), Levels(mixer), Close);
        Assert.True(mixer.IsTransitioning, "half way it is still moving");

        f.Step(halfFrames);
        Assert.Equal((0f, -20f), Levels(mixer), Close);

        // Steps well past the end before asking whether the fade is over, since summed float
        // frames may land a hair short of the full time. It also shows the levels do not
        // overshoot.
        f.Step(halfFrames);
        Assert.Equal((0f, -20f), Levels(mixer), Close);
        Assert.False(mixer.IsTransitioning, "at the end it stops moving");
    }

    [Fact]
    public void New_transition_starts_from_where_the_running_one_has_got()
    {
        var f = new AudioFixture();
        var mixer = AudioMixer.FromJson("Mix", TwoSnapshots);
        f.Audio.Track(mixer);
        mixer.FindSnapshot("Loud")!.TransitionTo(1);
        f.Step(5);

        // The running fade stands at (-40, -10) here. Half way from there to Quiet's (-80, 0) is
        // (-60, -5); starting from Loud's full levels would give (-40, -10) instead.
        mixer.FindSnapshot("Quiet")!.TransitionTo(1);
        f.Step(5);
        Assert.Equal((-60f, -5f), Levels(mixer), Close);
        // The current snapshot is the one being faded to, already before the fade has arrived.
        Assert.Equal("Quiet", mixer.CurrentSnapshot.Name);
    }

    [Fact]
    public void Level_set_by_script_is_held_against_snapshots_until_cleared()
    {
        var f = new AudioFixture();
        var mixer = AudioMixer.FromJson("Mix", TwoSnapshots);
        f.Audio.Track(mixer);

        Assert.True(mixer.SetFloat("MusicVolume", -12));
        mixer.FindSnapshot("Loud")!.TransitionTo(1);
        // Twelve frames outlast the 1 s fade. The fader, which no script holds, arrives at -20
        // while MusicVolume stays at -12.
        f.Step(12);
        Assert.Equal((-12f, -20f), Levels(mixer), Close);

        // Without another step the level reads Loud's 0, so the snapshot's value went on moving
        // beneath the held one.
        Assert.True(mixer.ClearFloat("MusicVolume"));
        Assert.Equal((0f, -20f), Levels(mixer), Close);
    }

    /// <summary>
    /// Levels are clamped to -80 through 20 dB, and NaN counts as the bottom, so a bad number ends
    /// in silence rather than spreading through the gains.
    /// </summary>
    [Theory]
    [InlineData(-200f, -80f)]
    [InlineData(float.NaN, -80f)]
    [InlineData(7.5f, 7.5f)]
    [InlineData(50f, 20f)]
    public void Exposed_levels_stay_in_the_mixers_range(float set, float expected)
    {
        var mixer = AudioMixer.FromJson("Mix", TwoSnapshots);
        mixer.SetFloat("MusicVolume", set);
        Assert.True(mixer.GetFloat("MusicVolume", out var got));
        Assert.Equal(expected, got);
    }

    [Fact]
    public void Unknown_exposed_names_are_refused_not_invented()
    {
        var mixer = AudioMixer.FromJson("Mix", TwoSnapshots);
        // Names are case-sensitive, and a failed GetFloat leaves 0 in its out value. Tuple items
        // are evaluated left to right, so v is assigned before it is read as the last item.
        Assert.Equal(
            (false, false, false, 0f),
            (mixer.SetFloat("musicvolume", 0), mixer.GetFloat("Nope", out var v), mixer.ClearFloat("Nope"), v));
        // The refused SetFloat must not have added its name to the list.
        Assert.Equal(["MusicVolume"], mixer.ExposedParameterNames);
    }

    /// <summary>
    /// Each row breaks one rule. Together they ask for a single root called Master, parents listed
    /// before their children, unique group names, references only to declared groups, levels and
    /// snapshots, numeric levels and no unknown keys.
    /// </summary>
    [Theory]
    [InlineData("no groups", """{ "snapshots": [] }""")]
    [InlineData("master with a parent", """{ "groups": [ { "name": "Master", "parent": "X" } ] }""")]
    [InlineData("second root", """{ "groups": [ { "name": "Master" }, { "name": "Music" } ] }""")]
    [InlineData("parent listed later", """{ "groups": [ { "name": "Master" }, { "name": "A", "parent": "B" }, { "name": "B", "parent": "Master" } ] }""")]
    [InlineData("group twice", """{ "groups": [ { "name": "Master" }, { "name": "Master", "parent": "Master" } ] }""")]
    [InlineData("exposed on unknown group", """{ "groups": [ { "name": "Master" } ], "exposed": [ { "name": "V", "group": "Music" } ] }""")]
    [InlineData("snapshot sets unknown group", """{ "groups": [ { "name": "Master" } ], "snapshots": [ { "name": "S", "groups": { "Music": 0 } } ] }""")]
    [InlineData("snapshot sets unknown level", """{ "groups": [ { "name": "Master" } ], "snapshots": [ { "name": "S", "exposed": { "V": 0 } } ] }""")]
    [InlineData("level not a number", """{ "groups": [ { "name": "Master" } ], "snapshots": [ { "name": "S", "groups": { "Master": "loud" } } ] }""")]
    [InlineData("unknown start snapshot", """{ "groups": [ { "name": "Master" } ], "startSnapshot": "S" }""")]
    [InlineData("misspelt key", """{ "groups": [ { "name": "Master" } ], "snapshot": [] }""")]
    public void Damaged_definition_is_refused_with_its_reason(string fault, string json)
    {
        // The fault text serves as the mixer's name and as the failure message, so a failing row
        // says which rule was let through.
        var e = Assert.Throws<InvalidDataException>(() => AudioMixer.FromJson(fault, json));
        Assert.False(string.IsNullOrWhiteSpace(e.Message), fault);
    }

    [Fact]
    public void Shipped_main_mixer_has_the_game_groups_levels_and_snapshots()
    {
        var f = new AudioFixture(Path.Combine(GamePaths.FindContentRoot(), "Resources"));
        var resources = f.Resources;

        var mixer = resources.Load<AudioMixer>("Audio/MainMixer")!;
        // A group is loaded by the mixer's path with the group's name added, and must belong to
        // the very instance that loading the mixer returned.
        var music = resources.Load<AudioMixerGroup>("Audio/MainMixer/Music")!;
        Assert.Same(mixer, music.Mixer);
        Assert.Equal(["Master", "Music", "Ambient", "Effect"], mixer.Groups.Select(g => g.Name));
        Assert.Equal(["MasterVolume", "MusicVolume", "AmbientVolume"], mixer.ExposedParameterNames);
        Assert.Equal(["Normal", "NoBGM", "Mute"], mixer.Snapshots.Select(s => s.Name));
        // Loading through the world's resources is enough to have the mixer tracked; nothing here
        // calls Track.
        Assert.Contains(mixer, f.Audio.Mixers);

        var ambient = mixer.FindGroup("Ambient")!;
        var effect = mixer.FindGroup("Effect")!;
        // A transition of zero seconds takes effect at once, so the gains can be read without
        // stepping a frame.
        mixer.FindSnapshot("NoBGM")!.TransitionTo(0);
        Assert.Equal((0f, 1f, 1f), (music.Gain, ambient.Gain, effect.Gain));
        mixer.FindSnapshot("Normal")!.TransitionTo(0);
        Assert.Equal((1f, 1f, 1f), (music.Gain, ambient.Gain, effect.Gain));
        mixer.SetFloat("MasterVolume", -80);
        // Gain includes the parents' levels, and -80 dB counts as exact silence: the plain
        // conversion would leave 0.0001, not 0.
        Assert.Equal((0f, 0f, 0f), (music.Gain, ambient.Gain, effect.Gain));
    }

    /// <summary>
    /// The two levels stay separate: Volume is the group's fader alone and does not include the
    /// exposed level on the same group.
    /// </summary>
    private static (float Exposed, float Fader) Levels(AudioMixer mixer)
    {
        mixer.GetFloat("MusicVolume", out var v);
        return (v, mixer.FindGroup("Music")!.Volume);
    }

    private static readonly IEqualityComparer<(float, float)> Close = new CloseLevels();

    private sealed class CloseLevels : IEqualityComparer<(float, float)>
    {
        /// <summary>
        /// Both levels must lie within 0.01 dB, which absorbs the rounding of summed frames.
        /// </summary>
        public bool Equals((float, float) x, (float, float) y) => Math.Abs(x.Item1 - y.Item1) < 0.01f && Math.Abs(x.Item2 - y.Item2) < 0.01f;

        /// <summary>
        /// Pairs that are nearly equal must share a hash code, and a constant is the simple way to
        /// keep that rule.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
