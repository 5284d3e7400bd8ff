namespace Playbox.Engine.Skeleton;

/// <summary>
/// One animation set or queued on a track of an <see cref="AnimationState"/>. Times are in seconds
/// after the state's and this entry's time scales. While <see cref="MixingFrom"/> is set the entry
/// fades in over <see cref="MixDuration"/> from the entry it replaced, which keeps playing
/// underneath; only the newest entry of a track delivers events and completions.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, Animation animation, bool loop, float delay)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        Delay = delay;
    }

    /// <summary>Each time a pass of the animation begins: once for a single play, every pass for a loop.</summary>
    public event Action<TrackEntry>? Started;

    /// <summary>Each time the animation plays to its end: once for a single play, every loop for a loop.</summary>
    public event Action<TrackEntry>? Completed;

    /// <summary>Each event the animation (or the state's own added events) passes.</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event;

    public Animation Animation { get; }

    public int TrackIndex { get; }

    public bool Loop { get; }

    /// <summary>The delay it was queued with (0 when set directly).</summary>
    public float Delay { get; }

    /// <summary>Seconds played since it started; a single play holds its last pose once past the end.</summary>
    public float TrackTime { get; set; }

    /// <summary>Speed of this entry alone; 0 freezes it.</summary>
    public float TimeScale { get; set; } = 1f;

    public float Duration => Animation.Duration;

    /// <summary>The time in the animation now shown: wrapped for a loop, held at the end for a single play.</summary>
    public float AnimationTime
    {
        get
        {
            var d = Duration;
            if (Loop && d > 0f)
            {
                return TrackTime % d;
            }

            return MathF.Min(TrackTime, d);
        }
    }

    /// <summary>Fade-in length; 0 cuts straight to this entry. Can be changed until the fade ends.</summary>
    public float MixDuration { get; set; }

    public float MixTime { get; internal set; }

    /// <summary>The entry this one is fading in over, or none once the fade is done.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>How many passes have begun.</summary>
    public int StartedCount { get; internal set; }

    /// <summary>How many times it has played to its end.</summary>
    public int CompletedCount { get; internal set; }

    public bool IsComplete => CompletedCount > 0;

    /// <summary>The previous entry's track time at which a queued entry begins.</summary>
    internal float StartAt { get; set; }

    /// <summary>How far the fade-in has come, 0..1.</summary>
    internal float MixAlpha => MixDuration <= 0f ? 1f : Math.Clamp(MixTime / MixDuration, 0f, 1f);

    internal void RaiseStarted() => Started?.Invoke(this);

    internal void RaiseCompleted() => Completed?.Invoke(this);

    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    public override string ToString() => $"track {TrackIndex}: '{Animation.Name}' at {TrackTime:0.###} s";
}
