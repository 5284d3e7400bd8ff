namespace Playbox.Engine.Input;

/// <summary>Where a finger is in its touch, one phase per frame. The numbers are part of saved and logged data.</summary>
public enum TouchPhase
{
    /// <summary>The finger came down this frame.</summary>
    Began = 0,

    /// <summary>The finger is down and moved since the last frame.</summary>
    Moved = 1,

    /// <summary>The finger is down and did not move since the last frame.</summary>
    Stationary = 2,

    /// <summary>The finger lifted this frame.</summary>
    Ended = 3,

    /// <summary>The system took the touch away (focus lost, too many fingers); no click follows.</summary>
    Canceled = 4,
}
