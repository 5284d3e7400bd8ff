using System.Collections;
using Playbox.Engine.Core;
using Playbox.Engine.Routines;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps.Room;

/// <summary>
/// The hand basin's tap: a tap runs or stops the water at once, and the tap's handle turns a second
/// later (its two pictures swap). Each tap waits on its own, so two quick taps swap the pictures twice.
/// </summary>
public sealed class HandSink : TapSwitch
{
    /// <summary>Seconds between the tap and the handle's turn.</summary>
    public const float TurnDelay = 1f;

    public SceneObject? defaultObj;

    public SceneObject? changeObj;

    public SceneObject? effect;

    private SoundHandle _loopSource;

    /// <summary>The water runs.</summary>
    public bool IsOpen { get; private set; }

    protected override void OnTap()
    {
        if (effect != null)
        {
            effect.SetActive(!IsOpen);
        }

        if (IsOpen)
        {
            PropSound.Close(ref _loopSource);
        }
        else
        {
            PropSound.Loop(ref _loopSource, SoundName.水流声, Transform);
        }

        StartRoutine(TurnHandle());
        IsOpen = !IsOpen;
    }

    private IEnumerator TurnHandle()
    {
        yield return new WaitForSeconds(TurnDelay);
        RoomLooks.Flip(defaultObj);
        RoomLooks.Flip(changeObj);
    }
}
