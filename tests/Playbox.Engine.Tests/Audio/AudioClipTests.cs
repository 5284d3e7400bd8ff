/*
 * Checks the ways an AudioClip comes about: a tone made from its name, samples decoded from WAV,
 * and OGG, MP3 or QOA data kept encoded with its length read from the headers. Some tests call
 * AudioClip, ToneSynth and WavCodec directly; others write into a temporary resource folder and
 * load through a ResourceLoader, which needs an AudioClipLoader registered first. Ogg, Mp3 and Qoa
 * build their input byte by byte with just enough structure to give a length, so the expected
 * seconds follow from frame counts and rates.
 */
using System.Buffers.Binary;
using Playbox.Engine.Audio;
using Playbox.Engine.Content;
using Playbox.Engine.Diagnostics;

namespace Playbox.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// Eight mono frames or four stereo ones. The values are sums of powers of two, which a float
    /// holds exactly, so the float WAV rows can ask for a tolerance of zero.
    /// </summary>
    private static readonly float[] Wave = [0f, 0.5f, -0.5f, 0.25f, -1f, 0.75f, 0.125f, -0.25f];

    [Fact]
    public void Synthesised_tones_of_two_names_differ_and_each_is_stable()
    {
        var a1 = AudioClip.Synthesise("门铃");
        var a2 = AudioClip.Synthesise("门铃");
        var b = AudioClip.Synthesise("猫叫");

        Assert.Equal(a1.Samples.ToArray(), a2.Samples.ToArray());
        Assert.NotEqual(a1.Samples.ToArray(), b.Samples.ToArray());
        Assert.Equal(("门铃", true), (a1.Name, a1.IsSynthesised));

        // The tone comes from a hash that is the same in every process (FNV-1a), not string.GetHashCode.
        Assert.Equal((0x811C9DC5u, 0xE40C292Cu, 0xBF9CF968u), (ToneSynth.Hash(""), ToneSynth.Hash("a"), ToneSynth.Hash("foobar")));
    }

    [Theory]
    [InlineData("none")]
    [InlineData("钢琴1")]
    [InlineData("钢琴2")]
    [InlineData("Voice_你好")]
    [InlineData("大地图背景音效")]
    [InlineData("a")]
    public void Synthesised_tone_is_short_audible_and_starts_and_ends_silent(string name)
    {
        var clip = AudioClip.Synthesise(name);
        var s = clip.Samples;
        var peak = 0f;
        foreach (var x in s)
        {
            peak = Math.Max(peak, Math.Abs(x));
        }

        Assert.InRange(clip.Length, 0.2f, 0.6f);
        Assert.InRange(peak, 0.2f, 1f);
        // Rounding to three places lets an end sample smaller than 0.0005 count as silent.
        Assert.Equal((name, 0f, 0f), (name, MathF.Round(s[0], 3), MathF.Round(s[^1], 3)));
    }

    [Fact]
    public void Wav_round_trip_keeps_samples_channels_and_rate()
    {
        var clip = AudioClip.Create("stereo", Wave, 2, 44100);
        var back = WavCodec.Decode(WavCodec.Encode(clip), "stereo");

        Assert.Equal((2, 44100, 4L), (back.Channels, back.Frequency, back.FrameCount));
        for (var i = 0; i < Wave.Length; i++)
        {
            // The tolerance is slightly more than one step of a 16-bit sample, 1/32768, and so
            // leaves room for rounding.
            Assert.Equal(Wave[i], back.Samples[i], 1f / 32000f);
        }
    }

    /// <summary>
    /// The tolerance follows the sample format: about one step for 8 and 16 bits, a millionth for
    /// 24-bit and 32-bit integers, and none for floats, which must come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(8, false, false, 1f / 127f)]
    [InlineData(16, false, false, 1f / 32767f)]
    [InlineData(24, false, false, 1e-6f)]
    [InlineData(32, false, false, 1e-6f)]
    [InlineData(32, true, false, 0f)]
    [InlineData(64, true, false, 0f)]
    [InlineData(16, false, true, 1f / 32767f)]
    [InlineData(32, true, true, 0f)]
    public void Wav_reads_each_sample_format(int bits, bool isFloat, bool extensible, float tolerance)
    {
        var file = WavFixture.Write(Wave, 1, 8000, bits, isFloat, extensible);
        var clip = WavCodec.Decode(file, "w");

        Assert.Equal((bits, 8000, 8L), (bits, clip.Frequency, clip.FrameCount));
        for (var i = 0; i < Wave.Length; i++)
        {
            Assert.Equal(Wave[i], clip.Samples[i], tolerance);
        }
    }

    [Fact]
    public void Wav_whose_data_size_runs_past_the_file_keeps_the_whole_frames_there()
    {
        var file = WavFixture.Write(Wave, 2, 8000, 16, false, statedDataBytes: int.MaxValue);
        // Four stereo frames of 4 bytes make 16 bytes of data. Without the last 2 there are 14,
        // which is three whole frames and a half one that must not be counted, whatever the stated
        // size says.
        var clip = WavCodec.Decode(file[..^2], "cut");
        Assert.Equal(3L, clip.FrameCount);
    }

    public static TheoryData<string, byte[]> DamagedWavs()
    {
        var good = WavFixture.Write(Wave, 1, 8000, 16, false);
        // Skips the 12-byte RIFF header and a first chunk with 8 bytes of header and 4 of body, so
        // the format chunk starts at byte 24 and its fields at byte 32.
        var fmtAt = 12 + 8 + 4;
        // Works on a clone, so each row carries one wrong field and the good file stays good for
        // the next.
        byte[] With(int at, ushort value)
        {
            var copy = (byte[])good.Clone();
            BinaryPrimitives.WriteUInt16LittleEndian(copy.AsSpan(at), value);
            return copy;
        }

        // Within the format fields the codec number is at 0, the channel count at 2, the block
        // size at 12 and the bits per sample at 14. The cut inside the format ends at byte 36,
        // four bytes into the fields; the one without data ends at byte 48, right after them.
        return new TheoryData<string, byte[]>
        {
            { "not RIFF", "RIFX"u8.ToArray().Concat(good[4..]).ToArray() },
            { "too short", good[..10] },
            { "cut inside the format", good[..(fmtAt + 12)] },
            { "no data chunk", good[..(fmtAt + 8 + 16)] },
            { "ADPCM", With(fmtAt + 8, 2) },
            { "12-bit samples", With(fmtAt + 8 + 14, 12) },
            { "no channels", With(fmtAt + 8 + 2, 0) },
            { "block size does not match", With(fmtAt + 8 + 12, 7) },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedWavs))]
    public void Damaged_wav_is_refused(string fault, byte[] file)
    {
        // Refused as bad data (which the resource loader logs), never an index or overflow crash.
        Assert.Throws<InvalidDataException>(() => WavCodec.Decode(file, fault));
    }

    [Fact]
    public void Loader_prefers_the_file_falls_back_to_the_named_tone_and_logs_a_damaged_file()
    {
        using var dir = new TempResources();
        dir.Write("Audio/Sounds/门铃.wav", WavFixture.Write(Wave, 1, 8000, 16, false));
        // The file exists but holds only eight bytes. It must give null and a logged error, not
        // the tone that an absent file gets.
        dir.Write("Audio/Sounds/坏了.wav", "RIFF...."u8.ToArray());
        var sink = new MemoryLogSink();
        var resources = new ResourceLoader(dir.Root, new Log(sink));
        resources.Register(new AudioClipLoader());

        var fromFile = resources.Load<AudioClip>("Audio/Sounds/门铃")!;
        var tone = resources.Load<AudioClip>("Audio/Sounds/猫叫")!;
        var damaged = resources.Load<AudioClip>("Audio/Sounds/坏了");
        // A path that climbs out of the resource folder gives null, although an ordinary name
        // without a file gives a tone.
        var outside = resources.Load<AudioClip>("../../etc/passwd");

        Assert.Equal((false, 8L), (fromFile.IsSynthesised, fromFile.FrameCount));
        Assert.Equal((true, "猫叫"), (tone.IsSynthesised, tone.Name));
        Assert.Equal(AudioClip.Synthesise("猫叫").Samples.ToArray(), tone.Samples.ToArray());
        Assert.Null(damaged);
        Assert.Null(outside);
        Assert.Single(sink.Errors, e => e.Contains("坏了", StringComparison.Ordinal));
        // An absent clip counts as a warning, logged once with its resource path, because the tone
        // takes its place.
        Assert.Single(sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Audio/Sounds/猫叫", StringComparison.Ordinal));
    }

    /// <summary>
    /// Expected seconds are samples per channel over the rate. Ten MPEG-1 frames of 1152 samples
    /// give 11520 / 44100, about 0.2612 s, while an MPEG-2 frame has 576. The QOA row has one
    /// sample more than a full frame of 5120, which forces a second frame.
    /// </summary>
    public static TheoryData<string, string, byte[], double, int, int> EncodedFiles => new()
    {
        { "ogg vorbis stereo", ".ogg", Ogg(channels: 2, rate: 44100, frames: 88200), 2.0, 2, 44100 },
        { "ogg vorbis mono", ".ogg", Ogg(channels: 1, rate: 22050, frames: 11025), 0.5, 1, 22050 },
        { "mp3 MPEG-1 layer III behind an ID3 tag", ".mp3", Mp3(mpeg1: true, frames: 10), 11520 / 44100.0, 2, 44100 },
        { "mp3 MPEG-2 layer III mono", ".mp3", Mp3(mpeg1: false, frames: 25), 25 * 576 / 22050.0, 1, 22050 },
        { "qoa mono over two frames", ".qoa", Qoa(frames: 5121, rate: 22050), 5121 / 22050.0, 1, 22050 },
    };

    // A QOA file of silence: the header, then for every frame its header, the predictor state and
    // one 8-byte slice per 20 samples.
    private static byte[] Qoa(int frames, int rate)
    {
        var bytes = new List<byte>("qoaf"u8.ToArray()) { (byte)(frames >> 24), (byte)(frames >> 16), (byte)(frames >> 8), (byte)frames };
        for (var start = 0; start < frames; start += 5120)
        {
            var length = Math.Min(5120, frames - start);
            // Adding 19 rounds up to whole slices. For 5121 samples the first frame has 5120
            // samples, 256 slices and 2072 bytes; the second has 1 sample, 1 slice and 32 bytes.
            var slices = (length + 19) / 20;
            var size = 8 + 16 + (slices * 8);
            // The frame header is one channel, a 24-bit rate, then the sample count and the frame
            // size in 16 bits each, high byte first. The largest values, 5120 and 2072, fit.
            bytes.AddRange([1, (byte)(rate >> 16), (byte)(rate >> 8), (byte)rate, (byte)(length >> 8), (byte)length, (byte)(size >> 8), (byte)size]);
            bytes.AddRange(new byte[16 + (slices * 8)]);
        }

        return bytes.ToArray();
    }

    [Theory]
    [MemberData(nameof(EncodedFiles))]
    public void Encoded_clip_takes_its_length_from_the_file_headers(string kind, string extension, byte[] file, double seconds, int channels, int rate)
    {
        using var dir = new TempResources();
        dir.Write("Audio/song" + extension, file);
        var resources = new ResourceLoader(dir.Root, new Log());
        resources.Register(new AudioClipLoader());

        var clip = resources.Load<AudioClip>("Audio/song")!;
        Assert.Equal((kind, extension, channels, rate), (kind, clip.EncodedFormat, clip.Channels, clip.Frequency));
        Assert.Equal(seconds, clip.Length, 4);
        // The clip keeps the whole file, tags included, and has no decoded samples, so its length
        // cannot have been counted from them.
        Assert.Equal(file.Length, clip.EncodedData.Length);
        Assert.False(clip.HasSamples);
    }

    /// <summary>Two OGG pages: the Vorbis identification header, then a last page carrying the stream's length.</summary>
    private static byte[] Ogg(int channels, int rate, long frames)
    {
        // The identification packet is always 30 bytes: type 1, the word "vorbis", a version left
        // at 0, channels at 11, rate at 12 and the framing bit at 29.
        var id = new byte[30];
        id[0] = 1;
        "vorbis"u8.CopyTo(id.AsSpan(1));
        id[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), rate);
        id[29] = 1;
        // Type 2 marks the first page of a stream and 4 the last. The last page's granule position
        // is the total number of frames, so 88200 at 44100 Hz makes 2 seconds.
        return Page(2, 0, id).Concat(Page(4, frames, [0])).ToArray();

        static byte[] Page(byte type, long granule, byte[] packet)
        {
            // A page is 27 header bytes, one length byte and the packet. One length byte is enough
            // only below 255 bytes, which holds for the packets of 30 and 1 used here. Serial
            // number, page number and checksum stay zero.
            var page = new byte[27 + 1 + packet.Length];
            "OggS"u8.CopyTo(page);
            page[5] = type;
            BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
            page[26] = 1;
            page[27] = (byte)packet.Length;
            packet.CopyTo(page, 28);
            return page;
        }
    }

    /// <summary>Silent MPEG frames: 128 kbit/s at 44.1 kHz stereo, or 64 kbit/s at 22.05 kHz mono.</summary>
    private static byte[] Mp3(bool mpeg1, int frames)
    {
        var header = mpeg1 ? new byte[] { 0xFF, 0xFB, 0x90, 0x00 } : [0xFF, 0xF3, 0x80, 0xC0];
        // Integer division drops the fraction, giving 417 and 208 bytes. The headers set no
        // padding bit, so each frame must be exactly this long for the next header to be found
        // where a reader looks for it.
        var size = mpeg1 ? 144 * 128000 / 44100 : 72 * 64000 / 22050;
        var tag = new byte[10 + 20];
        "ID3"u8.CopyTo(tag);
        tag[3] = 4;
        // The size in an ID3 header leaves out the header's own 10 bytes, so a reader must skip 30
        // bytes to reach the first frame.
        tag[9] = 20;
        var file = new List<byte>(tag);
        for (var i = 0; i < frames; i++)
        {
            file.AddRange(header);
            file.AddRange(new byte[size - 4]);
        }

        // An ID3v1 tag closes the file: 3 + 125 = 128 bytes that are not audio and must not
        // lengthen the clip.
        file.AddRange("TAG"u8.ToArray());
        file.AddRange(new byte[125]);
        return file.ToArray();
    }
}
