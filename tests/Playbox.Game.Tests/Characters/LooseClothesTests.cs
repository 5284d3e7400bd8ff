using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Targets;
using Playbox.Game.Persistence;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;
using static Playbox.Game.Tests.Characters.ClothesScene;

namespace Playbox.Game.Tests.Characters;

/// <summary>
/// Loose clothing pieces and head ornaments handled by a finger, on the clothes tables of
/// <see cref="ClothesScene"/>: a character at the origin (body 1 x 2) whose head carries, at
/// (0, 1.5), a touch area on the worn top ornament and a drop point for one.
/// </summary>
public sealed class LooseClothesTests
{
    private static readonly Vector2 Head = new(0, 1.5f);

    /// <summary>The piece made from the template sleeps until its record is set, and its wake picks the drop-search layers from that record.</summary>
    [Theory]
    [InlineData("a top ornament looks everywhere but its own layer", "头顶饰0", true)]
    [InlineData("the last ornament group, the back decoration", "背后装饰1", true)]
    [InlineData("a coat, the first garment group", "外套0", false)]
    [InlineData("trousers", "裤子2", false)]
    public void A_piece_chooses_its_drop_layers_from_the_record_it_wakes_with(string situation, string piece, bool ornament)
    {
        using var t = new TouchFixture();
        Tables(t);
        var made = CommonFunc.CreatePartGroupItem(null)!;
        var asleep = !made.ActiveSelf;
        made.GetComponent<PartGroupItemData>()!.groupData = ParseOutfit(piece).Single();
        made.SetActive(true);
        var drag = made.GetComponent<PartGroupItemDrag>()!;

        var expected = ornament ? ~(1 << made.Layer) : 0x27C00;
        Assert.Equal((situation, true, ornament, expected), (situation, asleep, drag.isSameAsItemBase, drag.layer));
    }

    /// <summary>
    /// Lying it shows its folded picture, carried its open one (at the scene root, unturned);
    /// without pictures of its own, the first slot's; its collider follows the opaque outline.
    /// </summary>
    [Theory]
    [InlineData("its own pictures", "上衣1", true, "open", "folded", false, 0.04f)]
    [InlineData("no pictures: the single slot's", "上衣1", false, "上衣衣服/1", "上衣衣服/1", false, 0.04f)]
    [InlineData("no pictures, a coloured slot: its outline (one dark row), logged", "前发2", false, "line", "line", true, 0.01f)]
    public void A_piece_shows_its_folded_picture_lying_and_its_open_one_carried(string situation, string piece, bool ownPictures, string carried, string lying, bool logged, float colliderHeight)
    {
        using var t = new TouchFixture();
        var roles = Tables(t);
        if (!ownPictures)
        {
            foreach (var item in roles.partGroupsLib!.partGroups.SelectMany(g => g.items))
            {
                item.sceneSpritePath = item.foldSpritePath = "";
            }
        }

        var drag = Piece(piece);
        drag.canChangeClothing = false;
        drag.Transform.Position = new Vector3(3, 2, 0);
        t.Step();
        var picture = drag.GetComponent<SpriteRenderer>()!;
        var atRest = picture.Sprite?.Name;

        drag.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        drag.FingerTouchBegan(Touch.MadeByCode(t.ScreenOf(new Vector2(3, 2))));
        var held = (picture.Sprite?.Name, drag.canChangeClothing, drag.Transform.Parent == t.Root, drag.Transform.Rotation == Quaternion.Identity);
        drag.FingerTouchEnded(Touch.MadeByCode(t.ScreenOf(new Vector2(3, 2))));

        Assert.Equal((situation, lying, (carried, true, true, true), lying, true), (situation, atRest, held, picture.Sprite?.Name, drag.canInteract));
        var fitted = drag.GetComponent<PolygonCollider2D>()!.Bounds.Size;
        Assert.Equal((0.04f, colliderHeight), (MathF.Round(fitted.X, 3), MathF.Round(fitted.Y, 3)));
        Assert.Equal(logged, t.Game.LogSink.Lines.Any(l => l.Message.Contains(PartGroupItemDrag.MergeSlotFallbackLog, StringComparison.Ordinal)));
    }

    /// <summary>Carried onto a character it is worn once; a displaced piece flung through the character is not, until a finger picks it up.</summary>
    [Fact]
    public void A_piece_dropped_by_a_finger_is_worn_and_a_thrown_one_only_after_a_pick_up()
    {
        using var t = new TouchFixture();
        Tables(t);
        var clothes = Character(t, "Role1", "裤子0");
        clothes.Object.Layer = LayerMask.NameToLayer(t.World, "Player");
        var shorts = Piece("裤子1");
        shorts.canChangeClothing = false;
        shorts.Transform.Position = new Vector3(3, 0, 0);
        t.Step();

        CarryTo(t, shorts, new Vector2(3, 0), Vector2.Zero);
        t.Step((int)(RoleChangeClothes.ThrowSeconds * 60) + 5);
        var thrown = Thrown(t).Single();
        Assert.Equal(("裤子1", true), (Outfit(clothes.roleData!.data.wholeData.partGroups), shorts.Object.IsDestroyed));

        thrown.Transform.Position = new Vector3(0, 0.5f, -1);
        thrown.SetRigid_Gravity();
        t.Step(10);
        Assert.Equal(("裤子1", false), (Outfit(clothes.roleData.data.wholeData.partGroups), thrown.Object.IsDestroyed));

        thrown.SetRigid_StaticResetSort();
        thrown.Transform.Position = new Vector3(3, 0, 0);
        t.Step();
        CarryTo(t, thrown, new Vector2(3, 0), Vector2.Zero);
        t.Step();
        Assert.Equal(("裤子0", true), (Outfit(clothes.roleData.data.wholeData.partGroups), thrown.Object.IsDestroyed));
    }

    /// <summary>A top ornament let go over the head's drop point is put on, unless one is already worn; other pieces are not its business.</summary>
    [Theory]
    [InlineData("a bare head takes the hat", "裤子0", "头顶饰1", "裤子0 头顶饰1", true)]
    [InlineData("a head wearing a hat keeps it, and the new one falls on", "头顶饰0", "头顶饰1", "头顶饰0", false)]
    [InlineData("a coat is not a head ornament", "", "外套1", "", false)]
    public void A_head_ornament_let_go_over_the_head_is_put_on_when_the_head_is_bare(string situation, string worn, string piece, string outfitAfter, bool taken)
    {
        using var t = new TouchFixture();
        Tables(t);
        var clothes = HeadedCharacter(t, worn);
        var loose = Piece(piece);
        loose.Transform.Position = new Vector3(3, 1, 0);
        var colours = new ColorInfo { colorType = ColorType.Color2X, color1 = Color.Red, color2 = Color.Blue };
        loose.GetComponent<PartGroupItemData>()!.groupData.colorInfo = colours;
        t.Step();

        CarryTo(t, loose, new Vector2(3, 1), Head);
        t.Step();

        var record = clothes.roleData!.data.wholeData;
        Assert.Equal((situation, outfitAfter, taken), (situation, Outfit(record.partGroups), loose.Object.IsDestroyed));
        if (taken)
        {
            Assert.Equal((ColorType.Color2X, Color.Red, Color.Blue), (record.Find(RolePartGroup.头顶饰)!.colorInfo.colorType, record.Find(RolePartGroup.头顶饰)!.colorInfo.color1, record.Find(RolePartGroup.头顶饰)!.colorInfo.color2));
            Assert.True(clothes.headTopShow!.ActiveSelf);
        }
        else
        {
            Assert.True(loose.canInteract, "the piece falls on");
        }
    }

    /// <summary>
    /// A tap on a worn hat changes nothing; the first move takes it off the head and puts a loose
    /// copy in its colours under the same finger, which carries it and, let go over the head,
    /// puts it back on.
    /// </summary>
    [Fact]
    public void A_worn_hat_dragged_off_becomes_a_loose_hat_under_the_same_finger_and_goes_back_on_over_the_head()
    {
        using var t = new TouchFixture();
        Tables(t);
        var clothes = HeadedCharacter(t, "头顶饰2");
        var record = clothes.roleData!.data.wholeData;
        record.Find(RolePartGroup.头顶饰)!.colorInfo = new ColorInfo { colorType = ColorType.Color1, color1 = Color.Green, color2 = Color.Green };

        t.Down(Head);
        t.Up(Head);
        Assert.Equal(("头顶饰2", 0), (Outfit(record.partGroups), LoosePieces(t).Count));

        t.Down(Head);
        t.MoveTo(new Vector2(2.5f, 1));
        var loose = LoosePieces(t).Single();
        var picture = loose.GetComponent<SpriteRenderer>()!;
        Assert.Equal(("", false, true, 0f), (Outfit(record.partGroups), clothes.headTopShow!.ActiveSelf, loose.isTouch, picture.Color.A));
        Assert.Equal((RolePartGroup.头顶饰, 2, Color.Green), (loose.groupData!.groupType, loose.groupData.groupIndex, loose.groupData.colorInfo.color1));

        t.MoveTo(new Vector2(3, 0.5f));
        for (var i = 0; i < (RoleHeadDragItem.FadeInSeconds * 60) + 2; i++)
        {
            t.Rest(new Vector2(3, 0.5f));
        }

        Assert.Equal((3f, 1f, "open"), (MathF.Round(loose.Transform.Position.X, 3), picture.Color.A, picture.Sprite?.Name));

        var foot = FootOffset(loose);
        t.MoveTo(Head - foot);
        t.Up(Head - foot);
        t.Step();
        Assert.Equal(("头顶饰2", true, true), (Outfit(record.partGroups), loose.Object.IsDestroyed, clothes.headTopShow.ActiveSelf));
    }

    /// <summary>A garment opens when lifted, even by a made-up touch, and folds and falls when let go; its open footprint finds the target.</summary>
    [Theory]
    [InlineData("over empty floor it folds and falls", 4f, false)]
    [InlineData("a target under the open shirt's edge, clear of the folded one, gets it", 0.55f, true)]
    public void A_garment_opens_while_held_and_folds_when_let_go(string situation, float targetY, bool handed)
    {
        using var t = new TouchFixture();
        var sounds = TargetScene.Sounds();
        var target = TargetScene.Target<TargetProbe>(t, "Hanger", new Vector2(0, targetY), new Vector2(0.4f, 0.2f), p => p.Object.Layer = LayerMask.NameToLayer(t.World, "Scene10"));
        var shirt = Garment(t);
        var picture = shirt.GetComponent<SpriteRenderer>()!;
        var polygon = shirt.GetComponent<PolygonCollider2D>()!;
        var box = shirt.GetComponent<BoxCollider2D>()!;

        shirt.FingerTouchBegan(Touch.MadeByCode(t.ScreenOf(Vector2.Zero)));
        var held = (picture.Sprite?.Name, polygon.Enabled, box.Enabled, shirt.canChangeClothing, shirt.isTouch);
        shirt.FingerTouchEnded(Touch.MadeByCode(t.ScreenOf(Vector2.Zero)));

        Assert.Equal(("open", true, false, true, true), held);
        Assert.Equal((situation, "folded", false, true, true, handed), (situation, picture.Sprite?.Name, polygon.Enabled, box.Enabled, shirt.canInteract, target.calls.Count == 1));
        Assert.Equal(["拿起 Shirt"], sounds);
    }

    [Theory]
    [InlineData("衣服", "shirt")]
    [InlineData("裤子1", "trousers")]
    [InlineData("头饰", null)]
    public void An_outfit_finds_its_first_piece_of_a_body_position_and_a_list_its_first_outfit_of_a_name(string position, string? id)
    {
        var outfit = new TaoZhuangData("夏天");
        outfit.taoZhuangParts.Add(new TaoZhuangPart(null, YiFuBuwei.衣服, "shirt"));
        outfit.taoZhuangParts.Add(new TaoZhuangPart(null, YiFuBuwei.裤子1, "trousers"));
        outfit.taoZhuangParts.Add(new TaoZhuangPart(null, YiFuBuwei.衣服, "second shirt"));
        var list = new TaoZhuangList_SO { TaoZhuangDataList = [new TaoZhuangData("冬天"), outfit, new TaoZhuangData("夏天")] };

        Assert.Equal((position, id), (position, outfit.GetTaoZhuangData(position)?.clothingID));
        Assert.Same(outfit, list.GetTaoZhuangData("夏天"));
        Assert.Null(list.GetTaoZhuangData("秋天"));
    }

    /// <summary>A character of <see cref="ClothesScene"/> on the characters' layer with the top ornament's touch area and drop point at <see cref="Head"/>.</summary>
    private static RoleChangeClothes HeadedCharacter(TouchFixture t, string worn)
    {
        var clothes = Character(t, "Role1", "");
        var player = LayerMask.NameToLayer(t.World, "Player");
        clothes.Object.Layer = player;
        var touchArea = clothes.headTopShow!;
        touchArea.Layer = player;
        touchArea.Transform.LocalPosition = new Vector3(Head, 0);
        touchArea.AddComponent<SpriteRenderer>();
        touchArea.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.4f);
        touchArea.AddComponent<RoleHeadDragItem>().groupType = RolePartGroup.头顶饰;
        var drop = new SceneObject(t.World, "HeadTopDress") { Layer = player };
        drop.Transform.SetParent(clothes.Transform, keepWorld: false);
        drop.Transform.LocalPosition = new Vector3(Head, 0);
        drop.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.4f);
        drop.AddComponent<RoleHeadDressCollider>().groupType = RolePartGroup.头顶饰;
        clothes.roleData!.data.wholeData.partGroups.AddRange(ParseOutfit(worn));
        clothes.ChangeRoleWholeByData();
        t.Step();
        return clothes;
    }

    /// <summary>A garment at the origin: open shirt 1.2 x 1.0 (polygon), folded 1.2 x 0.2 (box), on a static body.</summary>
    private static YifuDrag Garment(TouchFixture t)
    {
        var o = new SceneObject(t.World, "Shirt") { Tag = "衣服", Layer = LayerMask.NameToLayer(t.World, "Item") };
        o.SetActive(false);
        o.Transform.SetParent(t.Root, keepWorld: false);
        o.AddComponent<SpriteRenderer>();
        o.AddComponent<SortingGroup>();
        var polygon = o.AddComponent<PolygonCollider2D>();
        polygon.Points = [new(-0.6f, -0.5f), new(0.6f, -0.5f), new(0.6f, 0.5f), new(-0.6f, 0.5f)];
        polygon.IsTrigger = true;
        polygon.Enabled = false;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1.2f, 0.2f);
        box.IsTrigger = true;
        o.AddComponent<Rigidbody2D>();
        var shirt = o.AddComponent<YifuDrag>();
        shirt.Onsp = Sprite.FromImage(new Image(120, 100), "open");
        shirt.Offsp = Sprite.FromImage(new Image(120, 20), "folded");
        shirt.boxCollider = box;
        shirt.layer = 0x27C00;
        o.SetActive(true);
        t.Step();
        return shirt;
    }

    /// <summary>Picks the piece up at <paramref name="from"/> and lets it go so that the middle of its foot lies at <paramref name="foot"/>.</summary>
    private static void CarryTo(TouchFixture t, PartGroupItemDrag piece, Vector2 from, Vector2 foot)
    {
        t.Down(from);
        t.MoveTo(from);
        var finger = foot - FootOffset(piece);
        t.MoveTo(finger);
        t.Up(finger);
    }

    // From the finger to the middle of the piece's foot: a held piece sits a third of its half
    // height below the finger, and its collider's foot half its height below that.
    private static Vector2 FootOffset(PartGroupItemDrag piece)
    {
        var b = piece.m_collider2d!.Bounds;
        return new Vector2(0, -(b.Extents.Y / 3f) - (b.Center.Y - b.Min.Y)) + new Vector2(b.Center.X - piece.Transform.Position.X, b.Center.Y - piece.Transform.Position.Y);
    }

    private static List<PartGroupItemDrag> LoosePieces(TouchFixture t) =>
        t.World.FindObjectsOfType<PartGroupItemDrag>().Where(p => !p.Object.IsDestroyed).ToList();

    private static List<PartGroupItemDrag> Thrown(TouchFixture t) =>
        LoosePieces(t).Where(p => !p.canChangeClothing).ToList();
}
