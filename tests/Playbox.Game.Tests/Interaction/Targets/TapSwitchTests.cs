/*
 * Checks everything that reacts to a tap: sprite, box and two-state switches, buttons, on/off
 * objects and a mask that swallows touches. Switch builds one of five kinds at the origin and
 * returns it with a function that reads its state as "on" or "off", so a single theory can compare
 * them all. Touches are fed frame by frame through the TouchFixture, either as separate phases or
 * with Down and Up. The fixture's first step has to come after the components are set up, because
 * several of them show or sound their starting state in it. Sounds are compared by the first word
 * of each recorded entry.
 */
using System.Numerics;
using Playbox.Game.Interaction.Targets;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Interaction.Targets;

public sealed class TapSwitchTests
{
    /// <summary>A switch of the kind at the origin, in front of the scene's panning background; read back as "on" or "off".</summary>
    private static (Behaviour Switch, Func<string> State) Switch(TouchFixture t, string kind)
    {
        // Shared by both button kinds, which keep no on/off state of their own; the closures below
        // raise it and the state function reads it.
        var clicks = 0;
        // Filled inside the Build callback, so it is set by the time Build returns and the state
        // function is chosen.
        Behaviour? sw = null;
        var o = TargetScene.Build(t, kind, Vector2.Zero, null, o =>
        {
            o.Transform.Position = new Vector3(0, 0, -1);
            o.AddComponent<BoxCollider2D>().Size = Vector2.One;
            switch (kind)
            {
                case "sprite switch":
                    o.AddComponent<SpriteRenderer>();
                    var s = o.AddComponent<SpriteStateChange>();
                    s.defaultSprite = TouchFixture.SquareSprite();
                    s.changeSprite = TouchFixture.SquareSprite(0.5f, 0.5f);
                    sw = s;
                    break;
                case "box switch":
                    var box = o.AddComponent<SwitchOpenBoxChange>();
                    box.defaultCollider = o.GetComponent<BoxCollider2D>();
                    box.changeCollider = o.AddComponent<PolygonCollider2D>();
                    // The same unit square as the box collider, so a tap at the origin hits the
                    // switch in its open look as well as its closed one.
                    box.changeCollider.Points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
                    sw = box;
                    break;
                case "two-state switch":
                    sw = o.AddComponent<SwitchSprite1Collider>();
                    break;
                case "click button":
                    var btn = o.AddComponent<TouchBtn>();
                    btn.clickSound = SoundName.开关声;
                    btn.onClickEvent.AddListener(() => clicks++);
                    sw = btn;
                    break;
                // Takes "collider button", and any misspelt kind too, so a new kind needs its own
                // case above.
                default:
                    var probe = o.AddComponent<ButtonProbe>();
                    probe.clicked = () => clicks++;
                    sw = probe;
                    break;
            }
        });
        // The switches are read from their own flags. For the buttons an odd number of clicks is
        // "on", so one tap that wrongly clicked twice would read "off" and fail.
        Func<string> state = sw switch
        {
            SpriteStateChange s => () => s.IsChangeSprite ? "on" : "off",
            SwitchOpenBoxChange b => () => b.IsShowDefault ? "off" : "on",
            SwitchSprite1Collider d => () => d.IsShowDefault ? "off" : "on",
            _ => () => clicks % 2 == 1 ? "on" : "off",
        };
        Assert.NotNull(o);
        return (sw!, state);
    }

    /// <summary>A touch on the switch that stays put (a tap) or moves by a single pixel on the way (a swipe).</summary>
    [Theory]
    [InlineData("sprite switch", "tap", "on; look at 0; sounds 开关声")]
    [InlineData("sprite switch", "swipe", "off; look at 0.01; sounds 开关声")]
    [InlineData("box switch", "tap", "on; look at 0; sounds 开抽屉")]
    [InlineData("box switch", "swipe", "off; look at 0.01; sounds -")]
    [InlineData("two-state switch", "tap", "on; look at 0; sounds -")]
    [InlineData("two-state switch", "swipe", "off; look at 0.01; sounds -")]
    [InlineData("click button", "tap", "on; look at 0; sounds 开关声")]
    [InlineData("click button", "swipe", "off; look at 0.01; sounds -")]
    [InlineData("collider button", "tap", "on; look at 0; sounds -")]
    [InlineData("collider button", "swipe", "off; look at 0.01; sounds -")]
    public void A_tap_switches_and_a_finger_that_moves_at_all_pans_the_scene_instead(string kind, string gesture, string expected)
    {
        using var t = new TouchFixture();
        t.AddBackground();
        var (_, state) = Switch(t, kind);
        t.Step();
        var look = t.Cameras!.camLookTrans!;
        var sounds = TargetScene.Sounds();

        // The touch begins and rests in the same way for both gestures, so only the movement that
        // follows can make the difference.
        t.Frame(new Touch(0, TouchPhase.Began, TouchFixture.ScreenCentre));
        t.Frame(new Touch(0, TouchPhase.Stationary, TouchFixture.ScreenCentre));
        var end = TouchFixture.ScreenCentre;
        if (gesture == "swipe")
        {
            // One pixel to the left moves the camera's look point 0.01 to the right, which is the
            // "look at 0.01" of the swipe rows.
            end -= new Vector2(1, 0);
            t.Frame(new Touch(0, TouchPhase.Moved, end));
        }

        t.Frame(new Touch(0, TouchPhase.Ended, end));
        // Gives the switch and the camera time to react after the finger has gone, so a late
        // change would be seen too.
        t.Step(2);

        // Only the sound's name is kept from each entry. The sprite switch is the one kind that
        // sounds on a swipe as well, although it stays off.
        var heard = sounds.Count == 0 ? "-" : string.Join(", ", sounds.Select(s => s.Split(' ')[0]));
        Assert.Equal(expected, $"{state()}; look at {look.Position.X:0.##}; sounds {heard}");
    }

    [Fact]
    public void A_button_that_is_not_a_click_reports_the_whole_touch_and_never_lets_the_camera_fling()
    {
        using var t = new TouchFixture();
        // A wide background leaves room to pan and fling, so a camera that stays at 0 is held by
        // the button and not by the scene's edge.
        var bg = t.AddBackground(width: 100);
        var (sw, _) = Switch(t, "click button");
        var btn = (TouchBtn)sw;
        // From here on the button passes on the phases of the touch and must neither click nor
        // play the clickSound that Switch gave it.
        btn.isAsClick = false;
        var events = new List<string>();
        btn.onTouchBeginEvent.AddListener(_ => events.Add("begin"));
        btn.onTouchMoveEvent.AddListener(_ => events.Add("move"));
        btn.onTouchStayEvent.AddListener(_ => events.Add("stay"));
        btn.onTouchEndEvent.AddListener(_ => events.Add("end"));
        var clicks = 0;
        btn.onClickEvent.AddListener(() => clicks++);
        t.Step();
        var sounds = TargetScene.Sounds();

        t.Frame(new Touch(0, TouchPhase.Began, TouchFixture.Px(0, 0)));
        t.Frame(new Touch(0, TouchPhase.Stationary, TouchFixture.Px(0, 0)));
        t.Frame(new Touch(0, TouchPhase.Moved, TouchFixture.Px(-4, 0)));
        // The finger is still travelling when it lifts, from -4 to -8, the kind of ending that
        // would otherwise send the background flinging.
        t.Frame(new Touch(0, TouchPhase.Ended, TouchFixture.Px(-8, 0)));
        // A fling would go on after the touch, so the camera is checked only after 30 more frames.
        t.Step(30);

        // The exact list also proves that no phase is reported twice or out of order.
        Assert.Equal(["begin", "stay", "move", "end"], events);
        Assert.Equal(0, clicks);
        Assert.Empty(sounds);
        Assert.False(bg.IsFlinging, "no fling");
        Assert.Equal(0f, t.Cameras!.camLookTrans!.Position.X);
        // The background must not be left holding the finger, or it would go on following a touch
        // that has ended.
        Assert.Equal(-1, bg.touchFingerId);
    }

    [Fact]
    public void Closing_a_box_switches_off_its_inside_and_the_item_boxes_there_and_leaves_their_contents_in_place()
    {
        using var t = new TouchFixture();
        t.AddBackground();
        var (sw, _) = Switch(t, "box switch");
        var cupboard = (SwitchOpenBoxChange)sw;
        // The common parent of the inside collider and the bowl. Only the collider is listed in
        // inColliders, yet the bowl is expected to switch along with it.
        var shelf = new SceneObject(t.World, "Shelf").Transform;
        var inside = new SceneObject(t.World, "Inside");
        inside.Transform.SetParent(shelf, keepWorld: false);
        var insideCollider = inside.AddComponent<BoxCollider2D>();
        var bowl = TargetScene.Box(t, "Bowl", new Vector2(3, 0), ItemBoxType.InBox);
        // Keeps the bowl at (3, 0), away from the switch, so the taps at the origin cannot hit it.
        bowl.Transform.SetParent(shelf, keepWorld: true);
        var cup = TargetScene.HandItem(t, "Cup", new Vector2(3, 0), 0.5f, 0.5f);
        // The cup goes on the bowl's hold node as its content, to show that closing leaves it
        // there.
        cup.Transform.SetParent(bowl.Transform.Find(ItemBoxCollision.HoldNodeName), keepWorld: true);
        cupboard.inColliders.Add(insideCollider);
        t.Step();

        // Expected twice: after the first step, when the cupboard starts closed, and again after
        // the second tap.
        var closed = "inside off, bowl off";
        Assert.Equal(closed, Colliders(insideCollider, bowl));
        t.Down(Vector2.Zero);
        t.Up(Vector2.Zero);
        Assert.Equal("inside on, bowl on", Colliders(insideCollider, bowl));
        // The switch swaps its own collider too, so that the touchable shape matches the look
        // being shown.
        Assert.True(cupboard.GetComponent<PolygonCollider2D>()!.Enabled, "the open look's collider");
        Assert.False(cupboard.GetComponent<BoxCollider2D>()!.Enabled, "not the closed look's");

        t.Down(Vector2.Zero);
        t.Up(Vector2.Zero);
        Assert.Equal(closed, Colliders(insideCollider, bowl));
        Assert.Equal(bowl.holdNode, cup.Transform.Parent);
        // The bowl's collider is off, so a search of the item box layer at its place finds nothing
        // and no item could be dropped into a closed cupboard.
        Assert.Null(t.World.GetSystem<PhysicsSystem>().OverlapPoint(new Vector2(3, 0), LayerMask.GetMask(t.World, ItemDrag.ItemBoxLayerName)));
    }

    [Fact]
    public void A_box_switch_without_its_inside_reports_it_when_debugging_and_still_switches()
    {
        using var t = new TouchFixture();
        // The missing inside is reported through this flag, so it is turned on before the switch
        // is built and stepped.
        DebugTool.isShowDebug = true;
        var (sw, state) = Switch(t, "box switch");
        t.Step();

        t.Down(Vector2.Zero);
        t.Up(Vector2.Zero);

        Assert.Equal("on", state());
        // Start and end are matched separately: the message opens with a fixed text and closes
        // with the object's name, which Switch takes from the kind.
        Assert.Contains(t.Errors, e => e.StartsWith("===异常：没有添加冰箱内部的碰撞盒到inColliders列表===", StringComparison.Ordinal) && e.EndsWith("box switch", StringComparison.Ordinal));
    }

    /// <summary>The sounds of a two-state switch: its first frame, then a tap, then another.</summary>
    [Theory]
    [InlineData(false, false, "first: 开关声; tap: 落水; tap: 开关声")]
    [InlineData(true, false, "first: loop 开关声; tap: 落水; tap: loop 开关声")]
    [InlineData(true, true, "first: loop 开关声; tap: loop 落水; tap: loop 开关声")]
    public void A_two_state_switch_sounds_its_default_state_from_the_first_frame_and_each_state_stops_the_others_loop(bool defaultLoop, bool changeLoop, string expected)
    {
        using var t = new TouchFixture();
        var (_, pool) = t.AddFrameSound();
        t.AddBackground();
        var (sw, _) = Switch(t, "two-state switch");
        var radio = (SwitchSprite1Collider)sw;
        // Set before the first step, since the default state already sounds in the first frame.
        radio.defaultSound = SoundName.开关声;
        radio.defaultSoundLoop = defaultLoop;
        radio.changeSound = SoundName.落水;
        radio.changeSoundLoop = changeLoop;
        var once = TargetScene.Sounds();
        var heard = new List<string>();

        // Joins the one-shot sounds recorded since the last call with the loops playing now.
        // One-shots are cleared after reading, but loops are read live, so a loop that was not
        // stopped shows up again in the next entry. In the second row the first tap must give 落水
        // alone, which proves that the 开关声 loop ended.
        string Now()
        {
            var loops = new[] { radio.defaultLoopSource, radio.changeLoopSource }.Where(s => s.IsPlaying).Select(s => "loop " + s.Playing);
            var line = string.Join(", ", once.Select(s => s.Split(' ')[0]).Concat(loops));
            once.Clear();
            return line;
        }

        t.Step();
        heard.Add("first: " + Now());
        for (var i = 0; i < 2; i++)
        {
            t.Down(Vector2.Zero);
            t.Up(Vector2.Zero);
            heard.Add("tap: " + Now());
        }

        Assert.Equal(expected, string.Join("; ", heard));

        // The loops are the pool's sounds under the switch, and each stopped one went back to the pool.
        var playing = new[] { radio.defaultLoopSource, radio.changeLoopSource }.Where(s => s.IsPlaying).ToList();
        Assert.All(playing, s => Assert.Same(sw.Transform, s.Handle.Sound!.Transform.Parent));
        // A sound that is still playing must not be queued for reuse, or the pool could hand it to
        // another caller.
        Assert.All(playing, s => Assert.False(pool.IsQueued(s.Handle.Sound!)));
        // Two taps lead back to the default state, so only defaultLoop decides whether a loop is
        // left; changeLoop has no effect here.
        Assert.Equal(defaultLoop ? 1 : 0, playing.Count);
    }

    [Theory]
    [InlineData(false, false, "off shown; -")]
    [InlineData(true, false, "on shown; -")]
    [InlineData(true, true, "on shown; 开关声")]
    public void An_on_off_object_shows_its_state_from_the_first_frame_silently_unless_asked(bool on, bool soundOnStart, string expected)
    {
        using var t = new TouchFixture();
        // Recording starts before the lamp is built, so a sound made on its first frame is caught.
        var sounds = TargetScene.Sounds();
        OnOffStateChange? lamp = null;
        TargetScene.Build(t, "Lamp", Vector2.Zero, null, o =>
        {
            lamp = o.AddComponent<OnOffStateChange>();
            // State and sound settings are in place before the first step, which is when the lamp
            // shows them.
            lamp.isStateOn = on;
            lamp.isPlaySoundOnStart = soundOnStart;
            lamp.onState = TargetScene.Node(o.Transform, "On").Object;
            lamp.offState = TargetScene.Node(o.Transform, "Off").Object;
            lamp.onSound = SoundName.开关声;
            lamp.offSound = SoundName.落水;
        });
        t.Step();

        var shown = lamp!.onState!.ActiveSelf ? "on" : "off";
        Assert.Equal(expected, $"{shown} shown; {(sounds.Count == 0 ? "-" : sounds[0].Split(' ')[0])}");
        // Exactly one of the two nodes may be active, so "on shown" also means that the off node
        // is hidden.
        Assert.NotEqual(lamp.onState.ActiveSelf, lamp.offState!.ActiveSelf);

        lamp.OnChangeState();
        Assert.Equal(!on, lamp.onState.ActiveSelf);
        // A change sounds even when the start was silent, with the sound of the state just
        // entered: a lamp that was on plays 落水. The last entry is read because the start may have
        // added one before it.
        Assert.Equal(on ? "落水" : "开关声", sounds[^1].Split(' ')[0]);
    }

    [Fact]
    public void A_mask_takes_the_touches_that_hit_it_so_nothing_behind_it_hears_them()
    {
        using var t = new TouchFixture();
        var behind = new SceneObject(t.World, "Behind");
        behind.AddComponent<BoxCollider2D>().Size = Vector2.One;
        var probe = behind.AddComponent<TouchProbe>();
        var mask = new SceneObject(t.World, "Mask");
        // Puts the mask in front of the probe. Both colliders are unit squares at the origin, so
        // the tap lies over both and only depth decides which one gets it.
        mask.Transform.Position = new Vector3(0, 0, -1);
        mask.AddComponent<BoxCollider2D>().Size = Vector2.One;
        mask.AddComponent<RoleViewMaskTouch>();
        t.Step();

        t.Down(Vector2.Zero);
        t.Up(Vector2.Zero);

        // Neither the press nor the release may get through, so the probe's list has to stay
        // completely empty.
        Assert.Empty(probe.calls);
    }

    /// <summary>
    /// Reads the enabled flags of both colliders into one text, so a failed comparison shows which
    /// of the two is wrong.
    /// </summary>
    private static string Colliders(Collider2D inside, ItemBoxCollision box) =>
        $"inside {(inside.Enabled ? "on" : "off")}, bowl {(box.GetComponent<Collider2D>()!.Enabled ? "on" : "off")}";
}

/// <summary>A tap button that reports its clicks.</summary>
public sealed class ButtonProbe : ColliderBtn
{
    [NonSerializedState]
    public Action? clicked;

    /// <summary>
    /// Without a callback a click does nothing, so the probe can be tapped before clicked is set.
    /// </summary>
    public override void OnClickBtn() => clicked?.Invoke();
}
