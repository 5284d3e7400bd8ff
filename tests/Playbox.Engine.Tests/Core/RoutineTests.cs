/*
 * Covers how routines started on a behaviour are resumed, what they can wait for and what ends
 * them. Each test starts local iterator functions on a RoutineHost, steps the world and checks
 * counters or logs that the iterators write. A routine runs to its first yield inside
 * StartRoutine, so the expected counts include that early step.
 */
using System.Collections;
using Playbox.Engine.Core;
using Playbox.Engine.Routines;

namespace Playbox.Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// A scaled wait shrinks by scale times frame length: at 0.5 a frame counts 0.05 s, so 0.5 s
    /// takes 10 frames. Real waits take 5 at any scale, even 0.
    /// </summary>
    public static TheoryData<string, float, int> Waits => new()
    {
        // name, time scale, frames of 0.1 s until the routine resumes
        { "scaled 0.5 s at scale 1", 1f, 5 },
        { "scaled 0.5 s at scale 0.5", 0.5f, 10 },
        { "real 0.5 s at scale 0.5", 0.5f, 5 },
        { "real 0.5 s at scale 0", 0f, 5 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Waits_count_scaled_or_real_time(string name, float scale, int expectedFrames)
    {
        var t = new TestWorld(0.1f);
        t.World.Time.TimeScale = scale;
        var host = t.Make("Host").AddComponent<RoutineHost>();
        // Stays -1 if the wait never ends within the 20 steps, which no case expects.
        var frameResumed = -1;
        host.StartRoutine(Wait());
        t.Step(20);

        // The name is compared as well, only so that a failure message tells which case broke.
        Assert.Equal((name, expectedFrames), (name, frameResumed));

        IEnumerator Wait()
        {
            var start = t.World.Time.FrameCount;
            // The "real" prefix of the case name chooses the kind of wait, so renaming a case can
            // change what it tests.
            yield return name.StartsWith("real", StringComparison.Ordinal) ? new WaitForSecondsRealtime(0.5f) : new WaitForSeconds(0.5f);
            frameResumed = t.World.Time.FrameCount - start;
        }
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_then_once_a_frame()
    {
        var t = new TestWorld();
        var host = t.Make("Host").AddComponent<RoutineHost>();
        var steps = new List<int>();
        host.StartRoutine(Count());
        // Frame count 0 shows that the first step ran before any frame.
        Assert.Equal(new[] { 0 }, steps);
        t.Step(3);
        Assert.Equal(new[] { 0, 1, 2, 3 }, steps);

        IEnumerator Count()
        {
            for (var i = 0; i < 4; i++)
            {
                steps.Add(t.World.Time.FrameCount);
                yield return null;
            }
        }
    }

    [Fact]
    public void Routines_wait_for_conditions_other_routines_and_nested_iterators()
    {
        var t = new TestWorld();
        var host = t.Make("Host").AddComponent<RoutineHost>();
        var log = new List<string>();
        var flag = false;
        // Must start before Outer, which waits on this handle at its first yield.
        var inner = host.StartRoutine(Inner());
        host.StartRoutine(Outer());
        t.Step(2);
        // The flag stays false for two frames, so Outer can't pass its WaitUntil early; six more
        // frames leave room for the remaining waits.
        flag = true;
        t.Step(6);
        Assert.Equal(new[] { "inner start", "nested", "inner end", "outer after inner", "outer after flag" }, log);

        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return Nested();
            log.Add("inner end");
        }

        IEnumerator Nested()
        {
            yield return null;
            log.Add("nested");
        }

        IEnumerator Outer()
        {
            yield return inner;
            log.Add("outer after inner");
            yield return new WaitUntil(() => flag);
            log.Add("outer after flag");
        }
    }

    [Fact]
    public void End_of_frame_waits_resume_after_drawing_in_the_same_frame()
    {
        var t = new TestWorld();
        var host = t.Make("Host").AddComponent<RoutineHost>();
        var log = new List<string>();
        host.StartRoutine(Body());
        t.Clock.Advance(t.FrameSeconds);
        // The frame is run by hand, because the test needs its own draw callback to show that the
        // wait resumes after it.
        t.World.Frame(() => log.Add("draw"));
        Assert.Equal(new[] { "draw", "end of frame 1" }, log);

        IEnumerator Body()
        {
            yield return WaitForEndOfFrame.Instance;
            log.Add($"end of frame {t.World.Time.FrameCount}");
        }
    }

    public static TheoryData<string, int> OwnerEndings => new()
    {
        // A destroy waits for the end of the frame, so the owner lives through one more frame.
        { "destroyed", 1 },
        { "deactivated", 0 },
        { "stopped all", 0 },
        { "stopped one", 0 },
    };

    [Theory]
    [MemberData(nameof(OwnerEndings))]
    public void A_routine_ends_with_its_owner(string ending, int ticksAfter)
    {
        var t = new TestWorld();
        var host = t.Make("Host").AddComponent<RoutineHost>();
        var ticks = 0;
        // Ticks once here and twice in the steps below, so the count is 3 when the owner ends:
        // "destroyed" then reaches 4 and the others stay at 3.
        var r = host.StartRoutine(Forever());
        t.Step(2);
        switch (ending)
        {
            case "destroyed":
                t.World.Destroy(host.Object);
                break;
            case "deactivated":
                host.Object.SetActive(false);
                break;
            case "stopped all":
                host.StopAllRoutines();
                break;
            default:
                host.StopRoutine(r);
                break;
        }

        // Read after the ending is applied, so only ticks from later frames count.
        var before = ticks;
        t.Step(3);
        Assert.Equal((ending, before + ticksAfter, true), (ending, ticks, r.IsDone));

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Disabling_only_the_behaviour_keeps_its_routines_and_a_throwing_routine_is_logged()
    {
        ExpectException("boom");
        var t = new TestWorld();
        var host = t.Make("Host").AddComponent<RoutineHost>();
        var ticks = 0;
        host.StartRoutine(Tick());
        host.StartRoutine(Throw());
        // Only the component is disabled; its object stays active, and that keeps the routines
        // alive.
        host.Enabled = false;
        t.Step(3);
        // One tick at the start plus one for each of three frames. The other routine's exception
        // doesn't stop this one.
        Assert.Equal(4, ticks);
        Assert.Contains(t.LogSink.Errors, e => e.Contains("boom", StringComparison.Ordinal));

        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        IEnumerator Throw()
        {
            // Yielding first moves the exception out of StartRoutine and into a frame, where it is
            // logged.
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    private sealed class RoutineHost : Behaviour
    {
    }
}
