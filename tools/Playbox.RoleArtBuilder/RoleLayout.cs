/*
 * Describes a jointed figure through constant tables that refer to each other by name. Each place
 * names a bone from the skeleton and gives an offset in that bone's space, so adding up the
 * parents' offsets gives its position on the figure: the left shoe sits at 0.80 - 0.38 - 0.34 =
 * 0.08 units above the root. The places and the draw order list the same slots, once each, so a
 * new slot needs an entry in both. Bone names must match exactly, since nothing here checks them.
 * Callers fetch one slot's place through Of.
 */
using Playbox.Game.Characters;

namespace Playbox.RoleArtBuilder;

/// <summary>
/// The figure: its bones (a child about 2.4 units tall at the big size, feet at the root) and where
/// every slot's pictures sit. The right side shows the left side's pictures mirrored, so one drawing
/// serves both.
/// </summary>
public static class RoleLayout
{
    /// <summary>Bones, parents first: name, parent, x, y (units, y up).</summary>
    public static readonly (string Name, string? Parent, float X, float Y)[] Bones =
    [
        ("root", null, 0, 0),
        ("hip", "root", 0, 0.80f),
        ("body", "hip", 0, 0),
        ("head", "body", 0, 0.66f),
        ("左手上臂", "body", -0.27f, 0.58f),
        ("左手下臂", "左手上臂", 0, -0.28f),
        ("LeftHand", "左手下臂", 0, -0.26f),
        ("右手上臂", "body", 0.27f, 0.58f),
        ("右手下臂", "右手上臂", 0, -0.28f),
        ("RightHand", "右手下臂", 0, -0.26f),
        ("左大腿", "hip", -0.11f, 0),
        ("左小腿", "左大腿", 0, -0.38f),
        ("右大腿", "hip", 0.11f, 0),
        ("右小腿", "右大腿", 0, -0.38f),
    ];

    /// <summary>
    /// These canvases are declared above Places because static initializers run in textual order;
    /// moved below it, they would still hold their default value when Places is built. The numbers
    /// read as left, top, width and height around the attachment point, with y down, unlike the
    /// bones. This one is shared by the lashes, iris and white of both eyes and by their expression
    /// versions, so the layers line up on top of each other.
    /// </summary>
    private static readonly Canvas Eye = new(-14, -14, 28, 28);
    /// <summary>
    /// Centred on its attachment point, from -16 to 16 across and -10 to 10 down. The normal and
    /// expression mouths share both this box and the offset 0.19, so either set lands on the same
    /// spot of the face.
    /// </summary>
    private static readonly Canvas Mouth = new(-16, -10, 32, 20);
    /// <summary>
    /// Starts 8 above the joint and reaches 34 below it, so the picture covers the shoulder as well
    /// as the arm hanging from it. Bare arms and both kinds of sleeve use the same box, which keeps
    /// a sleeve aligned with its arm; resizing it affects them all.
    /// </summary>
    private static readonly Canvas UpperArm = new(-11, -8, 22, 42);
    private static readonly Canvas LowerArm = new(-12, -6, 24, 42);
    /// <summary>
    /// Trouser legs share this box and the next one with the bare legs, for the same reason as
    /// sleeves and arms.
    /// </summary>
    private static readonly Canvas Thigh = new(-13, -6, 26, 48);
    /// <summary>
    /// Not centred: it runs from -19 to 15, with more room on the left. The right leg uses the same
    /// numbers with its mirror flag set, so the wider side swaps over there.
    /// </summary>
    private static readonly Canvas Shin = new(-19, -4, 34, 48);

    /// <summary>
    /// One entry per slot, in no order that matters, since lookups go by slot. Left and right
    /// partners keep the same y and canvas, negate x and differ in the mirror flag: the brows sit
    /// at -0.17 and 0.17, both at y 0.57. Limb slots use offset 0 because their left and right
    /// bones already stand apart. Change both partners together, or the sides stop matching.
    /// </summary>
    private static readonly SlotPlace[] Places =
    [
        P(RoleSlot.头, "head", 0, 0, false, new(-58, -96, 116, 102)),
        P(RoleSlot.身, "body", 0, 0, false, new(-32, -76, 64, 82)),
        P(RoleSlot.左手上, "左手上臂", 0, 0, false, UpperArm),
        P(RoleSlot.左手下, "左手下臂", 0, 0, false, LowerArm),
        P(RoleSlot.右手上, "右手上臂", 0, 0, true, UpperArm),
        P(RoleSlot.右手下, "右手下臂", 0, 0, true, LowerArm),
        P(RoleSlot.左腿上, "左大腿", 0, 0, false, Thigh),
        P(RoleSlot.左腿下, "左小腿", 0, 0, false, Shin),
        P(RoleSlot.右腿上, "右大腿", 0, 0, true, Thigh),
        P(RoleSlot.右腿下, "右小腿", 0, 0, true, Shin),
        P(RoleSlot.前发, "head", 0, 0, false, new(-60, -106, 120, 108)),
        P(RoleSlot.后发, "head", 0, 0, false, new(-66, -106, 132, 160)),
        P(RoleSlot.眉毛左, "head", -0.17f, 0.57f, false, new(-12, -7, 24, 14)),
        P(RoleSlot.眉毛右, "head", 0.17f, 0.57f, true, new(-12, -7, 24, 14)),
        P(RoleSlot.眼睛左_睫毛, "head", -0.17f, 0.40f, false, Eye),
        P(RoleSlot.眼睛左_眼珠颜色, "head", -0.17f, 0.40f, false, Eye),
        P(RoleSlot.眼睛左_眼白, "head", -0.17f, 0.40f, false, Eye),
        P(RoleSlot.眼睛右_睫毛, "head", 0.17f, 0.40f, true, Eye),
        P(RoleSlot.眼睛右_眼珠颜色, "head", 0.17f, 0.40f, true, Eye),
        P(RoleSlot.眼睛右_眼白, "head", 0.17f, 0.40f, true, Eye),
        P(RoleSlot.嘴巴_造型, "head", 0, 0.19f, false, Mouth),
        P(RoleSlot.嘴巴_口红颜色, "head", 0, 0.19f, false, Mouth),
        P(RoleSlot.鼻子, "head", 0, 0.29f, false, new(-9, -8, 18, 16)),
        P(RoleSlot.脸部妆容, "head", 0, 0.36f, false, new(-40, -16, 80, 32)),
        P(RoleSlot.脸颊腮红, "head", 0, 0.27f, false, new(-42, -10, 84, 20)),
        P(RoleSlot.胡子, "head", 0, 0.23f, false, new(-24, -9, 48, 18)),
        P(RoleSlot.头顶饰, "head", 0, 0.80f, false, new(-60, -46, 120, 60)),
        P(RoleSlot.上面饰, "head", 0, 0.41f, false, new(-42, -15, 84, 30)),
        P(RoleSlot.下面饰, "head", 0, 0.14f, false, new(-34, -16, 68, 36)),
        P(RoleSlot.左耳饰, "head", -0.44f, 0.33f, false, new(-9, -6, 18, 24)),
        P(RoleSlot.右耳饰, "head", 0.44f, 0.33f, true, new(-9, -6, 18, 24)),
        P(RoleSlot.脖子挂饰, "body", 0, 0.58f, false, new(-22, -12, 44, 40)),
        P(RoleSlot.脖子围饰, "body", 0, 0.62f, false, new(-36, -12, 72, 44)),
        P(RoleSlot.腰间配饰, "body", 0, 0.06f, false, new(-34, -10, 68, 26)),
        P(RoleSlot.胸前包饰, "body", 0, 0, false, new(-36, -72, 72, 88)),
        P(RoleSlot.背后装饰, "body", 0, 0.34f, false, new(-62, -42, 124, 84)),
        P(RoleSlot.外套衣服, "body", 0, 0, false, new(-36, -76, 72, 92)),
        P(RoleSlot.外套袖子左上, "左手上臂", 0, 0, false, UpperArm),
        P(RoleSlot.外套袖子左下, "左手下臂", 0, 0, false, LowerArm),
        P(RoleSlot.外套袖子右上, "右手上臂", 0, 0, true, UpperArm),
        P(RoleSlot.外套袖子右下, "右手下臂", 0, 0, true, LowerArm),
        P(RoleSlot.上衣衣服, "body", 0, 0, false, new(-34, -76, 68, 88)),
        P(RoleSlot.上衣袖子左上, "左手上臂", 0, 0, false, UpperArm),
        P(RoleSlot.上衣袖子左下, "左手下臂", 0, 0, false, LowerArm),
        P(RoleSlot.上衣袖子右上, "右手上臂", 0, 0, true, UpperArm),
        P(RoleSlot.上衣袖子右下, "右手下臂", 0, 0, true, LowerArm),
        P(RoleSlot.裤子左上, "左大腿", 0, 0, false, Thigh),
        P(RoleSlot.裤子左下, "左小腿", 0, 0, false, Shin),
        P(RoleSlot.裤子右上, "右大腿", 0, 0, true, Thigh),
        P(RoleSlot.裤子右下, "右小腿", 0, 0, true, Shin),
        P(RoleSlot.裤子中间, "hip", 0, 0, false, new(-28, -12, 56, 32)),
        P(RoleSlot.鞋子左, "左小腿", 0, -0.34f, false, new(-22, -12, 38, 20)),
        P(RoleSlot.鞋子右, "右小腿", 0, -0.34f, true, new(-22, -12, 38, 20)),
        P(RoleSlot.袜子左, "左小腿", 0, -0.30f, false, new(-13, -16, 28, 30)),
        P(RoleSlot.袜子右, "右小腿", 0, -0.30f, true, new(-13, -16, 28, 30)),
        P(RoleSlot.短裙, "hip", 0, 0, false, new(-42, -12, 84, 48)),
        P(RoleSlot.下身长裙, "hip", 0, 0, false, new(-48, -12, 96, 94)),
        P(RoleSlot.表情眼睛左_睫毛, "head", -0.17f, 0.40f, false, Eye),
        P(RoleSlot.表情眼睛左_眼白, "head", -0.17f, 0.40f, false, Eye),
        P(RoleSlot.表情眼睛左_眼珠颜色, "head", -0.17f, 0.40f, false, Eye),
        P(RoleSlot.表情眼睛右_睫毛, "head", 0.17f, 0.40f, true, Eye),
        P(RoleSlot.表情眼睛右_眼白, "head", 0.17f, 0.40f, true, Eye),
        P(RoleSlot.表情眼睛右_眼珠颜色, "head", 0.17f, 0.40f, true, Eye),
        P(RoleSlot.表情嘴巴_口红颜色, "head", 0, 0.19f, false, Mouth),
        P(RoleSlot.表情嘴巴_造型, "head", 0, 0.19f, false, Mouth),
    ];

    /// <summary>Draw order, back first: the wings and back hair behind everything, the face over the head, the front hair and hat last.</summary>
    public static readonly RoleSlot[] DrawOrder =
    [
        RoleSlot.背后装饰, RoleSlot.后发,
        RoleSlot.左腿上, RoleSlot.左腿下, RoleSlot.右腿上, RoleSlot.右腿下,
        RoleSlot.袜子左, RoleSlot.袜子右,
        RoleSlot.裤子左上, RoleSlot.裤子左下, RoleSlot.裤子右上, RoleSlot.裤子右下,
        RoleSlot.鞋子左, RoleSlot.鞋子右,
        RoleSlot.身, RoleSlot.裤子中间, RoleSlot.下身长裙, RoleSlot.短裙,
        RoleSlot.上衣衣服, RoleSlot.外套衣服, RoleSlot.腰间配饰, RoleSlot.胸前包饰,
        RoleSlot.左手上, RoleSlot.左手下, RoleSlot.右手上, RoleSlot.右手下,
        RoleSlot.上衣袖子左上, RoleSlot.上衣袖子左下, RoleSlot.上衣袖子右上, RoleSlot.上衣袖子右下,
        RoleSlot.外套袖子左上, RoleSlot.外套袖子左下, RoleSlot.外套袖子右上, RoleSlot.外套袖子右下,
        RoleSlot.头, RoleSlot.脖子围饰, RoleSlot.脖子挂饰,
        RoleSlot.脸部妆容, RoleSlot.脸颊腮红,
        RoleSlot.眼睛左_眼白, RoleSlot.眼睛左_眼珠颜色, RoleSlot.眼睛左_睫毛,
        RoleSlot.眼睛右_眼白, RoleSlot.眼睛右_眼珠颜色, RoleSlot.眼睛右_睫毛,
        RoleSlot.表情眼睛左_眼白, RoleSlot.表情眼睛左_眼珠颜色, RoleSlot.表情眼睛左_睫毛,
        RoleSlot.表情眼睛右_眼白, RoleSlot.表情眼睛右_眼珠颜色, RoleSlot.表情眼睛右_睫毛,
        RoleSlot.眉毛左, RoleSlot.眉毛右, RoleSlot.鼻子,
        RoleSlot.嘴巴_口红颜色, RoleSlot.嘴巴_造型, RoleSlot.表情嘴巴_口红颜色, RoleSlot.表情嘴巴_造型,
        RoleSlot.胡子, RoleSlot.下面饰, RoleSlot.左耳饰, RoleSlot.右耳饰,
        RoleSlot.前发, RoleSlot.上面饰, RoleSlot.头顶饰,
    ];

    /// <summary>
    /// Scans the table from the start and returns the first match. SlotPlace is a record class, so
    /// a slot without an entry makes Find return null, which becomes an exception naming the slot
    /// instead of a null reaching the caller.
    /// </summary>
    public static SlotPlace Of(RoleSlot slot) => Array.Find(Places, p => p.Slot == slot) ?? throw new InvalidOperationException($"no place for {slot}");

    /// <summary>
    /// Shortens the table rows; x and y are in bone units, while the canvas uses the finer drawing
    /// scale.
    /// </summary>
    private static SlotPlace P(RoleSlot slot, string bone, float x, float y, bool mirror, Canvas canvas) => new(slot, bone, x, y, mirror, canvas);
}
