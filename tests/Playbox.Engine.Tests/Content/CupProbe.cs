using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Tests.Content;

/// <summary>The root component of the test cup template: references into its own tree.</summary>
public sealed class CupProbe : Component
{
    public int fill;
    public Color colour;
    public SceneObject? handle;
    public SceneObject? self;
    public WiredEvent onTap = new();

    public bool Woke { get; private set; }

    protected override void Awake() => Woke = true;
}
