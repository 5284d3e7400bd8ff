using System.Collections;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Platform;
using Playbox.Game.AdsAnalytics;

namespace Playbox.Game.Frame;

/// <summary>
/// The component of the root object "GameSingleton", which lives for the whole run. When it wakes
/// it asks to keep running in the background, starts the ad facade, starts reading the outside
/// settings file (nothing waits for it) and loads the two goods-in-hand tables. The settings
/// decide whether the frame-rate display (publish type "test") and the rating prompt (channel
/// "google") are added to the root object.
/// </summary>
public sealed class GameSingleton : Behaviour
{
    public const string AniGoodsIconLibName = "RoleAniGoodsIconLib";

    public const string GoodsInHandSetName = "GoodsInHandSet";

    /// <summary>The channel read from the settings file.</summary>
    [NonSerializedState]
    public GamePublishChannel publishChannel;

    /// <summary>The rating prompt when the channel is "google", else none.</summary>
    [NonSerializedState]
    public GameScoreMgr? gameScoreMgr;

    [NonSerializedState]
    public RoleAniGoodsIconLib? aniGoodsIconLib;

    [NonSerializedState]
    public GoodsInHandSet? goodsInHandSet;

    /// <summary>The settings file's text once read; empty before.</summary>
    [NonSerializedState]
    public string outConfigContent = "";

    /// <summary>The live root component, or none.</summary>
    public static GameSingleton? Ins { get; private set; }

    /// <summary>The first goods-kind entry of that kind, or none.</summary>
    public RoleAniGoodsTypeInfo? GetGoodsTypeInfo(RoleAniGoodsType goodsType) =>
        aniGoodsIconLib?.goodsTypeInfoList.Find(i => i.goodsType == goodsType);

    /// <summary>The pose of an item id during an animation; false and (0, 0, 0) when either is absent.</summary>
    public bool GetGoodsAniSet(string goodsId, RoleAnimation aniType, out SerializableVector3 posRot)
    {
        var set = FirstGoods(goodsId)?.goodsAniSetList.Find(s => s.aniType == aniType);
        posRot = set?.posRot ?? default;
        return set is not null;
    }

    /// <summary>The pose of an item id in a hand; false and (0, 0, 0) when either is absent.</summary>
    public bool GetGoodsHandSet(string goodsId, PlayerPart handType, out SerializableVector3 posRot)
    {
        var set = FirstGoods(goodsId)?.putOnHandSetList.Find(s => s.handType == handType);
        posRot = set?.posRot ?? default;
        return set is not null;
    }

    public Sprite? GetSprite(string? spriteResPath) => GameMgr.LoadSprite(World, spriteResPath);

    /// <summary>Starts reading the settings file again.</summary>
    public void GetGameOutConfig() => StartRoutine(ReadGameOutConfig());

    /// <summary>Forgets the two goods tables.</summary>
    public void UnloadAssets()
    {
        World.Resources?.Unload(CommonFunc.GameConfigsFolder + AniGoodsIconLibName, typeof(RoleAniGoodsIconLib));
        World.Resources?.Unload(CommonFunc.GameConfigsFolder + GoodsInHandSetName, typeof(GoodsInHandSet));
        aniGoodsIconLib = null;
        goodsInHandSet = null;
    }

    public void InitInEditor()
    {
    }

    internal static void ResetStatics() => Ins = null;

    internal void OnApplicationQuit()
    {
        World.Log.Error($"====={nameof(GameSingleton)}===OnApplicationQuit=====");
        GameADMgr.ClearInstance();
        GameEventMgr.ClearInstance();
    }

    protected override void Awake()
    {
        Ins = this;
        GameRuntime.RunInBackground = true;
        Loom.Initialize();
        GameADMgr.Ins.Init();
        StartRoutine(ReadGameOutConfig());
        aniGoodsIconLib = CommonFunc.GetGameConfigsAsset<RoleAniGoodsIconLib>(AniGoodsIconLibName);
        goodsInHandSet = CommonFunc.GetGameConfigsAsset<GoodsInHandSet>(GoodsInHandSetName);
    }

    protected override void OnDestroy()
    {
        UnloadAssets();
        if (Ins == this)
        {
            Ins = null;
        }
    }

    private GoodsInHandCfg? FirstGoods(string goodsId) => goodsInHandSet?.goodsInHandCfgList.Find(c => c.goodsId == goodsId);

    /// <summary>
    /// Reads the settings file from the streaming assets (a direct file read on the desktop), waits
    /// a frame and applies it. Every line goes to the error log, as the frame's lines do.
    /// </summary>
    private IEnumerator ReadGameOutConfig()
    {
        var folder = GameRuntime.StreamingAssets ?? "";
        var path = Path.Combine(folder, ConstValue.GameOutCfgFileName);
        try
        {
            if (File.Exists(path))
            {
                // The success line waits until the text has been read as settings: text that is
                // not JSON must not be reported as loaded.
                outConfigContent = BoundedFile.ReadAllText(path, BoundedFile.SettingsLimit);
            }
            else
            {
                World.Log.Error("加载GameOutConfig.json内容失败，文件不存在: " + path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Error("加载GameOutConfig.json内容失败: " + e.Message);
        }

        yield return null;

        if (string.IsNullOrEmpty(outConfigContent))
        {
            World.Log.Error("错误：GameOutConfig.json读取内容失败");
            yield break;
        }

        var config = GameOutConfig.Parse(outConfigContent);
        if (config is null)
        {
            World.Log.Error("加载GameOutConfig.json内容失败: the text is not a JSON settings object: " + Shorten(outConfigContent));
            yield break;
        }

        World.Log.Error("加载GameOutConfig.json内容成功：" + outConfigContent);

        ParseGameOutConfig(config);
    }

    private static string Shorten(string text) => text.Length <= 200 ? text : text[..200] + "...";

    private void ParseGameOutConfig(GameOutConfig config)
    {
        if (config.IsTest && Object.GetComponent<Fps>() is null)
        {
            Object.AddComponent<Fps>();
        }

        if (GameOutConfig.TryParseMember<GamePublishChannel>(config.PublishChannel, out var channel))
        {
            publishChannel = channel;
            if (channel == GamePublishChannel.google && gameScoreMgr == null)
            {
                gameScoreMgr = Object.AddComponent<GameScoreMgr>();
            }
        }
    }
}
