namespace Playbox.Game.Interaction.Targets;

/// <summary>Which way an air wall pushes what falls into it.</summary>
public enum PushType
{
    /// <summary>To the side of the wall the object is on (the left when exactly over its node).</summary>
    TwoSides = 0,
    Left = 1,
    Right = 2,
}
