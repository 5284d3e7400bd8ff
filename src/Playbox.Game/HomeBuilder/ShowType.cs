namespace Playbox.Game.HomeBuilder;

/// <summary>How a catalogue group lays out its entries: one column of large icons or two of small ones.</summary>
public enum ShowType
{
    OneCol = 0,
    TwoCol = 1,
}
