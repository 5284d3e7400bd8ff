using Playbox.Engine.Core;

namespace Playbox.Engine.UI;

/// <summary>
/// One layout pass over a canvas tree, in two walks. First, children before parents, every enabled
/// <see cref="ContentSizeFitter"/> sets its rectangle to its preferred size (from the layout group
/// or text on its object, measured with the children's sizes as they are). Then, parents before
/// children, every rectangle writes its transform and every enabled layout group places its active
/// children. Inactive objects are skipped and keep their old placement.
/// </summary>
internal sealed class CanvasLayout
{
    private readonly List<RectTransform> _children = new();

    public void Run(SceneObject root)
    {
        Fit(root);
        Place(root);
    }

    /// <summary>The active children of an object that have a rectangle, in sibling order.</summary>
    internal static void ActiveChildRects(SceneObject o, List<RectTransform> list)
    {
        list.Clear();
        foreach (var child in o.Transform.Children)
        {
            if (child.Object.ActiveInHierarchy && child.Object.GetComponent<RectTransform>() is { } rt)
            {
                list.Add(rt);
            }
        }
    }

    private static void Fit(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        foreach (var child in o.Transform.Children)
        {
            Fit(child.Object);
        }

        if (o.GetComponent<ContentSizeFitter>() is { Enabled: true } fitter)
        {
            fitter.Fit();
        }
    }

    private void Place(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        var rt = o.GetComponent<RectTransform>();
        rt?.Sync();
        if (rt is not null && o.GetComponent<LayoutGroup>() is { Enabled: true } group)
        {
            ActiveChildRects(o, _children);
            group.Arrange(rt, _children);
        }

        foreach (var child in o.Transform.Children)
        {
            Place(child.Object);
        }
    }
}
