/*
 * Checks how lamps change a light region's intensity and what a lamp does to itself when a scene
 * starts. The tests build a LightRoom from named outlines with a base intensity, stand lamps in
 * it, run two frames so the lamps are counted, and then read the region's intensity. In the
 * numbers used here a lit lamp adds 0.1 to a base of 0.2. Later tests carry, switch, delete or
 * re-add a lamp after that first count, so the initial frames must come before those actions.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder.Lights;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>The home's lights: lamps brighten the regions whose outline boxes hold them, up to the home's ceiling.</summary>
public sealed class LightTests
{
    /// <summary>
    /// Expected is the base plus 0.1 per lit lamp, held at one less the global share and not below
    /// zero. Two lamps reach 0.2 + 0.2 = 0.4, which a share of 0.7 cuts to 0.3 and a share of 0.5
    /// lets through. A share of 1.2 would give a ceiling of -0.2, and the row expects 0.
    /// </summary>
    [Theory]
    [InlineData("no lamp: the base", 0, 0, 0.7f, 0.2f)]
    [InlineData("one lamp on", 1, 0, 0.7f, 0.3f)]
    [InlineData("two lamps on: held at the ceiling", 2, 0, 0.7f, 0.3f)]
    [InlineData("one on, one off", 1, 1, 0.7f, 0.3f)]
    [InlineData("a lower global share lets two lamps count", 2, 0, 0.5f, 0.4f)]
    [InlineData("a global share above one leaves the room dark", 1, 0, 1.2f, 0f)]
    public void Lit_lamps_add_to_the_base_up_to_one_less_the_global_share(string situation, int lit, int unlit, float global, float expected)
    {
        using var room = new LightRoom(("Room", LightRoom.Box(0), 0.2f));
        room.Mgr.globalIntensity = global;
        // The first lamps made are the lit ones, and the half-unit spacing puts two lamps at x = 0
        // and x = 0.5, both counted by the one region.
        for (var i = 0; i < lit + unlit; i++)
        {
            room.Lamp("Lamp" + i, new Vector2(i * 0.5f, 0), on: i < lit);
        }

        room.T.Step(2);

        Assert.Equal((situation, expected), (situation, room.Intensity("Room")));
    }

    /// <summary>
    /// The row at (1, 1) tells the two rules apart: a test against the true outline would leave 0.2
    /// there, while the outline's box gives 0.3. The lamp at x = 3 is past the box's right edge at
    /// 2.
    /// </summary>
    [Theory]
    [InlineData("inside the L", -1f, -1f, 0.3f)]
    [InlineData("in the box's corner the L leaves out", 1f, 1f, 0.3f)]
    [InlineData("outside the box", 3f, 0f, 0.2f)]
    public void A_lamp_counts_by_the_outlines_box_not_its_shape(string situation, float x, float y, float expected)
    {
        // An L: the box from (-2, -2) to (2, 2) without its top-right quarter.
        Vector2[] l = [new(-2, -2), new(2, -2), new(2, 0), new(0, 0), new(0, 2), new(-2, 2)];
        using var room = new LightRoom(("Room", l, 0.2f));
        room.Lamp("Lamp", new Vector2(x, y), on: true);

        room.T.Step(2);

        Assert.Equal((situation, expected), (situation, room.Intensity("Room")));
    }

    /// <summary>
    /// The lamp at x = 1 lies in both boxes, while -2 is reached by the left box alone and 4 by the
    /// right one alone. A shared lamp gives its full 0.1 to both regions rather than splitting it.
    /// </summary>
    [Theory]
    [InlineData("in the overlap: both", 1f, 0.3f, 0.3f)]
    [InlineData("in the left room only", -2f, 0.3f, 0.2f)]
    [InlineData("in the right room only", 4f, 0.2f, 0.3f)]
    public void A_lamp_in_overlapping_boxes_brightens_each(string situation, float x, float left, float right)
    {
        using var room = new LightRoom(("Left", LightRoom.Box(0), 0.2f), ("Right", LightRoom.Box(2), 0.2f));
        room.Lamp("Lamp", new Vector2(x, 0), on: true);

        room.T.Step(2);

        Assert.Equal((situation, left, right), (situation, room.Intensity("Left"), room.Intensity("Right")));
    }

    [Theory]
    [InlineData("a lit lamp carries its light", true, 0.2f, 0.3f)]
    [InlineData("an unlit lamp carries nothing", false, 0.2f, 0.2f)]
    public void A_lamp_carried_to_another_room_lights_where_it_is_let_go(string situation, bool on, float left, float right)
    {
        using var room = new LightRoom(("Left", LightRoom.Box(-3), 0.2f), ("Right", LightRoom.Box(3), 0.2f));
        var lamp = room.Lamp("Lamp", new Vector2(-3, 0), on);
        // The lamp is counted in the left room before the drag, so the expected 0.2 there shows
        // that its light was taken away again.
        room.T.Step(2);

        room.T.DragTo(new Vector2(-3, 0), new Vector2(3, 0));

        // Without this check the unlit row would pass even if the drag had failed, since both
        // rooms stay at 0.2 wherever an unlit lamp stands.
        Assert.True(lamp.Transform.Position.X > 1.5f, situation + ": the lamp was carried");
        Assert.Equal((situation, left, right), (situation, room.Intensity("Left"), room.Intensity("Right")));
    }

    /// <summary>
    /// Starts with the lamp off so that one tap has to flip both pictures and raise the intensity
    /// from 0.2 to 0.3, with no frame run in between. Deleting the lamp while it is lit must then
    /// undo that 0.1 and also empty the region's list, which is checked after one more frame.
    /// </summary>
    [Fact]
    public void A_lit_lamp_deleted_takes_its_light_away_and_a_tap_switches_it_with_its_pictures()
    {
        using var room = new LightRoom(("Room", LightRoom.Box(0), 0.2f));
        var lamp = room.Lamp("Lamp", Vector2.Zero, on: false);
        var onPic = new SceneObject(room.World, "On");
        var offPic = new SceneObject(room.World, "Off");
        lamp.onState = onPic;
        lamp.offState = offPic;
        room.T.Step(2);
        Assert.Equal((false, true, 0.2f), (onPic.ActiveSelf, offPic.ActiveSelf, room.Intensity("Room")));

        lamp.OnClickLight();
        Assert.Equal((true, false, 0.3f), (onPic.ActiveSelf, offPic.ActiveSelf, room.Intensity("Room")));

        room.World.Destroy(lamp.Object);
        room.T.Step();

        Assert.Equal(0.2f, room.Intensity("Room"));
        Assert.Empty(room.Mgr.lightRegions[0].lightItemList);
    }

    [Fact]
    public void A_lamp_counted_twice_is_logged_and_listed_once()
    {
        using var room = new LightRoom(("Room", LightRoom.Box(0), 0.2f));
        var lamp = room.Lamp("Lamp", Vector2.Zero, on: true);
        room.T.Step(2);
        var region = room.Mgr.lightRegions[0];

        // The two frames above have already listed the lamp, so this is the second count. The call
        // still answers true, but it logs an error and leaves the list with a single entry.
        Assert.True(region.AddLight(lamp));

        Assert.Single(region.lightItemList);
        Assert.Contains(room.T.Errors, e => e.Contains("=====添加灯===异常===", StringComparison.Ordinal));
    }

    /// <summary>
    /// The lamp is handed an order of 5. On a top surface it must end up three higher, at 8, while
    /// the floor and unplaced rows expect -1 and 0.
    /// </summary>
    [Theory]
    [InlineData("on a top surface", DragPlaceType.Top, 8)]
    [InlineData("on the floor", DragPlaceType.Floor, -1)]
    [InlineData("placed nowhere", DragPlaceType.None, 0)]
    public void A_lamp_sets_its_resting_order_when_the_scene_starts(string situation, DragPlaceType placeType, int expected)
    {
        using var room = new LightRoom(("Room", LightRoom.Box(0), 0.2f));
        var lamp = room.Lamp("Lamp", Vector2.Zero, on: false, placeType, order: 5);

        room.T.Step(2);

        Assert.Equal((situation, expected), (situation, lamp.GetComponent<SortingGroup>()!.SortingOrder));
    }

    [Fact]
    public void A_lamp_without_a_drag_is_logged_and_still_lights()
    {
        using var room = new LightRoom(("Room", LightRoom.Box(0), 0.2f));
        // Built by hand instead of through room.Lamp, so that the object has a light but no drag.
        // The missing drag must cost an error line and nothing more: the region still rises to
        // 0.3.
        var o = new SceneObject(room.World, "BareLamp");
        o.AddComponent<SelfLightItem>().isLightOn = true;

        room.T.Step(2);

        Assert.Contains(room.T.Errors, e => e.Contains("===异常，自建房的灯没有Drag组件===", StringComparison.Ordinal));
        Assert.Equal(0.3f, room.Intensity("Room"));
    }
}
