namespace Playbox.Engine.Drawing.Lights;

/// <summary>The shape a 2D light covers.</summary>
public enum Light2DType
{
    /// <summary>Everything, evenly.</summary>
    Global,

    /// <summary>A disc around the object: full inside the inner radius, fading out to the outer radius.</summary>
    Point,

    /// <summary>A polygon given in the object's local space, evenly.</summary>
    Freeform,

    /// <summary>A sprite's picture placed like a sprite renderer would draw it: its alpha is how much light, its colour tints the light.</summary>
    Sprite,
}
