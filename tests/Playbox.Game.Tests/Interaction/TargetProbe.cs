using Playbox.Engine.Core;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Interaction;

/// <summary>
/// A drop target that records its hooks ("enter ItemDrag Cup", "exit ItemDrag Cup from Shelf")
/// and, when <see cref="takes"/> is set, ends the fall of what arrives, like a landing surface.
/// </summary>
public sealed class TargetProbe : OnCollider
{
    [NonSerializedState]
    public List<string> calls = new();

    [NonSerializedState]
    public bool takes;

    /// <summary>Accepts every object; off, the base test by kind decides.</summary>
    [NonSerializedState]
    public bool acceptsAll = true;

    /// <summary>The object's parent each time an exit arrives, to show it was detached first.</summary>
    [NonSerializedState]
    public List<string> parentAtExit = new();

    public override bool CanCollider(SceneObject touchObj) => acceptsAll || base.CanCollider(touchObj);

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        calls.Add($"enter {typeof(T).Name} {obj.Object.Name}");
        if (takes && obj is Drag drag && !drag.isTouch)
        {
            drag.SetRigid_StaticResetSort();
        }
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
        calls.Add($"exit {typeof(T).Name} {obj.Object.Name} from {oldParent?.Name ?? "top"}");
        parentAtExit.Add(obj.Transform.Parent?.Name ?? "top");
    }
}
