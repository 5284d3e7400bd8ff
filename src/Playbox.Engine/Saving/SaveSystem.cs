using Playbox.Engine.Core;
using Playbox.Engine.Scenes;

namespace Playbox.Engine.Saving;

/// <summary>
/// The world's save store, over the data folder of <see cref="World.Paths"/>
/// (<c>world.GetSystem&lt;SaveSystem&gt;().Store</c>). Its cache is cleared whenever a scene is
/// unloaded: the files of the scene left were written by then, and the next scene reads what it
/// needs once. The folder of the open log file is kept when the whole data folder is cleared.
/// </summary>
public sealed class SaveSystem : EngineSystem
{
    private SaveStore? _store;

    /// <summary>The store; the host must have set the world's paths first.</summary>
    public SaveStore Store => _store ??= Make();

    protected internal override void Initialize() => World.Scenes.SceneUnloaded += OnSceneUnloaded;

    protected internal override void Shutdown() => World.Scenes.SceneUnloaded -= OnSceneUnloaded;

    private void OnSceneUnloaded(Scene scene) => _store?.ClearCache();

    private SaveStore Make()
    {
        var paths = World.Paths ?? throw new InvalidOperationException("the host sets World.Paths before the save store is used");
        var kept = new List<string>();
        var logRelative = Path.GetRelativePath(paths.DataDir, paths.LogFile);
        if (!logRelative.StartsWith("..", StringComparison.Ordinal) && !Path.IsPathRooted(logRelative))
        {
            kept.Add(logRelative.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar)[0]);
        }

        return new SaveStore(paths.DataDir, World.Log, kept) { Resources = World.Resources };
    }
}
