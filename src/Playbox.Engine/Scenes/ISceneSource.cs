using Playbox.Engine.Core;

namespace Playbox.Engine.Scenes;

/// <summary>Where scenes come from by name: the content documents, or a test's builder.</summary>
public interface ISceneSource
{
    bool Exists(string sceneName);

    /// <summary>
    /// Builds the scene's top-level objects as dormant trees, in order. They are woken together
    /// after the scene is registered.
    /// </summary>
    IReadOnlyList<SceneObject> Build(string sceneName, World world);
}
