using Playbox.Engine.Core;

namespace Playbox.Game.Frame;

public static partial class CommonFunc
{
    /// <summary>The configuration folder of the resources.</summary>
    public const string GameConfigsFolder = "GameConfigs/";

    /// <summary>The configuration table of type T at "GameConfigs/" + name; none when it is missing or damaged.</summary>
    public static T? GetGameConfigsAsset<T>(string assetName)
        where T : class => World?.Resources?.Load<T>(GameConfigsFolder + assetName);

    /// <summary>
    /// The template of a name through the template path table of <see cref="GameConfigMgr"/>.
    /// A name the table lacks logs the error line and gives none (callers test for it).
    /// </summary>
    public static bool GetPrefab(string prefabType, out SceneObject? prefabObj)
    {
        prefabObj = null;
        if (World is not { } world)
        {
            return false;
        }

        var mgr = GameConfigMgr.Instance;
        if (mgr is null || !mgr.prefabPathDict.TryGetValue(prefabType, out var path))
        {
            world.Log.Error($"=====错误：Resources目录中找不到名称为{prefabType}的Prefab资源======");
            return false;
        }

        prefabObj = world.Resources?.Load<SceneObject>(path);
        return prefabObj is not null;
    }
}
