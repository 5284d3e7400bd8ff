using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;

namespace Playbox.Game.Frame;

/// <summary>
/// The follow camera's 2D confiner: keeps the view inside the box around a bounding polygon. On
/// an axis where the view is larger than the box the view is centred on the box's middle. The
/// box is read from the polygon once and kept until <see cref="InvalidateCache"/> (call it after
/// changing the polygon's points).
/// </summary>
public sealed class CameraConfiner : Behaviour
{
    /// <summary>The bounding polygon; points are local to its object.</summary>
    public PolygonCollider2D? boundingShape;

    private (Vector2 Min, Vector2 Max)? _box;

    /// <summary>The world box of the bounding polygon, or none without one.</summary>
    public (Vector2 Min, Vector2 Max)? Box
    {
        get
        {
            if (_box is null && boundingShape != null && boundingShape!.Points.Length > 0)
            {
                var m = boundingShape.Transform.LocalToWorldMatrix;
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                foreach (var p in boundingShape.Points)
                {
                    var w = Vector2.Transform(p + boundingShape.Offset, m);
                    min = Vector2.Min(min, w);
                    max = Vector2.Max(max, w);
                }

                _box = (min, max);
            }

            return _box;
        }
    }

    /// <summary>Drops the cached box; the next confinement reads the polygon again.</summary>
    public void InvalidateCache() => _box = null;

    /// <summary>The view centre moved so that a view of the size and aspect stays inside the box.</summary>
    public Vector3 Confine(Vector3 centre, float orthographicSize, float aspect)
    {
        if (Box is not { } box)
        {
            return centre;
        }

        var half = new Vector2(orthographicSize * aspect, orthographicSize);
        return new Vector3(Axis(centre.X, box.Min.X, box.Max.X, half.X), Axis(centre.Y, box.Min.Y, box.Max.Y, half.Y), centre.Z);
    }

    private static float Axis(float c, float min, float max, float half) =>
        max - min <= 2 * half ? (min + max) * 0.5f : Math.Clamp(c, min + half, max - half);
}
