using Playbox.Engine.Content;

namespace Playbox.Engine.Tests.Content;

/// <summary>Loads the sprites it is told exist, without files.</summary>
public sealed class FakeSpriteLoader(params string[] known) : IAssetLoader
{
    public bool CanLoad(Type assetType) => assetType == typeof(FakeSprite);

    public object? Load(string resourcePath, Type assetType, ResourceLoader resources) =>
        known.Contains(resourcePath) ? new FakeSprite(resourcePath) : null;
}
