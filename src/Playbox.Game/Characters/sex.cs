namespace Playbox.Game.Characters;

/// <summary>Never set, read or saved by the game; a record keeps man.</summary>
// The lower-case name is the one the saved records and tables use.
#pragma warning disable CS8981
public enum sex
{
    man = 0,
    women = 1,
    zhongxing = 2,
}
#pragma warning restore CS8981
