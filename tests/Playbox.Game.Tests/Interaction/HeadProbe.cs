using Playbox.Engine.Core;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Interaction;

/// <summary>
/// A character's head that records what it is handed. As a drop target it takes nothing, so the
/// only way in is the mouth step of a release, which does not ask.
/// </summary>
public sealed class HeadProbe : PlayerHead
{
    [NonSerializedState]
    public List<string> calls = new();

    public override bool CanCollider(SceneObject touchObj) => false;

    public override void OnEnterWhenOtherTouchEnded<T>(T obj) => calls.Add($"enter {typeof(T).Name} {obj.Object.Name}");
}
