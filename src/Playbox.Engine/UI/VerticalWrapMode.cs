namespace Playbox.Engine.UI;

/// <summary>What a <see cref="Text"/> does with lines that do not fit its rectangle's height.</summary>
public enum VerticalWrapMode
{
    /// <summary>Leaves out the lines that do not fit (the first line always shows).</summary>
    Truncate,

    /// <summary>Lets them run past the rectangle.</summary>
    Overflow,
}
