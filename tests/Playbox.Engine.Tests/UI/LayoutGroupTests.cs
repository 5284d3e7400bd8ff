/*
 * Checks where layout groups put their children and how a fitted list sizes itself. In the
 * table-driven test, Configure turns a short spec into a layout component with its settings, a
 * Step lets the layout run, and the children's world corners are written back as text to compare
 * with the expected row. N and S read and write the numbers in the invariant culture, so the
 * result does not depend on the machine's settings. The other test sets its components directly
 * and compares the size of the list.
 */
using System.Globalization;
using System.Numerics;
using Playbox.Engine.UI;

namespace Playbox.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// A 300x200 group. Its spec: H (row), V (column) or G (grid), then settings: pad=left,right,top,bottom,
    /// sp=spacing (x,y for a grid), align=anchor, ctrlW, ctrlH, expandW, expandH, reverse; for a grid
    /// cell=w,h, cols=n or rows=n, corner=..., axis=.... Children are given as sizes. Each child comes
    /// out as "left,top,width,height" measured from the group's upper-left corner, y down.
    /// </summary>
    [Theory]
    [InlineData("a row from the upper left", "H pad=10,0,5,0 sp=4", "50x20 30x40", "10,5,50,20 64,5,30,40")]
    [InlineData("a row centred both ways", "H pad=10,0,5,0 sp=4 align=MiddleCenter", "50x20 30x40", "113,92.5,50,20 167,82.5,30,40")]
    [InlineData("a row that widens its children to fill it", "H pad=10,0,5,0 sp=4 ctrlW expandW", "50x20 30x40", "10,5,153,20 167,5,133,40")]
    [InlineData("a row that spreads only the slots keeps the sizes", "H pad=10,0,5,0 sp=4 expandW align=UpperCenter", "50x20 30x40", "61.5,5,50,20 218.5,5,30,40")]
    [InlineData("a row whose children fill its height", "H pad=10,0,5,0 sp=4 ctrlH expandH", "50x20 30x40", "10,5,50,195 64,5,30,195")]
    [InlineData("a column from the upper left", "V pad=10,0,5,0 sp=4", "50x20 30x40", "10,5,50,20 10,29,30,40")]
    [InlineData("a column placed last first", "V sp=0 reverse", "50x20 30x40", "0,40,50,20 0,0,30,40")]
    [InlineData("a column at the lower right", "V sp=10 align=LowerRight", "50x20 30x40", "250,130,50,20 270,160,30,40")]
    [InlineData("a column too long for the group runs over the bottom", "V sp=0", "10x150 10x150", "0,0,10,150 0,150,10,150")]
    [InlineData("a grid of two columns", "G cell=40,30 sp=5,6 cols=2 pad=10,0,5,0", "1x1 1x1 1x1", "10,5,40,30 55,5,40,30 10,41,40,30")]
    [InlineData("a grid that fits as many as it can across", "G cell=40,30 sp=5,6 pad=10,0,5,0", "1x1 1x1 1x1", "10,5,40,30 55,5,40,30 100,5,40,30")]
    [InlineData("a grid filled down its columns from the lower right", "G cell=40,30 sp=0,0 rows=2 corner=LowerRight axis=Vertical", "1x1 1x1 1x1", "40,30,40,30 40,0,40,30 0,30,40,30")]
    [InlineData("a grid centred in the group", "G cell=40,30 sp=0,0 cols=3 align=MiddleCenter", "1x1 1x1 1x1", "90,85,40,30 130,85,40,30 170,85,40,30")]
    public void Layout_groups_place_their_children(string name, string spec, string children, string expected)
    {
        var f = new UiFixture();
        var group = f.Rect("Group", f.Canvas("Canvas").Transform, 100, 100, 300, 200);
        Configure(group, spec);
        var kids = new List<RectTransform>();
        foreach (var size in children.Split(' '))
        {
            var wh = size.Split('x');
            // Children get a size but no position, so where they end up is the group's doing. In
            // the grid rows the 1x1 sizes have to give way to the cell size.
            var kid = f.T.Make($"Child{kids.Count}", group.Transform).AddComponent<RectTransform>();
            kid.SizeDelta = new Vector2(N(wh[0]), N(wh[1]));
            kids.Add(kid);
        }

        f.T.Step();
        // Corner 0 is the lower left and corner 2 the upper right, with y up. The group's
        // upper-left corner is at (100, 300), since 100 + 200 = 300, so a child whose left edge is
        // at 110 and top edge at 295 comes out as "10,5".
        var got = string.Join(' ', kids.Select(k =>
        {
            var c = k.GetWorldCorners();
            return $"{S(c[0].X - 100)},{S(300 - c[2].Y)},{S(c[2].X - c[0].X)},{S(c[2].Y - c[0].Y)}";
        }));
        // Worked row, "widens its children": 300 - 10 padding - 4 spacing - 80 of widths leaves
        // 206, so each child gains 103. That gives 153 and 133, and the second starts at 10 + 153
        // + 4 = 167.
        Assert.Equal((name, expected), (name, got));
    }

    [Fact]
    public void A_fitted_list_grows_with_its_active_children()
    {
        var f = new UiFixture();
        var list = f.Rect("List", f.Canvas("Canvas").Transform, 0, 0, 200, 10);
        var group = list.Object.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(0, 0, 8, 2);
        group.Spacing = 5;
        // Only the vertical fit is set, so the width has to stay 200 while the height leaves its
        // starting 10.
        list.Object.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 4; i++)
        {
            f.T.Make($"Row{i}", list.Transform).AddComponent<RectTransform>().SizeDelta = new Vector2(100, 30);
        }

        f.T.Step();
        // 8 + 120 + 15 + 2 = 145: spacing counts between rows, not after the last one.
        Assert.Equal(new Vector2(200, 8 + (4 * 30) + (3 * 5) + 2), list.Size);

        // An inactive row gives up its 30 and one spacing of 5, so the height falls from 145 to
        // 110.
        f.World.Find("Canvas/List/Row3")!.SetActive(false);
        f.T.Step();
        Assert.Equal(new Vector2(200, 8 + (3 * 30) + (2 * 5) + 2), list.Size);
    }

    /// <summary>
    /// Adds the component named by the first word, then applies the settings from left to right;
    /// whatever the spec leaves out keeps the component's default.
    /// </summary>
    private static void Configure(RectTransform group, string spec)
    {
        var parts = spec.Split(' ');
        var o = group.Object;
        LayoutGroup layout = parts[0] switch
        {
            "H" => o.AddComponent<HorizontalLayoutGroup>(),
            "V" => o.AddComponent<VerticalLayoutGroup>(),
            _ => o.AddComponent<GridLayoutGroup>(),
        };
        foreach (var p in parts.Skip(1))
        {
            var kv = p.Split('=');
            // Only one of these two is non-null for a given spec. The cases below rely on it: a
            // row setting such as ctrlW in a grid spec fails with a null reference.
            var line = layout as HorizontalOrVerticalLayoutGroup;
            var grid = layout as GridLayoutGroup;
            switch (kv[0])
            {
                case "pad":
                    // Needs four numbers in the order left, right, top, bottom; fewer fail on the
                    // index.
                    var v = kv[1].Split(',').Select(N).ToArray();
                    layout.Padding = new Padding(v[0], v[1], v[2], v[3]);
                    break;
                // The guarded case has to stand before the plain "sp", which would otherwise take
                // the grid's "x,y" spacing as well.
                case "sp" when grid is not null:
                    grid.Spacing = UiFixture.Point(kv[1]);
                    break;
                case "sp":
                    line!.Spacing = N(kv[1]);
                    break;
                case "align":
                    layout.ChildAlignment = Enum.Parse<TextAnchor>(kv[1]);
                    break;
                case "ctrlW":
                    line!.ChildControlWidth = true;
                    break;
                case "ctrlH":
                    line!.ChildControlHeight = true;
                    break;
                case "expandW":
                    line!.ChildForceExpandWidth = true;
                    break;
                case "expandH":
                    line!.ChildForceExpandHeight = true;
                    break;
                case "reverse":
                    line!.ReverseArrangement = true;
                    break;
                case "cell":
                    grid!.CellSize = UiFixture.Point(kv[1]);
                    break;
                case "cols":
                    // Columns and rows share one constraint and one count, so if a spec gave both,
                    // the later would win.
                    grid!.Constraint = GridConstraint.FixedColumnCount;
                    grid.ConstraintCount = (int)N(kv[1]);
                    break;
                case "rows":
                    grid!.Constraint = GridConstraint.FixedRowCount;
                    grid.ConstraintCount = (int)N(kv[1]);
                    break;
                case "corner":
                    grid!.StartCorner = Enum.Parse<GridCorner>(kv[1]);
                    break;
                case "axis":
                    grid!.StartAxis = Enum.Parse<GridAxis>(kv[1]);
                    break;
                default:
                    // Stops a mistyped setting from passing silently as a test of the defaults.
                    throw new ArgumentException($"unknown setting {p}");
            }
        }
    }

    private static float N(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>
    /// Rounding to three places hides float noise while keeping halves such as 92.5; whole numbers
    /// print without a decimal point.
    /// </summary>
    private static string S(float v) => MathF.Round(v, 3).ToString(CultureInfo.InvariantCulture);
}
