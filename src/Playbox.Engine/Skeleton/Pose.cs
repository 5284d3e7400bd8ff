using Playbox.Engine.Drawing;

namespace Playbox.Engine.Skeleton;

/// <summary>
/// A scratch copy of every animated value of a skeleton (bone turn, place and scale, slot colour
/// and attachment name), so tracks and cross-fades are worked out on buffers and written to the
/// skeleton once.
/// </summary>
internal sealed class Pose
{
    public const int BoneStride = 5;
    public const int Rotation = 0;
    public const int X = 1;
    public const int Y = 2;
    public const int ScaleX = 3;
    public const int ScaleY = 4;

    public float[] Bones = Array.Empty<float>();
    public Color[] Colors = Array.Empty<Color>();
    public string?[] Attachments = Array.Empty<string?>();

    public int BoneCount { get; private set; }

    public int SlotCount { get; private set; }

    /// <summary>
    /// Loads the base every frame starts from: bones and slot colours in the setup pose (so code
    /// that turns a bone after the animation never piles up), attachment names as the slots show
    /// them now (so a switch holds).
    /// </summary>
    public void LoadBase(Skeleton skeleton)
    {
        Resize(skeleton.Bones.Count, skeleton.Slots.Count);
        for (var i = 0; i < BoneCount; i++)
        {
            var b = skeleton.Bones[i].Data;
            var at = i * BoneStride;
            Bones[at + Rotation] = b.Rotation;
            Bones[at + X] = b.X;
            Bones[at + Y] = b.Y;
            Bones[at + ScaleX] = b.ScaleX;
            Bones[at + ScaleY] = b.ScaleY;
        }

        for (var i = 0; i < SlotCount; i++)
        {
            var s = skeleton.Slots[i];
            Colors[i] = s.Data.Color;
            Attachments[i] = s.AttachmentName;
        }
    }

    public void CopyFrom(Pose other)
    {
        Resize(other.BoneCount, other.SlotCount);
        Array.Copy(other.Bones, Bones, BoneCount * BoneStride);
        Array.Copy(other.Colors, Colors, SlotCount);
        Array.Copy(other.Attachments, Attachments, SlotCount);
    }

    /// <summary>
    /// Moves this pose toward <paramref name="target"/> by <paramref name="alpha"/> (0 keeps this,
    /// 1 takes the target). Turns go the short way round; attachment names, which cannot be
    /// halfway, switch once alpha reaches one half.
    /// </summary>
    public void Blend(Pose target, float alpha)
    {
        if (alpha <= 0f)
        {
            return;
        }

        if (alpha >= 1f)
        {
            CopyFrom(target);
            return;
        }

        for (var i = 0; i < BoneCount; i++)
        {
            var at = i * BoneStride;
            var from = Bones[at + Rotation];
            Bones[at + Rotation] = from + (ShortestTurn(from, target.Bones[at + Rotation]) * alpha);
            for (var k = X; k <= ScaleY; k++)
            {
                Bones[at + k] += (target.Bones[at + k] - Bones[at + k]) * alpha;
            }
        }

        for (var i = 0; i < SlotCount; i++)
        {
            Colors[i] = Color.Lerp(Colors[i], target.Colors[i], alpha);
            if (alpha >= 0.5f)
            {
                Attachments[i] = target.Attachments[i];
            }
        }
    }

    public void WriteTo(Skeleton skeleton)
    {
        for (var i = 0; i < BoneCount; i++)
        {
            var b = skeleton.Bones[i];
            var at = i * BoneStride;
            b.Rotation = Bones[at + Rotation];
            b.X = Bones[at + X];
            b.Y = Bones[at + Y];
            b.ScaleX = Bones[at + ScaleX];
            b.ScaleY = Bones[at + ScaleY];
        }

        for (var i = 0; i < SlotCount; i++)
        {
            var s = skeleton.Slots[i];
            s.Color = Colors[i];
            if (!string.Equals(s.AttachmentName, Attachments[i], StringComparison.Ordinal))
            {
                s.Show(Attachments[i]);
            }
        }
    }

    /// <summary>The turn from a to b in degrees, in -180..180.</summary>
    private static float ShortestTurn(float a, float b)
    {
        var d = (b - a) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d < -180f)
        {
            d += 360f;
        }

        return d;
    }

    private void Resize(int bones, int slots)
    {
        BoneCount = bones;
        SlotCount = slots;
        if (Bones.Length < bones * BoneStride)
        {
            Bones = new float[bones * BoneStride];
        }

        if (Colors.Length < slots)
        {
            Colors = new Color[slots];
            Attachments = new string?[slots];
        }
    }
}
