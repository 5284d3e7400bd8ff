namespace Playbox.Game.Frame;

public static partial class CommonFunc
{
    /// <summary>True for the home builder's scene.</summary>
    public static bool IsSelfScene(string? sceneName) => sceneName == ConstValue.SelfScene;

    /// <summary>The active scene's name; empty before the game started.</summary>
    public static string GetNowSceneName() => World?.Scenes.ActiveScene.Name ?? "";

    /// <summary>
    /// The save key of the current place: the transition manager's key once a scene change has
    /// settled one, else the active scene's name.
    /// </summary>
    public static string GetNowSceneKVSName()
    {
        var key = TransitionManager.Instance?.activeSceneKVSName;
        return string.IsNullOrEmpty(key) ? GetNowSceneName() : key;
    }

    /// <summary>The one path rule of save files: "Important/" + name when important, else "Temp/" + name.</summary>
    public static string GetKVSFilePath(string fileName, bool isImportant = false) =>
        (isImportant ? ConstValue.Important : ConstValue.Temp) + "/" + fileName;

    /// <summary>
    /// Deletes every file and sub-folder of a folder of the data folder. The path is resolved
    /// inside the data folder (relative to it, or absolute inside it); an empty path, one that
    /// leaves the data folder, or a game without a data folder is refused with an error log and
    /// nothing is deleted. Returns whether the folder was cleared.
    /// </summary>
    public static bool ClearDirectory(string? dirPath)
    {
        if (World is not { } world)
        {
            return false;
        }

        if (string.IsNullOrWhiteSpace(dirPath) || world.Paths is not { } paths)
        {
            world.Log.Error($"=====异常：ClearDirectory refused '{dirPath}': no path or no data folder======");
            return false;
        }

        var dataDir = Path.TrimEndingDirectorySeparator(paths.DataDir);
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Path.Combine(dataDir, dirPath)));
        if (full != dataDir && !full.StartsWith(dataDir + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            world.Log.Error($"=====异常：ClearDirectory refused '{dirPath}': it is outside the data folder======");
            return false;
        }

        if (!Directory.Exists(full))
        {
            world.Log.Warning("Directory does not exist!===" + full);
            return false;
        }

        try
        {
            foreach (var file in Directory.EnumerateFiles(full))
            {
                File.Delete(file);
            }

            foreach (var dir in Directory.EnumerateDirectories(full))
            {
                // A linked folder is unlinked, not followed.
                if (new DirectoryInfo(dir).LinkTarget is not null)
                {
                    Directory.Delete(dir);
                }
                else
                {
                    Directory.Delete(dir, recursive: true);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"=====异常：ClearDirectory '{full}' stopped: {e.Message}======");
            return false;
        }

        world.Log.Info("Directory Cleared!===" + full);
        return true;
    }
}
