namespace Playbox.Engine.Drawing;

/// <summary>The ways a <see cref="Material"/> can draw, each named in content by its shader name.</summary>
public enum MaterialShader
{
    /// <summary>"Sprites/Default": drawn as it is, lit where 2D lights reach its sorting layer.</summary>
    Default,

    /// <summary>"Sprites/Unlit": drawn as it is, never lit, whatever lights reach its layer.</summary>
    Unlit,

    /// <summary>
    /// "Sprites/Shaded": never lit, and multiplied by a shade that runs from
    /// <see cref="Material.shadeTop"/> at the top of the drawing to <see cref="Material.shadeBottom"/>
    /// at its foot (in world y): for pictures that carry their own shading, such as an off-screen
    /// bake that is lit once where it is finally shown.
    /// </summary>
    Shaded,
}
