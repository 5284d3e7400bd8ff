/*
 * Works out the frame count, channel count and sample rate of OGG Vorbis, QOA and MP3 data from
 * header bytes, leaving the samples encoded. Each Decode method takes the whole file, checks its
 * markers and hands the same bytes on to AudioClip.FromEncoded with those figures; data that fails
 * a check raises InvalidDataException with the clip's name. OGG and QOA state their length
 * outright, while MP3 has no such field here, so its frames are walked and added up. No state is
 * kept between calls.
 */
using System.Buffers.Binary;

namespace Playbox.Engine.Audio;

/// <summary>
/// Reads the length, channels and sample rate of an OGG Vorbis or MP3 file from its headers
/// without decoding it, so the engine can time playback headless while the back end decodes.
/// </summary>
internal static class EncodedAudioInfo
{
    private static ReadOnlySpan<byte> OggCapture => "OggS"u8;

    public static AudioClip DecodeOgg(byte[] file, string name)
    {
        var span = file.AsSpan();
        if (span.Length < 58 || !span[..4].SequenceEqual(OggCapture))
        {
            throw new InvalidDataException($"'{name}' is not an OGG file");
        }

        // Byte 26 counts the entries of the segment table that follows the 27-byte page header, so
        // the first packet starts after both; one entry puts it at byte 28. The count varies,
        // hence the second bounds check.
        var segments = span[26];
        var packet = 27 + segments;
        if (packet + 16 > span.Length || span[packet] != 1 || !span.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            throw new InvalidDataException($"'{name}' is not OGG Vorbis");
        }

        // The packet's type byte, "vorbis" and a four-byte version come before the channel count.
        // The rate is read as signed, so one above int.MaxValue turns negative and is refused
        // below.
        int channels = span[packet + 11];
        var rate = BinaryPrimitives.ReadInt32LittleEndian(span[(packet + 12)..]);
        if (channels < 1 || rate < 1)
        {
            throw new InvalidDataException($"'{name}' has an impossible Vorbis header");
        }

        // The last page's granule position is the number of sample frames in the stream.
        for (var at = span.Length - 27; at >= 0; at--)
        {
            if (span[at] == (byte)'O' && span.Slice(at, 4).SequenceEqual(OggCapture) && span[at + 4] == 0)
            {
                var granule = BinaryPrimitives.ReadInt64LittleEndian(span[(at + 6)..]);
                // A granule of -1 marks a page on which no packet ends, so the search goes on to
                // an earlier page.
                if (granule >= 0)
                {
                    return AudioClip.FromEncoded(name, file, ".ogg", granule, channels, rate);
                }
            }
        }

        throw new InvalidDataException($"'{name}' has no OGG page with a length");
    }

    /// <summary>
    /// A QOA file: "qoaf", the samples per channel (32-bit big-endian), then frames whose first
    /// header gives the channels and the sample rate.
    /// </summary>
    public static AudioClip DecodeQoa(byte[] file, string name)
    {
        var span = file.AsSpan();
        if (span.Length < 16 || !span[..4].SequenceEqual("qoaf"u8))
        {
            throw new InvalidDataException($"'{name}' is not a QOA file");
        }

        var frames = BinaryPrimitives.ReadUInt32BigEndian(span[4..]);
        int channels = span[8];
        // The rate is 24 bits, big-endian, right after the channel byte of the first frame's
        // header.
        var rate = (span[9] << 16) | (span[10] << 8) | span[11];
        if (frames == 0 || channels < 1 || rate < 1)
        {
            throw new InvalidDataException($"'{name}' has an impossible QOA header");
        }

        // Each frame holds at most 5,120 samples a channel in 8 + 16 * channels header bytes and
        // 8 bytes a channel for every 20 samples: a shorter file was cut short.
        var frameCount = (frames + 5119) / 5120;
        // Both divisions round up. With 5,121 samples in stereo: 2 frames and 257 slices a
        // channel, so 8 + 2 * 40 + 257 * 16 = 4,200 bytes.
        var least = 8 + (frameCount * (8 + (16 * channels))) + ((frames + 19) / 20 * 8 * channels);
        if (span.Length < least)
        {
            throw new InvalidDataException($"'{name}' is shorter than its QOA header says");
        }

        return AudioClip.FromEncoded(name, file, ".qoa", frames, channels, rate);
    }

    public static AudioClip DecodeMp3(byte[] file, string name)
    {
        var span = file.AsSpan();
        var at = SkipId3(span);
        // Moves byte by byte to the first valid header, passing over padding or junk after the
        // tag.
        while (at + 4 <= span.Length && !TryFrame(span[at..], out _))
        {
            at++;
        }

        long frames = 0;
        var channels = 0;
        var rate = 0;
        // Each header gives the distance to the next. The walk ends at the first position without
        // a header, such as a trailing tag, and the first frame sets the clip's format.
        while (at + 4 <= span.Length && TryFrame(span[at..], out var frame))
        {
            if (rate == 0)
            {
                rate = frame.Rate;
                channels = frame.Channels;
            }

            frames += frame.Samples;
            at += frame.Bytes;
        }

        if (frames == 0)
        {
            throw new InvalidDataException($"'{name}' has no MP3 frames");
        }

        return AudioClip.FromEncoded(name, file, ".mp3", frames, channels, rate);
    }

    private static int SkipId3(ReadOnlySpan<byte> s)
    {
        if (s.Length < 10 || !s[..3].SequenceEqual("ID3"u8))
        {
            return 0;
        }

        // The tag size has seven bits per byte: 0, 0, 2, 1 means 2 * 128 + 1 = 257, so audio
        // starts at 267 without a footer. The result is capped at the file's length.
        var size = (s[6] & 0x7F) << 21 | (s[7] & 0x7F) << 14 | (s[8] & 0x7F) << 7 | (s[9] & 0x7F);
        var footer = (s[5] & 0x10) != 0 ? 10 : 0;
        return Math.Min(s.Length, 10 + size + footer);
    }

    /// <summary>Parses an MPEG audio frame header; false where there is none.</summary>
    private static bool TryFrame(ReadOnlySpan<byte> s, out Mp3Frame frame)
    {
        frame = default;
        if (s.Length < 4 || s[0] != 0xFF || (s[1] & 0xE0) != 0xE0)
        {
            return false;
        }

        var version = (s[1] >> 3) & 3; // 0: MPEG 2.5, 2: MPEG 2, 3: MPEG 1
        var layer = (s[1] >> 1) & 3;   // 1: III, 2: II, 3: I
        var bitrateIndex = s[2] >> 4;
        var rateIndex = (s[2] >> 2) & 3;
        if (version == 1 || layer == 0 || bitrateIndex is 0 or 15 || rateIndex == 3)
        {
            return false;
        }

        var mpeg1 = version == 3;
        var kbps = Bitrate(mpeg1, layer, bitrateIndex);
        ReadOnlySpan<int> rates = [44100, 48000, 32000];
        // MPEG 2 halves the MPEG 1 rate and MPEG 2.5 quarters it: 44100 becomes 22050 or 11025.
        var sampleRate = rates[rateIndex] >> (mpeg1 ? 0 : version == 2 ? 1 : 2);
        var padding = (s[2] >> 1) & 1;
        var channels = (s[3] >> 6) == 3 ? 1 : 2;
        int samples;
        int bytes;
        if (layer == 3)
        {
            samples = 384;
            bytes = (12 * kbps * 1000 / sampleRate + padding) * 4;
        }
        else
        {
            samples = layer == 1 && !mpeg1 ? 576 : 1152;
            // Samples / 8 turns bits into bytes: MPEG 1 Layer III at 128 kbps and 44100 Hz gives
            // 144 * 128000 / 44100 = 417, plus any padding byte.
            bytes = samples / 8 * kbps * 1000 / sampleRate + padding;
        }

        // DecodeMp3 steps by this size, so it must at least cover the header for the walk to
        // advance.
        if (bytes < 4)
        {
            return false;
        }

        frame = new Mp3Frame(sampleRate, channels, samples, bytes);
        return true;
    }

    /// <summary>
    /// The layer is the raw header field, where 3 means Layer I. Each table has 15 entries, so
    /// TryFrame must refuse index 15 first.
    /// </summary>
    private static int Bitrate(bool mpeg1, int layer, int index)
    {
        ReadOnlySpan<short> v1L1 = [0, 32, 64, 96, 128, 160, 192, 224, 256, 288, 320, 352, 384, 416, 448];
        ReadOnlySpan<short> v1L2 = [0, 32, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 384];
        ReadOnlySpan<short> v1L3 = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320];
        ReadOnlySpan<short> v2L1 = [0, 32, 48, 56, 64, 80, 96, 112, 128, 144, 160, 176, 192, 224, 256];
        ReadOnlySpan<short> v2L23 = [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160];
        return (mpeg1, layer) switch
        {
            (true, 3) => v1L1[index],
            (true, 2) => v1L2[index],
            (true, _) => v1L3[index],
            (false, 3) => v2L1[index],
            _ => v2L23[index],
        };
    }

    private readonly record struct Mp3Frame(int Rate, int Channels, int Samples, int Bytes);
}
