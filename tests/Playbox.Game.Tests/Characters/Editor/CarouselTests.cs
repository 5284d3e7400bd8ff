/*
 * Covers the carousel from the outside in: the row it opens on, the ways into and out of the
 * editor, and the three ways to move the selection, which are arrows, drags and real finger input.
 * Most tests open an EditorFixture and read its Row, Selection and PosHeights, which must tell the
 * same story: a settled selection has one raised stand, and a row being dragged has none and index
 * -1. Sliding takes frames, so arrow tests wait for the selection before they tap again. The last
 * test casts rays around the arrows to prove that slots do not take presses there.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.UI;
using Playbox.Game.Characters;
using Playbox.Game.Characters.Editor;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.AdsAnalytics;
using Playbox.Game.Tests.WorldMap;

namespace Playbox.Game.Tests.Characters.Editor;

public sealed class CarouselTests
{
    /// <summary>The saved names and the slots unlocked by ads, and the row the editor opens on.</summary>
    [Theory]
    [InlineData("nothing saved", "", 0, "E E E E E A")]
    [InlineData("names sorted as text, newest first", "CustomRole1 CustomRole10 CustomRole9 CustomRole2", 0, "CustomRole9 CustomRole2 CustomRole10 CustomRole1 E A")]
    [InlineData("more saved than open: the first five", "CustomRole0 CustomRole1 CustomRole2 CustomRole3 CustomRole4 CustomRole5 CustomRole6", 0, "CustomRole6 CustomRole5 CustomRole4 CustomRole3 CustomRole2 A")]
    [InlineData("two ads: seven open", "CustomRole0", 2, "CustomRole0 E E E E E E A")]
    [InlineData("ten ads: fifteen open and no ad slot", "", 10, "E E E E E E E E E E E E E E E")]
    [InlineData("a count edited past ten opens fifteen", "", 14, "E E E E E E E E E E E E E E E")]
    public void The_carousel_shows_saved_characters_newest_name_first_then_empty_slots_then_the_ad_slot(string situation, string saved, int unlocked, string row)
    {
        // The saved names arrive as one string, and dropping empty entries turns "" into no
        // characters at all. Open slots number five plus the ads watched, up to fifteen, and the
        // ad slot goes away at that limit. Names compare as text, so CustomRole10 sorts next to
        // CustomRole1, and CustomRole9 comes before both in the descending row.
        using var t = new EditorFixture(saved.Split(' ', StringSplitOptions.RemoveEmptyEntries), unlocked);

        Assert.Equal((situation, row), (situation, t.Row));
        Assert.Equal((situation, 0, true), (situation, t.Selection.Index, t.Selection.Raised));
        // The first slot is selected on opening, whatever it holds, so its stand alone is raised.
        Assert.Equal(RoleCustomModelsPanel.SelectedPosY, t.PosHeights[0]);
        Assert.All(t.PosHeights.Skip(1), y => Assert.Equal(0f, y));
    }

    /// <summary>
    /// The broken record keeps its place in name order, between CustomRole3 and CustomRole1, but
    /// shows as an empty slot, so one bad entry neither hides the others nor shifts them.
    /// </summary>
    [Fact]
    public void A_record_that_cannot_be_read_is_logged_and_offered_as_an_empty_slot_and_the_others_show()
    {
        using var t = new EditorFixture(["CustomRole1", "CustomRole3"], beforeEntering: f => f.Store.Set(EditorFixture.CustomFile, "CustomRole2", "not a character"));

        Assert.Equal("CustomRole3 E CustomRole1 E E A", t.Row);
        Assert.Contains(t.Game.Errors, e => e.Contains("CustomRole2", StringComparison.Ordinal));
        // A readable character puts one child under its role node, while the unreadable one must
        // leave nothing half built there.
        Assert.Equal(1, t.Carousel.Slots[0].roleNode!.ChildCount);
        Assert.Equal(0, t.Carousel.Slots[1].roleNode!.ChildCount);
    }

    /// <summary>
    /// The editor switches shared state that the play scene relies on, the scene buttons and the
    /// touch dispatcher, so the test checks touch on both sides of the trip.
    /// </summary>
    [Fact]
    public void Entering_from_a_play_scene_hides_its_buttons_and_keeps_touch_off_and_home_goes_back_there()
    {
        using var t = new EditorFixture(fromScene: "Scenes-2");

        Assert.False(UIManager.Instance!.gameSceneBtns!.ActiveSelf, "the scene buttons are hidden");
        Assert.False(TouchManager.Instance!.TouchOn, "the touch dispatcher is off in the editor");

        t.Press(t.Carousel.homeBtn);
        t.Game.StepUntil(() => TransitionManager.Instance is { isDoingTransition: false }, 600, "the way home");

        Assert.Equal("Scenes-2", CommonFunc.GetNowSceneName());
        // The editor's manager must be gone after leaving, because other code takes a non-null
        // instance to mean that the editor is open.
        Assert.Null(RoleCustomUIMgr.Ins);
        Assert.True(TouchManager.Instance.TouchOn, "touch is back in the play scene");
    }

    [Fact]
    public void The_scene_buttons_custom_button_leads_into_the_editor()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene("Scenes-1");

        UIManager.Instance!.gameSceneBtnsComp!.OnClickCustomBtn();
        // An idle transition looks the same before the trip starts and after it ends, so the wait
        // also asks for the scene name.
        game.StepUntil(() => TransitionManager.Instance is { isDoingTransition: false } && CommonFunc.GetNowSceneName() == ConstValue.RoleCustom, 600, "the editor opens");

        Assert.NotNull(RoleCustomUIMgr.Ins);
        Assert.Contains(nameof(RoleCustomModelsPanel), RoleCustomUIMgr.Ins!.cachedPanels.Keys);
    }

    [Fact]
    public void The_maps_editor_button_leads_into_the_editor()
    {
        using var t = new MapFixture();

        AdTestKit.Tap(t.Game, UIManager.Instance!.roleModelsBtn!.Object);
        // As the transition is idle before the tap takes effect too, the wait also asks for the
        // editor's manager.
        t.Game.StepUntil(() => TransitionManager.Instance is { isDoingTransition: false } && RoleCustomUIMgr.Ins is not null, 600, "the editor opens");

        Assert.Equal(ConstValue.RoleCustom, CommonFunc.GetNowSceneName());
        Assert.False(UIManager.Instance.mapBtns!.ActiveSelf);
    }

    /// <summary>Where the selection starts, the arrow taps (each waited out, or "!" for one more tap during the slide), and where it ends.</summary>
    [Theory]
    [InlineData("right once", 0, "R", 1)]
    [InlineData("right twice", 0, "RR", 2)]
    [InlineData("left on the first slot stays", 0, "L", 0)]
    [InlineData("right on the last slot stays", 5, "R", 5)]
    [InlineData("a second tap during the slide is ignored", 0, "R!", 1)]
    [InlineData("right then left", 2, "RL", 2)]
    public void The_arrows_slide_one_slot_not_past_the_ends_and_ignore_taps_while_sliding(string situation, int start, string taps, int end)
    {
        using var t = new EditorFixture(["CustomRole1"]);
        var panel = t.Carousel;
        // Slot 0 is selected on opening, so the drag step comes first and the chosen start slot
        // does not leave two stands raised.
        panel.OnDoingDrag();
        panel.SetSelectModel(panel.Slots[start].GetComponent<RectTransform>()!);

        for (var i = 0; i < taps.Length; i++)
        {
            // "!" taps during the slide that the previous letter began. With "R!" the first tap
            // goes to slot 1 and the second is dropped, so the end is 1 and not 2.
            if (taps[i] == '!')
            {
                Assert.True(panel.isInMoveAni, "the slide is running");
                panel.OnClickRightArrow();
                continue;
            }

            // Every letter after the first waits for the earlier slide to settle, as a tap during
            // it would be ignored and "RR" would end on 1.
            if (i > 0 && taps[i - 1] != '!')
            {
                t.WaitForSelection();
            }

            Action tap = taps[i] == 'R' ? panel.OnClickRightArrow : panel.OnClickLeftArrow;
            tap();
        }

        t.WaitForSelection();
        Assert.Equal((situation, end, true), (situation, t.Selection.Index, t.Selection.Raised));
        Assert.Equal(RoleCustomModelsPanel.SelectedPosY, t.PosHeights[end]);
        Assert.Equal(1, t.PosHeights.Count(y => y != 0));
        var slot = panel.Slots[end].Transform.Position.X;
        // Selecting a slot means moving the row until that slot is over the stand, so the
        // positions must meet and not just the index.
        Assert.Equal(panel.standTrans!.Transform.Position.X, slot, 0.01f);
    }

    /// <summary>How far the row is dragged (canvas units, in steps of the finger) and the slot that comes to the stand.</summary>
    [Theory]
    [InlineData("a little to the left", -100f, 0)]
    [InlineData("exactly halfway: the first of equals", -130f, 0)]
    [InlineData("just past halfway", -131f, 1)]
    [InlineData("two and a bit slots", -560f, 2)]
    [InlineData("far to the right: the first slot", 900f, 0)]
    [InlineData("far to the left: the last slot", -5000f, 5)]
    public void Letting_go_of_a_drag_selects_the_slot_nearest_the_stand(string situation, float dx, int selected)
    {
        using var t = new EditorFixture();
        var panel = t.Carousel;
        var drag = panel.modelParent!.GetComponent<DragHandler>()!;
        var data = new PointerEventData(0);

        // The handler is called directly, which keeps distances in canvas units. Slots lie 260
        // apart, so at -130 slots 0 and 1 are equally near and the first wins, while at -131 slot
        // 1 is nearer by 129 to 131.
        drag.OnPointerDown(data);
        // Half the distance goes into each of two drag steps, since the same event data is sent
        // twice. The 7 units upward are there to show that the row moves sideways only.
        data.Delta = new Vector2(dx / 2, 7);
        drag.OnDrag(data);
        // The first movement already drops the selection and lowers the stand; a new one is made
        // on release.
        Assert.Equal((situation, -1, false), (situation, t.Selection.Index, t.Selection.Raised));
        Assert.All(t.PosHeights, y => Assert.Equal(0f, y));
        drag.OnDrag(data);
        drag.OnPointerUp(data);

        Assert.Equal((situation, selected, true), (situation, t.Selection.Index, t.Selection.Raised));
        Assert.Equal(0f, panel.modelParent.AnchoredPosition.Y);
    }

    /// <summary>
    /// Sends screen touches through the whole input path, unlike the test above, because a drag
    /// that begins on a slot could also count as a press on it.
    /// </summary>
    [Fact]
    public void A_finger_drag_that_begins_on_a_slot_moves_the_row_and_selects_on_release_without_opening_the_slot()
    {
        using var t = new EditorFixture();
        var panel = t.Carousel;
        var fingers = AdTestKit.Fingers(t.Game);
        var from = AdTestKit.ScreenCentre(panel.Slots[0].Object);

        fingers.Down(0, from);
        t.Game.Step();
        // One move per frame, 40 pixels each and 480 in all, so the input system sees a drag and
        // not a jump.
        for (var i = 1; i <= 12; i++)
        {
            fingers.Move(0, from - new Vector2(40 * i, 0));
            t.Game.Step();
        }

        Assert.Equal(-1, t.Selection.Index);
        fingers.Up(0);
        t.Game.Step(2);

        Assert.Equal((2, true), t.Selection);
        // Opening a slot would replace this panel with the details panel, so its presence shows
        // that the release was not taken as a press.
        Assert.Contains(nameof(RoleCustomModelsPanel), t.Mgr.cachedPanels.Keys);
        Assert.Equal(panel.standTrans!.Transform.Position.X, panel.Slots[2].Transform.Position.X, 0.01f);
    }

    /// <summary>Which slot stands on the stand while the strips beside the arrows are pressed.</summary>
    [Theory]
    [InlineData("the first slot", 0)]
    [InlineData("the third slot", 2)]
    [InlineData("the last slot", 5)]
    public void No_slot_can_be_pressed_on_or_just_beside_an_arrow(string situation, int selected)
    {
        using var t = new EditorFixture();
        var panel = t.Carousel;
        // Which slots lie near the arrows depends on the selected one: at either end a single side
        // has neighbours, in the middle both do.
        panel.SetSelectModel(panel.Slots[selected].GetComponent<RectTransform>()!);
        t.Game.Step();
        var events = t.World.GetSystem<EventSystem>();
        var hits = new List<RaycastResult>();

        foreach (var arrow in new[] { panel.leftArrowBtn!.Object, panel.rightArrowBtn!.Object })
        {
            var (min, max) = AdTestKit.ScreenBox(arrow);
            hits.Clear();
            events.RaycastUI((min + max) / 2, hits);
            // The centre must hit the arrow itself first, which proves that the arrow can be
            // pressed before the area around it is searched for slots.
            Assert.Equal((situation, arrow.Name), (situation, hits.Count > 0 ? hits[0].Object.Name : "nothing"));

            // The arrow and a finger's width around it: a press meant for the arrow opens nothing.
            const float margin = 8;
            // Samples a grid every 4 pixels over the arrow's box widened by 8 on each side.
            for (var x = min.X - margin; x <= max.X + margin; x += 4)
            {
                for (var y = min.Y - margin; y <= max.Y + margin; y += 4)
                {
                    hits.Clear();
                    events.RaycastUI(new Vector2(x, y), hits);
                    // The first hit is the one that takes the press. It may be a picture inside a
                    // slot, so the slot is looked for among its parents.
                    var slot = hits.Count > 0 ? hits[0].Object.GetComponentInParent<RoleModelItem>() : null;
                    Assert.True(slot is null, $"{situation}: slot {slot?.Object.Name} takes a press at ({x}, {y}) by the {arrow.Name}");
                }
            }
        }
    }
}
