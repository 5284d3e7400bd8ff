/*
 * Plays one story through the whole game: draw a black line, carry the eraser item over its right
 * half, leave for another scene, read the saved picture, and return to find it on the board. The
 * order matters, because the picture is looked for only after the room has been left, and the
 * strokes are gathered before that. Touches are world points turned into screen points by the
 * room's camera.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Lines;
using Playbox.Engine.Input;
using Playbox.Engine.Saving;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Drawing;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.HomeProps;

/// <summary>The drawing room as the window shows it, entered over the base scene and drawn on with the mouse.</summary>
public sealed class DrawingRoomTests
{
    /// <summary>
    /// The store path the room is expected to save under; if the two differ, the load below does
    /// not report Found.
    /// </summary>
    private const string Picture = "Temp/DrawingTestDrawLines.png";

    [Fact]
    public void A_drawing_left_on_the_board_is_found_again_after_a_scene_change_and_the_eraser_draws_white()
    {
        using var game = new GameHarness().Boot();
        var mouse = new ScriptedInputSource();
        game.World.GetSystem<InputSystem>().Source = mouse;
        Enter(game);
        var camera = Camera.GetMain(game.World)!;
        var board = game.World.FindObjectOfType<DrawingBoard>()!;
        var centre = board.Transform.Position;
        Vector2 Screen(Vector3 world) => new(camera.WorldToScreenPoint(world).X, camera.WorldToScreenPoint(world).Y);

        void Stroke(params Vector3[] through)
        {
            mouse.Down(0, Screen(through[0]));
            game.Step();
            for (var leg = 1; leg < through.Length; leg++)
            {
                // Each leg is ten equal moves, one a step, so the board gets points all along the
                // line and not only at its ends.
                for (var i = 1; i <= 10; i++)
                {
                    mouse.Move(0, Screen(Vector3.Lerp(through[leg - 1], through[leg], i / 10f)));
                    game.Step();
                }
            }

            mouse.Up(0);
            game.Step(5);
        }

        // A black line across the middle of the board, then the eraser item carried from the floor over its right half.
        Stroke(centre + new Vector3(-2, 0, 0), centre + new Vector3(2, 0, 0));
        // The press has to begin on the eraser item, so its place is read before the stroke; the
        // path then goes from 1 to 2.2 and back, rubbing that part twice.
        var eraser = game.World.Find("Root/10951")!.Transform.Position;
        Stroke(eraser, centre + new Vector3(1, 0, 0), centre + new Vector3(2.2f, 0, 0), centre + new Vector3(1, 0, 0));
        var lines = board.GetComponentsInChildren<LineRenderer>().ToArray();
        var touchOn = TouchManager.Instance!.canTouch;

        game.ChangeScene("MapScenes");
        var saved = game.World.GetSystem<SaveSystem>().Store.LoadImage(Picture);
        Enter(game);
        // Includes inactive objects, so a picture that stayed hidden fails at the ActiveSelf check
        // with its own message.
        var old = game.World.FindObjectsOfType<SpriteRenderer>(true).First(r => r.Object.Name == "OldPic");

        Assert.True(touchOn, "touch is back on after drawing");
        Assert.Equal((Color.Black, 0.1f), (lines[0].StartColor, lines[0].StartWidth));
        Assert.Equal((Color.White, 0.4f), (lines[^1].StartColor, lines[^1].StartWidth));
        Assert.Equal(SaveReadStatus.Found, saved.Status);
        var image = saved.Value!;
        // At 100 pixels a unit the picture covers 5.9 x 3.5 units of the board.
        Assert.Equal((590, 350), (image.Width, image.Height));
        // Board-local x in units from the picture's left edge at 100 pixels a unit; the line runs along the middle row.
        var row = image.Height / 2;
        // Column 295 - 100 = 195 is x = -1, on the black line from -2 to 2 and left of the
        // eraser's path.
        Assert.True(Dark(image.GetPixel(image.Width / 2 - 100, row)), "the pen's line is in the picture");
        // Column 295 + 150 = 445 is x = 1.5, where the black line ran before the eraser passed
        // between 1 and 2.2.
        Assert.False(Dark(image.GetPixel(image.Width / 2 + 150, row)), "the eraser rubbed the right half out");
        Assert.True(old.Object.ActiveSelf, "the saved picture is shown on return");
        Assert.Equal(590, old.Sprite!.Rect.Width);
        // This is the board of the first visit; once it is destroyed it tests false and an empty
        // list stands in for its strokes.
        Assert.Empty(board ? board.GetComponentsInChildren<LineRenderer>() : []);
        Assert.DoesNotContain(game.Errors, e => e.Contains("异常", StringComparison.Ordinal));
    }

    /// <summary>
    /// Black sums to 0 and white to 3, so 1.5 is halfway; alpha is not looked at, and a clear pixel
    /// with zero colour would count as dark.
    /// </summary>
    private static bool Dark(Color c) => c.R + c.G + c.B < 1.5f;

    /// <summary>
    /// Called for both visits; it returns only when the room is in play and the transition is over,
    /// so the caller can look up objects at once.
    /// </summary>
    private static void Enter(GameHarness game)
    {
        game.ChangeScene("DrawingTest");
        game.StepUntil(() => CameraManager.IsPlayScene() && TransitionManager.Instance is { isDoingTransition: false }, 120, "the room shows");
    }
}
