using Playbox.Engine.Core;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Interaction;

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
