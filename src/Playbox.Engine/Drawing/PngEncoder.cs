using System.Buffers.Binary;
using System.IO.Compression;

namespace Playbox.Engine.Drawing;

/// <summary>
/// Writes 8-bit RGB or RGBA pictures as PNG. Each row takes whichever of the five row filters
/// leaves the smallest sum of magnitudes, and the rows are compressed by the runtime's own zlib, which
/// is several times quicker than a managed deflate: a drawing board is saved while the scene change
/// waits, and a photo while the child waits for its print. The same pixels always give the same bytes.
/// </summary>
internal static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Encodes <paramref name="rgba"/> (4 bytes a pixel, rows top first); with <paramref name="dropAlpha"/> the file is RGB.</summary>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height, bool dropAlpha)
    {
        if (width <= 0 || height <= 0 || (long)width * height * 4 > rgba.Length)
        {
            throw new ArgumentException($"a {width}x{height} picture needs {(long)width * height * 4} bytes, not {rgba.Length}");
        }

        var channels = dropAlpha ? 3 : 4;
        var stride = width * channels;
        var output = new MemoryStream(stride * height / 4 + 64);
        output.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;
        header[9] = (byte)(dropAlpha ? 2 : 6);
        WriteChunk(output, "IHDR"u8, header);

        var data = new MemoryStream(stride * height / 4 + 64);
        using (var z = new ZLibStream(data, CompressionLevel.Optimal, leaveOpen: true))
        {
            var previous = new byte[stride];
            var current = new byte[stride];
            var first = new byte[stride + 1];
            var second = new byte[stride + 1];
            for (var y = 0; y < height; y++)
            {
                var row = rgba.Slice(y * width * 4, width * 4);
                if (dropAlpha)
                {
                    for (int i = 0, j = 0; j < stride; i += 4, j += 3)
                    {
                        current[j] = row[i];
                        current[j + 1] = row[i + 1];
                        current[j + 2] = row[i + 2];
                    }
                }
                else
                {
                    row.CopyTo(current);
                }

                z.Write(FilterRow(current, y == 0 ? null : previous, channels, first, second));
                (previous, current) = (current, previous);
            }
        }

        WriteChunk(output, "IDAT"u8, data.GetBuffer().AsSpan(0, (int)data.Length));
        WriteChunk(output, "IEND"u8, []);
        return output.ToArray();
    }

    /// <summary>The row filtered (filter byte first) by the filter with the smallest sum of magnitudes, in one of the two buffers.</summary>
    private static byte[] FilterRow(byte[] row, byte[]? above, int bpp, byte[] first, byte[] second)
    {
        var best = first;
        var spare = second;
        var bestScore = long.MaxValue;
        for (var filter = 0; filter < 5; filter++)
        {
            // With no row above, Up is the same as None and Paeth the same as Sub.
            if (above is null && filter is 2 or 4)
            {
                continue;
            }

            var score = Apply(filter, row, above, bpp, spare);
            if (score < bestScore)
            {
                bestScore = score;
                (best, spare) = (spare, best);
            }
        }

        return best;
    }

    /// <summary>Filters the row into <paramref name="output"/> after the filter byte; returns the sum of the bytes' magnitudes as signed values.</summary>
    private static long Apply(int filter, byte[] row, byte[]? above, int bpp, byte[] output)
    {
        output[0] = (byte)filter;
        ReadOnlySpan<byte> x = row;
        var o = output.AsSpan(1, x.Length);
        ReadOnlySpan<byte> b = above;
        var n = x.Length;
        var lead = Math.Min(bpp, n);
        switch (filter)
        {
            case 0:
                x.CopyTo(o);
                break;
            case 1:
                x[..lead].CopyTo(o);
                for (var i = lead; i < n; i++)
                {
                    o[i] = (byte)(x[i] - x[i - bpp]);
                }

                break;
            case 2:
                for (var i = 0; i < n; i++)
                {
                    o[i] = (byte)(x[i] - b[i]);
                }

                break;
            case 3:
                for (var i = 0; i < lead; i++)
                {
                    o[i] = (byte)(x[i] - ((b.IsEmpty ? 0 : b[i]) >> 1));
                }

                for (var i = lead; i < n; i++)
                {
                    o[i] = (byte)(x[i] - ((x[i - bpp] + (b.IsEmpty ? 0 : b[i])) >> 1));
                }

                break;
            default:
                for (var i = 0; i < lead; i++)
                {
                    o[i] = (byte)(x[i] - b[i]);
                }

                for (var i = lead; i < n; i++)
                {
                    o[i] = (byte)(x[i] - Paeth(x[i - bpp], b[i], b[i - bpp]));
                }

                break;
        }

        long score = 0;
        foreach (var v in o)
        {
            score += Math.Abs((int)(sbyte)v);
        }

        return score;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        var crc = Crc(Crc(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
