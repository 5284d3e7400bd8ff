using Playbox.Engine.Core;

namespace Playbox.Game.Interaction.Targets;

/// <summary>The outer ring of a surface: what reaches it is pulled onto the nearest point of the inner ring.</summary>
public class AttractItem_OutRegion : AttractRegionRing
{
    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
    }

    protected override void Enter(Drag drag, bool isFromTrigger) => Region?.OnItemEnterOutRegion(drag, isFromTrigger);
}
