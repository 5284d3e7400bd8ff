using Playbox.Engine.Core;
using Playbox.Game.Frame;

namespace Playbox.Game.HomeProps.HandHeld;

/// <summary>
/// Which hand holds a hand-held prop: a held item lies under the hand's holding node, whose parent
/// is the hand node "RightHand" or "LeftHand".
/// </summary>
public static class HeldHand
{
    public static bool IsRight(Transform item) => HandName(item) == nameof(PlayerPart.RightHand);

    public static bool IsUnderHand(Transform item) => HandName(item) is nameof(PlayerPart.RightHand) or nameof(PlayerPart.LeftHand);

    private static string? HandName(Transform item) => item.Parent?.Parent?.Object.Name;
}
