using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.UI;

/// <summary>
/// Places the active children of its object (those with a rectangle) inside its rectangle, less
/// <see cref="Padding"/>, in every layout pass. A placed child hangs from the group's upper-left
/// corner (its anchors are set so); its pivot is kept. When the children take less room than
/// there is, <see cref="ChildAlignment"/> says where the block sits; when they take more, it runs
/// over the edges on the side the alignment leaves open.
/// </summary>
public abstract class LayoutGroup : Component
{
    [SerializeField]
    private Padding padding = new();

    public Padding Padding
    {
        get => padding;
        set => padding = value ?? new Padding();
    }

    [field: DataName("childAlignment")]
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The size the children need with padding and spacing, as they are sized now.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var children = new List<RectTransform>();
            CanvasLayout.ActiveChildRects(Object, children);
            return Preferred(children);
        }
    }

    internal abstract Vector2 Preferred(List<RectTransform> children);

    /// <summary>Places the children in the group's rectangle.</summary>
    internal abstract void Arrange(RectTransform self, List<RectTransform> children);

    /// <summary>Where a block of the given size starts inside the padded rectangle: offsets from its left and its top.</summary>
    private protected Vector2 StartOffset(Rect rect, Vector2 block)
    {
        var freeX = rect.Width - padding.Horizontal - block.X;
        var freeY = rect.Height - padding.Vertical - block.Y;
        return new Vector2(
            padding.left + (freeX * TextAnchors.Horizontal(ChildAlignment)),
            padding.top + (freeY * TextAnchors.FromTop(ChildAlignment)));
    }

    /// <summary>Places a child given its offsets from the group's upper-left corner (x right, y down) and its size.</summary>
    private protected static void Place(Rect rect, RectTransform child, Vector2 fromTopLeft, Vector2 size)
    {
        var min = new Vector2(rect.X + fromTopLeft.X, rect.Y + rect.Height - fromTopLeft.Y - size.Y);
        child.PlaceInParent(min, size);
    }
}
