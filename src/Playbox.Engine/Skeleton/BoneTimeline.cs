using System.Numerics;

namespace Playbox.Engine.Skeleton;

/// <summary>
/// Keys of a bone's turn, place or scale, relative to the setup pose (see <see cref="BoneProperty"/>),
/// so one animation fits rigs whose bones are set up a little differently. A turn key's value is in
/// <see cref="Vector2.X"/>; keys ease with their own <see cref="Curve"/> toward the next key.
/// </summary>
public sealed class BoneTimeline : Timeline
{
    private readonly List<Vector2> _values = new();

    public BoneTimeline(BoneData bone, BoneProperty property)
    {
        Bone = bone;
        Property = property;
    }

    public BoneData Bone { get; }

    public BoneProperty Property { get; }

    /// <summary>Adds a key (turn: degrees in x); a key at an existing time replaces it.</summary>
    public BoneTimeline AddKey(float time, Vector2 value, Curve curve = default)
    {
        var i = PlaceKey(time, curve, out var replace);
        if (replace)
        {
            _values[i] = value;
        }
        else
        {
            _values.Insert(i, value);
        }

        return this;
    }

    /// <summary>A turn key in degrees.</summary>
    public BoneTimeline AddKey(float time, float degrees, Curve curve = default) => AddKey(time, new Vector2(degrees, 0f), curve);

    /// <summary>The animated value (before it is combined with the setup pose).</summary>
    public Vector2 ValueAt(float time)
    {
        if (_values.Count == 0)
        {
            return Property == BoneProperty.Scale ? Vector2.One : Vector2.Zero;
        }

        var (i, f) = Locate(time);
        return f == 0f ? _values[i] : Vector2.Lerp(_values[i], _values[i + 1], f);
    }

    internal override void Apply(Pose pose, float time)
    {
        if (_values.Count == 0 || Bone.Index >= pose.BoneCount)
        {
            return;
        }

        var v = ValueAt(time);
        var at = Bone.Index * Pose.BoneStride;
        switch (Property)
        {
            case BoneProperty.Rotate:
                pose.Bones[at + Pose.Rotation] = Bone.Rotation + v.X;
                break;
            case BoneProperty.Translate:
                pose.Bones[at + Pose.X] = Bone.X + v.X;
                pose.Bones[at + Pose.Y] = Bone.Y + v.Y;
                break;
            case BoneProperty.Scale:
                pose.Bones[at + Pose.ScaleX] = Bone.ScaleX * v.X;
                pose.Bones[at + Pose.ScaleY] = Bone.ScaleY * v.Y;
                break;
        }
    }
}
