/*
 * Drives the RoleAnimationUI panel through its buttons and checks which nodes are active, where
 * the row stands and what the character plays. ActionPanelScene supplies the world, one character
 * and, unless told otherwise, marks that character as the last tapped. Tests open the folded panel
 * with firstBtnNode before they reach a tab, an item or a reset button. Press calls the button
 * directly without a touch; the swipe test alone sends finger input through the game.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.UI;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Tests.AdsAnalytics;
using static Playbox.Game.Tests.Characters.ActionPanelScene;

namespace Playbox.Game.Tests.Characters;

public sealed class ActionPanelTests
{
    private const string Template = "Prefabs/UI/RoleAnimationUI";

    /// <summary>
    /// Reads the animations in child order, so comparing the list checks the order of the buttons
    /// too. An active child without a RoleAnimationItem fails here with a null reference.
    /// </summary>
    private static List<RoleAnimation> Animations(RectTransform? content) =>
        ActiveChildren(content!.Transform).Select(o => o.GetComponent<RoleAnimationItem>()!.animationType).ToList();

    /// <summary>
    /// Writes each tab as its selected mark, its unselected mark and its item part, with "-" for a
    /// hidden mark. An open tab reads "motion:on-+items" and a closed one "action:-off"; both marks
    /// showing at once would read "onoff".
    /// </summary>
    private static string Tabs(RoleAnimationUI ui) =>
        string.Join(" ", new[] { ("motion", ui.motionSelect, ui.motionNotSelect, ui.motionPart), ("action", ui.actionSelect, ui.actionNotSelect, ui.actionPart), ("voice", ui.voiceSelect, ui.voiceNotSelect, ui.voicePart) }
            .Select(t => $"{t.Item1}:{(t.Item2!.ActiveSelf ? "on" : "-")}{(t.Item3!.ActiveSelf ? "off" : "-")}{(t.Item4!.ActiveSelf ? "+items" : "")}"));

    [Fact]
    public void The_panel_starts_folded_opens_on_the_expressions_and_folds_again_by_its_close_button()
    {
        using var s = new ActionPanelScene();
        var ui = s.Make<RoleAnimationUI>(Template);
        Assert.Equal((true, false), (ui.firstBtnNode!.ActiveSelf, ui.secondBtnsNode!.ActiveSelf));

        Press(ui.firstBtnNode);

        Assert.Equal((false, true), (ui.firstBtnNode.ActiveSelf, ui.secondBtnsNode.ActiveSelf));
        Assert.Equal("motion:on-+items action:-off voice:-off", Tabs(ui));
        // Values 10 to 31, the 22 expressions, in numeric order.
        Assert.Equal(Enumerable.Range(10, 22).Select(v => (RoleAnimation)v).ToList(), Animations(ui.motionItemParent));

        Press(ui.secondBtnsNode.Transform.Find("Tabs/VoiceBtn")!.Object);
        Assert.Equal("motion:-off action:-off voice:on-+items", Tabs(ui));
        Assert.Equal(Enum.GetValues<RoleVoiceType>(), ActiveChildren(ui.voiceItemParent!.Transform).Select(o => o.GetComponent<RoleVoiceItem>()!.voiceType));

        Press(ui.secondBtnsNode.Transform.Find("Tabs/ActionBtn")!.Object);
        Assert.Equal("motion:-off action:on-+items voice:-off", Tabs(ui));
        // The actions follow on from the expressions: 12 values, 32 to 43.
        Assert.Equal(Enumerable.Range(32, 12).Select(v => (RoleAnimation)v).ToList(), Animations(ui.actionItemParent));

        Press(ui.secondBtnsNode.Transform.Find("CloseBtn")!.Object);
        Assert.Equal((true, false), (ui.firstBtnNode.ActiveSelf, ui.secondBtnsNode.ActiveSelf));
        Assert.Empty(s.NewErrors);
    }

    [Fact]
    public void Opening_the_expressions_again_shows_the_same_22_buttons_scrolled_back_to_the_left_without_new_ones()
    {
        using var s = new ActionPanelScene();
        var ui = s.Make<RoleAnimationUI>(Template);
        Press(ui.firstBtnNode);
        var content = ui.motionItemParent!;
        var first = ActiveChildren(content.Transform);
        var scroll = content.Object.GetComponentInParent<ScrollRect>()!;

        // New buttons hold still at the start of the row.
        s.T.Step(30);
        Assert.Equal((0f, Vector2.Zero), (content.AnchoredPosition.X, scroll.Velocity));

        // Swiped along and still gliding when the child leaves the tab.
        content.AnchoredPosition = new Vector2(-700, 3);
        scroll.Velocity = new Vector2(-900, 0);
        // Leaves the tab, returns, folds and reopens the panel without a frame in between, so the
        // row is opened twice more before the step below.
        Press(ui.secondBtnsNode!.Transform.Find("Tabs/ActionBtn")!.Object);
        Press(ui.secondBtnsNode.Transform.Find("Tabs/MotionBtn")!.Object);
        Press(ui.secondBtnsNode.Transform.Find("CloseBtn")!.Object);
        Press(ui.firstBtnNode);
        s.T.Step();

        // ChildCount includes inactive children, so leftover hidden copies would fail here as
        // well; the next line then checks that the active ones are the same objects in the same
        // order.
        Assert.Equal(22, content.Transform.ChildCount);
        Assert.Equal(first, ActiveChildren(content.Transform));
        // Only X goes back to 0; the Y of 3 set above must survive the reset.
        Assert.Equal(new Vector2(0, 3), content.AnchoredPosition);
        // A velocity left at -900 would let the row glide away from its start again.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    /// <summary>A swipe along the row scrolls it, whether it starts on a button or in the gap between two.</summary>
    [Theory]
    [InlineData("on a button", 0f)]
    [InlineData("between two buttons", 66f)]
    public void A_swipe_along_a_tab_scrolls_its_buttons(string start, float rightOfThirdButtonCentre)
    {
        using var s = new ActionPanelScene();
        var ui = s.Make<RoleAnimationUI>(Template);
        Press(ui.firstBtnNode);
        s.T.Step();
        var content = ui.motionItemParent!;
        var fingers = AdTestKit.Fingers(s.T.Game);
        // Measures from the centre of the third button: offset 0 starts on the button itself, 66
        // to the right of it starts in the gap.
        var from = AdTestKit.ScreenCentre(ActiveChildren(content.Transform)[2]) + new Vector2(rightOfThirdButtonCentre, 0);

        fingers.Down(0, from);
        s.T.Step();
        // Ten moves of 30 take the finger 300 to the left, one move per frame, so the drag is seen
        // as a motion and not a jump.
        for (var i = 1; i <= 10; i++)
        {
            fingers.Move(0, from - new Vector2(30 * i, 0));
            s.T.Step();
        }

        fingers.Up(0);
        s.T.Step();

        // Moving left makes X negative; the limit of -250 asks for most of the finger's 300
        // without demanding an exact match.
        Assert.True(content.AnchoredPosition.X < -250, $"{start}: the row moved to {content.AnchoredPosition.X}");
    }

    /// <summary>Each button plays its own animation on the character the child tapped last; a voice plays as "Voice_" + its name.</summary>
    [Theory]
    [InlineData("Tabs/MotionBtn", 0, RoleAnimation.高兴)]
    [InlineData("Tabs/MotionBtn", 21, RoleAnimation.阴险)]
    [InlineData("Tabs/ActionBtn", 11, RoleAnimation.打招呼)]
    [InlineData("Tabs/VoiceBtn", 0, (RoleAnimation)73)]
    [InlineData("Tabs/VoiceBtn", 3, RoleAnimation.Voice_你好)]
    [InlineData("Tabs/VoiceBtn", 6, RoleAnimation.Voice_不要)]
    public void A_button_plays_its_animation_on_the_last_tapped_character(string tab, int index, RoleAnimation expected)
    {
        using var s = new ActionPanelScene();
        var ui = s.Make<RoleAnimationUI>(Template);
        Press(ui.firstBtnNode);
        var tabNode = ui.secondBtnsNode!.Transform.Find(tab)!.Object;
        Press(tabNode);
        // The index counts within the pressed tab, so the row has to be chosen to match it.
        var content = tab == "Tabs/VoiceBtn" ? ui.voiceItemParent : tab == "Tabs/ActionBtn" ? ui.actionItemParent : ui.motionItemParent;

        // On the expressions tab index 21 is value 10 + 21 = 31. Voices don't follow such a sum:
        // index 3 gives Voice_你好 and index 6 gives Voice_不要, although 不要 has the lower number in
        // RoleAnimation.
        Press(ActiveChildren(content!.Transform)[index]);

        Assert.Equal(expected, s.Role.currentAniType);
    }

    /// <summary>The reset buttons put the last tapped character back to standing, or sitting when it sits.</summary>
    [Theory]
    [InlineData("Motion", false, RoleAnimation.待机)]
    [InlineData("Action", true, RoleAnimation.坐下)]
    [InlineData("Voice", false, RoleAnimation.待机)]
    public void A_reset_button_returns_the_last_tapped_character_to_standing_or_sitting(string tab, bool seated, RoleAnimation expected)
    {
        using var s = new ActionPanelScene();
        var ui = s.Make<RoleAnimationUI>(Template);
        Press(ui.firstBtnNode);
        Press(ui.secondBtnsNode!.Transform.Find("Tabs/" + tab + "Btn")!.Object);
        // Down is the record's seated flag, and it decides between 坐下 and 待机 when the reset button
        // is pressed.
        s.Role.Data!.Down = seated;
        // Starts from a dance that is neither expected result, so a reset button that did nothing
        // would fail.
        s.Role.PlayAnimation(RoleAnimation.舞蹈2);

        Press(ui.secondBtnsNode.Transform.Find("Items/" + tab + "Part/ResetBtn")!.Object);

        Assert.Equal(expected, s.Role.currentAniType);
    }

    [Fact]
    public void With_no_tapped_character_an_expression_or_a_reset_does_nothing()
    {
        using var s = new ActionPanelScene(withTappedRole: false);
        var ui = s.Make<RoleAnimationUI>(Template);
        Press(ui.firstBtnNode);
        // Gives the character a known animation; any press that reached it by mistake would change
        // currentAniType.
        s.Role.PlayAnimation(RoleAnimation.舞蹈1);

        Press(ActiveChildren(ui.motionItemParent!.Transform)[0]);
        Press(ui.secondBtnsNode!.Transform.Find("Items/MotionPart/ResetBtn")!.Object);

        // A character tapped and then destroyed counts as none.
        PlayersDataMgr.Instance!.lastClickedSceneRole = s.Role;
        // The manager still holds the reference after this, so a plain null check would not be
        // enough to tell that the character is gone.
        s.T.World.Destroy(s.Role.Object);
        s.T.Step();
        Press(ActiveChildren(ui.motionItemParent.Transform)[1]);

        // The C# object can still be read after Destroy, so this covers the presses made before
        // and after it.
        Assert.Equal(RoleAnimation.舞蹈1, s.Role.currentAniType);
        Assert.Empty(s.NewErrors);
    }
}
