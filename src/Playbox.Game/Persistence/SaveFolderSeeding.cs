using Playbox.Engine.Content;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Saving;
using Playbox.Game.Frame;

namespace Playbox.Game.Persistence;

/// <summary>
/// The save folder's first start and its shipped defaults, as <see cref="SaveAndLoadManager"/>
/// does them at its wake: a folder without "Important/GameVersion.kvs" is emptied (the device
/// preferences stay) and the important files seeded; then every missing default of "Temp/" is
/// seeded. The shipped texts come through <paramref name="shipped"/>: the manager loads them as
/// resources; a host that seeds while the window opens reads the files itself, because the
/// resource loader serves one thread at a time and the base scene is being built beside it then.
/// Seeding only writes what is missing, so the wake after it finds nothing left to do. It holds
/// the store itself, so it asks the world for nothing while it runs.
/// </summary>
public sealed class SaveFolderSeeding(SaveStore store, Log log, Func<string, TextAsset?> shipped)
{

    /// <summary>A first start (no version marker) empties the folder and seeds the important files.</summary>
    public void CheckVersionAndFixKVS()
    {
        if (store.FileExists(SaveAndLoadManager.GameVersionFile))
        {
            return;
        }

        ClearPersistentDir();
        InitImportantDatas();
    }

    /// <summary>Seeds every missing default of "Temp/"; false (logged) when the shipped list is missing.</summary>
    public bool InitDefaultDatas()
    {
        var names = ShippedList(ConstValue.KVSDefaultFiles);
        if (names is null)
        {
            log.Error("===加载Resources目录下文件===KVSDefaultFiles.txt===出错===");
            log.Error("===SaveAndLoadManager.InitDefaultDatas===Fail===");
            return false;
        }

        foreach (var name in names)
        {
            if (!store.FileExists(CommonFunc.GetKVSFilePath(name + ".kvs")))
            {
                ForceCopyResToKVSPath(name, false);
            }
        }

        return true;
    }

    /// <summary>
    /// Replaces one save file by its shipped default ("Important/" + name or "DefaultData/" + name),
    /// in one atomic write (a damaged file is kept beside itself first). Without a shipped default
    /// the file is emptied the same way, so the next load finds nothing and succeeds.
    /// </summary>
    public void ForceCopyResToKVSPath(string resName, bool isImportant)
    {
        var target = CommonFunc.GetKVSFilePath(resName + ".kvs", isImportant);
        var asset = shipped((isImportant ? "Important/" : "DefaultData/") + resName);
        if (asset is null)
        {
            log.Error("Resources目录中没有===" + resName + "===文件");
            if (store.FileExists(target))
            {
                store.BeginBatch(target, replaceFile: true).Commit();
            }

            return;
        }

        if (store.WriteBytes(target, System.Text.Encoding.UTF8.GetBytes(asset.Text)))
        {
            log.Info("====原先没有" + resName + "数据，从Resouces中复制过去===");
        }
    }

    /// <summary>
    /// The first-start wipe: only the game's own data folder, never a folder that could be
    /// anything else (a file system root or the user's home, as a mistyped --data-dir could give).
    /// </summary>
    private void ClearPersistentDir()
    {
        var folder = store.DataFolder;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrWhiteSpace(folder) || Path.GetPathRoot(folder) == folder + Path.DirectorySeparatorChar ||
            Path.GetPathRoot(folder) == folder ||
            (home.Length > 0 && Path.TrimEndingDirectorySeparator(home) == folder))
        {
            log.Error("===异常：不清空数据目录===" + folder);
            return;
        }

        // The device preferences (the language choice) are not game data: a first start keeps them.
        store.ClearDataFolder([PreferenceStore.FileName.Split('/')[0]]);
        store.ClearCache();
    }

    private void InitImportantDatas()
    {
        var names = ShippedList(ConstValue.KVSImportantFiles);
        if (names is null)
        {
            log.Error("===加载Resources目录下文件===KVSImportantFiles.txt===出错===");
            return;
        }

        foreach (var name in names)
        {
            if (!store.FileExists(CommonFunc.GetKVSFilePath(name + ".kvs", isImportant: true)))
            {
                ForceCopyResToKVSPath(name, true);
            }
        }
    }

    /// <summary>A shipped list of file names, trimmed, with empty entries left out; none when it is missing.</summary>
    private List<string>? ShippedList(string assetName) =>
        shipped(assetName)?.Text.Split(ConstValue.KVSDefaultFilesSplit)
            .Select(n => n.Trim())
            .Where(n => n.Length > 0)
            .ToList();
}
