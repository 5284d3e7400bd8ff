/*
 * Filters a signal one sample at a time: a Set method turns frequency and q into coefficients, and
 * Process applies them to the input and to the last two inputs and outputs. Setting new
 * coefficients leaves that history alone, so a sweep carries on without a restart. An instance
 * therefore belongs to one signal, fed in order. Until a Set method has run, the output is zero.
 */
namespace Playbox.SoundBuilder.Synth;

/// <summary>
/// A second-order filter (the usual audio-cookbook shapes). The coefficients can be set again
/// every sample, so sweeps and wobbles need no other filter.
/// </summary>
public sealed class Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    public static Biquad LowPass(double frequency, double q = 0.707) => new Biquad().SetLowPass(frequency, q);

    public static Biquad HighPass(double frequency, double q = 0.707) => new Biquad().SetHighPass(frequency, q);

    public static Biquad BandPass(double frequency, double q) => new Biquad().SetBandPass(frequency, q);

    public Biquad SetLowPass(double frequency, double q = 0.707)
    {
        var (w, alpha, cos) = Prepare(frequency, q);
        _ = w;
        return Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public Biquad SetHighPass(double frequency, double q = 0.707)
    {
        var (_, alpha, cos) = Prepare(frequency, q);
        return Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>A band pass with a peak gain of 1 at its centre.</summary>
    public Biquad SetBandPass(double frequency, double q)
    {
        var (_, alpha, cos) = Prepare(frequency, q);
        return Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public double Process(double x)
    {
        var y = (_b0 * x) + (_b1 * _x1) + (_b2 * _x2) - (_a1 * _y1) - (_a2 * _y2);
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    private static (double W, double Alpha, double Cos) Prepare(double frequency, double q)
    {
        // Keeps the frequency from 10 to 10825 Hz (22050 / 2 - 200), so sin(w) stays positive; the
        // floor on q avoids dividing by zero.
        var f = Math.Clamp(frequency, 10, (Dsp.Rate / 2.0) - 200);
        var w = 2 * Math.PI * f / Dsp.Rate;
        return (w, Math.Sin(w) / (2 * Math.Max(0.05, q)), Math.Cos(w));
    }

    /// <summary>
    /// Dividing by a0 here spares Process that division on every sample.
    /// </summary>
    private Biquad Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
        return this;
    }
}
