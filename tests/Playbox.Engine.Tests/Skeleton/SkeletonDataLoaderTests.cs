/*
 * Loads a small rig from a temporary resources folder through ResourceLoader, checking caching,
 * naming, placeholder sprites and a missing file. The constructor writes the files and registers
 * the loaders, and Dispose deletes the folder after the test.
 */
using Playbox.Engine.Content;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Skeleton;

namespace Playbox.Engine.Tests.Skeleton;

/// <summary>A resources folder with a rig whose art is still a placeholder, made fresh per test.</summary>
public sealed class SkeletonDataLoaderTests : IDisposable
{
    /// <summary>
    /// A new GUID keeps tests that run side by side out of each other's folder, which Dispose
    /// removes whole.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "playbox-rigs-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _sink = new();
    private readonly ResourceLoader _resources;

    public SkeletonDataLoaderTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Skeletons"));
        Directory.CreateDirectory(Path.Combine(_root, "Sprites"));
        File.WriteAllText(Path.Combine(_root, "Sprites", "placeholders.json"), """{ "kid/body": { "size": [0.5, 1], "pivot": [0.5, 0] } }""");
        File.WriteAllText(Path.Combine(_root, "Skeletons", "kid.json"), """
            { "bones": [ { "name": "root" } ], "slots": [ { "name": "body", "bone": "root", "attachment": "body" } ],
              "skins": { "default": { "body": { "body": { "sprite": "Sprites/kid/body" } } } } }
            """);
        _resources = new ResourceLoader(_root, new Log(_sink));
        _resources.Register(new SpriteLoader());
        // Loading a rig asks the same resources for its sprites, so both loaders have to be
        // registered before the first Load.
        _resources.Register(new SkeletonDataLoader());
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_rig_loads_by_resource_path_with_its_sprites_from_the_same_resources()
    {
        var data = _resources.Load<SkeletonData>("Skeletons/kid")!;

        Assert.Same(data, _resources.Load<SkeletonData>("Skeletons/kid"));
        // The JSON has no "name", so the name comes from the resource path.
        Assert.Equal("kid", data.Name);
        var body = data.DefaultSkin.GetAttachment("body", "body")!;
        Assert.True(body.Sprite.IsPlaceholder);
        // No image exists; the size comes from placeholders.json.
        Assert.Equal((0.5f, 1f), (body.Width, body.Height));
        Assert.Empty(_sink.Lines);
    }

    [Fact]
    public void A_missing_rig_is_logged_and_gives_none()
    {
        Assert.Null(_resources.Load<SkeletonData>("Skeletons/ghost"));
        Assert.Contains(_sink.Lines, l => l.Message.Contains("no rig 'Skeletons/ghost'", StringComparison.Ordinal));
    }
}
