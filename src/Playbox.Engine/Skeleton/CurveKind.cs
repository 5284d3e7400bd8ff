namespace Playbox.Engine.Skeleton;

/// <summary>How a key's value moves toward the next key.</summary>
public enum CurveKind
{
    /// <summary>Evenly.</summary>
    Linear,

    /// <summary>Holds until the next key, then jumps.</summary>
    Stepped,

    /// <summary>Along a cubic ease from (0, 0) to (1, 1) with two control points.</summary>
    Bezier,
}
