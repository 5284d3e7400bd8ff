/*
 * Packs 16-bit samples into QOA frames and unpacks them again. For each slice Encode tries all 16
 * scales on copies of the predictor, keeps the one with the least squared error and carries its
 * state into the next slice. Decode repeats the same steps of Predict, Dequant lookup, clamp and
 * Update, so both sides stay in step only while they share that arithmetic exactly. Each frame
 * header stores the predictor's state, from which Decode restarts at every frame.
 */
using System.Buffers.Binary;

namespace Playbox.SoundBuilder.Qoa;

/// <summary>
/// Mono QOA ("quite OK audio") encoding and decoding: 16-bit samples predicted by a four-tap
/// sign-sign LMS filter, the residuals quantised to 3 bits in slices of 20 samples that share a
/// 4-bit scale, 256 slices a frame. Raylib reads these files, and the engine keeps them encoded
/// until they play, so a clip costs 3.2 bits a sample on disk and in memory.
/// </summary>
public static class QoaCodec
{
    public const int SliceLength = 20;
    public const int SlicesPerFrame = 256;
    public const int FrameLength = SliceLength * SlicesPerFrame;

    /// <summary>
    /// Indexed by the scaled residual plus 8, for -8 to 8; the values are positions in DequantBase,
    /// even for positive and odd for negative. A scaled residual of 3 gives code 2, which stands
    /// for 2.5 scale factors.
    /// </summary>
    private static readonly int[] QuantTable = [7, 7, 7, 5, 5, 3, 3, 1, 0, 0, 2, 2, 4, 4, 6, 6, 6];
    private static readonly double[] DequantBase = [0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7];
    /// <summary>
    /// Static fields are set in the order they are written, and the next two tables are computed
    /// from this one, so it must stay above them.
    /// </summary>
    private static readonly int[] ScaleFactors = BuildScaleFactors();
    private static readonly int[] Reciprocals = BuildReciprocals();
    private static readonly int[,] Dequant = BuildDequant();

    /// <param name="wrap">
    /// The clip is a loop: the predictor starts from the clip's last samples, as it will be when
    /// playback comes round, so the first samples decode as cleanly as the rest instead of from rest.
    /// </param>
    public static byte[] Encode(ReadOnlySpan<short> samples, int sampleRate, bool wrap = false)
    {
        // The frame header has 24 bits for the rate.
        if (sampleRate is < 1 or > 0xFFFFFF)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        }

        // Rounds up, so a last short frame is counted; no samples means no frames and a file of 8
        // bytes.
        var frames = (samples.Length + FrameLength - 1) / FrameLength;
        var size = 8;
        for (var f = 0; f < frames; f++)
        {
            var length = Math.Min(FrameLength, samples.Length - (f * FrameLength));
            // Frame header, predictor state, then 8 bytes a slice: a full frame takes 8 + 16 +
            // 2048 = 2072. This sum must match what the loop below writes, as the buffer never
            // grows.
            size += 8 + 16 + (((length + SliceLength - 1) / SliceLength) * 8);
        }

        var output = new byte[size];
        "qoaf"u8.CopyTo(output);
        BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(4), (uint)samples.Length);
        var at = 8;
        var lms = Lms.Initial();
        if (wrap && samples.Length >= 4)
        {
            for (var i = 0; i < 4; i++)
            {
                // History runs from oldest to newest, so the clip's very last sample lands in slot
                // 3.
                lms.History[i] = samples[samples.Length - 4 + i];
            }
        }

        var previousScale = 0;
        for (var f = 0; f < frames; f++)
        {
            var start = f * FrameLength;
            var length = Math.Min(FrameLength, samples.Length - start);
            var slices = (length + SliceLength - 1) / SliceLength;
            var frameSize = 8 + 16 + (slices * 8);
            output[at] = 1;
            output[at + 1] = (byte)(sampleRate >> 16);
            output[at + 2] = (byte)(sampleRate >> 8);
            output[at + 3] = (byte)sampleRate;
            BinaryPrimitives.WriteUInt16BigEndian(output.AsSpan(at + 4), (ushort)length);
            BinaryPrimitives.WriteUInt16BigEndian(output.AsSpan(at + 6), (ushort)frameSize);
            at += 8;
            // The state is written as it stands before the frame's first slice, which is where
            // Decode picks it up.
            for (var i = 0; i < 4; i++)
            {
                BinaryPrimitives.WriteInt16BigEndian(output.AsSpan(at + (i * 2)), (short)lms.History[i]);
                BinaryPrimitives.WriteInt16BigEndian(output.AsSpan(at + 8 + (i * 2)), (short)lms.Weights[i]);
            }

            at += 16;
            for (var s = 0; s < slices; s++)
            {
                var sliceStart = start + (s * SliceLength);
                var sliceLength = Math.Min(SliceLength, start + length - sliceStart);
                var slice = samples.Slice(sliceStart, sliceLength);
                var best = ulong.MaxValue;
                var bestError = long.MaxValue;
                var bestLms = lms;
                var bestScale = 0;
                for (var k = 0; k < 16; k++)
                {
                    // Start from the last slice's scale: neighbouring slices usually share one, so
                    // the search ends early more often on equal errors.
                    var scale = (k + previousScale) % 16;
                    // The trial needs arrays of its own, since Update writes into them and the
                    // next scale must start from the same state.
                    var trial = lms.Copy();
                    ulong packed = (ulong)scale;
                    long error = 0;
                    for (var i = 0; i < sliceLength; i++)
                    {
                        int sample = slice[i];
                        // Prediction works from reconstructed samples, never the true ones,
                        // because those are all the decoder will have.
                        var predicted = trial.Predict();
                        var residual = sample - predicted;
                        var scaled = Divide(residual, scale);
                        var quantized = QuantTable[Math.Clamp(scaled, -8, 8) + 8];
                        var dequantized = Dequant[scale, quantized];
                        var reconstructed = Math.Clamp(predicted + dequantized, short.MinValue, short.MaxValue);
                        long e = sample - reconstructed;
                        error += e * e;
                        // A trial that is already no better can stop. Its error also fails the
                        // test after the loop, so its half-filled bits are never kept.
                        if (error >= bestError)
                        {
                            break;
                        }

                        trial.Update(reconstructed, dequantized);
                        // The scale went in first, so a full slice is 4 + 20 x 3 = 64 bits with
                        // the scale on top.
                        packed = (packed << 3) | (uint)quantized;
                    }

                    // Weights that grow past 16 bits cannot be stored in the next frame header;
                    // the penalty steers the search away from them.
                    long w2 = 0;
                    foreach (var w in trial.Weights)
                    {
                        w2 += (long)w * w;
                    }

                    // The penalty starts when the squares add up to 2304 x 2^18, which is a single
                    // weight of 24576, well before the limit of 32767.
                    var penalty = Math.Max(0, (w2 >> 18) - 0x8ff);
                    error += penalty * penalty;
                    if (error < bestError)
                    {
                        bestError = error;
                        best = packed;
                        bestLms = trial;
                        bestScale = scale;
                    }
                }

                previousScale = bestScale;
                lms = bestLms;
                // Moves a short slice up so its scale still sits in the top four bits: 5 samples
                // fill 19 bits and shift by 45.
                best <<= (SliceLength - sliceLength) * 3;
                BinaryPrimitives.WriteUInt64BigEndian(output.AsSpan(at), best);
                at += 8;
            }
        }

        return output;
    }

    /// <summary>Decodes a mono or multi-channel file; the samples of every channel interleaved.</summary>
    public static short[] Decode(ReadOnlySpan<byte> file, out int channels, out int sampleRate)
    {
        // 16 bytes are the file header and one frame header, enough for the reads below.
        if (file.Length < 16 || !file[..4].SequenceEqual("qoaf"u8))
        {
            throw new InvalidDataException("not a QOA file");
        }

        var total = (int)BinaryPrimitives.ReadUInt32BigEndian(file[4..]);
        // Channels and rate are peeked from the first frame, whose header the loop then reads
        // again as its own.
        channels = file[8];
        sampleRate = (file[9] << 16) | (file[10] << 8) | file[11];
        if (channels < 1 || sampleRate < 1)
        {
            throw new InvalidDataException("QOA frame header without channels or rate");
        }

        var output = new short[total * channels];
        var at = 8;
        var written = 0;
        var lms = new Lms[channels];
        while (written < total)
        {
            if (at + 8 > file.Length || file[at] != channels)
            {
                throw new InvalidDataException("QOA frame cut short or with other channels");
            }

            int length = BinaryPrimitives.ReadUInt16BigEndian(file[(at + 4)..]);
            int frameSize = BinaryPrimitives.ReadUInt16BigEndian(file[(at + 6)..]);
            // A length of zero would bring no progress, and one beyond the total would write past
            // the end of the output.
            if (at + frameSize > file.Length || length == 0 || written + length > total)
            {
                throw new InvalidDataException("QOA frame does not fit the file");
            }

            at += 8;
            for (var c = 0; c < channels; c++)
            {
                // The state comes fresh from each header rather than from the frame before.
                lms[c] = new Lms(new int[4], new int[4]);
                for (var i = 0; i < 4; i++)
                {
                    lms[c].History[i] = BinaryPrimitives.ReadInt16BigEndian(file[(at + (i * 2))..]);
                    lms[c].Weights[i] = BinaryPrimitives.ReadInt16BigEndian(file[(at + 8 + (i * 2))..]);
                }

                at += 16;
            }

            // Slices take turns by channel: one for each channel covering the same 20 samples,
            // then the next 20.
            for (var s = 0; s < length; s += SliceLength)
            {
                for (var c = 0; c < channels; c++)
                {
                    var slice = BinaryPrimitives.ReadUInt64BigEndian(file[at..]);
                    at += 8;
                    var scale = (int)(slice >> 60);
                    var end = Math.Min(s + SliceLength, length);
                    for (var i = s; i < end; i++)
                    {
                        var predicted = lms[c].Predict();
                        // The next code is read just below the four scale bits, and the shift
                        // further down brings each following code to that place. The scale must
                        // therefore be read before the first shift.
                        var quantized = (int)((slice >> 57) & 7);
                        var dequantized = Dequant[scale, quantized];
                        var reconstructed = Math.Clamp(predicted + dequantized, short.MinValue, short.MaxValue);
                        output[((written + i) * channels) + c] = (short)reconstructed;
                        slice <<= 3;
                        lms[c].Update(reconstructed, dequantized);
                    }
                }
            }

            written += length;
        }

        return output;
    }

    /// <summary>
    /// Divides by the scale factor through a 16-bit fixed-point reciprocal, rounding to nearest. A
    /// result of zero for a nonzero value is then moved to 1 or -1 to keep its sign: 1 at factor
    /// 2048 gives (32 + 32768) &gt;&gt; 16 = 0, and so 1.
    /// </summary>
    private static int Divide(int value, int scale)
    {
        var reciprocal = Reciprocals[scale];
        var n = ((value * reciprocal) + (1 << 15)) >> 16;
        // Round away from zero, as the decoder's table expects of the quantiser.
        n += (value > 0 ? 1 : value < 0 ? -1 : 0) - (n > 0 ? 1 : n < 0 ? -1 : 0);
        return n;
    }

    /// <summary>
    /// Scale factors grow as a power of the index, from 1, 7 and 21 up to 2048, giving fine steps
    /// for quiet slices and coarse ones for loud.
    /// </summary>
    private static int[] BuildScaleFactors()
    {
        var table = new int[16];
        for (var s = 0; s < 16; s++)
        {
            table[s] = (int)Math.Round(Math.Pow(s + 1, 2.75));
        }

        return table;
    }

    /// <summary>
    /// 65536 divided by each factor, rounded up: factor 7 gives 9363.
    /// </summary>
    private static int[] BuildReciprocals()
    {
        var table = new int[16];
        for (var s = 0; s < 16; s++)
        {
            table[s] = ((1 << 16) + ScaleFactors[s] - 1) / ScaleFactors[s];
        }

        return table;
    }

    /// <summary>
    /// Every scale and code multiplied out in advance. Math.Round would by default take 2.5 to the
    /// even 2, whereas here it becomes 3, and -2.5 becomes -3.
    /// </summary>
    private static int[,] BuildDequant()
    {
        var table = new int[16, 8];
        for (var s = 0; s < 16; s++)
        {
            for (var q = 0; q < 8; q++)
            {
                var value = ScaleFactors[s] * DequantBase[q];
                // Halves round away from zero.
                table[s, q] = (int)(value < 0 ? Math.Ceiling(value - 0.5) : Math.Floor(value + 0.5));
            }
        }

        return table;
    }

    /// <summary>
    /// Predictor state: the last four reconstructed samples and their weights. Assigning the struct
    /// shares its arrays, so a separate state has to come from Copy.
    /// </summary>
    private readonly record struct Lms(int[] History, int[] Weights)
    {
        /// <summary>
        /// The starting weights stand for -1 and 2 on the two newest samples, which continues a
        /// straight line: 100, 110 predicts 120.
        /// </summary>
        public static Lms Initial() => new([0, 0, 0, 0], [0, 0, -(1 << 13), 1 << 14]);

        public Lms Copy() => new((int[])History.Clone(), (int[])Weights.Clone());

        /// <summary>
        /// Weights are fixed-point with 8192 as one, hence the shift by 13.
        /// </summary>
        public int Predict()
        {
            var p = 0;
            for (var i = 0; i < 4; i++)
            {
                p += History[i] * Weights[i];
            }

            return p >> 13;
        }

        /// <summary>
        /// Moves each weight by a sixteenth of the residual, up or down by the sign of its sample,
        /// with zero counted as positive. A residual of 40 moves them by 2.
        /// </summary>
        public void Update(int sample, int residual)
        {
            var delta = residual >> 4;
            for (var i = 0; i < 4; i++)
            {
                Weights[i] += History[i] < 0 ? -delta : delta;
            }

            // History shifts only after the weights have changed, as they must be judged by the
            // samples that made the prediction.
            History[0] = History[1];
            History[1] = History[2];
            History[2] = History[3];
            History[3] = sample;
        }
    }
}
