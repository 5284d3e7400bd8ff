using System.Reflection;
using Playbox.Engine.Core;

namespace Playbox.Engine.Content;

/// <summary>Sets a world up to load its content: templates, tables, text and scenes.</summary>
public static class ContentSetup
{
    /// <summary>
    /// Gives the world a resource loader over contentRoot/Resources (unless it has one), registers
    /// the template, text, asset document and table loaders on it, and serves contentRoot/Scenes as the world's
    /// scenes. Component types are looked up in the engine and <paramref name="assemblies"/>.
    /// Loaders for sprites, sounds and other assets are registered beside these by their owners.
    /// </summary>
    public static ContentLoader Install(World world, string contentRoot, IEnumerable<Assembly> assemblies, Func<string, int?>? layerByName = null)
    {
        world.Resources ??= new ResourceLoader(Path.Combine(contentRoot, "Resources"), world.Log);
        var content = new ContentLoader(world, new ContentTypeRegistry(assemblies), layerByName);
        world.Resources.Register(new TemplateLoader(content));
        world.Resources.Register(new TextAssetLoader());
        world.Resources.Register(new AssetDocumentLoader(content));
        world.Resources.RegisterFallback(new TableLoader());
        world.Scenes.Source = new ContentSceneSource(content, Path.Combine(contentRoot, "Scenes"));
        return content;
    }
}
