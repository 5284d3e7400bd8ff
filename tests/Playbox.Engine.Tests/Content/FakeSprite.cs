namespace Playbox.Engine.Tests.Content;

/// <summary>Stands in for the drawing module's sprites: an asset known by its path.</summary>
public sealed class FakeSprite(string path)
{
    public string Path { get; } = path;
}
