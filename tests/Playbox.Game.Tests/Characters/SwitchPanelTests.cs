/*
 * Checks the sliding bar that ChoosePanel opens and closes: its timing, its busy flag, its
 * callback and its clean-up. The tests step a BarFixture frame by frame and compare the bar's
 * position, the content's height and the two state flags with the expected moment of the slide.
 * The callback list serves as a second witness, because it gains one entry per finished slide,
 * true for opened and false for closed. Ignored presses and cut slides must add nothing to it.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Characters;

public sealed class SwitchPanelTests
{
    [Fact]
    public void The_bar_slides_up_in_half_a_second_and_down_a_second_after_the_press_and_ignores_presses_while_sliding()
    {
        using var t = new BarFixture();
        var heard = new List<bool>();

        // Up: the bar and the content both take half a second; the bar is busy until then.
        t.Panel.ChoosePanel(heard.Add);
        t.Step(5);
        // This press comes mid-slide with the same callback. Had it been accepted or queued, the
        // list checked below would hold more than one entry.
        t.Panel.ChoosePanel(heard.Add);
        Assert.True(CommonFunc.IsRoleViewInChanging(), "busy while sliding up");
        Assert.InRange(t.BarPos.Y, -999f, -1f);
        // With the 5 frames already stepped, this stops one frame short of half a second, so the
        // flags must not have changed yet. The 2 frames after it go just past the end.
        t.Step(BarFixture.Frames(0.5f) - 5 - 1);
        Assert.Equal((true, false), (t.Panel.isInChanging, t.Panel.isShowing));
        t.Step(2);
        Assert.Equal(Vector2.Zero, t.BarPos);
        Assert.Equal(-2.8f, t.Content!.LocalPosition.Y, 3);
        Assert.Equal((false, true), (t.Panel.isInChanging, t.Panel.isShowing));
        Assert.Equal([true], heard);
        Assert.False(CommonFunc.IsRoleViewInChanging());

        // Down: the content is back after 0.3 s while the bar still stands; the bar leaves from 0.5 s and is gone at 1 s.
        t.Panel.ChoosePanel(heard.Add);
        t.Step(BarFixture.Frames(0.3f));
        Assert.Equal(0f, t.Content.LocalPosition.Y, 3);
        Assert.Equal(Vector2.Zero, t.BarPos);
        t.Panel.ChoosePanel(heard.Add);
        // Brings the closing slide to two frames before 0.5 s, the last stretch in which the bar
        // must still stand.
        t.Step(BarFixture.Frames(0.5f) - BarFixture.Frames(0.3f) - 2);
        Assert.Equal(Vector2.Zero, t.BarPos);
        // Now two frames short of 1 s, so the next two steps must finish the slide.
        t.Step(BarFixture.Frames(0.5f));
        Assert.True(t.Panel.isInChanging, "still sliding down just before 1 s");
        t.Step(2);
        Assert.Equal(SwitchPanel.HiddenPos, t.BarPos);
        Assert.Equal((false, false), (t.Panel.isInChanging, t.Panel.isShowing));
        Assert.Equal([true, false], heard);
    }

    [Fact]
    public void A_place_without_movable_content_still_ends_its_slides()
    {
        // With no content to move, the end of a slide must not depend on the content's tween, or
        // the flags and the callback would never arrive.
        using var t = new BarFixture(withContent: false);
        var heard = new List<bool>();

        t.Panel.ChoosePanel(heard.Add);
        t.Settle();
        Assert.Equal((true, Vector2.Zero), (t.Panel.isShowing, t.BarPos));
        t.Panel.ChoosePanel(heard.Add);
        t.Settle();

        Assert.Equal((false, SwitchPanel.HiddenPos), (t.Panel.isShowing, t.BarPos));
        Assert.Equal([true, false], heard);
    }

    [Theory]
    [InlineData("opening", false)]
    [InlineData("closing", true)]
    public void A_scene_change_mid_slide_leaves_the_bar_hidden_inactive_and_ready(string slide, bool startShown)
    {
        using var t = new BarFixture();
        if (startShown)
        {
            // Opened without a callback, so that the list created below records the slide under
            // test and nothing earlier.
            t.Panel.ChoosePanel(null);
            t.Settle();
        }

        var heard = new List<bool>();
        t.Panel.ChoosePanel(heard.Add);
        // Ten frames fall inside both slides: the opening one lasts half a second, and the closing
        // one is still waiting for the bar to leave.
        t.Step(10);

        QEvent.TransitionScene.Fire("Scenes-2", "");

        // The scene change completes every running tween; the cut slide must not come back to life.
        CommonFunc.KillAllTweens();
        // Longer than a whole closing slide, so a delayed step that survived the cut would show up
        // here.
        t.Step(BarFixture.Frames(1.2f));
        Assert.Equal((slide, false, false, false), (slide, t.Panel.Object.ActiveSelf, t.Panel.isShowing, t.Panel.isInChanging));
        Assert.Equal(SwitchPanel.HiddenPos, t.BarPos);
        Assert.Empty(heard);
        Assert.Contains(t.Game.Errors, e => e == "sceneName:Scenes-2===sceneName:");

        // Ready: the next press opens it again.
        t.Panel.ChoosePanel(heard.Add);
        // The scene change left the panel's object inactive, so this press has to activate it as
        // well as slide it up.
        t.Settle();
        Assert.Equal((true, true, Vector2.Zero), (t.Panel.Object.ActiveSelf, t.Panel.isShowing, t.BarPos));
        Assert.Equal([true], heard);
    }

    [Fact]
    public void Holding_any_draggable_object_freezes_the_bars_scrolling_until_it_is_let_go_and_a_destroyed_bar_stops_listening()
    {
        using var t = new BarFixture();
        var item = new SceneObject(t.World, "Cup").AddComponent<Playbox.Engine.Drawing.SpriteRenderer>();

        QEvent.ItemTouchBegin.Fire(item);
        Assert.False(t.Scroll.Enabled);
        QEvent.ItemTouchEnd.Fire(item);
        Assert.True(t.Scroll.Enabled);

        // Counted while the bar is alive and compared as differences, so listeners that belong to
        // other objects do not matter.
        var listening = (QEvent.TransitionScene.ListenerCount, QEvent.ItemTouchBegin.ListenerCount, QEvent.ItemTouchEnd.ListenerCount);
        t.World.Destroy(t.Panel.Object);
        t.Step();
        Assert.Equal(
            (listening.Item1 - 1, listening.Item2 - 1, listening.Item3 - 1),
            (QEvent.TransitionScene.ListenerCount, QEvent.ItemTouchBegin.ListenerCount, QEvent.ItemTouchEnd.ListenerCount));
    }
}
