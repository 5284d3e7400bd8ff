namespace Playbox.Game.Characters.Editor;

/// <summary>What a slot of the editor's carousel shows.</summary>
public enum ModelType
{
    Empty = 0,
    Role = 1,
    ADLocked = 2,
}
