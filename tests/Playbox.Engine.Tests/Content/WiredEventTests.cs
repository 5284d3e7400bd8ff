/*
 * Checks how wired events gather calls and run them beside listeners added in code. Most tests
 * write calls as JSON, let ContentFixture resolve targets, components and methods, then invoke the
 * event and compare what CallProbe put in its Journal. One test builds the WiredCall entries by
 * hand, and the last uses listeners alone. Failures take two routes here: a wired call that throws
 * is logged and passed over, while a throwing listener surfaces from Invoke.
 */
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using static Playbox.Engine.Tests.Content.ContentFixture;

namespace Playbox.Engine.Tests.Content;

public class WiredEventTests
{
    [Fact]
    public void Wired_calls_run_in_order_with_their_arguments_and_a_failing_one_is_skipped()
    {
        // The Boom entry throws on purpose, so its text is announced before the event runs.
        ExpectException("boom");
        using var f = new ContentFixture();
        f.Load("Wires", Json("""
            {'children': [
              {'name': 'Switch', 'components': [{'type': 'BindProbe', 'fields': {'onTap': [
                {'target': 'Lamp', 'component': 'CallProbe', 'method': 'Ping'},
                {'target': 'Bell', 'component': 'CallProbe', 'method': 'Say', 'arg': 'ding'},
                {'target': 'Lamp', 'component': 'CallProbe', 'method': 'Amount', 'arg': 2},
                {'target': 'Lamp', 'component': 'CallProbe', 'method': 'Amount', 'arg': 2.5},
                {'target': 'Lamp', 'component': 'CallProbe', 'method': 'Toggle', 'arg': true},
                {'target': 'Lamp', 'component': 'CallProbe', 'method': 'Boom'},
                {'target': 'Lamp', 'component': 'CallProbe', 'method': 'Point', 'arg': {'ref': 'Bell'}},
                {'target': 'Bell', 'method': 'SetActive', 'arg': false},
                {'target': 'Bell', 'component': 'CallProbe', 'method': 'Ping'}
              ]}}]},
              {'name': 'Lamp', 'components': [{'type': 'CallProbe'}]},
              {'name': 'Bell', 'components': [{'type': 'CallProbe'}]}
            ]}
            """));
        Assert.Empty(f.Errors);
        // Each probe gets this one list, because order across Lamp and Bell can only be compared
        // when both write to the same place.
        var journal = new List<string>();
        foreach (var probe in f.World.FindObjectsOfType<CallProbe>())
        {
            probe.Journal = journal;
        }

        var onTap = f.World.Find("Switch")!.GetComponent<BindProbe>()!.onTap;
        onTap.AddListener(() => journal.Add("listener"));
        onTap.Invoke();

        // Boom leaves no entry, yet the calls after it still run. The argument picks the Amount
        // overload: 2 arrives as int and 2.5 as float. Bell still answers Ping after
        // SetActive(false), so an inactive target is called all the same, and the code listener
        // comes after the wired calls.
        Assert.Equal(
            new[] { "Lamp:Ping", "Bell:Say(ding)", "Lamp:Amount(int 2)", "Lamp:Amount(float 2.5)", "Lamp:Toggle(True)", "Lamp:Point(Bell)", "Bell:Ping", "listener" },
            journal);
        // The SetActive entry names no component, so the call went to the object itself.
        Assert.False(f.World.Scenes.GetSceneByName("Wires")!.Find("Bell")!.ActiveSelf);
        // One failure gives exactly one error, and it must name the target, component and method
        // so that the wiring can be found in content.
        var logged = Assert.Single(f.T.LogSink.Errors);
        Assert.Contains("wired call Lamp/CallProbe.Boom", logged, StringComparison.Ordinal);
        Assert.Contains("boom", logged, StringComparison.Ordinal);
    }

    [Fact]
    public void Removing_listeners_leaves_the_wired_calls()
    {
        using var f = new ContentFixture();
        var roots = f.Build(Json("""
            {'children': [{'name': 'Lamp', 'components': [
              {'type': 'CallProbe'},
              {'type': 'BindProbe', 'fields': {'onTap': [{'target': 'Lamp', 'component': 'CallProbe', 'method': 'Ping'}]}}]}]}
            """));
        var journal = roots[0].GetComponent<CallProbe>()!.Journal;
        var onTap = roots[0].GetComponent<BindProbe>()!.onTap;
        void One() => journal.Add("one");
        void Two() => journal.Add("two");
        onTap.AddListener(One);
        onTap.AddListener(Two);

        // Removal works although this makes a new delegate from One: delegates are equal when
        // method and captured target match.
        onTap.RemoveListener(One);
        onTap.Invoke();
        onTap.RemoveAllListeners();
        onTap.Invoke();

        // The first Invoke gives the wired Ping and then "two". After RemoveAllListeners the
        // second gives Ping alone, since wired calls are kept apart from listeners.
        Assert.Equal(new[] { "Lamp:Ping", "two", "Lamp:Ping" }, journal);
    }

    [Fact]
    public void A_wired_event_with_a_value_passes_it_to_calls_that_give_no_argument_of_their_own()
    {
        var t = new Tests.Core.TestWorld();
        var lamp = t.Make("Lamp");
        var probe = lamp.AddComponent<CallProbe>();
        var ev = new WiredEvent<string>();
        // Three ways to treat the event's value: Say without HasArg receives it, Say with HasArg
        // keeps its own "fixed", and Ping takes no parameter, so the value is dropped.
        ev.Calls.AddRange(
        [
            new WiredCall { Target = lamp, Component = probe, Method = typeof(CallProbe).GetMethod(nameof(CallProbe.Say))!, Label = "Lamp/Say" },
            new WiredCall { Target = lamp, Component = probe, Method = typeof(CallProbe).GetMethod(nameof(CallProbe.Say))!, HasArg = true, Arg = "fixed", Label = "Lamp/Say" },
            new WiredCall { Target = lamp, Component = probe, Method = typeof(CallProbe).GetMethod(nameof(CallProbe.Ping))!, Label = "Lamp/Ping" },
        ]);
        var heard = new List<string>();
        ev.AddListener(heard.Add);

        ev.Invoke("hello");

        Assert.Equal(new[] { "Lamp:Say(hello)", "Lamp:Say(fixed)", "Lamp:Ping" }, probe.Journal);
        Assert.Equal(new[] { "hello" }, heard);
    }

    [Fact]
    public void A_wired_event_with_a_value_is_filled_from_content()
    {
        using var f = new ContentFixture();
        var roots = f.Build(Json("""
            {'children': [{'name': 'Lamp', 'components': [
              {'type': 'CallProbe'},
              {'type': 'ValueEventProbe', 'fields': {'onCount': [
                 {'target': 'Lamp', 'component': 'CallProbe', 'method': 'Amount'},
                 {'target': 'Lamp', 'component': 'CallProbe', 'method': 'Say', 'arg': 'done'}]}}]}]}
            """));
        Assert.Empty(f.Errors);

        // Amount has no 'arg' in content and so receives the 4, as an int; Say keeps its own
        // 'done'.
        roots[0].GetComponent<ValueEventProbe>()!.onCount.Invoke(4);

        Assert.Equal(new[] { "Lamp:Amount(int 4)", "Lamp:Say(done)" }, roots[0].GetComponent<CallProbe>()!.Journal);
    }

    [Fact]
    public void A_call_on_a_destroyed_target_is_skipped_with_a_warning()
    {
        using var f = new ContentFixture();
        f.Load("Gone", Json("""
            {'children': [
              {'name': 'Switch', 'components': [{'type': 'BindProbe', 'fields': {'onTap': [
                {'target': 'Lamp', 'component': 'CallProbe', 'method': 'Ping'},
                {'target': 'Bell', 'component': 'CallProbe', 'method': 'Ping'}]}}]},
              {'name': 'Lamp', 'components': [{'type': 'CallProbe'}]},
              {'name': 'Bell', 'components': [{'type': 'CallProbe'}]}]}
            """));
        // Bell's probe is fetched up front. Lamp is destroyed at once, not at the end of a frame,
        // so its wired call already points at a dead object when the event is raised.
        var bell = f.World.Find("Bell")!.GetComponent<CallProbe>()!;
        f.World.DestroyImmediate(f.World.Find("Lamp"));

        f.World.Find("Switch")!.GetComponent<BindProbe>()!.onTap.Invoke();

        Assert.Equal(new[] { "Bell:Ping" }, bell.Journal);
        // A dead target counts as a warning, unlike a throwing call, which is logged as an error.
        // The message carries the call's label.
        Assert.Contains(f.T.LogSink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Lamp/CallProbe.Ping skipped", StringComparison.Ordinal));
    }

    [Fact]
    public void Listeners_of_an_event_without_wired_calls_all_run_before_a_failure_is_thrown()
    {
        var ev = new WiredEvent();
        var ran = new List<string>();
        // The throwing listener is added first, so "second" in the list proves that the run went
        // on past the failure.
        ev.AddListener(() => throw new InvalidOperationException("first"));
        ev.AddListener(() => ran.Add("second"));

        // Listener exceptions are collected and thrown together once the last listener has run, so
        // callers must expect an AggregateException even for a single failure.
        var thrown = Assert.Throws<AggregateException>(ev.Invoke);

        Assert.Equal(new[] { "second" }, ran);
        Assert.Equal("first", Assert.Single(thrown.InnerExceptions).Message);
    }
}
