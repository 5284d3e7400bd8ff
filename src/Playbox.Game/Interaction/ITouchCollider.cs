using Playbox.Engine.Core;

namespace Playbox.Game.Interaction;

/// <summary>
/// The two hooks of a drop target. Both are generic over the caller kind: the class under which
/// the drag layer hands the object over (<c>typeof(T).Name</c>: "ItemDrag", "Drag", "LongDrag" ...).
/// The enter hook may be offered several times for one arrival (at release, then on each frame of
/// a fall it does not end), so a target must take an object it already took without harm.
/// </summary>
public interface ITouchCollider
{
    /// <summary>An object arrives on the target.</summary>
    void OnEnterWhenOtherTouchEnded<T>(T obj)
        where T : Component;

    /// <summary>An object that lay here was picked up; <paramref name="oldParent"/> is where it lay before the lift.</summary>
    void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
        where T : Component;
}
