namespace Playbox.Engine.Drawing;

/// <summary>
/// A list of triangles (lines, particle batches, light shapes): <see cref="VertexCount"/> vertices
/// of <see cref="DrawList.Vertices"/> from <see cref="FirstVertex"/>, three per triangle, in either
/// winding. Each texel of <see cref="Image"/> is multiplied by the interpolated vertex colour; a mesh
/// without an image is drawn in its vertex colours alone. With <see cref="Repeat"/> texture
/// coordinates outside 0..1 wrap around the image, as a repeating quad's do.
/// </summary>
public readonly record struct MeshCommand(Image? Image, int FirstVertex, int VertexCount, Renderer? Source, bool Repeat = false);
