namespace Playbox.Game.Frame;

/// <summary>
/// Whether touches reach scene objects, worked out from state each time it is asked rather than
/// kept in a flag that whoever wrote last decides, so touch can never come back on under an open
/// pop-up. Touch is off while a scene change is between its old scene's notice and its new
/// scene's notice, in the character editor, and while anything holds it off (an open pop-up
/// panel, the character editor's pop-ups). The touch dispatcher reads it every frame.
/// </summary>
public static class TouchState
{
    private static readonly HashSet<object> Holds = new(ReferenceEqualityComparer.Instance);

    /// <summary>A scene change is between BeforeTransitionScene and AfterTransitionScene.</summary>
    public static bool InSceneChange { get; internal set; }

    public static int HoldCount => Holds.Count;

    public static bool CanTouch =>
        !InSceneChange && Holds.Count == 0 && CommonFunc.GetNowSceneName() != ConstValue.RoleCustom;

    /// <summary>Holds touch off until the same holder lets go; holding twice is once.</summary>
    public static void AddHold(object holder) => Holds.Add(holder);

    public static void RemoveHold(object holder) => Holds.Remove(holder);

    internal static void Reset()
    {
        Holds.Clear();
        InSceneChange = false;
    }
}
