namespace Playbox.Engine.Audio;

/// <summary>
/// A sound to play. Either PCM samples held here (a WAV file, a synthesised tone, samples made in
/// code) or an encoded file (OGG, MP3) that the back end decodes; for those the length is read
/// from the file's headers, so the headless engine knows when a clip has finished without a
/// device. Clips are shared assets: never change the samples of one that is playing.
/// </summary>
public sealed class AudioClip
{
    private static int _lastId;
    private readonly float[]? _samples;
    private readonly byte[]? _encoded;

    private AudioClip(string name, float[]? samples, byte[]? encoded, string? encodedFormat, long frames, int channels, int frequency, bool synthesised)
    {
        Id = Interlocked.Increment(ref _lastId);
        Name = name;
        _samples = samples;
        _encoded = encoded;
        EncodedFormat = encodedFormat;
        FrameCount = frames;
        Channels = channels;
        Frequency = frequency;
        IsSynthesised = synthesised;
    }

    public string Name { get; }

    /// <summary>
    /// A number of this clip object alone, never reused in the process: a back end keeps what it
    /// made for the clip under it, so the clip itself can be collected once no one plays it.
    /// </summary>
    public int Id { get; }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public long FrameCount { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)LengthSeconds;

    /// <summary>True for a tone made from the sound's name because no clip file exists.</summary>
    public bool IsSynthesised { get; }

    /// <summary>True when the samples are held here; false for an encoded clip.</summary>
    public bool HasSamples => _samples is not null;

    /// <summary>Interleaved samples from -1 to 1; empty for an encoded clip.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>The file bytes of an encoded clip; empty for a PCM clip.</summary>
    public ReadOnlySpan<byte> EncodedData => _encoded;

    /// <summary>The file type of an encoded clip (".ogg", ".mp3"), or none for a PCM clip.</summary>
    public string? EncodedFormat { get; }

    internal double LengthSeconds => Frequency > 0 ? (double)FrameCount / Frequency : 0;

    /// <summary>A clip of interleaved samples made in code. The array is copied.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels, int frequency)
    {
        if (channels is < 1 or > 8)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), $"a clip has 1 to 8 channels, not {channels}");
        }

        if (frequency is < 1 or > 384000)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), $"sample rate {frequency} is out of range");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"{samples.Length} samples do not split into {channels} channels", nameof(samples));
        }

        return new AudioClip(name, samples.ToArray(), null, null, samples.Length / channels, channels, frequency, synthesised: false);
    }

    /// <summary>The short tone that stands in for a sound of this name: the same name always gives the same tone.</summary>
    public static AudioClip Synthesise(string name)
    {
        var samples = ToneSynth.Render(ToneSynth.Recipe(name));
        return new AudioClip(name, samples, null, null, samples.Length, 1, ToneSynth.SampleRate, synthesised: true);
    }

    internal static AudioClip FromPcm(string name, float[] samples, int channels, int frequency) =>
        new(name, samples, null, null, samples.Length / channels, channels, frequency, synthesised: false);

    internal static AudioClip FromEncoded(string name, byte[] data, string format, long frames, int channels, int frequency) =>
        new(name, null, data, format, frames, channels, frequency, synthesised: false);

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
