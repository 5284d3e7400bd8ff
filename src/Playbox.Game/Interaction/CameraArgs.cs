namespace Playbox.Game.Interaction;

/// <summary>
/// A slope of the camera's height along a scene: left of <see cref="limitLeft"/> the height is
/// <see cref="tempLeftY"/>, right of <see cref="limitRight"/> it is <see cref="tempRightY"/>, and
/// between them it runs straight from one to the other.
/// </summary>
[Serializable]
public sealed class CameraArgs
{
    public float limitLeft;

    public float limitRight;

    public float tempLeftY;

    public float tempRightY;

    /// <summary>Kept with the scene data; not used.</summary>
    public float t;
}
