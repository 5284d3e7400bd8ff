using Playbox.Engine.Core;

namespace Playbox.Engine.Audio;

/// <summary>
/// Plays clips at its object's position into a mixer group. The engine times playback itself
/// (real seconds at the source's pitch), so <see cref="IsPlaying"/> is right headless: a clip that
/// does not loop stops being played once its length over the pitch has passed.
///
/// Rules worth knowing: a source plays only while it is enabled and its object active; disabling
/// either stops every sound on it, and with <see cref="PlayOnAwake"/> each enable plays the clip
/// again (a pooled sound object plays by being activated). Changing the clip stops the clip
/// playing. <see cref="Stop"/> and <see cref="Pause"/> take the one-shots with them; the one-shots
/// do not count for <see cref="IsPlaying"/>. A source with no output group plays into the audio
/// system's default group, or past every mixer when there is none.
/// </summary>
public sealed class AudioSource : Component
{
    [SerializeField]
    private AudioClip? clip;

    [SerializeField]
    private float volume = 1f;

    [SerializeField]
    private float pitch = 1f;

    private readonly List<AudioVoice> _oneShots = new();
    private AudioVoice? _main;
    private AudioSystem? _system;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }

            clip = value;
            StopVoice(ref _main);
        }
    }

    [field: DataName("loop")]
    public bool Loop { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        set => volume = value;
    }

    /// <summary>Playback speed, 0.01 to 3; it also scales how long a clip plays.</summary>
    public float Pitch
    {
        get => float.IsNaN(pitch) ? 1f : Math.Clamp(pitch, 0.01f, 3f);
        set => pitch = value;
    }

    [field: DataName("mute")]
    public bool Mute { get; set; }

    /// <summary>Plays the clip each time the source is enabled (and its object activated).</summary>
    [field: DataName("playOnAwake")]
    public bool PlayOnAwake { get; set; } = true;

    [field: DataName("outputAudioMixerGroup")]
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>The main clip is playing (not paused, not ended); one-shots do not count.</summary>
    public bool IsPlaying => _main is { State: VoiceState.Playing };

    /// <summary>Seconds into the main clip; 0 when nothing plays. Setting it while playing or paused jumps there.</summary>
    public float Time
    {
        get => _main is null ? 0f : (float)_main.Time;
        set
        {
            if (_main is null)
            {
                return;
            }

            _main.Time = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, _main.Clip.LengthSeconds);
            Audio.Seek(_main);
        }
    }

    /// <summary>The group the sound goes through: its own, else the audio system's default.</summary>
    public AudioMixerGroup? EffectiveGroup => OutputAudioMixerGroup ?? Audio.DefaultGroup;

    /// <summary>The volume that reaches the output: volume, mute and every level of the group's path.</summary>
    public float EffectiveVolume
    {
        get
        {
            if (Mute)
            {
                return 0f;
            }

            var group = EffectiveGroup;
            return Volume * (group is null ? 1f : group.Gain);
        }
    }

    internal int SystemSlot { get; set; } = -1;

    internal AudioVoice? MainVoice => _main;

    internal List<AudioVoice> OneShots => _oneShots;

    private AudioSystem Audio => _system ??= World.GetSystem<AudioSystem>();

    /// <summary>Plays the clip from the start, cutting the clip playing; nothing without a clip.</summary>
    public void Play()
    {
        if (!CanPlay("Play"))
        {
            return;
        }

        StopVoice(ref _main);
        if (clip is not null)
        {
            _main = Audio.StartVoice(this, clip, 1f, isOneShot: false);
        }
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoice(ref _main);
        foreach (var v in _oneShots)
        {
            Audio.StopVoice(v);
        }

        _oneShots.Clear();
    }

    public void Pause()
    {
        ForEachVoice(v => Audio.PauseVoice(v));
    }

    public void UnPause()
    {
        ForEachVoice(v => Audio.ResumeVoice(v));
    }

    /// <summary>Plays a clip once over whatever plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null)
        {
            World.Log.Warning($"PlayOneShot on '{Transform.GetPath()}' was given no clip");
            return;
        }

        if (!CanPlay("PlayOneShot"))
        {
            return;
        }

        var scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        _oneShots.Add(Audio.StartVoice(this, oneShot, scale, isOneShot: true));
    }

    /// <summary>Moves every voice on by real seconds and stops those that have ended; called by the audio system.</summary>
    internal void Advance(double seconds)
    {
        if (_main is not null && !_main.Advance(seconds))
        {
            StopVoice(ref _main);
        }

        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!_oneShots[i].Advance(seconds))
            {
                Audio.StopVoice(_oneShots[i]);
                _oneShots.RemoveAt(i);
            }
        }
    }

    protected override void OnEnable()
    {
        Audio.Register(this);
        if (PlayOnAwake && clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Stop();
        Audio.Unregister(this);
    }

    private void ForEachVoice(Action<AudioVoice> action)
    {
        if (_main is not null)
        {
            action(_main);
        }

        foreach (var v in _oneShots)
        {
            action(v);
        }
    }

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled && !IsDestroyed)
        {
            return true;
        }

        World.Log.Warning($"{what} on '{Transform.GetPath()}': an audio source plays only while enabled and active");
        return false;
    }

    private void StopVoice(ref AudioVoice? voice)
    {
        if (voice is not null)
        {
            Audio.StopVoice(voice);
            voice = null;
        }
    }
}
