/*
 * Checks how an item with a looped sound and a particle effect behaves from waking to release, and
 * what happens when its effect point is ambiguous. Both tests finish the record and the children
 * of the fixture's template before AddItem, because the item is built from them as it wakes.
 * Carrying is played as a finger going down, moving and going up, and PlayingSounds looks at the
 * item's audio sources between those steps.
 */
using System.Numerics;
using Playbox.Engine.Audio;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Particles;
using Playbox.Game.Frame;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Tests.Interaction.Items;

public sealed class ItemLoopTests
{
    private static readonly Color Pink = new(1f, 0.56f, 0.76f, 1f);

    [Fact]
    public void A_loop_item_sounds_and_shows_its_effect_only_while_carried_and_colours_its_own_copy()
    {
        using var t = new ItemFixture();
        var template = SceneObject.CreateDormant(t.World, "Spray");
        var shared = template.AddComponent<ParticleSystem>();
        // The source answers for one effect type and gives null for others, so an effect on the
        // item shows that the record's type was asked for.
        t.World.GetSystem<ItemServices>().EffectTemplate = type => type == ParticleEffectType.喷雾 ? template : null;
        t.AddRecord("11400", itemTxt: "smallType:喷瓶&action:Normal", edit: r =>
        {
            r.isLoop = true;
            r.touchLoopSoundName = SoundName.喷雾音效;
            r.particleEffectType = ParticleEffectType.喷雾;
            r.newColor = Pink;
            r.isHasEffect = true;
            r.effectLocalPos = new SerializableVector3(0.2f, 0.3f, 0);
            r.effectLocalAngles = new SerializableVector3(0, 0, 30);
        });
        // This is the template's one child, so the item made from it wakes with a single candidate
        // for its effect point.
        SceneObject.CreateDormant(t.World, "Nozzle").Transform.SetParent(t.Template.Transform, keepWorld: false);
        var item = t.AddItem("11400", Vector2.Zero);
        t.Step();

        var nozzle = item.effectPoint!;
        Assert.Equal("Nozzle", nozzle.Name);
        Assert.Equal(new Vector3(0.2f, 0.3f, 0), nozzle.LocalPosition);
        Assert.Equal(30f, nozzle.LocalEulerAngles.Z, 3);
        var effect = item.effect!;
        Assert.Same(nozzle, effect.Transform.Parent);
        Assert.False(effect.ActiveSelf, "hidden until the item is carried");
        Assert.Equal(Pink, effect.GetComponent<ParticleSystem>()!.StartColor.min);
        // The template's start colour is still white, so the pink went to the item's copy and
        // cannot tint other items made from the same template.
        Assert.Equal(Color.White, shared.StartColor.min);

        t.Touch.Down(Vector2.Zero);
        Assert.Empty(PlayingSounds(item));
        t.Touch.MoveTo(new Vector2(1, 0));
        // Pressing alone started no sound; after these two moves exactly one source has to be
        // playing.
        t.Touch.MoveTo(new Vector2(1.5f, 0));
        var loop = Assert.Single(PlayingSounds(item));
        Assert.True(loop.Loop && item.IsLoopSoundOn, "the spray sound loops");
        Assert.True(effect.ActiveSelf);
        Assert.Same(nozzle, item.effectPoint);

        t.Touch.Up(new Vector2(1.5f, 0));
        Assert.Empty(PlayingSounds(item));
        Assert.False(loop.IsPlaying || item.IsLoopSoundOn);
        Assert.False(effect.ActiveSelf);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void An_effect_point_is_only_the_single_child()
    {
        using var t = new ItemFixture();
        t.AddRecord("11401", edit: r => r.isHasEffect = true);
        // Two children leave the choice open: effectPoint stays null and an error is logged,
        // instead of one of them being picked.
        foreach (var name in new[] { "A", "B" })
        {
            SceneObject.CreateDormant(t.World, name).Transform.SetParent(t.Template.Transform, keepWorld: false);
        }

        var item = t.AddItem("11401", Vector2.Zero);

        Assert.Null(item.effectPoint);
        Assert.Contains(t.Errors, e => e.StartsWith("===异常：ItemBase其下子物体数量不为1===", StringComparison.Ordinal));
        Assert.Equal(Vector3.Zero, item.Transform.GetChild(0).LocalPosition);
    }

    /// <summary>The sounds playing at the item (the loop plays on a source under it).</summary>
    private static List<AudioSource> PlayingSounds(ItemBase item) =>
        item.Object.GetComponentsInChildren<AudioSource>().Where(s => s.IsPlaying).ToList();
}
