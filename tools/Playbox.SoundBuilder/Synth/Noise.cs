namespace Playbox.SoundBuilder.Synth;

/// <summary>Seeded white noise and its random helpers: the same name always renders the same clip.</summary>
public sealed class Noise
{
    private ulong _state;

    public Noise(ulong seed) => _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    public static Noise ForName(string name, int salt = 0)
    {
        // FNV-1a over the UTF-16 name: stable across runs and platforms, unlike string.GetHashCode.
        var h = 1469598103934665603UL;
        foreach (var c in name)
        {
            h = (h ^ c) * 1099511628211UL;
        }

        return new Noise(h ^ ((ulong)salt * 0x9E3779B97F4A7C15UL));
    }

    /// <summary>A uniform value in [0, 1).</summary>
    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return (_state >> 11) * (1.0 / (1UL << 53));
    }

    public double White() => (Next() * 2) - 1;

    public double Range(double low, double high) => low + ((high - low) * Next());

    public int Pick(int count) => Math.Min(count - 1, (int)(Next() * count));
}
