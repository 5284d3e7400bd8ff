/*
 * Builds a complete WAV file in memory from float samples, for tests that feed a reader formats
 * and headers of their choosing. Samples are first encoded into the data block, then the format
 * block is filled in, and last the chunks are written in order and the overall size is patched in.
 * Options select the extensible header or a data size that differs from the bytes present.
 */
using System.Buffers.Binary;

namespace Playbox.Engine.Tests.Audio;

/// <summary>Writes small WAV files by hand, in formats the engine itself never writes.</summary>
public static class WavFixture
{
    /// <summary>
    /// Samples are interleaved by channel, with full scale at -1 to 1. Integer formats take 8, 16,
    /// 24 or 32 bits and float takes 32 or 64. statedDataBytes changes only the size written in the
    /// data chunk's header, not the data itself.
    /// </summary>
    public static byte[] Write(float[] samples, int channels, int rate, int bits, bool isFloat, bool extensible = false, int? statedDataBytes = null)
    {
        var bytes = bits / 8;
        var data = new byte[samples.Length * bytes];
        for (var i = 0; i < samples.Length; i++)
        {
            var d = data.AsSpan(i * bytes);
            var v = samples[i];
            switch (bits, isFloat)
            {
                case (8, false):
                    // 8-bit WAV samples are unsigned with silence at 128: -1 gives 0, 0 gives 128,
                    // and 1 gives 256, clamped to 255.
                    d[0] = (byte)Math.Clamp(Math.Round(v * 128 + 128), 0, 255);
                    break;
                case (16, false):
                    // The positive side has one step fewer: 1 scales to 32768 and is clamped to
                    // 32767, where a bare cast could wrap to the negative end.
                    BinaryPrimitives.WriteInt16LittleEndian(d, (short)Math.Clamp(Math.Round(v * 32768), short.MinValue, short.MaxValue));
                    break;
                case (24, false):
                    // Three bytes have no writer of their own, so the value is clamped as an int
                    // and stored by hand, low byte first.
                    var x = (int)Math.Clamp(Math.Round(v * 8388608), -8388608, 8388607);
                    d[0] = (byte)x;
                    d[1] = (byte)(x >> 8);
                    d[2] = (byte)(x >> 16);
                    break;
                case (32, false):
                    // The double literal makes the sum run in double, where int.MaxValue is exact;
                    // a float would round it up to 2147483648.
                    BinaryPrimitives.WriteInt32LittleEndian(d, (int)Math.Clamp(Math.Round(v * 2147483648.0), int.MinValue, int.MaxValue));
                    break;
                case (32, true):
                    BinaryPrimitives.WriteSingleLittleEndian(d, v);
                    break;
                default:
                    // Meant for 64-bit float: it needs eight bytes per sample, so a smaller width
                    // makes the last sample's write throw.
                    BinaryPrimitives.WriteDoubleLittleEndian(d, v);
                    break;
            }
        }

        // 16 bytes hold the plain format. The extensible form adds a 2-byte length and the 22
        // bytes it announces, 40 in all.
        var fmt = new byte[extensible ? 40 : 16];
        var f = fmt.AsSpan();
        var tag = (ushort)(isFloat ? 3 : 1);
        BinaryPrimitives.WriteUInt16LittleEndian(f, extensible ? (ushort)0xFFFE : tag);
        BinaryPrimitives.WriteUInt16LittleEndian(f[2..], (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(f[4..], rate);
        // Bytes per second: 44100 Hz, 2 channels and 16 bits give 176400. The block size written
        // next is one sample for all channels, 4 bytes in that case.
        BinaryPrimitives.WriteInt32LittleEndian(f[8..], rate * channels * bytes);
        BinaryPrimitives.WriteUInt16LittleEndian(f[12..], (ushort)(channels * bytes));
        BinaryPrimitives.WriteUInt16LittleEndian(f[14..], (ushort)bits);
        if (extensible)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(f[16..], 22);
            BinaryPrimitives.WriteUInt16LittleEndian(f[18..], (ushort)bits);
            // In the extensible form the main tag only says "extensible"; the real one, PCM or
            // float, opens the sub-format field here.
            BinaryPrimitives.WriteUInt16LittleEndian(f[24..], tag);
        }

        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // Holds the place of the RIFF size, which is known only once the file is complete.
        w.Write(0);
        w.Write("WAVE"u8);

        // An unknown chunk of odd size before the format: readers must skip it and its pad byte.
        w.Write("LIST"u8);
        w.Write(3);
        w.Write("abc\0"u8);
        w.Write("fmt "u8);
        w.Write(fmt.Length);
        w.Write(fmt);
        w.Write("data"u8);
        w.Write(statedDataBytes ?? data.Length);
        w.Write(data);
        w.Flush();
        var file = ms.ToArray();
        // The RIFF size leaves out its own 8-byte header. It comes from the true length, so a
        // false statedDataBytes does not alter it.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), file.Length - 8);
        return file;
    }
}
