/*
 * Runs a salon machine with a scripted clock and checks the hood's movement, the seated
 * character's hair, the sounds and the effects. Build wires the whole machine and returns it as a
 * Salon, whose two lists collect what is raised during the test; Seat then puts a character under
 * the seat point when a test needs one. The selector chooses a style by its preview, the button
 * starts a run, and what sits at the point decides whether the run changes hair, only moves the
 * hood, or ends in an error.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Seats;
using Playbox.Game.Interaction.Machines;
using Playbox.Game.Tests.Characters;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps;

/// <summary>
/// A salon machine with three styles: 0 is front hair 1 alone, 1 is front hair 2 with back hair 5,
/// 2 is front hair 3 alone. The hood hangs at (0, 3) and goes 1 down in 0.5 s a way; the seat
/// point is at the origin. A seated character starts with front hair 0, back hair 3 and top 4.
/// </summary>
public sealed class SalonMachineTests
{
    /// <summary>
    /// The time for one way, so a full run down and up takes 1 s. The waits in the tests are built
    /// on it.
    /// </summary>
    private const float HoodTime = 0.5f;

    private sealed record Salon(TouchFixture T, TouchMachine Selector, MachineButton Button, Transform Point, List<string> Heard, List<ParticleEffectType> Effects);

    private static Salon Build(TouchFixture t)
    {
        new SceneObject(t.World, "RoleManager").AddComponent<RoleManager>();
        var machineObj = new SceneObject(t.World, "HairMachine");
        machineObj.Transform.SetParent(t.Root, keepWorld: false);
        var machine = machineObj.AddComponent<HairMachine>();
        machine.hairList.Add(Style((RolePartGroup.前发, 1)));
        machine.hairList.Add(Style((RolePartGroup.前发, 2), (RolePartGroup.后发, 5)));
        machine.hairList.Add(Style((RolePartGroup.前发, 3)));

        var previews = TargetScene.Node(t.Root!, "Previews");
        // One preview for each of the three styles, in the same order, since the selector uses one
        // index for both.
        for (var i = 0; i < 3; i++)
        {
            TargetScene.Node(previews, "Preview" + i);
        }

        var selector = machineObj.AddComponent<TouchMachine>();
        selector.hairParent = previews;
        selector.HairMachine = machine;

        var point = TargetScene.Node(t.Root!, "SeatPoint");
        var hood = TargetScene.Node(t.Root!, "Hood", new Vector2(0, 3));
        var error = TargetScene.Node(t.Root!, "Error").Object;
        // Given a low alpha of 0.2, so that the alpha of 1 seen later can only have been set by
        // the machine.
        error.AddComponent<SpriteRenderer>().Color = new Color(1, 0.5f, 0.5f, 0.2f);
        error.SetActive(false);
        var buttonObj = new SceneObject(t.World, "StartButton");
        // Inactive while its fields are filled in and switched on at the end, so the component
        // starts with everything in place.
        buttonObj.SetActive(false);
        buttonObj.Transform.SetParent(t.Root, keepWorld: false);
        var button = buttonObj.AddComponent<MachineButton>();
        button.zhaozi = hood;
        button.time = HoodTime;
        button.y = 1;
        button.machine = machine;
        button.point = point;
        button.effectPoint = TargetScene.Node(t.Root!, "Smoke");
        button.errorSprite = error;
        buttonObj.SetActive(true);

        var heard = new List<string>();
        // Notes the sound together with the name of the object it is played at, which the tests
        // expect to be the button.
        QEvent.PlayerEffectMusic.AddListener((s, at) => heard.Add($"{s} {at.Name}"));
        var effects = new List<ParticleEffectType>();
        QEvent.PlayEffect.AddListener((e, _) => effects.Add(e));
        // One frame for the selector and the button to start before a test touches them.
        t.Step();
        return new Salon(t, selector, button, point, heard, effects);
    }

    private static HairData Style(params (RolePartGroup Group, int Index)[] parts) =>
        new() { hairParts = parts.Select(p => new RolePartGroupData { groupType = p.Group, groupIndex = p.Index, colorInfo = new ColorInfo() }).ToList() };

    private static RoleCharacterData Seat(Salon s)
    {
        // Made a child of the seat point, which is where the machine looks for someone to style.
        var player = RoleScene.Character(s.T, "Role1", Vector2.Zero, topIndex: 4, parent: s.Point);
        var data = player.Object.GetComponent<RoleCharacterData>()!;
        data.data.wholeData.Set(RolePartGroup.前发, 0, new ColorInfo());
        data.data.wholeData.Set(RolePartGroup.后发, 3, new ColorInfo());
        s.T.Step();
        return data;
    }

    /// <summary>
    /// Sorted by group, so the text does not depend on the order in which parts were added or
    /// replaced.
    /// </summary>
    private static string Outfit(RoleCharacterData data) =>
        string.Join(" ", data.data.wholeData.partGroups.OrderBy(p => p.groupType).Select(p => $"{p.groupType}{p.groupIndex}"));

    private static string Shown(Salon s) =>
        string.Join("", Enumerable.Range(0, 3).Select(i => s.Selector.hairParent!.GetChild(i).Object.ActiveSelf ? "x" : "."));

    [Theory]
    [InlineData(0, "前发1 上衣4")]
    [InlineData(1, "前发2 后发5 上衣4")]
    public void A_seated_character_gets_the_chosen_style_under_the_hood_in_one_run(int arrowsRight, string outfit)
    {
        using var t = new TouchFixture();
        var s = Build(t);
        var data = Seat(s);
        // Each step to the right chooses the next style, so 0 keeps the first and 1 takes the
        // second.
        for (var i = 0; i < arrowsRight; i++)
        {
            s.Selector.OnClickArrow(1);
        }

        s.Button.StarMachine();
        // A second start during a run must do nothing: one sound and one puff of smoke are
        // expected in the end.
        s.Button.StarMachine();
        // A quarter of a second in, the hood is still between 3 and 2 and the hair must not have
        // changed yet.
        TargetScene.Settle(t, HoodTime / 2);
        var hood = s.Button.zhaozi!;
        Assert.True(hood.Position.Y is < 3f and > 2f, $"the hood is not on its way down: {hood.Position.Y}");
        Assert.Equal("前发0 后发3 上衣4", Outfit(data));

        // Now 0.75 s in: the hood was down at 0.5 s, where the hair changed, and is on its way
        // back until 1 s. With style 0 the old back hair 3 is gone as well, because a style
        // replaces the character's hair as a whole.
        TargetScene.Settle(t, HoodTime);
        Assert.Equal(outfit, Outfit(data));
        Assert.Equal([ParticleEffectType.爆发烟雾], s.Effects);
        Assert.True(s.Button.isplayer, "the run ended before the hood was back");

        // At 1.25 s the run is over: the hood is at its starting height and isplayer is false
        // again, so a new run can begin.
        TargetScene.Settle(t, HoodTime);
        Assert.Equal((3f, false), (hood.Position.Y, s.Button.isplayer));
        Assert.Equal(["机械 StartButton"], s.Heard);
    }

    [Fact]
    public void An_empty_seat_runs_the_hood_down_and_up_without_smoke_or_change()
    {
        using var t = new TouchFixture();
        var s = Build(t);

        s.Button.StarMachine();
        var lowest = 3f;
        // 70 frames cover the whole 1 s run with a margin. The lowest height is kept along the
        // way, since the hood is back at 3 by the end.
        for (var i = 0; i < 70; i++)
        {
            t.Step();
            lowest = MathF.Min(lowest, s.Button.zhaozi!.Position.Y);
        }

        Assert.Equal(2f, lowest, 3);

        Assert.Equal((3f, false), (s.Button.zhaozi!.Position.Y, s.Button.isplayer));
        Assert.Empty(s.Effects);
        Assert.Equal(["机械 StartButton"], s.Heard);
    }

    [Fact]
    public void An_item_in_the_seat_buzzes_shakes_the_error_in_and_fades_it_out_and_the_hood_stays_up()
    {
        using var t = new TouchFixture();
        var s = Build(t);
        // The towel keeps its place in the world and is only moved under the seat point, which
        // makes it the thing in the seat.
        TargetScene.Item(t, "Towel", Vector2.Zero).Transform.SetParent(s.Point, keepWorld: true);
        t.Step();
        var error = s.Button.errorSprite!;
        var hood = s.Button.zhaozi!;

        s.Button.StarMachine();
        TargetScene.Settle(t, 0.25f);
        Assert.True(error.ActiveSelf, "the error picture is not shown");
        Assert.Equal(1f, error.GetComponent<SpriteRenderer>()!.Color.A);
        // The hood is caught off its centre line, which shows that it is shaking from side to
        // side. Later it must be at exactly 0 again, without having gone down.
        Assert.NotEqual(0f, hood.Position.X);
        // Pressed again while the error is still showing: it must buzz a second time, yet leave
        // the hood where it began and not moved off by a second shake.
        s.Button.StarMachine();

        // Long enough for the shake to be over but not the fade, so the alpha lies between 0 and
        // 1.
        TargetScene.Settle(t, 1.3f);
        var alpha = error.GetComponent<SpriteRenderer>()!.Color.A;
        Assert.True(alpha is > 0f and < 1f, $"the error picture is not fading: {alpha}");
        Assert.Equal((0f, 3f), (hood.Position.X, hood.Position.Y));

        TargetScene.Settle(t, 1f);
        Assert.False(error.ActiveSelf, "the error picture did not go");
        Assert.Equal((0f, 3f), (hood.Position.X, hood.Position.Y));
        Assert.Equal(["错误 StartButton", "错误 StartButton"], s.Heard);
        Assert.Empty(s.Effects);
        // An error is no run, so the button is not left marked as busy.
        Assert.False(s.Button.isplayer);
    }

    [Theory]
    [InlineData(new[] { 1 }, "x..", ".x.", 1)]
    [InlineData(new[] { 1, 1, 1 }, "x..", "x..", 0)]
    [InlineData(new[] { -1 }, "x..", "..x", 2)]
    [InlineData(new[] { -1, -1, 1, 1, 1 }, "x..", ".x.", 1)]
    public void The_arrows_step_the_previews_round_and_choose_the_style_shown(int[] arrows, string first, string shown, int style)
    {
        using var t = new TouchFixture();
        var s = Build(t);
        Assert.Equal(first, Shown(s));

        // Steps wrap at both ends. From 0, the arrows -1, -1, 1, 1, 1 pass through 2, 1, 2, 0 and
        // end at 1, which is the last case.
        foreach (var a in arrows)
        {
            s.Selector.OnClickArrow(a);
        }

        Assert.Equal((shown, style), (Shown(s), s.Selector.n));
        // Checks for the very same object, so the machine holds the listed style itself and not an
        // equal copy.
        Assert.Same(s.Selector.HairMachine!.hairList[style], s.Selector.HairMachine.currentHair);
    }

    [Fact]
    public void More_previews_than_styles_is_logged_and_the_row_still_works()
    {
        using var t = new TouchFixture();
        var s = Build(t);
        TargetScene.Node(s.Selector.hairParent!, "Preview3");
        // Makes the two rows unequal on purpose: four previews against two styles. A second
        // selector is then added, because the first one started while the counts still matched.
        s.Selector.HairMachine!.hairList.RemoveAt(2);
        s.Selector.hairParent!.Object.SetActive(true);
        var selector = s.Selector.Object.AddComponent<TouchMachine>();
        selector.hairParent = s.Selector.hairParent;
        selector.HairMachine = s.Selector.HairMachine;
        t.Step();

        // One step left from 0 wraps to the last preview, 3, which has no style. The row still
        // moves there, while the machine keeps the style it had, the first one.
        selector.OnClickArrow(-1);

        Assert.Contains(t.Errors, e => e.Contains("异常", StringComparison.Ordinal));
        Assert.Equal(3, selector.n);
        Assert.Same(selector.HairMachine.hairList[0], selector.HairMachine.currentHair);
    }
}
