/*
 * Drives a character's clothing component through drops, editor choices and re-dresses, then
 * checks its record, its slots and the pieces it throws off. Each test builds its own fixture,
 * loads the shared tables with Tables before it makes a Character, and then acts on that
 * character. Outfits are written as text, such as "上衣0 连衣1", which ParseOutfit turns into records
 * and Outfit turns back, so a whole outcome fits in one string comparison. Effects that show after
 * the call, such as a worn piece being destroyed, are read after the fixture has stepped.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Saving;
using Playbox.Engine.Skeleton;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Persistence;
using Playbox.Game.Tests.Interaction;
using static Playbox.Game.Tests.Characters.ClothesScene;

namespace Playbox.Game.Tests.Characters;

/// <summary>Dressing a character from its record, the clothing rules, the drop of a loose piece and what a re-dress keeps alive (tables of <see cref="ClothesScene"/>).</summary>
public sealed class RoleChangeClothesTests
{
    /// <summary>
    /// Case, the outfit worn, what happens ("drop 裤子2" a loose piece dropped on the character,
    /// "editor 上衣2" the editor's choice, "set 上衣9" one group set, "whole" a re-dress), the outfit
    /// after, the pieces thrown in order, and what the slots named show ("上衣衣服=上衣衣服/2").
    /// </summary>
    public static TheoryData<string, string, string, string, string, string> Dressings => new()
    {
        { "a one-piece hides the top and the long skirt, which stay in the record", "上衣0 连衣1 下身长裙2", "whole", "上衣0 连衣1 下身长裙2", "", "上衣衣服=上衣衣服/6 下身长裙=下身长裙/6" },
        { "without a one-piece the top and the long skirt show", "上衣0 下身长裙2", "whole", "上衣0 下身长裙2", "", "上衣衣服=上衣衣服/0 下身长裙=下身长裙/2" },
        { "trousers on a one-piece: the one-piece is thrown and its slots cleared", "连衣1", "drop 裤子2", "裤子2", "连衣1", "上衣衣服=clear 下身长裙=clear 裤子中间=裤子中间/2" },
        { "a top on a coat and a top: the coat goes first, then the old top", "外套0 上衣1", "drop 上衣2", "上衣2", "外套0 上衣1", "外套衣服=clear 上衣衣服=上衣衣服/2" },
        { "the same choice in the editor keeps the coat and the old top vanishes", "外套0 上衣1", "editor 上衣2", "外套0 上衣2", "", "外套衣服=外套衣服/0 上衣衣服=上衣衣服/2" },
        { "a second item of a worn group throws the old one", "裤子0", "drop 裤子1", "裤子1", "裤子0", "裤子中间=裤子中间/1" },
        { "a one-piece on a coat, a top and a long skirt throws all three in that order", "下身长裙2 上衣1 外套0", "drop 连衣0", "连衣0", "外套0 上衣1 下身长裙2", "外套衣服=clear 上衣衣服=上衣衣服/5 下身长裙=下身长裙/5" },
        { "a one-piece on a one-piece: the skirt first, then the old one-piece", "连衣0 短裙1", "drop 连衣2", "连衣2", "短裙1 连衣0", "短裙=clear 上衣衣服=上衣衣服/7" },
        { "a one-piece in the editor keeps the coat", "外套0 上衣1", "editor 连衣0", "外套0 连衣0", "", "外套衣服=外套衣服/0 上衣衣服=上衣衣服/5" },
        { "a long skirt takes off trousers, a short skirt and a one-piece in that order", "连衣0 短裙2 裤子1", "drop 下身长裙1", "下身长裙1", "裤子1 短裙2 连衣0", "裤子中间=clear 短裙=clear 上衣衣服=clear 下身长裙=下身长裙/1" },
        { "a short skirt on trousers", "裤子1", "drop 短裙0", "短裙0", "裤子1", "裤子中间=clear 短裙=短裙/0" },
        { "a group no rule touches replaces only itself", "外套0 裤子1", "drop 外套2", "裤子1 外套2", "外套0", "外套衣服=外套衣服/2 裤子中间=裤子中间/1" },
        { "a negative index in the editor ends with the group taken off", "上衣1", "editor 上衣-1", "", "", "上衣衣服=clear" },
        { "an item past the group's list is logged, cleared, and kept in the record", "", "set 上衣9", "上衣9", "", "上衣衣服=clear" },
    };

    /// <summary>
    /// The situation text sits on both sides of the final comparison, so it can't cause a failure
    /// but names the case when another value differs.
    /// </summary>
    [Theory]
    [MemberData(nameof(Dressings))]
    public void A_change_of_clothes_follows_the_clothing_rules(string situation, string worn, string change, string outfitAfter, string thrown, string shown)
    {
        using var t = new TouchFixture();
        Tables(t);
        var clothes = Character(t, "Role1", worn);
        // Taken before the change and read again after it, so the change has to reach this same
        // record object; a component that swapped in a new record would fail the cases that alter
        // the outfit.
        var record = clothes.roleData!.data;
        var verb = change.Split(' ')[0];
        // "whole" has no second word, so it must be caught before the split text is indexed at 1;
        // the other verbs carry exactly one piece, which Single insists on.
        var piece = verb == "whole" ? null : ParseOutfit(change.Split(' ')[1]).Single();
        switch (verb)
        {
            case "drop":
                clothes.OnEnterWhenOtherTouchEnded(Piece(change.Split(' ')[1]));
                break;
            // An editor choice throws nothing and leaves a coat on: 外套0 上衣1 with 上衣2 chosen ends
            // as 外套0 上衣2, where dropping the same top would throw both worn pieces.
            case "editor":
                clothes.ReplacePartGroup(piece!.groupType, piece.groupIndex, new ColorInfo(), null);
                clothes.ChangeRoleWholeByData();
                break;
            // Sets the one group without a whole re-dress. With 上衣9 the record keeps index 9
            // although the slot ends up clear, so record and picture may differ.
            case "set":
                clothes.SetPartGroup(piece!.groupType, piece.groupIndex, new ColorInfo(), true);
                break;
            default:
                clothes.ChangeRoleWhole(record);
                break;
        }

        // A worn piece is destroyed by the time this step ends, and Thrown skips destroyed
        // objects, so what remains to be counted is what came off the character.
        t.Step();
        // The expected text also picks the slots to look at: "外套衣服=clear 上衣衣服=上衣衣服/2" reads those
        // two slots and rebuilds the string in the same order.
        var looks = string.Join(" ", shown.Split(' ').Select(s => s.Split('=')[0]).Select(s => $"{s}={Shown(clothes, Enum.Parse<RoleSlot>(s))}"));
        Assert.Equal((situation, outfitAfter, thrown, shown), (situation, Outfit(record.wholeData.partGroups), Outfit(Thrown(t)), looks));
    }

    /// <summary>
    /// Follows one thrown coat through two moments: just after the drop, when it is drawn at order
    /// 10 and can't be worn, and after its flight, when it is drawn at order 0 and can be picked
    /// up.
    /// </summary>
    [Fact]
    public void A_thrown_piece_lies_folded_flies_near_the_drop_in_half_a_second_and_then_falls()
    {
        using var t = new TouchFixture();
        Tables(t);
        var clothes = Character(t, "Role1", "外套0");
        // A fixed seed makes the landing point the same on each run; the checks below still accept
        // a range, so they don't depend on the exact numbers drawn.
        clothes.Random = new Random(7);
        var dropped = Piece("外套1");
        // The landing ranges are measured from this point: x may differ by 2 (-1 to 3) and y by 1
        // (1 to 3).
        dropped.Transform.Position = new Vector3(1, 2, 0);

        clothes.OnEnterWhenOtherTouchEnded(dropped);
        t.Step();
        // Goes from the thrown record back to the object that carries it. Single also proves that
        // the coat swap threw exactly one piece.
        var thrown = Thrown(t).Select(p => t.World.FindObjectsOfType<PartGroupItemData>().First(d => d.groupData == p).GetComponent<PartGroupItemDrag>()!).Single();
        var picture = thrown.GetComponent<SpriteRenderer>()!;
        Assert.Equal(("folded", 10), (picture.Sprite!.Name, picture.SortingOrder));
        Assert.False(thrown.canChangeClothing);

        // These 30 steps cover the half second in the test's name; with fewer, the piece could
        // still be in flight and the position and order checks would not hold.
        t.Step(30);
        var at = thrown.Transform.Position;
        Assert.InRange(at.X, -1f, 3f);
        Assert.InRange(at.Y, 1f, 3f);
        Assert.Equal((-5f, 0, "folded"), (at.Z, picture.SortingOrder, picture.Sprite!.Name));
        Assert.True(thrown.canInteract, "landed pieces fall");
    }

    /// <summary>
    /// Both characters start with nothing on, so the drops throw no pieces and the lists below hold
    /// one sound and one effect for each drop.
    /// </summary>
    [Fact]
    public void Dropping_a_piece_sounds_smokes_at_the_effect_point_saves_a_custom_character_at_once_and_a_default_one_never()
    {
        using var t = new TouchFixture();
        Tables(t);
        var sounds = new List<SoundName>();
        var effects = new List<(ParticleEffectType, string)>();
        // The listeners must be added before the drops, because the events are raised during the
        // drop call and there is no step afterwards to catch up in.
        QEvent.PlayerEffectMusic.AddListener((s, _) => sounds.Add(s));
        QEvent.PlayEffect.AddListener((e, at) => effects.Add((e, at.Name)));
        var custom = Character(t, "CustomRole3", "");
        var builtIn = Character(t, "Role1", "");

        custom.OnEnterWhenOtherTouchEnded(Piece("上衣1"));
        builtIn.OnEnterWhenOtherTouchEnded(Piece("上衣2"));

        Assert.Equal([SoundName.卜灵卜灵换衣服, SoundName.卜灵卜灵换衣服], sounds);
        Assert.Equal([(ParticleEffectType.七彩烟雾, "EffectPoint"), (ParticleEffectType.七彩烟雾, "EffectPoint")], effects);
        // Read straight from the store with no step since the drop, which is what proves that the
        // save happens at once and not on a later frame.
        var store = t.World.GetSystem<SaveSystem>().Store;
        var file = CommonFunc.GetKVSFilePath(RoleManager.CustomRoleSelfDataFile);
        var saved = store.Read<RoleData>(file, "CustomRole3");
        Assert.Equal((SaveReadStatus.Found, "上衣1"), (saved.Status, Outfit(saved.Value!.wholeData.partGroups)));
        // Same file, other key: Role1 was dressed by the same call as CustomRole3, yet nothing may
        // be written under its name.
        Assert.False(store.KeyExists(file, "Role1"));
    }

    /// <summary>
    /// canChangeClothing acts as the permit for one wearing. While it is false the drop changes
    /// nothing and the piece survives; once worn, the piece is destroyed and the flag is false
    /// again, so a second drop of it would be refused.
    /// </summary>
    [Fact]
    public void A_piece_is_worn_once_per_pick_up()
    {
        using var t = new TouchFixture();
        Tables(t);
        var clothes = Character(t, "Role1", "");
        var piece = Piece("裤子1");
        piece.canChangeClothing = false;

        clothes.OnEnterWhenOtherTouchEnded(piece);
        t.Step();
        Assert.Equal(("", false), (Outfit(clothes.roleData!.data.wholeData.partGroups), piece.Object.IsDestroyed));

        piece.canChangeClothing = true;
        clothes.OnEnterWhenOtherTouchEnded(piece);
        t.Step();
        Assert.Equal(("裤子1", true, false), (Outfit(clothes.roleData.data.wholeData.partGroups), piece.Object.IsDestroyed, piece.canChangeClothing));
    }

    /// <summary>
    /// The character already wears 裤子0, so an unchanged outfit shows that the refused piece neither
    /// replaced nor cleared anything.
    /// </summary>
    [Fact]
    public void A_piece_without_a_record_is_left_alone_with_a_warning()
    {
        using var t = new TouchFixture();
        Tables(t);
        var clothes = Character(t, "Role1", "裤子0");
        var piece = Piece("上衣1");
        // Removed immediately, because the drop follows with no step between and must already find
        // the record gone.
        t.World.DestroyImmediate(piece.GetComponent<PartGroupItemData>());

        clothes.OnEnterWhenOtherTouchEnded(piece);
        t.Step();

        Assert.Equal(("裤子0", false), (Outfit(clothes.roleData!.data.wholeData.partGroups), piece.Object.IsDestroyed));
        Assert.True(t.Game.LogSink.Contains("没有这个部位组数据"));
    }

    /// <summary>
    /// Asks CanCollider whether the body accepts an object. The answer depends on the group in its
    /// clothing record, and an object with no such record, like the cup, is refused.
    /// </summary>
    [Theory]
    [InlineData("a top", "上衣1", true)]
    [InlineData("a one-piece", "连衣0", true)]
    [InlineData("a top ornament goes on at the head", "头顶饰0", false)]
    [InlineData("an upper face ornament goes on at the head", "上面饰0", false)]
    [InlineData("a lower face ornament goes on at the head", "下面饰0", false)]
    public void The_body_takes_every_loose_piece_but_the_head_ornaments(string situation, string piece, bool taken)
    {
        using var t = new TouchFixture();
        Tables(t);
        var clothes = Character(t, "Role1", "");

        Assert.Equal((situation, taken), (situation, clothes.CanCollider(Piece(piece).Object)));
        Assert.False(clothes.CanCollider(new SceneObject(t.World, "cup")), "an object without a clothing record");
    }

    /// <summary>
    /// Expected text gives the top, upper and lower area in turn. On a canvas "None" means the area
    /// was left switched off, so an area that got switched on would print True and fail.
    /// </summary>
    [Theory]
    [InlineData("a scene character", false, "头顶饰0", "True False False")]
    [InlineData("a scene character without ornaments", false, "上衣1", "False False False")]
    [InlineData("a character on a canvas", true, "头顶饰0", "None None None")]
    public void Head_ornament_touch_areas_show_while_their_group_is_worn_and_only_in_the_scene(string situation, bool onCanvas, string worn, string shown)
    {
        using var t = new TouchFixture();
        Tables(t);
        var clothes = Character(t, "Role1", "", onCanvas);
        foreach (var area in new[] { clothes.headTopShow!, clothes.headUpShow!, clothes.headBottomShow! })
        {
            // Starts the scene areas in the state that makes the call do some work: off when a 头
            // ornament is worn, so the top one has to switch on, and on when 上衣1 is worn, so all
            // three have to switch off. Canvas areas start off and must stay so.
            area.SetActive(onCanvas ? false : !worn.StartsWith('头'));
        }

        var part = ParseOutfit(worn).Single();
        clothes.SetPartGroup(part.groupType, part.groupIndex, new ColorInfo(), true);

        string State(SceneObject o) => onCanvas && !o.ActiveSelf ? "None" : o.ActiveSelf.ToString();
        Assert.Equal((situation, shown), (situation, $"{State(clothes.headTopShow!)} {State(clothes.headUpShow!)} {State(clothes.headBottomShow!)}"));
    }

    /// <summary>
    /// Colours are read at four corners in the order top-left, top-right, bottom-left,
    /// bottom-right. Color2X therefore gives R B R B, while Color2Y gives R R B B.
    /// </summary>
    [Theory]
    [InlineData("one colour", ColorType.Color1, "R R R R")]
    [InlineData("two colours left and right", ColorType.Color2X, "R B R B")]
    [InlineData("two colours top and bottom", ColorType.Color2Y, "R R B B")]
    public void A_merge_slot_is_baked_in_its_colour_layout_under_its_outline(string situation, ColorType layout, string expected)
    {
        using var t = new TouchFixture();
        Tables(t);
        var clothes = Character(t, "Role1", "");
        var colours = new ColorInfo { colorType = layout, color1 = Color.FromBytes(255, 0, 0), color2 = Color.FromBytes(0, 0, 255) };

        clothes.SetPartGroup(RolePartGroup.前发, 1, colours, true);

        // Read from customSkin, which holds the baked picture by itself; the skin the rig draws
        // from has its sprites packed into the atlas.
        var hair = clothes.customSkin!.GetAttachment("前发", "前发")!.Sprite;
        // A colour that is neither pure red nor pure blue comes through as its hex text, so a
        // failed case shows what was really painted.
        string At(int x, int y) => hair.Texture.GetPixel(hair.Rect.X + x, hair.Rect.Y + y).ToHex() switch
        {
            "#FF0000FF" => "R",
            "#0000FFFF" => "B",
            var other => other,
        };
        // Top-left, top-right below the outline's black top row, then bottom-left and bottom-right.
        Assert.Equal((situation, expected, "#000000FF"), (situation, $"{At(0, 1)} {At(3, 1)} {At(0, 3)} {At(3, 3)}", hair.Texture.GetPixel(hair.Rect.X, hair.Rect.Y).ToHex()));
        Assert.Equal("前发", hair.Name);
    }

    /// <summary>
    /// Guards against pictures piling up: each re-dress makes a new atlas and a new baked picture,
    /// and the ones they replace must be released.
    /// </summary>
    [Fact]
    public void Two_hundred_re_dresses_keep_one_baked_picture_per_coloured_slot_and_one_atlas_alive()
    {
        using var t = new TouchFixture();
        Tables(t);
        var clothes = Character(t, "Role1", "前发0 上衣1");
        var atlases = new List<SpriteAtlas>();
        var bakedSeen = new List<Image>();

        for (var i = 0; i < 200; i++)
        {
            // i stays below 200, so it fits in a byte and gives each pass its own red value. No
            // two passes ask for the same hair, and i % 3 moves through the layouts and hair items
            // as well.
            var colours = new ColorInfo { colorType = (ColorType)(i % 3), color1 = Color.FromBytes((byte)i, 0, 0), color2 = Color.White };
            clothes.SetPartGroup(RolePartGroup.前发, i % 3, colours, false);
            clothes.ChangeRoleWholeByData();
            atlases.Add(clothes.runtimeAtlas!);
            bakedSeen.Add(clothes.customSkin!.GetAttachment("前发", "前发")!.Sprite.Texture);
        }

        // 200 distinct objects show that nothing was reused; without this check, one shared
        // picture would also satisfy the count of live ones below.
        Assert.Equal((200, 200), (atlases.Distinct().Count(), bakedSeen.Distinct().Count()));
        Assert.Equal((1, 1), (atlases.Count(a => !a.Image.IsReleased), bakedSeen.Count(b => !b.IsReleased)));
        Assert.Equal(1, clothes.LiveBakedPictures);

        // The character draws from that one atlas, within the limit.
        var rig = clothes.skeleton!;
        Assert.Equal("repacked skin", rig.Skin!.Name);
        // Covers the whole rig, including slots the outfit doesn't touch: one slot still on its
        // old picture would break the single-atlas rule.
        Assert.All(rig.Slots, s => Assert.Same(clothes.runtimeAtlas!.Image, s.Attachment!.Sprite.Texture));
        Assert.True(clothes.runtimeAtlas!.Image.Width <= 1024 && clothes.runtimeAtlas.Image.Height <= 1024);
    }

    /// <summary>
    /// Clear both releases the atlas image and drops the reference to it. RefreshClothing must then
    /// pack again without being given the outfit anew.
    /// </summary>
    [Fact]
    public void Clear_frees_the_atlas_and_the_next_refresh_packs_a_new_one()
    {
        using var t = new TouchFixture();
        Tables(t);
        var clothes = Character(t, "Role1", "上衣1");
        clothes.ChangeRoleWholeByData();
        // Held separately because Clear sets runtimeAtlas to null, and the old image is still
        // needed to see that it was released.
        var before = clothes.runtimeAtlas!;

        clothes.Clear();
        Assert.Equal((true, (SpriteAtlas?)null), (before.Image.IsReleased, clothes.runtimeAtlas));

        clothes.RefreshClothing();
        Assert.False(clothes.runtimeAtlas!.Image.IsReleased);
        Assert.NotSame(before, clothes.runtimeAtlas);
    }

    /// <summary>The records of the loose pieces under the scene root, in the order they were made (the dropped ones are gone by now).</summary>
    private static List<RolePartGroupData> Thrown(TouchFixture t) =>
        Enumerable.Range(0, t.Root!.ChildCount).Select(i => t.Root.GetChild(i).Object.GetComponent<PartGroupItemData>())
            .Where(d => d != null && !d.Object.IsDestroyed).Select(d => d!.groupData).ToList();
}
