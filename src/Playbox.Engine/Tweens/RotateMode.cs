namespace Playbox.Engine.Tweens;

/// <summary>How a rotation tween reads the Euler angles it is given.</summary>
public enum RotateMode
{
    /// <summary>Turns to the given angles the short way, never more than half a turn about any axis.</summary>
    Fast,

    /// <summary>Turns from the current angles to the given ones through every degree between, so 0 to 720 is two full turns.</summary>
    FastBeyond360,

    /// <summary>Adds the given angles to the current rotation about the world (parent, for a local tween) axes.</summary>
    WorldAxisAdd,

    /// <summary>Adds the given angles to the current rotation about the object's own axes.</summary>
    LocalAxisAdd,
}
