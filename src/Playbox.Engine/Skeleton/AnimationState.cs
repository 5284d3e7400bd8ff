using Playbox.Engine.Diagnostics;

namespace Playbox.Engine.Skeleton;

/// <summary>
/// Plays a rig's animations on numbered tracks and poses a skeleton with them.
///
/// <see cref="Update"/> advances time and delivers events and completions; <see cref="Apply"/>
/// then poses the skeleton: bones and slot colours start from the setup pose every time, so bone
/// changes made after the animation (the skeleton's UpdateLocal hook) never pile up, while
/// attachment switches hold until switched again. Tracks apply in index order, each over the
/// result of the ones below, blended by its weight (<see cref="SetTrackWeight"/>; 0 leaves the pose
/// alone). A new animation on a busy track fades in over the mix duration (<see cref="SetMix"/>,
/// <see cref="DefaultMix"/>) from what was playing, value by value (turns the short way round);
/// a value only one side animates fades to or from the pose below the track.
///
/// Starts, events and completions are gathered during an update and handed out after it, when
/// the state is consistent again, so handlers may set animations. An entry starts once for each
/// pass it begins (a loop: every pass), in the first update that plays it, before that pass's
/// events. Handlers that throw are logged. Events
/// added with <see cref="AddEvent"/> belong to this state alone: two characters sharing a rig each
/// hear only their own.
/// </summary>
public sealed class AnimationState
{
    /// <summary>More tracks than any character needs; a higher index is refused as a mistake.</summary>
    public const int MaxTracks = 32;

    /// <summary>Fades older than this many steps back are dropped, so setting an animation every frame stays cheap.</summary>
    private const int MaxFadeChain = 8;

    private readonly List<Track?> _tracks = new();
    private readonly Dictionary<(string From, string To), float> _mixes = new();
    private readonly Dictionary<string, List<SkeletonEvent>> _addedEvents = new(StringComparer.Ordinal);
    private readonly List<(TrackEntry Entry, SkeletonEvent? Event, Notice Kind)> _pending = new();
    private readonly List<TrackEntry> _chain = new();
    private readonly Pose _base = new();
    private readonly Pose _scratch = new();
    private readonly Pose _one = new();
    private readonly Log? _log;
    private SkeletonData? _data;
    private bool _draining;
    private bool _reportedMismatch;

    public AnimationState(SkeletonData? data, Log? log = null)
    {
        _data = data;
        _log = log;
    }

    /// <summary>Each pass that begins on any track, after the entry's own handlers.</summary>
    public event Action<TrackEntry>? Started;

    /// <summary>Each completion on any track, after the entry's own handlers.</summary>
    public event Action<TrackEntry>? Completed;

    /// <summary>Each event on any track, after the entry's own handlers.</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>The rig whose animations play; changing it clears every track (mixes and added events stay).</summary>
    public SkeletonData? Data
    {
        get => _data;
        set
        {
            if (!ReferenceEquals(_data, value))
            {
                _data = value;
                ClearTracks();
            }
        }
    }

    /// <summary>Speed of every track; 0 freezes them, negative counts as 0.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Fade length between two animations without an entry of their own in the mix table.</summary>
    public float DefaultMix { get; set; }

    public int TrackCount => _tracks.Count;

    public void SetMix(string from, string to, float seconds) => _mixes[(from, to)] = MathF.Max(0f, seconds);

    public float GetMix(string from, string to) => _mixes.TryGetValue((from, to), out var s) ? s : DefaultMix;

    /// <summary>
    /// Plays an animation on a track now, dropping what was queued there; what was playing fades
    /// out under it. None, logged, when the rig has no such animation or the track is out of range.
    /// </summary>
    public TrackEntry? SetAnimation(int track, string animationName, bool loop)
    {
        var animation = Find(animationName);
        return animation is null ? null : SetAnimation(track, animation, loop);
    }

    public TrackEntry? SetAnimation(int track, Animation animation, bool loop)
    {
        var t = TrackAt(track, create: true);
        if (t is null)
        {
            return null;
        }

        t.Queue.Clear();
        var entry = new TrackEntry(track, animation, loop, 0f);
        if (t.Current is { } current)
        {
            entry.MixDuration = GetMix(current.Animation.Name, animation.Name);
        }

        Begin(t, entry);
        return entry;
    }

    /// <summary>
    /// Queues an animation after the last one set or queued on the track. A positive delay starts it
    /// that many seconds after the previous one started; zero or less starts it when the previous
    /// one reaches its end (one pass for a loop), earlier by the delay's amount. On an empty track
    /// it starts now.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string animationName, bool loop, float delay = 0f)
    {
        var animation = Find(animationName);
        if (animation is null)
        {
            return null;
        }

        var t = TrackAt(track, create: true);
        if (t is null)
        {
            return null;
        }

        var previous = t.Queue.Count > 0 ? t.Queue[^1] : t.Current;
        if (previous is null)
        {
            return SetAnimation(track, animation, loop);
        }

        var entry = new TrackEntry(track, animation, loop, delay)
        {
            MixDuration = GetMix(previous.Animation.Name, animation.Name),
            StartAt = delay > 0f ? delay : MathF.Max(0f, previous.Duration + delay),
        };
        t.Queue.Add(entry);
        return entry;
    }

    /// <summary>The newest entry playing on the track, or none.</summary>
    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track]?.Current : null;

    /// <summary>Stops the track at once; the pose below it shows again.</summary>
    public void ClearTrack(int track)
    {
        if (track >= 0 && track < _tracks.Count && _tracks[track] is { } t)
        {
            t.Current = null;
            t.Queue.Clear();
        }
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            ClearTrack(i);
        }
    }

    /// <summary>How much the track counts over the tracks below it, 0..1 (1 when never set).</summary>
    public void SetTrackWeight(int track, float weight)
    {
        var t = TrackAt(track, create: true);
        if (t is not null)
        {
            t.Weight = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 0f;
        }
    }

    public float GetTrackWeight(int track) => track >= 0 && track < _tracks.Count && _tracks[track] is { } t ? t.Weight : 1f;

    /// <summary>
    /// Adds an event to an animation for this state only (the shared animation is not changed).
    /// A time past the animation's end is delivered as it completes.
    /// </summary>
    public void AddEvent(string animationName, SkeletonEvent e)
    {
        if (!_addedEvents.TryGetValue(animationName, out var list))
        {
            list = new List<SkeletonEvent>();
            _addedEvents[animationName] = list;
        }

        Animation.InsertByTime(list, e);
    }

    /// <summary>Events this state added to an animation, in time order.</summary>
    public IReadOnlyList<SkeletonEvent> AddedEvents(string animationName) =>
        _addedEvents.TryGetValue(animationName, out var list) ? list : Array.Empty<SkeletonEvent>();

    /// <summary>Advances every track, starts queued entries whose time has come, then hands out events.</summary>
    public void Update(float deltaTime)
    {
        var scale = float.IsFinite(TimeScale) ? MathF.Max(0f, TimeScale) : 0f;
        var dt = float.IsFinite(deltaTime) && deltaTime > 0f ? deltaTime * scale : 0f;
        foreach (var t in _tracks)
        {
            if (t is not null)
            {
                UpdateTrack(t, dt);
            }
        }

        Drain();
    }

    /// <summary>Poses the skeleton from the tracks (see the class notes). The skeleton must be of this state's rig.</summary>
    public void Apply(Skeleton skeleton)
    {
        if (!ReferenceEquals(skeleton.Data, _data))
        {
            if (!_reportedMismatch)
            {
                _reportedMismatch = true;
                _log?.Error($"=== an animation state of {_data?.ToString() ?? "no rig"} cannot pose a skeleton of {skeleton.Data}");
            }

            return;
        }

        _base.LoadBase(skeleton);
        foreach (var t in _tracks)
        {
            var e = t?.Current;
            if (e is null || t!.Weight <= 0f)
            {
                continue;
            }

            if ((e.MixingFrom is null || e.MixAlpha >= 1f) && t.Weight >= 1f)
            {
                e.Animation.Apply(_base, e.AnimationTime);
                continue;
            }

            // Newest first, down to the first entry that has fully faded in: older ones no longer show.
            _chain.Clear();
            for (var x = e; ; x = x.MixingFrom)
            {
                _chain.Add(x);
                if (x.MixingFrom is null || x.MixAlpha >= 1f)
                {
                    break;
                }
            }

            var oldest = _chain[^1];
            _scratch.CopyFrom(_base);
            oldest.Animation.Apply(_scratch, oldest.AnimationTime);
            for (var k = _chain.Count - 2; k >= 0; k--)
            {
                var x = _chain[k];
                _one.CopyFrom(_base);
                x.Animation.Apply(_one, x.AnimationTime);
                _scratch.Blend(_one, x.MixAlpha);
            }

            _base.Blend(_scratch, t.Weight);
        }

        _base.WriteTo(skeleton);
    }

    /// <summary>
    /// Makes the entry current, fading from what played. The fade is kept even at mix 0 until the
    /// next update, so a mix set on the entry right after still takes effect.
    /// </summary>
    private static void Begin(Track t, TrackEntry entry)
    {
        entry.MixingFrom = t.Current;
        t.Current = entry;
        var depth = 0;
        for (var x = entry; x is not null; x = x.MixingFrom)
        {
            if (++depth >= MaxFadeChain)
            {
                x.MixingFrom = null;
            }
        }
    }

    private static int FirstAtOrAfter(IReadOnlyList<SkeletonEvent> list, float time)
    {
        var i = 0;
        while (i < list.Count && list[i].Time < time)
        {
            i++;
        }

        return i;
    }

    private Animation? Find(string name)
    {
        if (_data is null)
        {
            _log?.Error($"=== no rig to play animation '{name}' from");
            return null;
        }

        var animation = _data.FindAnimation(name);
        if (animation is null)
        {
            _log?.Warning($"=== {_data} has no animation '{name}'");
        }

        return animation;
    }

    private Track? TrackAt(int index, bool create)
    {
        if (index < 0 || index >= MaxTracks)
        {
            _log?.Error($"=== track {index} is out of range (0..{MaxTracks - 1})");
            return null;
        }

        while (_tracks.Count <= index)
        {
            _tracks.Add(null);
        }

        if (_tracks[index] is null && create)
        {
            _tracks[index] = new Track();
        }

        return _tracks[index];
    }

    private void UpdateTrack(Track t, float dt)
    {
        var e = t.Current;
        if (e is null)
        {
            return;
        }

        // What it fades from keeps playing underneath; a fade that is done drops everything older.
        for (var f = e.MixingFrom; f is not null; f = f.MixingFrom)
        {
            f.TrackTime += dt * f.TimeScale;
        }

        for (var x = e; x.MixingFrom is not null; x = x.MixingFrom)
        {
            x.MixTime += dt * x.TimeScale;
            if (x.MixTime >= x.MixDuration)
            {
                x.MixingFrom = null;
                break;
            }
        }

        var from = e.TrackTime;
        e.TrackTime += dt * e.TimeScale;
        CollectEvents(e, from, e.TrackTime);

        while (t.Queue.Count > 0 && e.TrackTime >= t.Queue[0].StartAt)
        {
            var next = t.Queue[0];
            t.Queue.RemoveAt(0);
            var over = e.TrackTime - next.StartAt;
            if (e.TimeScale > 0f)
            {
                over = over / e.TimeScale * next.TimeScale;
            }

            Begin(t, next);
            next.TrackTime = over;
            next.MixTime = over;
            if (next.MixingFrom is not null && next.MixTime >= next.MixDuration)
            {
                next.MixingFrom = null;
            }

            CollectEvents(next, 0f, over);
            e = next;
        }
    }

    /// <summary>Gathers the starts, events and completions of one entry's step from track time a to b.</summary>
    private void CollectEvents(TrackEntry e, float a, float b)
    {
        var d = e.Duration;
        if (!e.Loop || d <= 0f)
        {
            if (e.IsComplete)
            {
                return;
            }

            NoteStart(e, 0);
            if (b >= d)
            {
                Collect(e, a, float.PositiveInfinity);
                e.CompletedCount = 1;
                _pending.Add((e, null, Notice.Completed));
            }
            else
            {
                Collect(e, a, b);
            }

            return;
        }

        var k0 = MathF.Floor(a / d);
        var k1 = MathF.Floor(b / d);
        NoteStart(e, (int)Math.Min(k0, int.MaxValue - 1));
        if (k0 == k1)
        {
            Collect(e, a - (k0 * d), b - (k0 * d));
            return;
        }

        Collect(e, a - (k0 * d), float.PositiveInfinity);
        Complete(e);
        var whole = Math.Min(k1 - k0 - 1, 100f);
        for (var k = 0; k < whole; k++)
        {
            NoteStart(e, e.StartedCount);
            Collect(e, 0f, float.PositiveInfinity);
            Complete(e);
        }

        NoteStart(e, e.StartedCount);
        Collect(e, 0f, b - (k1 * d));
    }

    /// <summary>Notes that pass number <paramref name="pass"/> (from 0) has begun, unless it was noted already.</summary>
    private void NoteStart(TrackEntry e, int pass)
    {
        if (e.StartedCount > pass)
        {
            return;
        }

        e.StartedCount = pass + 1;
        _pending.Add((e, null, Notice.Started));
    }

    private void Complete(TrackEntry e)
    {
        e.CompletedCount++;
        _pending.Add((e, null, Notice.Completed));
    }

    /// <summary>The rig's and this state's events of the entry's animation with lo &lt;= time &lt; hi, in time order.</summary>
    private void Collect(TrackEntry e, float lo, float hi)
    {
        var shared = e.Animation.Events;
        _addedEvents.TryGetValue(e.Animation.Name, out var own);
        var i = FirstAtOrAfter(shared, lo);
        var j = own is null ? 0 : FirstAtOrAfter(own, lo);
        while (true)
        {
            var a = i < shared.Count && shared[i].Time < hi ? shared[i] : null;
            var b = own is not null && j < own.Count && own[j].Time < hi ? own[j] : null;
            if (a is null && b is null)
            {
                return;
            }

            if (b is null || (a is not null && a.Time <= b.Time))
            {
                _pending.Add((e, a, Notice.Event));
                i++;
            }
            else
            {
                _pending.Add((e, b, Notice.Event));
                j++;
            }
        }
    }

    private void Drain()
    {
        if (_draining)
        {
            return;
        }

        _draining = true;
        try
        {
            for (var i = 0; i < _pending.Count; i++)
            {
                var (entry, e, kind) = _pending[i];
                try
                {
                    switch (kind)
                    {
                        case Notice.Started:
                            entry.RaiseStarted();
                            Started?.Invoke(entry);
                            break;
                        case Notice.Completed:
                            entry.RaiseCompleted();
                            Completed?.Invoke(entry);
                            break;
                        default:
                            entry.RaiseEvent(e!);
                            Event?.Invoke(entry, e!);
                            break;
                    }
                }
                catch (Exception ex)
                {
                    if (_log is null)
                    {
                        throw;
                    }

                    _log.Exception($"a handler of '{entry.Animation.Name}' {kind switch { Notice.Started => "starting", Notice.Completed => "completing", _ => $"event '{e!.Name}'" }}", ex);
                }
            }
        }
        finally
        {
            _pending.Clear();
            _draining = false;
        }
    }

    private enum Notice
    {
        Event,
        Started,
        Completed,
    }

    private sealed class Track
    {
        public readonly List<TrackEntry> Queue = new();
        public TrackEntry? Current;
        public float Weight = 1f;
    }
}
