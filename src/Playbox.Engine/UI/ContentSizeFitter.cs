using Playbox.Engine.Core;

namespace Playbox.Engine.UI;

/// <summary>
/// Sizes its rectangle to its content in every layout pass: the preferred size of the layout
/// group on the same object (children as sized now, plus padding and spacing), else of the text on
/// it. A scroll view's content uses it to grow with its list.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    [SerializeField]
    private FitMode horizontalFit = FitMode.Unconstrained;

    [SerializeField]
    private FitMode verticalFit = FitMode.Unconstrained;

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set => horizontalFit = value;
    }

    public FitMode VerticalFit
    {
        get => verticalFit;
        set => verticalFit = value;
    }

    internal void Fit()
    {
        if (horizontalFit == FitMode.Unconstrained && verticalFit == FitMode.Unconstrained)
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
        if (horizontalFit == FitMode.PreferredSize)
        {
            rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, preferred.X);
        }

        if (verticalFit == FitMode.PreferredSize)
        {
            rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, preferred.Y);
        }
    }
}
