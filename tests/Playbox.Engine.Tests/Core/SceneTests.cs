/*
 * Tests loading and unloading scenes, by operations that finish on a later frame and by the "Now"
 * calls that finish at once. WithScenes gives the world a FakeSource that knows two scenes, each
 * with one root whose LifecycleProbe writes to the test's journal. Tests request a change, step
 * the world, then compare the journal, the loaded scenes and the operation's outcome. A failed
 * load still ends as done, so Succeeded has to be read as well.
 */
using Playbox.Engine.Core;
using Playbox.Engine.Scenes;

namespace Playbox.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void An_additive_load_completes_on_a_later_frame_and_wakes_its_objects()
    {
        var t = WithScenes(out var journal);
        var op = t.World.Scenes.LoadSceneAsync("Kitchen", LoadSceneMode.Additive);
        Assert.False(op.IsDone);
        Assert.Empty(journal);

        t.Step();
        Assert.True(op.IsDone);
        Assert.True(op.Succeeded);
        // An additive load joins the list behind the existing scene and leaves the active scene
        // alone.
        Assert.Equal(new[] { "Untitled", "Kitchen" }, t.World.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("Untitled", t.World.Scenes.ActiveScene.Name);
        Assert.Equal(new[] { "Kitchen-Root:Awake", "Kitchen-Root:OnEnable", "Kitchen-Root:Start", "Kitchen-Root:Update", "Kitchen-Root:LateUpdate" }, journal);
    }

    [Fact]
    public void A_single_load_destroys_the_old_objects_before_the_new_ones_wake_and_keeps_kept_ones()
    {
        var t = WithScenes(out var journal);
        // With no mode given, the load replaces what is loaded. It takes effect in the step, so
        // Kept is made and protected in time to survive it.
        t.World.Scenes.LoadSceneAsync("Kitchen");
        var kept = t.Make("Kept");
        t.World.Scenes.DontDestroyOnLoad(kept);
        t.Step();
        journal.Clear();

        t.World.Scenes.LoadSceneAsync("Garden");
        t.Step();
        // Only the first four entries matter: the old root is fully destroyed before the new one
        // wakes.
        Assert.Equal(new[] { "Kitchen-Root:OnDisable", "Kitchen-Root:OnDestroy", "Garden-Root:Awake", "Garden-Root:OnEnable" }, journal.Take(4));
        Assert.Equal(new[] { "Garden" }, t.World.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("Garden", t.World.Scenes.ActiveScene.Name);
        Assert.False(kept == null);
    }

    [Fact]
    public void Unload_by_name_destroys_that_scene_only_and_an_unknown_scene_is_logged()
    {
        var t = WithScenes(out _);
        t.World.Scenes.LoadSceneAsync("Kitchen", LoadSceneMode.Additive);
        t.World.Scenes.LoadSceneAsync("Garden", LoadSceneMode.Additive);
        t.Step();
        var kitchenRoot = t.World.Scenes.GetSceneByName("Kitchen")!.GetRootObjects()[0];

        var unload = t.World.Scenes.UnloadSceneAsync("Kitchen");
        var missing = t.World.Scenes.LoadSceneAsync("Nowhere", LoadSceneMode.Additive);
        t.Step();

        Assert.True(kitchenRoot == null);
        Assert.True(unload.Succeeded);
        // Done but not succeeded: a routine waiting on an unknown scene goes on instead of
        // hanging.
        Assert.True(missing.IsDone);
        Assert.False(missing.Succeeded);
        Assert.Equal(new[] { "Untitled", "Garden" }, t.World.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Contains(t.LogSink.Errors, e => e.Contains("Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void A_routine_that_unloads_and_loads_now_goes_on_in_the_same_frame_with_the_new_objects_started()
    {
        var t = WithScenes(out var journal);
        t.World.Scenes.LoadSceneAsync("Kitchen", LoadSceneMode.Additive);
        t.Step();
        // The host's probe keeps its own list, so its lifecycle calls don't mix with the entries
        // compared below.
        var host = t.Make("Host").AddComponent<LifecycleProbe>();
        AsyncOperation? missing = null;
        journal.Clear();
        host.StartRoutine(Change());
        t.Step(2);

        // All the f1 entries fall in one frame, between Update and LateUpdate. Garden's root gets
        // Start and LateUpdate there but no Update, as the frame's updates had already run.
        Assert.Equal(
            [
                "Kitchen-Root:Update", "f1 change", "Kitchen-Root:OnDisable", "Kitchen-Root:OnDestroy", "f1 unloaded",
                "Garden-Root:Awake", "Garden-Root:OnEnable", "Garden-Root:Start", "f1 loaded",
                "f1 missing", "Garden-Root:LateUpdate",
            ],
            journal.Take(11));
        Assert.Contains("f2 a load asked for the next frame is waited for", journal);
        // Kitchen comes last because it was unloaded and then loaded again.
        Assert.Equal(["Untitled", "Garden", "Kitchen"], t.World.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.False(missing!.Succeeded);
        Assert.Contains(t.LogSink.Errors, e => e.Contains("Nowhere", StringComparison.Ordinal));

        System.Collections.IEnumerator Change()
        {
            // Read inside StartRoutine, before the first yield, so "f1" means the first frame
            // stepped afterwards.
            var start = t.World.Time.FrameCount;
            string Frame(string what) => $"f{t.World.Time.FrameCount - start} {what}";
            yield return null;
            journal.Add(Frame("change"));
            yield return t.World.Scenes.UnloadSceneNow("Kitchen");
            journal.Add(Frame("unloaded"));
            yield return t.World.Scenes.LoadSceneNow("Garden", LoadSceneMode.Additive);
            journal.Add(Frame("loaded"));
            yield return missing = t.World.Scenes.LoadSceneNow("Nowhere", LoadSceneMode.Additive);
            journal.Add(Frame("missing"));
            yield return t.World.Scenes.LoadSceneAsync("Kitchen", LoadSceneMode.Additive);
            journal.Add(Frame("a load asked for the next frame is waited for"));
        }
    }

    [Fact]
    public void A_routine_that_keeps_handing_back_finished_operations_waits_a_frame_after_a_few()
    {
        var t = WithScenes(out _);
        var host = t.Make("Host").AddComponent<LifecycleProbe>();
        var perFrame = new Dictionary<int, int>();
        host.StartRoutine(Spin());
        t.Step(3);

        Assert.True(perFrame.Count >= 3, "the routine went on over several frames");
        // Each operation is finished when it is handed back, so without a limit all 1000 rounds
        // would run in one frame. The upper bound allows some immediate resumptions but not an
        // endless run.
        Assert.All(perFrame.Values, n => Assert.InRange(n, 1, 17));

        System.Collections.IEnumerator Spin()
        {
            for (var i = 0; i < 1000; i++)
            {
                var frame = t.World.Time.FrameCount;
                perFrame[frame] = perFrame.GetValueOrDefault(frame) + 1;
                yield return t.World.Scenes.LoadSceneNow("Nowhere", LoadSceneMode.Additive);
            }
        }
    }

    [Fact]
    public async Task A_load_can_be_awaited()
    {
        var t = WithScenes(out _);
        var op = t.World.Scenes.LoadSceneAsync("Kitchen", LoadSceneMode.Additive);
        // The await runs on another thread while this one steps the world. Whether it begins
        // before or after the load finishes, it must complete.
        var awaited = Task.Run(async () => await op);
        t.Step();
        // The time limit turns an await that never resumes into a failure instead of a hung run.
        await awaited.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(op.IsDone);
    }

    private static TestWorld WithScenes(out List<string> journal)
    {
        var t = new TestWorld();
        var j = new List<string>();
        t.World.Scenes.Source = new FakeSource(j);
        journal = j;
        return t;
    }

    private sealed class FakeSource : ISceneSource
    {
        private readonly List<string> _journal;

        public FakeSource(List<string> journal)
        {
            _journal = journal;
        }

        /// <summary>
        /// Any other name, such as "Nowhere", is reported as unknown, which the failing loads rely
        /// on.
        /// </summary>
        public bool Exists(string sceneName) => sceneName is "Kitchen" or "Garden";

        public IReadOnlyList<SceneObject> Build(string sceneName, World world)
        {
            // Built dormant so that the shared journal is in place before the root wakes; on an
            // active object, Awake and OnEnable would go to the probe's own list.
            var root = SceneObject.CreateDormant(world, sceneName + "-Root");
            root.AddComponent<LifecycleProbe>().Journal = _journal;
            return new[] { root };
        }
    }
}
