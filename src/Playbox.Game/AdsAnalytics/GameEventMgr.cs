using System.Globalization;
using System.Text;
using System.Text.Json;
using Playbox.Engine.Platform;
using Playbox.Game.Frame;

namespace Playbox.Game.AdsAnalytics;

/// <summary>
/// The analytics facade, one per run, made on first use (it then loads the readable scene names
/// "Other/ScenesLib"). It reports scene visits ("scene_start", "scene_end" with the visit's
/// length) and ad unlocks. An event is a name and a flat JSON object of texts, keys in a fixed
/// order, written by a real JSON writer (numbers are already invariant text) and handed to the
/// analytics bridge's "onEventObject" at once; nothing is queued or retried.
/// </summary>
public sealed class GameEventMgr
{
    public const string ScenesLibPath = "Other/ScenesLib";

    private static GameEventMgr? instance;

    private GameEventMgr()
    {
        scenesLib = GameRuntime.World?.Resources?.Load<ScenesLib>(ScenesLibPath);
    }

    /// <summary>The facade, made on first use; never none.</summary>
    public static GameEventMgr Ins => instance ??= new GameEventMgr();

    /// <summary>Hears every event as it is sent (event name, JSON text), after the bridge call; for probes.</summary>
    public static Action<string, string>? Sender { get; set; }

    public ScenesLib? scenesLib { get; }

    /// <summary>The visit under way, or none.</summary>
    public SceneEnterInfo? enterSceneInfo { get; private set; }

    /// <summary>Forgets the facade; the next <see cref="Ins"/> makes a new one.</summary>
    public static void ClearInstance() => instance = null;

    /// <summary>The scene id of a report: the save name when it has text, else the scene name.</summary>
    public static string GetSceneId(string sceneName, string sceneKVSName) =>
        string.IsNullOrEmpty(sceneKVSName) ? sceneName : sceneKVSName;

    /// <summary>A new scene is active with its save key set: starts a visit and sends "scene_start".</summary>
    public void SceneStart()
    {
        var (scene, key) = Current();
        DebugTool.Log("进入场景====sceneName->" + scene + "====sceneKVSName->" + key);
        enterSceneInfo = new SceneEnterInfo(scene, key, Now());
        Send("scene_start", ("scene_id", GetSceneId(scene, key)), ("scene_name", GetSceneReadName(scene, key)));
    }

    /// <summary>The old scene is still active and about to go: ends the visit and sends "scene_end" with its length.</summary>
    public void SceneEnd()
    {
        var (scene, key) = Current();
        DebugTool.Log("退出场景====sceneName->" + scene + "====sceneKVSName->" + key);
        var duration = 0.0;
        if (enterSceneInfo is null)
        {
            GameRuntime.World?.Log.Error("异常：没获取到SceneStart的enterSceneInfo数据");
        }
        else
        {
            if (enterSceneInfo.sceneName == scene && enterSceneInfo.sceneKVSName == key)
            {
                duration = Now() - enterSceneInfo.enterTime;
            }
            else
            {
                GameRuntime.World?.Log.Error("异常：SceneEnd时获取到的sceneName或sceneKVSName与SceneStart时获取到的不一致！");
            }

            enterSceneInfo = null;
        }

        Send(
            "scene_end",
            ("scene_id", GetSceneId(scene, key)),
            ("scene_name", GetSceneReadName(scene, key)),
            ("scene_duration", duration.ToString("F2", CultureInfo.InvariantCulture)));
    }

    /// <summary>Reports an unlock of the active scene by a rewarded ad.</summary>
    public void AD_UnlockScene()
    {
        var (scene, key) = Current();
        Send("ad_unlock", ("type", "scene"), ("object_id", GetSceneId(scene, key)), ("object_name", GetSceneReadName(scene, key)));
    }

    public void AD_UnlockItem(string itemId, string itemName) =>
        Send("ad_unlock", ("type", "item"), ("object_id", itemId), ("object_name", itemName));

    public void AD_UnlockRoleCustomPosBtnClick() =>
        Send("ad_unlock", ("type", "item"), ("object_name", "自定义角色位置按钮点击"));

    public void AD_UnlockRoleCustomPos() =>
        Send("ad_unlock", ("type", "item"), ("object_name", "自定义角色位置广告解锁"));

    /// <summary>
    /// The readable name of a place: for the home builder the listed name followed by the save
    /// name; for another listed scene its listed name; otherwise the scene id.
    /// </summary>
    public string GetSceneReadName(string sceneName, string sceneKVSName)
    {
        var entry = scenesLib?.sceneList.Find(s => s.sceneName == sceneName);
        if (entry is not null)
        {
            return CommonFunc.IsSelfScene(sceneName) ? entry.readName + sceneKVSName : entry.readName;
        }

        return GetSceneId(sceneName, sceneKVSName);
    }

    private static (string Scene, string Key) Current() => (CommonFunc.GetNowSceneName(), CommonFunc.GetNowSceneKVSName());

    private static double Now() => GameRuntime.World?.Time.RealtimeSinceStartup ?? 0;

    private static void Send(string eventName, params (string Key, string? Value)[] fields)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in fields)
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();
        }

        var json = Encoding.UTF8.GetString(buffer.ToArray());
        GameRuntime.World?.GetSystem<Platform>().Bridges.Call(AndroidBridgeNames.EventBridgeClass, AndroidBridgeNames.OnEventObject, eventName, json);
        Sender?.Invoke(eventName, json);
    }
}
