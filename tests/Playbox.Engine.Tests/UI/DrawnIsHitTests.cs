using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.UI;
using UIImage = Playbox.Engine.UI.Image;

namespace Playbox.Engine.Tests.UI;

public class DrawnIsHitTests
{
    /// <summary>
    /// Overlay canvas A over a full-screen Back. Window, a mask at 100..400 (both axes) with its own
    /// picture, holds Wide (0..500) and Slot, a mask at 200..450 x 200..300 holding Deep (0..800).
    /// Pass, a group that lets pointers through, holds Ghost (500..600 x 100..200) and Tip, a canvas
    /// sorting itself, with TipCard (500..600 x 300..400). Faded, a group at alpha 0, holds Hidden
    /// (650..750 x 100..200) and Lost, a canvas sorting itself, with LostCard (650..750 x 300..400).
    /// Half, a group at alpha 0.5, holds Dim (800..900 x 100..200). Popup, a canvas sorting itself
    /// at order 5, holds Card (950..1050 x 100..200), under Cover (950..1150 x 100..200), which comes
    /// later in A.
    /// </summary>
    [Theory]
    [InlineData("inside a mask", "150,150", "Wide Window Back", "Wide Window Back")]
    [InlineData("outside its mask a child neither shows nor is hit", "450,150", "Back", "Back")]
    [InlineData("inside nested masks", "250,250", "Deep Wide Window Back", "Deep Wide Window Back")]
    [InlineData("inside the inner mask but outside the outer one", "420,250", "Back", "Back")]
    [InlineData("inside the outer mask but outside the inner one", "250,350", "Wide Window Back", "Wide Window Back")]
    [InlineData("a group with raycasts off shows but lets the pointer through", "550,150", "Ghost Back", "Back")]
    [InlineData("a canvas sorting itself inside a group with raycasts off lets it through too", "550,350", "TipCard Back", "Back")]
    [InlineData("a group faded to nothing neither shows nor is hit", "700,150", "Back", "Back")]
    [InlineData("a canvas sorting itself inside a faded group neither shows nor is hit", "700,350", "Back", "Back")]
    [InlineData("a half see-through group shows and is hit", "850,150", "Dim Back", "Dim Back")]
    [InlineData("a nested canvas of higher order is in front of what follows it", "1000,150", "Card Cover Back", "Card Cover Back")]
    public void What_is_drawn_at_a_point_is_what_is_hit_there(string name, string at, string drawn, string hit)
    {
        var (f, names) = Build();
        var point = UiFixture.Point(at);

        var hits = new List<RaycastResult>();
        f.Events.RaycastUI(point, hits);

        Assert.Equal((name, drawn, hit), (name, DrawnAt(f, names, point), string.Join(' ', hits.Select(h => h.Object.Name))));
    }

    [Fact]
    public void A_faded_group_shows_and_takes_pointers_again_once_it_fades_in()
    {
        var (f, names) = Build();
        var point = new Vector2(700, 150);
        f.World.Find("A")!.Transform.Find("Faded")!.Object.GetComponent<CanvasGroup>()!.Alpha = 0.2f;
        f.T.Step();

        var hits = new List<RaycastResult>();
        f.Events.RaycastUI(point, hits);

        Assert.Equal(("Hidden Back", "Hidden Back"), (DrawnAt(f, names, point), string.Join(' ', hits.Select(h => h.Object.Name))));
    }

    /// <summary>The pictures whose quads cover the point inside the clip they were drawn under, front-most first.</summary>
    private static string DrawnAt(UiFixture f, Dictionary<int, string> names, Vector2 point)
    {
        var list = new DrawList();
        f.World.GetSystem<RenderSystem>().Build(list);
        var stack = new List<string>();
        Rect? clip = null;
        foreach (var c in list.Commands)
        {
            if (c.Kind == DrawCommandKind.Clip)
            {
                var cc = list.Clips[c.Index];
                clip = cc.On ? cc.Area : null;
            }
            else if (c.Kind == DrawCommandKind.Quad)
            {
                var q = list.Quads[c.Index];
                ReadOnlySpan<Vector2> corners = [q.P0, q.P1, q.P2, q.P3];
                if (Rect.Enclosing(corners).Contains(point) && (clip is not { } k || k.Contains(point)) && q.Tint.A > 0f)
                {
                    stack.Add(names[Key(q.Tint)]);
                }
            }
        }

        stack.Reverse();
        return string.Join(' ', stack);
    }

    private static (UiFixture Fixture, Dictionary<int, string> Names) Build()
    {
        var f = new UiFixture();
        var names = new Dictionary<int, string>();
        UIImage Box(string name, Transform parent, float x, float y, float w, float h)
        {
            var box = f.Box(name, parent, x, y, w, h);
            // Each picture draws in a red of its own, so a quad tells which picture drew it.
            box.Color = new Color((names.Count + 1) / 255f, 0f, 0f);
            names[Key(box.Color)] = name;
            return box;
        }

        Transform Group(string name, Transform parent, float alpha, bool blocks)
        {
            var rt = f.Rect(name, parent, 0, 0, 1280, 720);
            var group = rt.Object.AddComponent<CanvasGroup>();
            group.Alpha = alpha;
            group.BlocksRaycasts = blocks;
            return rt.Transform;
        }

        Transform Sorted(string name, Transform parent, int order)
        {
            var rt = f.Rect(name, parent, 0, 0, 1280, 720);
            var canvas = rt.Object.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = order;
            return rt.Transform;
        }

        var a = f.Canvas("A").Transform;
        Box("Back", a, 0, 0, 1280, 720);

        var window = Box("Window", a, 100, 100, 300, 300);
        window.Object.AddComponent<RectMask2D>();
        Box("Wide", window.Transform, -100, -100, 500, 500);
        var slot = f.Rect("Slot", window.Transform, 100, 100, 250, 100);
        slot.Object.AddComponent<RectMask2D>();
        Box("Deep", slot.Transform, -200, -200, 800, 800);

        var pass = Group("Pass", a, 1f, blocks: false);
        Box("Ghost", pass, 500, 100, 100, 100);
        Box("TipCard", Sorted("Tip", pass, 5), 500, 300, 100, 100);

        var faded = Group("Faded", a, 0f, blocks: true);
        Box("Hidden", faded, 650, 100, 100, 100);
        Box("LostCard", Sorted("Lost", faded, 5), 650, 300, 100, 100);

        Box("Dim", Group("Half", a, 0.5f, blocks: true), 800, 100, 100, 100);

        Box("Card", Sorted("Popup", a, 5), 950, 100, 100, 100);
        Box("Cover", a, 950, 100, 200, 100);

        f.T.Step();
        return (f, names);
    }

    private static int Key(Color c) => (int)MathF.Round(c.R * 255f);
}
