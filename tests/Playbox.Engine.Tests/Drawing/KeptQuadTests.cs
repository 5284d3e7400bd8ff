/*
 * Draws one frame so that a sprite has a laid-out quad to keep, changes something, draws again and
 * compares the new quad with its expected place. Most tests share `Rig`, a small hierarchy built
 * on a `DrawingFixture`, and read their result through `DrawnBounds`, which itself builds a frame.
 * That makes the order of calls matter: without a build before the change there would be no
 * earlier quad to go stale. The test with many sprites uses no fixed numbers but takes a new
 * `DrawSorter` and `WorldCorners` as its reference.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Tests.Drawing;

/// <summary>
/// A sprite keeps its laid-out quad from frame to frame while nothing it depends on changes; each
/// row changes one such thing after a first frame was drawn, and the next frame must draw the quad
/// where it now belongs. The sprite is one unit square, centred, at (1, 0) under Parent, which is
/// under Grandparent; both stand at the origin.
/// </summary>
public sealed class KeptQuadTests
{
    /// <summary>
    /// Each rectangle gives the lowest x and y, then the size, worked out by hand from the sprite's
    /// centre. With the parent at (2, 3) the centre is (3, 3), so the corner is (2.5, 2.5). A
    /// quarter turn of the parent carries (1, 0) to (0, 1), hence (-0.5, 0.5).
    /// </summary>
    public static TheoryData<string, Action<Rig>, Rect> Changes() => new()
    {
        { "the parent moved", r => r.Parent.LocalPosition = new Vector3(2, 3, 0), new Rect(2.5f, 2.5f, 1, 1) },
        { "the grandparent moved", r => r.Grandparent.LocalPosition = new Vector3(4, 0, 0), new Rect(4.5f, -0.5f, 1, 1) },
        { "the parent scaled", r => r.Parent.LocalScale = new Vector3(2, 2, 1), new Rect(1, -1, 2, 2) },
        { "the parent turned a quarter", r => r.Parent.LocalEulerAngles = new Vector3(0, 0, 90), new Rect(-0.5f, 0.5f, 1, 1) },
        {
            "the parent moved twice, read in between", r =>
            {
                r.Parent.LocalPosition = new Vector3(1, 0, 0);
                // Reading the world position between the two moves gives the transform a reason to
                // work it out early; the second move must still reach the sprite.
                _ = r.Parent.Position;
                r.Parent.LocalPosition = new Vector3(2, 3, 0);
            },
            new Rect(2.5f, 2.5f, 1, 1)
        },
        { "reparented, keeping its local place", r => r.Sprite.Transform.SetParent(r.Other, keepWorld: false), new Rect(0.5f, 4.5f, 1, 1) },
        {
            "reparented, then the new parent moved", r =>
            {
                // Keeping the world place (1, 0) under `Other` at (0, 5) makes the local place (1,
                // -5). When `Other` then goes to (0, 7), the centre lands on (1, 2).
                r.Sprite.Transform.SetParent(r.Other, keepWorld: true);
                r.Other.LocalPosition = new Vector3(0, 7, 0);
            },
            new Rect(0.5f, 1.5f, 1, 1)
        },
        {
            "the parent moved while the sprite was inactive", r =>
            {
                r.Sprite.Object.SetActive(false);
                // A frame is built while the sprite is inactive, so the parent's move happens when
                // the sprite has no part in the drawing and must be noticed on its return.
                r.Fixture.Build();
                r.Parent.LocalPosition = new Vector3(2, 3, 0);
                r.Sprite.Object.SetActive(true);
            },
            new Rect(2.5f, 2.5f, 1, 1)
        },
        { "the picture swapped for a wider one", r => r.Sprite.Sprite = Sprite.FromImage(new Image(200, 100), "wide"), new Rect(0, -0.5f, 2, 1) },
        {
            "sliced to a new size", r =>
            {
                r.Sprite.DrawMode = SpriteDrawMode.Sliced;
                r.Sprite.Size = new Vector2(3, 1);
            },
            new Rect(-0.5f, -0.5f, 3, 1)
        },
        {
            "flipped with the pivot at the left", r =>
            {
                r.Sprite.Sprite = Sprite.FromImage(new Image(100, 100), "left", new Vector2(0, 0.5f));
                // This frame lays out the new picture unflipped, from x = 1 to 2, leaving the flip
                // as the sole change before the next one. Mirrored about its left pivot, the quad
                // then covers 0 to 1.
                r.Fixture.Build();
                r.Sprite.FlipX = true;
            },
            new Rect(0, -0.5f, 1, 1)
        },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_next_frame_draws_the_quad_where_the_change_puts_it(string change, Action<Rig> act, Rect expected)
    {
        var rig = new Rig(new DrawingFixture());
        // Checks the starting place and also draws the first frame, which gives the sprite a quad
        // to keep.
        Assert.Equal(new Rect(0.5f, -0.5f, 1, 1), DrawnBounds(rig));

        act(rig);

        // The row's name stands on both sides so that a failure message tells which change went
        // wrong.
        Assert.Equal((change, expected), (change, DrawnBounds(rig)));
    }

    /// <summary>
    /// Neither change moves the sprite, so a quad reused only because its place is unchanged would
    /// show the old tint, or a picture that is gone.
    /// </summary>
    [Fact]
    public void A_new_tint_or_a_released_picture_shows_on_the_next_frame_of_an_unmoved_sprite()
    {
        var rig = new Rig(new DrawingFixture());
        rig.Fixture.Build();

        rig.Sprite.Color = new Color(1, 0, 0, 0.5f);
        Assert.Equal(new Color(1, 0, 0, 0.5f), Assert.Single(rig.Fixture.Build().Quads.ToArray()).Tint);

        rig.Sprite.Sprite!.Texture.Release();
        Assert.Empty(rig.Fixture.Build().Quads.ToArray());
    }

    [Fact]
    public void A_moved_sprite_drawn_through_the_mask_pass_draws_where_it_now_is()
    {
        var rig = new Rig(new DrawingFixture());
        // The mask borrows the sprite's picture, but `DrawnBounds` picks quads by their source, so
        // it still measures the sprite alone.
        rig.Fixture.Make("Mask").AddComponent<Playbox.Engine.Drawing.Masks.SpriteMask>().Sprite = rig.Sprite.Sprite;
        Assert.Equal(new Rect(0.5f, -0.5f, 1, 1), DrawnBounds(rig));

        rig.Sprite.Transform.LocalPosition = new Vector3(3, 2, 0);
        Assert.Equal(new Rect(2.5f, 1.5f, 1, 1), DrawnBounds(rig));

        // The parent's move adds to the sprite's own: (3, 2) and (0, -4) put the centre at (3,
        // -2).
        rig.Parent.LocalPosition = new Vector3(0, -4, 0);
        Assert.Equal(new Rect(2.5f, -2.5f, 1, 1), DrawnBounds(rig));
    }

    /// <summary>
    /// No row alters the sprite's x or y, so its expected rectangle stays the same; the last one
    /// changes only z, from 0 to 4.
    /// </summary>
    public static TheoryData<string, Action<Rig, SpriteRenderer>> Reorders() => new()
    {
        { "a sprite was added", (r, _) => r.Fixture.MakeSprite("Newcomer") },
        { "another sprite's order changed", (_, neighbour) => neighbour.SortingOrder = 5 },
        { "the moved sprite went farther", (r, _) => r.Sprite.Transform.LocalPosition = new Vector3(3, 2, 4) },
    };

    [Theory]
    [MemberData(nameof(Reorders))]
    public void A_sprite_that_only_moved_keeps_its_new_place_when_the_draw_order_is_made_again(string change, Action<Rig, SpriteRenderer> reorder)
    {
        var rig = new Rig(new DrawingFixture());
        var neighbour = rig.Fixture.MakeSprite("Neighbour", order: -1, position: new Vector3(-5, 0, 0));
        rig.Fixture.Build();
        // The move comes in a frame of its own, before any reordering. If the later sort brought
        // back the quad from the first frame, the sprite would return to (0.5, -0.5).
        rig.Sprite.Transform.LocalPosition = new Vector3(3, 2, 0);
        Assert.Equal(new Rect(2.5f, 1.5f, 1, 1), DrawnBounds(rig));

        reorder(rig, neighbour);

        Assert.Equal((change, new Rect(2.5f, 1.5f, 1, 1)), (change, DrawnBounds(rig)));
        // Changes the order a second time, from -1 or 5 to 9, to show that the place also outlasts
        // a repeated sort.
        neighbour.SortingOrder = 9;
        Assert.Equal((change, new Rect(2.5f, 1.5f, 1, 1)), (change, DrawnBounds(rig)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Many_sprites_moving_at_once_each_draw_where_they_now_are_in_the_order_of_a_fresh_sort(int seed)
    {
        // More sprites than one word of moved places, in mixed orders, so draw places and walk
        // places part; now and then a move changes z, and the order is made again. Some turn and
        // scale as well, and every tenth stands under another, so it moves with it.
        var f = new DrawingFixture();
        // Half the view's height, leaving ample room around start places between -30 and 29, also
        // where a parent's offset is added.
        f.Camera!.OrthographicSize = 500;
        var random = new Random(seed);
        var sprites = new List<SpriteRenderer>();
        for (var i = 0; i < 300; i++)
        {
            // Sprites 9, 19, 29 and so on get a parent drawn from those already made. Sprite 19
            // may stand under 9, so chains can form.
            var parent = i % 10 == 9 ? sprites[random.Next(i)].Transform : null;
            sprites.Add(f.MakeSprite("s" + i, order: random.Next(5), position: new Vector3(random.Next(-30, 30), random.Next(-30, 30), 0), parent: parent));
        }

        f.Build();

        for (var frame = 0; frame < 6; frame++)
        {
            // The filter runs lazily, so its draws from `random` alternate with those in the loop
            // body. Reordering the calls changes the scene a seed gives.
            foreach (var s in sprites.Where(_ => random.Next(3) == 0))
            {
                var p = s.Transform.LocalPosition;
                s.Transform.LocalPosition = new Vector3(p.X + random.Next(-2, 3), p.Y + random.Next(-2, 3), random.Next(8) == 0 ? random.Next(-2, 3) : p.Z);
                if (random.Next(5) == 0)
                {
                    s.Transform.LocalEulerAngles = new Vector3(0, random.Next(2) * 180, random.Next(360));
                    s.Transform.LocalScale = new Vector3(random.Next(1, 4) * 0.5f, 1, 1);
                }
            }

            var drawn = f.Build().Quads.ToArray();
            // A new sorter has nothing kept from earlier frames, so its order serves as the
            // reference. Names are unique, which lets a list of names stand for the order.
            var expected = new DrawSorter().Sort(f.World, f.Render.SortingLayers).Select(r => r.Object.Name);
            Assert.Equal(expected, drawn.Select(q => q.Source!.Object.Name));
            foreach (var q in drawn)
            {
                // The corners are compared without rounding, so a moved quad must hold exactly the
                // values that `WorldCorners` computes.
                Assert.Equal((q.Source!.Object.Name, ((SpriteRenderer)q.Source).WorldCorners()), (q.Source.Object.Name, (q.P0, q.P1, q.P2, q.P3)));
            }
        }
    }

    [Fact]
    public void A_sprite_that_stopped_drawing_and_moves_does_not_place_the_one_now_at_its_old_draw_place()
    {
        var f = new DrawingFixture();
        var gone = f.MakeSprite("Gone", order: 0);
        var stays = f.MakeSprite("Stays", order: 1, position: new Vector3(5, 0, 0));
        f.Build();
        // Zero alpha takes `Gone` out of the drawing, and `Stays` moves up from the second draw
        // place to the first.
        gone.Color = new Color(1, 1, 1, 0);
        f.Build();

        stays.Transform.LocalPosition = new Vector3(6, 0, 0);
        // `Gone` moves last. Were its move still applied to the first draw place, the quad of
        // `Stays` would end up around x = -9 instead of 6.
        gone.Transform.LocalPosition = new Vector3(-9, 0, 0);

        var quad = Assert.Single(f.Build().Quads.ToArray());
        Assert.Equal((stays, new Rect(5.5f, -0.5f, 1, 1)), (quad.Source, SpriteQuad.Bounds(quad)));
    }

    /// <summary>
    /// Requires exactly one quad from the rig's sprite, so a missing or doubled one fails here.
    /// Rounding to four decimals absorbs the small float errors that a turn brings.
    /// </summary>
    private static Rect DrawnBounds(Rig rig)
    {
        var quad = Assert.Single(rig.Fixture.Build().Quads.ToArray(), q => q.Source == rig.Sprite);
        var b = SpriteQuad.Bounds(quad);
        return new Rect(MathF.Round(b.X, 4), MathF.Round(b.Y, 4), MathF.Round(b.Width, 4), MathF.Round(b.Height, 4));
    }

    public sealed class Rig
    {
        public Rig(DrawingFixture f)
        {
            Fixture = f;
            Grandparent = f.Make("Grandparent").Transform;
            Parent = f.Make("Parent", Grandparent).Transform;
            Other = f.Make("Other").Transform;
            // Stands away from the origin so that a change of parent shows: the sprite's local (1,
            // 0) becomes (1, 5) beneath it.
            Other.LocalPosition = new Vector3(0, 5, 0);
            Sprite = f.MakeSprite("Sprite", position: new Vector3(1, 0, 0), parent: Parent);
        }

        public DrawingFixture Fixture { get; }

        public Transform Grandparent { get; }

        public Transform Parent { get; }

        public Transform Other { get; }

        public SpriteRenderer Sprite { get; }

        public override string ToString() => "rig";
    }
}
