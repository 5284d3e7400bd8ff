namespace Playbox.Engine.UI;

/// <summary>What a <see cref="Text"/> does with a line wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks it onto more lines: after spaces, around Chinese characters, inside a word only when the word alone is too wide.</summary>
    Wrap,

    /// <summary>Lets it run past the rectangle's edges.</summary>
    Overflow,
}
