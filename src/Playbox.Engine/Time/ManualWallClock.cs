namespace Playbox.Engine.Time;

/// <summary>A wall clock a test sets by hand.</summary>
public sealed class ManualWallClock : IWallClock
{
    public ManualWallClock(DateTime start)
    {
        Now = start;
    }

    public DateTime Now { get; set; }
}
