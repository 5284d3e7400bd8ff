namespace Playbox.Engine.Drawing.Masks;

/// <summary>How a sprite renderer reacts to the sprite masks that affect it.</summary>
public enum SpriteMaskInteraction
{
    /// <summary>Masks are ignored.</summary>
    None,

    /// <summary>Only the parts inside a mask show; with no mask nothing shows.</summary>
    VisibleInsideMask,

    /// <summary>Only the parts outside every mask show.</summary>
    VisibleOutsideMask,
}
