namespace Playbox.Engine.UI;

/// <summary>The corner of a <see cref="GridLayoutGroup"/> the first child goes in.</summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
