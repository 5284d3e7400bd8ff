using Playbox.Engine.Core;
using Playbox.Game.Frame;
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

/// <summary>A character's hand that records what it is handed.</summary>
public sealed class HandProbe : PlayerHand
{
    [NonSerializedState]
    public List<string> calls = new();

    public override bool CanCollider(SceneObject touchObj) => true;

    public override void OnEnterWhenOtherTouchEnded<T>(T obj) => calls.Add($"enter {typeof(T).Name} {obj.Object.Name}");
}

/// <summary>A hand that records being asked to let go.</summary>
public sealed class HandBoneProbe : HandBone
{
    [NonSerializedState]
    public List<string> calls = new();

    public override void DownHand(Drag obj, bool isFromGoodsAni)
    {
        calls.Add($"down {obj.Object.Name} {(isFromGoodsAni ? "by code" : "by finger")}");
        base.DownHand(obj, isFromGoodsAni);
    }
}

/// <summary>A character that writes its began into a shared log, like <see cref="TouchProbe"/>.</summary>
public sealed class PlayerProbe : PlayerController
{
    [NonSerializedState]
    public List<string>? log;

    public override void FingerTouchBegan(GameTouch touch)
    {
        log?.Add($"{Object.Name} Began {touch.FingerId}");
        base.FingerTouchBegan(touch);
    }
}
