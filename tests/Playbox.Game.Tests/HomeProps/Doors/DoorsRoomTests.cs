/*
 * Boots the whole game, enters the DoorsTest scene and plays it with one scripted mouse, reading
 * the result of each tap from the scene's objects. Every touch goes from a world point through the
 * main camera to a screen point, or straight to screen points for a swipe. The steps share one
 * running world, so their order counts: the props are tapped while the room stands in its middle,
 * and the swipes that move the camera come last. At the end the error log must hold no entry with
 * 异常 in it.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Doors;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.HomeProps.Doors;

/// <summary>The doors room as the window shows it, entered over the base scene and played with the mouse.</summary>
public sealed class DoorsRoomTests
{
    [Fact]
    public void A_child_opens_every_door_drawer_and_pane_with_a_tap_and_the_shop_door_follows_the_pan()
    {
        using var game = new GameHarness().Boot();
        game.ChangeScene("DoorsTest");
        // The camera and the props are used only after this wait, since a tap during the
        // transition would not test the doors.
        game.StepUntil(() => CameraManager.IsPlayScene() && TransitionManager.Instance is { isDoingTransition: false }, 120, "the room shows");
        var world = game.World!;
        var mouse = new ScriptedInputSource();
        world.GetSystem<InputSystem>().Source = mouse;
        var camera = Camera.GetMain(world)!;
        SceneObject Find(string path) => world.Scenes.ActiveScene.Find(path) ?? throw new InvalidOperationException("no " + path);
        Vector2 Screen(Vector3 p)
        {
            var s = camera.WorldToScreenPoint(p);
            return new Vector2(s.X, s.Y);
        }

        // A tap in the middle of the prop's enabled collider, wherever the camera stands.
        void Tap(string path)
        {
            // The collider is looked up anew at each tap because props swap their colliders as
            // they open; First throws when none is enabled.
            var collider = Find(path).GetComponents<Collider2D>().First(c => c.Enabled);
            var at = Screen(new Vector3(collider.Bounds.Center.X, collider.Bounds.Center.Y, 0));
            mouse.Down(0, at);
            game.Step();
            mouse.Up(0);
            // The mouse lifts where it came down, which makes it a tap; the steps after it let the
            // prop finish moving before the next check.
            game.Step(70);
        }

        void Swipe(float dx)
        {
            var from = new Vector2(640, 200);
            mouse.Down(0, from);
            game.Step();
            // Twelve equal moves, one a step: with dx = -900 each is 75 pixels and the last stands
            // at x = 640 - 900 = -260.
            for (var i = 1; i <= 12; i++)
            {
                mouse.Move(0, from + new Vector2(dx * i / 12, 0));
                game.Step();
            }

            mouse.Up(0);
            game.Step(120);
        }

        // Taken before the tap, so the check measures how far the panel moved and not where the
        // wardrobe stands.
        var doorAt = Find("Wardrobe/Track/Door/Panel").Transform.Position;
        Tap("Wardrobe");
        Assert.True(Find("Wardrobe/Compartment").ActiveSelf, "the wardrobe did not open");
        var moved = Find("Wardrobe/Track/Door/Panel").Transform.Position - doorAt;
        Assert.True(moved.X > 0.9f && MathF.Abs(moved.Y) < 0.05f, $"the wardrobe's door did not slide aside: {moved}");

        Tap("Chest");
        Assert.True(Find("Chest/Drawer").ActiveSelf, "the drawer did not come out");
        Tap("WallCupboard");
        Assert.True(Find("WallCupboard/Inside/pos/Cup").ActiveInHierarchy, "the cupboard's cup is not in view");
        Tap("KitchenFridge");
        Assert.Equal((false, true), (Find("KitchenFridge/Open").ActiveSelf, Find("KitchenFridge/Shut").ActiveSelf));
        Tap("Hatch");
        Assert.Equal(-6.27f, Find("Hatch/Track/Pane").Transform.LocalPosition.X, 2);
        Tap("GlassCabinet/ShutLeft");
        Assert.True(Find("GlassCabinet/TopShelf/pos/BookBlue").GetComponent<Collider2D>()!.Enabled, "the books behind the glass cannot be taken");

        var shop = Find("ShopDoor").GetComponent<AutomaticDoorController>()!;
        Assert.False(shop.isDoorOpen, "the shop door stands open in the room's middle");
        // Dragging left moves the camera right, past openLeftCamerPosX, which is what opens the
        // shop door; nobody taps it.
        Swipe(-900);
        Assert.True(camera.Transform.Position.X > shop.openLeftCamerPosX, $"the room did not pan right: {camera.Transform.Position.X}");
        Assert.True(shop.isDoorOpen, "the shop door did not open as the room came to it");
        // Two swipes drag 1800 pixels back against the 900 that opened the door, so the view is
        // pulled further than its starting place.
        Swipe(900);
        Swipe(900);
        Assert.False(shop.isDoorOpen, "the shop door did not shut as the room went away from it");
        Assert.DoesNotContain(game.Errors, e => e.Contains("异常", StringComparison.Ordinal));
    }
}
