using Playbox.Engine.Content;
using Playbox.Engine.Core;

namespace Playbox.Engine.Audio;

/// <summary>
/// A world's audio: the enabled sources, the mixers they play into, the timing of every voice,
/// and the back end that turns voices into sound (silent by default).
///
/// Each frame, before input: mixer transitions and voices move on by the frame's unscaled time
/// (the device plays at real speed whatever the game's time scale), and clips that do not loop
/// end when their length has passed. At the end of the frame: each live voice's final volume
/// (source volume, mute, one-shot scale, mixer path) and pitch are compared with what the back
/// end last heard, changes are added, and the frame's commands go to the back end in one call.
///
/// The back end hears every clip a voice started on; the clips are held here only weakly, so once
/// a change of place has let go of its clips and a full collection has taken them, the next frame
/// tells the back end to free what it made for them (a clip played again is loaded anew).
///
/// Made on first use; on a world that already has its resources it registers the clip and mixer
/// loaders (see <see cref="RegisterLoaders"/>).
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioMixer> _mixers = new();
    private readonly List<VoiceCommand> _pending = new();
    private readonly Dictionary<int, WeakReference<AudioClip>> _heardClips = new();
    private readonly List<int> _goneClips = new();
    private int _seenCollections;
    private IAudioBackend _backend = new NullAudioBackend();
    private int _lastVoiceId;

    public override int Order => 900;

    /// <summary>
    /// Where voices are heard. A back end attached while sounds play is told to start them where
    /// they are; the one it replaces is told to stop them. The host owns both and closes them.
    /// </summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend))
            {
                return;
            }

            var live = LiveVoices();
            foreach (var v in live)
            {
                _pending.Add(Command(VoiceCommandKind.Stop, v));
            }

            _backend.Apply(_pending);
            _pending.Clear();
            _backend = value;
            foreach (var v in live)
            {
                Queue(VoiceCommandKind.Play, v);
                if (v.State == VoiceState.Paused)
                {
                    Queue(VoiceCommandKind.Pause, v);
                }
            }
        }
    }

    /// <summary>
    /// The group of sources that name none (normally the main mixer's master), so that muting the
    /// master silences every sound; none sends such sources past every mixer.
    /// </summary>
    public AudioMixerGroup? DefaultGroup
    {
        get => field;
        set
        {
            field = value;
            if (value is not null)
            {
                Track(value.Mixer);
            }
        }
    }

    /// <summary>The enabled sources, in no particular order.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>The mixers whose transitions this world advances.</summary>
    public IReadOnlyList<AudioMixer> Mixers => _mixers;

    /// <summary>Advances the mixer's transitions from now on; tracking twice is once.</summary>
    public void Track(AudioMixer mixer)
    {
        if (!_mixers.Contains(mixer))
        {
            _mixers.Add(mixer);
        }
    }

    internal AudioVoice StartVoice(AudioSource source, AudioClip clip, float volumeScale, bool isOneShot)
    {
        var voice = new AudioVoice(++_lastVoiceId, source, clip, volumeScale, isOneShot);
        if (source.EffectiveGroup is { } group)
        {
            Track(group.Mixer);
        }

        Queue(VoiceCommandKind.Play, voice);
        return voice;
    }

    internal void StopVoice(AudioVoice voice)
    {
        if (voice.State != VoiceState.Stopped)
        {
            voice.State = VoiceState.Stopped;
            _pending.Add(Command(VoiceCommandKind.Stop, voice));
        }
    }

    internal void PauseVoice(AudioVoice voice)
    {
        if (voice.State == VoiceState.Playing)
        {
            voice.State = VoiceState.Paused;
            _pending.Add(Command(VoiceCommandKind.Pause, voice));
        }
    }

    internal void ResumeVoice(AudioVoice voice)
    {
        if (voice.State == VoiceState.Paused)
        {
            voice.State = VoiceState.Playing;
            _pending.Add(Command(VoiceCommandKind.Resume, voice));
        }
    }

    internal void Seek(AudioVoice voice)
    {
        if (voice.State != VoiceState.Stopped)
        {
            _pending.Add(Command(VoiceCommandKind.Seek, voice));
        }
    }

    internal void Register(AudioSource source)
    {
        if (source.SystemSlot < 0)
        {
            source.SystemSlot = _sources.Count;
            _sources.Add(source);
        }
    }

    internal void Unregister(AudioSource source)
    {
        var slot = source.SystemSlot;
        if (slot < 0)
        {
            return;
        }

        var last = _sources[^1];
        _sources[slot] = last;
        last.SystemSlot = slot;
        _sources.RemoveAt(_sources.Count - 1);
        source.SystemSlot = -1;
    }

    /// <summary>
    /// Lets the resources load clips and mixers, the mixers tracked here. Done on creation when the
    /// world already has its resources; a host that sets them later calls this itself.
    /// </summary>
    public void RegisterLoaders(ResourceLoader resources)
    {
        resources.Register(new AudioClipLoader());
        resources.Register(new AudioMixerLoader(this));
    }

    protected internal override void Initialize()
    {
        if (World.Resources is { } resources)
        {
            RegisterLoaders(resources);
        }
    }

    protected internal override void EarlyUpdate()
    {
        var dt = World.Time.UnscaledDeltaTime;
        foreach (var m in _mixers)
        {
            m.Advance(dt);
        }

        for (var i = 0; i < _sources.Count; i++)
        {
            _sources[i].Advance(dt);
        }
    }

    protected internal override void EndFrame() => Flush();

    protected internal override void Shutdown()
    {
        foreach (var s in _sources.ToArray())
        {
            s.Stop();
        }

        Flush();
    }

    private void Flush()
    {
        foreach (var s in _sources)
        {
            if (s.MainVoice is { } main)
            {
                QueueChanges(main);
            }

            foreach (var v in s.OneShots)
            {
                QueueChanges(v);
            }
        }

        try
        {
            _backend.Apply(_pending);
        }
        finally
        {
            _pending.Clear();
        }

        ReleaseCollectedClips();
    }

    /// <summary>After a full collection, tells the back end which of the clips it heard are gone.</summary>
    private void ReleaseCollectedClips()
    {
        var collections = GC.CollectionCount(2);
        if (collections == _seenCollections)
        {
            return;
        }

        _seenCollections = collections;
        foreach (var (id, clip) in _heardClips)
        {
            if (!clip.TryGetTarget(out _))
            {
                _goneClips.Add(id);
                _heardClips.Remove(id);
            }
        }

        if (_goneClips.Count == 0)
        {
            return;
        }

        try
        {
            _backend.ReleaseClips(_goneClips);
        }
        finally
        {
            _goneClips.Clear();
        }
    }

    private void QueueChanges(AudioVoice v)
    {
        if (v.State != VoiceState.Stopped && (v.Volume != v.SentVolume || v.Source.Pitch != v.SentPitch || v.Loop != v.SentLoop))
        {
            Queue(VoiceCommandKind.Set, v);
        }
    }

    private List<AudioVoice> LiveVoices()
    {
        var list = new List<AudioVoice>();
        foreach (var s in _sources)
        {
            if (s.MainVoice is { State: not VoiceState.Stopped } main)
            {
                list.Add(main);
            }

            list.AddRange(s.OneShots.Where(v => v.State != VoiceState.Stopped));
        }

        return list;
    }

    /// <summary>A command carrying the voice's present volume, pitch and loop, which the back end now knows.</summary>
    private void Queue(VoiceCommandKind kind, AudioVoice voice)
    {
        var c = Command(kind, voice);
        voice.SentVolume = c.Volume;
        voice.SentPitch = c.Pitch;
        voice.SentLoop = c.Loop;
        if (kind == VoiceCommandKind.Play && !_heardClips.ContainsKey(voice.Clip.Id))
        {
            _heardClips.Add(voice.Clip.Id, new WeakReference<AudioClip>(voice.Clip));
        }

        _pending.Add(c);
    }

    private static VoiceCommand Command(VoiceCommandKind kind, AudioVoice v) =>
        new(kind, v.Id, v.Clip, v.Volume, v.Source.Pitch, v.Loop, v.Time, v.Source.Transform.Position);
}
