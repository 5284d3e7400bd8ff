/*
 * Boots the whole game, enters the first home from its shipped content and works it by taps at
 * screen positions, stepping frames between actions. Light is checked in two ways: by the
 * intensities of the region lights, and by pixels of an off-screen render of the main camera.
 * Persistence is checked by changing to the map scene and back, which makes the home load again
 * from what was saved. EnterFirstHome has to run first, since the other helpers use the main
 * camera and the managers that exist once the home is loaded.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Capture;
using Playbox.Engine.Drawing.Lights;
using Playbox.Engine.UI;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder.Editor;
using Playbox.Game.HomeBuilder.Lights;
using Playbox.Game.HomeBuilder.Mirror;
using Playbox.Game.HomeBuilder.Rides;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Tests.AdsAnalytics;
using Image = Playbox.Engine.Drawing.Image;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>The first home as shipped: its lights, its mirror button and what moves outside its window, worked with a finger.</summary>
public sealed class HomeAmbienceTests
{
    [Fact]
    public void A_lamp_switched_on_brightens_the_half_it_stands_in_and_not_the_other_and_stays_on_after_coming_back()
    {
        using var game = EnterFirstHome();
        // The text at the head of each tuple takes no part in the check; it names the stage in the
        // failure message.
        Assert.Equal(("dim at first", 0.7f, 0.1f, 0.1f), ("dim at first", Global(game), Region(game, "LeftRegion"), Region(game, "RightRegion")));

        var lamp = game.World.Find("Root/Lamp")!;
        Assert.True(lamp.Transform.Position.X < 0, "the shipped lamp stands in the left half");
        // The tap lands 1.05 units above the lamp's own position, while the small lamp below is
        // tapped 0.65 above its position.
        AdTestKit.Tap(game, Screen(game, lamp.Transform.Position + new Vector3(0, 1.05f, 0)));
        // One lit lamp lifts its region from 0.1 to 0.3, and the other region has to stay at its
        // base.
        Assert.Equal(("lamp on in the left half", 0.3f, 0.1f), ("lamp on in the left half", Region(game, "LeftRegion"), Region(game, "RightRegion")));

        Assert.True(CommonFunc.GetPrefab("Self1_A_SmallLamp", out var small), "the small lamp's template");
        // An x of 2 stands this lamp in the right half, so the two regions can be told apart. The
        // step after it gives the new object a frame before it is tapped.
        var second = CatalogueDrag.MakeFresh(game.World, small!, new Vector3(2f, -3.3f, -0.1f));
        game.Step();
        AdTestKit.Tap(game, Screen(game, second.Transform.Position + new Vector3(0, 0.65f, 0)));
        Assert.Equal(("a second lamp on in the right half", 0.3f, 0.3f), ("a second lamp on in the right half", Region(game, "LeftRegion"), Region(game, "RightRegion")));

        game.ChangeScene("MapScenes");
        game.ChangeScene(ConstValue.SelfScene, "Self1");
        // The second lamp was not part of the shipped home, so this covers both the saving of an
        // added piece and the saving of its lit state.
        Assert.Equal(("both still lit after coming back", 0.3f, 0.3f), ("both still lit after coming back", Region(game, "LeftRegion"), Region(game, "RightRegion")));
    }

    [Fact]
    public void A_lamp_switched_on_brightens_the_sofa_beside_it_and_no_light_changes_the_editor_s_button()
    {
        using var game = EnterFirstHome();
        var sofa = game.World.Find("Root/Sofa")!;
        // Both points are worked out once, before any change, so the three renders are compared at
        // the same pixels.
        var sofaAt = Screen(game, sofa.GetComponent<Engine.Physics.Collider2D>()!.Bounds.Center);
        var buttonAt = AdTestKit.ScreenCentre(SelfUICanvas.Ins!.enterSelfBtn!);
        var before = Shot(game);

        AdTestKit.Tap(game, Screen(game, game.World.Find("Root/Lamp")!.Transform.Position + new Vector3(0, 1.05f, 0)));
        var after = Shot(game);

        // Putting out all the lights separates what is lit from what is not: the sofa must turn
        // nearly black, while the button's pixel must stay identical.
        foreach (var light in game.World.FindObjectsOfType<Light2D>())
        {
            light.Intensity = 0f;
        }

        var dark = Shot(game);

        var (sofaBefore, sofaAfter) = (Brightness(before, sofaAt), Brightness(after, sofaAt));
        // The 15 percent margin keeps a tiny rendering difference from passing as the lamp's
        // effect.
        Assert.True(sofaAfter > sofaBefore * 1.15f, $"the sofa brightens: {sofaBefore} then {sofaAfter}");
        Assert.True(Brightness(dark, sofaAt) < 0.05f, "with every light at nothing the sofa is dark");
        Assert.Equal(PixelAt(before, buttonAt), PixelAt(dark, buttonAt));
    }

    /// <summary>
    /// Two conditions have to hold together: edit mode is on, and the piece differs when mirrored.
    /// The second and third rows each break one of them.
    /// </summary>
    [Theory]
    [InlineData("a sofa, in edit mode", "Self1_A_Sofa", true, true)]
    [InlineData("a sofa, outside edit mode", "Self1_A_Sofa", false, false)]
    [InlineData("a table, which looks the same both ways", "Self1_A_Table", true, false)]
    public void Lifting_a_piece_shows_the_mirror_button_on_it_only_when_it_can_be_mirrored_in_edit_mode(string name, string template, bool editing, bool shows)
    {
        using var game = EnterFirstHome();
        if (editing)
        {
            Edit(game);
        }

        Assert.True(CommonFunc.GetPrefab(template, out var prefab), template);
        var piece = CatalogueDrag.MakeFresh(game.World, prefab!, new Vector3(-1.5f, -3.3f, -0.1f));
        game.Step();
        Lift(game, piece);

        var canvas = SelfJiaJuExchangeMgr.Ins!.exchangeCanvas!;
        // One canvas is moved from piece to piece, so being active is not enough: it has to hang
        // on this piece. Being its child is not enough either, since it may be hidden there.
        var on = ReferenceEquals(canvas.Transform.Parent?.Object, piece) && canvas.Object.ActiveSelf;
        Assert.Equal((name, shows), (name, on));
    }

    [Fact]
    public void A_tap_on_the_button_over_a_lifted_sofa_mirrors_it_the_button_stays_upright_and_the_sofa_comes_back_mirrored()
    {
        using var game = EnterFirstHome();
        Edit(game);
        var sofa = game.World.Find("Root/Sofa")!;
        Lift(game, sofa);
        var canvas = SelfJiaJuExchangeMgr.Ins!.exchangeCanvas!;
        Assert.True(canvas.Object.ActiveSelf && ReferenceEquals(canvas.Transform.Parent?.Object, sofa), "the button shows on the sofa");

        AdTestKit.Tap(game, canvas.Transform.Find("MirrorBtn")!.Object);
        // The canvas is a child of the mirrored sofa, so its world rotation is checked: it must
        // remain the identity although its parent has been turned round.
        Assert.Equal((true, Quaternion.Identity), (sofa.GetComponent<FurnitureBase>()!.isReversePos, canvas.Transform.Rotation));

        SelfUICanvas.Ins!.OnClickConfirmSelfBtn();
        // Gives the leaving tween time to finish, so the scene is changed from play mode and not
        // from the middle of a move.
        game.Step(30);
        game.ChangeScene("MapScenes");
        game.ChangeScene(ConstValue.SelfScene, "Self1");
        Assert.True(game.World.Find("Root/Sofa")!.GetComponent<FurnitureBase>()!.isReversePos, "saved mirrored");
    }

    [Fact]
    public void The_window_s_clouds_drift_towards_their_end_and_its_trees_sway()
    {
        using var game = EnterFirstHome();
        var cloud = game.World.Find("Self1(Clone)/Room/Window/CloudHigh")!;
        var tree = game.World.Find("Self1(Clone)/Room/Window/Trees/Tree1")!;
        Assert.NotNull(cloud.GetComponent<SelfCloudAnimation>());
        var x0 = cloud.Transform.Position.X;

        game.Step(60);

        Assert.True(cloud.Transform.Position.X > x0, $"the cloud drifts right: {x0} then {cloud.Transform.Position.X}");
        // Z here is a quaternion component, the sine of half the angle, so 0.001 stands for a lean
        // of roughly 0.11 degrees. The absolute value accepts a sway to either side.
        Assert.True(MathF.Abs(tree.Transform.LocalRotation.Z) > 0.001f, "the tree leans");
    }

    /// <summary>
    /// The caller owns the returned harness and has to dispose it. The extra frame after the scene
    /// change lets the home's objects run once before a test reads them.
    /// </summary>
    internal static GameHarness EnterFirstHome()
    {
        var game = new GameHarness().BootToStartScreen();
        game.ChangeScene(ConstValue.SelfScene, "Self1");
        game.Step();
        return game;
    }

    /// <summary>
    /// The flag flips when the panels have arrived, not at the click, hence the 30 frames. The
    /// assertion makes a failed entry stop here and not in some later check.
    /// </summary>
    internal static void Edit(GameHarness game)
    {
        SelfUICanvas.Ins!.OnClickEnterSelfBtn();
        game.Step(30);
        Assert.True(SceneDataMgr.Ins!.isInSelfSceneMode, "in edit mode");
    }

    /// <summary>A finger down on the middle of the piece's collider and up there, as a child lifts and lets go.</summary>
    private static void Lift(GameHarness game, SceneObject piece)
    {
        var box = piece.GetComponent<Engine.Physics.Collider2D>()!.Bounds.Center;
        AdTestKit.Tap(game, Screen(game, box));
    }

    /// <summary>
    /// Drops the depth, since taps and pixel reads need only x and y.
    /// </summary>
    internal static Vector2 Screen(GameHarness game, Vector3 world)
    {
        var s = Camera.GetMain(game.World)!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>What the main camera shows now, rendered off screen at the window's size.</summary>
    private static Image Shot(GameHarness game)
    {
        var camera = Camera.GetMain(game.World)!;
        var target = new RenderTexture(1280, 720);
        camera.TargetTexture = target;
        try
        {
            Assert.True(camera.Render(), "the main camera rendered");
            return target.ReadPixels();
        }
        finally
        {
            // Restored even when the render fails; otherwise the camera would go on pointing at a
            // target that is released on the next line.
            camera.TargetTexture = null;
            target.Release();
        }
    }

    /// <summary>
    /// Screen y counts up from the bottom and image rows count down from the top, so y is flipped:
    /// in a shot 720 high, y = 0 reads row 719.
    /// </summary>
    private static string PixelAt(Image shot, Vector2 screen) =>
        shot.GetPixel((int)screen.X, shot.Height - 1 - (int)screen.Y).ToHex();

    /// <summary>
    /// A plain sum of the three channels, good for comparing one spot between shots and not a
    /// measure of perceived brightness.
    /// </summary>
    private static float Brightness(Image shot, Vector2 screen)
    {
        var c = Color.Parse(PixelAt(shot, screen));
        return c.R + c.G + c.B;
    }

    /// <summary>
    /// Single throws when no region, or more than one, has the name. Rounding to four places lets
    /// the tests compare with exact equality.
    /// </summary>
    private static float Region(GameHarness game, string name) =>
        MathF.Round(SelfLightMgr.Ins!.lightRegions.Single(r => r.Object.Name == name).lightComp!.Intensity, 4);

    /// <summary>
    /// Relies on the scene holding exactly one global light; a second one would throw here.
    /// </summary>
    private static float Global(GameHarness game) =>
        MathF.Round(game.World.FindObjectsOfType<Light2D>().Single(l => l.LightType == Light2DType.Global).Intensity, 4);
}
