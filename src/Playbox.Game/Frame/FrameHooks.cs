using System.Collections;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;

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

    /// <summary>Hides the world map's white overlay.</summary>
    public static Action HideTopWhite { get; set; } = () => { };

    /// <summary>Activates the loaded scene objects and the character view of a place (save key).</summary>
    public static Action<string> RunSceneAfterLoadAllDatas { get; set; } = _ => { };

    /// <summary>The character loading of a place (scene name, save key), run as a routine of its own.</summary>
    public static Func<string, string, IEnumerator> LoadAllPlayers { get; set; } = (_, _) => Empty();

    /// <summary>The generic item template that <see cref="CommonFunc.CreateItemBase"/> copies.</summary>
    public static Func<SceneObject?> ItemBaseTemplate { get; set; } = () => null;

    /// <summary>The scene data manager's root object of the open play scene, or none.</summary>
    public static Func<Transform?> SceneRoot { get; set; } = () => null;

    /// <summary>
    /// The open play scene's background: its position and the bounds of its box, from which the
    /// camera takes its limits. Until the scene data manager answers, the top-level object named
    /// "Background" of the active scene: its box collider's bounds, else its picture's.
    /// </summary>
    public static Func<(Vector3 Position, Bounds Bounds)?> SceneBackground { get; set; } = DefaultSceneBackground;

    /// <summary>The camera height the open play scene's background asks for at the look point, or none to keep it.</summary>
    public static Func<float?> SceneCameraHeight { get; set; } = () => null;

    /// <summary>Extra custom-character slots unlocked by rewarded ads so far.</summary>
    public static Func<int> UnlockedCustomRolePositions { get; set; } = () => 0;

    public static void Reset()
    {
        PlaySceneBgMusic = DefaultPlaySceneBgMusic;
        HideTopWhite = () => { };
        RunSceneAfterLoadAllDatas = _ => { };
        LoadAllPlayers = (_, _) => Empty();
        ItemBaseTemplate = () => null;
        SceneRoot = () => null;
        SceneBackground = DefaultSceneBackground;
        SceneCameraHeight = () => null;
        UnlockedCustomRolePositions = () => 0;
    }

    private static void DefaultPlaySceneBgMusic(string sceneName, string sceneKVSName) =>
        AudioManager.Instance?.PlaySceneBgMusic(sceneName, sceneKVSName);

    private static (Vector3 Position, Bounds Bounds)? DefaultSceneBackground()
    {
        var bg = GameRuntime.World?.Scenes.ActiveScene.GetRootObjects().FirstOrDefault(o => o.Name == "Background" && !o.IsDestroyed);
        if (bg is null)
        {
            return null;
        }

        if (bg.GetComponent<BoxCollider2D>() is { } box)
        {
            return (bg.Transform.Position, box.Bounds);
        }

        if (bg.GetComponent<Playbox.Engine.Drawing.SpriteRenderer>() is { } picture)
        {
            var r = picture.Bounds;
            return (bg.Transform.Position, Bounds.FromMinMax(new Vector3(r.X, r.Y, 0), new Vector3(r.X + r.Width, r.Y + r.Height, 0)));
        }

        return null;
    }

    private static IEnumerator Empty()
    {
        yield break;
    }
}
