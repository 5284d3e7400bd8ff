/*
 * Checks how layer names, numbers, masks and the collision table are read and looked up. Some
 * tests load the game's own content through a ResourceLoader, one uses a temporary folder with a
 * bad file, and others call LayerTable.Parse directly. The difference matters for errors: Parse
 * throws on a wrong table, whereas the physics system logs the problem and goes on with a default
 * table.
 */
using Playbox.Engine.Content;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Hosting;
using Playbox.Engine.Physics;
using Playbox.Engine.Tests.Core;

namespace Playbox.Engine.Tests.Physics;

public class LayerTableTests
{
    /// <summary>
    /// Resources is set before the physics system is fetched, so its layer names come from the
    /// game's content. A world without this step knows only Default.
    /// </summary>
    private static PhysicsSystem GamePhysics(TestWorld t)
    {
        t.World.Resources = new ResourceLoader(Path.Combine(GamePaths.FindContentRoot(), "Resources"), t.World.Log);
        return t.World.GetSystem<PhysicsSystem>();
    }

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Item", 7)]
    [InlineData("ItemBox", 8)]
    [InlineData("OnlyWithItem", 9)]
    [InlineData("Player", 11)]
    [InlineData("Furniture", 15)]
    [InlineData("Wall", 16)]
    [InlineData("Mask", 19)]
    [InlineData("JiaJuRegionBox", 20)]
    [InlineData("None", 21)]
    [InlineData("DrawLline", 22)]
    public void The_games_table_names_its_layers(string name, int layer)
    {
        var t = new TestWorld();
        var physics = GamePhysics(t);

        Assert.Equal((name, layer), (name, physics.Layers.NameToLayer(name)));
        // The reverse lookup goes through the world rather than the table, so both ways in must
        // agree on the same layer.
        Assert.Equal((layer, name), (layer, LayerMask.LayerToName(t.World, layer)));
        Assert.Empty(t.LogSink.Errors);
    }

    /// <summary>
    /// A mask has bit n set for layer n. Layers 10 and 12 give 1024 + 4096 = 5120, and layers 12,
    /// 13 and 14 give 4096 + 8192 + 16384 = 28672.
    /// </summary>
    [Theory]
    [InlineData("a ridden board's drop mask", 5120, "Scene10", "Scene12")]
    [InlineData("a held long prop's mask", 28672, "Scene12", "Scene13", "Scene14")]
    [InlineData("a garment piece's mask", 0x27C00, "Scene10", "Player", "Scene12", "Scene13", "Scene14", "Scene17")]
    [InlineData("a lifted board's mask", 291840, "Scene10", "Scene12", "Scene13", "Scene14", "Scene18")]
    public void Masks_the_game_writes_as_numbers_match_the_names(string name, int value, params string[] layers)
    {
        var t = new TestWorld();
        GamePhysics(t);

        Assert.Equal((name, value), (name, LayerMask.GetMask(t.World, layers).Value));
    }

    [Fact]
    public void Without_content_only_Default_is_known_and_unknown_names_warn_once()
    {
        var t = new TestWorld();
        var layers = t.World.GetSystem<PhysicsSystem>().Layers;

        // The unknown "Item" adds no bit, so the mask is just bit 0 for Default, which is 1.
        var mask = layers.GetMask("Default", "Item");
        // Asks for the same unknown name again, so that the single warning expected below proves
        // it is not repeated.
        layers.GetMask("Item");

        Assert.Equal(1, mask.Value);
        Assert.Equal(-1, layers.NameToLayer("Item"));
        Assert.Equal("", layers.LayerToName(7));
        Assert.Single(t.LogSink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'Item'", StringComparison.Ordinal));
        Assert.True(layers.Collisions.Collides(3, 30), "every pair collides by default");
    }

    [Fact]
    public void A_damaged_table_is_logged_and_the_default_used()
    {
        var dir = Directory.CreateTempSubdirectory("playbox-layers-");
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "Settings"));
            // Valid JSON with a layer number beyond 31, so it is the table's own check that fails
            // and not the JSON reader.
            File.WriteAllText(Path.Combine(dir.FullName, "Settings", "Layers.json"), "{ \"layers\": [ { \"number\": 40, \"name\": \"Far\" } ] }");
            var t = new TestWorld();
            t.World.Resources = new ResourceLoader(dir.FullName, t.World.Log);

            // No exception may reach the caller here; the failure shows only in the log, and
            // Default still resolves to 0.
            var layers = t.World.GetSystem<PhysicsSystem>().Layers;

            Assert.Equal(0, layers.NameToLayer("Default"));
            Assert.Contains(t.LogSink.Errors, e => e.Contains("layer number 40", StringComparison.Ordinal));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Each row breaks one rule of the table. Number 32 is the first that has no bit in a 32-bit
    /// mask, and an ignored pair may name only layers that the table lists.
    /// </summary>
    [Theory]
    [InlineData("number out of range", "{ \"layers\": [ { \"number\": 32, \"name\": \"A\" } ] }")]
    [InlineData("a number named twice", "{ \"layers\": [ { \"number\": 1, \"name\": \"A\" }, { \"number\": 1, \"name\": \"B\" } ] }")]
    [InlineData("a name used twice", "{ \"layers\": [ { \"number\": 1, \"name\": \"A\" }, { \"number\": 2, \"name\": \"A\" } ] }")]
    [InlineData("a layer without a name", "{ \"layers\": [ { \"number\": 1 } ] }")]
    [InlineData("no list of layers", "{ }")]
    [InlineData("an ignored pair with an unknown layer", "{ \"layers\": [ { \"number\": 0, \"name\": \"Default\" } ], \"ignoredCollisions\": [ [\"Default\", \"Ghost\"] ] }")]
    public void A_wrong_table_is_refused(string name, string json)
    {
        var e = Record.Exception(() => LayerTable.Parse(json));

        // If the text were accepted, e would be null and its type too, so the comparison fails
        // with the row's name.
        Assert.Equal((name, typeof(FormatException)), (name, e?.GetType()));
    }

    [Fact]
    public void Ignored_collisions_switch_off_both_directions_of_a_pair_only()
    {
        var table = LayerTable.Parse("""
            { "layers": [ { "number": 0, "name": "Default" }, { "number": 7, "name": "Item" }, { "number": 16, "name": "Wall" } ],
              "ignoredCollisions": [ ["Item", "Wall"] ] }
            """);

        // The pair is listed once as Item, Wall but must be off in both orders, while Item with
        // itself and Default with Wall stay on.
        Assert.Equal(
            (false, false, true, true),
            (table.Collisions.Collides(7, 16), table.Collisions.Collides(16, 7), table.Collisions.Collides(7, 7), table.Collisions.Collides(0, 16)));
        // The row for layer 7 is a mask of what it collides with: all 32 bits set except bit 16.
        Assert.Equal(~(1 << 16), table.Collisions.Row(7).Value);
    }
}
