namespace Playbox.Game.Persistence;

/// <summary>The point a sprite is sorted by, as saved records number it.</summary>
public enum SpriteSortPoint
{
    Center = 0,
    Pivot = 1,
}
