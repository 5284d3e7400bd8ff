/*
 * Compares a DrawSorter that is reused from frame to frame with a new one created for each
 * comparison, over the same changing world. Add grows a random tree of sprites, plain objects and
 * sorting groups, and Change alters one thing in it and describes what it did. The random test
 * runs this for several seeds, while the last test follows a single sprite through fixed moves.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Tests.Drawing;

/// <summary>
/// The sorter starts each frame from the order it ended with; whatever changed in between, its
/// order must be the one a sorter that has seen nothing before gives.
/// </summary>
public sealed class KeptDrawOrderTests
{
    /// <summary>
    /// These names match the layers the fixture registers, so no random pick falls back to another
    /// layer.
    /// </summary>
    private static readonly string[] Layers = ["Back", "Default", "Front"];

    public static TheoryData<int> Seeds() => new(Enumerable.Range(1, 12));

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_kept_order_after_random_changes_equals_a_sort_from_nothing(int seed)
    {
        // The sorters are called directly on the world, so no camera is needed.
        var f = new DrawingFixture(withCamera: false);
        // The seed fixes the whole run, so the seed and frame in a failure message are enough to
        // replay it.
        var random = new Random(seed);
        var objects = new List<SceneObject>();
        for (var i = 0; i < 150; i++)
        {
            Add(f, random, objects);
        }

        // This one instance must live through all the frames; making it anew inside the loop would
        // leave nothing kept to test.
        var kept = new DrawSorter();
        Assert.Equal(Names(new DrawSorter().Sort(f.World, f.Render.SortingLayers)), Names(kept.Sort(f.World, f.Render.SortingLayers)));

        for (var frame = 0; frame < 40; frame++)
        {
            // The first frames move one thing only, as a dragged prop does; later ones several.
            var changes = frame < 10 ? 1 : random.Next(1, 12);
            var done = new List<string>();
            for (var c = 0; c < changes; c++)
            {
                done.Add(Change(f, random, objects));
            }

            // The reference comes from a sorter with no past, sorting the same state that the kept
            // one sees next.
            var expected = Names(new DrawSorter().Sort(f.World, f.Render.SortingLayers));
            var actual = Names(kept.Sort(f.World, f.Render.SortingLayers));
            Assert.True(expected.SequenceEqual(actual), $"seed {seed}, frame {frame}, after {string.Join(", ", done)}:\nexpected {string.Join(' ', expected)}\nactual   {string.Join(' ', actual)}");
        }
    }

    [Fact]
    public void Moving_one_renderer_in_front_of_the_rest_and_back_again_is_followed()
    {
        var f = new DrawingFixture(withCamera: false);
        var a = f.MakeSprite("a", order: 1);
        f.MakeSprite("b", order: 2);
        f.MakeSprite("c", order: 3);
        var sorter = new DrawSorter();
        Assert.Equal(["a", "b", "c"], Names(sorter.Sort(f.World, f.Render.SortingLayers)));

        // From order 1 to 9 the sprite passes both neighbours at once, and 0 then takes it back
        // past both.
        a.SortingOrder = 9;
        Assert.Equal(["b", "c", "a"], Names(sorter.Sort(f.World, f.Render.SortingLayers)));
        a.SortingOrder = 0;
        Assert.Equal(["a", "b", "c"], Names(sorter.Sort(f.World, f.Render.SortingLayers)));
    }

    private static void Add(DrawingFixture f, Random random, List<SceneObject> objects)
    {
        // About two in three objects get a parent, drawn from those already listed. The count
        // check comes first because the first object has no list to pick from.
        var parent = objects.Count > 0 && random.Next(3) > 0 ? objects[random.Next(objects.Count)].Transform : null;
        // One in eight has no renderer and serves only as a node in the tree. The upper bounds are
        // exclusive, so orders run from -3 to 3 and z from -2 to 2; such narrow ranges make ties
        // common among 150 objects, which brings z and hierarchy into play.
        var o = random.Next(8) == 0
            ? f.Make("o" + objects.Count, parent)
            : f.MakeSprite("o" + objects.Count, Layers[random.Next(3)], random.Next(-3, 4), new Vector3(0, 0, random.Next(-2, 3)), parent).Object;
        if (random.Next(6) == 0)
        {
            var group = o.AddComponent<SortingGroup>();
            group.SortingLayerName = Layers[random.Next(3)];
            group.SortingOrder = random.Next(-3, 4);
        }

        // Objects are never removed from the list, so naming by its count keeps names unique and a
        // comparison of names is a comparison of objects.
        objects.Add(o);
    }

    /// <summary>One random change of what the order depends on; says what it did.</summary>
    private static string Change(DrawingFixture f, Random random, List<SceneObject> objects)
    {
        var o = objects[random.Next(objects.Count)];
        var renderer = o.GetComponent<SpriteRenderer>();
        var group = o.GetComponent<SortingGroup>();
        // A case whose guard fails, such as a renderer change on an object without one, falls to
        // the default and moves the object to another parent instead, so each call still attempts
        // a change.
        switch (random.Next(9))
        {
            case 0 when renderer is not null:
                renderer.SortingOrder = random.Next(-3, 4);
                return $"{o.Name} order {renderer.SortingOrder}";
            case 1 when renderer is not null:
                renderer.SortingLayerName = Layers[random.Next(3)];
                return $"{o.Name} layer {renderer.SortingLayerName}";
            case 2:
                o.Transform.LocalPosition = new Vector3(0, 0, random.Next(-2, 3));
                return $"{o.Name} z {o.Transform.LocalPosition.Z}";
            case 3:
                o.Transform.SetSiblingIndex(random.Next(4));
                // The index is read back because the one asked for can lie past the last sibling.
                return $"{o.Name} sibling {o.Transform.GetSiblingIndex()}";
            case 4 when renderer is not null:
                renderer.Enabled = !renderer.Enabled;
                return $"{o.Name} enabled {renderer.Enabled}";
            case 5:
                o.SetActive(!o.ActiveSelf);
                return $"{o.Name} active {o.ActiveSelf}";
            case 6 when group is not null:
                group.SortingOrder = random.Next(-3, 4);
                group.Enabled = random.Next(4) > 0;
                return $"{o.Name} group order {group.SortingOrder} enabled {group.Enabled}";
            case 7:
                Add(f, random, objects);
                return $"added {objects[^1].Name}";
            default:
                var parent = objects[random.Next(objects.Count)].Transform;
                // Putting an object beneath its own descendant would close a loop in the tree, so
                // in that case it goes to the top level.
                if (parent.IsChildOf(o.Transform))
                {
                    o.Transform.SetParent(null, keepWorld: false);
                    return $"{o.Name} to the top";
                }

                o.Transform.SetParent(parent, keepWorld: false);
                return $"{o.Name} under {parent.Object.Name}";
        }
    }

    private static string[] Names(List<Renderer> renderers) => renderers.Select(r => r.Object.Name).ToArray();
}
