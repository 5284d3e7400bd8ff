/*
 * Drives the home editor screen by calling its click handlers directly, then reads button
 * visibility, panel x positions and the edit-mode flag. The panels move by tweens, so a click only
 * starts a change: a test has to advance the fixture's clock before it reads an end state, and 0.4
 * seconds is enough for either direction. Carrying an object is imitated by firing the touch
 * events with a drag item, without a finger. Each test builds and disposes its own fixture, and so
 * begins outside edit mode.
 */
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder.Editor;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>The editor screen's states: entering, leaving, collapsing and expanding, carrying, and when edit mode flips.</summary>
public sealed class EditorStateTests
{
    /// <summary>
    /// The samples sit 0.01 seconds either side of 0.3, so a tween that completes clearly earlier
    /// or later fails one row of its pair. Both directions are sampled because the flag has to keep
    /// its old value until the move is over, whichever way the panels go.
    /// </summary>
    [Theory]
    [InlineData("entering: still playing just before the tab strip arrives", true, 0.29f, false)]
    [InlineData("entering: editing once it has arrived", true, 0.31f, true)]
    [InlineData("leaving: still editing just before the tab strip is out", false, 0.29f, true)]
    [InlineData("leaving: playing once it is out", false, 0.31f, false)]
    public void Edit_mode_flips_only_when_the_tab_strip_tween_completes(string situation, bool entering, float seconds, bool editing)
    {
        using var f = new EditorFixture();
        var heard = new List<bool>();
        // Listening starts before either branch clicks, so an event raised too early, at the click
        // itself, would be caught as well.
        QEvent.SelfEditorModeChanged.Listen(f.Screen, heard.Add);
        if (!entering)
        {
            f.Enter();
            // Entering has already raised its own event; without this the leaving rows would hear
            // two values instead of one.
            heard.Clear();
            f.Screen.OnClickConfirmSelfBtn();
        }
        else
        {
            f.Screen.OnClickEnterSelfBtn();
        }

        f.Seconds(seconds);

        Assert.True(editing == f.Data.isInSelfSceneMode, situation);
        // The flag has reached its target exactly when editing equals entering. Leaving at 0.31
        // gives false == false, so one event carrying false is expected; leaving at 0.29 gives
        // true == false, so none. Comparing whole lists also catches an event raised twice.
        Assert.Equal(editing == entering ? [editing] : Array.Empty<bool>(), heard);
    }

    [Fact]
    public void Entering_shows_the_panels_and_the_first_tab_and_leaving_puts_everything_back()
    {
        using var f = new EditorFixture();
        var s = f.Screen;
        Assert.Equal((true, false, false), (s.enterSelfBtn!.ActiveSelf, s.saveBtn!.ActiveSelf, s.confirmSelfBtn!.ActiveSelf));

        f.Enter();
        Assert.Equal((false, false, true), (s.enterSelfBtn.ActiveSelf, s.saveBtn.ActiveSelf, s.confirmSelfBtn.ActiveSelf));
        // These are the expanded positions. No wait is needed here because the fixture's Enter
        // returns with the panels already arrived.
        Assert.Equal((-377.0824f, 836.8f), (f.X(s.bigGroupsMoveNode), f.X(s.smallGroupsMoveNode)));
        Assert.Equal(("客厅", "沙发"), (s.selectBigGroup, s.selectSmallGroup));
        Assert.True(s.col1Node!.ActiveSelf, "the default group is a one-column list");
        Assert.Equal(2, s.itemParent!.ChildCount);
        Assert.Equal((true, false), (s.moveRightBtn!.Object.ActiveSelf, s.moveLeftBtn!.Object.ActiveSelf));

        s.OnClickConfirmSelfBtn();
        f.Seconds(0.4f);
        Assert.Equal((true, true, false), (s.enterSelfBtn.ActiveSelf, s.saveBtn.ActiveSelf, s.confirmSelfBtn.ActiveSelf));
        Assert.Equal((443f, 1640f), (f.X(s.bigGroupsMoveNode), f.X(s.smallGroupsMoveNode)));
        // Leaving switches the panels off once they are out, unlike collapsing or carrying, which
        // move them but keep them active.
        Assert.Equal((false, false), (s.bigGroupsMoveNode!.Object.ActiveSelf, s.smallGroupsMoveNode!.Object.ActiveSelf));

        // A second visit of edit mode keeps the tab and group chosen last.
        s.OnClickSmallGroup("客厅", "桌椅");
        f.Enter();
        Assert.Equal(("客厅", "桌椅"), (s.selectBigGroup, s.selectSmallGroup));
        Assert.True(f.Data.isInSelfSceneMode);
    }

    [Fact]
    public void Entering_while_a_character_view_changes_does_nothing()
    {
        using var f = new EditorFixture();
        // The enter click consults this static hook. With it answering true the click must be
        // refused before anything changes, so the flag, the button, the panel and the click marker
        // are all checked.
        FrameHooks.IsRoleViewInChanging = () => true;

        f.Enter();

        Assert.False(f.Data.isInSelfSceneMode);
        Assert.False(f.Screen.confirmSelfBtn!.ActiveSelf);
        Assert.False(f.Screen.bigGroupsMoveNode!.Object.ActiveSelf);
        Assert.False(f.Screen.isClickEnterSelfBtn);
    }

    [Fact]
    public void Collapsing_and_expanding_move_the_panels_without_leaving_edit_mode()
    {
        using var f = new EditorFixture();
        var s = f.Screen;
        f.Enter();
        var group = s.groupPartsTrans!.Find("客厅")!;

        s.OnClickMoveRightBtn();
        f.Seconds(0.4f);
        // Collapsed is not the same place as left: the big panel goes to the same 443, but the
        // small one stops at 1508.2, which is 131.8 short of the 1640 it reaches on leaving.
        Assert.Equal((443f, 1508.2f), (f.X(s.bigGroupsMoveNode), f.X(s.smallGroupsMoveNode)));
        Assert.Equal((true, true), (s.bigGroupsMoveNode!.Object.ActiveSelf, s.smallGroupsMoveNode!.Object.ActiveSelf));
        Assert.Equal((false, true), (s.moveRightBtn!.Object.ActiveSelf, s.moveLeftBtn!.Object.ActiveSelf));
        // The chosen group carries its own pair of buttons, which has to follow the panel state:
        // ShowBtn while collapsed, HideBtn while expanded.
        Assert.Equal((true, false), (group.Find("ShowBtn")!.Object.ActiveSelf, group.Find("HideBtn")!.Object.ActiveSelf));
        Assert.True(f.Data.isInSelfSceneMode);

        s.OnClickMoveLeftBtn();
        f.Seconds(0.4f);
        Assert.Equal((-377.0824f, 836.8f), (f.X(s.bigGroupsMoveNode), f.X(s.smallGroupsMoveNode)));
        Assert.Equal((true, false), (s.moveRightBtn.Object.ActiveSelf, s.moveLeftBtn.Object.ActiveSelf));
        Assert.Equal((false, true), (group.Find("ShowBtn")!.Object.ActiveSelf, group.Find("HideBtn")!.Object.ActiveSelf));
        Assert.True(f.Data.isInSelfSceneMode);
    }

    /// <summary>
    /// While carrying, expanded panels go to the same positions as on leaving, then return.
    /// Collapsed panels hold 443 and 1508.2 throughout, so the end of a carry must not expand what
    /// the player had collapsed.
    /// </summary>
    [Theory]
    [InlineData("expanded: the panels give way and come back", false, 443f, 1640f, -377.0824f, 836.8f)]
    [InlineData("collapsed: the panels stay where they are", true, 443f, 1508.2f, 443f, 1508.2f)]
    public void Carrying_an_object_makes_way_only_from_the_expanded_panels(
        string situation, bool collapsed, float bigCarrying, float smallCarrying, float bigAfter, float smallAfter)
    {
        using var f = new EditorFixture();
        var s = f.Screen;
        f.Enter();
        if (collapsed)
        {
            s.OnClickMoveRightBtn();
            f.Seconds(0.4f);
        }

        var cup = f.P.T.AddDrag<ItemDrag>("Cup", new(0, 0));
        // The event is fired by hand with the cup as its argument, so the panels react while the
        // cup itself is never dragged.
        QEvent.ItemTouchBegin.Fire(cup);
        f.Seconds(0.4f);
        Assert.True((bigCarrying, smallCarrying) == (f.X(s.bigGroupsMoveNode), f.X(s.smallGroupsMoveNode)), situation);
        Assert.True(s.smallGroupsMoveNode!.Object.ActiveSelf, "a panel giving way stays active");

        QEvent.ItemTouchEnd.Fire(cup);
        f.Seconds(0.4f);
        Assert.True((bigAfter, smallAfter) == (f.X(s.bigGroupsMoveNode), f.X(s.smallGroupsMoveNode)), situation);
        // The expanded row passes through the leaving positions, so this guards against the flag
        // being tied to where the panels are.
        Assert.True(f.Data.isInSelfSceneMode, "edit mode never flips on a temporary move");
    }

    [Fact]
    public void The_save_button_shows_beside_the_enter_button_only_after_the_first_entry()
    {
        using var f = new EditorFixture();
        var s = f.Screen;
        var rows = new List<(bool Enter, bool Save)>();

        // Asking for the enter button before any visit must leave the save button hidden; the same
        // call after one full visit, at the end of the test, shows both.
        s.ShowEnterSelfBtn(true);
        rows.Add((s.enterSelfBtn!.ActiveSelf, s.saveBtn!.ActiveSelf));
        f.Enter();
        s.OnClickConfirmSelfBtn();
        f.Seconds(0.4f);
        // Hiding has to take the save button along, although a first entry has already unlocked
        // it.
        s.ShowEnterSelfBtn(false);
        rows.Add((s.enterSelfBtn.ActiveSelf, s.saveBtn.ActiveSelf));
        s.ShowEnterSelfBtn(true);
        rows.Add((s.enterSelfBtn.ActiveSelf, s.saveBtn.ActiveSelf));

        Assert.Equal([(true, false), (false, false), (true, true)], rows);
    }
}
