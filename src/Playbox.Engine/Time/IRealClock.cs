namespace Playbox.Engine.Time;

/// <summary>Monotonic real time in seconds. The window uses the system's; tests step a manual one.</summary>
public interface IRealClock
{
    double Seconds { get; }
}
