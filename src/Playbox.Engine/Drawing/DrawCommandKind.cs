namespace Playbox.Engine.Drawing;

/// <summary>
/// What a draw command does; each kind keeps its data in its own list of the <see cref="DrawList"/>.
/// New kinds (lines, mask begin and end, particle batches, lights, capture to an image) are added
/// here with a list of their own, and a back end that does not know a kind yet skips it.
/// </summary>
public enum DrawCommandKind
{
    /// <summary>Start drawing one camera's view: set the projection, clear if asked (<see cref="CameraPass"/>).</summary>
    BeginPass,

    /// <summary>A textured quad with four world corners (<see cref="QuadCommand"/>).</summary>
    Quad,

    /// <summary>A text in the world (<see cref="TextCommand"/>).</summary>
    Text,

    /// <summary>Triangles with vertex colours, textured or not (<see cref="MeshCommand"/>).</summary>
    Mesh,

    /// <summary>Masking and lighting for what follows (<see cref="EffectState"/>).</summary>
    Effect,

    /// <summary>
    /// Start of an off-screen map of the pass (<see cref="EffectMap"/>); what follows up to
    /// <see cref="EndMap"/> is drawn into the map, not onto the target. Maps come right after their
    /// pass's <see cref="BeginPass"/>, before anything is drawn on the target.
    /// </summary>
    BeginMap,

    /// <summary>A sprite mask's picture inside a mask map (<see cref="MaskShapeCommand"/>).</summary>
    MaskShape,

    /// <summary>End of the map begun last (its index is that map's <see cref="EffectMap"/>).</summary>
    EndMap,

    /// <summary>Limit the pass's drawing to a rectangle, or lift the limit (<see cref="ClipCommand"/>).</summary>
    Clip,
}
