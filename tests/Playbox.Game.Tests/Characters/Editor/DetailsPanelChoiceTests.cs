/*
 * Exercises the choices in the character details panel: random dress-up, outfit sets, single parts
 * with their colours, folding directories, reset and scrolling. A DetailsPanelFixture opens the
 * panel on a given or default record, and the tests click through directories and grid items, then
 * read the record back. Several tests check object identity as well as values, because the
 * character on screen must share the edited record, while presets and the snapshot for reset must
 * stay separate from it. The scrolling test needs no panel and calls the static offset calculation
 * directly.
 */
using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Game.Characters;
using Playbox.Game.Characters.Editor;
using Playbox.Game.Frame;
using Xunit;

namespace Playbox.Game.Tests.Characters.Editor;

public sealed class DetailsPanelChoiceTests
{
    /// <summary>
    /// The three kinds of lower-body clothing, of which a dressed character wears exactly one, or
    /// none under a one-piece.
    /// </summary>
    private static readonly RolePartGroup[] Lower = [RolePartGroup.裤子, RolePartGroup.短裙, RolePartGroup.下身长裙];

    [Fact]
    public void Random_dress_up_never_puts_on_an_ad_locked_choice_even_one_already_unlocked_and_always_dresses_a_whole_lower_body()
    {
        using var t = new DetailsPanelFixture();
        // Collects choices by their ad flag and not by what has been unlocked, so a choice stays
        // in this set after its unlock is stored below.
        var locked = t.Lib.firstDirList.SelectMany(f => f.secondDirList).SelectMany(s => s.groupItems)
            .Where(c => c.isNeedAD).Select(c => (c.groupCfg.partGroup, c.groupCfg.groupIndex)).ToHashSet();
        Assert.NotEmpty(locked);
        var (f, s) = t.Second(SecondDirectory.前发);
        var lockedHair = t.Lib.firstDirList[f].secondDirList[s].groupItems.FindIndex(c => c.isNeedAD);
        // Unlocks one front hair on purpose: random dress-up must pass over it all the same, so an
        // unlock check in place of the flag check would fail here.
        t.Store.Set(RoleAdUnlocks.FilePath, RoleAdUnlocks.PartKey(SecondDirectory.前发, lockedHair), RoleAdUnlocks.UnlockedValue);

        var onePieces = 0;
        for (var seed = 0; seed < 300; seed++)
        {
            // A fixed seed per round makes each outfit repeatable, and the seed in a failure
            // message is enough to reproduce it.
            t.Panel.random = new Random(seed);
            t.Panel.OnClickRandomBtn();
            // A negative index marks a group that is not worn, so those entries are left out.
            var worn = t.Record.wholeData.partGroups.Where(p => p.groupIndex >= 0).ToList();
            var bad = worn.Where(p => locked.Contains((p.groupType, p.groupIndex))).Select(p => $"{p.groupType}#{p.groupIndex}").ToList();
            Assert.True(bad.Count == 0, $"seed {seed} put on locked choices {string.Join(", ", bad)}");

            var lower = Lower.Where(g => t.Record.wholeData.IsWorn(g)).ToList();
            if (t.Record.wholeData.IsWorn(RolePartGroup.连衣))
            {
                onePieces++;
                Assert.True(lower.Count == 0 && !t.Record.wholeData.IsWorn(RolePartGroup.上衣), $"seed {seed}: a one-piece with {string.Join(", ", lower)}");
            }
            else
            {
                Assert.True(lower.Count == 1 && t.Record.wholeData.IsWorn(RolePartGroup.上衣), $"seed {seed}: top and lower body {string.Join(", ", lower)}");
            }

            // The character on screen must hold the very record being edited, or later choices
            // would change one and not the other.
            Assert.Same(t.Panel.roleDataComp!.data, t.Record);
        }

        // One piece in five on one branch, one in ten on the other: about 15 in a hundred.
        Assert.InRange(onePieces, 20, 80);
    }

    [Fact]
    public void An_outfit_set_takes_only_the_presets_clothes_and_keeps_the_name_size_seat_and_place()
    {
        var point = new PlayerPoint { v3 = new Vector3(3.5f, -1.25f, 0), r3 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) };
        var record = new RoleData { Name = "CustomRole4", sizeType = RoleSize.Small, Down = true, playerPoint = point };
        // The base body is set in the record because the panel dresses an existing character; the
        // name, size, seat and place above are the values that must survive.
        record.wholeData.Set(RolePartGroup.底模, 0, new ColorInfo());
        using var t = new DetailsPanelFixture(record);
        var sets = RoleManager.Instance!.taoZhuangLib!.taoZhuangs;
        // Takes a set that needs no ad, so that the click applies it at once.
        var set = sets.FindIndex(z => !z.isNeedAD && z.roleIndex > 0);
        var preset = RoleManager.Instance.customRoleDatas[sets[set].roleIndex];
        // Guards the test itself: were the sizes equal, a size copied from the preset would go
        // unnoticed.
        Assert.NotEqual(record.sizeType, preset.sizeType);

        t.ClickFirst(FirstDirectory.套装);
        t.GridItems<TaoZhuangItem>()[set].OnClickItem();
        t.Game.Step();

        Assert.Equal(("CustomRole4", RoleSize.Small, true), (t.Record.Name, t.Record.sizeType, t.Record.Down));
        Assert.Equal((point.v3, point.r3), (t.Record.playerPoint.v3, t.Record.playerPoint.r3));
        Assert.Equal(Outfit(preset), Outfit(t.Record));
        Assert.Same(t.Panel.roleDataComp!.data, t.Record);
        // The clothes must be a copy. With a shared object, the player's next change would alter
        // the preset for later use.
        Assert.NotSame(preset.wholeData, t.Record.wholeData);
        // A marked item has a background other than white, so this demands a mark on the chosen
        // set and on no other.
        Assert.Equal(sets.Select((_, i) => i == set), t.GridItems<TaoZhuangItem>().Select(i => i.bg!.Color != Color.White));
    }

    /// <summary>
    /// Applies when no back hair is worn yet. The colour type and both colours come from the front
    /// hair if there is one; otherwise both colours are the default.
    /// </summary>
    [Fact]
    public void A_new_back_hair_takes_the_front_hairs_colours_or_the_pink_default_without_front_hair()
    {
        var brown = new Color(0.45f, 0.3f, 0.2f, 1f);
        var cases = new (string Name, ColorInfo? Front, ColorInfo Expected)[]
        {
            ("front hair two-colour", new ColorInfo { colorType = ColorType.Color2Y, color1 = brown, color2 = Color.Yellow }, new ColorInfo { colorType = ColorType.Color2Y, color1 = brown, color2 = Color.Yellow }),
            ("no front hair", null, new ColorInfo { colorType = ColorType.Color1, color1 = RoleCustomDetailsPanel.BackHairDefaultColor, color2 = RoleCustomDetailsPanel.BackHairDefaultColor }),
        };
        foreach (var c in cases)
        {
            var record = new RoleData { sizeType = RoleSize.Middle };
            record.wholeData.Set(RolePartGroup.底模, 0, new ColorInfo());
            if (c.Front is { } front)
            {
                record.wholeData.Set(RolePartGroup.前发, 0, front);
            }

            using var t = new DetailsPanelFixture(record);
            t.ClickSecond(SecondDirectory.后发);
            t.Choose(1);
            var back = t.Worn(RolePartGroup.后发)!;
            Assert.True((1, c.Expected.colorType, c.Expected.color1, c.Expected.color2) == (back.groupIndex, back.colorInfo.colorType, back.colorInfo.color1, back.colorInfo.color2),
                $"{c.Name}: {back.groupIndex} {back.colorInfo.colorType} {back.colorInfo.color1} {back.colorInfo.color2}");
        }
    }

    /// <summary>
    /// Back hair that is already worn passes its own colours on to the next choice: going from
    /// index 0 to 2 keeps the red and blue. The front hair plays no part, as the record has none.
    /// </summary>
    [Fact]
    public void The_close_button_takes_the_group_off_and_a_new_choice_keeps_the_colours_already_worn()
    {
        var record = new RoleData { sizeType = RoleSize.Middle };
        record.wholeData.Set(RolePartGroup.底模, 0, new ColorInfo());
        record.wholeData.Set(RolePartGroup.后发, 0, new ColorInfo { colorType = ColorType.Color2X, color1 = Color.Red, color2 = Color.Blue });
        using var t = new DetailsPanelFixture(record);
        t.ClickSecond(SecondDirectory.后发);
        Assert.True(t.GridItems<SecondDirItem>()[0].bg!.Color != Color.White, "the worn back hair is marked when the list opens");

        t.Choose(2);
        Assert.Equal((2, ColorType.Color2X, Color.Red, Color.Blue), (t.Worn(RolePartGroup.后发)!.groupIndex, t.Worn(RolePartGroup.后发)!.colorInfo.colorType, t.Worn(RolePartGroup.后发)!.colorInfo.color1, t.Worn(RolePartGroup.后发)!.colorInfo.color2));

        // The close button shows on certain items only, so the test looks for the first item that
        // has one active.
        var withClose = t.GridItems<SecondDirItem>().First(i => i.closeObj!.ActiveSelf);
        withClose.OnClickClose();
        t.Game.Step();
        Assert.False(t.Record.wholeData.IsWorn(RolePartGroup.后发));
        Assert.All(t.GridItems<SecondDirItem>(), i => Assert.Equal(Color.White, i.bg!.Color));
        Assert.False(t.Panel.colorViewNode!.ActiveSelf);
    }

    /// <summary>
    /// Unfolding always returns the grid to the directory's first list, so the shoes give way to
    /// tops. Folding leaves the grid alone, so the trousers stay until the next tap unfolds the
    /// directory again.
    /// </summary>
    [Fact]
    public void Tapping_the_unfolded_first_directory_folds_it_and_keeps_the_grid_and_tapping_again_shows_its_first_list()
    {
        using var t = new DetailsPanelFixture();
        var (f, _) = t.Second(SecondDirectory.上衣);
        t.ClickSecond(SecondDirectory.鞋子);
        t.ClickFirst(FirstDirectory.服装);
        Assert.True(t.DirButton(f, 0).ActiveSelf);
        Assert.True(t.Panel.firstDirRegionTrans!.Object.ActiveSelf);
        Assert.Equal(RolePartGroup.上衣, t.GridItems<SecondDirItem>()[0].groupCfg.partGroup);

        t.ClickSecond(SecondDirectory.裤子);
        t.ClickFirst(FirstDirectory.服装);
        Assert.False(t.DirButton(f, 0).ActiveSelf);
        Assert.False(t.Panel.firstDirRegionTrans.Object.ActiveSelf);
        Assert.Equal(RolePartGroup.裤子, t.GridItems<SecondDirItem>()[0].groupCfg.partGroup);

        t.ClickFirst(FirstDirectory.服装);
        Assert.True(t.DirButton(f, 0).ActiveSelf);
        Assert.Equal(RolePartGroup.上衣, t.GridItems<SecondDirItem>()[0].groupCfg.partGroup);

        // The region grows over the first directory and its second directories.
        t.Game.Step(30);
        var n = t.Lib.firstDirList[f].secondDirList.Count;
        var bg = t.Panel.firstDirRegionTrans.Transform.Find("Bg")!.Object.GetComponent<Playbox.Engine.UI.RectTransform>()!;
        // One row of 110.7 for the first directory and one for each second directory, plus 10:
        // with four second directories it would be 10 + 5 × 110.7 = 563.5.
        Assert.Equal(10f + (110.7f * (n + 1)), bg.SizeDelta.Y, 2);
    }

    [Fact]
    public void Reset_after_a_size_change_and_new_choices_brings_back_the_size_and_look_the_panel_opened_with()
    {
        var record = new RoleData { Name = "CustomRole2", sizeType = RoleSize.Big };
        record.wholeData.Set(RolePartGroup.底模, 0, new ColorInfo());
        record.wholeData.Set(RolePartGroup.前发, 1, new ColorInfo { color1 = Color.Red, color2 = Color.Red });
        using var t = new DetailsPanelFixture(record);
        // Kept so that the test can ask about this object after the size change, which builds a
        // new character from another prefab instead of resizing this one.
        var first = t.Panel.roleDataComp!.Object;
        t.ClickFirst(FirstDirectory.底模);
        var small = t.GridItems<ModelSizeItem>().FindIndex(i => i.cfg.sizeType == RoleSize.Small);
        t.GridItems<ModelSizeItem>()[small].OnClickItem();
        t.Settle();
        // A destroyed scene object converts to false, so this proves that it is gone and not just
        // replaced in the panel.
        Assert.False(first, "the old-size character is gone at once");
        Assert.Equal("RoleUIPrefabS(Clone)", t.Panel.roleDataComp!.Object.Name);
        t.ClickSecond(SecondDirectory.前发);
        t.Choose(3);

        t.Panel.OnClickResetBtn();
        t.Settle();
        Assert.Equal((RoleSize.Big, 1), (t.Record.sizeType, t.Worn(RolePartGroup.前发)!.groupIndex));
        Assert.Equal("RoleUIPrefabL(Clone)", t.Panel.roleDataComp!.Object.Name);
        Assert.Same(t.Panel.roleDataComp.data, t.Record);
        // Reset must hand out a copy of the snapshot. If the record were the snapshot itself,
        // edits after the first reset would spoil the next one.
        Assert.NotSame(t.Panel.roleOldData, t.Record);
    }

    /// <summary>
    /// Choices stand two to a row, so the row is position / 2. Rows 0 to 2 need no scrolling; later
    /// ones give row × 162 + 5, with the row capped at the row count less 3. Position 6 of 57 is
    /// row 3, so 491. Position 55 is row 27, but 57 choices fill 29 rows, so the cap of 26 gives
    /// 4217. Position 9 of 10 is row 4, capped at 2, so 329.
    /// </summary>
    [Theory]
    [InlineData(0, 57, 0f)]
    [InlineData(5, 57, 0f)]
    [InlineData(6, 57, 491f)]
    [InlineData(7, 57, 491f)]
    [InlineData(30, 57, 2435f)]
    [InlineData(55, 57, 4217f)]
    [InlineData(6, 8, 167f)]
    [InlineData(7, 8, 167f)]
    [InlineData(9, 10, 329f)]
    public void Scrolling_to_a_choice_shows_its_row_until_the_last_three_rows_fill_the_view(int position, int count, float offset) =>
        Assert.Equal(offset, RoleCustomDetailsPanel.ScrollOffsetY(position, count, 162f));

    /// <summary>
    /// Writes the clothes as text so that two records compare by value. Sorting by group makes the
    /// order in which parts were put on irrelevant, and name, size and place are left out.
    /// </summary>
    private static string Outfit(RoleData r) =>
        string.Join(" ", r.wholeData.partGroups.OrderBy(p => p.groupType).Select(p => $"{p.groupType}:{p.groupIndex}:{p.colorInfo.colorType}:{p.colorInfo.color1}:{p.colorInfo.color2}"));
}
