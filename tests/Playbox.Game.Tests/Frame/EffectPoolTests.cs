/*
 * Checks how PoolManger lends out effect objects. Firing QEvent.PlayEffect with a type and a place
 * makes the pool of that type if needed, takes an object from it, puts it under the place and
 * plays it. After 1.5 s the object is switched off and goes back under the pool manager, ready for
 * the next request. The tests read the result from the place's active children and from the counts
 * in poolEffectDict, which is keyed by the type's name.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing.Particles;
using Playbox.Game.Frame;

namespace Playbox.Game.Tests.Frame;

public sealed class EffectPoolTests
{
    private static PoolManger Pool => PoolManger.Instance!;

    private static SceneObject Place(GameHarness game, string name, float x = 0)
    {
        var o = new SceneObject(game.World, name);
        o.Transform.Position = new Vector3(x, 1, 0);
        return o;
    }

    /// <summary>
    /// Looks only at direct children that are switched on. The list is a snapshot, so it stays the
    /// same when effects are given back later.
    /// </summary>
    private static List<SceneObject> Shown(SceneObject place) =>
        Enumerable.Range(0, place.Transform.ChildCount).Select(i => place.Transform.GetChild(i).Object).Where(o => o.ActiveSelf).ToList();

    [Fact]
    public void The_first_effect_makes_its_holder_and_the_next_reuses_the_object_given_back()
    {
        using var game = new GameHarness().BootToStartScreen();
        var place = Place(game, "Cup", 2);

        QEvent.PlayEffect.Fire(ParticleEffectType.爱心, place.Transform);
        var holder = Pool.EffectHolder(ParticleEffectType.爱心);
        Assert.NotNull(holder);
        Assert.Same(Pool.Transform, holder!.Parent);
        var first = Assert.Single(Shown(place));
        Assert.Equal(new Vector3(2, 1, 0), first.Transform.Position);
        Assert.True(first.GetComponent<ParticleSystem>()!.IsPlaying);

        // The end of the 1.5 s lies between step 89 and step 91, which fits 90 steps of 1/60 s.
        // Keeping one step away on either side avoids depending on rounding.
        game.Step(89);
        Assert.True(first.ActiveSelf, "still showing before 1.5 s");
        game.Step(2);
        Assert.False(first.ActiveSelf, "given back after 1.5 s");
        // A returned object sits directly under the pool manager, beside the holder and not inside
        // it.
        Assert.Same(Pool.Transform, first.Transform.Parent);

        QEvent.PlayEffect.Fire(ParticleEffectType.爱心, place.Transform);
        Assert.Same(first, Assert.Single(Shown(place)));
        Assert.Equal(1, Pool.poolEffectDict["爱心"].CountAll);
    }

    [Fact]
    public void Two_requests_within_the_showing_time_show_two_objects_and_an_effect_follows_its_place()
    {
        using var game = new GameHarness().BootToStartScreen();
        var character = Place(game, "Character");

        QEvent.PlayEffect.Fire(ParticleEffectType.星星爆发, character.Transform);
        // Well short of the showing time, so the first object is still out and the second request
        // can't reuse it.
        game.Step(30);
        QEvent.PlayEffect.Fire(ParticleEffectType.星星爆发, character.Transform);
        var both = Shown(character);
        Assert.Equal(2, both.Count);
        Assert.NotSame(both[0], both[1]);

        character.Transform.Position = new Vector3(-4, 2, 0);
        game.Step();
        Assert.All(both, e => Assert.Equal(new Vector3(-4, 2, 0), e.Transform.Position));
        // Being put under a place must not leave the effect with a changed scale.
        Assert.All(both, e => Assert.Equal(Vector3.One, e.Transform.LocalScale));
    }

    [Fact]
    public void An_effect_destroyed_with_its_place_is_never_handed_out_again()
    {
        using var game = new GameHarness().BootToStartScreen();
        var doomed = Place(game, "Doomed");
        QEvent.PlayEffect.Fire(ParticleEffectType.烟雾, doomed.Transform);
        var lost = Assert.Single(Shown(doomed));
        game.World.Destroy(doomed);
        // Runs past the moment when the effect would have been given back, so a return of the
        // destroyed object would show up in the counts below.
        game.Step(100);

        var pool = Pool.poolEffectDict["烟雾"];
        Assert.Equal((0, 0), (pool.CountAll, pool.CountInactive));

        var next = Place(game, "Next");
        QEvent.PlayEffect.Fire(ParticleEffectType.烟雾, next.Transform);
        var shown = Assert.Single(Shown(next));
        Assert.NotSame(lost, shown);
        // The object must still be alive, not merely a non-null reference to one that was
        // destroyed.
        Assert.True(shown);
        Assert.True(shown.GetComponent<ParticleSystem>()!.IsPlaying);
    }

    [Fact]
    public void Every_effect_type_has_a_template_that_plays_when_shown()
    {
        using var game = new GameHarness().BootToStartScreen();
        var place = Place(game, "Stage");
        var silent = new List<string>();
        // Failing types are collected by name, so one run reports all of them instead of stopping
        // at the first.
        foreach (var type in Enum.GetValues<ParticleEffectType>().Where(t => t != ParticleEffectType.None))
        {
            var before = Shown(place);
            QEvent.PlayEffect.Fire(type, place.Transform);
            game.Step(3);
            // Earlier effects are still showing, as 20 types at 3 steps each take 60 steps, less
            // than the 1.5 s. Only what was not there before the request belongs to this type.
            var shown = Pool.EffectHolder(type) is null ? null : Shown(place).Except(before).SingleOrDefault();
            // Playing alone is not enough: after 3 steps there must be at least one particle.
            if (shown?.GetComponent<ParticleSystem>() is not { IsPlaying: true, ParticleCount: > 0 })
            {
                silent.Add(type.ToString());
            }
        }

        Assert.Equal(20, Enum.GetValues<ParticleEffectType>().Length - 1);
        Assert.Empty(silent);
    }

    [Fact]
    public void A_type_without_a_table_entry_plays_nothing_and_makes_no_pool()
    {
        using var game = new GameHarness().BootToStartScreen();
        // Swapped for an empty table before any request, so the lookup fails and no pool may be
        // left behind, not even an empty one.
        Pool.effectsDatalist = new EffectsDatalist_SO();
        var place = Place(game, "Stage");

        QEvent.PlayEffect.Fire(ParticleEffectType.水花, place.Transform);
        QEvent.PlayEffect.Fire(ParticleEffectType.None, place.Transform);

        Assert.Empty(Shown(place));
        Assert.Empty(Pool.poolEffectDict);
        Assert.Null(Pool.EffectHolder(ParticleEffectType.水花));
        Assert.Contains(game.Errors, e => e.Contains("特效表中没有水花", StringComparison.Ordinal));
    }
}
