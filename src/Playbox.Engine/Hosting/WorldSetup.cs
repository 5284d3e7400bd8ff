using System.Reflection;
using Playbox.Engine.Audio;
using Playbox.Engine.Content;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Engine.Skeleton;
using Playbox.Engine.Time;

namespace Playbox.Engine.Hosting;

/// <summary>
/// Makes a world ready to run the game's content, the same way for the window and for tests: paths,
/// resources with every asset loader, the content documents as the world's scenes, and the systems
/// that read content tables.
/// </summary>
public static class WorldSetup
{
    public static GameWorld Create(GamePaths paths, Log log, IEnumerable<Assembly> gameAssemblies, IRealClock? realClock = null, IWallClock? wallClock = null) =>
        Install(NewWorld(paths, log, realClock, wallClock), gameAssemblies);

    /// <summary>
    /// The first half of <see cref="Create"/>: a world with its paths and resource folder and
    /// nothing loaded yet, enough for a host to start opening its window while
    /// <see cref="Install"/> does the rest on another thread.
    /// </summary>
    public static World NewWorld(GamePaths paths, Log log, IRealClock? realClock = null, IWallClock? wallClock = null) =>
        new(realClock, log, wallClock)
        {
            Paths = paths,
            Resources = new ResourceLoader(paths.ResourcesRoot, log),
        };

    /// <summary>The second half of <see cref="Create"/>: the content and its loaders, on a world from <see cref="NewWorld"/>.</summary>
    public static GameWorld Install(World world, IEnumerable<Assembly> gameAssemblies)
    {
        var paths = world.Paths ?? throw new InvalidOperationException("the world has no paths to find its content by");
        var content = ContentSetup.Install(world, paths.ContentRoot, gameAssemblies, LayerByName(world));
        var sprites = RegisterAssetLoaders(world);
        world.GetSystem<RenderSystem>();
        return new GameWorld(world, content, sprites);
    }

    /// <summary>Layer names in documents resolve through the project's layer table; unknown names give none.</summary>
    public static Func<string, int?> LayerByName(World world) => name =>
    {
        var layer = LayerMask.NameToLayer(world, name);
        return layer < 0 ? null : layer;
    };

    /// <summary>
    /// Registers the loaders of drawing and sound assets on a world that has its resources (the
    /// content check uses this too, so it sees assets exactly as the game does).
    /// </summary>
    public static SpriteLoader RegisterAssetLoaders(World world)
    {
        var resources = world.Resources ?? throw new InvalidOperationException("the world has no resources to register loaders on");
        var sprites = new SpriteLoader();
        resources.Register(sprites);
        resources.Register(new SkeletonDataLoader());
        resources.Register(new AnimatorDefinitionLoader());
        world.GetSystem<AudioSystem>();
        return sprites;
    }
}
