namespace Playbox.Game.Frame;

/// <summary>A character's body size; it chooses the character template.</summary>
public enum RoleSize
{
    Big = 0,
    Middle = 1,
    Small = 2,
}
