/*
 * Exercises the game's sound from end to end: place music and ambience, the saved master switch,
 * distance fading, the pool of sound objects and the release of unused clips. Each test starts a
 * GameHarness, calls AudioManager or the pool, steps frames at 60 a second and reads the mixer,
 * the sources or the pool's queue. A SoundHandle stands for one loan of a pooled object and goes
 * stale when that object returns to the queue, which is what the pool tests rely on. AudioManager
 * and PoolManger are reached through static instances, so a harness must have booted first.
 */
using System.Numerics;
using Playbox.Engine.Audio;
using Playbox.Engine.Core;
using Playbox.Engine.Saving;
using Playbox.Game.Frame;
using Playbox.Game.WorldMap;

namespace Playbox.Game.Tests.Frame;

public sealed class AudioTests
{
    /// <summary>
    /// Looked up on each use instead of being stored, so a test sees the instance of its own
    /// harness, and the current one after the base scene is reloaded.
    /// </summary>
    private static AudioManager Audio => AudioManager.Instance!;

    private static AudioMixer Mixer => Audio.audioMixer!;

    /// <summary>
    /// Reads the group's actual level, which moves during a snapshot transition. Exposed reads a
    /// named mixer parameter instead.
    /// </summary>
    private static float Fader(string group) => Mixer.FindGroup(group)!.Volume;

    /// <summary>
    /// An unknown parameter gives NaN, which equals no expected level, so a wrong name fails the
    /// assertion instead of passing as 0 dB.
    /// </summary>
    private static float Exposed(string name) => Mixer.GetFloat(name, out var dB) ? dB : float.NaN;

    /// <summary>
    /// The delay grows evenly with the draw, from 5 s to 15 s: a draw of 0.5 gives 5 + 0.5 × 10 =
    /// 10 s. Without an ambience there is no wait at all.
    /// </summary>
    [Theory]
    [InlineData("music and ambience, the lowest draw: music after 5 s", SoundName.背景音乐2, SoundName.大地图背景音效, 0.0, 5.0)]
    [InlineData("music and ambience, a middle draw: music after 10 s", SoundName.背景音乐2, SoundName.大地图背景音效, 0.5, 10.0)]
    [InlineData("music and ambience, the highest draw: music after 15 s", SoundName.背景音乐2, SoundName.大地图背景音效, 0.999999, 15.0)]
    [InlineData("music only: music at once", SoundName.背景音乐2, SoundName.none, 0.5, 0.0)]
    public void A_place_sound_plays_its_ambience_at_once_and_its_music_after_the_drawn_delay_through_the_mixer_snapshots(
        string situation, SoundName music, SoundName ambient, double draw, double musicAfter)
    {
        using var game = new GameHarness().BootToStartScreen();
        Audio.MusicRandom = new FixedRandom(draw);
        // Puts the mixer in the normal snapshot at once, so the fades measured below start from 0
        // dB and not from whatever the boot left running.
        Audio.normalSnapShot!.TransitionTo(0);
        var ambienceBefore = Audio.ambientSource!.Clip;

        Audio.PlaySceneBg(Audio.gameSource, new SceneSoundItem("Test", music, ambient));
        game.Step();

        if (ambient != SoundName.none)
        {
            Assert.Equal((situation, ambient.ToString()), (situation, Audio.ambientSource.Clip?.Name));
            Assert.True(Audio.ambientSource.IsPlaying, situation);
            Assert.Equal("NoBGM", Mixer.CurrentSnapshot.Name);
            Assert.Equal(AudioManager.ConvertSoundVolume(0.6f), Exposed(AudioManager.AmbientVolume), 3);

            // The ambience's move to the no-music snapshot takes 1 s: half way the music fader is at -40 dB.
            game.Step(29);
            Assert.Equal(-40f, Fader("Music"), 0);
            game.Step(31);
            Assert.Equal(-80f, Fader("Music"), 3);

            game.Clock.Advance(0);
            // 61 frames have passed since the ambience began, which is counted as 1 s.
            var waited = 1f;
            // Stops 0.05 s, or three frames, before the music is due, so that rounding in the
            // summed frame times cannot fail the silence check. StepUntil then covers the
            // remaining gap.
            while (waited < musicAfter - 0.05)
            {
                Assert.False(Audio.gameSource!.IsPlaying, $"{situation}: no music at {waited:0.00} s");
                game.Step();
                waited += GameHarness.FrameSeconds;
            }

            game.StepUntil(() => Audio.gameSource!.IsPlaying, 10, situation + ": the music comes in");
        }
        else
        {
            // A place with music alone must leave the ambient source's clip as it was.
            Assert.Same(ambienceBefore, Audio.ambientSource.Clip);
        }

        Assert.Equal((situation, music.ToString()), (situation, Audio.gameSource!.Clip?.Name));
        Assert.True(Audio.gameSource.IsPlaying, situation);
        // The snapshot's name changes as soon as the move starts, while the faders are still on
        // their way. That is why both this check and the one for a running transition hold.
        Assert.Equal("Normal", Mixer.CurrentSnapshot.Name);
        Assert.Equal(AudioManager.ConvertSoundVolume(0.6f), Exposed(AudioManager.MusicVolume), 3);
        Assert.True(Mixer.IsTransitioning, situation + ": the music fades in");
        // With no ambience, the music fader was never pulled down to -80 dB, so there is no climb
        // to measure.
        if (ambient == SoundName.none)
        {
            return;
        }

        // From the ambience's -80 dB the 8 s move to the normal snapshot is half way after 4 s.
        game.Step(240);
        // The fader climbs 80 dB in 8 s, or 10 dB a second, so the margin of 1.5 dB allows about
        // nine frames of difference in when the music started.
        Assert.InRange(Fader("Music"), -41.5f, -38.5f);
        // 240 + 250 = 490 frames, just past the 480 that 8 s take.
        game.Step(250);
        Assert.Equal(0f, Fader("Music"), 3);
        Assert.False(Mixer.IsTransitioning);
    }

    [Fact]
    public void An_ambience_without_music_plays_nothing_and_a_place_without_an_entry_keeps_the_sound_playing()
    {
        using var game = new GameHarness().BootToStartScreen();
        var playing = Audio.gameSource!.Clip;
        Assert.Equal(SoundName.主界面.ToString(), playing?.Name);

        Audio.PlaySceneBg(Audio.gameSource, new SceneSoundItem("Test", SoundName.none, SoundName.大地图背景音效));
        // 16 s outlast the longest possible delay of 15 s, so music that was merely waiting would
        // have begun by now.
        game.Step(60 * 16);
        Assert.Null(Audio.ambientSource!.Clip);
        Assert.Null(Audio.gameSource.Clip);

        // The map's entry sets an ambience first, so the unknown place that follows has something
        // it could wrongly stop.
        Audio.PlaySceneBgMusic("MapScenes", "");
        game.Step();
        Audio.PlaySceneBgMusic("NoSuchPlace", "");
        game.Step();
        Assert.Equal(SoundName.大地图背景音效.ToString(), Audio.ambientSource.Clip?.Name);
    }

    [Theory]
    [InlineData("saved off: the master stays silent", false, -80f)]
    [InlineData("saved on: the master opens", true, 0f)]
    public void Starting_a_place_sound_reapplies_the_master_switch_only_when_it_is_on(string situation, bool savedOn, float expectedMaster)
    {
        using var game = new GameHarness().BootToStartScreen();
        if (!savedOn)
        {
            Audio.OffMusic();
        }
        else
        {
            // Moves the master away from 0 dB, so the expected 0 can only come from starting the
            // place sound.
            Mixer.SetFloat(AudioManager.MasterVolume, -30f);
            Audio.SaveKVSAudioOnOff(true);
        }

        Audio.PlaySceneBgMusic("MapScenes", "");
        game.Step();

        Assert.Equal((situation, expectedMaster), (situation, Exposed(AudioManager.MasterVolume)));
        var store = game.World.GetSystem<SaveSystem>().Store;
        // The fallback is the opposite of the expected value, so a setting that was never written
        // fails here.
        Assert.Equal((situation, savedOn), (situation, store.Get("Important/GlobalAudio.kvs", "AudioOn", !savedOn)));
        Assert.Equal(savedOn, Audio.IsAudioOn);
    }

    [Fact]
    public void The_switch_is_on_without_a_saved_setting_and_a_readable_setting_survives_a_reload_of_the_base_scene()
    {
        using var game = new GameHarness().BootToStartScreen();
        Assert.True(Audio.IsAudioOn, "no file means on");

        Audio.OffMusic();
        // Single mode replaces the loaded scenes, so the setting has to come back from the save
        // and not from the old objects. The instance is read again below for that reason.
        game.World.Scenes.LoadSceneAsync(ConstValue.PersistentScene, Playbox.Engine.Scenes.LoadSceneMode.Single);
        game.Step(3);

        Assert.False(AudioManager.Instance!.IsAudioOn);
        File.WriteAllText(Path.Combine(game.DataDir, "Important", "GlobalAudio.kvs"), "not a save file");
        // Without this the store could answer from memory and never read the damaged file.
        game.World.GetSystem<SaveSystem>().Store.ClearCache();
        Assert.True(AudioManager.Instance.IsAudioOn, "a damaged file counts as on");
    }

    /// <summary>
    /// The rows fit a straight fade between 3 and 8 units from the camera: at 5.5 units the factor
    /// is (8 - 5.5) / 5 = 0.5. At 8 units and beyond, the source is disabled and not just turned
    /// down to zero.
    /// </summary>
    [Theory]
    [InlineData("near: full level", 3f, true, 1f)]
    [InlineData("half way: half level", 5.5f, true, 0.5f)]
    [InlineData("at the far distance: switched off", 8f, false, 0f)]
    [InlineData("beyond it: switched off", 12f, false, 0f)]
    public void A_looping_sound_fades_with_its_distance_from_the_camera_when_the_camera_moves(string situation, float distance, bool enabled, float factor)
    {
        using var game = new GameHarness().BootToStartScreen();
        var prop = new SceneObject(game.World, "Tap");
        var handle = SoundHandle.None;
        Audio.PlayEffectClipLoop(ref handle, SoundName.流水, prop.Transform);
        var source = handle.Source!;
        var level = source.Volume;
        Assert.Equal(0.75f, level);

        // Moves the prop instead of the camera, then fires the event that makes the loops work out
        // their distance again.
        prop.Transform.Position = new Vector3(AudioCamX(game) + distance, 0, 0);
        QEvent.UpdateMainCamTrans.Fire();

        Assert.Equal((situation, enabled), (situation, source.Enabled));
        // A disabled source is not heard, so its volume is left unchecked.
        if (enabled)
        {
            Assert.Equal(0.75f * factor, source.Volume, 4);
        }

        // Back near the camera the loop comes on again at its full level.
        prop.Transform.Position = new Vector3(AudioCamX(game) + 1f, 0, 0);
        QEvent.UpdateMainCamTrans.Fire();
        Assert.True(source.Enabled, situation);
        Assert.Equal(0.75f, source.Volume, 4);
        // While it plays, the loop's pooled object sits under the prop it was started for.
        Assert.True(prop.GetComponentInChildren<Sound>()!.isLoopSound);
    }

    [Fact]
    public void On_the_world_map_a_loop_plays_at_its_full_level_however_far_from_the_camera()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene(ConstValue.MapScenes);
        // Both conditions are needed, because the map's manager can exist before its scene is the
        // active one.
        game.StepUntil(() => MapSceneMgr.Ins is not null && game.World.Scenes.ActiveScene.Name == ConstValue.MapScenes, what: "the map is open");
        var prop = new SceneObject(game.World, "FarFountain");
        // Set well past the 8 units at which a loop goes off in a play scene, so only the map's
        // own rule can keep it on.
        prop.Transform.Position = new Vector3(AudioCamX(game) + 20f, 0, 0);

        var handle = SoundHandle.None;
        Audio.PlayEffectClipLoop(ref handle, SoundName.流水, prop.Transform);
        QEvent.UpdateMainCamTrans.Fire();

        Assert.True(handle.Source!.Enabled, "on at 20 units, where a play scene switches it off");
        Assert.Equal(0.75f, handle.Source.Volume, 4);
    }

    [Fact]
    public void One_shots_do_not_fade_and_a_loop_started_far_away_starts_silent()
    {
        using var game = new GameHarness().BootToStartScreen();
        var far = new SceneObject(game.World, "FarProp");
        far.Transform.Position = new Vector3(AudioCamX(game) + 20f, 0, 0);

        var loop = SoundHandle.None;
        Audio.PlayEffectClipLoop(ref loop, SoundName.流水, far.Transform);
        // Checked before any camera event fires, so the distance must be applied as the loop
        // starts. Otherwise a far loop would be heard until the camera next moved.
        Assert.False(loop.Source!.Enabled, "a far loop is off from the start");

        // Started at the same 20 units that silence the loop. A one-shot stays enabled, and its
        // object goes under the shared parent instead of under the prop.
        var once = Audio.PlayEffectClipOnce(SoundName.普通按钮, far.Transform);
        QEvent.UpdateMainCamTrans.Fire();
        Assert.True(once.Source!.Enabled);
        Assert.Same(Audio.onceSoundParent, once.Sound!.Transform.Parent);
    }

    [Fact]
    public void The_pool_grows_by_twenty_when_at_most_one_object_is_left()
    {
        using var game = new GameHarness().BootToStartScreen();
        var pool = PoolManger.Instance!;
        var prop = new SceneObject(game.World, "Machine");
        var held = new List<SoundHandle>();
        var baseHolders = pool.SoundHolderCount;
        var baseQueued = pool.soundQueue.Count;
        // The counts below assume that the pool has not grown yet, so at most one holder's worth
        // of objects may be idle.
        Assert.True(baseQueued <= 20, $"only the opening sounds used the pool so far ({baseQueued} idle)");

        // Uses loops because they keep their object until closed. One-shots would go back to the
        // queue by themselves and upset the count.
        SoundHandle Take()
        {
            var h = SoundHandle.None;
            Audio.PlayEffectClipLoop(ref h, SoundName.机器运行, prop.Transform);
            held.Add(h);
            return h;
        }

        // Take until one object is left, then the next take makes a new holder of twenty.
        while (pool.soundQueue.Count > 1)
        {
            Take();
        }

        Assert.Equal(baseHolders, pool.SoundHolderCount);
        // One object is left at this point, so the pool adds twenty and hands one out: 1 + 20 - 1
        // = 20 stay idle.
        Take();
        Assert.Equal(baseHolders + 1, pool.SoundHolderCount);
        Assert.Equal(20, pool.soundQueue.Count);
        var holders = Enumerable.Range(0, pool.Transform.ChildCount).Select(pool.Transform.GetChild).Where(c => c.Object.Name == "Sound").ToList();
        Assert.Equal(pool.SoundHolderCount, holders.Count);
        Assert.Equal(20, holders[^1].ChildCount);
        // No object may be lent to two handles at once, or closing one sound would cut another.
        Assert.Equal(held.Count, held.Select(h => h.Sound).Distinct().Count());
    }

    [Fact]
    public void A_stale_handle_closes_nothing_and_closing_twice_queues_once()
    {
        using var game = new GameHarness().BootToStartScreen();
        var pool = PoolManger.Instance!;
        var prop = new SceneObject(game.World, "Machine");

        // A one-shot kept in a field finishes and its object goes back to the pool.
        var once = SoundHandle.None;
        Audio.PlayEffectClipOnce(ref once, SoundName.普通按钮, prop.Transform);
        var obj = once.Sound!;
        // The object returns to the queue when its clip ends, with nobody closing it, so the
        // handle kept in the field goes stale unnoticed.
        game.StepUntil(() => pool.IsQueued(obj), 120, "the one-shot ends");

        // The same object is handed out again for someone else's loop.
        var loop = SoundHandle.None;
        // Starts and closes loops until the queue hands out the same object again. The guard ends
        // the search after 200 tries, and the assertion after the loop then reports the failure.
        for (var guard = 0; guard < 200 && loop.Sound != obj; guard++)
        {
            if (!loop.IsEmpty)
            {
                var other = loop;
                Audio.CloseSoundEffectLoop(ref other);
            }

            loop = SoundHandle.None;
            Audio.PlayEffectClipLoop(ref loop, SoundName.机器运行, prop.Transform);
        }

        Assert.Same(obj, loop.Sound);
        // Both handles point at the same object, so the object alone cannot tell them apart. A
        // handle must also know which loan it belongs to.
        Assert.False(once.IsCurrent, "the kept one-shot handle is stale");

        // Closing empties the handle passed by reference, so a copy is closed here and the stale
        // original stays available for the next check.
        var stale = once;
        Audio.CloseSoundEffectLoop(ref stale);
        Assert.True(stale.IsEmpty, "the field is emptied");
        Assert.True(loop.Source!.IsPlaying, "the loop plays on");
        Assert.False(pool.IsQueued(obj));

        // A one-shot kept in a field cuts the loop only through its own handle, never through the stale one.
        stale = once;
        // Playing none through a field stops what that field holds. Here the field is stale, so
        // there is nothing of its own to stop.
        Audio.PlayEffectClipOnce(ref stale, SoundName.none, prop.Transform);
        Assert.True(loop.Source!.IsPlaying);

        // The copy still names the object after the first close. A second close through it must
        // not queue the object twice, or two later sounds would share one object.
        var copy = loop;
        Audio.CloseSoundEffectLoop(ref loop);
        var queued = pool.soundQueue.Count;
        Audio.CloseSoundEffectLoop(ref copy);
        Assert.True(pool.IsQueued(obj));
        Assert.Equal(queued, pool.soundQueue.Count);
        Assert.Equal(1, pool.soundQueue.Count(s => s == obj));

        var empty = SoundHandle.None;
        Audio.CloseSoundEffectLoop(ref empty);
        Assert.Equal(queued, pool.soundQueue.Count);
    }

    [Fact]
    public void A_one_shot_kept_in_a_field_is_cut_by_the_next_one()
    {
        using var game = new GameHarness().BootToStartScreen();
        var pool = PoolManger.Instance!;
        var field = SoundHandle.None;

        Audio.PlayEffectClipOnce(ref field, SoundName.开抽屉, null);
        var first = field.Sound!;
        // The field still holds a running sound, so that one is closed before the new handle is
        // stored.
        Audio.PlayEffectClipOnce(ref field, SoundName.关抽屉, null);

        Assert.True(pool.IsQueued(first), "the first was closed");
        Assert.NotSame(first, field.Sound);
        Assert.Equal(SoundName.关抽屉.ToString(), field.Source!.Clip!.Name);

        // Playing none empties the field but returns a handle that still names the stopped sound,
        // which lets the caller see what was cut.
        var stopped = Audio.PlayEffectClipOnce(ref field, SoundName.none, null);
        Assert.True(field.IsEmpty);
        Assert.True(pool.IsQueued(stopped.Sound!));
    }

    [Fact]
    public void A_sound_without_a_table_entry_plays_nothing_and_takes_no_object()
    {
        using var game = new GameHarness().BootToStartScreen();
        var pool = PoolManger.Instance!;
        // An empty table makes each lookup fail, whichever sound is asked for.
        Audio.soundDetailsData = new SoundDatailsList_SO();
        var queued = pool.soundQueue.Count;
        var holders = pool.SoundHolderCount;

        var h = Audio.PlayEffectClipOnce(SoundName.门铃, null);
        // The event is a second way to start an effect, and it must cope with a missing entry as
        // the direct call does.
        QEvent.PlayerEffectMusic.Fire(SoundName.门铃, null!);
        var loop = SoundHandle.None;
        Audio.PlayEffectClipLoop(ref loop, SoundName.流水, null);

        Assert.True(h.IsEmpty);
        Assert.True(loop.IsEmpty);
        // The entry must be looked up before an object is taken, or each failed play would drain
        // the pool by one.
        Assert.Equal((queued, holders), (pool.soundQueue.Count, pool.SoundHolderCount));
        Assert.Contains(game.Errors, e => e.Contains("声音表中没有门铃", StringComparison.Ordinal));
    }

    [Fact]
    public void A_change_lets_go_of_the_clips_nothing_plays_any_more_and_the_next_play_loads_them_again()
    {
        using var game = new GameHarness().BootToStartScreen();
        var table = Audio.soundDetailsData!;
        var playing = table.GetPlayableDetails(game.World, SoundName.鹅叫声)!.soundClip!;
        // This source lies outside the pool, so the release has to notice clips that are playing
        // anywhere in the world.
        var speaker = new SceneObject(game.World, "Speaker").AddComponent<AudioSource>();
        speaker.Clip = playing;
        speaker.Loop = true;
        speaker.Play();
        // Held through a weak reference, so the test itself does not keep the clip alive.
        var idle = PlayOnThePoolAndClose(table, game.World, SoundName.兔子叫声);
        game.Step();

        CommonFunc.ReleaseOldUnused();

        Assert.False(idle.IsAlive, "the sound table or the pool still holds a clip nothing plays");
        // The same instance must still be in the table, since a clip in use may not be dropped and
        // loaded afresh.
        Assert.Same(playing, table.GetSoundDetails(SoundName.鹅叫声)!.soundClip);
        Assert.NotNull(table.GetPlayableDetails(game.World, SoundName.兔子叫声)?.soundClip);

        // Played again, a clip is held again until the next change.
        GC.Collect();
        Assert.NotNull(table.GetSoundDetails(SoundName.兔子叫声)!.soundClip);
    }

    /// <summary>
    /// Must not be inlined: its locals refer to the clip, and in the caller's frame they could keep
    /// it alive past the release and make the weak reference prove nothing.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference PlayOnThePoolAndClose(SoundDatailsList_SO table, World world, SoundName sound)
    {
        var details = table.GetPlayableDetails(world, sound)!;
        var handle = SoundHandle.None;
        PoolManger.Instance!.PlaySoundEffectLoop(ref handle, details, null);
        // Closed before returning, so the clip is idle and neither a playing source nor a live
        // handle has a claim on it.
        PoolManger.Instance.CloseSoundEffectLoop(ref handle);
        return new WeakReference(details.soundClip);
    }

    [Fact]
    public void Every_sound_has_an_audible_clip_of_its_own()
    {
        using var game = new GameHarness().Boot();
        var table = Audio.soundDetailsData!;
        var missing = new List<string>();
        var byTone = new Dictionary<string, string>(StringComparer.Ordinal);
        var same = new List<string>();
        foreach (var sound in Enum.GetValues<SoundName>().Where(s => s != SoundName.none))
        {
            var d = table.GetPlayableDetails(game.World, sound);
            // The pattern also fails when the entry or its clip is null, so a missing sound and
            // one of 0.05 s or less are reported alike.
            if (d?.soundClip is not { Length: > 0.05f } clip)
            {
                missing.Add(sound.ToString());
                continue;
            }

            // Compares sounds by a hash of their samples, so two files with different names but
            // identical audio count as the same. A clip without samples is compared by its name.
            var key = clip.HasSamples ? Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Runtime.InteropServices.MemoryMarshal.AsBytes(clip.Samples))) : clip.Name;
            if (byTone.TryGetValue(key, out var other))
            {
                same.Add($"{other} = {sound}");
            }
            else
            {
                byTone[key] = sound.ToString();
            }
        }

        // Pins the number of sounds apart from none, so adding or removing an enum member also
        // means changing this figure.
        Assert.Equal(372, Enum.GetValues<SoundName>().Length - 1);
        Assert.Empty(missing);
        Assert.Empty(same);
    }

    /// <summary>
    /// The camera's place on the x axis, from which the distance tests offset their props.
    /// </summary>
    private static float AudioCamX(GameHarness game) => CameraManager.Instance!.virtualCamTrans!.Position.X;

    [Fact]
    public void The_scene_items_loops_and_effects_come_from_the_pools_and_a_loop_closes_once()
    {
        using var game = new GameHarness().BootToStartScreen();
        var items = game.World.GetSystem<Playbox.Game.Interaction.Items.ItemServices>();
        var pool = PoolManger.Instance!;
        var cup = new SceneObject(game.World, "Cup");

        // Scene items receive a disposable instead of a SoundHandle, and disposing it is how they
        // close the loop.
        var loop = items.PlayEffectClipLoop(SoundName.流水, cup.Transform);
        var sound = cup.GetComponentInChildren<Sound>()!;
        Assert.True(sound.audioSource!.IsPlaying);
        Assert.True(sound.audioSource.Loop);

        loop!.Dispose();
        Assert.True(pool.IsQueued(sound));
        var queued = pool.soundQueue.Count;
        // A second disposal must leave the queue's length alone, as closing a handle twice does.
        loop.Dispose();
        Assert.Equal(queued, pool.soundQueue.Count);
        Assert.Null(items.PlayEffectClipLoop(SoundName.none, cup.Transform));

        // Items must get the very template that the pool's own list supplies, not a second one.
        Assert.Same(pool.effectsDatalist!.GetTemplate(game.World, ParticleEffectType.水花), items.EffectTemplate(ParticleEffectType.水花));
        Assert.Null(items.EffectTemplate(ParticleEffectType.None));
    }
}
