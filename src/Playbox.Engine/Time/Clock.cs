namespace Playbox.Engine.Time;

/// <summary>
/// A world's game time. Each frame advances it by the real time since the last frame, clamped to
/// <see cref="MaximumDeltaTime"/> so a stall cannot make the game jump; scaled time also follows
/// <see cref="TimeScale"/>.
/// </summary>
public sealed class Clock
{
    private readonly IRealClock _real;
    private readonly double _realStart;
    private double _lastReal;

    public Clock(IRealClock real)
    {
        _real = real;
        _realStart = real.Seconds;
        _lastReal = _realStart;
    }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame (still clamped).</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the world began.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the world began.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since the world began, unclamped, read live from the real clock.</summary>
    public double RealtimeSinceStartup => _real.Seconds - _realStart;

    public int FrameCount { get; private set; }

    /// <summary>Seconds per fixed physics step.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 50f;

    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal void BeginFrame()
    {
        var now = _real.Seconds;
        var real = (float)Math.Max(0, now - _lastReal);
        _lastReal = now;
        UnscaledDeltaTime = Math.Min(real, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * Math.Max(0, TimeScale);
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
