/*
 * Checks the paging of the character bar on the bare fixture: which characters are shown, in what
 * order, and what is ignored while a page is being filled. The tests press the buttons by calling
 * their handlers and then let the fixture settle, because filling runs over several frames and
 * clicks during it do nothing. Turn, TakeOut and Drop stand for the player's actions, and the last
 * two also do the reparenting that goes with picking up and dropping. The outcome is read from the
 * shown list, the filtered list behind it and the active children of the character node.
 */
using Playbox.Engine.Core;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder.Editor;
using Filter = Playbox.Game.Characters.RoleTypeSelectBtn.RoleSelectType;

namespace Playbox.Game.Tests.Characters;

/// <summary>
/// A page holds five characters, so twelve make three pages of 5, 5 and 2, and page indexes count
/// from 0.
/// </summary>
public sealed class BarPagesTests
{
    /// <summary>
    /// Twelve small characters R0..R11 at x 0..11, all pages shown from the first; then the case's
    /// step. Expected: the shown characters in page order (which must be exactly the active ones),
    /// the filtered list, the page, the page count and the two page buttons.
    /// </summary>
    [Theory]
    [InlineData("twelve characters", "R0 R1 R2 R3 R4", "R0 R1 R2 R3 R4 R5 R6 R7 R8 R9 R10 R11", 0, 3, false, true)]
    [InlineData("to the last page", "R10 R11", "R0 R1 R2 R3 R4 R5 R6 R7 R8 R9 R10 R11", 2, 3, true, false)]
    [InlineData("past the last page", "R10 R11", "R0 R1 R2 R3 R4 R5 R6 R7 R8 R9 R10 R11", 2, 3, true, false)]
    [InlineData("back before the first page", "R0 R1 R2 R3 R4", "R0 R1 R2 R3 R4 R5 R6 R7 R8 R9 R10 R11", 0, 3, false, true)]
    [InlineData("take out the second", "R0 R2 R3 R4 R5", "R0 R2 R3 R4 R5 R6 R7 R8 R9 R10 R11", 0, 3, false, true)]
    [InlineData("take out both of the last page", "", "R0 R1 R2 R3 R4 R5 R6 R7 R8 R9", 2, 2, true, false)]
    [InlineData("drop left of every shown one", "N R0 R1 R2 R3", "N R0 R1 R2 R3 R4 R5 R6 R7 R8 R9 R10 R11", 0, 3, false, true)]
    [InlineData("drop between shown ones", "R0 R1 N R2 R3", "R0 R1 N R2 R3 R4 R5 R6 R7 R8 R9 R10 R11", 0, 3, false, true)]
    [InlineData("drop right of every shown one", "R0 R1 R2 R3 R4", "R0 R1 R2 R3 R4 N R5 R6 R7 R8 R9 R10 R11", 0, 3, false, true)]
    [InlineData("drop right on a page with room", "R10 R11 N", "R0 R1 R2 R3 R4 R5 R6 R7 R8 R9 R10 R11 N", 2, 3, true, false)]
    [InlineData("filter Custom without custom characters", "", "", 0, 0, false, false)]
    [InlineData("filter Big", "R0 R3 R6 R9", "R0 R3 R6 R9", 0, 1, false, false)]
    [InlineData("filter Middle then drop right", "R1 R4 R7 R10 N", "R1 R4 R7 R10 N", 0, 1, false, false)]
    public void The_pages_show_five_characters_at_a_time_and_close_up_around_removals_and_drops(
        string step, string shown, string filtered, int page, int pages, bool previous, bool next)
    {
        using var t = new BarFixture();
        // The filter cases need mixed sizes: the index modulo 3 gives R0, R3, R6 and R9 the size
        // Big and R1, R4, R7 and R10 Middle. In the other cases null makes everyone Small.
        var sizes = step.StartsWith("filter", StringComparison.Ordinal) ? i => (RoleSize)(i % 3) : (Func<int, RoleSize>?)null;
        t.AddRoles(12, sizes);
        t.Buttons.ShowAllRoles();
        t.Settle();

        // There is no default branch: "twelve characters" matches nothing on purpose of its row
        // and checks the start state, but a mistyped step name would also pass through silently.
        switch (step)
        {
            case "to the last page":
                Turn(t, 1, 1);
                break;
            case "past the last page":
                // Two turns reach page 2, the last one, and the third must leave everything as it
                // is.
                Turn(t, 1, 1, 1);
                break;
            case "back before the first page":
                Turn(t, -1);
                break;
            case "take out the second":
                // R5 moves up from the second page to keep the first one at five.
                TakeOut(t, "R1");
                break;
            case "take out both of the last page":
                // Ten characters are left, which make two pages, yet the page index stays at 2.
                // The bar then shows an empty page from which only the previous button leads away.
                Turn(t, 1, 1);
                TakeOut(t, "R11");
                TakeOut(t, "R10");
                break;
            case "drop left of every shown one":
                Drop(t, -1);
                break;
            case "drop between shown ones":
                // The place comes from x: 1.5 lies between R1 at 1 and R2 at 2. The page is full,
                // so R4 is pushed to the next one.
                Drop(t, 1.5f);
                break;
            case "drop right of every shown one":
                // The page is already full, so N goes behind R4 in the list, becomes the first of
                // the next page and is hidden.
                Drop(t, 20);
                break;
            case "drop right on a page with room":
                Turn(t, 1, 1);
                // The last page has only two characters, so N stays visible as the third.
                Drop(t, 20);
                break;
            case "filter Custom without custom characters":
                t.Buttons.OnClickTypeSelectBtn(Filter.Custom);
                break;
            case "filter Big":
                t.Buttons.OnClickTypeSelectBtn(Filter.Big);
                break;
            case "filter Middle then drop right":
                t.Buttons.OnClickTypeSelectBtn(Filter.Middle);
                t.Settle();
                // N is Small but still joins the Middle list: a drop goes into whatever list is
                // showing, without a check of its size.
                Drop(t, 20);
                break;
        }

        t.Settle();
        // The same text is expected twice, so a character that is active without being listed, or
        // listed without being active, fails. The step is in each tuple to name the case in the
        // failure message.
        Assert.Equal((step, shown, shown), (step, t.Shown, t.Active));
        Assert.Equal((step, filtered), (step, string.Join(" ", t.Buttons.selectTypeRolesList.Select(r => r.data.Name))));
        Assert.Equal((step, page, pages), (step, t.Buttons.pageIndex, t.Buttons.TotalPage));
        Assert.Equal((step, previous, next), (step, t.Buttons.lastPageBtn!.Interactable, t.Buttons.nextPageBtn!.Interactable));
    }

    [Theory]
    [InlineData(-1f, "N R0 R1 R2 R3 R4 R5")]
    [InlineData(1.5f, "R0 R1 N R2 R3 R4 R5")]
    [InlineData(20f, "R0 R1 R2 R3 R4 N R5")]
    public void A_dropped_character_takes_its_place_among_the_bars_children(float x, string order)
    {
        using var t = new BarFixture();
        t.AddRoles(6);
        t.Buttons.ShowAllRoles();
        t.Settle();

        Drop(t, x);

        // Read without settling, since the order is already changed when the insert returns. At x
        // 20 the new one lands behind R4, the last shown, and before the hidden R5, although R5
        // stands at x 5: only shown characters are compared.
        Assert.Equal(order, t.Order);
    }

    [Fact]
    public void A_page_fills_one_character_a_frame_and_the_bar_is_busy_until_it_is_full()
    {
        using var t = new BarFixture();
        t.AddRoles(7);

        t.Buttons.ShowAllRoles();
        var counts = new List<int>();
        // The first character is there before any frame has passed and the bar is still busy at
        // five, so the counts run from 1 to 5. The limit of ten ends the loop if the filling never
        // does.
        while (t.Buttons.isDoingChangePage && counts.Count < 10)
        {
            Assert.True(CommonFunc.IsRoleViewInChanging());
            counts.Add(t.Buttons.showingRolesList.Count);
            t.Step();
        }

        Assert.Equal([1, 2, 3, 4, 5], counts);
        Assert.False(CommonFunc.IsRoleViewInChanging());
        // The busy check also writes this message to the error log when it answers yes.
        Assert.Contains(t.Game.Errors, e => e == "=====IsRoleViewInChanging====人物栏===正在换页=======");
    }

    [Fact]
    public void While_a_page_fills_the_character_filter_and_page_buttons_do_nothing()
    {
        using var t = new BarFixture();
        t.AddRoles(12);
        t.Buttons.OnClickRoleBtn();
        t.Settle();
        Assert.Equal("R0 R1 R2 R3 R4", t.Shown);

        // One frame into the second page the filling is still running, so the three clicks below
        // have to be dropped, not kept for later.
        t.Buttons.OnClickNextPageBtn();
        t.Step();
        Assert.True(t.Buttons.isDoingChangePage);
        t.Buttons.OnClickRoleBtn();
        t.Buttons.OnClickNextPageBtn();
        t.Buttons.OnClickTypeSelectBtn(Filter.Big);
        t.Settle();

        Assert.Equal((true, true, false), (t.RoleNode.ActiveSelf, t.Panel.isShowing, t.Panel.isInChanging));
        // A second turn that got through would show page 2, and a filter that got through would
        // show only Big ones.
        Assert.Equal((1, "R5 R6 R7 R8 R9"), (t.Buttons.pageIndex, t.Shown));
        Assert.All(t.Filters, f => Assert.False(f.selectState!.ActiveSelf));
    }

    [Fact]
    public void The_character_button_opens_the_bar_onto_every_character_and_closing_hides_them_and_brings_the_action_panel_back()
    {
        using var t = new BarFixture();
        t.AddRoles(3);
        // A mark is set beforehand so that opening the bar can be seen to clear it.
        t.Filters[0].selectState!.SetActive(true);
        var actions = t.Buttons.roleAniUI!.Object;

        t.Buttons.OnClickRoleBtn();
        Assert.Equal((true, false), (t.RoleNode.ActiveSelf, actions.ActiveSelf));
        t.Settle();
        Assert.Equal(("R0 R1 R2", "R0 R1 R2"), (t.Shown, t.Active));
        Assert.All(t.Filters, f => Assert.False(f.selectState!.ActiveSelf));

        t.Buttons.OnClickRoleBtn();
        // The filter node goes at once, but the action panel stays hidden until the bar has slid
        // away.
        Assert.Equal((false, false), (t.RoleNode.ActiveSelf, actions.ActiveSelf));
        t.Settle();
        Assert.Equal(("", "", 0), (t.Shown, t.Active, t.Buttons.selectTypeRolesList.Count));
        Assert.True(actions.ActiveSelf);
    }

    [Fact]
    public void In_a_home_of_one_s_own_the_open_bar_hides_the_editor_s_buttons_and_closing_it_brings_them_back()
    {
        using var t = new BarFixture();
        t.AddRoles(2);
        var screen = new SceneObject(t.Game.World, "SelfUICanvas").AddComponent<SelfUICanvas>();
        screen.enterSelfBtn = new SceneObject(t.Game.World, "EnterSelfBtn");
        screen.saveBtn = new SceneObject(t.Game.World, "SaveBtn");
        // This flag stands for being inside one's own home. The bar is not handed this screen; the
        // game code finds it by itself.
        screen.isClickEnterSelfBtn = true;

        t.Buttons.OnClickRoleBtn();
        t.Settle();
        Assert.Equal((false, false), (screen.enterSelfBtn.ActiveSelf, screen.saveBtn.ActiveSelf));

        t.Buttons.OnClickRoleBtn();
        t.Settle();
        Assert.Equal((true, true), (screen.enterSelfBtn.ActiveSelf, screen.saveBtn.ActiveSelf));
    }

    [Fact]
    public void Lately_only_moves_the_mark()
    {
        using var t = new BarFixture();
        t.AddRoles(7, i => i < 2 ? RoleSize.Big : RoleSize.Small);
        t.Buttons.OnClickTypeSelectBtn(Filter.Big);
        t.Settle();

        t.Filters.Single(f => f.selectType == Filter.Lately).OnClickBtn();
        t.Settle();

        // The Big list and its page stay as they were, and only the mark passes from Big to
        // Lately.
        Assert.Equal(("R0 R1", "R0 R1"), (t.Shown, t.Active));
        Assert.Equal(2, t.Buttons.selectTypeRolesList.Count);
        Assert.Equal([Filter.Lately], t.Filters.Where(f => f.selectState!.ActiveSelf).Select(f => f.selectType));
        Assert.Contains(t.Game.Errors, e => e == "OnClickType_Lately");
    }

    [Fact]
    public void Buttons_going_inactive_mid_fill_leave_the_bar_usable()
    {
        using var t = new BarFixture();
        t.AddRoles(7);
        t.Buttons.ShowAllRoles();
        t.Step();

        // Going inactive stops the filling halfway, and the busy flag has to be cleared with it,
        // or each later click would be ignored for good.
        t.Buttons.Object.SetActive(false);
        Assert.False(CommonFunc.IsRoleViewInChanging());
        t.Buttons.Object.SetActive(true);
        t.Buttons.OnClickNextPageBtn();
        t.Settle();

        Assert.Equal((1, "R5 R6"), (t.Buttons.pageIndex, t.Shown));
    }

    /// <summary>
    /// A positive number turns forward and any other turns back. Each turn settles before the next,
    /// as a click during filling would be lost.
    /// </summary>
    private static void Turn(BarFixture t, params int[] pages)
    {
        foreach (var p in pages)
        {
            if (p > 0)
            {
                t.Buttons.OnClickNextPageBtn();
            }
            else
            {
                t.Buttons.OnClickLastPageBtn();
            }

            t.Settle();
        }
    }

    /// <summary>A shown character is picked up out of the bar into the scene.</summary>
    private static void TakeOut(BarFixture t, string name)
    {
        // The controller is looked up among the bar's children, so it has to be fetched before the
        // character leaves the node.
        var player = t.Controller(name);
        t.Buttons.RemoveFromShowView(player);
        player.Transform.SetParent(null, keepWorld: true);
    }

    /// <summary>A character "N" taken from the scene lands on the bar at x: it is the bar's last child, active.</summary>
    private static void Drop(BarFixture t, float x)
    {
        t.AddRole("N", RoleSize.Small, x, active: true);
        // The new character gets a frame before it is inserted, as it would have had when carried
        // in from the scene.
        t.Step();
        t.Buttons.InsertToShowView(t.Controller("N"));
    }
}
