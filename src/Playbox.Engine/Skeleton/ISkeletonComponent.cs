namespace Playbox.Engine.Skeleton;

/// <summary>
/// A component that runs a skeleton: the scene's <see cref="SkeletonAnimation"/>, a UI skeleton
/// graphic. Renderers, bone followers and the animator find the skeleton through this.
/// </summary>
public interface ISkeletonComponent
{
    SkeletonPlayer Player { get; }
}
