using Playbox.Engine.Core;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Interaction;

/// <summary>A character's hand that records what it is handed.</summary>
public sealed class HandProbe : PlayerHand
{
    [NonSerializedState]
    public List<string> calls = new();

    public override bool CanCollider(SceneObject touchObj) => true;

    public override void OnEnterWhenOtherTouchEnded<T>(T obj) => calls.Add($"enter {typeof(T).Name} {obj.Object.Name}");
}
