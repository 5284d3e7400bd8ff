/*
 * Reduces raw samples to a few numbers, working in the frequency domain for centroid and flatness
 * and in the time domain for pitch. Measure cuts the clip into half-overlapping frames, skips the
 * quiet ones, windows and transforms the rest through Fft, and averages the results. Pitch does
 * not use Fft: it compares the clip with delayed copies of itself. Both read the samples as taken
 * at Rate, and no state is kept between calls.
 */
using System.Numerics;

namespace Playbox.SoundBuilder.Tests;

/// <summary>Average spectral measures of a clip's sounding frames: where its energy sits, and how noisy it is.</summary>
public static class Spectrum
{
    /// <summary>
    /// Must stay a power of two, because Fft works by repeated halving.
    /// </summary>
    private const int Size = 1024;
    private const double Rate = 22050;

    /// <summary>The mean spectral centroid in Hz and the mean flatness (0 a pure tone, 1 white noise).</summary>
    public static (double Centroid, double Flatness) Measure(float[] clip)
    {
        var peak = clip.Max(Math.Abs);
        double centroid = 0, flatness = 0;
        var frames = 0;
        var window = new double[Size];
        for (var i = 0; i < Size; i++)
        {
            // A Hann window fades each frame to zero at both ends, so the cut edges don't smear
            // energy across the bins.
            window[i] = 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / (Size - 1)));
        }

        for (var start = 0; start + Size <= clip.Length; start += Size / 2)
        {
            var rms = Math.Sqrt(clip.Skip(start).Take(Size).Sum(x => (double)x * x) / Size);
            if (rms < peak * 0.1)
            {
                continue;
            }

            var bins = new Complex[Size];
            for (var i = 0; i < Size; i++)
            {
                bins[i] = clip[start + i] * window[i];
            }

            Fft(bins);
            double sum = 0, weighted = 0, logSum = 0;
            // Bin 0 is the constant offset, and the upper half mirrors the lower for real input,
            // so both are left out.
            for (var k = 1; k < Size / 2; k++)
            {
                // The tiny floor keeps the logarithm finite and the sum above zero.
                var power = (bins[k].Magnitude * bins[k].Magnitude) + 1e-12;
                sum += power;
                weighted += power * k * Rate / Size;
                logSum += Math.Log(power);
            }

            var count = (Size / 2) - 1;
            centroid += weighted / sum;
            // Geometric mean over arithmetic mean: powers 1 and 4 would give 2 / 2.5 = 0.8.
            flatness += Math.Exp(logSum / count) / (sum / count);
            frames++;
        }

        return frames == 0 ? (0, 0) : (centroid / frames, flatness / frames);
    }

    /// <summary>
    /// The fundamental by normalised autocorrelation of the clip's first sounding part: the
    /// shortest lag whose likeness comes within 10% of the best, so an octave below never wins.
    /// </summary>
    public static double Pitch(float[] clip, double low = 80, double high = 1200)
    {
        var start = Array.FindIndex(clip, x => Math.Abs(x) > 0.05) + 400;
        // The 1000 samples held back leave room for the delayed copy; the default low needs lags
        // up to 276.
        var length = Math.Min(4096, clip.Length - start - 1000);
        var minLag = (int)(Rate / high);
        var maxLag = (int)(Rate / low);
        var r = new double[maxLag + 2];
        for (var lag = minLag; lag <= maxLag + 1; lag++)
        {
            double sum = 0, e1 = 0, e2 = 0;
            for (var i = 0; i < length; i++)
            {
                double a = clip[start + i], b = clip[start + i + lag];
                sum += a * b;
                e1 += a * a;
                e2 += b * b;
            }

            r[lag] = sum / Math.Sqrt((e1 * e2) + 1e-12);
        }

        var best = r.Max();
        for (var lag = minLag + 1; lag <= maxLag; lag++)
        {
            // The lag must also be a local peak, so the slope leading up to one isn't taken.
            if (r[lag] >= best * 0.9 && r[lag] >= r[lag - 1] && r[lag] >= r[lag + 1])
            {
                // Parabolic interpolation between the neighbouring lags.
                var d = (r[lag - 1] - r[lag + 1]) / (2 * (r[lag - 1] - (2 * r[lag]) + r[lag + 1]));
                return Rate / (lag + d);
            }
        }

        return 0;
    }

    private static void Fft(Complex[] a)
    {
        var n = a.Length;
        // Bit-reversed reordering lets the passes below work in place: with 8 entries, 1 (001)
        // swaps with 4 (100).
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (a[i], a[j]) = (a[j], a[i]);
            }
        }

        // Each pass joins pairs of half-length transforms into one of length len.
        for (var len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (var i = 0; i < n; i += len)
            {
                var wn = Complex.One;
                for (var k = 0; k < len / 2; k++)
                {
                    var u = a[i + k];
                    var v = a[i + k + (len / 2)] * wn;
                    a[i + k] = u + v;
                    a[i + k + (len / 2)] = u - v;
                    wn *= w;
                }
            }
        }
    }
}
