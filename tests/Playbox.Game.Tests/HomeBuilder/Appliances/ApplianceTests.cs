/*
 * Drives the phone, fan, oven and album on bare nodes built by hand in a PropFixture, calling
 * their touch and toggle handlers directly. Each test wires only the references its case needs,
 * triggers the handler and compares plain values: rotation, colours, enabled flags and the running
 * count of one-shot sounds. Where a theory has a situation text, it stands on both sides of the
 * assert, so a failure names its row. The Food helper at the end also serves the rice cooker
 * tests.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.HomeBuilder.Appliances;
using Playbox.Game.HomeProps.Kitchen;
using Playbox.Game.Interaction;
using Playbox.Game.Persistence;
using Playbox.Game.Tests.HomeProps;
using Playbox.Game.Tests.HomeProps.Kitchen;

namespace Playbox.Game.Tests.HomeBuilder.Appliances;

/// <summary>The home builder's phone, fan, oven and album, each driven through the handlers its template wires.</summary>
public sealed class ApplianceTests
{
    /// <summary>
    /// Food paints its items with this, and a test tells baked from untouched by comparing with it,
    /// so it has to differ from FoodScan.Golden.
    /// </summary>
    private static readonly Color Raw = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// The rows differ only in whether OnTouchMove is called between begin and end; that call alone
    /// must decide both the sound and the shake.
    /// </summary>
    [Theory]
    [InlineData("a touch that moved rings and shakes", true, true)]
    [InlineData("a touch that did not move does nothing", false, false)]
    public void The_phone_rings_only_after_a_touch_that_moved(string situation, bool moved, bool rings)
    {
        using var f = new PropFixture();
        var phone = f.Child("Phone", f.T.Root).AddComponent<Self1_A_DianHua>();
        phone.shakeNode = f.Child("Body", phone.Transform).Transform;
        f.T.Step();

        phone.OnTouchBegin();
        if (moved)
        {
            phone.OnTouchMove();
        }

        phone.OnTouchEnd();
        // Counted before any frame runs, so the ring has to start within the touch handlers
        // themselves.
        var sounds = f.OneShots();
        // Twelve frames in, the shake is still under way, so a rotation other than identity proves
        // it began.
        f.T.Step(12);
        var shaken = phone.shakeNode.LocalRotation != Quaternion.Identity;

        Assert.Equal((situation, rings, rings ? 1 : 0, false), (situation, shaken, sounds, phone.isRotate));
    }

    /// <summary>
    /// The first touch moved and the second did not; a moved mark left over from the first would
    /// make the second ring.
    /// </summary>
    [Fact]
    public void A_second_touch_that_did_not_move_is_not_taken_for_the_first()
    {
        using var f = new PropFixture();
        var phone = f.Child("Phone", f.T.Root).AddComponent<Self1_A_DianHua>();
        phone.OnTouchBegin();
        phone.OnTouchMove();
        phone.OnTouchEnd();
        f.T.Step(60);
        var first = f.OneShots();

        phone.OnTouchBegin();
        phone.OnTouchEnd();

        // OneShots counts up over the whole test, so an equal count means the second touch added
        // no sound.
        Assert.Equal(first, f.OneShots());
    }

    /// <summary>
    /// Each toggle flips the fan: one leaves it on for 2 s at 5 degrees a second, which is 10
    /// degrees, while none or two leave it off and still.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 10f)]
    [InlineData(2, 0f)]
    public void The_fan_turns_five_degrees_a_second_while_on(int toggles, float degreesAfterTwoSeconds)
    {
        using var f = new PropFixture();
        var fan = f.Child("Fan", f.T.Root).AddComponent<Self1_C_FengShan>();
        fan.rotateNode = f.Child("Blades", fan.Transform).Transform;
        for (var i = 0; i < toggles; i++)
        {
            fan.OnChangeState();
        }

        f.T.Step();
        // The start angle is read after the first frame, so the difference covers exactly the 120
        // frames that follow.
        var start = fan.rotateNode.LocalEulerAngles.Z;
        f.T.Step(120);

        Assert.Equal(degreesAfterTwoSeconds, fan.rotateNode.LocalEulerAngles.Z - start, 2);
    }

    [Fact]
    public void The_oven_bakes_every_food_inside_when_it_opens_and_nothing_when_it_closes()
    {
        using var f = new PropFixture();
        var oven = f.Child("Oven", f.T.Root).AddComponent<Self1_C_WeiBoLu>();
        oven.openState = f.Child("Open", oven.Transform);
        oven.closeState = f.Child("Closed", oven.Transform);
        oven.inCollider = f.Child("Inside", oven.Transform).AddComponent<BoxCollider2D>();
        oven.foodsParent = f.Child("Foods", oven.Transform).Transform;
        var pizza = Food(f, "Pizza", oven.foodsParent, true);
        var drink = Food(f, "Drink", oven.foodsParent, false);
        var plate = f.Child("Plate", oven.foodsParent);
        // The cake lies on a plate, one level deeper than the pizza, so a bake that looked only at
        // the holder's direct children would miss it.
        var cake = Food(f, "Cake", plate.Transform, true);
        // No handler has run yet: the first frame alone has to show the closed door and switch the
        // inner collider off.
        f.T.Step();

        var closed = (oven.openState.ActiveSelf, oven.closeState.ActiveSelf, oven.inCollider.Enabled);
        oven.OnChangeState();
        var opened = (oven.openState.ActiveSelf, oven.closeState.ActiveSelf, oven.inCollider.Enabled);
        var baked = (pizza.Color, drink.Color, cake.Color);
        var openSounds = f.OneShots();
        // Painted raw again between the two toggles; if closing baked as well, the pizza would
        // come out golden in the last check.
        pizza.Color = Raw;
        oven.OnChangeState();

        Assert.Equal((false, true, false), closed);
        Assert.Equal((true, false, true), opened);
        Assert.Equal((FoodScan.Golden, Raw, FoodScan.Golden), baked);
        Assert.Equal(1, openSounds);
        Assert.Equal((false, true, false, Raw), (oven.openState.ActiveSelf, oven.closeState.ActiveSelf, oven.inCollider.Enabled, pizza.Color));
        Assert.Equal(2, f.OneShots());
    }

    /// <summary>
    /// Starts open with no closed look, collider or food holder set, so both toggles have to pass
    /// over the missing references. The first closes, the second opens again.
    /// </summary>
    [Fact]
    public void An_empty_oven_opens_and_closes_without_trouble()
    {
        using var f = new PropFixture();
        var oven = f.Child("Oven", f.T.Root).AddComponent<Self1_C_WeiBoLu>();
        oven.isOpened = true;
        oven.openState = f.Child("Open", oven.Transform);
        f.T.Step();

        oven.OnChangeState();
        oven.OnChangeState();

        Assert.True(oven.openState.ActiveSelf);
    }

    /// <summary>
    /// The last row adds no TakePhotoData at all, so the album must refuse an item whose record is
    /// missing as well as one with the wrong type name.
    /// </summary>
    [Theory]
    [InlineData("the home camera's print", "Self1_E_TakePhotoItem", true)]
    [InlineData("another scene's print", "S7_TakePhotoItem", false)]
    [InlineData("an item with no photo record", null, false)]
    public void The_album_takes_only_the_home_cameras_prints(string situation, string? prefabTypeName, bool takes)
    {
        using var f = new PropFixture();
        var album = f.Child("Album", f.T.Root).AddComponent<Self1_E_XiangCe>();
        var print = f.Child("Print", f.T.Root);
        var drag = print.AddComponent<ItemDrag>();
        if (prefabTypeName is not null)
        {
            print.AddComponent<TakePhotoData>().prefabTypeName = prefabTypeName;
        }

        Assert.Equal((situation, takes), (situation, album.IsCanAttractPoint(drag)));
    }

    /// <summary>A food (or a drink) under the holder, coloured raw.</summary>
    internal static SpriteRenderer Food(PropFixture f, string name, Transform holder, bool food, bool active = true)
    {
        // The item is coloured before it may be switched off, and a hidden one stands for food
        // that was saved inside a shut appliance.
        var item = KitchenScene.Item(f.T, name, food, new Vector2(8, 3));
        item.Transform.SetParent(holder, keepWorld: false);
        item.spriteComp!.Color = Raw;
        item.Object.SetActive(active);
        return item.spriteComp;
    }
}
