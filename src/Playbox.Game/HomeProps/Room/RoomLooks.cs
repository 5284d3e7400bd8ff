using Playbox.Engine.Core;

namespace Playbox.Game.HomeProps.Room;

/// <summary>The one look change of the room fixtures that show whatever they did not: an object the scene left unset is skipped.</summary>
public static class RoomLooks
{
    public static void Flip(SceneObject? look)
    {
        if (look != null)
        {
            look.SetActive(!look.ActiveSelf);
        }
    }
}
