namespace Playbox.Engine.Skeleton;

/// <summary>
/// A named moment in an animation, with optional values, delivered when playback passes
/// <see cref="Time"/> (seconds from the animation's start). An event at or beyond the animation's end
/// is delivered as it completes.
/// </summary>
public sealed record SkeletonEvent(float Time, string Name, int IntValue = 0, float FloatValue = 0f, string? StringValue = null);
