using System.Numerics;

namespace Playbox.Engine.Physics;

/// <summary>A sprite's traced outline, kept on the sprite for the image version and settings it was traced at.</summary>
internal sealed record TracedOutline(int ImageVersion, float AlphaThreshold, float Tolerance, IReadOnlyList<Vector2[]> Paths);
