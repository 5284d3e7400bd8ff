/*
 * Checks the game's event channels in a bare world with a manual clock and an in-memory log.
 * Listeners append their name and the fired value to _calls, so the joined list shows who ran and
 * in which order. The channels are reached through static members, so the constructor starts the
 * runtime on a new world and Dispose shuts that world down before resetting the runtime. A
 * separate test uses weak references to show that destroyed owners can be collected.
 */
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Time;
using Playbox.Game.Frame;

namespace Playbox.Game.Tests.Frame;

public sealed class QEventTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly World _world;
    private readonly List<string> _calls = new();

    public QEventTests()
    {
        _world = new World(new ManualRealClock(), new Log(_log));
        Watch(_world.Log);
        GameRuntime.Start(_world);
    }

    public void Dispose()
    {
        _world.Shutdown();
        GameRuntime.Reset();
    }

    [Theory]
    [InlineData("order", "b1 a1 c1")]
    [InlineData("owner destroyed at the end of the frame", "a1 b1 c1 | a2 c2")]
    [InlineData("owner destroyed by an earlier listener of the same firing", "a1")]
    [InlineData("component destroyed alone", "b1 c1")]
    [InlineData("re-entrant firing", "a1 touch a2 b2 b1")]
    [InlineData("listener added during a firing", "a1 | a2 late2")]
    [InlineData("listener throws", "a1 c1")]
    [InlineData("no listeners", "")]
    [InlineData("tied to an owner already destroyed", "")]
    [InlineData("channels cleared for a new game", "")]
    public void Channel_cases(string situation, string expected)
    {
        var ch = QEvent.UpdateGroupItemAmount;
        var a = new SceneObject(_world, "A");
        var b = new SceneObject(_world, "B");
        var c = new SceneObject(_world, "C");

        switch (situation)
        {
            case "order":
                // The listeners register as b, a, c on owners C, A, B, which is neither
                // alphabetical nor the order the owners were made in. The result b1 a1 c1 can
                // therefore only be the order of registration.
                Listen(c, "b", ch);
                Listen(a, "a", ch);
                Listen(b, "c", ch);
                ch.Fire("1");
                break;
            case "owner destroyed at the end of the frame":
                Listen(a, "a", ch);
                Listen(b, "b", ch);
                Listen(c, "c", ch);
                // Destroy waits for the end of the frame, so b still hears the first firing and is
                // gone for the second.
                _world.Destroy(b);
                ch.Fire("1");
                _world.Frame();
                Mark();
                ch.Fire("2");
                break;
            case "owner destroyed by an earlier listener of the same firing":
                ch.Listen(a, v =>
                {
                    _calls.Add("a" + v);
                    // DestroyImmediate works at once, in the middle of the firing. Both later
                    // listeners were registered when it began, so the channel has to check each
                    // owner just before calling it.
                    _world.DestroyImmediate(b);
                    _world.DestroyImmediate(c);
                });
                Listen(b, "b", ch);
                Listen(c, "c", ch);
                ch.Fire("1");
                break;
            case "component destroyed alone":
                // The listener is tied to the component, not to its object, so it must end with
                // the component although the object lives on.
                var probe = a.AddComponent<ListenerOwner>();
                ch.Listen(probe, v => _calls.Add("a" + v));
                Listen(b, "b", ch);
                Listen(c, "c", ch);
                _world.DestroyImmediate(probe);
                ch.Fire("1");
                Assert.True(a, "the object itself stays");
                break;
            case "re-entrant firing":
                // A listener fires another channel and this one again; each firing runs to its end
                // before the outer one goes on.
                ch.Listen(a, v =>
                {
                    _calls.Add("a" + v);
                    // The guard stops the recursion. Firing 1 logs a1, then touch, then the inner
                    // firing logs a2 and b2, and only then does the outer one reach b with b1.
                    if (v == "1")
                    {
                        QEvent.Ontouch.Fire(true);
                        ch.Fire("2");
                    }
                });
                QEvent.Ontouch.Listen(c, _ => _calls.Add("touch"));
                Listen(b, "b", ch);
                ch.Fire("1");
                break;
            case "listener added during a firing":
                ch.Listen(a, v =>
                {
                    _calls.Add("a" + v);
                    if (v == "1")
                    {
                        // The new listener misses the firing that adds it, so the first part is a1
                        // alone; the second firing gives a2 late2, and the guard keeps it from
                        // adding another.
                        ch.Listen(b, w => _calls.Add("late" + w));
                    }
                });
                ch.Fire("1");
                Mark();
                ch.Fire("2");
                break;
            case "listener throws":
                ExpectException("broken listener");
                Listen(a, "a", ch);
                ch.Listen(b, _ => throw new InvalidOperationException("broken listener"));
                Listen(c, "c", ch);
                ch.Fire("1");
                // The exception must end up in the log and not stop the firing: c1 still follows
                // a1.
                Assert.Contains(_log.Errors, e => e.Contains("broken listener", StringComparison.Ordinal));
                break;
            case "no listeners":
                QEvent.VisibleScene.Fire("Scenes-1", "");
                ch.Fire("1");
                break;
            case "tied to an owner already destroyed":
                _world.DestroyImmediate(a);
                Listen(a, "a", ch);
                ch.Fire("1");
                break;
            case "channels cleared for a new game":
                Listen(a, "a", ch);
                var registration = ch.AddListener(v => _calls.Add("untied" + v));
                // Starting the runtime again must drop the listener tied to an owner and the
                // untied one alike, and the old registration must report that it is no longer
                // live.
                GameRuntime.Start(_world);
                ch.Fire("1");
                Assert.False(registration.IsLive);
                break;
        }

        Assert.Equal(expected, string.Join(" ", _calls));
    }

    [Fact]
    public void A_destroyed_listener_is_let_go_of_when_a_place_is_released_though_its_channel_never_fires()
    {
        var owners = ListenOnEveryShape();

        // No channel fires in this test, so this call is the only thing that can make them let go.
        // With collect false, the collection is left to the explicit calls below.
        CommonFunc.ReleaseOldUnused(collect: false);
        // An object with a finalizer survives the first collection and is freed only after the
        // finalizer has run, hence the wait and the second pass.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.All(owners, o => Assert.False(o.TryGetTarget(out _), "a destroyed listener's owner is still held"));
        Assert.Equal(0, QEvent.ItemTouchBegin.ListenerCount);
    }

    /// <summary>Listeners on channels of each shape, their owners then destroyed; out of line so no local keeps them.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private List<WeakReference<SceneObject>> ListenOnEveryShape()
    {
        var a = new SceneObject(_world, "A");
        var b = new SceneObject(_world, "B");
        var c = new SceneObject(_world, "C");
        QEvent.ItemTouchBegin.Listen(a, item => _calls.Add(item.Name));
        // This callback and the next capture their owners, so a channel that dropped the owner but
        // kept the callback would still hold the object.
        QEvent.OnLoadedSceneRoles.Listen(b, () => _calls.Add(b.Name));
        QEvent.VisibleScene.Listen(c, (scene, _) => _calls.Add(scene + c.Name));
        foreach (var o in new[] { a, b, c })
        {
            _world.DestroyImmediate(o);
        }

        return [new(a), new(b), new(c)];
    }

    /// <summary>
    /// The name is only a label for the log and need not match the owner's; name b with value 1 is
    /// recorded as b1.
    /// </summary>
    private void Listen(SceneObject owner, string name, QEventChannel<string> channel) =>
        channel.Listen(owner, v => _calls.Add(name + v));

    /// <summary>
    /// Separates the calls of one firing from those of the next in the joined text.
    /// </summary>
    private void Mark() => _calls.Add("|");

    private sealed class ListenerOwner : Behaviour
    {
    }
}
