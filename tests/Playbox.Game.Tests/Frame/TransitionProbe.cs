using Playbox.Engine.Core;
using Playbox.Game.AdsAnalytics;
using Playbox.Game.Frame;

namespace Playbox.Game.Tests.Frame;

/// <summary>
/// Records, in one list and in the order they happen, every step of a scene change, every scene
/// channel with what its listeners can see at that moment (the active scene, whether the old
/// scene is still loaded, the save key), and every analytics event.
/// </summary>
public sealed class TransitionProbe
{
    private readonly World _world;

    public TransitionProbe(World world)
    {
        _world = world;
        TransitionManager.Instance!.StepReached += Add;
        GameEventMgr.Sender = (name, _) => Add("event " + name);
        QEvent.BeforeTransitionScene.AddListener((scene, key) => Add($"Before {scene} '{key}' {Seen()}"));
        QEvent.AfterTransitionScene.AddListener((scene, key) => Add($"After {scene} '{key}' {Seen()}"));
        QEvent.OnLoadedSceneRoles.AddListener(() => Add("OnLoadedSceneRoles"));
        QEvent.OnLoadedSceneRoles2.AddListener((scene, key) => Add($"OnLoadedSceneRoles2 {scene} '{key}'"));
        QEvent.VisibleScene.AddListener((scene, key) => Add($"Visible {scene} '{key}' cover {(TransitionManager.Instance!.cover!.IsShown ? "up" : "down")}"));
    }

    public List<string> Lines { get; } = new();

    /// <summary>The game time (seconds) at which each line was recorded, by index.</summary>
    public List<double> Times { get; } = new();

    /// <summary>The frame in which each line was recorded, by index.</summary>
    public List<int> Frames { get; } = new();

    /// <summary>Seconds of game time from the first line <paramref name="from"/> to the first line <paramref name="to"/> after it.</summary>
    public double SecondsBetween(string from, string to)
    {
        var a = Lines.IndexOf(from);
        var b = Lines.IndexOf(to, a + 1);
        Assert.True(a >= 0 && b > a, $"'{from}' then '{to}' were not both recorded");
        return Times[b] - Times[a];
    }

    /// <summary>Frames from the first line <paramref name="from"/> to the first line <paramref name="to"/> after it.</summary>
    public int FramesBetween(string from, string to)
    {
        var a = Lines.IndexOf(from);
        var b = Lines.IndexOf(to, a + 1);
        Assert.True(a >= 0 && b > a, $"'{from}' then '{to}' were not both recorded");
        return Frames[b] - Frames[a];
    }

    private void Add(string line)
    {
        Lines.Add(line);
        Times.Add(_world.Time.Time);
        Frames.Add(_world.Time.FrameCount);
    }

    /// <summary>The progress pictures shown, in order.</summary>
    public IEnumerable<string> Progress => Lines.Where(l => l.StartsWith("progress ", StringComparison.Ordinal));

    /// <summary>What a listener sees: the active scene, the loaded scenes and the current save key.</summary>
    private string Seen() =>
        $"[active {_world.Scenes.ActiveScene.Name}; loaded {string.Join(",", _world.Scenes.LoadedScenes.Select(s => s.Name))}; key {CommonFunc.GetNowSceneKVSName()}]";
}
