/*
 * Plays the shipped fan inside the fully booted game: it checks that the home's catalogue lists
 * the prefab, places a fresh copy and taps its switch twice. Readings are stored between the taps
 * and compared at the end, so the order of taps, steps and readings is the test itself.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder;
using Playbox.Game.HomeBuilder.Appliances;

namespace Playbox.Game.Tests.HomeBuilder.Appliances;

/// <summary>The catalogue's fan, as shipped, in the first home.</summary>
public sealed class ShippedFanTests
{
    [Fact]
    public void The_catalogue_offers_the_fan_and_a_tap_on_its_hub_sets_its_blades_turning_until_the_next_tap()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene(ConstValue.SelfScene, "Self1");
        Assert.Contains(
            SelfSceneMgr.Ins!.selfCfgLib!.bigGroupsCfg.SelectMany(b => b.smallGroupsCfg).SelectMany(s => s.ItemDatasList),
            e => e.prefab?.Name == "Self1_C_FengShan");
        Assert.True(CommonFunc.GetPrefab("Self1_C_FengShan", out var prefab));
        var fan = CatalogueDrag.MakeFresh(game.World, prefab!, new Vector3(-3.5f, -3.6f, -0.1f)).GetComponent<Self1_C_FengShan>()!;
        game.Step();
        var hub = fan.Transform.Find("Switch")!.Position;

        ShippedPropsTests.Tap(game, hub);
        var on = fan.isOn;
        // The start angle is read after the tap, so frames spent tapping do not count towards the
        // 120. The plain subtraction holds only while the angle does not wrap past a full turn
        // between readings.
        var start = fan.rotateNode!.LocalEulerAngles.Z;
        game.Step(120);
        var turned = fan.rotateNode.LocalEulerAngles.Z - start;
        ShippedPropsTests.Tap(game, hub);
        var stopped = fan.rotateNode.LocalEulerAngles.Z;
        game.Step(60);

        Assert.True(on);
        Assert.InRange(turned, 9.5f, 10.5f);
        Assert.Equal((false, stopped), (fan.isOn, fan.rotateNode.LocalEulerAngles.Z));
        Assert.NotNull(fan.rotateNode.Object.GetComponent<SpriteRenderer>()!.Sprite);
    }
}
