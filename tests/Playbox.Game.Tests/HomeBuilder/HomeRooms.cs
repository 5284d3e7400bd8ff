using Playbox.Engine.Content;
using Playbox.Engine.Core;
using Playbox.Game.HomeBuilder;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>Finds what the home builder made for a home: its room at the scene's top level, by template name.</summary>
internal static class HomeRooms
{
    /// <summary>The rooms built from the template of that name that are in the scene now.</summary>
    public static List<SceneObject> Built(World world, string room) =>
        world.Scenes.ActiveScene.GetRootObjects().Where(o => o.Name == room + "(Clone)").ToList();

    /// <summary>The picture a room shows in its left half.</summary>
    public static string LeftHalf(SceneObject room) =>
        room.Transform.Find("Room/Left")!.Object.GetComponent<Engine.Drawing.SpriteRenderer>()!.Sprite!.Name;

    /// <summary>
    /// Serves a room template built in code under "SelfScene/ScenePrefab/" + name, beside the
    /// shipped ones (every other template still comes from the content).
    /// </summary>
    public static void Serve(World world, string name, SceneObject template)
    {
        var content = world.Resources!.Loader<TemplateLoader>()!;
        world.Resources.Register(new ExtraTemplate(SelfSceneMgr.RoomFolder + name, template, content));
    }

    private sealed class ExtraTemplate(string path, SceneObject template, TemplateLoader content) : IAssetLoader
    {
        public bool CanLoad(Type assetType) => assetType == typeof(SceneObject);

        public object? Load(string resourcePath, Type assetType, ResourceLoader resources) =>
            resourcePath == path ? template : content.Load(resourcePath, assetType, resources);
    }
}
