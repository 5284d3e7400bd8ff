/*
 * Checks the back-to-front order in which sprites are drawn, read from the draw list of a fixture
 * world that has one camera. The theory turns a compact scene string into objects through Build
 * and its local function Get, draws once and compares the drawn object names with the expected
 * string. Two further tests set up sprites directly, one for objects kept across scene loads and
 * one for the log line about an unknown layer.
 */
using System.Globalization;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Tests.Drawing;

public class DrawOrderTests
{
    /// <summary>
    /// Scenes are written as items "path:kind:layer:order[:z]" (layers Back, Default, Front from
    /// back to front). path "a/b" puts b under a (parents made as needed, at z 0); kind is s
    /// (sprite), s! (disabled sprite), g (sorting group), g! (disabled group) or off (the object is
    /// inactive; layer and order unused). An object can take several items. The expected order
    /// lists the sprites' object names, back first.
    /// </summary>
    [Theory]
    [InlineData("layer rank beats order", "a:s:Front:-5 b:s:Default:10 c:s:Back:99", "c b a")]
    [InlineData("order within a layer", "a:s:Default:2 b:s:Default:1 c:s:Default:-3", "c b a")]
    [InlineData("equal order: larger z is farther and drawn first", "a:s:Default:0:-1 b:s:Default:0:3 c:s:Default:0:1", "b c a")]
    [InlineData("equal z: hierarchy order, later on top", "a:s:Default:0 b:s:Default:0 c:s:Default:0", "a b c")]
    [InlineData("hierarchy order is depth first, an object before its children", "a:s:Default:0 b:s:Default:0 a/x:s:Default:0", "a x b")]
    [InlineData("an unknown layer draws on Default", "a:s:Nowhere:5 b:s:Default:4 c:s:Back:9 d:s:Default:6", "c b a d")]
    [InlineData("a group sorts as one unit among its neighbours", "g:g:Default:1 g/a:s:Front:100 g/b:s:Back:-100 c:s:Default:2 d:s:Default:0", "d b a c")]
    [InlineData("a group on a back layer keeps its front-layer members behind", "g:g:Back:0 g/a:s:Front:50 c:s:Default:0", "a c")]
    [InlineData("nested groups sort inside their parent group", "g:g:Default:0 g/h:g:Default:5 g/h/a:s:Default:-10 g/b:s:Default:1 g/c:s:Default:9 g/h/d:s:Default:-20", "b d a c")]
    [InlineData("a renderer on the group's own object is inside the group", "g:g:Default:0 g:s:Default:3 g/a:s:Default:1 x:s:Default:2", "a g x")]
    [InlineData("a disabled group does not group", "g:g!:Default:9 g/a:s:Default:0 b:s:Default:1 g/c:s:Default:2", "a b c")]
    [InlineData("groups tie by z, then by hierarchy", "g:g:Default:0 g/a:s:Default:0 b:s:Default:0:5 h:g:Default:0 h/c:s:Default:0", "b a c")]
    [InlineData("disabled renderers and inactive objects are not drawn", "a:s!:Default:0 b:s:Default:0 c:s:Default:0 c:off:Default:0 c/d:s:Default:0", "b")]
    [InlineData("members of two groups never interleave", "g:g:Default:0 g/a:s:Default:-5 g/b:s:Default:5 h:g:Default:1 h/c:s:Default:-9 h/d:s:Default:0", "a b c d")]
    public void Draw_order_follows_layer_order_z_then_hierarchy_with_groups_as_units(string name, string scene, string expected)
    {
        var f = new DrawingFixture();
        Build(f, scene);

        // Single also fails the row if the build yields no pass or more than one, so the names
        // come from one camera's pass.
        var drawn = f.DrawnNames().Single();
        // The row's name sits on both sides of the comparison only so that a failure prints which
        // case broke.
        Assert.Equal((name, expected), (name, string.Join(' ', drawn)));
    }

    [Fact]
    public void Objects_kept_across_scene_loads_sort_after_the_loaded_scenes_at_ties()
    {
        // "kept" is made first, so plain creation order would draw it first; layer, order and z
        // are equal, which leaves its move out of the loaded scene to put it last.
        var f = new DrawingFixture();
        var kept = f.MakeSprite("kept");
        f.World.Scenes.DontDestroyOnLoad(kept.Object);
        f.MakeSprite("later");

        Assert.Equal(new[] { "later", "kept" }, f.DrawnNames().Single());
    }

    [Fact]
    public void An_unknown_layer_is_reported_once()
    {
        // Two sprites name the missing layer and the list is built twice, so a report per sprite
        // or per build would leave more than one matching line.
        var f = new DrawingFixture();
        f.MakeSprite("a", layer: "Nowhere");
        f.MakeSprite("b", layer: "Nowhere");
        f.Build();
        f.Build();

        Assert.Single(f.T.LogSink.Lines, l => l.Message.Contains("'Nowhere'", StringComparison.Ordinal));
    }

    private static void Build(DrawingFixture f, string scene)
    {
        var objects = new Dictionary<string, SceneObject>();
        // Items apply from left to right and an object is created when its path is first met, so
        // their order in the string also sets the hierarchy order used for ties.
        foreach (var item in scene.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = item.Split(':');
            var o = Get(parts[0]);
            var layer = parts[2];
            // Layer and order are read before the kind is looked at, so even an "off" item needs
            // both fields and a valid integer.
            var order = int.Parse(parts[3], CultureInfo.InvariantCulture);
            if (parts.Length > 4)
            {
                // Only z is replaced: "b:s:Default:0:3" splits into five parts and the last puts b
                // at z 3.
                o.Transform.LocalPosition = o.Transform.LocalPosition with { Z = float.Parse(parts[4], CultureInfo.InvariantCulture) };
            }

            switch (parts[1])
            {
                case "s" or "s!":
                    var r = o.AddComponent<SpriteRenderer>();
                    r.Sprite = f.Square;
                    r.SortingLayerName = layer;
                    r.SortingOrder = order;
                    r.Enabled = parts[1] == "s";
                    break;
                case "g" or "g!":
                    var g = o.AddComponent<SortingGroup>();
                    g.SortingLayerName = layer;
                    g.SortingOrder = order;
                    g.Enabled = parts[1] == "g";
                    break;
                case "off":
                    o.SetActive(false);
                    break;
                default:
                    throw new ArgumentException($"unknown kind in '{item}'");
            }
        }

        // Returns one object per full path, so "g:g:Default:0 g:s:Default:3" puts the group and
        // the sprite on the same object.
        SceneObject Get(string path)
        {
            if (objects.TryGetValue(path, out var found))
            {
                return found;
            }

            // For "g/h/a" the last slash is at 3, so the parent path is "g/h" and the name is "a".
            // The recursion ends at a path without a slash, which becomes a root. Since only the
            // last segment names the object, segments must differ within a scene for the expected
            // string to be unambiguous.
            var slash = path.LastIndexOf('/');
            var parent = slash < 0 ? null : Get(path[..slash]).Transform;
            var made = f.Make(path[(slash + 1)..], parent);
            objects[path] = made;
            return made;
        }
    }
}
