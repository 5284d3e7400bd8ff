/*
 * Covers the table of sorting layers from JSON text to its use by renderers. Load and Parse are
 * checked through the order and ids of the layers they give, with a MemoryLogSink catching what
 * they report. The later tests look layers up by name, id and rank, where a rank is the position
 * in the list and an id is a separate number that need not follow it.
 */
using Playbox.Engine.Content;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Hosting;

namespace Playbox.Engine.Tests.Drawing;

public class SortingLayersTests
{
    [Fact]
    public void The_shipped_table_holds_the_game_layers_from_back_to_front()
    {
        var sink = new MemoryLogSink();
        var file = Path.Combine(GamePaths.FindContentRoot(), "Resources", SortingLayers.ResourcePath + ".json");
        var layers = SortingLayers.Load(file, new Log(sink));

        Assert.Equal(
            new[] { "Default", "墙上", "人物+物品+可显示前面", "最上层-调试" },
            layers.Layers.Select(l => l.Name));
        Assert.Empty(sink.Lines);
        // An id shared by two layers would make a lookup by id ambiguous.
        Assert.Equal(layers.Layers.Count, layers.Layers.Select(l => l.Id).Distinct().Count());
    }

    [Theory]
    [InlineData("ranks follow the list", """{ "layers": [ { "name": "Default", "id": 0 }, { "name": "Back", "id": 4 }, { "name": "Front", "id": 2 } ] }""", "Default:0 Back:4 Front:2", false)]
    [InlineData("plain names get ids in order", """{ "layers": [ "Back", "Default", "Front" ] }""", "Back:0 Default:1 Front:2", false)]
    [InlineData("a missing Default is put at the back", """{ "layers": [ { "name": "Wall", "id": 0 }, { "name": "Top", "id": 1 } ] }""", "Default:2 Wall:0 Top:1", false)]
    [InlineData("a repeated name or id is left out", """{ "layers": [ "Default", { "name": "A", "id": 5 }, { "name": "A", "id": 6 }, { "name": "B", "id": 5 } ] }""", "Default:0 A:5", true)]
    [InlineData("malformed JSON gives Default only", """{ "layers": [ """, "Default:0", true)]
    [InlineData("no layer list gives Default only", """{ "names": [] }""", "Default:0", true)]
    public void Tables_are_read_with_their_mistakes_logged(string name, string json, string expected, bool logsError)
    {
        var sink = new MemoryLogSink();
        var layers = SortingLayers.Parse(json, new Log(sink));

        // Layers are written as name:id in rank order. An added Default takes an id not in use, 2
        // beside 0 and 1; of the repeated entries, the second A falls to its name and B to its id
        // 5.
        Assert.Equal((name, expected, logsError), (name, string.Join(' ', layers.Layers.Select(l => $"{l.Name}:{l.Id}")), sink.Errors.Any()));
    }

    [Fact]
    public void Unknown_names_and_ids_act_as_Default_and_are_reported_once_each()
    {
        var sink = new MemoryLogSink();
        var layers = SortingLayers.Parse("""{ "layers": [ "Back", "Default", "Front" ] }""", new Log(sink));

        // Default is second in this table, so falling back to it gives rank 1; a plain fallback to
        // 0 would show up here.
        Assert.Equal(1, layers.RankOf("Nowhere"));
        Assert.Equal(1, layers.RankOf("Nowhere"));
        Assert.Equal("Default", layers.NameOfId(77));
        Assert.Equal(1, layers.RankOfId(77));
        // Four failed lookups leave two lines: one for the name, and one for id 77, shared by
        // NameOfId and RankOfId.
        Assert.Equal(2, sink.Lines.Count);
        Assert.Equal((2, "Front", 2), (layers.RankOf("Front"), layers.NameOfId(2), layers.IdOf("Front")));
    }

    [Fact]
    public void Renderers_and_groups_read_and_write_the_layer_by_id_as_saves_do()
    {
        var f = new DrawingFixture();
        var r = f.MakeSprite("s", layer: "Front");
        var g = r.Object.AddComponent<SortingGroup>();

        // The fixture's table gives Front the id 9 and Back the id 5, so an id can't be mistaken
        // for a rank here.
        Assert.Equal(9, r.SortingLayerId);
        r.SortingLayerId = 5;
        g.SortingLayerId = 9;
        Assert.Equal(("Back", "Front"), (r.SortingLayerName, g.SortingLayerName));
    }

    [Fact]
    public void A_world_with_resources_reads_the_content_table()
    {
        var world = new World();
        world.Resources = new ResourceLoader(Path.Combine(GamePaths.FindContentRoot(), "Resources"), world.Log);

        // Ranks count from 0 at the back, so the third layer of the shipped table has rank 2.
        Assert.Equal(2, world.GetSystem<RenderSystem>().SortingLayers.RankOf("人物+物品+可显示前面"));
    }
}
