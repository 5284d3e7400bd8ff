/*
 * Pins down when objects wake, start, update and die, and in which order. Each test attaches
 * LifecycleProbe components, steps a TestWorld by whole frames and compares the journal. Journals
 * are often cleared after a first step, so that waking and starting don't clutter the part under
 * test.
 */
using Playbox.Engine.Core;

namespace Playbox.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void A_new_object_wakes_at_once_starts_on_the_next_frame_and_updates_each_frame()
    {
        var t = new TestWorld();
        var journal = new List<string>();
        var o = t.Make("A");
        o.AddComponent<LifecycleProbe>().Journal = journal;
        // The journal was swapped after Awake and OnEnable ran: they are recorded in the old list.
        Assert.Empty(journal);

        t.Step(2);
        Assert.Equal(new[] { "A:Start", "A:Update", "A:LateUpdate", "A:Update", "A:LateUpdate" }, journal);
    }

    [Fact]
    public void An_object_made_inactive_does_not_wake_until_activated()
    {
        var t = new TestWorld();
        // The template is dormant, so adding the probe doesn't wake it. The clone's probe writes
        // to its own list, which is why its Awake can be seen here.
        var template = SceneObject.CreateDormant(t.World, "T");
        template.AddComponent<LifecycleProbe>();
        var clone = t.World.Instantiate(template, active: false);
        var probe = clone.GetComponent<LifecycleProbe>()!;
        t.Step();
        Assert.Empty(probe.Journal);

        // Waking happens inside SetActive, but Start still waits for the next frame.
        clone.SetActive(true);
        Assert.Equal(new[] { "T(Clone):Awake", "T(Clone):OnEnable" }, probe.Journal);
        t.Step();
        Assert.Equal(new[] { "T(Clone):Awake", "T(Clone):OnEnable", "T(Clone):Start", "T(Clone):Update", "T(Clone):LateUpdate" }, probe.Journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_children_first()
    {
        var t = new TestWorld();
        var journal = new List<string>();
        var parent = t.Make("P");
        var child = t.Make("C", parent.Transform);
        parent.AddComponent<LifecycleProbe>().Journal = journal;
        child.AddComponent<LifecycleProbe>().Journal = journal;
        t.Step();
        journal.Clear();

        // Destroy is asked for during P's Update, yet both objects finish the frame, LateUpdate
        // included, before anything is torn down.
        parent.GetComponent<LifecycleProbe>()!.OnUpdate = p => p.World.Destroy(p.Object);
        t.Step();

        Assert.Equal(
            new[] { "P:Update", "C:Update", "P:LateUpdate", "C:LateUpdate", "C:OnDisable", "C:OnDestroy", "P:OnDisable", "P:OnDestroy" },
            journal);
        Assert.True(parent == null);
        Assert.True(child == null);
    }

    [Fact]
    public void A_component_added_during_update_starts_and_updates_on_the_next_frame()
    {
        var t = new TestWorld();
        var journal = new List<string>();
        var a = t.Make("A");
        var adder = a.AddComponent<LifecycleProbe>();
        adder.Journal = journal;
        t.Step();
        journal.Clear();
        adder.OnUpdate = p =>
        {
            // The hook clears itself first, otherwise each later frame would add another B.
            p.OnUpdate = null;
            var added = new SceneObject(p.World, "B").AddComponent<LifecycleProbe>();
            added.Journal = journal;
        };
        t.Step();
        t.Step();
        // B is absent from the first frame. In the second its Start comes before A's Update, so
        // pending starts run ahead of the updates. B's Awake went to its old list.
        Assert.Equal(new[] { "A:Update", "A:LateUpdate", "B:Start", "A:Update", "B:Update", "A:LateUpdate", "B:LateUpdate" }, journal);
    }
}
