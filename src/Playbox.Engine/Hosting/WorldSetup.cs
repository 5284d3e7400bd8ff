using System.Reflection;
using Playbox.Engine.Audio;
using Playbox.Engine.Content;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Time;

namespace Playbox.Engine.Hosting;

/// <summary>
/// Makes a world ready to run the game's content, the same way for the window and for tests: paths,
/// resources with every asset loader, the content documents as the world's scenes, and the systems
/// that read content tables.
/// </summary>
public static class WorldSetup
{
    public static GameWorld Create(GamePaths paths, Log log, IEnumerable<Assembly> gameAssemblies, IRealClock? realClock = null, IWallClock? wallClock = null)
    {
        var world = new World(realClock, log, wallClock)
        {
            Paths = paths,
            Resources = new ResourceLoader(paths.ResourcesRoot, log),
        };
        var content = ContentSetup.Install(world, paths.ContentRoot, gameAssemblies);
        var sprites = new SpriteLoader();
        world.Resources.Register(sprites);
        world.GetSystem<AudioSystem>();
        world.GetSystem<RenderSystem>();
        return new GameWorld(world, content, sprites);
    }
}
