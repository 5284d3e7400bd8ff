using Playbox.Engine.Drawing;

namespace Playbox.Game.Characters;

/// <summary>The merge tool that splits two colours top (the first) and bottom (the second).</summary>
public sealed class VerticalMergeSlot : MergeSlotTool
{
    protected override SplitTintAxis Axis => SplitTintAxis.Vertical;
}
