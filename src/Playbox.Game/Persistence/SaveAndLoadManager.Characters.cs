using System.Collections;
using Playbox.Engine.Core;
using Playbox.Engine.Platform;
using Playbox.Game.Characters;
using Playbox.Game.Interaction;

namespace Playbox.Game.Persistence;

public sealed partial class SaveAndLoadManager
{
    /// <summary>The character files, reset to their defaults after a failed character load.</summary>
    private static readonly string[] RoleFiles =
    [
        PlayersDataMgr.SceneInfoFileName,
        PlayersDataMgr.SelfDataFileName,
        RoleManager.CustomRoleSelfDataFile,
        PlayersDataMgr.ChildItemFileName,
    ];

    /// <summary>Cleared by the character store at its first failure during a load; the load then ends and is retried.</summary>
    [NonSerializedState]
    public bool isLoadedRolesSuccess = true;

    /// <summary>
    /// Loads the play scene's characters, one per frame. A failed try destroys what it made, keeps
    /// the custom characters' file beside itself (".bak") the first time, so the child's own
    /// characters can be recovered, and resets the character files before the next try.
    /// </summary>
    public IEnumerator LoadAllRoles(string sceneName, string sceneKVSName)
    {
        if (SceneDataMgr.Ins is null || PlayersDataMgr.Instance is not { } players)
        {
            yield break;
        }

        for (var attempt = 1; attempt <= MaxTryTimes; attempt++)
        {
            isLoadedRolesSuccess = true;
            yield return players.LoadAllRolesAfterLoadScene(sceneName, sceneKVSName);
            if (isLoadedRolesSuccess)
            {
                yield break;
            }

            World.Log.Error("===异常：加载角色数据出现异常===已重置角色数据===");
            players.DestroyLoadedPlayersAndItems();
            if (attempt == 1)
            {
                KeepCustomRolesCopy();
            }

            foreach (var file in RoleFiles)
            {
                ForceCopyResToKVSPath(Path.GetFileNameWithoutExtension(file), false);
            }
        }
    }

    private void SaveCharacters(string sceneKVSName)
    {
        if (PlayersDataMgr.Instance is not { } players)
        {
            return;
        }

        players.BeginSaveAll();
        try
        {
            Guard("characters", () => players.SaveSceneCharacters(sceneKVSName));
            Guard("character bar", players.SaveViewPlayersData);
        }
        finally
        {
            players.EndSaveAll();
        }
    }

    private void KeepCustomRolesCopy()
    {
        var path = PlayersDataMgr.CustomSelfDataFile;
        try
        {
            if (Store.FileExists(path))
            {
                var bytes = BoundedFile.ReadAllBytes(Path.Combine(Store.DataFolder, path), BoundedFile.SaveLimit);
                if (Store.WriteBytes(path + ".bak", bytes))
                {
                    World.Log.Warning("===自定义角色数据已备份===" + path + ".bak");
                }
            }
        }
        catch (Exception e)
        {
            World.Log.Error("===异常：自定义角色数据备份失败=== " + e.Message);
        }
    }
}
