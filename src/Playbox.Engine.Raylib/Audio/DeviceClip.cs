using System.Runtime.InteropServices;
using Playbox.Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Playbox.Engine.Raylib.Audio;

/// <summary>
/// One clip on the sound device: its file bytes in native memory (a WAV made from the clip's
/// samples, or the OGG/MP3 file itself), a sound decoded from them with aliases so several voices
/// of one clip play at once, and music streams opened on the same bytes for loops.
///
/// Trap: a music stream decodes from the native bytes as it plays, so they are freed only in
/// <see cref="Dispose"/>, after every stream on them is closed.
/// </summary>
internal sealed unsafe class DeviceClip : IDisposable
{
    private readonly Stack<Sound> _freeAliases = new();
    private readonly List<Sound> _aliases = new();
    private byte* _data;
    private int _size;
    private Sound _base;
    private bool _hasBase;
    private bool _baseInUse;

    public DeviceClip(AudioClip clip)
    {
        Name = clip.Name;
        FileType = clip.EncodedFormat ?? ".wav";
        var bytes = clip.HasSamples ? WavCodec.Encode(clip) : clip.EncodedData.ToArray();
        _size = bytes.Length;
        _data = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, _size));
        bytes.CopyTo(new Span<byte>(_data, _size));
    }

    public string Name { get; }

    public string FileType { get; }

    /// <summary>The device could not decode the clip; its voices stay silent.</summary>
    public bool Failed { get; private set; }

    /// <summary>A sound ready to play: the clip's own sound when free, else an alias sharing its samples.</summary>
    public bool TryRentSound(out Sound sound)
    {
        sound = default;
        if (!_hasBase && !LoadBase())
        {
            return false;
        }

        if (!_baseInUse)
        {
            _baseInUse = true;
            sound = _base;
            return true;
        }

        if (!_freeAliases.TryPop(out sound))
        {
            sound = Rl.LoadSoundAlias(_base);
            _aliases.Add(sound);
        }

        return true;
    }

    public void Return(Sound sound)
    {
        if (sound.Stream.Buffer == _base.Stream.Buffer)
        {
            _baseInUse = false;
        }
        else
        {
            _freeAliases.Push(sound);
        }
    }

    /// <summary>A new music stream on the clip's bytes; the caller unloads it.</summary>
    public bool TryOpenMusic(out Music music)
    {
        fixed (byte* type = TypeBytes(FileType))
        {
            music = Rl.LoadMusicStreamFromMemory((sbyte*)type, _data, _size);
        }

        return Rl.IsMusicValid(music);
    }

    public void Dispose()
    {
        foreach (var a in _aliases)
        {
            Rl.UnloadSoundAlias(a);
        }

        _aliases.Clear();
        _freeAliases.Clear();
        if (_hasBase)
        {
            Rl.UnloadSound(_base);
            _hasBase = false;
        }

        if (_data is not null)
        {
            NativeMemory.Free(_data);
            _data = null;
            _size = 0;
        }
    }

    private bool LoadBase()
    {
        if (Failed)
        {
            return false;
        }

        Wave wave;
        fixed (byte* type = TypeBytes(FileType))
        {
            wave = Rl.LoadWaveFromMemory((sbyte*)type, _data, _size);
        }

        if (!Rl.IsWaveValid(wave))
        {
            Failed = true;
            return false;
        }

        _base = Rl.LoadSoundFromWave(wave);
        Rl.UnloadWave(wave);
        _hasBase = Rl.IsSoundValid(_base);
        Failed = !_hasBase;
        return _hasBase;
    }

    private static ReadOnlySpan<byte> TypeBytes(string fileType) => fileType switch
    {
        ".ogg" => ".ogg\0"u8,
        ".mp3" => ".mp3\0"u8,
        _ => ".wav\0"u8,
    };
}
