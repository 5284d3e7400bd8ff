namespace Playbox.Engine.Time;

/// <summary>A real clock that moves only when told to, so tests are the same on any machine.</summary>
public sealed class ManualRealClock : IRealClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds) => Seconds += Math.Max(0, seconds);
}
