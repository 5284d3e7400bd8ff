/*
 * Draws the wardrobe's pictures, files them in the slot lists, and gathers their numbers into the
 * catalogue items that can be chosen. The drawing methods share one pattern: a picture is added
 * for one or more slots, the index that comes back is kept, and an item pairs slots with indexes.
 * Build runs these methods in a fixed order and then assembles the three looks from what they left
 * behind: the kept merge drawings, the list of everyday tops, and the item and picture lists.
 * Positions carry meaning, so the order of table rows and of calls is part of the result.
 */
using Playbox.Game.Characters;
using static Playbox.RoleArtBuilder.Shape;
using G = Playbox.Game.Characters.RolePartGroup;
using S = Playbox.Game.Characters.RoleSlot;

namespace Playbox.RoleArtBuilder;

/// <summary>
/// The clothes and faces a child can choose from, drawn into the slot lists and the catalogues, and
/// the three ready looks the rig shows before anything dresses it.
/// </summary>
public sealed class Wardrobe
{
    /// <summary>
    /// Receives the pictures and items made here. The indexes it returns are positions in a slot's
    /// own list, so a number is meaningful only together with its slot.
    /// </summary>
    private readonly SpriteLists _lists;

    /// <summary>
    /// The caller owns the lists and passes them in, so what Build adds stays available there
    /// afterwards.
    /// </summary>
    public Wardrobe(SpriteLists lists) => _lists = lists;

    /// <summary>The rig's skins: each slot's finished picture ("" for none).</summary>
    public Dictionary<string, Dictionary<S, string>> Looks { get; } = new();

    /// <summary>
    /// Takes the canvas from the slot's layout, so a drawing gets the dimensions laid down for that
    /// slot. Paired slots are drawn on the left one's canvas and share the picture.
    /// </summary>
    private static Canvas C(S slot) => RoleLayout.Of(slot).Canvas;

    /// <summary>
    /// Starts a new drawing on each call, which matters because adding shapes changes the drawing
    /// in hand.
    /// </summary>
    private static Drawing D(S slot) => new(C(slot));

    /// <summary>
    /// Run this once on lists that hold no earlier clothes. The looks come last because they read
    /// the merge drawings from Body and Hair, the tops from Tops, and the dresses, trousers, shoes
    /// and socks from Lower; made earlier, they would ask for entries that are not there yet.
    /// </summary>
    public void Build()
    {
        Body();
        Hair();
        Face();
        Ornaments();
        Tops();
        Lower();
        // The numbers are row positions: front 0 is the bangs, back 1 the long hair, top 0 the red
        // tee and feet 0 the first shoe entry.
        Looks["default"] = Look(0, front: 0, back: 1, hair: Ink.Cocoa, top: 0, legs: "jeans", feet: 0, extra: []);
        // Top 3 is the first striped top, the blue one, because the three tees fill places 0 to 2.
        Looks["look2"] = Look(1, front: 2, back: 0, hair: Ink.Sunshine, top: 3, legs: "shorts", feet: 1, extra: [(S.上面饰, "glasses_round")]);
        // Top -1 together with legs "dress" selects the first dress, which brings its own skirt.
        // The two must be passed as a pair.
        Looks["look3"] = Look(2, front: 3, back: 2, hair: Ink.Cocoa, top: -1, legs: "dress", feet: 2, extra: [(S.头顶饰, "hat_bow"), (S.脸颊腮红, "blush_round")]);
    }

    private void Body()
    {
        // Holds one index per tone, gathered first and turned into items in a second pass.
        var indices = new List<int>();
        foreach (var tone in BodyArt.Tones)
        {
            // Overwritten by each part in turn, so after the inner loop it holds the last part's
            // index, which then stands for the whole body. That works as long as every body slot
            // gains one picture per tone and their lists stay in step.
            var i = -1;
            foreach (var (slots, name, draw) in BodyArt.Parts)
            {
                // The three tones share one line art and one colour area; only the colour differs.
                i = AddMergeOnce(name, draw(Ink.White), tone, slots);
            }

            indices.Add(i);
        }

        foreach (var i in indices)
        {
            // One item dresses the complete body in one tone: every slot of every part is paired
            // with the same number. Tones follow the order of BodyArt.Tones, which is also how a
            // look picks its tone.
            _lists.AddItem(G.底模, BodyArt.Parts.SelectMany(p => p.Slots).Select(s => (s, i)).ToArray());
        }
    }

    /// <summary>
    /// White-filled drawings by merge name, kept so that Whole can later recolour one for a look. A
    /// look can use only names that have passed through AddMergeOnce.
    /// </summary>
    private readonly Dictionary<string, Drawing> _mergeDrawings = new();

    /// <summary>
    /// Remembers the drawing and adds the merge picture, returning its index. A repeated name, as
    /// with the body tones, replaces the remembered drawing and still calls AddMerge again, so a
    /// further colour gets registered.
    /// </summary>
    private int AddMergeOnce(string name, Drawing drawing, string color, S[] slots)
    {
        _mergeDrawings[name] = drawing;
        return _lists.AddMerge(name, drawing, color, slots);
    }

    /// <summary>
    /// Fills are white so that a colour can be put in later; the last value in a row is the colour
    /// first registered. The four numbers after a path are the shape's left, top, width and height:
    /// the bangs run from y -92 to -50, hence 42. Add new rows at the end, since the looks pick
    /// rows by position. The function makes a fresh drawing whenever it is called.
    /// </summary>
    private static readonly (string Name, Func<Drawing> Draw, string Color)[] FrontHair =
    [
        ("hair_front_bangs", () => D(S.前发).Add(Free("M-44 -50 Q-46 -92 0 -92 Q46 -92 44 -50 Q30 -62 14 -58 Q0 -66 -14 -58 Q-30 -62 -44 -50 Z", -46, -92, 92, 42, Ink.White)), Ink.Cocoa),
        ("hair_front_side", () => D(S.前发).Add(Free("M-44 -46 Q-48 -94 4 -92 Q46 -90 44 -52 Q24 -74 -10 -68 Q-30 -66 -44 -46 Z", -46, -94, 92, 48, Ink.White)).Stroke("M-4 -88 Q-16 -78 -30 -66", 3, 0.25f), Ink.Wood),
        ("hair_front_spiky", () => D(S.前发).Add(Free("M-44 -52 Q-46 -92 0 -93 Q46 -92 44 -52 L34 -64 L24 -56 L14 -68 L2 -58 L-10 -70 L-20 -58 L-32 -66 Z", -46, -93, 92, 41, Ink.White)), Ink.Sunshine),
        ("hair_front_curly", () => D(S.前发).Add(Free("M-44 -50 A10 10 0 0 1 -40 -72 A12 12 0 0 1 -22 -88 A14 14 0 0 1 6 -92 A13 13 0 0 1 30 -84 A11 11 0 0 1 44 -66 A8 8 0 0 1 44 -50 Q30 -60 18 -56 Q6 -64 -6 -58 Q-24 -62 -44 -50 Z", -46, -93, 92, 43, Ink.White)).Stroke("M-20 -74 q4 4 8 0 M8 -78 q4 4 8 0", 3, 0.25f), Ink.Cocoa),
        ("hair_front_crop", () => D(S.前发).Add(Free("M-42 -56 Q-44 -92 0 -92 Q44 -92 42 -56 Q0 -74 -42 -56 Z", -44, -92, 88, 36, Ink.White)), Ink.Grape),
    ];

    /// <summary>
    /// Follows the same rules as the front table: white fills, a starting colour, and a row order
    /// that the looks depend on. Styles with a bun or pigtails are several white shapes in one
    /// drawing, so they take one colour together.
    /// </summary>
    private static readonly (string Name, Func<Drawing> Draw, string Color)[] BackHair =
    [
        ("hair_back_short", () => D(S.后发).Add(Ellipse(0, -52, 48, 44, Ink.White)), Ink.Cocoa),
        ("hair_back_long", () => D(S.后发).Add(Free("M-48 -50 Q-50 -98 0 -98 Q50 -98 48 -50 L50 36 Q50 44 42 44 H-42 Q-50 44 -50 36 Z", -50, -98, 100, 142, Ink.White)), Ink.Cocoa),
        ("hair_back_pigtails", () => D(S.后发).Add(Ellipse(-52, -16, 12, 24, Ink.White)).Add(Ellipse(52, -16, 12, 24, Ink.White)).Add(Ellipse(0, -52, 47, 44, Ink.White)), Ink.Tangerine),
        ("hair_back_bun", () => D(S.后发).Add(Ellipse(0, -94, 17, 13, Ink.White)).Add(Ellipse(0, -52, 47, 44, Ink.White)), Ink.Cocoa),
        ("hair_back_bob", () => D(S.后发).Add(Free("M-50 -50 Q-52 -100 0 -100 Q52 -100 50 -50 L50 -14 Q50 -6 42 -6 H-42 Q-50 -6 -50 -14 Z", -52, -100, 104, 94, Ink.White)), Ink.Cherry),
    ];

    private void Hair()
    {
        // Each row gives one picture and one item, so a style's place in its group follows its
        // place in the table.
        foreach (var (name, draw, color) in FrontHair)
        {
            var i = AddMergeOnce(name, draw(), color, [S.前发]);
            _lists.AddItem(G.前发, (S.前发, i));
        }

        // Back hair goes into a slot and a group of its own, which lets a front and a back be
        // chosen separately.
        foreach (var (name, draw, color) in BackHair)
        {
            var i = AddMergeOnce(name, draw(), color, [S.后发]);
            _lists.AddItem(G.后发, (S.后发, i));
        }

        // Ready hair styles: a front and a back worn together; the catalogue keeps them in two groups.
        var brows = new (string, Drawing)[]
        {
            ("brow_soft", D(S.眉毛左).Add(Rect(-7, -1.5f, 14, 3, 1.5f, Ink.White, shaded: false))),
            ("brow_arch", D(S.眉毛左).Add(Free("M-8 2 Q0 -5 8 1 Q0 -2 -8 2 Z", -8, -3, 16, 5, Ink.White, shaded: false))),
            ("brow_bold", D(S.眉毛左).Add(Rect(-8, -2.5f, 16, 5, 2.5f, Ink.White, shaded: false))),
        };
        // One picture fills both brow slots under one index, and the item names both so that the
        // brows change together.
        foreach (var (name, drawing) in brows)
        {
            var i = AddMergeOnce(name, drawing, Ink.Cocoa, [S.眉毛左, S.眉毛右]);
            _lists.AddItem(G.眉毛, (S.眉毛左, i), (S.眉毛右, i));
        }
    }

    /// <summary>
    /// Adds a picture that already has its final colours: white as the colour and false as the
    /// flag. The irises and the lips, which take a chosen colour, call AddSingle directly with true
    /// and a starting colour. The index returned serves every slot passed.
    /// </summary>
    private int Single(string name, Drawing d, params S[] slots) => _lists.AddSingle(name, d, Ink.White, false, slots);

    private void Face()
    {
        // Eyes: a white, a coloured iris (tinted by the chosen colour) and the lashes with the pupil on top.
        var white = Single("eye_white", D(S.眼睛左_眼白).Add(Ellipse(0, 0, 8, 9.5f, Ink.Cream, shaded: false)), S.眼睛左_眼白, S.眼睛右_眼白);
        // Filled white with cocoa as its starting colour, because this slot is tinted by choice.
        var irisRound = _lists.AddSingle("eye_iris_round", D(S.眼睛左_眼珠颜色).Add(Ellipse(1, 1, 5.5f, 6.5f, Ink.White, shaded: false)), Ink.Cocoa, true, S.眼睛左_眼珠颜色, S.眼睛右_眼珠颜色);
        // Its radii are one unit larger than the round iris, and it goes with the long lashes.
        var irisBig = _lists.AddSingle("eye_iris_big", D(S.眼睛左_眼珠颜色).Add(Ellipse(0.5f, 1, 6.5f, 7.5f, Ink.White, shaded: false)), Ink.Ocean, true, S.眼睛左_眼珠颜色, S.眼睛右_眼珠颜色);
        // The same ellipse as the round iris but already brown. A ready look names finished
        // pictures and applies no tint, so it needs this one; it goes into no slot list.
        Picture("eye_iris_cocoa", D(S.眼睛左_眼珠颜色).Add(Ellipse(1, 1, 5.5f, 6.5f, Ink.Cocoa, shaded: false)));
        // Each drawing starts with the pupil, so changing lashes swaps pupil and lashes as one
        // picture.
        var lashes = new (string, Drawing)[]
        {
            ("eye_lash_plain", Pupil(D(S.眼睛左_睫毛))),
            ("eye_lash_flick", Pupil(D(S.眼睛左_睫毛)).Stroke("M-8 -7 Q0 -13 8 -7 L11 -11", 3)),
            ("eye_lash_long", Pupil(D(S.眼睛左_睫毛)).Stroke("M-8 -7 Q0 -13 8 -7 M-9 -6 L-12 -9 M-4 -10 L-6 -13 M5 -10 L7 -13", 2.5f)),
        };
        for (var k = 0; k < lashes.Length; k++)
        {
            var lash = Single(lashes[k].Item1, lashes[k].Item2, S.眼睛左_睫毛, S.眼睛右_睫毛);
            // Lashes 0 and 1 take the round iris and lash 2 the big one, so a new row would get
            // the round iris unless this test changes.
            var iris = k == 2 ? irisBig : irisRound;
            // An eye item sets six slots, three per eye, with the same indexes on both sides so
            // that the eyes match.
            _lists.AddItem(G.眼睛, (S.眼睛左_睫毛, lash), (S.眼睛左_眼珠颜色, iris), (S.眼睛左_眼白, white), (S.眼睛右_睫毛, lash), (S.眼睛右_眼珠颜色, iris), (S.眼睛右_眼白, white));
        }

        // The smile has to stay in first place, because the lips item below refers to mouth shape
        // 0 by number and the looks name "mouth_smile" directly.
        var mouths = new (string, Drawing)[]
        {
            ("mouth_smile", D(S.嘴巴_造型).Stroke("M-9 -2 Q0 8 9 -2", 3.5f)),
            ("mouth_grin", D(S.嘴巴_造型).Add(Free("M-10 -3 Q0 -1 10 -3 Q8 8 0 8 Q-8 8 -10 -3 Z", -10, -3, 20, 11, Ink.Cherry, shaded: false)).Fill("M-5 6 Q0 2 5 6 Q0 8 -5 6 Z", Ink.Bubblegum)),
            ("mouth_o", D(S.嘴巴_造型).Add(Ellipse(0, 1, 4.5f, 5.5f, Ink.Cherry, shaded: false))),
            ("mouth_cat", D(S.嘴巴_造型).Stroke("M-8 -1 Q-4 5 0 -1 Q4 5 8 -1", 3)),
        };
        foreach (var (name, d) in mouths)
        {
            // The inner call runs first and registers the picture; the index it returns goes
            // straight into the item.
            _lists.AddItem(G.嘴巴, (S.嘴巴_造型, Single(name, d, S.嘴巴_造型)));
        }

        // White like the irises and added with true, so the colour chosen for the lips can tint
        // it, starting from cherry.
        var lips = _lists.AddSingle("mouth_lips", D(S.嘴巴_口红颜色).Add(Free("M-9 0 Q-4 -5 0 -2 Q4 -5 9 0 Q4 6 0 6 Q-4 6 -9 0 Z", -9, -5, 18, 11, Ink.White, shaded: false)), Ink.Cherry, true, S.嘴巴_口红颜色);
        // The lips lie in a slot of their own and are worn together with mouth shape 0, so this
        // item sets both.
        _lists.AddItem(G.嘴巴, (S.嘴巴_造型, 0), (S.嘴巴_口红颜色, lips));

        // The looks refer to this picture by its name, so renaming it means changing Look as well.
        _lists.AddItem(G.鼻子, (S.鼻子, Single("nose_curve", D(S.鼻子).Stroke("M-3 -1 Q0 3 3 -1", 3, 0.5f), S.鼻子)));
        _lists.AddItem(G.鼻子, (S.鼻子, Single("nose_button", D(S.鼻子).Add(Ellipse(0, 0, 5, 4, Ink.Cherry, shaded: false)), S.鼻子)));
        _lists.AddItem(G.鼻子, (S.鼻子, Single("nose_dot", D(S.鼻子).Dot(0, 0, 2.4f, Ink.Line, 0.45f), S.鼻子)));

        // Both cheeks share one slot, so one drawing carries both sides: three dots at negative x
        // and the same three mirrored at positive x.
        _lists.AddItem(G.脸部妆容, (S.脸部妆容, Single("face_freckles", D(S.脸部妆容).Dot(-30, 6, 1.6f, Ink.Wood).Dot(-25, 9, 1.6f, Ink.Wood).Dot(-31, 11, 1.6f, Ink.Wood).Dot(30, 6, 1.6f, Ink.Wood).Dot(25, 9, 1.6f, Ink.Wood).Dot(31, 11, 1.6f, Ink.Wood), S.脸部妆容)));
        _lists.AddItem(G.脸部妆容, (S.脸部妆容, Single("face_stars", D(S.脸部妆容).Add(Star(-30, 6, 7, Ink.Sunshine)).Add(Star(30, 6, 7, Ink.Sunshine)), S.脸部妆容)));
        // The third look names this picture in its extras, so the name must match there.
        _lists.AddItem(G.脸颊腮红, (S.脸颊腮红, Single("blush_round", D(S.脸颊腮红).Fill(EllipsePath(-29, 0, 8, 5), Ink.Bubblegum, 0.6f).Fill(EllipsePath(29, 0, 8, 5), Ink.Bubblegum, 0.6f), S.脸颊腮红)));
        _lists.AddItem(G.脸颊腮红, (S.脸颊腮红, Single("blush_hearts", D(S.脸颊腮红).Add(Heart(-29, 0, 6, Ink.Bubblegum)).Add(Heart(29, 0, 6, Ink.Bubblegum)), S.脸颊腮红)));
        _lists.AddItem(G.胡子, (S.胡子, Single("beard_curl", D(S.胡子).Add(Free("M0 -3 Q-8 -6 -14 -2 Q-20 2 -22 -4 Q-20 6 -10 4 Q-4 3 0 0 Q4 3 10 4 Q20 6 22 -4 Q20 2 14 -2 Q8 -6 0 -3 Z", -22, -6, 44, 12, Ink.Cocoa, shaded: false)), S.胡子)));
        _lists.AddItem(G.胡子, (S.胡子, Single("beard_dots", D(S.胡子).Dot(-10, 2, 1.6f, Ink.Cocoa).Dot(-4, 5, 1.6f, Ink.Cocoa).Dot(4, 5, 1.6f, Ink.Cocoa).Dot(10, 2, 1.6f, Ink.Cocoa), S.胡子)));
    }

    /// <summary>
    /// Adds a dark dot of radius 3.4 and then a small cream glint up and to the left of its centre.
    /// It returns the drawing so that lash strokes can be chained on.
    /// </summary>
    private static Drawing Pupil(Drawing d) => d.Dot(1, 1, 3.4f).Dot(-0.5f, -1.5f, 1.4f, Ink.Cream);

    private void Ornaments()
    {
        Item(G.头顶饰, S.头顶饰, "hat_cap", D(S.头顶饰).Add(Free("M-40 6 Q-42 -36 0 -36 Q42 -36 40 6 Z", -42, -36, 84, 42, Ink.Cherry)).Add(Free("M-40 2 H54 Q58 2 57 8 Q55 12 48 12 H-40 Z", -40, 2, 98, 10, Ink.Cherry, shaded: false)).Dot(0, -36, 4, Ink.Cream));
        Item(G.头顶饰, S.头顶饰, "hat_crown", D(S.头顶饰).Add(Free("M-30 6 L-32 -30 L-16 -14 L0 -36 L16 -14 L32 -30 L30 6 Z", -32, -36, 64, 42, Ink.Sunshine)).Dot(0, -6, 4, Ink.Cherry).Dot(-16, -4, 3, Ink.Sky).Dot(16, -4, 3, Ink.Sky));
        // A bow set off centre: both loops meet the knot at x 16. The third look wears it by name.
        Item(G.头顶饰, S.头顶饰, "hat_bow", D(S.头顶饰).Add(Free("M16 -14 L-6 -34 Q-14 -16 -6 4 Z", -14, -34, 30, 38, Ink.Bubblegum)).Add(Free("M16 -14 L38 -34 Q46 -16 38 4 Z", 16, -34, 30, 38, Ink.Bubblegum)).Add(Ellipse(16, -14, 7, 7, Ink.Bubblegum, shaded: false)));
        Item(G.头顶饰, S.头顶饰, "hat_beanie", D(S.头顶饰).Add(Free("M-44 6 Q-46 -38 0 -38 Q46 -38 44 6 Z", -46, -38, 92, 44, Ink.Ocean)).Add(Rect(-46, -6, 92, 14, 7, Ink.Sky, shaded: false)).Add(Ellipse(0, -38, 8, 8, Ink.Cream, shaded: false)));

        // Lens edges fall at 17 - 11 = 6 and 17 + 11 = 28, which is why the bridge runs from -6 to
        // 6 and the side arms start at -28 and 28. Move a lens and those strokes must move too.
        // The second look wears these by name.
        Item(G.上面饰, S.上面饰, "glasses_round", D(S.上面饰).Fill(EllipsePath(-17, 0, 11, 11), Ink.Sky, 0.3f).Fill(EllipsePath(17, 0, 11, 11), Ink.Sky, 0.3f)
            .Stroke(EllipsePath(-17, 0, 11, 11), 3.5f).Stroke(EllipsePath(17, 0, 11, 11), 3.5f).Stroke("M-6 -2 Q0 -6 6 -2 M-28 -2 L-40 -5 M28 -2 L40 -5", 3.5f));
        Item(G.上面饰, S.上面饰, "glasses_sun", D(S.上面饰).Add(Rect(-31, -9, 26, 18, 8, Ink.Grape)).Add(Rect(5, -9, 26, 18, 8, Ink.Grape)).Stroke("M-5 -3 Q0 -6 5 -3 M-31 -3 L-40 -6 M31 -3 L40 -6", 3.5f));
        Item(G.下面饰, S.下面饰, "mask_bandana", D(S.下面饰).Add(Free("M-30 -12 H30 Q28 8 0 18 Q-28 8 -30 -12 Z", -30, -12, 60, 30, Ink.Sky)).Dot(-12, -4, 2, Ink.Cream).Dot(10, -2, 2, Ink.Cream).Dot(0, 8, 2, Ink.Cream));
        Item(G.下面饰, S.下面饰, "mask_pacifier", D(S.下面饰).Add(Ellipse(0, 0, 10, 6, Ink.Mint, shaded: false)).Stroke(EllipsePath(0, 7, 4, 4), 3));

        // One picture is listed for both ears, but the ears have separate groups below, so a child
        // can wear a star on one side and a hoop on the other.
        var star = Single("ear_star", D(S.左耳饰).Add(Star(0, 6, 6, Ink.Sunshine)), S.左耳饰, S.右耳饰);
        // The same ring is stroked twice, 7 wide and then 3 wide in yellow, which leaves a rim of
        // (7 - 3) / 2 = 2 units on either side of the yellow.
        var hoop = Single("ear_hoop", D(S.左耳饰).Stroke(EllipsePath(0, 9, 5, 7), 7).Stroke(EllipsePath(0, 9, 5, 7), 3, 1, Ink.Sunshine), S.左耳饰, S.右耳饰);
        _lists.AddItem(G.左耳饰, (S.左耳饰, star));
        _lists.AddItem(G.左耳饰, (S.左耳饰, hoop));
        _lists.AddItem(G.右耳饰, (S.右耳饰, star));
        _lists.AddItem(G.右耳饰, (S.右耳饰, hoop));

        var beads = D(S.脖子挂饰);
        // Seven beads hang in a curve, 5 units apart. The height is 15 - k * k: the middle bead
        // sits at y 15, its neighbours at 14, the next at 11 and the ends at 6. Colours alternate,
        // and negative odd k works too, since its remainder is -1 and so not 0.
        for (var k = -3; k <= 3; k++)
        {
            beads.Add(Ellipse(k * 5, 6 + (9 - (k * k)), 3.2f, 3.2f, k % 2 == 0 ? Ink.Bubblegum : Ink.Sky, shaded: false));
        }

        Item(G.脖子挂饰, S.脖子挂饰, "neck_beads", beads);
        Item(G.脖子挂饰, S.脖子挂饰, "neck_medal", D(S.脖子挂饰).Stroke("M-12 -6 L0 12 L12 -6", 4, 1, Ink.Cherry).Add(Ellipse(0, 17, 8, 8, Ink.Sunshine, shaded: false)).Add(Star(0, 17, 4, Ink.Cream)));
        Item(G.脖子围饰, S.脖子围饰, "scarf_red", D(S.脖子围饰).Add(Rect(12, 2, 12, 26, 5, Ink.Cherry)).Add(Rect(-28, -6, 56, 14, 7, Ink.Cherry)).Stroke("M14 20 H22", 3, 0.3f));
        Item(G.脖子围饰, S.脖子围饰, "bowtie", D(S.脖子围饰).Add(Free("M0 0 L-14 -8 Q-17 0 -14 8 Z", -17, -8, 17, 16, Ink.Ocean, shaded: false)).Add(Free("M0 0 L14 -8 Q17 0 14 8 Z", 0, -8, 17, 16, Ink.Ocean, shaded: false)).Add(Ellipse(0, 0, 4, 4, Ink.Ocean, shaded: false)));
        Item(G.腰间配饰, S.腰间配饰, "belt", D(S.腰间配饰).Add(Rect(-26, -4, 52, 9, 4, Ink.Cocoa, shaded: false)).Add(Rect(-6, -6, 12, 12, 3, Ink.Sunshine, shaded: false)));
        Item(G.腰间配饰, S.腰间配饰, "belt_pouch", D(S.腰间配饰).Add(Rect(-26, -4, 52, 9, 4, Ink.Cocoa, shaded: false)).Add(Rect(8, -2, 20, 16, 5, Ink.Leaf, shaded: false)).Stroke("M10 4 H26", 3, 0.3f));
        Item(G.胸前包饰, S.胸前包饰, "bag_cross", D(S.胸前包饰).Stroke("M-20 -62 L18 -14", 7).Stroke("M-20 -62 L18 -14", 3, 1, Ink.Wood).Add(Rect(6, -26, 26, 22, 7, Ink.Tangerine)).Stroke("M8 -18 H30", 3, 0.3f));
        Item(G.背后装饰, S.背后装饰, "back_wings", D(S.背后装饰).Add(Ellipse(-38, -12, 22, 16, Ink.Mint)).Add(Ellipse(-32, 14, 15, 11, Ink.Mint)).Add(Ellipse(38, -12, 22, 16, Ink.Mint)).Add(Ellipse(32, 14, 15, 11, Ink.Mint)));
        Item(G.背后装饰, S.背后装饰, "back_pack", D(S.背后装饰).Add(Rect(-34, -30, 68, 62, 16, Ink.Leaf)));
    }

    /// <summary>
    /// Covers the simple case of one picture, one slot and one item. Anything worn in pairs or made
    /// of several pictures builds its item by hand.
    /// </summary>
    private void Item(G group, S slot, string name, Drawing d) => _lists.AddItem(group, (slot, Single(name, d, slot)));

    /// <summary>A top's three pictures: the body, the upper sleeve and, for long sleeves, the lower sleeve.</summary>
    private (int Body, int Upper, int Lower) TopPictures(string name, string color, string style, bool longSleeves, S body, S upL, S upR, S lowL, S lowR)
    {
        // The slots come in as arguments so that the same designs can be drawn for the top slots
        // or the coat slots; each picture uses the canvas of the slot it is for.
        var d = new Drawing(C(body));
        // The body outline shared by every style except the mermaid top, which draws two shells
        // and leaves this unused.
        var torso = Free("M-25 -64 Q-29 -64 -29 -56 L-26 4 Q-26 9 -20 9 H20 Q26 9 26 4 L29 -56 Q29 -64 25 -64 Z", -29, -64, 58, 73, color);
        switch (style)
        {
            case "tee":
                d.Add(torso).Stroke("M-9 -64 Q0 -55 9 -64", 3, 0.35f);
                break;
            case "stripes":
                d.Add(torso).Stroke("M-24 -44 H24 M-24 -28 H24 M-24 -12 H24", 5, 0.75f, Ink.Cream).Stroke("M-9 -64 Q0 -55 9 -64", 3, 0.35f);
                break;
            case "hoodie":
                d.Add(torso).Add(Rect(-16, -22, 32, 18, 7, color, shaded: false)).Stroke("M-6 -62 V-46 M6 -62 V-46", 2.5f, 0.6f);
                break;
            case "polo":
                d.Add(torso).Add(Free("M-10 -64 L0 -52 L-14 -50 Z", -14, -64, 14, 14, Ink.Cream, shaded: false)).Add(Free("M10 -64 L0 -52 L14 -50 Z", 0, -64, 14, 14, Ink.Cream, shaded: false)).Dot(0, -42, 2.2f).Dot(0, -30, 2.2f);
                break;
            case "flying":
                d.Add(torso).Add(Rect(-27, -12, 54, 10, 4, Ink.Sunshine, shaded: false)).Add(Free("M2 -52 L-8 -36 H0 L-4 -22 L10 -40 H2 L6 -52 Z", -8, -52, 18, 30, Ink.Sunshine, shaded: false));
                break;
            case "mermaid":
                d.Add(Ellipse(-11, -42, 11, 9, color)).Add(Ellipse(11, -42, 11, 9, color)).Stroke("M-11 -50 V-36 M11 -50 V-36 M-6 -51 V-37 M6 -51 V-37", 2.5f, 0.3f).Stroke("M-20 -48 L-18 -62 M20 -48 L18 -62", 3, 1, Ink.Line);
                break;
            default:
                // The switch ends before any picture is added, so an unknown style stops the build
                // with nothing registered for that garment.
                throw new InvalidOperationException(style);
        }

        var bodyAt = Single($"top_{name}", d, body);
        if (style == "mermaid")
        {
            // -1 stands for a picture that does not exist, and TopSlots leaves such slots out of
            // the item.
            return (bodyAt, -1, -1);
        }

        // The sleeve starts at y -6 and is 38 long when a lower sleeve follows, reaching y 32, or
        // 20 when short, ending at y 14. One drawing serves both arms.
        var upper = new Drawing(C(upL)).Add(Rect(-9, -6, 18, longSleeves ? 38 : 20, 8, color));
        var upperAt = Single($"top_{name}_sleeve", upper, upL, upR);
        var lowerAt = -1;
        // Short sleeves skip this, so the lower index stays -1 and the item leaves the lower arm
        // slots alone.
        if (longSleeves)
        {
            lowerAt = Single($"top_{name}_cuff", new Drawing(C(lowL)).Add(Rect(-8, -4, 16, 22, 7, color)), lowL, lowR);
        }

        return (bodyAt, upperAt, lowerAt);
    }

    /// <summary>
    /// Turns picture indexes into an item's slot pairs. The mermaid top gives one pair, a
    /// short-sleeved top three and a long-sleeved top five. The slots passed must be the ones the
    /// pictures were added for, or the indexes would point into other lists.
    /// </summary>
    private (S, int)[] TopSlots((int Body, int Upper, int Lower) p, S body, S upL, S upR, S lowL, S lowR)
    {
        var slots = new List<(S, int)> { (body, p.Body) };
        if (p.Upper >= 0)
        {
            slots.Add((upL, p.Upper));
            slots.Add((upR, p.Upper));
        }

        if (p.Lower >= 0)
        {
            slots.Add((lowL, p.Lower));
            slots.Add((lowR, p.Lower));
        }

        return slots.ToArray();
    }

    /// <summary>
    /// The everyday tops in the order they were made, kept for two uses: filling the catalogue and
    /// letting a look pick a top by number.
    /// </summary>
    private readonly List<(S, int)[]> _tops = new();

    private void Tops()
    {
        // Four styles in three colours make twelve tops. Places 0 to 2 are tees, 3 to 5 stripes, 6
        // to 8 hoodies and 9 to 11 polos.
        var designs = new (string Style, bool Long, string[] Colors)[]
        {
            ("tee", false, [Ink.Cherry, Ink.Sunshine, Ink.Sky]),
            ("stripes", true, [Ink.Ocean, Ink.Grape, Ink.Leaf]),
            ("hoodie", true, [Ink.Tangerine, Ink.Bubblegum, Ink.Mint]),
            ("polo", false, [Ink.Lime, Ink.Pebble, Ink.Honey]),
        };
        // Supplies the colour part of a picture name, such as "top_tee_red". A colour used above
        // but missing here would make the lookup throw, and two colours of one style sharing a
        // word would get the same picture name.
        var names = new Dictionary<string, string>
        {
            [Ink.Cherry] = "red",
            [Ink.Sunshine] = "yellow",
            [Ink.Sky] = "sky",
            [Ink.Ocean] = "blue",
            [Ink.Grape] = "purple",
            [Ink.Leaf] = "green",
            [Ink.Tangerine] = "orange",
            [Ink.Bubblegum] = "pink",
            [Ink.Mint] = "mint",
            [Ink.Lime] = "lime",
            [Ink.Pebble] = "grey",
            [Ink.Honey] = "honey",
        };
        foreach (var (style, longSleeves, colors) in designs)
        {
            foreach (var color in colors)
            {
                var p = TopPictures($"{style}_{names[color]}", color, style, longSleeves, S.上衣衣服, S.上衣袖子左上, S.上衣袖子右上, S.上衣袖子左下, S.上衣袖子右下);
                // Only the slot pairs are stored here; the item itself is added by the loop below.
                _tops.Add(TopSlots(p, S.上衣衣服, S.上衣袖子左上, S.上衣袖子右上, S.上衣袖子左下, S.上衣袖子右下));
            }
        }

        // The catalogue runs to 55 and 56, the flying outfit and the mermaid top, which the game finds
        // by position; the places before them cycle through the everyday tops.
        for (var i = 0; i < 55; i++)
        {
            // With twelve tops, place 12 repeats top 0 and place 54 holds top 6, the orange
            // hoodie. Repeats reuse the same indexes and add no pictures. The limit of 55 must
            // stay whatever the number of designs, or the two special tops would move.
            _lists.AddItem(G.上衣, _tops[i % _tops.Count]);
        }

        // Added straight after the 55 fillers, so it lands at place 55. It is kept out of _tops so
        // that the cycle does not repeat it.
        var flying = TopPictures("flying", Ink.Ocean, "flying", true, S.上衣衣服, S.上衣袖子左上, S.上衣袖子右上, S.上衣袖子左下, S.上衣袖子右下);
        _lists.AddItem(G.上衣, TopSlots(flying, S.上衣衣服, S.上衣袖子左上, S.上衣袖子右上, S.上衣袖子左下, S.上衣袖子右下));
        // Takes place 56. It has no sleeves, so its item sets the body slot alone.
        var mermaid = TopPictures("mermaid", Ink.Mint, "mermaid", false, S.上衣衣服, S.上衣袖子左上, S.上衣袖子右上, S.上衣袖子左下, S.上衣袖子右下);
        _lists.AddItem(G.上衣, TopSlots(mermaid, S.上衣衣服, S.上衣袖子左上, S.上衣袖子右上, S.上衣袖子左下, S.上衣袖子右下));

        // Reuses the hoodie drawing on the coat slots, so a coat can be worn over a top without
        // replacing its pictures.
        var coat = TopPictures("coat_green", Ink.Leaf, "hoodie", true, S.外套衣服, S.外套袖子左上, S.外套袖子右上, S.外套袖子左下, S.外套袖子右下);
        _lists.AddItem(G.外套, TopSlots(coat, S.外套衣服, S.外套袖子左上, S.外套袖子右上, S.外套袖子左下, S.外套袖子右下));
    }

    private void Lower()
    {
        // One white skirt shape is the base for both dresses and the long yellow skirt, each
        // taking its own colour through With.
        var skirtLong = Free("M-24 -6 H24 L40 60 Q41 66 34 66 H-34 Q-41 66 -40 60 Z", -41, -6, 82, 72, Ink.White);
        foreach (var (name, color, dots) in new[] { ("pink", Ink.Bubblegum, Ink.Cream), ("purple", Ink.Grape, Ink.Sunshine) })
        {
            // A dress bodice is a short-sleeved tee in the dress colour. It joins neither _tops
            // nor the tops group, so it can be picked only as part of the dress.
            var top = TopPictures($"dress_{name}", color, "tee", false, S.上衣衣服, S.上衣袖子左上, S.上衣袖子右上, S.上衣袖子左下, S.上衣袖子右下);
            var skirt = Single($"dress_{name}_skirt", D(S.下身长裙).Add(skirtLong.With(color)).Dot(-20, 30, 3, dots).Dot(6, 44, 3, dots).Dot(22, 22, 3, dots).Dot(-8, 12, 3, dots).Dot(-26, 54, 3, dots), S.下身长裙);
            // A dress is one item with four pairs: body, two sleeves and skirt. The pink one comes
            // first, and the third look takes whatever is first.
            _lists.AddItem(G.连衣, [.. TopSlots(top, S.上衣衣服, S.上衣袖子左上, S.上衣袖子右上, S.上衣袖子左下, S.上衣袖子右下), (S.下身长裙, skirt)]);
        }

        // This slot's list already holds the two dress skirts. Item uses the index it gets back,
        // so the place in the list and the place in the group may differ.
        Item(G.下身长裙, S.下身长裙, "skirt_long_yellow", D(S.下身长裙).Add(skirtLong.With(Ink.Sunshine)).Stroke("M-30 50 H30", 4, 0.8f, Ink.Cherry));
        Item(G.下身长裙, S.下身长裙, "skirt_mermaid", D(S.下身长裙).Add(Free("M-24 -6 H24 Q28 40 10 64 L30 78 Q16 82 0 72 Q-16 82 -30 78 L-10 64 Q-28 40 -24 -6 Z", -30, -6, 60, 86, Ink.Mint)).Stroke("M-14 16 q7 6 14 0 q7 6 14 0 M-12 34 q6 6 12 0 q6 6 12 0", 3, 0.3f));
        Item(G.短裙, S.短裙, "skirt_pleat_red", D(S.短裙).Add(Free("M-24 -8 H24 L34 28 Q35 32 30 32 H-30 Q-35 32 -34 28 Z", -35, -8, 70, 40, Ink.Cherry)).Stroke("M-12 -4 L-16 30 M0 -4 V30 M12 -4 L16 30", 3, 0.25f));
        Item(G.短裙, S.短裙, "skirt_tutu_sky", D(S.短裙).Add(Free("M-24 -8 H24 L38 18 Q34 26 28 22 Q22 30 14 24 Q7 30 0 24 Q-7 30 -14 24 Q-22 30 -28 22 Q-34 26 -38 18 Z", -38, -8, 76, 36, Ink.Sky)));

        // Look takes jeans as entry 0 and shorts as entry 1, so these two must keep their places.
        foreach (var (name, color, full) in new[] { ("jeans", Ink.Ocean, true), ("shorts", Ink.Tangerine, false), ("leggings", Ink.Grape, true) })
        {
            var mid = Single($"pants_{name}_mid", D(S.裤子中间).Add(Free("M-24 -8 H24 V6 Q24 16 14 16 H-14 Q-24 16 -24 6 Z", -24, -8, 48, 24, color)), S.裤子中间);
            // Full-length legs get an upper part 44 long and shorts one of 24, which has no lower
            // part to meet.
            var up = Single($"pants_{name}_upper", D(S.裤子左上).Add(Rect(-10, -4, 20, full ? 44 : 24, 8, color)), S.裤子左上, S.裤子右上);
            var slots = new List<(S, int)> { (S.裤子中间, mid), (S.裤子左上, up), (S.裤子右上, up) };
            // Shorts stop at three pairs; the full-length trousers add the two lower legs and
            // reach five.
            if (full)
            {
                var low = Single($"pants_{name}_lower", D(S.裤子左下).Add(Rect(-9, -3, 18, 30, 7, color)), S.裤子左下, S.裤子右下);
                slots.Add((S.裤子左下, low));
                slots.Add((S.裤子右下, low));
            }

            _lists.AddItem(G.裤子, slots.ToArray());
        }

        var shoes = new (string, Drawing)[]
        {
            ("shoe_sneaker", D(S.鞋子左).Add(Free("M-20 3 Q-20 -6 -10 -7 L5 -9 Q12 -9 12 -2 V4 Q12 6 10 6 H-18 Q-20 6 -20 3 Z", -20, -9, 32, 15, Ink.Cherry)).Add(Rect(-21, 1, 35, 5, 2.5f, Ink.Cream, shaded: false))),
            ("shoe_boot", D(S.鞋子左).Add(Free("M-20 3 Q-20 -4 -10 -4 L-6 -4 V-10 H10 V4 Q10 6 8 6 H-18 Q-20 6 -20 3 Z", -20, -10, 30, 16, Ink.Cocoa))),
            ("shoe_maryjane", D(S.鞋子左).Add(Free("M-20 3 Q-20 -5 -10 -5 H8 Q12 -5 12 0 V3 Q12 6 9 6 H-17 Q-20 6 -20 3 Z", -20, -5, 32, 11, Ink.Bubblegum)).Stroke("M-6 -5 L4 -9", 3)),
        };
        // A look's feet number indexes this slot's picture list, so the order of the shoes matters
        // as well as their names.
        foreach (var (name, d) in shoes)
        {
            var at = Single(name, d, S.鞋子左, S.鞋子右);
            _lists.AddItem(G.鞋子, (S.鞋子左, at), (S.鞋子右, at));
        }

        var socks = new (string, Drawing)[]
        {
            ("sock_stripe", D(S.袜子左).Add(Rect(-9, -14, 18, 20, 6, Ink.Cream, shaded: false)).Stroke("M-8 -8 H8", 3, 0.9f, Ink.Cherry)),
            ("sock_sky", D(S.袜子左).Add(Rect(-9, -14, 18, 20, 6, Ink.Sky, shaded: false)).Dot(-3, -8, 1.6f, Ink.Cream).Dot(3, -3, 1.6f, Ink.Cream)),
        };
        // The order counts here too: the look with feet 1 takes sock entry 1 and the others take
        // entry 0.
        foreach (var (name, d) in socks)
        {
            var at = Single(name, d, S.袜子左, S.袜子右);
            _lists.AddItem(G.袜子, (S.袜子左, at), (S.袜子右, at));
        }
    }

    /// <summary>
    /// Makes a picture without listing it for a slot, so it can be reached only by name.
    /// </summary>
    private void Picture(string name, Drawing d) => _lists.Picture(name, d, Layer.Full);

    /// <summary>A ready look: the chosen pictures finished in their colours (merge slots drawn whole).</summary>
    private Dictionary<S, string> Look(int tone, int front, int back, string hair, int top, string legs, int feet, (S, string)[] extra)
    {
        // Later steps overwrite earlier ones for the same slot, and a slot that no step sets has
        // no entry in the result.
        var look = new Dictionary<S, string>();
        var toneColor = BodyArt.Tones[tone];
        foreach (var (slots, name, _) in BodyArt.Parts)
        {
            // The tone number goes into the name, so the same part in two tones becomes two
            // pictures, ending in "_tone0" and "_tone1" for instance.
            var whole = Whole(name, toneColor, $"{name}_tone{tone}");
            foreach (var s in slots)
            {
                look[s] = whole;
            }
        }

        // The name leaves out the colour, so one hair style can appear in the looks in a single
        // colour only. The three looks keep to this by using different rows, fronts 0, 2 and 3 and
        // backs 1, 0 and 2.
        look[S.前发] = Whole(FrontHair[front].Name, hair, $"{FrontHair[front].Name}_look");
        look[S.后发] = Whole(BackHair[back].Name, hair, $"{BackHair[back].Name}_look");
        var brow = Whole("brow_soft", Ink.Cocoa, "brow_soft_look");
        look[S.眉毛左] = brow;
        look[S.眉毛右] = brow;
        // Both eyes get the same three finished pictures, named exactly as Face registered them.
        foreach (var side in new[] { (S.眼睛左_睫毛, S.眼睛左_眼珠颜色, S.眼睛左_眼白), (S.眼睛右_睫毛, S.眼睛右_眼珠颜色, S.眼睛右_眼白) })
        {
            look[side.Item1] = "eye_lash_flick";
            look[side.Item2] = "eye_iris_cocoa";
            look[side.Item3] = "eye_white";
        }

        look[S.嘴巴_造型] = "mouth_smile";
        look[S.鼻子] = "nose_curve";
        // Zero or more picks an everyday top; a negative number takes the first dress, skirt
        // included.
        if (top >= 0)
        {
            foreach (var (slot, index) in _tops[top])
            {
                // Follows the index through the slot's own list to the sprite name, since a look
                // stores names and not numbers.
                look[slot] = _lists.Single[slot][index].Sprite;
            }
        }
        else
        {
            foreach (var (slot, index) in _lists.Items[G.连衣][0])
            {
                look[slot] = _lists.Single[slot][index].Sprite;
            }
        }

        if (legs != "dress")
        {
            // Any value other than "jeans" or "dress" ends up as the shorts, so a new kind of legs
            // needs its own case here.
            foreach (var (slot, index) in _lists.Items[G.裤子][legs == "jeans" ? 0 : 1])
            {
                look[slot] = _lists.Single[slot][index].Sprite;
            }
        }

        // Shoes were added for both feet with one shared index, so the left slot's list answers
        // for the right foot as well.
        look[S.鞋子左] = look[S.鞋子右] = _lists.Single[S.鞋子左][feet].Sprite;
        look[S.袜子左] = look[S.袜子右] = _lists.Single[S.袜子左][feet == 1 ? 1 : 0].Sprite;
        // Extras are applied last, so they win over anything set above. The names are not checked
        // here against the registered pictures.
        foreach (var (slot, sprite) in extra)
        {
            look[slot] = sprite;
        }

        return look;
    }

    /// <summary>A merge picture finished in one colour, for the rig's own looks.</summary>
    private string Whole(string mergeName, string color, string name)
    {
        // Recolour the white fills: the shapes keep their outline, shade and glint.
        return _lists.Picture(name, _mergeDrawings[mergeName].Recolored(color), Layer.Full);
    }

    internal static Shape Star(float cx, float cy, float r, string fill)
    {
        // Collects ten corners that alternate between the tips and the inner notches.
        var pts = new List<string>();
        for (var k = 0; k < 10; k++)
        {
            // Steps of 36 degrees make a full turn in ten points, and starting at -90 puts the
            // first tip at the top, as y grows downwards. With centre (0, 6) and r 6 the first
            // corner is (0, 0); the next lies 2.7 from the centre.
            var a = (-90 + (k * 36)) * MathF.PI / 180;
            var rr = k % 2 == 0 ? r : r * 0.45f;
            pts.Add($"{F(cx + (rr * MathF.Cos(a)))} {F(cy + (rr * MathF.Sin(a)))}");
        }

        // The tips lie on a circle of radius r, so a square of side 2r around the centre holds the
        // star.
        return Free("M" + string.Join(" L", pts) + " Z", cx - r, cy - r, 2 * r, 2 * r, fill, shaded: false);
    }

    /// <summary>
    /// Two curves mirror each other: one climbs the left side from the bottom point to the notch,
    /// the other returns down the right. With centre (-29, 0) and r 6 the point is at y 6 and the
    /// notch at y -3.
    /// </summary>
    internal static Shape Heart(float cx, float cy, float r, string fill) =>
        Free($"M{F(cx)} {F(cy + r)} C{F(cx - (2 * r))} {F(cy - (0.2f * r))} {F(cx - r)} {F(cy - (1.4f * r))} {F(cx)} {F(cy - (0.5f * r))} C{F(cx + r)} {F(cy - (1.4f * r))} {F(cx + (2 * r))} {F(cy - (0.2f * r))} {F(cx)} {F(cy + r)} Z", cx - r, cy - r, 2 * r, 2 * r, fill, shaded: false);

    /// <summary>
    /// Two half arcs, left to right and back again, because an SVG arc that ends where it starts
    /// draws nothing. It gives a bare path for Fill and Stroke, where Ellipse gives a shape for
    /// Add.
    /// </summary>
    internal static string EllipsePath(float cx, float cy, float rx, float ry) =>
        $"M{F(cx - rx)} {F(cy)} A{F(rx)} {F(ry)} 0 1 0 {F(cx + rx)} {F(cy)} A{F(rx)} {F(ry)} 0 1 0 {F(cx - rx)} {F(cy)} Z";
}
