/*
 * Checks that a drawing board is captured to an image when its play scene is left, and that the
 * picture is shown on the next visit. Board builds the scene: a collider marks the region, and a
 * switched-off camera and an OldPic sprite are wired into a ScreenCapture. Each test registers it
 * as "Scenes-40" before booting, enters it, leaves for MapScenes to trigger the capture, and reads
 * the picture from the store.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Engine.Saving;
using Playbox.Game.Interaction;
using Playbox.Game.Persistence;

namespace Playbox.Game.Tests.Persistence;

public sealed class DrawingBoardTests
{
    private const string Picture = "Temp/Scenes-40DrawLines.png";

    [Fact]
    public void A_board_is_captured_on_leaving_and_its_picture_shown_on_the_next_visit()
    {
        using var game = new GameHarness();
        game.AddScene("Scenes-40", Board(new Vector2(2, 1)));
        game.BootToStartScreen();
        game.ChangeScene("Scenes-40");
        var store = game.World.GetSystem<SaveSystem>().Store;
        Assert.False(store.FileExists(Picture));
        Assert.False(game.World.Find("Board")!.Transform.Find("OldPic")!.Object.ActiveSelf, "no picture yet: the old one is hidden");

        game.ChangeScene("MapScenes");
        // Loaded before the room is entered again, so this is the picture written on leaving.
        var saved = store.LoadImage(Picture);
        game.ChangeScene("Scenes-40");

        Assert.Equal(SaveReadStatus.Found, saved.Status);
        // The capture camera shows 2 units of height over the 720 pixels of the screen; the board is 2 x 1 units.
        Assert.Equal((720, 360), (saved.Value!.Width, saved.Value.Height));
        var shown = game.World.Find("Board")!.Transform.Find("OldPic")!.Object;
        Assert.True(shown.ActiveSelf);
        Assert.Equal(720, shown.GetComponent<SpriteRenderer>()!.Sprite!.Rect.Width);
        Assert.False(game.World.Find("Board")!.Transform.Find("CaptureCam")!.Object.ActiveSelf, "the capture camera is off again");
    }

    /// <summary>
    /// The view is 2 x 1280 / 720 = 3.56 units wide, so its right edge is at x = 16/9. A board
    /// centred there keeps its left half, 1 unit or 360 pixels. Centred at 9 it spans 8 to 10,
    /// wholly outside, and the expected 0 stands for no picture found.
    /// </summary>
    [Theory]
    [InlineData("half off the right edge: cut to the screen", 16f / 9f, 360)]
    [InlineData("wholly off the screen: nothing written", 9.0f, 0)]
    public void The_captured_rectangle_is_cut_to_the_screen_and_an_empty_one_is_skipped(string situation, float centreX, int width)
    {
        using var game = new GameHarness();
        game.AddScene("Scenes-40", Board(new Vector2(2, 1), centreX));
        game.BootToStartScreen();
        game.ChangeScene("Scenes-40");

        game.ChangeScene("MapScenes");

        var read = game.World.GetSystem<SaveSystem>().Store.LoadImage(Picture);
        Assert.Equal((situation, width), (situation, read.Status == SaveReadStatus.Found ? read.Value!.Width : 0));
    }

    /// <summary>A play scene with a board of the given size centred at (x, 0), seen by a capture camera 2 units high on the 1280 x 720 screen.</summary>
    private static Func<World, IReadOnlyList<SceneObject>> Board(Vector2 size, float centreX = 0) => world =>
    {
        var list = StoreScene.Build()(world).ToList();
        var board = new SceneObject(world, "Board");
        board.Transform.Position = new Vector3(centreX, 0, 0);
        board.AddComponent<BoxCollider2D>().Size = size;
        var cam = new SceneObject(world, "CaptureCam");
        cam.Transform.SetParent(board.Transform, keepWorld: false);
        // A world position set after parenting, so the camera stays at x = 0 when centreX moves
        // the board. If it followed the board, the board would never reach the screen's edge.
        cam.Transform.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        // Half the visible height, which gives 720 / 2 = 360 pixels per unit.
        camera.OrthographicSize = 1;
        cam.SetActive(false);
        var old = new SceneObject(world, "OldPic");
        old.Transform.SetParent(board.Transform, keepWorld: false);
        var capture = board.AddComponent<ScreenCapture>();
        capture.captureCam = camera;
        capture.regionBox2D = board.GetComponent<BoxCollider2D>();
        capture.oldSavePic = old.AddComponent<SpriteRenderer>();
        list.Add(board);
        return list;
    };
}
