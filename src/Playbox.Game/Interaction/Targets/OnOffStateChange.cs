using Playbox.Engine.Core;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Targets;

/// <summary>
/// Two states for an object switched by events wired in the scene data (not by touch): each shows
/// its object and has its sound, once or looped. The first frame shows the scene's state, silently
/// unless <see cref="isPlaySoundOnStart"/>.
/// </summary>
public class OnOffStateChange : Behaviour
{
    public bool isPlaySoundOnStart;

    public bool isStateOn;

    public SceneObject? onState;

    public SceneObject? offState;

    public SoundName onSound;

    public bool onSoundLoop;

    [NonSerializedState]
    public SoundSlot onLoopSource = new();

    public SoundName offSound;

    public bool offSoundLoop;

    [NonSerializedState]
    public SoundSlot offLoopSource = new();

    /// <summary>Toggles the state.</summary>
    public void OnChangeState()
    {
        isStateOn = !isStateOn;
        ShowState(isStateOn, false);
    }

    public void ShowState(bool isOn, bool isFromStart)
    {
        if (onState != null)
        {
            onState.SetActive(isOn);
        }

        if (offState != null)
        {
            offState.SetActive(!isOn);
        }

        if (!isFromStart || isPlaySoundOnStart)
        {
            PlaySound(isOn);
        }
    }

    /// <summary>Stops the other state's loop, then plays this state's sound: looped into its slot, or once.</summary>
    public void PlaySound(bool isOn)
    {
        (isOn ? offLoopSource : onLoopSource).Close();
        var sound = isOn ? onSound : offSound;
        if (isOn ? onSoundLoop : offSoundLoop)
        {
            (isOn ? onLoopSource : offLoopSource).PlayLoop(sound, Transform);
        }
        else
        {
            SoundSlot.PlayOnce(sound, Transform);
        }
    }

    protected override void Start() => ShowState(isStateOn, true);

    protected override void OnDestroy()
    {
        onLoopSource.Close();
        offLoopSource.Close();
    }
}
