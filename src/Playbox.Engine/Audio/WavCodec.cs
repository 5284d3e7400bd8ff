/*
 * Converts between WAV bytes and audio clips, holding no state between calls. Decode walks the
 * chunks, has ReadFormat check the format into a WavFormat, and only then has ReadSamples turn the
 * data bytes into interleaved floats for the clip. Encode goes the other way with a fixed 44-byte
 * header followed by 16-bit samples.
 */
using System.Buffers.Binary;

namespace Playbox.Engine.Audio;

/// <summary>
/// Reads and writes WAV files. Reads integer PCM of 8, 16, 24 and 32 bits and float PCM of 32 and
/// 64 bits, plain or in the extensible header; writes 16-bit PCM. A data chunk whose stated size
/// runs past the end of the file (as streaming recorders leave it) is read up to the last whole
/// frame; anything else malformed is an <see cref="InvalidDataException"/>.
/// </summary>
public static class WavCodec
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>
    /// Remembers the format and data chunks during the walk and converts afterwards, so they may
    /// come in either order. Other chunks are skipped, and a repeated chunk replaces the earlier
    /// one.
    /// </summary>
    public static AudioClip Decode(ReadOnlySpan<byte> file, string name)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException($"'{name}' is not a WAV file");
        }

        WavFormat? format = null;
        var data = ReadOnlySpan<byte>.Empty;
        var haveData = false;
        var at = 12;
        // A chunk header takes 8 bytes, four of name and four of size; fewer left over at the end
        // are ignored.
        while (at + 8 <= file.Length)
        {
            var id = file.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(at + 4, 4));
            var body = at + 8;
            var available = file.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || size > available)
                {
                    throw new InvalidDataException($"'{name}' has a damaged format chunk");
                }

                format = ReadFormat(file.Slice(body, (int)size), name);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Clamping to the bytes present keeps an overlong stated size from slicing past
                // the end.
                data = file.Slice(body, (int)Math.Min(size, (uint)available));
                haveData = true;
            }

            // Ends the walk at a chunk that reaches or passes the end of the file. It also keeps
            // the casts below in range, since size is then less than an int length.
            if (size >= (uint)available)
            {
                break;
            }

            // Chunks start on even offsets, so an odd size is followed by a pad byte: a body of 5
            // bytes moves on by 6.
            at = body + (int)size + (int)(size & 1);
        }

        if (format is not { } f)
        {
            throw new InvalidDataException($"'{name}' has no format chunk");
        }

        if (!haveData)
        {
            throw new InvalidDataException($"'{name}' has no data chunk");
        }

        return AudioClip.FromPcm(name, ReadSamples(data, f), f.Channels, f.Rate);
    }

    /// <summary>The clip as a 16-bit PCM WAV file. An encoded clip has no samples to write.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        if (!clip.HasSamples)
        {
            throw new ArgumentException($"'{clip.Name}' is an encoded clip; it has no samples to write", nameof(clip));
        }

        var samples = clip.Samples;
        var dataBytes = samples.Length * 2;
        // The header is 12 bytes of RIFF and WAVE, 24 of format chunk and 8 of data chunk header.
        var file = new byte[44 + dataBytes];
        var s = file.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes, hence 36 rather than 44.
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], (uint)(36 + dataBytes));
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(s[24..], (uint)clip.Frequency);
        BinaryPrimitives.WriteUInt32LittleEndian(s[28..], (uint)(clip.Frequency * clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], (ushort)(clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[40..], (uint)dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            // NaN is written as silence because Math.Clamp would let it through to the cast.
            var v = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)MathF.Round(v * 32767f));
        }

        return file;
    }

    /// <summary>
    /// Needs at least 16 bytes, which Decode has checked.
    /// </summary>
    private static WavFormat ReadFormat(ReadOnlySpan<byte> fmt, string name)
    {
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        if (tag == FormatExtensible)
        {
            if (fmt.Length < 26)
            {
                throw new InvalidDataException($"'{name}' has a damaged extensible format chunk");
            }

            // The sub-format GUID starts with the plain format tag.
            tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        }

        var isFloat = tag switch
        {
            FormatPcm => false,
            FormatFloat => true,
            _ => throw new InvalidDataException($"'{name}' uses WAV format {tag}; only PCM and float PCM are read"),
        };
        var supported = isFloat ? bits is 32 or 64 : bits is 8 or 16 or 24 or 32;
        if (!supported)
        {
            throw new InvalidDataException($"'{name}' has {bits}-bit {(isFloat ? "float" : "integer")} samples, which are not read");
        }

        // The block must be exactly one frame, such as 4 bytes for 16-bit stereo, because
        // ReadSamples assumes tightly packed samples.
        if (channels is < 1 or > 8 || rate is < 1 or > 384000 || blockAlign != channels * (bits / 8))
        {
            throw new InvalidDataException($"'{name}' has an impossible format ({channels} channels, {rate} Hz, block {blockAlign})");
        }

        return new WavFormat(channels, (int)rate, bits, isFloat);
    }

    private static float[] ReadSamples(ReadOnlySpan<byte> data, WavFormat f)
    {
        var bytes = f.Bits / 8;
        // Integer division drops an unfinished last frame: 10 bytes of 16-bit stereo give 2
        // frames, or 4 samples.
        var frames = data.Length / (bytes * f.Channels);
        var samples = new float[frames * f.Channels];
        for (var i = 0; i < samples.Length; i++)
        {
            var b = data.Slice(i * bytes, bytes);
            // 8-bit samples are unsigned around 128, so 0 gives -1 and 128 gives 0. The 24-bit
            // bytes fill the top of an int, and shifting back down extends the sign: FF FF FF
            // becomes -1. Float samples are not clamped. ReadFormat leaves only 64-bit float for
            // the last arm.
            samples[i] = (f.Bits, f.IsFloat) switch
            {
                (8, false) => (b[0] - 128) / 128f,
                (16, false) => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
                (24, false) => ((b[2] << 24 | b[1] << 16 | b[0] << 8) >> 8) / 8388608f,
                (32, false) => (float)(BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648.0),
                (32, true) => BinaryPrimitives.ReadSingleLittleEndian(b),
                _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(b),
            };
        }

        return samples;
    }

    private readonly record struct WavFormat(int Channels, int Rate, int Bits, bool IsFloat);
}
