/*
 * Checks how the log thins out a fault that keeps repeating, for instance one thrown in each
 * frame. A fault is told apart by place, exception type and message; the first one is written with
 * its stack trace, later ones just at certain counts, while the totals go on counting. The tests
 * feed exceptions to a Log over a MemoryLogSink and compare the lines written with those totals.
 */
using Playbox.Engine.Diagnostics;

namespace Playbox.Engine.Tests.Diagnostics;

public sealed class LogTests
{
    /// <summary>
    /// Lines appear at occurrences 1, 10, 100 and 1000, so 99 repeats leave two lines and 1001
    /// leave four.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(99, 2)]
    [InlineData(100, 3)]
    [InlineData(1000, 4)]
    [InlineData(1001, 4)]
    public void A_fault_repeating_at_one_place_is_written_in_full_once_then_only_counted(int times, int linesWritten)
    {
        var sink = new MemoryLogSink();
        var log = new Log(sink);

        for (var i = 0; i < times; i++)
        {
            log.Exception("Lamp.Update on 'Lamp'", Thrown(new InvalidOperationException("no bulb")));
        }

        Assert.Equal(linesWritten, sink.Lines.Count);
        // The marker is how .NET begins a stack frame, so it tells the full entry from the short
        // repeats.
        Assert.Contains("   at ", sink.Lines[0].Message, StringComparison.Ordinal);
        Assert.All(sink.Lines.Skip(1), l => Assert.DoesNotContain("   at ", l.Message, StringComparison.Ordinal));
        Assert.Equal(times, log.CaughtExceptionCount);
        var caught = Assert.Single(log.CaughtExceptions);
        Assert.Equal(("Lamp.Update on 'Lamp'", "System.InvalidOperationException", "no bulb", times), (caught.Where, caught.TypeName, caught.Message, caught.Count));
    }

    [Fact]
    public void Repeat_lines_name_how_often_the_fault_has_happened()
    {
        var sink = new MemoryLogSink();
        var log = new Log(sink);

        for (var i = 0; i < 100; i++)
        {
            log.Exception("a tween of 'Duck'", new ArgumentException("bad end"));
        }

        Assert.Equal(
            ["=== 异常 exception in a tween of 'Duck', 10 times now: System.ArgumentException: bad end", "=== 异常 exception in a tween of 'Duck', 100 times now: System.ArgumentException: bad end"],
            sink.Lines.Skip(1).Select(l => l.Message));
    }

    /// <summary>
    /// The four exceptions differ in place, message or type, so each is a first occurrence and gets
    /// its own line. The plain error adds a fifth line and a fifth error, but no caught exception.
    /// </summary>
    [Fact]
    public void Another_place_or_message_is_a_fault_of_its_own_and_error_lines_are_not_counted_as_faults()
    {
        var sink = new MemoryLogSink();
        var log = new Log(sink);

        log.Error("=====异常：声音表中没有Ding=====");
        log.Exception("place A", new InvalidOperationException("x"));
        log.Exception("place B", new InvalidOperationException("x"));
        log.Exception("place A", new InvalidOperationException("y"));
        log.Exception("place A", new IOException("x"));

        Assert.Equal(5, sink.Lines.Count);
        Assert.Equal(4, log.CaughtExceptionCount);
        Assert.Equal(4, log.CaughtExceptions.Count);
        Assert.Equal(5, log.ErrorCount);
    }

    /// <summary>
    /// An exception has no stack trace until it is thrown, so it is thrown and caught here to give
    /// the log one to write.
    /// </summary>
    private static Exception Thrown(Exception e)
    {
        try
        {
            throw e;
        }
        catch (Exception caught)
        {
            return caught;
        }
    }
}
