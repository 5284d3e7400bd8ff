namespace Playbox.Game.Interaction.Targets;

/// <summary>The shape of a stackable box when it lies on another: a plate lies flat, a bowl nests.</summary>
public enum StackObjType
{
    Flat = 0,
    Bowl = 1,
}
