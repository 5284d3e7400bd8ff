using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.UI;

/// <summary>
/// Children in one row or column, in sibling order, <see cref="Spacing"/> apart. A child keeps its
/// size unless told otherwise: with force-expand along the row, the room left over is shared out
/// equally, widening the children when the group controls their size and widening only the slots
/// they are placed in when it does not; across the row, force-expand with control makes each child
/// as tall as the padded rectangle. Without force-expand, control changes nothing.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [field: DataName("spacing")]
    public float Spacing { get; set; }

    [field: DataName("childControlWidth")]
    public bool ChildControlWidth { get; set; }

    [field: DataName("childControlHeight")]
    public bool ChildControlHeight { get; set; }

    [field: DataName("childForceExpandWidth")]
    public bool ChildForceExpandWidth { get; set; }

    [field: DataName("childForceExpandHeight")]
    public bool ChildForceExpandHeight { get; set; }

    /// <summary>Places the last child first.</summary>
    [field: DataName("reverseArrangement")]
    public bool ReverseArrangement { get; set; }

    /// <summary>0 for a row (x is the main axis), 1 for a column.</summary>
    private protected abstract int MainAxis { get; }

    internal override Vector2 Preferred(List<RectTransform> children)
    {
        var main = MainAxis;
        float along = 0, across = 0;
        foreach (var c in children)
        {
            var s = c.Size;
            along += Get(s, main);
            across = MathF.Max(across, Get(s, 1 - main));
        }

        if (children.Count > 1)
        {
            along += Spacing * (children.Count - 1);
        }

        var pad = new Vector2(Padding.Horizontal, Padding.Vertical);
        return (main == 0 ? new Vector2(along, across) : new Vector2(across, along)) + pad;
    }

    internal override void Arrange(RectTransform self, List<RectTransform> children)
    {
        if (children.Count == 0)
        {
            return;
        }

        var rect = self.Rect;
        var main = MainAxis;
        var cross = 1 - main;
        var inner = new Vector2(rect.Width - Padding.Horizontal, rect.Height - Padding.Vertical);
        var controlMain = main == 0 ? ChildControlWidth : ChildControlHeight;
        var expandMain = main == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var controlCross = cross == 0 ? ChildControlWidth : ChildControlHeight;
        var expandCross = cross == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

        var total = Spacing * (children.Count - 1);
        foreach (var c in children)
        {
            total += Get(c.Size, main);
        }

        var extra = expandMain ? MathF.Max(0, Get(inner, main) - total) / children.Count : 0f;
        var blockAlong = total + (extra * children.Count);
        var start = StartOffset(rect, main == 0 ? new Vector2(blockAlong, 0) : new Vector2(0, blockAlong));
        var alignAcross = cross == 0 ? TextAnchors.Horizontal(ChildAlignment) : TextAnchors.FromTop(ChildAlignment);
        var alignAlong = main == 0 ? TextAnchors.Horizontal(ChildAlignment) : TextAnchors.FromTop(ChildAlignment);
        var pos = Get(start, main);
        for (var k = 0; k < children.Count; k++)
        {
            var c = children[ReverseArrangement ? children.Count - 1 - k : k];
            var size = c.Size;
            var alongSize = Get(size, main);
            var slot = alongSize + extra;
            var offsetInSlot = 0f;
            if (controlMain)
            {
                alongSize = slot;
            }
            else
            {
                offsetInSlot = (slot - alongSize) * alignAlong;
            }

            var acrossSize = controlCross && expandCross ? Get(inner, cross) : Get(size, cross);
            var acrossPad = cross == 0 ? Padding.left : Padding.top;
            var acrossPos = acrossPad + ((Get(inner, cross) - acrossSize) * alignAcross);

            var offset = main == 0 ? new Vector2(pos + offsetInSlot, acrossPos) : new Vector2(acrossPos, pos + offsetInSlot);
            var placed = main == 0 ? new Vector2(alongSize, acrossSize) : new Vector2(acrossSize, alongSize);
            Place(rect, c, offset, placed);
            pos += slot + Spacing;
        }
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
