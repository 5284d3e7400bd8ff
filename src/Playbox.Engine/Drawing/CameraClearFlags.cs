namespace Playbox.Engine.Drawing;

/// <summary>What a camera does to the picture before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Fill the picture with the background colour.</summary>
    SolidColor,

    /// <summary>Draw over what the cameras before it left (an overlay camera).</summary>
    Nothing,

    /// <summary>
    /// Start from transparent black whatever the background colour: a capture camera baking a
    /// picture, so the baked sprite has nothing around what was drawn.
    /// </summary>
    Transparent,
}
