/*
 * Checks how CameraManager sets its zoom, limits and look point on a scene change, and how it
 * moves afterwards. Each test boots its own game, registers scenes made by CameraScene, enters one
 * and then reads the manager's public fields or the main camera. Setting the look point takes
 * effect on the main camera at the next game step, so a step comes before each read of the
 * camera's new position. The expected numbers come from a half height of 5.9 and a 16:9 view.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Saving;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Frame;

public sealed class CameraTests
{
    /// <summary>
    /// Read afresh at each use, so it gives the manager of the game now running; a test must boot
    /// its game first.
    /// </summary>
    private static CameraManager Cam => CameraManager.Instance!;

    /// <summary>
    /// A limit is the background's edge moved inwards by half the view, which is 5.9 high and 5.9 *
    /// 16 / 9 = 10.4889 wide. In the first row that gives 20 - 10.4889 = 9.5111 across and 10 - 5.9
    /// = 4.1 up. At 12.8 wide the half width of 6.4 is less than half the view, so both limits fall
    /// on the centre, 6. At 20.9778 wide the two edges just meet, also giving the centre.
    /// </summary>
    [Theory]
    [InlineData("40 wide, centred", 0f, 40f, 20f, -9.5111f, 9.5111f, -4.1f, 4.1f)]
    [InlineData("40 wide, off centre", 10f, 40f, 20f, 0.4889f, 19.5111f, -4.1f, 4.1f)]
    [InlineData("narrower than the view: the middle", 6f, 12.8f, 7.2f, 6f, 6f, 0f, 0f)]
    [InlineData("exactly as wide as the view", 0f, 20.9778f, 11.8f, 0f, 0f, 0f, 0f)]
    public void The_limits_keep_the_view_inside_the_background_or_use_its_middle(
        string situation, float centreX, float width, float height, float minX, float maxX, float minY, float maxY)
    {
        using var game = new GameHarness().BootToStartScreen();
        game.AddScene("Scenes-T", CameraScene.Build(new Vector2(centreX, 0), new Vector2(width, height), new Vector3(centreX, 0, 0)));

        game.ChangeScene("Scenes-T");

        Assert.Equal(CameraManager.SceneOrthoSize, Cam.virtualCamera!.orthographicSize);
        Assert.Equal(5.9f, Cam.rayCam!.OrthographicSize);
        var limits = (Cam.camMinX, Cam.camMaxX, Cam.camMinY, Cam.camMaxY);
        Assert.True(
            MathF.Abs(limits.camMinX - minX) < 1e-3 && MathF.Abs(limits.camMaxX - maxX) < 1e-3 &&
            MathF.Abs(limits.camMinY - minY) < 1e-3 && MathF.Abs(limits.camMaxY - maxY) < 1e-3,
            $"{situation}: limits {limits}, expected ({minX}, {maxX}, {minY}, {maxY})");
        Assert.Equal(width / 2, Cam.sceneBgHalfWidth, 3);
    }

    [Fact]
    public void The_follow_camera_follows_the_look_point_inside_the_confiner_and_drives_the_main_camera()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.AddScene("Scenes-T", CameraScene.Build(new Vector2(0, 0), new Vector2(40, 11.8f), new Vector3(-3, 0, 0)));
        game.ChangeScene("Scenes-T");
        var main = Camera.GetMain(game.World)!;

        Assert.Equal(-3f, main.Transform.Position.X, 3);
        Assert.Equal(-10f, main.Transform.Position.Z);
        var confiner = Cam.virtualCamera!.GetComponent<CameraConfiner>()!;
        // The box is the background's 40 by 11.8 rectangle around the origin, although the
        // confiner object itself stands at (3, -2).
        Assert.Equal((new Vector2(-20, -5.9f), new Vector2(20, 5.9f)), confiner.Box!.Value);

        // A look point pushed beyond the background: the view stops at the edge.
        Cam.camLookTrans!.Position = new Vector3(30, 3, 0);
        game.Step();
        // The look point is at 30, but the right edge of the view may not pass 20, so the camera's
        // centre stops at 20 - 10.4889 = 9.5111. The background is exactly as high as the view,
        // which leaves no room upwards: y stays 0 although the look point is at 3.
        Assert.Equal(20 - (5.9f * 16 / 9f), main.Transform.Position.X, 3);
        Assert.Equal(0f, main.Transform.Position.Y, 3);

        // While the bar holds the look point lowered the view may follow it below the background,
        // no further than the bar lowers it; once the bar is down the box is the background's again.
        Cam.camLookTrans!.Position = new Vector3(0, -6, 0);
        game.Step();
        Assert.Equal(0f, main.Transform.Position.Y, 3);
        // The amount is passed as the negation of ContentShownY. The look point stays at -6, yet
        // the camera stops at ContentShownY, so the extra room is exactly what the bar takes.
        Cam.SetBarLowering(-SwitchPanel.ContentShownY);
        game.Step();
        Assert.Equal(SwitchPanel.ContentShownY, main.Transform.Position.Y, 3);
        Cam.SetBarLowering(0f);
        // No step comes before this check: the call itself must put the box back.
        Assert.Equal((new Vector2(-20, -5.9f), new Vector2(20, 5.9f)), confiner.Box!.Value);
    }

    [Fact]
    public void Panning_while_the_bar_holds_the_look_point_lowered_keeps_it_lowered()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.AddScene("Scenes-T", CameraScene.Build(Vector2.Zero, new Vector2(40, 11.8f), new Vector3(0, 0, 0)));
        game.ChangeScene("Scenes-T");
        var look = Cam.camLookTrans!;
        var holder = new SceneObject(game.World, "Holder").Transform;
        // The holder is at the origin when it becomes the parent, so the look point stays where it
        // is and moves down only with the holder on the next line.
        look.SetParent(holder);
        holder.LocalPosition = new Vector3(0, SwitchPanel.ContentShownY, 0);
        var restY = SceneDataMgr.Ins!.backGround!.tempY;

        Cam.MoveCamera(Vector3.UnitX, 20f);
        game.Step();

        // A pan must set the height relative to the lowered parent. If it wrote restY as a world
        // height, the look point would jump back up while the bar is still shown.
        Assert.Equal(restY + SwitchPanel.ContentShownY, look.Position.Y, 3);
        holder.LocalPosition = Vector3.Zero;
        Cam.MoveCamera(Vector3.UnitX, 20f);
        Assert.Equal(restY, look.Position.Y, 3);
    }

    [Fact]
    public void Moving_the_camera_stops_at_its_limit_and_tells_everyone()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.AddScene("Scenes-T", CameraScene.Build(Vector2.Zero, new Vector2(40, 11.8f), new Vector3(0, 0, 0)));
        game.ChangeScene("Scenes-T");
        var moves = 0;
        // Added after the scene change, so that only what happens in the loop is counted.
        QEvent.UpdateMainCamTrans.AddListener(() => moves++);

        for (var i = 0; i < 120; i++)
        {
            Cam.MoveCamera(Vector3.UnitX, 20f);
            game.Step();
        }

        Assert.Equal(Cam.camMaxX, Cam.camLookTrans!.Position.X, 4);
        // One event for each of the 120 calls, including those that arrive when the look point is
        // already at its limit and can't move further.
        Assert.Equal(120, moves);
    }

    [Fact]
    public void Each_place_gets_back_its_own_look_point_by_its_save_key()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.AddScene("Scenes-T", CameraScene.Build(Vector2.Zero, new Vector2(40, 11.8f), new Vector3(0, 0, 0)));
        game.AddScene("Scenes-U", CameraScene.Build(Vector2.Zero, new Vector2(40, 11.8f), new Vector3(1, 0, 0)));

        // The second argument is the save key, so one scene can stand for several places. Leaving
        // a place stores its look point under that key: home A keeps 7, while home B, entered for
        // the first time, starts from the scene's own 0.
        game.ChangeScene("Scenes-T", "home A");
        Cam.camLookTrans!.Position = new Vector3(7, 0, 0);
        game.ChangeScene("Scenes-T", "home B");
        Assert.Equal(0f, Cam.camLookTrans!.Position.X);
        Cam.camLookTrans.Position = new Vector3(-5, 0, 0);
        game.ChangeScene("Scenes-U");
        Assert.Equal(1f, Cam.camLookTrans!.Position.X);

        game.ChangeScene("Scenes-T", "home A");
        Assert.Equal(7f, Cam.camLookTrans!.Position.X);
        game.ChangeScene("Scenes-T", "home B");
        Assert.Equal(-5f, Cam.camLookTrans!.Position.X);

        var keys = game.World.GetSystem<SaveSystem>().Store.GetKeys("Temp/CameraSceneInfo.kvs").Order(StringComparer.Ordinal).ToList();
        // A place entered without a key is stored under its scene name, as Scenes-U shows. Ordinal
        // order puts the capital S before the small h.
        Assert.Equal(["Scenes-U开始屏幕位置", "home A开始屏幕位置", "home B开始屏幕位置"], keys);
    }

    [Fact]
    public void A_place_without_a_look_point_logs_and_still_gets_its_zoom_and_limits()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.AddScene("Scenes-T", CameraScene.Build(Vector2.Zero, new Vector2(40, 11.8f), lookPoint: null, withConfiner: false));
        game.AddScene("Scenes-U", CameraScene.Build(Vector2.Zero, new Vector2(40, 11.8f), new Vector3(2, 0, 0)));
        // Visited first so that the manager holds a look point, which the next scene change then
        // has to clear.
        game.ChangeScene("Scenes-U");

        game.ChangeScene("Scenes-T");

        Assert.Null(Cam.camLookTrans);
        Assert.Contains(game.Errors, e => e.Contains("找不到StartingPosition", StringComparison.Ordinal));
        Assert.Contains(game.LogSink.Lines, l => l.Message == "没有设置场景边界");
        Assert.Equal(-9.5111f, Cam.camMinX, 3);
        // Panning, and then leaving the scene, must both get by without a look point to move or
        // store.
        Cam.MoveCamera(Vector3.UnitX, 5);
        game.ChangeScene("Scenes-U");
        Assert.Equal(2f, Cam.camLookTrans!.Position.X);
    }
}
