namespace Playbox.Engine.Routines;

/// <summary>Yield to resume after the frame has been drawn, before destroyed objects are removed.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
