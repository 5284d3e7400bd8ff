/*
 * Checks small fixtures that switch scene objects on and off, by calling their operations directly
 * and reading which objects are active. One test runs a script of named operations on fixtures
 * with two looks; the other presses a water button twice. Both follow the same path: build the
 * children, attach the component with its fields set through Set, run two frames, then record the
 * state once and again after each operation. The record is joined into one string, so a failure
 * shows the whole sequence.
 */
using Playbox.Engine.Core;
using Playbox.Game.HomeProps.Fixtures;

namespace Playbox.Game.Tests.HomeProps;

public sealed class TwoLookFixtureTests
{
    /// <summary>
    /// The small fixtures with two looks A and B, both shown as the scene left them; after the first
    /// frame and after each operation of the script, which looks show ("A", "B", "AB" or "-").
    /// </summary>
    [Theory]
    [InlineData("HuaZhuangHe", "Open Close", "B A B")]
    [InlineData("LaJiTong", "Open Close", "AB A B")]
    [InlineData("MaTong", "Open Close OpenBySeatRole", "B A B A")]
    [InlineData("MaTongController", "OpenMaTong CloseMaTong", "AB B A")]
    [InlineData("DaChuang", "PlayerEnter PlayerExit", "B A B")]
    [InlineData("ChuangTiCollision", "PlayerEnter PlayerExit", "AB A B")]
    public void Each_operation_shows_one_look_and_hides_the_other(string kind, string script, string expected)
    {
        using var f = new PropFixture();
        var o = f.Child(kind, f.T.Root);
        var a = f.Child("A", o.Transform);
        var b = f.Child("B", o.Transform);
        // A always goes into the field for the open look and B into the one for the closed look,
        // so "A" in an expected string reads as open.
        Behaviour fixture = kind switch
        {
            "HuaZhuangHe" => Set(o.AddComponent<HuaZhuangHe>(), x => (x.openDoor, x.closeDoor) = (a, b)),
            "LaJiTong" => Set(o.AddComponent<LaJiTong>(), x => (x.openCap, x.closeCap) = (a, b)),
            "MaTong" => Set(o.AddComponent<MaTong>(), x => (x.openDoor, x.closeDoor) = (a, b)),
            "MaTongController" => Set(o.AddComponent<MaTongController>(), x => (x.open_, x.close_) = (a, b)),
            "DaChuang" => Set(o.AddComponent<DaChuang>(), x => (x.quiltOpen, x.quiltClose) = (a, b)),
            _ => Set(o.AddComponent<ChuangTiCollision>(), x => (x.bedOpen, x.bedClose) = (a, b)),
        };

        string Looks() => (a.ActiveSelf, b.ActiveSelf) switch
        {
            (true, true) => "AB",
            (true, false) => "A",
            (false, true) => "B",
            _ => "-",
        };

        // The start state is read only after these frames, so that a fixture which picks a look at
        // start has done so. Those expecting "AB" first leave both looks on until an operation is
        // called.
        f.T.Step(2);
        var seen = new List<string> { Looks() };
        foreach (var op in script.Split(' '))
        {
            // Operations are found by name on the runtime type, so they must be public, take no
            // arguments and have no overloads. A renamed method still compiles and fails only
            // here.
            fixture.GetType().GetMethod(op)!.Invoke(fixture, null);
            seen.Add(Looks());
        }

        // There is one entry more than there are operations: "Open Close" gives three, such as "B
        // A B". The kind is compared along with it only to name the case in a failure.
        Assert.Equal((kind, expected), (kind, string.Join(' ', seen)));
    }

    [Theory]
    [InlineData("shower", false, "- + -")]
    [InlineData("shower", true, "+ - +")]
    [InlineData("bath", false, "- + -")]
    [InlineData("tap", false, "- + -")]
    public void A_water_button_starts_from_the_scene_s_flag_and_flips_it(string kind, bool startsOpen, string expected)
    {
        using var f = new PropFixture();
        var o = f.Child(kind, f.T.Root);
        // The water starts in the state opposite to the flag, so the first reading proves that the
        // flag decides: with startsOpen true the object begins hidden and must read "+".
        var water = f.Child("Water", o.Transform, active: !startsOpen);
        Action press;
        switch (kind)
        {
            case "shower":
                var s = Set(o.AddComponent<HuaSa>(), x => (x.isTopWaterOpen, x.topWater) = (startsOpen, water));
                press = s.OnClickTopBtn;
                break;
            case "bath":
                var bath = Set(o.AddComponent<YuGang>(), x => (x.isOpened, x.openState) = (startsOpen, water));
                press = bath.OnClickBtn;
                break;
            default:
                // No flag is set for the tap; its water begins shown and must be hidden after the
                // start.
                var tap = Set(o.AddComponent<Shuilongtou>(), x => x.Effect = water);
                press = tap.Play;
                break;
        }

        f.T.Step(2);
        var seen = new List<string> { water.ActiveSelf ? "+" : "-" };
        // Two presses cover both directions and must end in the state the button started from.
        for (var i = 0; i < 2; i++)
        {
            press();
            seen.Add(water.ActiveSelf ? "+" : "-");
        }

        Assert.Equal((kind, startsOpen, expected), (kind, startsOpen, string.Join(' ', seen)));
    }

    /// <summary>
    /// Returns the component with its own type, so that a field assignment fits inside a switch
    /// arm.
    /// </summary>
    private static T Set<T>(T component, Action<T> set)
    {
        set(component);
        return component;
    }
}
