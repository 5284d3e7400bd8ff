using Playbox.Engine.Core;

namespace Playbox.Engine.UI;

/// <summary>
/// Sizes its rectangle to its content in every layout pass: the preferred size of the layout
/// group on the same object (children as sized now, plus padding and spacing), else of the text on
/// it. A scroll view's content uses it to grow with its list.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    [field: DataName("horizontalFit")]
    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;

    [field: DataName("verticalFit")]
    public FitMode VerticalFit { get; set; } = FitMode.Unconstrained;

    internal void Fit()
    {
        if (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained)
        {
            return;
        }

        System.Numerics.Vector2 preferred;
        if (GetComponent<LayoutGroup>() is { Enabled: true } group)
        {
            preferred = group.PreferredSize;
        }
        else if (GetComponent<Text>() is { Enabled: true } text)
        {
            preferred = text.PreferredSize;
        }
        else
        {
            return;
        }

        var rt = RectTransform.Of(Object);
        if (HorizontalFit == FitMode.PreferredSize)
        {
            rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, preferred.X);
        }

        if (VerticalFit == FitMode.PreferredSize)
        {
            rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, preferred.Y);
        }
    }
}
