using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeBuilder.Cooking;

/// <summary>
/// The home builder's stove: a tap switches its flame and crackle, and the fire of the wok standing
/// on it. Its attraction point takes only woks; a wok put on a burning stove starts cooking. A wok
/// taken off keeps its fire as it was: the stove only ever switches the wok it carries.
/// </summary>
public sealed class Self1_A_ZhaoTai : Behaviour, IAttractItemPoint
{
    /// <summary>The error-level line of the flame lit by a tap.</summary>
    public const string FireOnLog = "ShowFireEffect==on";

    public SoundName openSound = SoundName.火;

    public SoundName closeSound = SoundName.none;

    public bool isLoopSound = true;

    [NonSerializedState]
    public SoundHandle loopSource = SoundHandle.None;

    public bool isZhaoTaiOn;

    /// <summary>The flame, optional.</summary>
    public SceneObject? fireEffect;

    /// <summary>The wok standing on the stove, if any (hidden ones too).</summary>
    public ChaoGuoAttractRegion? ChaoGuoAttract => GetComponentInChildren<ChaoGuoAttractRegion>(includeInactive: true);

    public bool IsCanAttractPoint(Drag drag) => drag != null && drag.GetComponent<ChaoGuoItem>() is not null;

    public void OnClickZhaoTai()
    {
        isZhaoTaiOn = !isZhaoTaiOn;
        ShowFireEffect(isZhaoTaiOn, false);
        ChangeChaoGuoState(isZhaoTaiOn);
    }

    /// <summary>Wired to the attraction point that takes the wok.</summary>
    public void OnChaoGuoEnter()
    {
        if (isZhaoTaiOn && ChaoGuoAttract is { } wok)
        {
            wok.ChangeFireState(true);
        }
    }

    /// <summary>Shows or hides the flame; the sound follows only a switch, never the stove's first frame.</summary>
    public void ShowFireEffect(bool isOn, bool isFromStart)
    {
        fireEffect?.SetActive(isOn);
        if (isFromStart)
        {
            return;
        }

        if (isOn)
        {
            World.Log.Error(FireOnLog);
            if (isLoopSound)
            {
                PropSound.Loop(ref loopSource, openSound, Transform);
            }
            else
            {
                PropSound.Once(openSound, Transform);
            }
        }
        else if (isLoopSound)
        {
            PropSound.Close(ref loopSource);
        }
        else
        {
            PropSound.Once(closeSound, Transform);
        }
    }

    public void ChangeChaoGuoState(bool isOn) => ChaoGuoAttract?.ChangeFireState(isOn);

    protected override void Start()
    {
        ShowFireEffect(isZhaoTaiOn, true);
        ChangeChaoGuoState(isZhaoTaiOn);
    }

    protected override void OnDestroy() => PropSound.Close(ref loopSource);
}
