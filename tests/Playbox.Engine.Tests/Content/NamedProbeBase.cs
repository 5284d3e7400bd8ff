using Playbox.Engine.Core;

namespace Playbox.Engine.Tests.Content;

/// <summary>A base whose own data-named value its subclasses inherit.</summary>
public abstract class NamedProbeBase : Behaviour
{
    [field: DataName("depth")]
    public int Depth { get; set; }
}
