namespace Playbox.Game.Tests.Frame;

/// <summary>A random source that always draws the same fraction, and whole numbers from the start of their range plus an offset.</summary>
public sealed class FixedRandom(double fraction, int offset = 0) : Random
{
    public override double NextDouble() => fraction;

    public override int Next(int minValue, int maxValue) => Math.Min(maxValue - 1, minValue + offset);

    public override int Next(int maxValue) => Math.Min(maxValue - 1, offset);
}
