/*
 * Checks the world map's pop-up of recommended places and the button that reopens it, driving time
 * in frames, 60 to a second. MapFixture enters the map and closes the pop-up unless told not to,
 * so tests of its first opening pass closePopUp: false. That the pop-up and the button have been
 * shown is kept in static flags, which outlast a reload of the base scene, while the UI itself is
 * replaced and must be fetched again.
 */
using Playbox.Game.Frame;
using Playbox.Game.WorldMap;

namespace Playbox.Game.Tests.WorldMap;

public sealed class JumpPanelTests
{
    [Fact]
    public void The_pop_up_opens_by_itself_on_the_first_visit_of_a_run_and_cycles_its_groups_every_three_seconds()
    {
        using var t = new MapFixture(closePopUp: false);
        var panel = t.Map.jumpScenePanel!;
        Assert.True(panel.IsShown, "opened by itself");
        Assert.True(MapJumpScenePanel.isShowOnce);

        var seen = new List<MapJumpSceneClass> { panel.curJumpClass };
        for (var i = 0; i < 4; i++)
        {
            // 180 frames are one three-second turn, so each pass sees one change and the fourth
            // wraps from jump3 to jump0.
            t.Game.Step(180);
            seen.Add(panel.curJumpClass);
        }

        Assert.Equal([MapJumpSceneClass.jump0, MapJumpSceneClass.jump1, MapJumpSceneClass.jump2, MapJumpSceneClass.jump3, MapJumpSceneClass.jump0], seen);
        Assert.Equal([true, false, false, false], panel.jumpClassSelects.Select(s => s.ActiveSelf));
        Assert.Same(panel.jumpCfgs[0].jumpSprite, panel.jumpImg!.Sprite);

        // A second visit of the run: it stays closed, even after a reload of the base scene.
        t.Game.ChangeScene("Scenes-1");
        t.ReloadBaseScene();
        t.Game.ChangeScene(ConstValue.MapScenes);
        Assert.False(MapSceneMgr.Ins!.jumpScenePanel!.IsShown);
    }

    [Fact]
    public void A_tab_stops_the_cycle_and_showing_again_restarts_one_cycle_from_the_first_group()
    {
        using var t = new MapFixture();
        var panel = t.Map.jumpScenePanel!;

        panel.Show(true);
        t.Game.Step(100);
        panel.OnClickClassBtn(2);
        Assert.Equal(MapJumpSceneClass.jump2, panel.curJumpClass);
        // 400 frames hold two full turns, so a cycle still running would have moved on from jump2.
        t.Game.Step(400);
        Assert.Equal(MapJumpSceneClass.jump2, panel.curJumpClass);
        Assert.Contains(t.Game.Errors, e => e == "OnClickClassBtn");

        // Shown twice while cycling: one cycle runs, from the first group.
        panel.Show(true);
        t.Game.Step(100);
        panel.Show(true);
        Assert.Equal(MapJumpSceneClass.jump0, panel.curJumpClass);
        // The panel was shown again 100 frames into a cycle. A leftover cycle would turn after 80
        // more frames and the new one after 180, reaching jump2 by frame 185; a single cycle
        // stands at jump1.
        t.Game.Step(185);
        Assert.Equal(MapJumpSceneClass.jump1, panel.curJumpClass);
        t.Game.Step(180);
        Assert.Equal(MapJumpSceneClass.jump2, panel.curJumpClass);

        panel.Show(false);
        t.Game.Step(400);
        Assert.Equal(MapJumpSceneClass.jump2, panel.curJumpClass);
    }

    [Fact]
    public void The_maps_button_fades_in_on_the_second_arrival_or_when_the_pop_up_closes_and_then_shows_at_once()
    {
        using var t = new MapFixture(closePopUp: false);
        var group = UIManager.Instance!.mapJumpBtnCanvasGroup!;
        t.Game.Step(90);
        // The open pop-up holds the button back: 90 frames are longer than the whole one-second
        // fade.
        Assert.Equal(0f, group.Alpha);

        // The second arrival fades it in over 1 s.
        t.Game.ChangeScene("Scenes-1");
        t.Game.ChangeScene(ConstValue.MapScenes);
        Assert.True(UIManager.isShowedJumpBtnCanvasGroup);
        t.Game.Step(30);
        // Half way through the fade; the wide range leaves the shape of its curve open.
        Assert.InRange(group.Alpha, 0.3f, 0.95f);
        t.Game.Step(35);
        Assert.Equal(1f, group.Alpha, 3);

        // After a reload of the base scene the new button shows at once on the map.
        t.ReloadBaseScene();
        t.Game.ChangeScene(ConstValue.MapScenes);
        Assert.Equal(1f, UIManager.Instance!.mapJumpBtnCanvasGroup!.Alpha);
    }

    [Fact]
    public void Closing_the_pop_up_fades_the_maps_button_in_and_the_button_opens_it_again()
    {
        using var t = new MapFixture(closePopUp: false);
        var panel = t.Map.jumpScenePanel!;

        panel.OnClickCloseBtn();
        // 65 frames cover the 60 of the fade with a few to spare.
        t.Game.Step(65);
        Assert.False(panel.IsShown);
        Assert.Equal(1f, UIManager.Instance!.mapJumpBtnCanvasGroup!.Alpha, 3);

        UIManager.Instance.OnClickJumpSceneBtn();
        Assert.True(panel.IsShown);
        Assert.Equal(MapJumpSceneClass.jump0, panel.curJumpClass);
    }
}
