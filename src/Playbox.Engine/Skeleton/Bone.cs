using System.Numerics;

namespace Playbox.Engine.Skeleton;

/// <summary>
/// A bone of a running skeleton: its local pose (set by animations each frame, changed by code in
/// the skeleton's UpdateLocal hook) and its transform in skeleton space, worked out by
/// <see cref="Skeleton.UpdateWorldTransform"/>. Skeleton space is the space of the object that
/// carries the skeleton.
/// </summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent, Skeleton skeleton)
    {
        Data = data;
        Parent = parent;
        Skeleton = skeleton;
        SetToSetupPose();
    }

    public BoneData Data { get; }

    public string Name => Data.Name;

    public Bone? Parent { get; }

    public Skeleton Skeleton { get; }

    public float X { get; set; }

    public float Y { get; set; }

    /// <summary>Degrees, anticlockwise, relative to the parent bone.</summary>
    public float Rotation { get; set; }

    public float ScaleX { get; set; }

    public float ScaleY { get; set; }

    /// <summary>Bone space to skeleton space, as of the last world update.</summary>
    public Matrix3x2 WorldMatrix { get; private set; } = Matrix3x2.Identity;

    /// <summary>The bone's origin in skeleton space.</summary>
    public Vector2 WorldPosition => WorldMatrix.Translation;

    /// <summary>The direction of the bone's x axis in skeleton space, in degrees.</summary>
    public float WorldRotation => MathF.Atan2(WorldMatrix.M12, WorldMatrix.M11) * (180f / MathF.PI);

    public Vector2 LocalToSkeleton(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    /// <summary>Needs the parent's world transform to be current: the skeleton updates bones parents first.</summary>
    internal void UpdateWorld()
    {
        var local = Matrix3x2.CreateScale(ScaleX, ScaleY)
            * Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(X, Y);
        WorldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
    }

    public override string ToString() => $"bone '{Name}'";
}
