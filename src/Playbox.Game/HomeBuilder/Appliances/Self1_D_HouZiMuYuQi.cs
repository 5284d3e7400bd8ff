using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;

namespace Playbox.Game.HomeBuilder.Appliances;

/// <summary>
/// The monkey shower toy: its top switches the water on and off; on, the monkey slides out
/// under the shower with the water running and its sound looping.
/// </summary>
public sealed class Self1_D_HouZiMuYuQi : Behaviour
{
    public const float OnX = -0.664999f;
    public const float OffX = -1.35f;

    /// <summary>The start value is the scene's.</summary>
    public bool isOn;

    public Transform? moveTrans;

    public SceneObject? topEffect;

    public SoundName loopSoundName = SoundName.水流声;

    [NonSerializedState]
    public SoundHandle loopSource;

    public void OnChangeTopState()
    {
        isOn = !isOn;
        ShowState(isOn);
    }

    public void ShowState(bool on)
    {
        topEffect?.SetActive(on);
        if (moveTrans != null)
        {
            moveTrans.LocalPosition = new Vector3(on ? OnX : OffX, moveTrans.LocalPosition.Y, 0f);
        }

        if (on)
        {
            PropSound.Loop(ref loopSource, loopSoundName, Transform);
        }
        else
        {
            PropSound.Close(ref loopSource);
        }
    }

    protected override void Start() => ShowState(isOn);

    // A toy binned or left behind with the water on must not leave its loop playing.
    protected override void OnDestroy() => PropSound.Close(ref loopSource);
}
