using Playbox.Engine.Core;

namespace Playbox;

/// <summary>Switches a component on and off in turn, a fixed number of frames each way, on first (frames, so a screenshot run always shows the same state).</summary>
internal sealed class DemoBlink : Component
{
    public Component? target;
    public int frames = 45;

    protected override void Update()
    {
        if (target == null)
        {
            return;
        }

        var on = World.Time.FrameCount / Math.Max(1, frames) % 2 == 0;
        if (target.Enabled != on)
        {
            target.Enabled = on;
        }
    }
}
