namespace Playbox.Engine.Diagnostics;

/// <summary>
/// Measures the bytes a piece of steady work allocates on the calling thread. Allocation counts do
/// not depend on the machine's speed, but the runtime itself now and then allocates on the thread
/// (a method promoted to its optimised form, a lazily made lookup): so the work is warmed first, long
/// enough for every loop and cache in it to have come round once, and the least of a few runs is
/// taken. A real allocation happens in every run and is never hidden by that.
/// </summary>
public static class AllocationMeter
{
    /// <summary>
    /// Calls <paramref name="frame"/> <paramref name="warmUpFrames"/> times, then measures
    /// <paramref name="runs"/> runs of <paramref name="framesPerRun"/> calls each; returns the least
    /// run's bytes divided by its frames.
    /// </summary>
    public static double LeastBytesPerFrame(Action frame, int warmUpFrames = 200, int framesPerRun = 100, int runs = 5)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ArgumentOutOfRangeException.ThrowIfLessThan(framesPerRun, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(runs, 1);
        for (var i = 0; i < warmUpFrames; i++)
        {
            frame();
        }

        var least = long.MaxValue;
        for (var run = 0; run < runs; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < framesPerRun; i++)
            {
                frame();
            }

            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return (double)least / framesPerRun;
    }
}
