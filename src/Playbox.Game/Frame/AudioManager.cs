using System.Collections;
using Playbox.Engine.Audio;
using Playbox.Engine.Core;
using Playbox.Engine.Routines;
using Playbox.Engine.Saving;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Frame;

/// <summary>
/// The sound of the game, a singleton of the base scene. Every place has an ambient bed that
/// starts at once and music that comes in 5 to 15 s later, both through the main mixer: the
/// ambience moves the mixer to the no-music snapshot over 1 s, the music to the normal one over
/// 8 s. Effect sounds are one-shots and loops from the pool of <see cref="PoolManger"/>
/// (AudioManager.Effects.cs). The master switch sets the mixer's "MasterVolume" (0 dB on,
/// -80 dB off) and is saved in "Important/GlobalAudio.kvs", so it survives a reset.
/// </summary>
public sealed partial class AudioManager : SingletonMonoBase<AudioManager>
{
    public const string GlobalAudioFile = "GlobalAudio.kvs";

    public const string AudioOnKey = "AudioOn";

    public const string MasterVolume = "MasterVolume";

    public const string MusicVolume = "MusicVolume";

    public const string AmbientVolume = "AmbientVolume";

    /// <summary>Seconds of the mixer's move to the no-music snapshot when an ambience starts.</summary>
    public const float AmbientTransitionSecond = 1f;

    public const float MusicDelayMin = 5f;

    public const float MusicDelayMax = 15f;

    /// <summary>The holder under which one-shot effect sounds play; set in the scene.</summary>
    public Transform? onceSoundParent;

    /// <summary>The sound table; set in the scene.</summary>
    public SoundDatailsList_SO? soundDetailsData;

    /// <summary>The scene sound table; set in the scene.</summary>
    public SceneSoundList_SO? sceneSoundData;

    /// <summary>The source of the places' music; set in the scene.</summary>
    public AudioSource? gameSource;

    /// <summary>The source of the places' ambience; set in the scene.</summary>
    public AudioSource? ambientSource;

    /// <summary>The main mixer; set in the scene.</summary>
    public AudioMixer? audioMixer;

    /// <summary>Names of the mixer's snapshots: music and ambience, ambience only, and mute (unused).</summary>
    public string normalSnapShotName = "Normal";

    public string noBGMName = "NoBGM";

    public string muteSnapShotName = "Mute";

    /// <summary>Seconds of the mixer's move to the normal snapshot when the music comes in.</summary>
    public float musicTransitionSecond = 8f;

    [NonSerializedState]
    public AudioMixerSnapshot? normalSnapShot;

    [NonSerializedState]
    public AudioMixerSnapshot? noBGM;

    [NonSerializedState]
    public AudioMixerSnapshot? muteSnapShot;

    /// <summary>The running scene-sound routine, or none.</summary>
    [NonSerializedState]
    public Routine? soundRoutine;

    /// <summary>The source that last got a music clip.</summary>
    [NonSerializedState]
    public AudioSource? currentBgSource;

    /// <summary>Where the music's delay is drawn from; tests put a fixed source here.</summary>
    public Random MusicRandom { get; set; } = new();

    /// <summary>The saved master switch; on when the file or the key is missing or cannot be read.</summary>
    public bool IsAudioOn
    {
        get
        {
            if (Store is not { } store)
            {
                return true;
            }

            var r = store.Read<bool>(CommonFunc.GetKVSFilePath(GlobalAudioFile, true), AudioOnKey);
            return !r.IsFound || r.Value;
        }
    }

    /// <summary>The music's delay after the ambience: uniform between 5 and 15 s.</summary>
    public float MusicStartSecond => MusicDelayMin + ((float)MusicRandom.NextDouble() * (MusicDelayMax - MusicDelayMin));

    private SaveStore? Store => World.Paths is null ? null : World.GetSystem<SaveSystem>().Store;

    /// <summary>A level of 0 to 1 as a mixer level: -80 dB to +20 dB.</summary>
    public static float ConvertSoundVolume(float amount) => (amount * 100f) - 80f;

    public void SaveKVSAudioOnOff(bool isOn) => Store?.Set(CommonFunc.GetKVSFilePath(GlobalAudioFile, true), AudioOnKey, isOn);

    /// <summary>Sound on: "MasterVolume" at 0 dB, saved as on.</summary>
    public void OnMusic()
    {
        audioMixer?.SetFloat(MasterVolume, 0f);
        SaveKVSAudioOnOff(true);
    }

    /// <summary>Sound off: "MasterVolume" at -80 dB, saved as off.</summary>
    public void OffMusic()
    {
        audioMixer?.SetFloat(MasterVolume, Decibels.Silent);
        SaveKVSAudioOnOff(false);
    }

    /// <summary>Starts a place's sound when the scene sound table has an entry for it; otherwise the sound playing goes on.</summary>
    public void PlaySceneBgMusic(string sceneName, string sceneKVSName)
    {
        var item = sceneSoundData?.GetSceneSoundItem(sceneName, sceneKVSName);
        if (item is null)
        {
            return;
        }

        PlaySceneBg(gameSource, item);
    }

    /// <summary>Stops the sound playing and starts the place's: ambience at once, music after a delay; the master switch is re-applied when on.</summary>
    public void PlaySceneBg(AudioSource? bgSource, SceneSoundItem sceneSound)
    {
        var ambient = Details(sceneSound.ambient);
        var music = Details(sceneSound.BGmusic);
        StopSceneBg();
        soundRoutine = StartRoutine(SceneSound(bgSource, music, ambient));
        if (IsAudioOn)
        {
            OnMusic();
        }
    }

    /// <summary>Stops the scene-sound routine and the music (its clip is taken off); the ambience plays on.</summary>
    public void StopSceneBg()
    {
        if (soundRoutine is not null)
        {
            StopRoutine(soundRoutine);
            soundRoutine = null;
        }

        if (currentBgSource is not null && currentBgSource.Object)
        {
            currentBgSource.Clip = null;
        }
    }

    /// <summary>Plays an ambience: its level on "AmbientVolume", its clip on the ambience source, the mixer to no-music.</summary>
    public void PlayAmbientClip(SoundDetails entry, float transitionTime)
    {
        audioMixer?.SetFloat(AmbientVolume, ConvertSoundVolume(entry.soundVolume));
        if (ambientSource is not null && ambientSource.Object)
        {
            ambientSource.Clip = entry.soundClip;
            if (ambientSource.IsActiveAndEnabled)
            {
                ambientSource.Play();
            }
        }

        noBGM?.TransitionTo(transitionTime);
    }

    /// <summary>Plays music on a source: its clip, its level on "MusicVolume", the mixer to normal.</summary>
    public void PlayMusicClip(AudioSource? bgSource, SoundDetails entry, float transitionTime)
    {
        currentBgSource = bgSource;
        if (bgSource is not null && bgSource.Object)
        {
            bgSource.Clip = entry.soundClip;
        }

        audioMixer?.SetFloat(MusicVolume, ConvertSoundVolume(entry.soundVolume));
        if (bgSource is not null && bgSource.IsActiveAndEnabled)
        {
            bgSource.Play();
        }

        normalSnapShot?.TransitionTo(transitionTime);
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        if (audioMixer is null)
        {
            World.Log.Error("=====异常：AudioManager没有混音器=====");
        }
        else
        {
            normalSnapShot = FindSnapshot(normalSnapShotName);
            noBGM = FindSnapshot(noBGMName);
            muteSnapShot = FindSnapshot(muteSnapShotName);
            var audio = World.GetSystem<AudioSystem>();
            audio.Track(audioMixer);

            // Sources that name no group play into the master, so the master switch silences them too.
            audio.DefaultGroup ??= audioMixer.Master;
        }

        QEvent.PlayerEffectMusic.Listen(this, (sound, parent) => PlayEffectClipOnce(sound, parent));

        // The scene items' loop sounds go through the pool too, whichever manager is awake then.
        World.GetSystem<ItemServices>().PlayEffectClipLoop = static (sound, at) => Instance?.StartItemLoop(sound, at);
        QEvent.AfterTransitionScene.Listen(this, PlaySceneBgMusic);
    }

    private AudioMixerSnapshot? FindSnapshot(string name)
    {
        var s = audioMixer!.FindSnapshot(name);
        if (s is null)
        {
            World.Log.Error($"=====异常：混音器{audioMixer.Name}没有快照{name}=====");
        }

        return s;
    }

    private SoundDetails? Details(SoundName sound) =>
        sound == SoundName.none ? null : soundDetailsData?.GetPlayableDetails(World, sound);

    private IEnumerator SceneSound(AudioSource? bgSource, SoundDetails? music, SoundDetails? ambient)
    {
        if (music is null)
        {
            yield return null;
            yield break;
        }

        // The wait may span a change's release of the table's clips: the music is held here meanwhile.
        var musicClip = music.soundClip;
        if (ambient is not null)
        {
            PlayAmbientClip(ambient, AmbientTransitionSecond);
            yield return new WaitForSeconds(MusicStartSecond);
        }

        PlayMusicClip(bgSource, music, musicTransitionSecond);
        GC.KeepAlive(musicClip);
        soundRoutine = null;
    }
}
