namespace Playbox.Engine.Skeleton;

/// <summary>How an <see cref="AnimatorCondition"/> tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A bool is true, a trigger is set.</summary>
    If,

    /// <summary>A bool is false, a trigger is not set.</summary>
    IfNot,

    /// <summary>An int equals the threshold.</summary>
    Equals,

    NotEqual,

    /// <summary>An int is above the threshold.</summary>
    Greater,

    /// <summary>An int is below the threshold.</summary>
    Less,
}
