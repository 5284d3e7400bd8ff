namespace Playbox.Engine.Skeleton;

/// <summary>One attachment of a <see cref="Skin"/> under its slot name and attachment name.</summary>
public readonly record struct SkinEntry(string Slot, string Name, Attachment Attachment);
