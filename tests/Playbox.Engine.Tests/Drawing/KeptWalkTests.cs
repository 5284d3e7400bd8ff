/*
 * Compares, for each named change, the text of a frame drawn from the kept walk with that of a
 * frame drawn after the walk was forgotten. `Rows` holds the changes, `Rig` builds a scene whose
 * objects are found by name, and `Rig.Drawn` turns a frame into a string that can be compared. The
 * sequence is fixed: setup, frames that fill the kept state, the change, a kept frame, then a
 * fresh one. A last test checks that tints, moves and passing time leave the world's structure
 * version alone.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Scenes;

namespace Playbox.Engine.Tests.Drawing;

/// <summary>
/// The draw sort keeps what its walk of the scenes found until the world's structure changes. Each
/// row changes the structure (or a renderer's sorting) between two drawn frames, in a way that
/// changes what is drawn; the kept path must then draw exactly what a walk from nothing draws.
/// </summary>
public sealed class KeptWalkTests
{
    /// <summary>
    /// Only the names are handed to the test, which looks the actions up in `Rows`.
    /// </summary>
    public static TheoryData<string> Changes() => new(Rows.Keys);

    /// <summary>
    /// `Setup` runs before the first frame, for state that must already be drawn when `Change`
    /// acts: unloading "Extra" needs it loaded, and turning a grandparent needs g placed under c.
    /// Each change must alter the drawn text, or its row fails. Keys must differ, because an index
    /// initializer lets a later row silently replace an earlier one with the same name.
    /// </summary>
    private static readonly Dictionary<string, (Action<Rig>? Setup, Action<Rig> Change)> Rows = new()
    {
        ["reparent under a later object"] = (null, r => r.O("a").Transform.SetParent(r.O("c").Transform, keepWorld: false)),
        ["move a child into a sorting group"] = (null, r => r.O("p1").Transform.SetParent(r.O("g").Transform, keepWorld: false)),
        ["reparent out of a sorting group"] = (null, r => r.O("g1").Transform.SetParent(null, keepWorld: false)),
        ["move a top object first"] = (null, r => r.O("c").Transform.SetAsFirstSibling()),
        ["move a child first"] = (null, r => r.O("p2").Transform.SetSiblingIndex(0)),
        ["deactivate an ancestor"] = (null, r => r.O("p").SetActive(false)),
        ["activate an object"] = (null, r => r.O("hidden").SetActive(true)),
        ["disable a renderer"] = (null, r => r.R("b").Enabled = false),
        ["enable a renderer"] = (null, r => r.R("off").Enabled = true),
        ["disable a sorting group"] = (null, r => r.O("g").GetComponent<SortingGroup>()!.Enabled = false),
        ["add a renderer"] = (null, r => r.AddSprite(r.O("p"))),
        ["add a sorting group"] = (null, r => r.O("p").AddComponent<SortingGroup>().SortingOrder = -1),
        ["remove a renderer"] = (null, r => r.World.DestroyImmediate(r.R("a"))),
        ["destroy an object at the end of the frame"] = (null, r => r.World.Destroy(r.O("p"))),
        ["instantiate a tree"] = (null, r => r.World.Instantiate(r.O("p"))),
        ["keep an object across loads"] = (null, r => r.World.Scenes.DontDestroyOnLoad(r.O("a"))),
        ["load a scene"] = (null, r => r.World.Scenes.LoadSceneAsync("Extra", LoadSceneMode.Additive)),
        ["unload a scene"] = (r => r.World.Scenes.LoadSceneAsync("Extra", LoadSceneMode.Additive), r => r.World.Scenes.UnloadSceneAsync("Extra")),
        ["move an object off the camera's layers"] = (r => r.F.Camera!.CullingMask = ~(1 << 3), r => r.O("b").Layer = 3),
        ["change a sorting layer"] = (null, r => r.R("a").SortingLayerName = "Front"),
        ["change an order in layer"] = (null, r => r.R("c").SortingOrder = -2),
        ["change a group's order"] = (null, r => r.O("g").GetComponent<SortingGroup>()!.SortingOrder = 5),
        ["move an object farther away"] = (null, r => r.O("b").Transform.LocalPosition = new Vector3(0, 0, 4)),
        ["move a parent"] = (null, r => r.O("p").Transform.LocalPosition = new Vector3(2, 1, 0)),
        ["move a parent twice, reading a child between"] = (null, MoveParentTwice),
        ["turn a grandparent"] = (r => r.O("g").Transform.SetParent(r.O("c").Transform, keepWorld: false), r => r.O("c").Transform.LocalEulerAngles = new Vector3(0, 0, 90)),
        ["flip a sprite"] = (r => r.R("a").Sprite = r.Offset, r => r.R("a").FlipX = true),
        ["move a flipped sprite"] = (FlipOffset, r => r.O("a").Transform.LocalPosition = new Vector3(1, 2, 0)),
        ["move a sprite and flip it in one frame"] = (r => r.R("a").Sprite = r.Offset, MoveAndFlip),
        ["scale a flipped sprite"] = (FlipOffset, r => r.O("a").Transform.LocalScale = new Vector3(2, 3, 1)),
        ["turn a sprite half about y"] = (r => r.R("a").Sprite = r.Offset, r => r.O("a").Transform.LocalEulerAngles = new Vector3(0, 180, 0)),
        ["move a parent of a flipped sprite"] = (FlipChild, r => r.O("p").Transform.LocalPosition = new Vector3(-2, 1, 0)),
        ["move an object with two sprites"] = (r => r.AddSprite(r.O("a")), r => r.O("a").Transform.LocalPosition = new Vector3(2, 2, 0)),
        ["move an object whose first of two sprites was switched off"] = (SecondSpriteOnly, r => r.O("a").Transform.LocalPosition = new Vector3(2, 2, 0)),
        ["move an object whose sprite was switched off and on"] = (r => { r.R("a").Enabled = false; r.R("a").Enabled = true; }, r => r.O("a").Transform.LocalPosition = new Vector3(2, 2, 0)),
        ["tint a sprite"] = (null, r => r.R("p2").Color = Color.Red),
        ["lay a sprite out in tiles"] = (null, r => Tile(r.R("b"))),
        ["release a sprite's picture"] = (r => r.R("c").Sprite = r.Offset, r => r.Offset.Texture.Release()),
        ["hide a sprite by its colour"] = (null, r => r.R("g2").Color = Color.Clear),
        ["show a sprite given its picture"] = (r => r.R("c").Sprite = null, r => r.R("c").Sprite = r.F.Square),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_between_frames_draws_as_a_walk_from_nothing(string change)
    {
        var (setup, act) = Rows[change];
        var rig = new Rig();
        setup?.Invoke(rig);
        // Lets work begun by the setup, such as an asynchronous scene load, take effect before the
        // frames that count.
        rig.F.T.Step();
        // The first frame fills the kept state and the second is drawn with it in place, so
        // `before` comes from a settled world.
        rig.Drawn();
        var before = rig.Drawn();

        act(rig);
        // Destruction at the end of the frame and scene loads need this step before they can show.
        rig.F.T.Step();
        var kept = rig.Drawn();
        // The kept frame has to be taken before this call; afterwards the walk starts from nothing
        // and gives the reference.
        rig.F.Render.ForgetKeptWalk();
        var fresh = rig.Drawn();

        // Guards the next check: if a change had no visible effect, a stale frame would equal a
        // fresh one and the row would prove nothing.
        Assert.NotEqual(before, fresh);
        Assert.Equal(fresh, kept);
    }

    [Fact]
    public void A_steady_frame_does_not_walk_the_scenes_again()
    {
        var rig = new Rig();
        rig.Drawn();
        // Read after a first frame, so that building the rig and drawing it once do not count as a
        // change.
        var version = rig.World.StructureVersion;

        rig.R("a").Color = Color.Red;
        rig.O("b").Transform.LocalPosition = new Vector3(1, 0, 0);
        rig.F.T.Step(3);
        rig.Drawn();

        // An unchanged version means that the tint, the move and the steps gave no cause to
        // discard the kept walk.
        Assert.Equal(version, rig.World.StructureVersion);
    }

    /// <summary>
    /// The read in the middle asks for a child's world place while p is at x = 2. The frame must
    /// still use the final 3.
    /// </summary>
    private static void MoveParentTwice(Rig r)
    {
        r.O("p").Transform.LocalPosition = new Vector3(2, 1, 0);
        _ = r.O("p1").Transform.Position;
        r.O("p").Transform.LocalPosition = new Vector3(3, 1, 0);
    }

    /// <summary>
    /// With the pivot at 0.2 of a picture one unit wide, the quad spans -0.2 to 0.8 about the
    /// object, and -0.8 to 0.2 once flipped. Used as a setup, it has the flip in the kept quad
    /// before the object moves or scales.
    /// </summary>
    private static void FlipOffset(Rig r)
    {
        r.R("a").Sprite = r.Offset;
        r.R("a").FlipX = true;
    }

    /// <summary>
    /// Draws a frame with both sprites before disabling one, so the kept state has known two
    /// renderers on this object when only one remains to follow the move.
    /// </summary>
    private static void SecondSpriteOnly(Rig r)
    {
        r.AddSprite(r.O("a"));
        r.F.T.Step();
        r.Drawn();
        r.R("a").Enabled = false;
    }

    /// <summary>
    /// Two kinds of change meet in one frame. Shifting the old quad by 1 would give x from 0.8 to
    /// 1.8, while the flipped one must cover 0.2 to 1.2.
    /// </summary>
    private static void MoveAndFlip(Rig r)
    {
        r.O("a").Transform.LocalPosition = new Vector3(1, 2, 0);
        r.R("a").FlipX = true;
    }

    /// <summary>
    /// Here the flipped sprite is a child, and the row moves its parent, so p1's own local position
    /// never changes.
    /// </summary>
    private static void FlipChild(Rig r)
    {
        r.R("p1").Sprite = r.Offset;
        r.R("p1").FlipY = true;
    }

    /// <summary>
    /// Enlarges the sprite to two units by one without moving its object, so only a new layout can
    /// show the change.
    /// </summary>
    private static void Tile(SpriteRenderer sprite)
    {
        sprite.DrawMode = SpriteDrawMode.Tiled;
        sprite.Size = new Vector2(2, 1);
    }

    /// <summary>
    /// Top objects a, b, c; p with children p1, p2; g, a sorting group of order -1 over g1, g2; an
    /// inactive "hidden" and a sprite "off" whose renderer is disabled. The sprites share one
    /// layer, order and z, so the hierarchy decides among them; a scene "Extra" with one sprite x
    /// can be loaded.
    /// </summary>
    public sealed class Rig
    {
        /// <summary>
        /// Filled by `Keep`, which files each object under its own name. Objects made later by a
        /// row, such as a copy of p, are not entered.
        /// </summary>
        private readonly Dictionary<string, SceneObject> _objects = new();

        public Rig()
        {
            // Set before anything asks for a scene. The source holds this rig and reads its
            // picture only when "Extra" is built.
            World.Scenes.Source = new ExtraScene(this);
            // Creation order matters: it sets the order of the siblings, which settles ties
            // between sprites that are otherwise equal.
            foreach (var name in new[] { "a", "b", "c" })
            {
                AddNamedSprite(name);
            }

            // p draws nothing itself but is kept so that rows can find it by name.
            var p = Keep(F.Make("p"));
            AddNamedSprite("p1", p);
            AddNamedSprite("p2", p);
            var g = Keep(F.Make("g"));
            g.AddComponent<SortingGroup>().SortingOrder = -1;
            AddNamedSprite("g1", g);
            AddNamedSprite("g2", g);
            // Both sprites are entered by name before being switched off, so a row can still reach
            // them and switch them on.
            AddNamedSprite("hidden").Object.SetActive(false);
            AddNamedSprite("off").Enabled = false;
        }

        public DrawingFixture F { get; } = new();

        public World World => F.World;

        /// <summary>
        /// An unknown name throws, so a misspelt row fails instead of doing nothing.
        /// </summary>
        public SceneObject O(string name) => _objects[name];

        /// <summary>
        /// Meant for names that carry a sprite; p and g have no renderer of this kind.
        /// </summary>
        public SpriteRenderer R(string name) => O(name).GetComponent<SpriteRenderer>()!;

        /// <summary>A picture of its own whose pivot is off its middle, so a flip moves its corners.</summary>
        public Sprite Offset { get; } = Engine.Drawing.Sprite.FromImage(new Image(100, 100), "offset", new Vector2(0.2f, 0.5f));

        public void AddSprite(SceneObject o) => o.AddComponent<SpriteRenderer>().Sprite = F.Square;

        /// <summary>One drawn frame: each quad's renderer, corners and tint, in draw order.</summary>
        public string Drawn()
        {
            var list = F.Build();
            // Producing a string leaves each result independent of later builds. A white tint adds
            // nothing, and any other is appended after "~", so a change of colour alone still
            // alters the text.
            return string.Join(" ", list.Quads.ToArray().Select(q => $"{q.Source!.Object.Name}@{Corner(q.P0)};{Corner(q.P1)};{Corner(q.P2)};{Corner(q.P3)}{(q.Tint == Color.White ? "" : "~" + q.Tint)}"));
        }

        /// <summary>
        /// Keeps at most two decimals, which hides float noise; 0.2 is written without trailing
        /// zeros. A row's move must therefore be large enough to survive the rounding.
        /// </summary>
        private static string Corner(Vector2 p) => $"{p.X:0.##},{p.Y:0.##}";

        private SceneObject Keep(SceneObject o) => _objects[o.Name] = o;

        private SpriteRenderer AddNamedSprite(string name, SceneObject? parent = null)
        {
            var r = F.MakeSprite(name, parent: parent?.Transform);
            Keep(r.Object);
            return r;
        }
    }

    /// <summary>
    /// Supplies the one scene that the load and unload rows ask for, using the rig's own square
    /// picture.
    /// </summary>
    private sealed class ExtraScene(Rig rig) : ISceneSource
    {
        public bool Exists(string sceneName) => sceneName == "Extra";

        public IReadOnlyList<SceneObject> Build(string sceneName, World world)
        {
            // The object is created dormant and handed back as the scene's only root, leaving it
            // to the loader to bring it to life.
            var x = SceneObject.CreateDormant(world, "x");
            x.AddComponent<SpriteRenderer>().Sprite = rig.F.Square;
            return [x];
        }
    }
}
