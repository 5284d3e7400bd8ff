using Playbox.Engine.Core;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Persistence;

/// <summary>
/// A bare play scene for the scene object store: its data manager, an inactive "Root" holding a
/// non-savable "Shelf", and a prop "Stand" with a "point" standing outside Root.
/// </summary>
public static class StoreScene
{
    public static Func<World, IReadOnlyList<SceneObject>> Build() => world =>
    {
        var root = new SceneObject(world, SceneDataMgr.RootName);
        root.SetActive(false);
        new SceneObject(world, "Shelf").Transform.SetParent(root.Transform, keepWorld: false);
        var stand = new SceneObject(world, "Stand");
        new SceneObject(world, "point").Transform.SetParent(stand.Transform, keepWorld: false);
        var data = new SceneObject(world, "SceneData").AddComponent<SceneDataMgr>();
        data.root = root.Transform;
        return [root, stand, data.Object];
    };
}
