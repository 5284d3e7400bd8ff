using Playbox.Game.Characters;

namespace Playbox.RoleArtBuilder;

/// <summary>Where a slot's pictures sit: its bone, the attachment point in bone space (units, y up), mirrored or not, and the canvas every picture of the slot shares.</summary>
public sealed record SlotPlace(RoleSlot Slot, string Bone, float X, float Y, bool Mirror, Canvas Canvas);
