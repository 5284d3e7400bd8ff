namespace Playbox.Game.Frame;

/// <summary>Where a draggable object comes to rest.</summary>
public enum DragPlaceType
{
    None = 0,
    Wall = 1,
    Top = 2,
    Floor = 3,
}
