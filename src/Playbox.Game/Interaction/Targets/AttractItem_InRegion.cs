using Playbox.Engine.Core;

namespace Playbox.Game.Interaction.Targets;

/// <summary>The inner ring of an attraction region: it also asks the region's line fit, and a lift out of it stops the object's pull.</summary>
public class AttractItem_InRegion : AttractRegionRing
{
    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
        if ((obj as Drag ?? obj.GetComponent<Drag>()) is { } drag && Region is { } region)
        {
            region.OnItemExitInRegion(drag, oldParent);
        }
    }

    protected override bool PassesRegion(SceneObject touchObj) => Region is { } region && region.IsLineInCanCollider(touchObj);

    protected override void Enter(Drag drag, bool isFromTrigger) => Region?.OnItemEnterInRegion(drag, isFromTrigger);
}
