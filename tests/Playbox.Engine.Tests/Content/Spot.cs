namespace Playbox.Engine.Tests.Content;

/// <summary>A nested record a component field holds.</summary>
[Serializable]
public sealed class Spot
{
    public string name = "";
    public int count;
    public List<int> tags = new();

    public override string ToString() => $"spot {name} {count} [{string.Join(", ", tags)}]";
}
