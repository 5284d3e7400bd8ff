using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Interaction;

/// <summary>A character that writes its began into a shared log, like <see cref="TouchProbe"/>.</summary>
public sealed class PlayerProbe : PlayerController
{
    [NonSerializedState]
    public List<string>? log;

    public override void FingerTouchBegan(Touch touch)
    {
        log?.Add($"{Object.Name} Began {touch.FingerId}");
        base.FingerTouchBegan(touch);
    }
}
