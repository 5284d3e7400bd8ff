/*
 * Checks the editor screen's recycle bin from lift to deletion, the edge scroll check that depends
 * on it, and the save button. Most bin tests enter edit mode, use CarryOverBin to bring an object
 * over the bin, and then vary what happens next: a release, a move away, a destruction or a second
 * object. The state they follow is the screen's inDragingObj, its isShowingRecoverTips flag and
 * whether recoverNode is active. Where a finger could not bring about the case, the touch events
 * are fired or the flag is set directly.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing.Lines;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder.Editor;
using Playbox.Game.Interaction;
using Playbox.Game.Persistence;
using Playbox.Game.Tests.HomeProps;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>
/// The recycle bin of edit mode, driven by real fingers through the touch dispatcher: a napkin of
/// amount group "402" (3 used before) lies at (-3, -1) in the room; the bin slides in at the left.
/// </summary>
public sealed class RecycleBinTests
{
    private static readonly Vector2 NapkinAt = new(-3, -1);

    /// <summary>
    /// Follows one timeline from the release: the napkin is still shrinking at 0.45 s and gone by
    /// 0.55 s, the bin stands still at 0.68 s, has started to leave by 0.78 s and is inactive by
    /// 1.28 s. The checks lie close to these turning points, so changing a duration in the screen
    /// will move them.
    /// </summary>
    [Fact]
    public void An_object_let_go_over_the_bin_flies_in_is_deleted_with_sound_and_smoke_and_the_bin_leaves()
    {
        using var f = new EditorFixture();
        var saves = Groups(f);
        var napkin = TargetScene.Item(f.P.T, "Napkin", NapkinAt, "amountGroupId:402", 0.5f, 0.5f);
        var sounds = TargetScene.Sounds();
        f.Enter();
        var s = f.Screen;

        CarryOverBin(f, napkin.Object);
        Assert.True(s.isShowingRecoverTips);
        Assert.True(TouchManager.IsTouchSelfRecoverItem(), "no edge scroll over the bin");
        // The hint swells the bin's point while the object hovers, and the wait lets that growth
        // reach the range of 1.1 to 1.2.
        f.Seconds(0.35f);
        Assert.InRange(s.recoverPoint!.Transform.LocalScale.X, 1.1f, 1.2f);

        f.P.Fingers.Up(0);
        f.P.T.Step();
        f.Seconds(0.45f);
        Assert.False(napkin.Object.IsDestroyed, "still flying at 0.45 s");
        Assert.InRange(napkin.Transform.LocalScale.X, 0.1f, 0.3f);
        Assert.DoesNotContain(sounds, l => l.StartsWith("物品删除", StringComparison.Ordinal));

        f.Seconds(0.1f);
        Assert.True(napkin.Object.IsDestroyed, "gone at 0.5 s");
        Assert.Contains("物品删除 Point", sounds);
        // The single child left under the bin's point stands for the smoke.
        Assert.Equal(1, s.recoverPoint.Transform.ChildCount);
        // Groups set the use of "402" to 3, so deleting one napkin gives one back.
        Assert.Equal(2, saves.UsingAmountOf("402"));

        f.Seconds(0.13f);
        Assert.Equal(139f, f.X(s.recoverNode));
        f.Seconds(0.1f);
        Assert.True(f.X(s.recoverNode) < 139f, "the bin leaves from 0.7 s");
        f.Seconds(0.5f);
        Assert.False(s.recoverNode!.Object.ActiveSelf);
        Assert.Equal((null, false), (s.inDragingObj, s.isShowingRecoverTips));
    }

    /// <summary>
    /// Leaving the bin must undo the hint, with the flag off and the point back at scale 1, before
    /// the finger is lifted. With no deletion to wait for, the bin is already gone 0.6 s after the
    /// release, earlier than it even starts to leave after a deletion.
    /// </summary>
    [Fact]
    public void An_object_let_go_away_from_the_bin_stays_and_the_bin_leaves()
    {
        using var f = new EditorFixture();
        var napkin = TargetScene.Item(f.P.T, "Napkin", NapkinAt, "amountGroupId:402", 0.5f, 0.5f);
        f.Enter();
        var s = f.Screen;

        CarryOverBin(f, napkin.Object);
        f.P.Fingers.Move(0, TouchFixture.Px(-2, 0));
        f.P.T.Step(2);
        Assert.False(s.isShowingRecoverTips);
        f.Seconds(0.3f);
        Assert.Equal(1f, s.recoverPoint!.Transform.LocalScale.X, 3);

        f.P.Fingers.Up(0);
        f.Seconds(0.6f);
        Assert.False(napkin.Object.IsDestroyed);
        Assert.False(s.recoverNode!.Object.ActiveSelf);
    }

    /// <summary>
    /// A character rules out the bin wherever it sits in the piece, even on an inactive object,
    /// while a line does so only when it is on the piece itself.
    /// </summary>
    [Theory]
    [InlineData("a character", false)]
    [InlineData("a piece with a sleeping character deep inside", false)]
    [InlineData("a line", false)]
    [InlineData("a piece with a line below it, not on itself", true)]
    [InlineData("a plain piece", true)]
    public void Characters_and_lines_get_no_bin(string situation, bool binned)
    {
        using var f = new EditorFixture();
        f.Enter();
        var piece = new SceneObject(f.World, "Piece");
        var drag = piece.AddComponent<ItemDrag>();
        // The situation text also selects the set-up, so a row's wording and its case label must
        // change together. "a plain piece" matches no case and leaves the object bare, and so
        // would a misspelt row.
        switch (situation)
        {
            case "a character":
                piece.SetActive(false);
                piece.AddComponent<PlayerController>();
                break;
            case "a piece with a sleeping character deep inside":
                var seat = f.P.Child("Seat", piece.Transform);
                f.P.Child("Mia", seat.Transform, active: false).AddComponent<PlayerController>();
                break;
            case "a line":
                piece.AddComponent<LineRenderer>();
                break;
            case "a piece with a line below it, not on itself":
                f.P.Child("Cord", piece.Transform).AddComponent<LineRenderer>();
                break;
        }

        QEvent.ItemTouchBegin.Fire(drag);
        f.Seconds(0.2f);

        Assert.True(binned == f.Screen.recoverNode!.Object.ActiveSelf, situation);
        // Checked beside the bin's visibility because a refused piece must not be remembered as
        // the carried object either.
        Assert.True(binned == (f.Screen.inDragingObj == piece), situation);
    }

    [Fact]
    public void A_character_released_over_the_bin_is_not_deleted()
    {
        using var f = new EditorFixture();
        f.Enter();
        var piece = new SceneObject(f.World, "Piece");
        var drag = piece.AddComponent<ItemDrag>();
        f.P.Child("Mia", piece.Transform, active: false).AddComponent<PlayerController>();
        // Set by hand, since lifting such a piece never brings the bin out. This puts the release
        // handler on its own: it must refuse a character even when the hint says the bin is under
        // the finger.
        f.Screen.isShowingRecoverTips = true;

        QEvent.ItemTouchEnd.Fire(drag);
        // Twice the half second a deletion takes, so a flight started by mistake would have ended
        // by now.
        f.Seconds(1f);

        Assert.False(piece.IsDestroyed);
    }

    [Fact]
    public void An_object_that_destroys_itself_when_let_go_over_the_bin_does_not_leave_the_bin_out()
    {
        using var f = new EditorFixture();
        var napkin = TargetScene.Item(f.P.T, "Napkin", NapkinAt, "", 0.5f, 0.5f);
        f.Enter();
        CarryOverBin(f, napkin.Object);

        // Like a pattern laid on a wall, it goes away on its own right after its release notice.
        var remover = f.P.Child("Remover", null);
        // The listener destroys whatever is released, so the napkin vanishes just as the screen
        // would begin flying it in. The remover is a separate object, so the listener's owner
        // outlives the napkin.
        QEvent.ItemTouchEnd.Listen(remover.AddComponent<ItemDrag>(), c => c.World.Destroy(c.Object));
        f.P.Fingers.Up(0);
        f.P.T.Step();
        // Covers the full course of a normal deletion, about 1.3 s until the bin is inactive, so a
        // bin still out here is stuck.
        f.Seconds(1.4f);

        Assert.True(napkin.Object.IsDestroyed);
        Assert.False(f.Screen.recoverNode!.Object.ActiveSelf, "the bin slid out");
        Assert.DoesNotContain(f.P.T.Errors, e => e.Contains("异常", StringComparison.Ordinal));
    }

    /// <summary>
    /// The finger is never lifted and no release event is fired, so the screen has to notice by
    /// itself that its carried object is gone, clear both pieces of state and send the bin away.
    /// </summary>
    [Fact]
    public void A_carried_object_that_is_gone_without_being_let_go_takes_the_bin_away()
    {
        using var f = new EditorFixture();
        var napkin = TargetScene.Item(f.P.T, "Napkin", NapkinAt, "", 0.5f, 0.5f);
        f.Enter();
        CarryOverBin(f, napkin.Object);

        // Eaten, swallowed or otherwise removed while still under the finger.
        f.World.Destroy(napkin.Object);
        f.Seconds(0.7f);

        Assert.Equal((null, false), (f.Screen.inDragingObj, f.Screen.isShowingRecoverTips));
        Assert.False(f.Screen.recoverNode!.Object.ActiveSelf, "the bin slid out");
    }

    /// <summary>
    /// While the napkin hovers, the hint flag is on for the whole screen. A release handler that
    /// looked at the flag alone would delete the cup, so it must also compare the released object
    /// with the carried one.
    /// </summary>
    [Fact]
    public void Only_the_carried_object_is_deleted_not_one_let_go_meanwhile_by_another_finger()
    {
        using var f = new EditorFixture();
        var napkin = TargetScene.Item(f.P.T, "Napkin", NapkinAt, "", 0.5f, 0.5f);
        var cup = TargetScene.Item(f.P.T, "Cup", new Vector2(0, -2), "", 0.5f, 0.5f);
        f.Enter();
        CarryOverBin(f, napkin.Object);

        // A second finger lifts the cup far from the bin and lets it go there.
        f.P.Fingers.Down(1, f.P.T.ScreenOf(new Vector2(0, -2)));
        f.P.T.Step(3);
        f.P.Fingers.Up(1);
        f.Seconds(1f);

        Assert.False(cup.Object.IsDestroyed, "the cup was let go away from the bin");
        Assert.False(napkin.Object.IsDestroyed, "the napkin is still held");
        Assert.True(napkin.isTouch);
    }

    [Fact]
    public void A_line_let_go_while_the_carried_object_is_over_the_bin_is_not_flown_in()
    {
        using var f = new EditorFixture();
        var napkin = TargetScene.Item(f.P.T, "Napkin", NapkinAt, "", 0.5f, 0.5f);
        f.Enter();
        CarryOverBin(f, napkin.Object);
        var cord = new SceneObject(f.World, "Cord");
        cord.AddComponent<LineRenderer>();
        var drag = cord.AddComponent<ItemDrag>();

        // Both events arrive while the hint is on. The begin must not replace the napkin as the
        // carried object, and the end must not start a flight; the scale of 1 below shows that no
        // shrinking began.
        QEvent.ItemTouchBegin.Fire(drag);
        QEvent.ItemTouchEnd.Fire(drag);
        f.Seconds(1f);

        Assert.False(cord.IsDestroyed, "the line was not the carried object");
        Assert.Equal(1f, cord.Transform.LocalScale.X);
        Assert.Same(napkin.Object, f.Screen.inDragingObj);
        Assert.True(f.Screen.recoverNode!.Object.ActiveSelf, "the bin waits for the carried object");
    }

    /// <summary>
    /// Both conditions are needed. The last row leaves the hint flag on with nothing carried, and
    /// the scroll must go on; the first row has no screen at all, and the check must answer false
    /// instead of failing.
    /// </summary>
    [Theory]
    [InlineData("no editor screen", false, false, false)]
    [InlineData("carrying, away from the bin", true, true, false)]
    [InlineData("carrying, over the bin", true, true, true)]
    [InlineData("nothing carried", true, false, true)]
    public void The_edge_scroll_stops_only_while_a_carried_object_is_over_the_bin(string situation, bool screen, bool carrying, bool over)
    {
        // Uses the plain touch fixture, not the editor one, so that the first row really runs
        // without an editor screen.
        using var t = new TouchFixture();
        if (screen)
        {
            var ui = new SceneObject(t.World, "SelfUICanvas").AddComponent<SelfUICanvas>();
            ui.inDragingObj = carrying ? new SceneObject(t.World, "Sofa") : null;
            ui.isShowingRecoverTips = over;
        }

        Assert.True((carrying && over) == TouchManager.IsTouchSelfRecoverItem(), situation);
    }

    /// <summary>
    /// Runs the save button twice in one room, first to success and then with a log sink that
    /// throws. What matters in the second run is that the waiting mask comes off, the failure is
    /// logged and edit mode goes on, though the save was cut short.
    /// </summary>
    [Fact]
    public void Saving_shows_the_tip_and_a_save_that_throws_is_logged_with_the_mask_off_and_no_tip()
    {
        using var f = new EditorFixture();
        Groups(f);
        var cams = f.P.T.AddCameraManager();
        var mask = f.P.Child("Mask", null);
        var maskRoot = f.P.Child("MaskRoot", mask.Transform, active: false);
        // Both panels are inactive while their component is added and its field filled, and are
        // switched on only once the reference is in place.
        mask.SetActive(false);
        mask.AddComponent<WaittingMaskPanel>().root = maskRoot;
        mask.SetActive(true);
        var tipObj = f.P.Child("Tip", null);
        tipObj.SetActive(false);
        var tips = tipObj.AddComponent<SmallTipsPanel>();
        tips.itemTrans = Playbox.Engine.UI.RectTransform.Of(f.P.Child("Item", tipObj.Transform));
        tipObj.SetActive(true);
        f.Enter();

        f.Screen.OnClickSaveBtn();
        Assert.True(tips.isShowing, "the tip shows after a save");
        Assert.False(maskRoot.ActiveSelf);
        Assert.True(f.P.T.Game.LogSink.Contains("场景数据"), "the home's objects are saved");
        Assert.True(f.P.T.Game.LogSink.Contains("场景的相机数据"), "the camera's view is saved");
        Assert.True(f.Data.isInSelfSceneMode, "saving does not leave edit mode");
        // Puts away the tip from the first save; otherwise the later check that no tip shows could
        // fail because of the old one.
        tips.DoResetItem();

        // A save that throws part-way (here the save manager's first line fails to be written).
        Playbox.Tests.Shared.CaughtExceptions.ExpectException("the disk is full");
        // Added only after the successful save, since the sink would have broken that one too.
        f.World.Log.AddSink(new FailingSink("场景数据"));
        f.Screen.OnClickSaveBtn();
        Assert.Contains(SelfUICanvas.SaveFailedLog, f.P.T.Errors);
        Assert.False(maskRoot.ActiveSelf, "the mask is off after a failed save");
        Assert.False(tips.isShowing, "no tip after a failed save");
        Assert.True(f.Data.isInSelfSceneMode, "play goes on");
    }

    /// <summary>A log sink that throws on the first line holding the text, as a failing disk would under the save's first write.</summary>
    private sealed class FailingSink(string text) : Playbox.Engine.Diagnostics.ILogSink
    {
        /// <summary>
        /// Limits the sink to one throw, so that lines logged afterwards, the report of the failed
        /// save among them, get through.
        /// </summary>
        private bool _failed;

        public void Write(Playbox.Engine.Diagnostics.LogLevel level, string message)
        {
            // Matches both the start and the end of the message, so other lines that merely
            // mention the text do not set it off.
            if (!_failed && message.StartsWith("保存数据", StringComparison.Ordinal) && message.EndsWith(text, StringComparison.Ordinal))
            {
                // Must be set before the throw, as nothing after it would run.
                _failed = true;
                throw new IOException("the disk is full");
            }
        }
    }

    /// <summary>
    /// Prepares the amount groups and marks three of "402" as used, giving deletion a known count
    /// to lower from 3 to 2. Callers that check the count keep the returned manager.
    /// </summary>
    private static SaveAndLoadManager Groups(EditorFixture f)
    {
        var saves = PropsFixture.AmountGroups(f.P.T);
        saves.ChangeTmpUsingAmount("402", 3);
        return saves;
    }

    /// <summary>Finger 0 lifts the object and rests over the bin until the bin has slid in and the hint is on.</summary>
    private static void CarryOverBin(EditorFixture f, SceneObject obj)
    {
        var at = f.P.T.ScreenOf(new Vector2(obj.Transform.Position.X, obj.Transform.Position.Y));
        f.P.Fingers.Down(0, at);
        f.P.T.Step();
        // Stops the test early if the finger missed the object or the screen refused it; the later
        // checks would mean little then.
        Assert.Same(obj, f.Screen.inDragingObj);
        f.Seconds(0.6f);
        // Read only after the wait, because the region moves with the bin as it slides in. Finger
        // 0 is left down over it, so the caller decides how the carry ends.
        var bin = f.ScreenOf(f.Screen.recoverRegion!);
        f.P.Fingers.Move(0, bin);
        f.P.T.Step(3);
    }
}
