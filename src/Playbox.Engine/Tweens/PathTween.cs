using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Engine.Tweens;

/// <summary>
/// Moves a transform along a path that starts where the object is when the tween starts and then
/// runs through the given points (offsets from that start, when relative). The whole path takes
/// the tween's duration at an even speed.
/// </summary>
internal sealed class PathTween : SingleTween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Vector3[] _waypoints;
    private readonly PathType _type;
    private readonly int _resolution;
    private TweenPath? _path;

    public PathTween(Transform transform, bool local, IReadOnlyList<Vector3> waypoints, PathType type, int resolution, float duration)
        : base(transform.Object.World.Tweens, duration)
    {
        _transform = transform;
        _local = local;
        _waypoints = waypoints.ToArray();
        _type = type;
        _resolution = resolution;
        SetTargetCore(transform);
    }

    internal override void Startup()
    {
        var start = _local ? _transform.LocalPosition : _transform.Position;
        var points = new Vector3[_waypoints.Length + 1];
        points[0] = start;
        for (var i = 0; i < _waypoints.Length; i++)
        {
            points[i + 1] = IsRelative ? start + _waypoints[i] : _waypoints[i];
        }

        _path = new TweenPath(points, _type, _resolution);
    }

    private protected override void Apply(float progress, int increments)
    {
        var path = _path!;
        var p = path.Evaluate(progress);
        if (increments != 0)
        {
            p += (path.End - path.Start) * increments;
        }

        if (_local)
        {
            _transform.LocalPosition = p;
        }
        else
        {
            _transform.Position = p;
        }
    }
}
