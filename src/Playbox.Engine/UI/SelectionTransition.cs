namespace Playbox.Engine.UI;

/// <summary>How a control shows that it is pressed or cannot be used.</summary>
public enum SelectionTransition
{
    /// <summary>It does not.</summary>
    None,

    /// <summary>Its target picture is tinted by the colour of its state.</summary>
    ColorTint,
}
