namespace Playbox.Engine.Drawing;

/// <summary>One step of a <see cref="DrawList"/>: its kind and the index of its data in that kind's list.</summary>
public readonly record struct DrawCommand(DrawCommandKind Kind, int Index);
