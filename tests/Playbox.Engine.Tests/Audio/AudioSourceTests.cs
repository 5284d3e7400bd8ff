/*
 * Checks the life of a source's voices: playing, looping, pausing, stopping, and what becomes of
 * them when the source is disabled, deactivated or destroyed. Calls on the source change IsPlaying
 * at once, while the matching commands reach the back end with a later frame, so the tests step
 * before they look at the recorded commands. Time moves only through Step, 0.1 s a frame. The 5 s
 * clips are there to outlast the test, so a stop seen with them comes from the call under test and
 * not from the clip's end.
 */
using Playbox.Engine.Audio;
using Playbox.Engine.Diagnostics;

namespace Playbox.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    [Theory]
    [InlineData(1.0)]
    [InlineData(2.0)]
    [InlineData(0.5)]
    public void Clip_that_does_not_loop_stops_playing_when_its_length_over_pitch_has_passed(double pitch)
    {
        // 0.45 s of real time at every pitch: the clip is 0.45 s long at pitch 1, 0.9 s at 2.
        var f = new AudioFixture();
        // The clip grows with the pitch, so the end falls at 0.45 s of world time in each row.
        var source = f.Source(AudioFixture.Clip(0.45 * pitch));
        source.Pitch = (float)pitch;
        source.Play();

        f.Step(4);
        Assert.Equal((pitch, true), (pitch, source.IsPlaying));
        // Time counts seconds within the clip, not world time: at pitch 2, four frames reach 0.8 s
        // of a 0.9 s clip.
        Assert.Equal(0.4 * pitch, source.Time, 3);

        // The fifth frame passes 0.45 s. Time goes back to 0, and the back end is sent a Stop even
        // though the clip ended by itself.
        f.Step();
        Assert.Equal((pitch, false), (pitch, source.IsPlaying));
        Assert.Equal(0f, source.Time);
        Assert.Equal([VoiceCommandKind.Play, VoiceCommandKind.Stop], f.Backend.KindsFor(f.Backend.Commands[0].Voice));
    }

    [Fact]
    public void Loop_keeps_playing_past_its_length_until_stopped_then_is_not_playing()
    {
        var f = new AudioFixture();
        var source = f.Source(AudioFixture.Clip(0.25), loop: true);
        source.Play();

        f.Step(7);
        Assert.True(source.IsPlaying, "a loop is still playing after almost three rounds");
        // 0.7 s into a 0.25 s loop is two full rounds and 0.2 s of the third.
        Assert.Equal(0.2, source.Time, 3);

        source.Stop();
        f.Step();
        Assert.False(source.IsPlaying, "a stopped loop must not report playing");
        Assert.Equal(VoiceCommandKind.Stop, f.Backend.Commands[^1].Kind);

        f.Step(5);
        Assert.False(source.IsPlaying, "a stopped loop stays stopped");
    }

    [Fact]
    public void One_shot_ends_after_its_length_and_does_not_count_as_the_playing_clip()
    {
        var f = new AudioFixture();
        var source = f.Source();
        source.PlayOneShot(AudioFixture.Clip(0.45), 0.5f);
        f.Step();
        var play = f.Backend.Commands.Single();
        // The volume scale given to PlayOneShot reaches the back end as the voice's volume, 0.5,
        // and the voice does not loop.
        Assert.Equal((VoiceCommandKind.Play, 0.5f, false), (play.Kind, play.Volume, play.Loop));
        // IsPlaying speaks for the source's own clip only, so it stays false although a one-shot
        // is sounding.
        Assert.False(source.IsPlaying);

        // Four frames in total, 0.4 s, so the 0.45 s clip is still sounding and no Stop may have
        // been sent.
        f.Step(3);
        Assert.Equal([VoiceCommandKind.Play], f.Backend.KindsFor(play.Voice));

        f.Step();
        Assert.Equal([VoiceCommandKind.Play, VoiceCommandKind.Stop], f.Backend.KindsFor(play.Voice));
    }

    [Fact]
    public void One_shots_overlap_the_clip_and_stop_with_the_source()
    {
        var f = new AudioFixture();
        var source = f.Source(AudioFixture.Clip(5), loop: true);
        source.Play();
        source.PlayOneShot(AudioFixture.Clip(5));
        source.PlayOneShot(AudioFixture.Clip(5));
        f.Step();
        var voices = f.Backend.Commands.Select(c => c.Voice).Distinct().ToList();
        // One voice for the clip and one for each one-shot: a new one-shot does not cut off or
        // reuse an earlier voice.
        Assert.Equal(3, voices.Count);

        source.Stop();
        f.Step();
        Assert.All(voices, v => Assert.Equal(VoiceCommandKind.Stop, f.Backend.LastFor(v).Kind));
    }

    [Fact]
    public void Pause_holds_the_place_playing_resumes_from_it()
    {
        var f = new AudioFixture();
        var source = f.Source(AudioFixture.Clip(0.45));
        source.Play();
        f.Step(2);

        source.Pause();
        // A full second of pause, longer than the 0.25 s left of the clip, so a clock still
        // running would have ended it.
        f.Step(10);
        Assert.Equal((false, 0.2), (source.IsPlaying, Math.Round(source.Time, 3)));

        source.UnPause();
        f.Step(2);
        Assert.Equal((true, 0.4), (source.IsPlaying, Math.Round(source.Time, 3)));
        f.Step();
        Assert.False(source.IsPlaying, "the rest of the clip has played");
        // The same voice is paused and resumed. A second Play here would mean the back end had to
        // start the clip anew.
        Assert.Equal(
            [VoiceCommandKind.Play, VoiceCommandKind.Pause, VoiceCommandKind.Resume, VoiceCommandKind.Stop],
            f.Backend.KindsFor(f.Backend.Commands[0].Voice));
    }

    [Fact]
    public void Play_on_awake_plays_at_every_activation_and_deactivating_stops()
    {
        var f = new AudioFixture();
        var template = f.T.Make("Sound");
        // Deactivated before the source is added, so that the clip is in place when the source
        // first awakes.
        template.SetActive(false);
        var source = template.AddComponent<AudioSource>();
        source.Clip = AudioFixture.Clip(5);
        Assert.False(source.IsPlaying);

        template.SetActive(true);
        // Activation alone starts the clip; Play is never called in this test.
        Assert.True(source.IsPlaying, "activated: plays on awake");

        template.SetActive(false);
        Assert.False(source.IsPlaying, "deactivated: stopped");
        Assert.Empty(f.Audio.Sources);

        template.SetActive(true);
        Assert.True(source.IsPlaying, "activated again: plays again");
        f.Step();
        // One frame delivers all three commands in the order they arose: they wait for the step,
        // and a Stop does not cancel the Play before it.
        Assert.Equal(
            [VoiceCommandKind.Play, VoiceCommandKind.Stop, VoiceCommandKind.Play],
            f.Backend.Commands.Select(c => c.Kind).ToList());
    }

    [Fact]
    public void Taking_the_clip_off_stops_it()
    {
        var f = new AudioFixture();
        var source = f.Source(AudioFixture.Clip(5), loop: true);
        source.Play();
        f.Step();

        // Removing the clip ends playback at once; the back end learns of it with the next frame.
        source.Clip = null;
        Assert.False(source.IsPlaying);
        f.Step();
        Assert.Equal(VoiceCommandKind.Stop, f.Backend.Commands[^1].Kind);
    }

    [Fact]
    public void Disabled_source_refuses_to_play_with_a_warning()
    {
        var f = new AudioFixture();
        var source = f.Source(AudioFixture.Clip(1));
        source.Enabled = false;

        source.Play();
        source.PlayOneShot(AudioFixture.Clip(1));
        f.Step();

        Assert.False(source.IsPlaying);
        Assert.Empty(f.Backend.Commands);
        // One warning for Play and one for PlayOneShot, both naming the object, which the fixture
        // calls Speaker.
        Assert.Equal(2, f.T.LogSink.Lines.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("Speaker", StringComparison.Ordinal)));
    }

    [Fact]
    public void Destroyed_source_stops_its_voices()
    {
        var f = new AudioFixture();
        var source = f.Source(AudioFixture.Clip(5), loop: true);
        source.Play();
        f.Step();

        f.T.World.Destroy(source.Object);
        // Two frames are needed: the first carries out the destruction, and its stops go out with
        // the commands of the second.
        f.Step(2);
        Assert.Equal(VoiceCommandKind.Stop, f.Backend.Commands[^1].Kind);
        Assert.Empty(f.Audio.Sources);
    }

    [Fact]
    public void Back_end_attached_mid_clip_is_told_where_each_voice_is()
    {
        var f = new AudioFixture();
        var source = f.Source(AudioFixture.Clip(5));
        source.Play();
        f.Step(3);

        var late = new RecordingAudioBackend();
        f.Audio.Backend = late;
        f.Step();

        var play = late.Commands.Single();
        // The new back end gets a Play that carries the place reached, 0.3 s, rather than a start
        // from zero.
        Assert.Equal((VoiceCommandKind.Play, 0.3), (play.Kind, Math.Round(play.Time, 3)));
        // The replaced back end is told to stop, so the voice does not sound on both.
        Assert.Equal(VoiceCommandKind.Stop, f.Backend.Commands[^1].Kind);
    }
}
