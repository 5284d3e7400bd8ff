namespace Playbox.Game.Characters;

/// <summary>
/// The pictures one slot shows for a dressed part group: the placeholder's, the single picture,
/// or a merge slot's line art and colour area (all by resource path).
/// </summary>
public readonly record struct SlotLook(RoleSlot Slot, SlotLookKind Kind, string SpritePath, string ColorSpritePath, bool Tinted);
