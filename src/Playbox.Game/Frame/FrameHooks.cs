using Playbox.Engine.Core;

namespace Playbox.Game.Frame;

/// <summary>
/// The calls the frame makes into subsystems that are not built yet (the save manager's item
/// template, the role manager). Each does nothing until its subsystem sets
/// it; <see cref="Reset"/> puts them all back to the same defaults they start with. When a
/// subsystem lands, its call site calls it directly and its hook goes.
/// </summary>
public static class FrameHooks
{
    /// <summary>The character bar or the scene buttons are turning a page, so the scene may not be left now.</summary>
    public static Func<bool> IsRoleViewInChanging { get; set; } = NotChanging;

    /// <summary>Tells the character manager the child leaves a play scene normally (a pending elevator ride is forgotten).</summary>
    public static Action OnNormalExitGameScene { get; set; } = Nothing;

    /// <summary>The generic item template that <see cref="CommonFunc.CreateItemBase"/> copies.</summary>
    public static Func<SceneObject?> ItemBaseTemplate { get; set; } = NoTemplate;

    /// <summary>Extra custom-character slots unlocked by rewarded ads so far.</summary>
    public static Func<int> UnlockedCustomRolePositions { get; set; } = NoneUnlocked;

    public static void Reset()
    {
        IsRoleViewInChanging = NotChanging;
        OnNormalExitGameScene = Nothing;
        ItemBaseTemplate = NoTemplate;
        UnlockedCustomRolePositions = NoneUnlocked;
    }

    private static bool NotChanging() => false;

    private static void Nothing()
    {
    }

    private static SceneObject? NoTemplate() => null;

    private static int NoneUnlocked() => 0;
}
