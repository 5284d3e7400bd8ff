/*
 * Checks the world map from its first view to leaving it and coming back. The tests drive a
 * MapFixture with fingers on the screen, or call a building's touch methods or the pop-up's
 * buttons directly, then step frames and read the outcome from t.Requests, the lens size and the
 * hotspots. A tap locks the map, moves the look point, zooms for one second and then asks for the
 * place. A scene change replaces the map's objects, so they are fetched again after a return.
 */
using System.Numerics;
using Playbox.Engine.Input;
using Playbox.Engine.Saving;
using Playbox.Game.Frame;
using Playbox.Game.WorldMap;

namespace Playbox.Game.Tests.WorldMap;

public sealed class MapTests
{
    [Fact]
    public void The_first_view_of_a_new_data_folder_stands_at_the_top_edge_of_the_map()
    {
        using var t = new MapFixture();
        var view = Playbox.Engine.Drawing.Camera.GetMain(t.World)!.ViewRect();
        // The map is 56 units high around the origin, so its top edge is at 56 / 2 = 28.
        Assert.Equal(28f, view.Y + view.Height, 2);
        Assert.Equal(0f, view.Center.X, 2);
    }

    /// <summary>The map is 100 x 56 units; views at its top edge, across it and zoomed in as far as it goes.</summary>
    [Theory]
    [InlineData(17f, 0f)]
    [InlineData(17f, -1f)]
    [InlineData(17f, 1f)]
    [InlineData(8f, -1f)]
    [InlineData(8f, 1f)]
    [InlineData(12f, -0.5f)]
    public void No_building_lies_under_a_corner_button_in_a_view_at_the_top_of_the_map(float lens, float across)
    {
        using var t = new MapFixture();
        var camera = Playbox.Engine.Drawing.Camera.GetMain(t.World)!;
        t.Cam.LensSize = lens;
        var halfHeight = lens;
        // The lens size is half the view's height, and the width follows from the 1280 x 720
        // screen: lens 17 gives 17 * 1280 / 720 = 30.22.
        var halfWidth = lens * 1280f / 720f;
        // across runs from -1 for the left edge to 1 for the right. At lens 17 the centre goes at
        // most 50 - 30.22 = 19.78 sideways and stands at 28 - 17 = 11, so the view touches the
        // map's edges without passing them.
        t.Cam.camLookTrans!.Position = new Vector3(across * (50 - halfWidth), 28 - halfHeight, 0);
        t.Cam.FollowLookPoint();
        t.Game.Step(2);
        var view = camera.ViewRect();
        Assert.Equal(28f, view.Y + view.Height, 1);

        var pictures = t.World.FindObjectsOfType<Transferpoint>().Select(b => b.Transform)
            .Concat(t.World.FindObjectsOfType<Playbox.Game.AdsAnalytics.TransferpointAdScene>().Select(b => b.Transform))
            .Select(b => b.Find("Picture")!.Object.GetComponent<Playbox.Engine.Drawing.SpriteRenderer>()!)
            .ToList();
        // This count and the one of the buttons keep the loops below from passing on empty or
        // incomplete lists.
        Assert.Equal(33, pictures.Count);
        var buttons = UIManager.Instance!.mapBtns!.Transform.Children.Where(c => c.Object.ActiveSelf).ToList();
        Assert.Equal(4, buttons.Count);
        foreach (var button in buttons)
        {
            var corners = Playbox.Engine.UI.RectTransform.Of(button.Object).GetWorldCorners();
            // Corners 0 and 2 are the lower left and the upper right. They go from screen to world
            // here, because the pictures' bounds are in world units.
            var low = camera.ScreenToWorldPoint(new Vector3(corners[0].X, corners[0].Y, 0));
            var high = camera.ScreenToWorldPoint(new Vector3(corners[2].X, corners[2].Y, 0));
            foreach (var picture in pictures)
            {
                var b = picture.Bounds;
                // Boxes overlap when they do so on both axes; the strict signs let boxes that
                // merely touch pass.
                var overlaps = b.X < high.X && b.X + b.Width > low.X && b.Y < high.Y && b.Y + b.Height > low.Y;
                Assert.False(overlaps, $"{picture.Object.Transform.Parent!.Object.Name} lies under {button.Object.Name} at lens {lens}");
            }
        }
    }

    [Theory]
    [InlineData("a tap: zoom, then the change", false)]
    [InlineData("a drag that starts on the building: a pan, no change", true)]
    public void A_tap_on_a_building_zooms_to_size_three_in_one_second_and_only_then_asks_for_its_place(string situation, bool drags)
    {
        using var t = new MapFixture();
        var building = t.Building("Scenes-19");
        var locked = t.AddLockedBuilding("Scenes-7", new Vector3(40, -20, -1));
        var at = t.ScreenOf(building.Transform.Position);
        var look = t.Cam.camLookTrans!;
        var lookBefore = look.Position;
        Assert.Equal(CameraManager.MapOrthoSize, t.Cam.LensSize);

        t.Frame(new Touch(0, TouchPhase.Began, at));
        if (drags)
        {
            // At lens 17 the view shows 34 units over 720 pixels, so 150 pixels cover about 7
            // units; the check below asks for more than 3.
            t.Frame(new Touch(0, TouchPhase.Moved, at + new Vector2(-150, -60)));
            t.Frame(new Touch(0, TouchPhase.Ended, at + new Vector2(-150, -60)));
            t.Game.Step(90);

            Assert.Empty(t.Requests);
            Assert.Equal(CameraManager.MapOrthoSize, t.Cam.LensSize);
            Assert.True(look.Position.X > lookBefore.X + 3, $"{situation}: the map panned ({lookBefore} to {look.Position})");
            Assert.True(t.AllHotspots(on: true), situation);
            return;
        }

        t.Frame(new Touch(0, TouchPhase.Ended, at));
        var tapAt = t.World.Time.Time;

        // The zoom runs: every building (the ad-locked one too) and the map's pan are off, the veil shows.
        Assert.Empty(t.Requests);
        Assert.True(t.AllHotspots(on: false), situation);
        Assert.False(locked.GetComponent<Playbox.Engine.Physics.BoxCollider2D>()!.Enabled);
        Assert.False(t.Map.mapBackGround!.isCanTouch);
        Assert.True(UIManager.Instance!.topWhiteImg!.Object.ActiveSelf);
        Assert.Equal(new Vector2(building.Transform.Position.X, building.Transform.Position.Y), new Vector2(look.Position.X, look.Position.Y));
        // The look point already stands on the building, so the view to come back to must have
        // been saved before the move: the stored position is the one from before the tap.
        var saved = t.World.GetSystem<SaveSystem>().Store.Read<TransformRecord>("Temp/CameraSceneInfo.kvs", "MapScenes开始屏幕位置");
        Assert.Equal(lookBefore, saved.Value!.position);

        t.Game.Step(30);
        Assert.InRange(t.Cam.LensSize, 3.5f, 12f);
        Assert.Empty(t.Requests);

        t.Game.StepUntil(() => t.Requests.Count > 0, 40, situation + ": the change is asked for");
        var (scene, key, askedAt) = Assert.Single(t.Requests);
        Assert.Equal(("Scenes-19", ""), (scene, key));
        // The wait may not be shorter than the zoom's one second, bar rounding, and may run over
        // by two frames, since time moves in whole frames.
        Assert.InRange(askedAt - tapAt, 1.0 - 1e-4, 1.0 + (2 * GameHarness.FrameSeconds));
        Assert.Equal(3f, t.Cam.virtualCamera!.orthographicSize, 3);

        t.Game.StepUntil(() => TransitionManager.Instance is { isDoingTransition: false }, 600, "the change ends");
        Assert.Equal("Scenes-19", t.World.Scenes.ActiveScene.Name);
        Assert.False(UIManager.Instance.topWhiteImg.Object.ActiveSelf, "the veil went under the cover");
    }

    [Theory]
    [InlineData("a scene change is still running: nothing happens", true)]
    [InlineData("the request is refused: the map comes back", false)]
    public void A_tap_at_the_wrong_moment_never_leaves_the_map_dead(string situation, bool changeRunning)
    {
        using var t = new MapFixture();
        var building = t.Building("Scenes-19");
        var tm = TransitionManager.Instance!;
        if (changeRunning)
        {
            // Set by hand: no change really runs, so the flag stays up until the test clears it
            // after its 80 frames.
            tm.isDoingTransition = true;
        }
        else
        {
            // The request for this name goes out and is refused, which is why one request is
            // expected here and none in the other case.
            building.sceneName = "Scenes-999";
        }

        building.FingerTouchBegan(new Touch(0, TouchPhase.Began, default));
        building.FingerTouchEnded(new Touch(0, TouchPhase.Ended, default));
        // 80 frames outlast the 60 of the zoom, so the map has had time to recover.
        t.Game.Step(80);
        tm.isDoingTransition = false;

        Assert.Equal((situation, changeRunning ? 0 : 1), (situation, t.Requests.Count));
        Assert.True(t.AllHotspots(on: true), situation + ": the buildings take taps");
        Assert.True(t.Map.mapBackGround!.isCanTouch, situation + ": the map pans");
        Assert.False(t.Map.isFocusing, situation);
        Assert.Equal(CameraManager.MapOrthoSize, t.Cam.LensSize);
        Assert.False(UIManager.Instance!.topWhiteImg!.Object.ActiveSelf, situation + ": no veil");

        // The map is alive: the next tap zooms and leaves.
        building.sceneName = "Scenes-19";
        building.FingerTouchBegan(new Touch(0, TouchPhase.Began, default));
        building.FingerTouchEnded(new Touch(0, TouchPhase.Ended, default));
        // Looks for the place by name, since the refused case has already left "Scenes-999" in the
        // list.
        t.Game.StepUntil(() => t.Requests.Any(r => r.Scene == "Scenes-19"), 80, situation + ": a later tap leaves");
    }

    [Fact]
    public void A_recommended_place_without_a_building_changes_at_once_without_zoom_or_veil()
    {
        using var t = new MapFixture();
        var panel = t.Map.jumpScenePanel!;
        panel.Show(true);
        panel.OnClickClassBtn(3);

        panel.OnClickJumpImg();

        // No frame is stepped between the click and this check, so the request must have been made
        // within the click itself.
        Assert.Equal(("Scenes-Self", "Self1"), (t.Requests.Single().Scene, t.Requests.Single().Key));
        Assert.Equal(CameraManager.MapOrthoSize, t.Cam.LensSize);
        Assert.False(UIManager.Instance!.topWhiteImg!.Object.ActiveSelf);
        Assert.False(panel.IsShown);
    }

    [Fact]
    public void A_recommended_place_with_a_building_zooms_onto_it_plain_or_ad_locked()
    {
        using var t = new MapFixture();
        var panel = t.Map.jumpScenePanel!;
        panel.Show(true);
        panel.OnClickJumpImg();
        t.Game.StepUntil(() => t.Requests.Count > 0, 80, "the school is asked for");
        Assert.Equal("Scenes-3", t.Requests[0].Scene);

        // An ad-locked building gives its place in the same way.
        t.Game.StepUntil(() => TransitionManager.Instance is { isDoingTransition: false }, 600, "the change ends");
        t.Game.ChangeScene(ConstValue.MapScenes);
        var locked = t.AddLockedBuilding("Scenes-7", new Vector3(10, 10, -1));
        // Hangs the locked building onto the group at index 1, the tab clicked below. The map was
        // entered anew, so its panel is fetched again instead of using the earlier variable.
        t.Map.jumpScenePanel!.jumpCfgs[1].jumpScenePoint = locked.Object;
        var lookAt = CameraManager.Instance!.camLookTrans!;
        t.Map.jumpScenePanel.Show(true);
        t.Map.jumpScenePanel.OnClickClassBtn(1);
        t.Map.jumpScenePanel.OnClickJumpImg();
        Assert.Equal(new Vector2(10, 10), new Vector2(lookAt.Position.X, lookAt.Position.Y));
        t.Game.StepUntil(() => t.Requests.Any(r => r.Scene == "Scenes-7"), 80, "the locked place is asked for");
    }

    [Fact]
    public void The_map_gets_its_zoom_and_back_the_view_the_child_left_it()
    {
        using var t = new MapFixture();
        Assert.Equal(17f, t.Cam.virtualCamera!.orthographicSize);
        Assert.Equal(17f, t.Cam.rayCam!.OrthographicSize);
        var look = t.Cam.camLookTrans!;
        Assert.Equal("StartingPosition", look.Object.Name);

        look.Position = new Vector3(12, -5, 0);
        t.Building("Scenes-2").FingerTouchBegan(new Touch(0, TouchPhase.Began, default));
        t.Building("Scenes-2").FingerTouchEnded(new Touch(0, TouchPhase.Ended, default));
        // Two waits are needed: isDoingTransition is still false during the zoom, so waiting for
        // false alone would end before the change began.
        t.Game.StepUntil(() => TransitionManager.Instance is { isDoingTransition: true }, 80, "the change starts");
        t.Game.StepUntil(() => TransitionManager.Instance is { isDoingTransition: false }, 600, "the change ends");
        Assert.Equal(CameraManager.SceneOrthoSize, t.Cam.LensSize);

        t.Game.ChangeScene(ConstValue.MapScenes);
        Assert.Equal(new Vector3(12, -5, 0), t.Cam.camLookTrans!.Position);
        Assert.Equal(17f, t.Cam.LensSize);
        // The centre must stay half a view's width away from the edges at -50 and 50; on a 1280 x
        // 720 screen that is 50 - 30.22 = 19.78 to either side.
        Assert.Equal((-50 + (17 * t.Cam.Aspect), 50 - (17 * t.Cam.Aspect)), (t.Cam.camMinX, t.Cam.camMaxX));
    }
}
