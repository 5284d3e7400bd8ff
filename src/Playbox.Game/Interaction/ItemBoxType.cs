namespace Playbox.Game.Interaction;

/// <summary>What an item box does with what is put in it.</summary>
public enum ItemBoxType
{
    None = 0,

    /// <summary>Holds an item inside: a touch on the item picks up the box with it.</summary>
    InBox = 1,

    Stack = 2,
}
