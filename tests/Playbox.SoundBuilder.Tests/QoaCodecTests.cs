/*
 * Encodes generated samples with QoaCodec, decodes the bytes in memory and compares the two. The
 * codec is lossy, so tones are judged by signal-to-noise ratio, while channel count, rate and
 * length must match exactly. Damaged input has to end in InvalidDataException.
 */
using Playbox.SoundBuilder.Qoa;

namespace Playbox.SoundBuilder.Tests;

public sealed class QoaCodecTests
{
    /// <summary>
    /// The lengths sit on QOA's block edges: 20 samples fill one slice, 5120 fill one frame, 5121
    /// spills a single sample into a second frame, and 30001 ends in a part-filled sixth.
    /// </summary>
    [Theory]
    [InlineData(440.0, 22050, 20)]
    [InlineData(3000.0, 22050, 5120)]
    [InlineData(220.0, 44100, 5121)]
    [InlineData(880.0, 22050, 30001)]
    public void A_tone_comes_back_close_to_itself_at_any_length(double hz, int rate, int length)
    {
        var pcm = Enumerable.Range(0, length).Select(i => (short)(Math.Sin(2 * Math.PI * hz * i / rate) * 20000)).ToArray();
        var file = QoaCodec.Encode(pcm, rate);
        var back = QoaCodec.Decode(file, out var channels, out var readRate);
        Assert.Equal((1, rate, length), (channels, readRate, back.Length));
        double signal = 0, error = 0;
        for (var i = 0; i < length; i++)
        {
            signal += pcm[i] * (double)pcm[i];
            error += (pcm[i] - back[i]) * (double)(pcm[i] - back[i]);
        }

        // The floor of 1 avoids dividing by zero on a perfect decode; 30 dB means the signal holds
        // 1000 times the error's energy.
        var snr = 10 * Math.Log10(signal / Math.Max(1, error));
        Assert.True(snr > 30, $"SNR {snr:F1} dB");
    }

    [Fact]
    public void A_loop_primed_with_its_own_end_decodes_its_first_samples_cleanly()
    {
        // A steady tone cut mid-cycle: from rest the predictor misses the first samples badly.
        var pcm = Enumerable.Range(0, 4000).Select(i => (short)(Math.Sin((2 * Math.PI * 441 * i / 22050.0) + 1) * 20000)).ToArray();
        // At 441 Hz a cycle takes 50 samples, so 4000 samples hold 80 whole cycles and the end
        // runs straight into the start, which is what makes the end useful for priming.
        int FirstError(bool wrap) => Enumerable.Range(0, 8).Max(i => Math.Abs(pcm[i] - QoaCodec.Decode(QoaCodec.Encode(pcm, 22050, wrap), out _, out _)[i]));
        Assert.True(FirstError(wrap: true) < 200, $"primed: {FirstError(true)}");
        Assert.True(FirstError(wrap: false) > FirstError(wrap: true));
    }

    [Theory]
    [InlineData("not a file")]
    [InlineData("cut short")]
    public void A_damaged_file_is_refused(string fault)
    {
        var file = QoaCodec.Encode(new short[6000], 22050);
        var bad = fault == "cut short" ? file[..(file.Length / 2)] : "RIFF????WAVEfmt "u8.ToArray();
        Assert.Throws<InvalidDataException>(() => QoaCodec.Decode(bad, out _, out _));
    }
}
