/*
 * Builds a scene from a JSON document and checks that the values written under each component's
 * field names arrive in the matching properties. One sprite image is written to disk first, so
 * that the mask's asset reference has something to load. The document holds four root objects
 * covering a sprite with its mask, a line, a light and a particle system, and the assertions then
 * read them back one component at a time.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Lights;
using Playbox.Engine.Drawing.Lines;
using Playbox.Engine.Drawing.Masks;
using Playbox.Engine.Drawing.Particles;
using Playbox.Engine.Tests.Content;
using static Playbox.Engine.Tests.Content.ContentFixture;

namespace Playbox.Engine.Tests.Drawing;

public class EffectsContentTests
{
    [Fact]
    public void Scene_documents_set_masks_lines_lights_and_particle_systems_by_their_field_names()
    {
        using var f = new ContentFixture();
        var dot = new Image(4, 4);
        dot.Fill(Color.White);
        // The folder has to exist before the write, because WriteAllBytes does not create missing
        // directories.
        Directory.CreateDirectory(Path.Combine(f.Root, "Resources", "Sprites"));
        File.WriteAllBytes(Path.Combine(f.Root, "Resources", "Sprites", "dot.png"), dot.EncodePng());
        // The loader is registered before the document is built, as the mask's 'Sprites/dot'
        // reference is resolved to a Sprite.
        f.World.Resources!.Register(new SpriteLoader());
        var roots = f.Build(Json("""
            {'children': [
              {'name': 'Board', 'components': [
                {'type': 'SpriteRenderer', 'fields': {'maskInteraction': 'VisibleInsideMask', 'textureOffset': [0.25, 0]}},
                {'type': 'SpriteMask', 'fields': {'sprite': {'asset': 'Sprites/dot'}, 'alphaCutoff': 0.5, 'isCustomRangeActive': true, 'frontSortingOrder': 3}}]},
              {'name': 'Stroke', 'components': [
                {'type': 'LineRenderer', 'fields': {'positions': [[0, 0, 0], [1, 2, 0]], 'loop': true, 'startWidth': 0.4, 'endColor': '#FF0000'}}]},
              {'name': 'Lamp', 'components': [
                {'type': 'Light2D', 'fields': {'lightType': 'Freeform', 'intensity': 0.3, 'shapePath': [[0, 0], [2, 0], [2, 2]], 'targetSortingLayers': ['Back']}}]},
              {'name': 'Smoke', 'components': [
                {'type': 'ParticleSystem', 'fields': {'duration': 1.5, 'looping': false, 'startSpeed': {'min': 1, 'max': 3},
                 'startColor': {'min': '#FFFFFF', 'max': '#FF00FF'}, 'simulationSpace': 'World',
                 'bursts': [{'time': 0.2, 'count': {'min': 4, 'max': 4}, 'cycles': 2, 'interval': 0.1}],
                 'shape': {'type': 'Box', 'boxSize': [2, 1]},
                 'colorOverLifetime': {'keys': [{'time': 0, 'color': '#FFFFFF'}, {'time': 1, 'color': '#FFFFFF00'}]},
                 'sizeOverLifetime': {'keys': [{'time': 0, 'value': 1}, {'time': 1, 'value': 0}]},
                 'collision': {'enabled': true, 'collidesWith': 256, 'lifetimeLoss': 1}}}]}
            ]}
            """));

        // Checked before the values, so a field that was reported as an error shows up here with
        // its message instead of as a puzzling mismatch below.
        Assert.Empty(f.Errors);
        // Single throws when a name is missing or occurs twice among the roots.
        SceneObject Root(string name) => roots.Single(r => r.Name == name);
        var board = Root("Board");
        var sprite = board.GetComponent<SpriteRenderer>()!;
        var mask = board.GetComponent<SpriteMask>()!;
        var line = Root("Stroke").GetComponent<LineRenderer>()!;
        var light = Root("Lamp").GetComponent<Light2D>()!;
        var smoke = Root("Smoke").GetComponent<ParticleSystem>()!;

        Assert.Equal((SpriteMaskInteraction.VisibleInsideMask, new Vector2(0.25f, 0)), (sprite.MaskInteraction, sprite.TextureOffset));
        // The width of 4 is that of the image written above, which proves the asset was really
        // loaded; with no sprite the left side would compare with null and fail instead of
        // throwing.
        Assert.Equal((0.5f, true, 3, (int?)4), (mask.AlphaCutoff, mask.IsCustomRangeActive, mask.FrontSortingOrder, mask.Sprite?.Texture.Width));
        // Looping does not add a point: the count stays at the two positions written.
        Assert.Equal((2, new Vector3(1, 2, 0), true, 0.4f, Color.Red), (line.PositionCount, line.GetPosition(1), line.Loop, line.StartWidth, line.EndColor));
        Assert.Equal((Light2DType.Freeform, 0.3f, 3, "Back"), (light.LightType, light.Intensity, light.ShapePath.Count, light.TargetSortingLayers.Single()));
        Assert.Equal((1.5f, false, 1f, 3f, ParticleSimulationSpace.World), (smoke.Duration, smoke.Looping, smoke.StartSpeed.min, smoke.StartSpeed.max, smoke.SimulationSpace));
        Assert.Equal((0.2f, 4f, 2, ParticleShapeType.Box, new Vector2(2, 1)), (smoke.Bursts[0].time, smoke.Bursts[0].count.max, smoke.Bursts[0].cycles, smoke.Shape.type, smoke.Shape.boxSize));
        // Both curves are sampled rather than compared key by key: the colour ends at '#FFFFFF00',
        // so alpha at 1 is 0, and the size falls from 1 to 0, so halfway it is 0.5.
        Assert.Equal((0f, 0.5f, true, 256), (smoke.ColorOverLifetime!.Evaluate(1).A, smoke.SizeOverLifetime!.Evaluate(0.5f), smoke.Collision.enabled, smoke.Collision.collidesWith));
        Assert.Equal(new Color(1, 0, 1), smoke.StartColor.max);
    }
}
