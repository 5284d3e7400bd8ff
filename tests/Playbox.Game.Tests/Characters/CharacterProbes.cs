using Playbox.Engine.Core;
using Playbox.Game.Characters;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.Tests.Characters;

/// <summary>The character bar's drop target, recording what it takes back.</summary>
public sealed class BarProbe : ChoosCharacter
{
    [NonSerializedState]
    public List<string> calls = new();

    public override bool CanCollider(SceneObject touchObj) => true;

    public override void OnEnterWhenOtherTouchEnded<T>(T obj) => calls.Add("bar " + obj.Object.Name);

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
    }
}

/// <summary>A floor that records what it is handed before it lands it.</summary>
public sealed class FloorProbe : FoorCollison
{
    [NonSerializedState]
    public List<string> calls = new();

    public override bool CanCollider(SceneObject touchObj) => true;

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        calls.Add("floor " + obj.Object.Name);
        base.OnEnterWhenOtherTouchEnded(obj);
    }
}

/// <summary>A range that records what it is handed before it bounces it.</summary>
public sealed class EdgeProbe : ConstraintCollision
{
    [NonSerializedState]
    public List<string> calls = new();

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        calls.Add("edge " + obj.Object.Name);
        base.OnEnterWhenOtherTouchEnded(obj);
    }
}
