namespace Playbox.RoleArtBuilder;

/// <summary>A sprite's canvas in pixels around its attachment point (y down), which becomes the pivot.</summary>
public sealed record Canvas(int X, int Y, int W, int H);
