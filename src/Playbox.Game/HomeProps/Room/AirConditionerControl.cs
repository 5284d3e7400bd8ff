using Playbox.Engine.Core;
using Playbox.Engine.Drawing.Particles;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps.Room;

/// <summary>
/// The air conditioner: a tap clicks it on or off; while it runs, cold air blows and hums. Whether it
/// runs is whether its running picture shows, so the scene decides how it starts; the air is still
/// until the first tap.
/// </summary>
public sealed class AirConditionerControl : TapSwitch
{
    public SceneObject? airConditionerOpen;

    public SceneObject? airConditionerClose;

    public ParticleSystem? airEffect;

    private SoundHandle _loopSource;

    /// <summary>The unit runs: its running picture shows.</summary>
    public bool IsRunning => airConditionerOpen != null && airConditionerOpen.ActiveSelf;

    protected override void OnTap()
    {
        PropSound.Once(SoundName.空调开关, Transform);
        if (IsRunning)
        {
            PropSound.Close(ref _loopSource);
            airEffect?.Stop();
        }
        else
        {
            PropSound.Loop(ref _loopSource, SoundName.空调冷气声音, Transform);
            airEffect?.Play();
        }

        RoomLooks.Flip(airConditionerOpen);
        RoomLooks.Flip(airConditionerClose);
    }

    protected override void Start() => airEffect?.Stop();
}
