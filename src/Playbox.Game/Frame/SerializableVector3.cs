using System.Numerics;

namespace Playbox.Game.Frame;

/// <summary>Three floats saved as a plain record (a position, or x, y and a turn in degrees).</summary>
[Serializable]
public struct SerializableVector3
{
    public float x;
    public float y;
    public float z;

    public SerializableVector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public SerializableVector3(Vector3 v)
        : this(v.X, v.Y, v.Z)
    {
    }

    public readonly Vector3 ToVector3() => new(x, y, z);

    /// <summary>(x, y), each truncated toward zero.</summary>
    public readonly (int X, int Y) ToVector2Int() => ((int)x, (int)y);

    public override readonly string ToString() => $"({x}, {y}, {z})";
}
