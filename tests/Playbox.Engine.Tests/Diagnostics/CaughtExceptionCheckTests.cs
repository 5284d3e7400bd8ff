/*
 * Tests the check that fails a test when a world's log caught an exception the test had not
 * declared. Since the check's outcome is itself a test failure, each case runs a scratch body
 * through RunAsItsOwnTest on a separate thread, and CheckAround calls Before and After there by
 * hand. The message After raises comes back as a string, or null when the check passed, and the
 * real test asserts on that.
 */
using System.Reflection;
using Playbox.Engine.Tests.Core;
using Playbox.Tests.Shared;
using Xunit.Sdk;

namespace Playbox.Engine.Tests.Diagnostics;

public sealed class CaughtExceptionCheckTests
{
    /// <summary>
    /// Looked up by name, so the test method has to stay public and without overloads: GetMethod
    /// finds public methods by default and throws when the name is ambiguous.
    /// </summary>
    private static readonly MethodInfo Method = typeof(CaughtExceptionCheckTests).GetMethod(nameof(A_scratch_test_fails_on_a_caught_exception_it_did_not_declare))!;

    /// <summary>
    /// A declaration matches on part of the message or on the type name with or without its
    /// namespace. It also has to come true: declaring a fault that never happens is a failure of
    /// its own.
    /// </summary>
    [Theory]
    [InlineData(true, null, "caught and not declared: System.InvalidOperationException: lamp broke (in LifecycleProbe.Update on 'Lamp', 3 times)")]
    [InlineData(true, "lamp broke", null)]
    [InlineData(true, "broke", null)]
    [InlineData(true, "InvalidOperationException", null)]
    [InlineData(true, "System.InvalidOperationException", null)]
    [InlineData(true, "ArgumentException", "caught and not declared")]
    [InlineData(false, "lamp broke", "declared and never caught: \"lamp broke\"")]
    [InlineData(false, null, null)]
    public void A_scratch_test_fails_on_a_caught_exception_it_did_not_declare(bool throws, string? declared, string? failure)
    {
        var message = RunAsItsOwnTest(() =>
        {
            var t = new TestWorld();
            var lamp = t.Make("Lamp").AddComponent<LifecycleProbe>();
            lamp.OnUpdate = _ =>
            {
                if (throws)
                {
                    throw new InvalidOperationException("lamp broke");
                }
            };
            if (declared is not null)
            {
                // Called inside the body so that the declaration lands in the scratch test's scope
                // and not in that of the test running it.
                ExpectException(declared);
            }

            // Three frames make the probe throw three times, which is where the "3 times" in the
            // first case comes from.
            t.Step(3);
        });

        if (failure is null)
        {
            Assert.Null(message);
        }
        else
        {
            Assert.NotNull(message);
            Assert.Contains(failure, message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_world_made_before_the_test_begins_is_checked_too()
    {
        var message = RunAsItsOwnTest(
            () => new TestWorld().World.Log.Exception("a routine", new InvalidOperationException("late")),
            makeBefore: true);

        Assert.NotNull(message);
        Assert.Contains("late", message, StringComparison.Ordinal);
    }

    // Runs the body as the test runner runs a test, with the check around it, on a thread that starts
    // with nothing of this test's flow, so that this test's own scope is not touched. Returns the
    // failure the check raised, if any.
    private static string? RunAsItsOwnTest(Action body, bool makeBefore = false)
    {
        string? failure = null;
        Exception? crash = null;
        Thread thread;
        // Starting a thread captures the caller's execution context, so the suppression has to
        // cover the Start call.
        using (ExecutionContext.SuppressFlow())
        {
            thread = new Thread(() =>
            {
                try
                {
                    failure = CheckAround(body, makeBefore);
                }
                catch (Exception e)
                {
                    // An exception left unhandled on this thread would end the whole test process,
                    // so it is carried over and rethrown after the join.
                    crash = e;
                }
            });
            thread.Start();
        }

        // Both locals are written by the other thread, so they may be read only once it has ended.
        thread.Join();
        return crash is null ? failure : throw new InvalidOperationException("the scratch test crashed", crash);
    }

    private static string? CheckAround(Action body, bool makeBefore)
    {
        var check = new CaughtExceptionCheckAttribute();
        if (makeBefore)
        {
            // As a test class's constructor does: the world exists before the check begins.
            body();
        }

        check.Before(Method);
        if (!makeBefore)
        {
            body();
        }

        // The body runs outside this try, so an assertion failing in it surfaces as a crash and
        // cannot pass for the check's own message.
        try
        {
            check.After(Method);
            return null;
        }
        catch (XunitException e)
        {
            return e.Message;
        }
    }
}
