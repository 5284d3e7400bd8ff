using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;

namespace Playbox.Game.HomeProps.Room;

/// <summary>
/// The one step of the fixtures whose water is an object: shown water stops with its sound, hidden
/// water starts with its sound looping. Without a water object the sound still starts (nothing
/// shows to say it runs), as the fixture has nothing else to tell by.
/// </summary>
public static class WaterTap
{
    public static void Toggle(SceneObject? water, ref SoundHandle loop, SoundName sound, Transform at)
    {
        var running = water != null && water.ActiveSelf;
        if (running)
        {
            PropSound.Close(ref loop);
        }
        else
        {
            PropSound.Loop(ref loop, sound, at);
        }

        RoomLooks.Flip(water);
    }
}
