namespace Playbox.Game.Characters;

/// <summary>What a slot shows once its group is dressed.</summary>
public enum SlotLookKind
{
    /// <summary>The slot's transparent placeholder: nothing of the group dresses it.</summary>
    Placeholder,

    /// <summary>Line art over a colour area, the area coloured by the part's colours.</summary>
    Merge,

    /// <summary>One picture, tinted by the part's colours when the slot's name holds "颜色".</summary>
    Single,
}
