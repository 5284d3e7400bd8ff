namespace Playbox.Game.Characters;

/// <summary>
/// Which face slots an animation's face picture goes into, read from the start of its name. The
/// art names its pictures "face_eye_*" (one picture for both eyes, the right one mirrored by the
/// rig) and "face_mouth_*"; pictures named after their slot ("表情眼睛左_睫毛…", "表情眼睛右_睫毛…",
/// "表情嘴巴_造型…") go into that one slot. Any other picture goes nowhere.
/// </summary>
public static class RoleFaceSlots
{
    private static readonly (string Prefix, RoleSlot[] Slots)[] Rules =
    [
        ("表情嘴巴_造型", [RoleSlot.表情嘴巴_造型]),
        ("表情眼睛左_睫毛", [RoleSlot.表情眼睛左_睫毛]),
        ("表情眼睛右_睫毛", [RoleSlot.表情眼睛右_睫毛]),
        ("face_eye_", [RoleSlot.表情眼睛左_睫毛, RoleSlot.表情眼睛右_睫毛]),
        ("face_mouth_", [RoleSlot.表情嘴巴_造型]),
    ];

    public static IReadOnlyList<RoleSlot> For(string pictureName)
    {
        foreach (var (prefix, slots) in Rules)
        {
            if (pictureName.StartsWith(prefix, StringComparison.Ordinal))
            {
                return slots;
            }
        }

        return [];
    }
}
