namespace Playbox.Engine.Time;

/// <summary>The device's calendar time, for props that show it and for real-time locks.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}
