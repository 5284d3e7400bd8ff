using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Engine.Skeleton;

/// <summary>
/// Keeps its object on a bone of a skeleton: in LateUpdate (after the skeleton animated in Update)
/// its world position becomes the bone's origin, keeping its own world z, and with
/// <see cref="FollowRotation"/> its world rotation becomes the bone's turn on top of the skeleton
/// object's rotation. The skeleton is the one set, else the nearest one on this object or above.
/// A bone name the skeleton lacks is logged once and the object stays where it is.
/// </summary>
public sealed class BoneFollower : Component
{
    [SerializeField]
    private Component? skeletonComponent;

    [SerializeField]
    private string boneName = "";

    [SerializeField]
    private bool followRotation;

    private Bone? _bone;
    private ISkeletonComponent? _found;
    private string? _reported;

    /// <summary>A component that is an <see cref="ISkeletonComponent"/>; none looks on this object and up.</summary>
    public Component? SkeletonComponent
    {
        get => skeletonComponent;
        set
        {
            skeletonComponent = value;
            _bone = null;
        }
    }

    public string BoneName
    {
        get => boneName;
        set
        {
            boneName = value ?? "";
            _bone = null;
        }
    }

    public bool FollowRotation
    {
        get => followRotation;
        set => followRotation = value;
    }

    /// <summary>Moves onto the bone now; false when there is no such skeleton or bone.</summary>
    public bool Follow()
    {
        var source = skeletonComponent as ISkeletonComponent ?? Found();
        var skeleton = source?.Player.Skeleton;
        if (source is not Component host || skeleton is null)
        {
            return false;
        }

        if (_bone is null || !ReferenceEquals(_bone.Skeleton, skeleton))
        {
            _bone = skeleton.FindBone(boneName);
            if (_bone is null)
            {
                if (_reported != boneName)
                {
                    _reported = boneName;
                    World.Log.Warning($"=== '{Object.Name}' follows bone '{boneName}', which {skeleton.Data} does not have");
                }

                return false;
            }
        }

        var world = host.Transform.TransformPoint(new Vector3(_bone.WorldPosition * source.SkeletonScale, 0f));
        Transform.Position = new Vector3(world.X, world.Y, Transform.Position.Z);
        if (followRotation)
        {
            Transform.Rotation = host.Transform.Rotation * EulerAngles.FromZ(_bone.WorldRotation);
        }

        return true;
    }

    protected override void LateUpdate() => Follow();

    /// <summary>The nearest skeleton on this object or above, kept while it lives and stays above.</summary>
    private ISkeletonComponent? Found()
    {
        if (_found is Component c && !c.IsDestroyed && Transform.IsChildOf(c.Transform))
        {
            return _found;
        }

        _found = GetComponentInParent<ISkeletonComponent>(includeInactive: true);
        return _found;
    }
}
