namespace Playbox.Engine.UI;

/// <summary>What a <see cref="ContentSizeFitter"/> does along one axis.</summary>
public enum FitMode
{
    /// <summary>Leaves the size alone.</summary>
    Unconstrained,

    /// <summary>Sets the size to what the content prefers.</summary>
    PreferredSize,
}
