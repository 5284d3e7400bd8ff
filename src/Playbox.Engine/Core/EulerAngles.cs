using System.Numerics;

namespace Playbox.Engine.Core;

/// <summary>
/// Euler angles in degrees applied z first, then x, then y (so a lone z is the 2D turn), and read
/// back in [0, 360).
/// </summary>
public static class EulerAngles
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * Rad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Quaternion FromZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Rad);

    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        var r02 = 2 * ((x * z) + (y * w));
        var r10 = 2 * ((x * y) + (z * w));
        var r11 = 1 - (2 * ((x * x) + (z * z)));
        var r12 = 2 * ((y * z) - (x * w));
        var r22 = 1 - (2 * ((x * x) + (y * y)));
        var r00 = 1 - (2 * ((y * y) + (z * z)));
        var r20 = 2 * ((x * z) - (y * w));

        var sx = Math.Clamp(-r12, -1f, 1f);
        float ex, ey, ez;
        if (MathF.Abs(sx) > 0.99999f)
        {
            ex = MathF.Asin(sx);
            ey = MathF.Atan2(-r20, r00);
            ez = 0;
        }
        else
        {
            ex = MathF.Asin(sx);
            ey = MathF.Atan2(r02, r22);
            ez = MathF.Atan2(r10, r11);
        }

        return new Vector3(Wrap(ex * Deg), Wrap(ey * Deg), Wrap(ez * Deg));
    }

    /// <summary>An angle in degrees brought into [0, 360), with values within a hair of 360 read as 0.</summary>
    public static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0)
        {
            d += 360f;
        }

        return d >= 359.9995f ? 0f : d;
    }
}
