/*
 * Tries the shipped photo camera, the pair of teleport doors and the lamp inside the first home of
 * a booted game. The camera and lamp are worked by a simulated tap, then the home is left and
 * entered again to see that the print and the light were saved. The doors are given a character
 * through their drop handler, and the test waits for it to come out. After a scene change the
 * objects are new, so they are looked up again by path.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder.Lights;
using Playbox.Game.HomeBuilder.Props;
using Playbox.Game.Interaction;
using Playbox.Game.Props.Machines;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>The catalogue's own doors and camera, as shipped, in the first home.</summary>
public sealed class ShippedPropsTests
{
    [Fact]
    public void A_tap_on_the_shipped_cameras_button_prints_a_photo_that_is_still_there_after_leaving_and_coming_back()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene(ConstValue.SelfScene, "Self1");
        var camera = Fresh(game, "Self1_E_XiangJi", new Vector3(-3.5f, -3.6f, -0.1f));
        // The piece's name is part of the path used to find the print after the scene has been
        // rebuilt.
        var name = camera.Name;
        game.Step();

        Tap(game, camera.Transform.Find("Button")!.Position);
        game.Step(2);
        // Exactly one print is expected from one tap. Both the file name and the enabled picture
        // are checked, since a print could exist without showing its photo.
        var print = Assert.Single(camera.GetComponentsInChildren<TakePhotoItem>());
        Assert.Equal(("Self1Photo0.png", true), (print.photoKvsName, print.photoSprite!.Enabled));
        var printName = print.Object.Name;

        game.ChangeScene("MapScenes");
        game.ChangeScene(ConstValue.SelfScene, "Self1");

        // A missing object or component gives null here, so the next assertion reports it and
        // nothing throws.
        var back = game.World.Find($"Root/{name}/PhotoParent/{printName}")?.GetComponent<TakePhotoItem>();
        Assert.NotNull(back);
        // The record keeps the place and turn only: the print comes back at scale one.
        Assert.Equal(("Self1Photo0.png", true, Vector3.One), (back.photoKvsName, back.photoSprite!.Enabled, back.Transform.LocalScale));
    }

    [Fact]
    public void A_character_let_go_on_one_shipped_door_comes_out_of_the_other()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene(ConstValue.SelfScene, "Self1");
        var a = Fresh(game, "Self1_F_RenYiMen", new Vector3(-6f, -3.6f, -0.1f));
        var b = Fresh(game, "Self1_F_RenYiMen2", new Vector3(6f, -3.6f, -0.1f));
        Assert.True(CommonFunc.GetRolePrefab(false, 1, out var rolePrefab));
        var role = game.World.Instantiate(rolePrefab!, SceneDataMgr.Ins!.root, worldPositionStays: false, active: true).GetComponent<PlayerController>()!;
        // Level with the first door in x but above the floor, so that coming out at x = 6 and
        // ending below −1.5 shows both the transfer and the fall.
        role.Transform.Position = new Vector3(-6f, -1.5f, -0.1f);
        // Both doors must have had a frame before the character is handed over, because the first
        // has to find the second as its partner.
        game.Step();

        // Calls the handler for a released character directly, so no drag is needed.
        a.GetComponent<Self1_F_RenYiMen>()!.OnEnterWhenOtherTouchEnded(role);
        // 2.5 s covers opening both doors, the fall and the closing of the exit door.
        game.Step(150);

        // canInteract is false once the character has come to rest.
        Assert.Equal((6f, false), (MathF.Round(role.Transform.Position.X, 2), role.canInteract));
        Assert.True(role.Transform.Position.Y < -1.5f, $"landed at {role.Transform.Position}");
        Assert.Equal("closed", DoorRoom.LeavesOf(b.GetComponent<Self1_F_RenYiMen>()!));
    }

    [Fact]
    public void A_tap_on_the_shipped_lamp_lights_it_and_it_is_still_lit_after_leaving_and_coming_back()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene(ConstValue.SelfScene, "Self1");
        var lamp = game.World.Find("Root/Lamp")!.GetComponent<SelfLightItem>()!;
        // Confirms the starting state, so the lit lamp afterwards can only come from the tap.
        Assert.False(lamp.Transform.Find("On")!.Object.ActiveSelf, "unlit at first");

        // The tap lands 1.05 above the pivot, on the lamp's body and not at its foot.
        Tap(game, lamp.Transform.Position + new Vector3(0, 1.05f, 0));
        // The flag and the visible On child are checked together, here and after the return,
        // because one could change without the other.
        Assert.Equal((true, true), (lamp.isLightOn, lamp.Transform.Find("On")!.Object.ActiveSelf));

        game.ChangeScene("MapScenes");
        game.ChangeScene(ConstValue.SelfScene, "Self1");

        var back = game.World.Find("Root/Lamp")!.GetComponent<SelfLightItem>()!;
        Assert.Equal((true, true), (back.isLightOn, back.Transform.Find("On")!.Object.ActiveSelf));
    }

    /// <summary>A piece fresh from the catalogue under Root, as the list makes one.</summary>
    private static SceneObject Fresh(GameHarness game, string template, Vector3 at)
    {
        Assert.True(CommonFunc.GetPrefab(template, out var prefab), template);
        return CatalogueDrag.MakeFresh(game.World, prefab!, at);
    }

    /// <summary>A finger down on the world point in one frame and up there in the next, as the window feeds them.</summary>
    internal static void Tap(GameHarness game, Vector3 world)
    {
        // The world point is converted once and used for both touches, so the finger does not move
        // and the touch counts as a tap, not a drag. Both frames have run on return, so callers
        // can read the result at once.
        var s = Camera.GetMain(game.World)!.WorldToScreenPoint(world);
        var input = game.World.GetSystem<TouchInput>();
        input.Enqueue([new Touch(0, TouchPhase.Began, new Vector2(s.X, s.Y))]);
        game.Step();
        input.Enqueue([new Touch(0, TouchPhase.Ended, new Vector2(s.X, s.Y))]);
        game.Step();
    }
}
