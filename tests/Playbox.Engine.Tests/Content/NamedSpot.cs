using Playbox.Engine.Core;

namespace Playbox.Engine.Tests.Content;

/// <summary>A nested record whose values are data-named auto-properties.</summary>
[Serializable]
public sealed class NamedSpot
{
    [field: DataName("size")]
    public int Size { get; set; }

    [field: DataName("tags")]
    public List<int> Tags { get; set; } = new();

    public override string ToString() => $"spot {Size} [{string.Join(", ", Tags)}]";
}
