namespace Playbox.Game.Frame;

/// <summary>Whether holders may turn an object to fit it in.</summary>
public enum RotateType
{
    NotRotate = 0,
    LimitRotate = 1,
    AlwaysRotate = 2,
}
