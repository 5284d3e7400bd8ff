namespace Playbox.Game.HomeBuilder.Blocks;

public sealed partial class SelfPlaneSpriteTool
{
    /// <summary>Why a plane block takes a pattern; only a child's drop passes it on to the connected blocks.</summary>
    public enum PlaneChangeType
    {
        StartKVSData = 0,
        SelfItemTouched = 1,
        ByConnected = 2,
    }
}
