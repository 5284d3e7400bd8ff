/*
 * Exercises the editor screen's catalogue through EditorFixture, from pure layout sums to the
 * nodes on view. The first two tests call the dealing and sizing methods directly with made-up
 * icon sizes and need no open editor. The others call Enter first, because tabs, markers and lists
 * are read from the screen it opens, and then switch groups through the same click handlers. Sizes
 * appear in two scales: sprite units in the sums, and UI units, 100 times larger, on the nodes.
 */
using System.Numerics;
using Playbox.Engine.UI;
using Playbox.Game.HomeBuilder;
using Playbox.Game.HomeBuilder.Editor;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>The editor's tabs, groups and catalogue lists: which entries go where and how big their icons are.</summary>
public sealed class CatalogueListTests
{
    // Icons as (width, height) in sprite units; the two columns of the template are 2 units wide
    // and both have a spacing of 0.14 units. "13|2" reads: entries 1 and 3 in the first column,
    // entry 2 in the second.
    [Theory]
    [InlineData("no entry", "", "|")]
    [InlineData("one entry goes to the first column", "1x1", "1|")]
    [InlineData("three equal entries alternate, ties to the first column", "1x1 1x1 1x1", "13|2")]
    [InlineData("a tall first entry keeps the first column busy", "1x3 1x1 1x1", "1|23")]
    [InlineData("a wide icon counts at its shrunk height", "4x2 1x1.5 1x1", "13|2")]
    [InlineData("an unshrunk wide icon would have gone the other way", "2x2 1x1.5 1x1", "1|23")]
    public void Two_column_groups_deal_each_entry_to_the_shorter_column(string situation, string icons, string expected)
    {
        using var f = new EditorFixture();
        // Dropping empty parts makes the "no entry" case an empty list; otherwise ParseEntry would
        // be handed an empty string and fail.
        var entries = icons.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ParseEntry).ToList();
        var list1 = new List<SelfItemData>();
        var list2 = new List<SelfItemData>();

        // The lists passed in are filled in place. For "4x2 1x1.5 1x1" the first icon shrinks to
        // 2x1, so the columns stand at 1.14 and 1.64 and entry 3 goes to the first. At "2x2"
        // nothing shrinks, the columns stand at 2.14 and 1.64, and entry 3 goes to the second.
        f.Screen.SplitItemDatasList(entries, list1, list2);

        // Turns entries back into their 1-based places in the input. Entries of the same size must
        // not compare equal, or IndexOf would report all three equal icons as 1.
        string Numbers(List<SelfItemData> l) => string.Concat(l.Select(e => entries.IndexOf(e) + 1));
        Assert.True(expected == Numbers(list1) + "|" + Numbers(list2), $"{situation}: {Numbers(list1)}|{Numbers(list2)}");
    }

    /// <summary>
    /// A width of 5 in a 4.36 wide list gives the factor 0.872, so the height 1.6 becomes 1.3952.
    /// An icon that fits is not enlarged, and height alone causes no shrinking: 1x3 stays 1x3.
    /// </summary>
    [Theory]
    [InlineData(ShowType.OneCol, 5f, 1.6f, 4.36f, 1.3952f)]
    [InlineData(ShowType.OneCol, 2f, 1f, 2f, 1f)]
    [InlineData(ShowType.TwoCol, 4f, 2f, 2f, 1f)]
    [InlineData(ShowType.TwoCol, 1f, 3f, 1f, 3f)]
    public void An_icon_wider_than_its_list_is_shrunk_to_the_width_keeping_its_aspect(ShowType type, float w, float h, float shownW, float shownH)
    {
        using var f = new EditorFixture();

        var size = f.Screen.GetShowSize(type, new Vector2(w, h));

        Assert.Equal(shownW, size.X, 4);
        Assert.Equal(shownH, size.Y, 4);
    }

    [Fact]
    public void A_tab_shows_its_group_node_and_look_and_opens_its_default_group_with_the_marker_on_its_button()
    {
        using var f = new EditorFixture();
        var s = f.Screen;
        f.Enter();

        var groups = s.groupPartsTrans!;
        Assert.Equal((true, false), (groups.Find("客厅")!.Object.ActiveSelf, groups.Find("卧室")!.Object.ActiveSelf));
        var tab = s.bigGroupsMoveNode!.Transform.Find("Tab_客厅")!;
        Assert.Equal((true, false), (tab.Find("ON")!.Object.ActiveSelf, tab.Find("OFF")!.Object.ActiveSelf));
        // Markers are kept by tab name, and the marker's parent is the button of the group on
        // view, here 沙发 (sofa).
        var marker = s.smallSelectDic["客厅"];
        Assert.Equal("沙发", marker.Parent!.Object.Name);
        Assert.Equal(new Vector2(1.564972f, 50.59998f), RectTransform.Of(marker.Object).AnchoredPosition);

        // The icons are 100 UI units a sprite unit, the sofa shrunk to the list's 436.
        var sofa = s.itemParent!.GetChild(0).Object.GetComponent<SelfItem>()!;
        Assert.Equal(new Vector2(436f, 139.52f), sofa.img!.RectTransform.SizeDelta);
        // The icon must carry the entry's own template, the same reference, since that is what a
        // drag out of the list would make a copy of.
        Assert.Same(f.Sofa.prefab, sofa.prefab);
    }

    [Fact]
    public void A_two_column_group_fills_both_columns_and_sizes_the_scrolled_content_a_frame_later()
    {
        using var f = new EditorFixture();
        var s = f.Screen;
        f.Enter();

        s.OnClickSmallGroup("客厅", "桌椅");
        Assert.Equal((false, true), (s.col1Node!.ActiveSelf, s.col2Node!.ActiveSelf));
        Assert.Equal((2, 1), (s.twoParent1!.Transform.ChildCount, s.twoParent2!.Transform.ChildCount));
        // The column's height is not ready in the frame of the click, so frames must pass before
        // sizes are read.
        f.P.T.Step(2);

        // Two 100-unit icons with the column's 14 between them.
        Assert.Equal(214f, s.twoParent1.Size.Y, 1);
        // The scrolled content takes the height of the fuller column, two icons against one.
        Assert.Equal(214f, s.col2ContentTrans!.Size.Y, 1);
    }

    [Fact]
    public void The_group_on_view_keeps_its_list_and_an_unknown_group_hides_both_lists()
    {
        using var f = new EditorFixture();
        var s = f.Screen;
        f.Enter();
        // Held from before the switch, so that its survival shows the list was kept and not
        // rebuilt with equal icons.
        var icon = s.itemParent!.GetChild(0).Object;

        // The bedroom's default group has the living room's group's name: the list on view stays.
        s.OnClickBigGroup("卧室");
        f.P.T.Step();
        // The tab changes to 卧室 (bedroom) while the group name stays the same, which is the case
        // where the list is kept.
        Assert.Equal(("卧室", "沙发"), (s.selectBigGroup, s.selectSmallGroup));
        Assert.False(icon.IsDestroyed);
        Assert.True(s.col1Node!.ActiveSelf);

        // The name means "no such group" and matches none in the tab; both column nodes must then
        // be hidden, leaving no stale list on view.
        s.OnClickSmallGroup("卧室", "没有这组");
        Assert.Equal((false, false), (s.col1Node.ActiveSelf, s.col2Node!.ActiveSelf));
    }

    private static SelfItemData ParseEntry(string size)
    {
        // Invariant culture makes "1.5" read the same on machines whose decimal sign is a comma.
        var wh = size.Split('x');
        return EditorFixture.Entry(float.Parse(wh[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(wh[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
