using System.Collections;
using Playbox.Engine.Core;

namespace Playbox.Game.Frame;

/// <summary>
/// The calls the frame makes into subsystems that are not built yet (the save manager, the audio
/// manager, the panel manager, the role manager). Each does nothing until its
/// subsystem sets it; <see cref="Reset"/> puts them all back. When a subsystem lands it sets its
/// hook at wake, or the call site is changed to call it directly.
/// </summary>
public static class FrameHooks
{
    /// <summary>Starts a place's sound (scene name, save name): the audio manager's by default.</summary>
    public static Action<string, string> PlaySceneBgMusic { get; set; } = DefaultPlaySceneBgMusic;

    /// <summary>Hides the world map's white overlay: the panel manager's by default.</summary>
    public static Action HideTopWhite { get; set; } = DefaultHideTopWhite;

    /// <summary>The character bar or the scene buttons are turning a page, so the scene may not be left now.</summary>
    public static Func<bool> IsRoleViewInChanging { get; set; } = () => false;

    /// <summary>Tells the character manager the child leaves a play scene normally (a pending elevator ride is forgotten).</summary>
    public static Action OnNormalExitGameScene { get; set; } = () => { };

    /// <summary>The reset of the game data: "Temp/" cleared and seeded again; the save manager's once it lands.</summary>
    public static Action ResetTempDatas { get; set; } = DefaultResetTempDatas;

    /// <summary>Activates the loaded scene objects and the character view of a place (save key).</summary>
    public static Action<string> RunSceneAfterLoadAllDatas { get; set; } = _ => { };

    /// <summary>The character loading of a place (scene name, save key), run as a routine of its own.</summary>
    public static Func<string, string, IEnumerator> LoadAllPlayers { get; set; } = (_, _) => Empty();

    /// <summary>The generic item template that <see cref="CommonFunc.CreateItemBase"/> copies.</summary>
    public static Func<SceneObject?> ItemBaseTemplate { get; set; } = () => null;

    /// <summary>The scene data manager's root object of the open play scene, or none.</summary>
    public static Func<Transform?> SceneRoot { get; set; } = () => null;

    /// <summary>Extra custom-character slots unlocked by rewarded ads so far.</summary>
    public static Func<int> UnlockedCustomRolePositions { get; set; } = () => 0;

    public static void Reset()
    {
        PlaySceneBgMusic = DefaultPlaySceneBgMusic;
        HideTopWhite = DefaultHideTopWhite;
        IsRoleViewInChanging = () => false;
        OnNormalExitGameScene = () => { };
        ResetTempDatas = DefaultResetTempDatas;
        RunSceneAfterLoadAllDatas = _ => { };
        LoadAllPlayers = (_, _) => Empty();
        ItemBaseTemplate = () => null;
        SceneRoot = () => null;
        UnlockedCustomRolePositions = () => 0;
    }

    private static void DefaultPlaySceneBgMusic(string sceneName, string sceneKVSName) =>
        AudioManager.Instance?.PlaySceneBgMusic(sceneName, sceneKVSName);

    private static void DefaultResetTempDatas()
    {
        if (GameRuntime.World is { } world)
        {
            TempDataReset.Run(world);
        }
    }

    private static void DefaultHideTopWhite() => UIManager.Instance?.HideTopWhite();

    private static IEnumerator Empty()
    {
        yield break;
    }
}
