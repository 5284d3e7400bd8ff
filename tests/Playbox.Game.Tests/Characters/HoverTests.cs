/*
 * Checks the hover of a character in the flying outfit, top item 55, and which outfits a seat
 * accepts. Hovering drops such a character in the air and returns it with a list that fills as
 * flames are played. The hover tests step the world from there, and either measure the path or
 * apply one interruption and look at the hover sequence. The remaining tests use an ordinary
 * character and need no hover.
 */
using System.Numerics;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Targets;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.Characters;

public sealed class HoverTests
{
    private static readonly Vector2 ReleaseAt = new(2, 1);

    /// <summary>A character in the flying outfit let go over a floor, in the air at (2, 1).</summary>
    private static (TouchFixture T, PlayerController Role, List<string> Flames) Hovering()
    {
        // The fixture is handed out still open, so each caller has to dispose of it.
        var t = new TouchFixture();
        var role = RoleScene.Character(t, "Jet", new Vector2(-3, 0), topIndex: 55);
        TargetScene.Target<FloorProbe>(t, "Floor", new Vector2(0, -2.5f), new Vector2(20, 1));
        var flames = new List<string>();
        // Listening starts before the drop, so that a flame played at the release is counted too.
        QEvent.PlayEffect.AddListener((e, at) => flames.Add($"{e} {at.Name}"));
        t.Step();
        TargetScene.Drop(t, role, ReleaseAt);
        return (t, role, flames);
    }

    [Fact]
    public void The_flying_outfit_hovers_from_the_release_height_up_1_over_2_seconds_and_back_with_a_flame_at_each_turn()
    {
        var (t, role, flames) = Hovering();
        // A real variable despite its name: it disposes of the fixture when the test ends.
        using var _ = t;
        Assert.Equal("(2, 1) static, order 15", $"{TargetScene.Where(role.Transform)} {(role.canInteract ? "falling" : "static")}, order {role.GetComponent<Playbox.Engine.Drawing.SortingGroup>()!.SortingOrder}");

        // 120 steps are the 2 seconds of the climb, at 60 steps a second: height 1 becomes 2 with
        // one flame so far, and the next 120 steps bring it back to 1 with a second flame.
        t.Step(120);
        Assert.Equal(2f, role.Transform.Position.Y, 1);
        Assert.Equal(["脚底喷火器 EffectPos"], flames);
        t.Step(120);
        Assert.Equal(1f, role.Transform.Position.Y, 1);
        Assert.Equal(2, flames.Count);
    }

    [Theory]
    [InlineData("a touch")]
    [InlineData("sitting down")]
    [InlineData("a standing spot")]
    [InlineData("the bar")]
    [InlineData("a fall's end")]
    public void The_hover_stops_for_every_one_of_its_stops(string stop)
    {
        var (t, role, _) = Hovering();
        using var __ = t;
        // Half a second in, the character is still on its first climb.
        t.Step(30);
        // Keeping the sequence itself lets the last check ask this very one, whatever the
        // character's field holds by then.
        var hover = role.jetHeroSeq!;
        // Without this check, a hover that never began would pass as a stopped one.
        Assert.True(hover.IsActive);
        switch (stop)
        {
            case "a touch":
                // The character has risen since its release, so the touch goes to where it is now
                // and not to ReleaseAt.
                t.Down(new Vector2(role.Transform.Position.X, role.Transform.Position.Y));
                break;
            case "sitting down":
                role.playerBody!.Down(true);
                break;
            case "a standing spot":
                var spot = TargetScene.Target<StandAnastylosisCollider>(t, "Spot", new Vector2(6, 0), Vector2.One, s => s.weizhi = TargetScene.Node(s.Transform, "At"));
                // The spot is called directly with the character, so its distance from the hover
                // does not matter.
                spot.Down(role);
                break;
            case "the bar":
                TargetScene.Target<BarProbe>(t, "Bar", new Vector2(-4, 2), new Vector2(2, 2));
                t.Step();
                TargetScene.Drop(t, role, new Vector2(-4, 2));
                break;
            case "a fall's end":
                role.SetRigid_StaticResetSort();
                break;
        }

        t.Step();
        Assert.Equal((stop, "stopped"), (stop, hover.IsActive ? "hovering" : "stopped"));
    }

    /// <summary>A clothing change tells the character what it wore before: only taking the outfit off makes a hovering character fall.</summary>
    [Theory]
    [InlineData("the outfit taken off", 3, "falls")]
    [InlineData("the outfit kept", 55, "hovers")]
    public void Taking_the_flying_outfit_off_makes_the_hovering_character_fall(string change, int topIndex, string expected)
    {
        var (t, role, _) = Hovering();
        using var __ = t;
        // Has to be read before the record changes, because CheckIsJetHero needs the state from
        // before the change.
        var before = role.IsJetHero;
        // Writes only the record; the character does not react until CheckIsJetHero is called
        // below.
        role.Data!.wholeData.Find(RolePartGroup.上衣)!.groupIndex = topIndex;

        role.CheckIsJetHero(before);

        // "stands" means neither falling nor hovering. No row expects it, so a hover that just
        // ends without a fall fails.
        Assert.Equal((change, expected), (change, role.canInteract ? "falls" : role.jetHeroSeq is { IsActive: true } ? "hovers" : "stands"));
    }

    [Fact]
    public void Changing_other_clothes_of_a_standing_character_does_not_make_it_fall()
    {
        using var t = new TouchFixture();
        var role = RoleScene.Character(t, "Role", new Vector2(-3, 0), topIndex: 3);
        t.Step();
        // Puts the character to rest first, so a true canInteract afterwards could only come from
        // the check.
        role.SetRigid_StaticResetSort();

        // Top 3 is not the flying outfit, so the state before and the state now are both false and
        // nothing was taken off.
        role.CheckIsJetHero(role.IsJetHero);

        Assert.False(role.canInteract);
    }

    /// <summary>The mermaid's seat sits only the mermaid outfit (item 56 of the tops); every other seat sits everyone.</summary>
    [Theory]
    [InlineData("美人鱼专座", 56, true)]
    [InlineData("美人鱼专座", 55, false)]
    [InlineData("美人鱼专座", -1, false)]
    [InlineData("Bench", -1, true)]
    [InlineData("Bench", 56, true)]
    public void Only_the_mermaid_outfit_may_sit_on_the_mermaid_seat(string seatParent, int topIndex, bool sits)
    {
        using var t = new TouchFixture();
        var role = RoleScene.Character(t, "Role", Vector2.Zero, topIndex);
        // A bare object with the right name is enough, as the seat is told apart by its parent's
        // name.
        var parent = new Playbox.Engine.Core.SceneObject(t.World, seatParent).Transform;
        t.Step();

        Assert.Equal((seatParent, topIndex, sits), (seatParent, topIndex, role.IsCanSeatDown(parent)));
    }
}
