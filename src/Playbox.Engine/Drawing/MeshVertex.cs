using System.Numerics;

namespace Playbox.Engine.Drawing;

/// <summary>One corner of a mesh triangle: a world point on the x-y plane, a texture coordinate (0..1, v down as in the <see cref="Image"/>) and a colour the texel is multiplied by.</summary>
public record struct MeshVertex(Vector2 Position, Vector2 Uv, Color Color);
