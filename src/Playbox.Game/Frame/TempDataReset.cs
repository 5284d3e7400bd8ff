using Playbox.Engine.Content;
using Playbox.Engine.Core;
using Playbox.Engine.Saving;

namespace Playbox.Game.Frame;

/// <summary>
/// The reset of the game data until the save manager answers it: everything in "Temp/" is
/// deleted and the shipped defaults named in "KVSDefaultFiles" are copied in again ("DefaultData/"
/// + name, raw, to "Temp/" + name + ".kvs"). "Important/" is never touched.
/// </summary>
public static class TempDataReset
{
    public static void Run(World world)
    {
        CommonFunc.ClearDirectory(ConstValue.Temp);
        if (world.Paths is null)
        {
            return;
        }

        var store = world.GetSystem<SaveSystem>().Store;
        store.ClearCache();
        var list = world.Resources?.Load<TextAsset>(ConstValue.KVSDefaultFiles);
        if (list is null)
        {
            world.Log.Error("===加载Resources目录下文件===KVSDefaultFiles.txt===出错===");
            return;
        }

        foreach (var name in list.Text.Split(ConstValue.KVSDefaultFilesSplit))
        {
            if (string.IsNullOrWhiteSpace(name))
            {
                continue;
            }

            var asset = world.Resources?.Load<TextAsset>("DefaultData/" + name);
            if (asset is null)
            {
                world.Log.Error("Resources目录中没有===" + name + "===文件");
                continue;
            }

            store.WriteBytes(CommonFunc.GetKVSFilePath(name + ".kvs"), System.Text.Encoding.UTF8.GetBytes(asset.Text));
        }
    }
}
