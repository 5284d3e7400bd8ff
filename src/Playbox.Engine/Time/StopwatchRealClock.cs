/*
 * Counts seconds from the object's creation, so changes to the calendar clock don't move it.
 */
using System.Diagnostics;

namespace Playbox.Engine.Time;

/// <summary>The machine's monotonic clock.</summary>
public sealed class StopwatchRealClock : IRealClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;
}
