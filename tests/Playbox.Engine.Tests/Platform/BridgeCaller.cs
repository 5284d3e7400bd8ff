using Playbox.Engine.Core;

namespace Playbox.Engine.Tests.Platform;

/// <summary>Calls a bridge from its Update once, like a game component would, and notes what it saw right after.</summary>
public sealed class BridgeCaller : Component
{
    public Action? Call;

    public int CalledInFrame { get; private set; } = -1;

    public int ReceivedRightAfterCall { get; private set; } = -1;

    public MessageProbe? Watch;

    protected override void Update()
    {
        if (Call is null)
        {
            return;
        }

        CalledInFrame = World.Time.FrameCount;
        Call();
        Call = null;
        ReceivedRightAfterCall = Watch!.Received.Count;
    }
}
