namespace Playbox.Engine.Physics;

/// <summary>Whether a physics query sees trigger colliders.</summary>
public enum QueryTriggers
{
    Include,
    Ignore,
}
