namespace Playbox.Engine.Time;

/// <summary>The device's local time; the one place the game reads it.</summary>
public sealed class SystemWallClock : IWallClock
{
#pragma warning disable RS0030 // this is the injectable source the rest of the code uses instead
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}
