using Playbox.Engine.Core;
using Playbox.Game.Frame;

namespace Playbox.Game.HomeProps.Fixtures;

/// <summary>
/// The sounds of the home props, each played at the prop's place. A loop is held in the prop's
/// own handle; starting one closes what the handle held, so a prop switched on twice never leaves
/// a loop running that nothing can close. Sound 0 plays nothing.
/// </summary>
public static class PropSound
{
    public static void Once(SoundName sound, Transform at)
    {
        if (sound != SoundName.none)
        {
            AudioManager.Instance?.PlayEffectClipOnce(sound, at);
        }
    }

    public static void Loop(ref SoundHandle handle, SoundName sound, Transform at)
    {
        Close(ref handle);
        if (sound != SoundName.none)
        {
            AudioManager.Instance?.PlayEffectClipLoop(ref handle, sound, at);
        }
    }

    public static void Close(ref SoundHandle handle)
    {
        if (!handle.IsEmpty)
        {
            AudioManager.Instance?.CloseSoundEffectLoop(ref handle);
        }

        handle = SoundHandle.None;
    }
}
