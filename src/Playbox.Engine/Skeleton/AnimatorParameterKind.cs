namespace Playbox.Engine.Skeleton;

public enum AnimatorParameterKind
{
    Int,
    Bool,

    /// <summary>A bool that a transition using it clears when it fires.</summary>
    Trigger,
}
