namespace Playbox.Engine.Skeleton;

/// <summary>
/// A component that runs a skeleton: the scene's <see cref="SkeletonAnimation"/>, a UI skeleton
/// graphic. Renderers, bone followers and the animator find the skeleton through this.
/// </summary>
public interface ISkeletonComponent
{
    SkeletonPlayer Player { get; }

    /// <summary>Units of the component's object per skeleton unit: 1 in the scene, more for a UI graphic on a canvas.</summary>
    float SkeletonScale => 1f;
}
