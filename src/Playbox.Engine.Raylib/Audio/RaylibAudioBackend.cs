using Playbox.Engine.Audio;
using Playbox.Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;

namespace Playbox.Engine.Raylib.Audio;

/// <summary>
/// Plays the engine's voices on the sound device through Raylib. Clips that do not loop play as
/// sounds (aliases of one decoded sound, so a clip can sound several times at once); loops play as
/// music streams, which loop without a gap and can start part way in.
///
/// A clip's bytes and decoded sound stay on the device, under the clip's number, until the engine
/// reports the clip collected (<see cref="ReleaseClips"/>): a place left behind takes its sounds.
///
/// Without a sound device (a headless machine, a virtual display) it stays silent, says so once in
/// the log and takes every command as a no-op; a fault of the device later silences it the same
/// way. It never throws into the frame. One per process: the device is global to Raylib. The host
/// creates it, attaches it to the world's audio system and disposes it on exit.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Log _log;
    private readonly Dictionary<int, DeviceClip> _clips = new();
    private readonly Dictionary<int, DeviceVoice> _voices = new();
    private readonly bool _ownsDevice;
    private bool _ready;

    public RaylibAudioBackend(Log log)
    {
        _log = log;
        try
        {
            if (!Rl.IsAudioDeviceReady())
            {
                Rl.InitAudioDevice();
                _ownsDevice = Rl.IsAudioDeviceReady();
            }

            _ready = Rl.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            _log.Warning($"the sound library cannot be loaded ({e.Message})");
        }

        if (_ready)
        {
            _log.Info("sound device ready");
        }
        else
        {
            _log.Warning("no sound device: the game plays silent");
        }
    }

    /// <summary>True when nothing will be heard: no device, or it failed.</summary>
    public bool IsSilent => !_ready;

    /// <summary>Voices the device holds now.</summary>
    public int VoiceCount => _voices.Count;

    public void Apply(IReadOnlyList<VoiceCommand> commands)
    {
        if (!_ready)
        {
            return;
        }

        try
        {
            foreach (var c in commands)
            {
                Run(c);
            }

            Tick();
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    public void ReleaseClips(IReadOnlyList<int> clips)
    {
        if (!_ready)
        {
            return;
        }

        try
        {
            foreach (var id in clips)
            {
                if (_clips.Remove(id, out var clip))
                {
                    Free(clip);
                }
            }
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    private void Fail(Exception e)
    {
        _log.Exception("the sound device", e);
        _log.Warning("the sound device failed: the game plays silent from now on");
        _ready = false;
    }

    public void Dispose()
    {
        try
        {
            foreach (var v in _voices.Values)
            {
                Release(v);
            }

            _voices.Clear();
            foreach (var c in _clips.Values)
            {
                c.Dispose();
            }

            _clips.Clear();
            if (_ownsDevice)
            {
                Rl.CloseAudioDevice();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Nothing was ever loaded through a library that is not there.
        }

        _ready = false;
    }

    private void Run(in VoiceCommand c)
    {
        if (c.Kind == VoiceCommandKind.Play)
        {
            Start(c);
            return;
        }

        if (!_voices.TryGetValue(c.Voice, out var v))
        {
            return;
        }

        switch (c.Kind)
        {
            case VoiceCommandKind.Stop:
                _voices.Remove(c.Voice);
                Release(v);
                break;
            case VoiceCommandKind.Pause:
                v.Paused = true;
                if (v.IsMusic)
                {
                    Rl.PauseMusicStream(v.Music);
                }
                else
                {
                    Rl.PauseSound(v.Sound);
                }

                break;
            case VoiceCommandKind.Resume:
                v.Paused = false;
                if (v.IsMusic)
                {
                    Rl.ResumeMusicStream(v.Music);
                }
                else
                {
                    Rl.ResumeSound(v.Sound);
                }

                break;
            case VoiceCommandKind.Set:
                SetLevels(v, c);
                break;
            case VoiceCommandKind.Seek:
                if (v.IsMusic)
                {
                    Rl.SeekMusicStream(v.Music, (float)c.Time);
                }

                break;
        }
    }

    private void Start(in VoiceCommand c)
    {
        if (c.Clip is null || _voices.ContainsKey(c.Voice))
        {
            return;
        }

        var clip = Clip(c.Clip);
        if (clip.Failed)
        {
            return;
        }

        var v = new DeviceVoice(clip) { Loop = c.Loop };
        if (c.Loop && clip.TryOpenMusic(out var music))
        {
            v.IsMusic = true;
            v.Music = music;
            SetLevels(v, c);
            Rl.PlayMusicStream(v.Music);
            if (c.Time > 0)
            {
                Rl.SeekMusicStream(v.Music, (float)c.Time);
            }
        }
        else if (clip.TryRentSound(out var sound))
        {
            // A sound cannot start part way in; a voice handed over mid-clip starts from the top.
            v.Sound = sound;
            SetLevels(v, c);
            Rl.PlaySound(v.Sound);
        }
        else
        {
            _log.Warning($"the sound device cannot decode clip '{clip.Name}'; it stays silent");
            return;
        }

        _voices.Add(c.Voice, v);
    }

    private static void SetLevels(DeviceVoice v, in VoiceCommand c)
    {
        var volume = float.IsNaN(c.Volume) ? 0f : Math.Max(0f, c.Volume);
        var pitch = float.IsNaN(c.Pitch) ? 1f : Math.Max(0.01f, c.Pitch);
        v.Loop = c.Loop;
        if (v.IsMusic)
        {
            v.Music.Looping = c.Loop;
            Rl.SetMusicVolume(v.Music, volume);
            Rl.SetMusicPitch(v.Music, pitch);
        }
        else
        {
            Rl.SetSoundVolume(v.Sound, volume);
            Rl.SetSoundPitch(v.Sound, pitch);
        }
    }

    /// <summary>Feeds the music streams and restarts loops that had to play as sounds.</summary>
    private void Tick()
    {
        foreach (var v in _voices.Values)
        {
            if (v.Paused)
            {
                continue;
            }

            if (v.IsMusic)
            {
                Rl.UpdateMusicStream(v.Music);
            }
            else if (v.Loop && !Rl.IsSoundPlaying(v.Sound))
            {
                Rl.PlaySound(v.Sound);
            }
        }
    }

    private static void Release(DeviceVoice v)
    {
        if (v.IsMusic)
        {
            Rl.StopMusicStream(v.Music);
            Rl.UnloadMusicStream(v.Music);
        }
        else
        {
            Rl.StopSound(v.Sound);
            v.Clip.Return(v.Sound);
        }
    }

    private DeviceClip Clip(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip.Id, out var c))
        {
            c = new DeviceClip(clip);
            _clips.Add(clip.Id, c);
        }

        return c;
    }

    /// <summary>
    /// Frees a clip's sound and bytes. A collected clip has no engine voice left, so its stops came
    /// first; a voice still open on it would read freed bytes, so any such is closed before.
    /// </summary>
    private void Free(DeviceClip clip)
    {
        List<int>? open = null;
        foreach (var (id, v) in _voices)
        {
            if (ReferenceEquals(v.Clip, clip))
            {
                (open ??= new()).Add(id);
            }
        }

        if (open is not null)
        {
            foreach (var id in open)
            {
                _voices.Remove(id, out var v);
                Release(v!);
            }
        }

        clip.Dispose();
    }
}
