using System.Numerics;

namespace Playbox.Engine.Tweens;

/// <summary>
/// A path through points, walked at an even speed: the curve is sampled <c>resolution</c> times per
/// segment and progress is read as a share of the sampled length. Straight paths need one sample.
/// </summary>
internal sealed class TweenPath
{
    private readonly Vector3[] _points;
    private readonly PathType _type;
    private readonly int _samplesPerSegment;
    private readonly float[] _lengths;

    public TweenPath(Vector3[] points, PathType type, int resolution)
    {
        _points = points;
        _type = type;
        _samplesPerSegment = type == PathType.Linear ? 1 : Math.Max(1, resolution);
        var segments = Math.Max(0, points.Length - 1);
        _lengths = new float[(segments * _samplesPerSegment) + 1];
        var previous = points.Length > 0 ? points[0] : Vector3.Zero;
        for (var i = 1; i < _lengths.Length; i++)
        {
            var p = PointAt((float)i / _samplesPerSegment);
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    public Vector3 Start => _points.Length > 0 ? _points[0] : Vector3.Zero;

    public Vector3 End => _points.Length > 0 ? _points[^1] : Vector3.Zero;

    /// <summary>The point at a share of the path's length, clamped to its ends.</summary>
    public Vector3 Evaluate(float share)
    {
        if (_points.Length < 2)
        {
            return Start;
        }

        var total = _lengths[^1];
        if (total <= 0f)
        {
            return Start;
        }

        var distance = Math.Clamp(share, 0f, 1f) * total;
        var i = Array.BinarySearch(_lengths, distance);
        if (i >= 0)
        {
            return PointAt((float)i / _samplesPerSegment);
        }

        // Between samples i - 1 and i: walk the share of that sample's length.
        i = ~i;
        var a = _lengths[i - 1];
        var span = _lengths[i] - a;
        var f = span > 0f ? (distance - a) / span : 0f;
        return PointAt((i - 1 + f) / _samplesPerSegment);
    }

    /// <summary>The point at a curve parameter: the segment number plus the way along it.</summary>
    private Vector3 PointAt(float u)
    {
        var last = _points.Length - 1;
        var segment = Math.Clamp((int)MathF.Floor(u), 0, last - 1);
        var t = Math.Clamp(u - segment, 0f, 1f);
        var p1 = _points[segment];
        var p2 = _points[segment + 1];
        if (_type == PathType.Linear)
        {
            return Vector3.Lerp(p1, p2, t);
        }

        // The ends repeat their point, so the curve starts and stops along its first and last legs.
        var p0 = _points[Math.Max(0, segment - 1)];
        var p3 = _points[Math.Min(last, segment + 2)];
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1)
                       + ((p2 - p0) * t)
                       + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2)
                       + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}
