/*
 * Checks the rule of one instance for each singleton component: the first to wake is registered,
 * and a later one is switched off at once and destroyed with its object by the next frame. The
 * first two tests use ProbeSingleton in a bare world, the last one a real scene with a second
 * TransitionManager. Listener counts on QEvent show whether a duplicate subscribed.
 */
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Time;
using Playbox.Game.Frame;

namespace Playbox.Game.Tests.Frame;

public sealed class SingletonTests : IDisposable
{
    private readonly World _world = new(new ManualRealClock(), new Log());

    /// <summary>
    /// The test framework makes a new instance of this class for each test, but the counter is
    /// static and would carry over, so it is set back here.
    /// </summary>
    public SingletonTests()
    {
        GameRuntime.Start(_world);
        ProbeSingleton.WakeWork = 0;
    }

    public void Dispose()
    {
        // The world is shut down while the runtime still knows it; only then is the static state
        // cleared for the next test.
        _world.Shutdown();
        GameRuntime.Reset();
    }

    [Fact]
    public void A_duplicate_does_no_wake_work_is_gone_after_one_frame_and_leaves_the_first_registered()
    {
        var first = new SceneObject(_world, "First").AddComponent<ProbeSingleton>();
        var second = new SceneObject(_world, "Second");
        var child = new SceneObject(_world, "Child");
        child.Transform.SetParent(second.Transform);
        second.AddComponent<ProbeSingleton>();

        Assert.False(second.ActiveSelf, "the duplicate's object is deactivated at once");
        // Still 1 after two components were added: the duplicate skipped its own wake work and did
        // not subscribe.
        Assert.Equal(1, ProbeSingleton.WakeWork);
        Assert.Equal(1, QEvent.VisibleScene.ListenerCount);

        _world.Frame();

        Assert.True(second == null, "the duplicate's whole object is destroyed");
        Assert.True(child == null, "with its children");
        Assert.Same(first, ProbeSingleton.Instance);

        // Destroying the registered one must clear the instance and remove its listener, or the
        // static event would keep calling a dead object.
        _world.DestroyImmediate(first.Object);
        Assert.Null(ProbeSingleton.Instance);
        Assert.Equal(0, QEvent.VisibleScene.ListenerCount);
    }

    [Fact]
    public void Instance_is_none_before_any_wakes_and_never_made_by_reading()
    {
        Assert.Null(ProbeSingleton.Instance);
        Assert.Empty(_world.FindObjectsOfType<ProbeSingleton>(includeInactive: true));
    }

    [Fact]
    public void A_scene_carrying_a_second_transition_manager_keeps_the_first()
    {
        // GameRuntime is static and serves one world at a time, so the constructor's world gives
        // way before the harness makes its own.
        _world.Shutdown();
        GameRuntime.Reset();
        using var game = new GameHarness();
        game.AddScene("Twin", world =>
        {
            var twin = SceneObject.CreateDormant(world, "TransitionManager");
            twin.AddComponent<TransitionManager>();
            return [twin];
        });
        game.BootToStartScreen();
        var first = TransitionManager.Instance;

        game.World.Scenes.LoadSceneAsync("Twin", Playbox.Engine.Scenes.LoadSceneMode.Additive);
        game.Step(2);

        Assert.Empty(game.World.Scenes.GetSceneByName("Twin")!.GetRootObjects());
        Assert.Same(first, TransitionManager.Instance);
        // With two listeners one request would start two transitions. The scene change below shows
        // that the first manager still does its work.
        Assert.Equal(1, QEvent.TransitionScene.ListenerCount);
        game.ChangeScene("Scenes-1");
        Assert.Equal("Scenes-1", game.World.Scenes.ActiveScene.Name);
    }
}
