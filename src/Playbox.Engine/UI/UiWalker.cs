using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.UI;

/// <summary>
/// The one walk over a canvas unit that both painting and pointer hits follow, so what is drawn and
/// what can be hit never part: each active object's pictures, then its children, in hierarchy order.
/// Canvas-group alphas multiply down the tree and a branch whose alpha comes to nothing is neither
/// drawn nor hit; a group that does not block raycasts lets pointers through its whole branch; a
/// rectangle mask clips what lies below it. A nested canvas that overrides sorting is its own unit,
/// walked on its own, but still under the groups above it.
/// </summary>
internal sealed class UiWalker
{
    private readonly Vector3[] _corners = new Vector3[4];

    public void Walk(Canvas unit, IUiVisitor visitor)
    {
        var (alpha, blocks) = FromGroupsAbove(unit.Transform.Parent);
        Visit(unit.Object, visitor, alpha, blocks, null, root: true);
    }

    private void Visit(SceneObject o, IUiVisitor visitor, float alpha, bool blocks, Rect? clip, bool root)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        var components = o.Components;
        RectMask2D? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas c when !root && c.Enabled && !c.IsDestroyed && c.OverrideSorting:
                    return;
                case CanvasGroup g when g.Enabled && !g.IsDestroyed:
                    alpha *= g.Alpha;
                    blocks &= g.BlocksRaycasts;
                    break;
                case RectMask2D m when m.Enabled && !m.IsDestroyed:
                    mask = m;
                    break;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled && !g.IsDestroyed)
            {
                visitor.Picture(g, alpha, blocks && g.RaycastTarget);
            }
        }

        var inner = clip;
        if (mask is not null && o.GetComponent<RectTransform>() is { } rt)
        {
            rt.GetWorldCorners(_corners);
            ReadOnlySpan<Vector2> flat = [Xy(_corners[0]), Xy(_corners[1]), Xy(_corners[2]), Xy(_corners[3])];
            var box = Rect.Enclosing(flat);
            var narrowed = clip is { } c ? Intersect(c, box) : box;
            if (narrowed.Width <= 0 || narrowed.Height <= 0 || !visitor.EnterClip(narrowed))
            {
                return;
            }

            inner = narrowed;
        }

        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].Object, visitor, alpha, blocks, inner, root: false);
        }

        if (!Equals(inner, clip))
        {
            visitor.LeaveClip(clip);
        }
    }

    private static (float Alpha, bool Blocks) FromGroupsAbove(Transform? t)
    {
        var alpha = 1f;
        var blocks = true;
        for (; t is not null; t = t.Parent)
        {
            var components = t.Object.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup g && g.Enabled && !g.IsDestroyed)
                {
                    alpha *= g.Alpha;
                    blocks &= g.BlocksRaycasts;
                }
            }
        }

        return (alpha, blocks);
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return Rect.FromMinMax(min, Vector2.Max(min, max));
    }
}
