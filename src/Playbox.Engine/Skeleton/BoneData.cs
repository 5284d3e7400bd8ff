namespace Playbox.Engine.Skeleton;

/// <summary>
/// One bone of a rig in its setup pose: a place, turn (degrees, anticlockwise) and scale relative to
/// its parent bone, in world units. A rig lists parents before their children.
/// </summary>
public sealed class BoneData
{
    internal BoneData(int index, string name, BoneData? parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    /// <summary>Place in <see cref="SkeletonData.Bones"/>; a parent's index is always lower.</summary>
    public int Index { get; }

    public string Name { get; }

    public BoneData? Parent { get; }

    public float X { get; set; }

    public float Y { get; set; }

    public float Rotation { get; set; }

    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    /// <summary>Drawn length for tools; nothing in the pose depends on it.</summary>
    public float Length { get; set; }

    public override string ToString() => $"bone '{Name}'";
}
