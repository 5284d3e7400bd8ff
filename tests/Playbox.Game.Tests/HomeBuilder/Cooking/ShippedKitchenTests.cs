/*
 * Plays one cooking session from touch to reload with the shipped stove and wok templates. Fresh
 * and Cookie put the objects into the open home, Carry drags them with a simulated finger, and
 * DrawOrder reads the last frame's draw list. The order matters: the wok must stand on the stove
 * before the knob is tapped, and the cookie goes in last, since its ten seconds are counted in
 * frames from its release. Afterwards the scene is left and reopened, and the nested objects are
 * found by their names.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder.Cooking;
using Playbox.Game.HomeProps.Kitchen;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Tests.AdsAnalytics;
using Playbox.Game.Tests.HomeProps.Kitchen;

namespace Playbox.Game.Tests.HomeBuilder.Cooking;

/// <summary>The catalogue's stove and wok, as shipped, worked with a finger in the first home.</summary>
public sealed class ShippedKitchenTests
{
    [Fact]
    public void A_wok_carried_onto_the_lit_stove_browns_a_cookie_let_go_in_it_and_the_cookie_left_cooking_comes_back_grey()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene(ConstValue.SelfScene, "Self1");
        var stove = Fresh(game, "Self1_A_ZhaoTai", new Vector3(-3f, -3.6f, -0.1f)).GetComponent<Self1_A_ZhaoTai>()!;
        var wok = Fresh(game, "Self1_A_ChaoGuo", new Vector3(-5.5f, -3.6f, -0.1f));
        var cookie = Cookie();
        // The same list is read twice, empty at ten seconds and filled after the return, so it has
        // to be started before any cooking.
        var heard = KitchenScene.Heard();
        game.Step(5);

        var point = stove.Transform.Find("WokPoint/pos")!;
        // Both ends lie above the pivots: the finger takes the wok 0.3 up its body and lets go 0.5
        // above the stove's point, leaving the wok to settle onto it.
        Carry(game, wok.Transform.Position + new Vector3(0, 0.3f, 0), point.Position + new Vector3(0, 0.5f, 0));
        game.Step(40);
        var wokOnStove = wok.Transform.Parent == point;
        ShippedPropsTests.Tap(game, stove.Transform.Find("Knob")!.Position);
        game.Step();
        var drawn = DrawOrder(game, stove.GetComponent<SpriteRenderer>()!, stove.Transform.Find("Flame")!.Object.GetComponent<SpriteRenderer>()!, wok.GetComponent<SpriteRenderer>()!);
        var ring = wok.GetComponentInChildren<ChaoGuoAttractRegion>()!;
        Carry(game, cookie.Transform.Position, ring.Transform.Position + new Vector3(-0.2f, 0.6f, 0));
        game.Step(30);
        var inWok = cookie.Transform.Parent == ring.pos;
        // Carry already ran one frame after lifting the finger and 30 more followed, so 569 here
        // make 600, ten seconds at 60 frames a second.
        game.Step((10 * 60) - 31);
        var at10 = KitchenScene.ColourName(cookie.spriteComp!.Color);

        Assert.Equal((true, true, true, "golden", ""), (wokOnStove, ring.isFireOn, inWok, at10, string.Join(' ', heard)));
        Assert.Equal("stove flame wok", drawn);
        // Names are noted before the scene is left, because the saved objects come back as new
        // ones and can be matched by name alone.
        var (wokName, cookieName) = (wok.Name, cookie.Object.Name);

        game.ChangeScene("MapScenes");
        game.ChangeScene(ConstValue.SelfScene, "Self1");

        // The path proves the whole nesting survived: cookie in the wok, wok on the stove, stove
        // under Root. If any link were lost, the result would be null.
        var back = game.World.Find($"Root/{stove.Object.Name}/WokPoint/pos/{wokName}/pos/{cookieName}")?.GetComponent<ItemBase>();
        Assert.NotNull(back);
        // The test steps no frames of its own after "golden", yet the cookie must be burnt and
        // both sounds, 叮 (ding) and 烟雾 (smoke), heard by now.
        Assert.Equal(("burnt", "叮 烟雾"), (KitchenScene.ColourName(back.spriteComp!.Color), string.Join(' ', heard)));
    }

    /// <summary>The three pictures named in the order the last frame drew them, back to front.</summary>
    private static string DrawOrder(GameHarness game, SpriteRenderer stove, SpriteRenderer flame, SpriteRenderer wok)
    {
        var names = new List<string>();
        foreach (var quad in game.LastDrawList.Quads)
        {
            var name = quad.Source == stove ? "stove" : quad.Source == flame ? "flame" : quad.Source == wok ? "wok" : null;
            // A picture may take several quads; its first one fixes its place. One that was not
            // drawn is missing from the text, so the comparison fails.
            if (name is not null && !names.Contains(name))
            {
                names.Add(name);
            }
        }

        return string.Join(' ', names);
    }

    /// <summary>A piece fresh from the catalogue under Root, as the list makes one.</summary>
    internal static SceneObject Fresh(GameHarness game, string template, Vector3 at)
    {
        Assert.True(CommonFunc.GetPrefab(template, out var prefab), template);
        return CatalogueDrag.MakeFresh(game.World, prefab!, at);
    }

    /// <summary>A cookie of the item tables lying on the floor of the first home's left room, to the right of the pieces.</summary>
    internal static ItemBase Cookie()
    {
        // Without gravity the cookie stays where it is put until the finger takes it.
        var cookie = CommonFunc.CreateItemBase("20291", SceneDataMgr.Ins!.root, enableGravity: false)!.GetComponent<ItemBase>()!;
        cookie.Transform.Position = new Vector3(-1f, -3.4f, -0.1f);
        return cookie;
    }

    /// <summary>A finger down on one world point, moved in twenty steps to another and lifted there.</summary>
    internal static void Carry(GameHarness game, Vector3 from, Vector3 to)
    {
        var fingers = AdTestKit.Fingers(game);
        // Both ends are converted before the finger goes down, so the path on the screen is fixed
        // even if the view moves during the drag.
        var a = Screen(game, from);
        var b = Screen(game, to);
        fingers.Down(0, a);
        game.Step();
        for (var i = 1; i <= 20; i++)
        {
            // Step 5 is a quarter of the way and step 20 lands exactly on the target; the small
            // moves give the drag frames to follow.
            fingers.Move(0, Vector2.Lerp(a, b, i / 20f));
            game.Step();
        }

        // The finger rests at the target for five frames before lifting, so the release happens at
        // a standstill.
        game.Step(5);
        fingers.Up(0);
        game.Step();
    }

    private static Vector2 Screen(GameHarness game, Vector3 world)
    {
        var p = Camera.GetMain(game.World)!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
