using Playbox.Engine.Drawing;

namespace Playbox.Game.Characters;

/// <summary>The merge tool that splits two colours left (the first) and right (the second).</summary>
public sealed class HorizontalMergeSlot : MergeSlotTool
{
    protected override SplitTintAxis Axis => SplitTintAxis.Horizontal;
}
