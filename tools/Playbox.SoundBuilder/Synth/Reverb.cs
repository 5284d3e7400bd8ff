namespace Playbox.SoundBuilder.Synth;

/// <summary>
/// A small room: four damped combs in parallel, then two all-passes. Enough to make a dry synthetic
/// sound sit in a space; the wet signal is returned alone so the caller sets the mix.
/// </summary>
public sealed class Reverb
{
    private readonly float[][] _combs;
    private readonly int[] _combAt;
    private readonly double[] _combLow;
    private readonly float[][] _passes;
    private readonly int[] _passAt;
    private readonly double _feedback;
    private readonly double _damp;

    public Reverb(double size = 0.5, double damp = 0.4)
    {
        int[] combs = [1116, 1188, 1277, 1356];
        int[] passes = [556, 341];
        var scale = Dsp.Rate / 44100.0 * (0.6 + size);
        _combs = combs.Select(n => new float[Math.Max(8, (int)(n * scale))]).ToArray();
        _combAt = new int[combs.Length];
        _combLow = new double[combs.Length];
        _passes = passes.Select(n => new float[Math.Max(8, (int)(n * scale))]).ToArray();
        _passAt = new int[passes.Length];
        _feedback = 0.7 + (0.25 * Math.Clamp(size, 0, 1));
        _damp = damp;
    }

    public double Process(double x)
    {
        var sum = 0.0;
        for (var i = 0; i < _combs.Length; i++)
        {
            var buffer = _combs[i];
            var y = buffer[_combAt[i]];
            _combLow[i] = (y * (1 - _damp)) + (_combLow[i] * _damp);
            buffer[_combAt[i]] = (float)(x + (_combLow[i] * _feedback));
            _combAt[i] = (_combAt[i] + 1) % buffer.Length;
            sum += y;
        }

        var output = sum * 0.25;
        for (var i = 0; i < _passes.Length; i++)
        {
            var buffer = _passes[i];
            var delayed = buffer[_passAt[i]];
            buffer[_passAt[i]] = (float)(output + (delayed * 0.5));
            _passAt[i] = (_passAt[i] + 1) % buffer.Length;
            output = delayed - output;
        }

        return output;
    }

    /// <summary>Runs a whole clip through a fresh room and mixes the wet part back in.</summary>
    public static void Apply(float[] clip, double wet, double size = 0.5, double damp = 0.4)
    {
        if (wet <= 0)
        {
            return;
        }

        var room = new Reverb(size, damp);
        for (var i = 0; i < clip.Length; i++)
        {
            clip[i] = (float)(clip[i] + (room.Process(clip[i]) * wet));
        }
    }
}
