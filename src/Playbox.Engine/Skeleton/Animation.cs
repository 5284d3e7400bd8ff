namespace Playbox.Engine.Skeleton;

/// <summary>
/// A named clip of a rig: timelines of bone and slot properties and events. Shared by every
/// skeleton of the rig, so it is not changed while playing; events one character adds for itself
/// go to its <see cref="AnimationState.AddEvent"/> instead.
/// </summary>
public sealed class Animation
{
    private readonly List<Timeline> _timelines = new();
    private readonly List<SkeletonEvent> _events = new();
    private float? _duration;

    public Animation(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<Timeline> Timelines => _timelines;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<SkeletonEvent> Events => _events;

    /// <summary>Length in seconds: as set, else the time of the last key or event.</summary>
    public float Duration
    {
        get
        {
            if (_duration is { } d)
            {
                return d;
            }

            var last = 0f;
            foreach (var t in _timelines)
            {
                last = MathF.Max(last, t.LastKeyTime);
            }

            return _events.Count == 0 ? last : MathF.Max(last, _events[^1].Time);
        }
        set => _duration = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), $"an animation's length must be 0 or more, not {value}");
    }

    public T AddTimeline<T>(T timeline)
        where T : Timeline
    {
        _timelines.Add(timeline);
        return timeline;
    }

    /// <summary>Adds an event; events at the same time keep the order they were added in.</summary>
    public void AddEvent(SkeletonEvent e) => InsertByTime(_events, e);

    /// <summary>Poses the whole animation at a time into the pose: only what it keys is touched.</summary>
    internal void Apply(Pose pose, float time)
    {
        foreach (var t in _timelines)
        {
            t.Apply(pose, time);
        }
    }

    internal static void InsertByTime(List<SkeletonEvent> list, SkeletonEvent e)
    {
        var i = list.Count;
        while (i > 0 && list[i - 1].Time > e.Time)
        {
            i--;
        }

        list.Insert(i, e);
    }

    public override string ToString() => $"animation '{Name}' ({Duration:0.###} s)";
}
