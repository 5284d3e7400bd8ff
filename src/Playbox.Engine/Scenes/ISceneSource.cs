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

    /// <summary>
    /// Whether the scene may be built before its load (<see cref="SceneManager.BuildAhead"/>): only
    /// when its building makes nothing live and touches nothing of the scenes loaded now, as a
    /// document's does. A builder that makes its objects straight into the world must say no.
    /// </summary>
    bool BuildsAhead(string sceneName) => false;
}
