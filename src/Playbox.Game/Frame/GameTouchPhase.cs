namespace Playbox.Game.Frame;

/// <summary>The phase of a finger in a <see cref="GameTouch"/>.</summary>
public enum GameTouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}
