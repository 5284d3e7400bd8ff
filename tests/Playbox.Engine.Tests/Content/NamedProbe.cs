using Playbox.Engine.Core;

namespace Playbox.Engine.Tests.Content;

/// <summary>A component whose saved values are auto-properties under data names.</summary>
public class NamedProbe : NamedProbeBase
{
    [field: DataName("speed")]
    public float Speed { get; set; } = 1f;

    [field: DataName("label")]
    public string Label { get; set; } = "";

    [field: DataName("door")]
    public SceneObject? Door { get; set; }

    [field: DataName("stops")]
    public List<Transform> Stops { get; set; } = new();

    [field: DataName("spot")]
    public NamedSpot Spot { get; set; } = new();

    /// <summary>Only content and clones fill it: code outside cannot set it.</summary>
    [field: DataName("kind")]
    public string Kind { get; private set; } = "plain";

    /// <summary>Not marked: run-time state, even though code may set it.</summary>
    public int Taps { get; set; }

    public int Woken { get; private set; }

    protected override void Awake() => Woken++;
}
