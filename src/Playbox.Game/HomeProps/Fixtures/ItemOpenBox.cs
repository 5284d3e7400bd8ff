using Playbox.Engine.Core;
using Playbox.Game.Frame;

namespace Playbox.Game.HomeProps.Fixtures;

/// <summary>
/// A box or cupboard with a lid or door. The inside's colliders are live only while it is open;
/// opening and closing each have a sound that is either a one-shot or a loop, and a loop of one
/// direction is closed when the box turns the other way.
/// </summary>
public sealed class ItemOpenBox : Behaviour
{
    public SceneObject? closeState;

    public SceneObject? openState;

    public SceneObject? inColliderRoot;

    public bool isOpen;

    public SoundName openSound;

    public bool openSoundLoop;

    [NonSerializedState]
    public SoundHandle openLoopSource;

    public SoundName closeSound;

    public bool closeSoundLoop;

    [NonSerializedState]
    public SoundHandle closeLoopSource;

    public void OnClickBox()
    {
        isOpen = !isOpen;
        ShowState(isOpen, false);
    }

    public void ShowState(bool isOpened, bool isFromStart)
    {
        inColliderRoot?.SetActive(isOpened);
        if (isOpened)
        {
            TwoLooks.Show(openState, closeState);
        }
        else
        {
            TwoLooks.Show(closeState, openState);
        }

        if (!isFromStart)
        {
            PlaySound(isOpened);
        }
    }

    public void PlaySound(bool isOpen)
    {
        if (isOpen)
        {
            PropSound.Close(ref closeLoopSource);
            Play(openSound, openSoundLoop, ref openLoopSource);
        }
        else
        {
            PropSound.Close(ref openLoopSource);
            Play(closeSound, closeSoundLoop, ref closeLoopSource);
        }
    }

    protected override void Start() => ShowState(isOpen, true);

    protected override void OnDestroy()
    {
        PropSound.Close(ref openLoopSource);
        PropSound.Close(ref closeLoopSource);
    }

    private void Play(SoundName sound, bool loop, ref SoundHandle handle)
    {
        if (loop)
        {
            PropSound.Loop(ref handle, sound, Transform);
        }
        else
        {
            PropSound.Once(sound, Transform);
        }
    }
}
