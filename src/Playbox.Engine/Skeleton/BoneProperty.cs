namespace Playbox.Engine.Skeleton;

/// <summary>What a <see cref="BoneTimeline"/> animates.</summary>
public enum BoneProperty
{
    /// <summary>Degrees added to the setup turn.</summary>
    Rotate,

    /// <summary>World units added to the setup place (x, y).</summary>
    Translate,

    /// <summary>Factors multiplying the setup scale (x, y).</summary>
    Scale,
}
