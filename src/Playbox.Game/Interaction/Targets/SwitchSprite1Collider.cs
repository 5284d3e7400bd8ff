using Playbox.Engine.Core;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Targets;

/// <summary>
/// A two-state object switched by a tap (a radio, a tap with running water): each state shows its
/// object and has its sound, once or looped. Entering a state stops the loop of the state left and
/// starts its own sound; the first frame shows the default state, so its sound plays from the start.
/// </summary>
public class SwitchSprite1Collider : TapSwitch
{
    /// <summary>The default look; optional.</summary>
    public SceneObject? defaultObj;

    /// <summary>The other look.</summary>
    public SceneObject? changeObj;

    public SoundName defaultSound;

    public bool defaultSoundLoop;

    [NonSerializedState]
    public SoundSlot defaultLoopSource = new();

    public SoundName changeSound;

    public bool changeSoundLoop;

    [NonSerializedState]
    public SoundSlot changeLoopSource = new();

    private bool _isShowDefault = true;

    /// <summary>The default state shows.</summary>
    public bool IsShowDefault => _isShowDefault;

    public void Show(bool isShowDefault)
    {
        _isShowDefault = isShowDefault;
        if (defaultObj != null)
        {
            defaultObj.SetActive(isShowDefault);
        }

        if (changeObj != null)
        {
            changeObj.SetActive(!isShowDefault);
        }

        (isShowDefault ? changeLoopSource : defaultLoopSource).Close();
        var sound = isShowDefault ? defaultSound : changeSound;
        if (isShowDefault ? defaultSoundLoop : changeSoundLoop)
        {
            (isShowDefault ? defaultLoopSource : changeLoopSource).PlayLoop(sound, Transform);
        }
        else
        {
            SoundSlot.PlayOnce(sound, Transform);
        }
    }

    protected override void OnTap() => Show(!_isShowDefault);

    protected override void Start() => Show(true);

    protected override void OnDestroy()
    {
        defaultLoopSource.Close();
        changeLoopSource.Close();
    }
}
