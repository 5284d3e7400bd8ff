using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Engine.Skeleton;

namespace Playbox.Game.Characters;

/// <summary>
/// Sways some of a carried character's bones against a fast horizontal drag. The offset is added
/// after each animation pose and before drawing, so it never accumulates and is gone as soon as
/// the drag stops or slows.
/// </summary>
public sealed class Goblins : Behaviour
{
    /// <summary>Degrees of the sway at full speed.</summary>
    public const float SwayDegrees = 10f;

    /// <summary>Horizontal movement per frame, in pixels, that the sway needs to exceed.</summary>
    public const float ThresholdPixels = 4f;

    public SkeletonAnimation? skeletonAnimation;

    /// <summary>The bones that sway; names the skeleton lacks are skipped.</summary>
    public List<string> stopBoneNames = new();

    [NonSerializedState]
    public Dictionary<Bone, float> bones = new();

    [NonSerializedState]
    public bool isTouch;

    /// <summary>The finger's last movement in pixels.</summary>
    [NonSerializedState]
    public Vector2 extraRotation;

    /// <summary>Stores whether the finger holds the character and how far it moved since the last frame.</summary>
    public void Rotation(bool touching, Touch touch)
    {
        isTouch = touching;
        extraRotation = touch.DeltaPosition;
    }

    protected override void Start()
    {
        skeletonAnimation ??= GetComponent<SkeletonAnimation>();
        if (skeletonAnimation?.Skeleton is not { } skeleton)
        {
            return;
        }

        foreach (var name in stopBoneNames)
        {
            if (skeleton.FindBone(name) is { } bone)
            {
                bones[bone] = bone.Rotation;
            }
        }

        skeletonAnimation.UpdateLocal += Sway;
    }

    protected override void OnDestroy()
    {
        if (skeletonAnimation != null)
        {
            skeletonAnimation.UpdateLocal -= Sway;
        }
    }

    private void Sway(SkeletonPlayer player)
    {
        if (!isTouch || MathF.Abs(extraRotation.X) <= ThresholdPixels)
        {
            return;
        }

        var turn = -SwayDegrees * Vector2.Normalize(extraRotation).X;
        foreach (var bone in bones.Keys)
        {
            bone.Rotation += turn;
        }
    }
}
