/*
 * Checks the plain data a character carries: its record, outfit, colours and placement. No world
 * is booted; the tests build the objects directly and read them back. They fix which parts a copy
 * shares with its source, how the outfit list keeps its order, and how unusable saved values are
 * read as defaults.
 */
using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Game.Characters;
using Playbox.Game.Frame;

namespace Playbox.Game.Tests.Characters;

public sealed class CharacterRecordTests
{
    [Fact]
    public void A_copy_owns_its_outfit_and_colours_but_shares_the_placement()
    {
        var point = new PlayerPoint(new Vector3(1, 2, 0), Quaternion.Identity);
        var original = new RoleData { Name = "Role1", Down = true, sizeType = RoleSize.Small, playerPoint = point };
        original.wholeData.Set(RolePartGroup.上衣, 3, new ColorInfo { colorType = ColorType.Color2X, color1 = new Color(1, 0, 0) });

        var copy = original.DeepCopy();
        // Two kinds of change are tried on the source: editing the colour object in place, and
        // setting the group's index from 3 to 5. The copy must still show index 3 and red, so it
        // needs its own list entry and its own ColorInfo.
        original.wholeData.Find(RolePartGroup.上衣)!.colorInfo.color1 = new Color(0, 0, 1);
        original.wholeData.Set(RolePartGroup.上衣, 5, new ColorInfo());
        // Saving a scene gives the placed record a new placement; the copy keeps the one it had.
        original.playerPoint = new PlayerPoint(new Vector3(9, 9, 0), Quaternion.Identity);

        var top = copy.wholeData.Find(RolePartGroup.上衣)!;
        Assert.Equal(("Role1", true, RoleSize.Small), (copy.Name, copy.Down, copy.sizeType));
        Assert.Equal((3, ColorType.Color2X, new Color(1, 0, 0)), (top.groupIndex, top.colorInfo.colorType, top.colorInfo.color1));
        // The placement is shared by reference. That holds up here because the source is given a
        // new PlayerPoint instead of having the old one edited; an edit in place would show in the
        // copy too.
        Assert.Same(point, copy.playerPoint);
    }

    [Fact]
    public void An_outfit_change_overwrites_appends_or_removes_and_a_group_added_again_goes_last()
    {
        var outfit = new RoleWholePartsData();
        outfit.Set(RolePartGroup.前发, 1, new ColorInfo());
        outfit.Set(RolePartGroup.裤子, 2, new ColorInfo());
        outfit.Set(RolePartGroup.前发, 4, new ColorInfo());
        // Setting a group that is already worn changes its index where it stands: 前发 goes from 1
        // to 4 and stays ahead of 裤子.
        Assert.Equal([(RolePartGroup.前发, 4), (RolePartGroup.裤子, 2)], outfit.partGroups.Select(p => (p.groupType, p.groupIndex)));

        // An index of -1 takes the group off. Its place in the list is lost, so setting it again
        // appends it after 裤子.
        outfit.Set(RolePartGroup.前发, -1, new ColorInfo());
        Assert.False(outfit.IsWorn(RolePartGroup.前发));
        outfit.Set(RolePartGroup.前发, 4, new ColorInfo());
        Assert.Equal([RolePartGroup.裤子, RolePartGroup.前发], outfit.partGroups.Select(p => p.groupType));
    }

    [Fact]
    public void Updating_a_group_the_outfit_lacks_changes_nothing()
    {
        var data = new RoleData();
        // Unlike Set, UpdatePartGroup does not append a missing group.
        data.UpdatePartGroup(RolePartGroup.鞋子, 2, new ColorInfo());
        Assert.Empty(data.wholeData.partGroups);
    }

    [Theory]
    [InlineData(0, ColorType.Color1)]
    [InlineData(1, ColorType.Color2X)]
    [InlineData(2, ColorType.Color2Y)]
    [InlineData(3, ColorType.Color1)]
    [InlineData(-1, ColorType.Color1)]
    public void A_saved_colour_layout_outside_the_three_kinds_reads_as_one_colour(int saved, ColorType expected) =>
        Assert.Equal(expected, new ColorInfo { colorType = (ColorType)saved }.Layout);

    /// <summary>
    /// The all-zero and NaN rows must become the identity, while a valid half turn must come
    /// through unchanged.
    /// </summary>
    public static TheoryData<string, Quaternion, Quaternion> Rotations => new()
    {
        { "never saved: all zeros", new Quaternion(0, 0, 0, 0), Quaternion.Identity },
        { "not finite", new Quaternion(float.NaN, 0, 0, 1), Quaternion.Identity },
        { "a half turn about y", new Quaternion(0, 1, 0, 0), new Quaternion(0, 1, 0, 0) },
        { "unnormalised", new Quaternion(0, 0, 0, 2), Quaternion.Identity },
    };

    /// <summary>
    /// The dot product of two equal unit rotations is 1, hence the limit just below it. An all-zero
    /// rotation passed through would give 0 and a NaN one would compare false, so both would fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rotations))]
    public void A_placement_rotation_that_is_no_rotation_means_not_turned(string why, Quaternion saved, Quaternion expected) =>
        Assert.True(Quaternion.Dot(new PlayerPoint(Vector3.Zero, saved).LocalRotation, expected) > 0.9999f, why);
}
