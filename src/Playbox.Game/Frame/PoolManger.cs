using System.Collections;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Routines;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Frame;

/// <summary>
/// The pools of the base scene: one pool of particle effect objects per effect type, shown at a
/// place on <see cref="QEvent.PlayEffect"/> and taken back 1.5 s later, and the queue of pooled
/// sound objects the audio manager plays through (PoolManger.Sounds.cs). Idle objects wait,
/// inactive, under this manager; nothing is created or destroyed in steady play.
/// </summary>
public sealed partial class PoolManger : SingletonMonoBase<PoolManger>
{
    /// <summary>Seconds of game time an effect shows before it goes back to its pool.</summary>
    public const float EffectShowSeconds = 1.5f;

    public const int EffectPoolCapacity = 10;

    public const int EffectPoolMaxIdle = 10000;

    /// <summary>The effect table; set in the scene.</summary>
    public EffectsDatalist_SO? effectsDatalist;

    /// <summary>The template of a pooled sound object; set in the scene.</summary>
    public SceneObject? soundPrefabs;

    /// <summary>One pool per effect type, under the type's member name ("烟雾").</summary>
    [NonSerializedState]
    public Dictionary<string, ObjectPool<SceneObject>> poolEffectDict = new(StringComparer.Ordinal);

    /// <summary>The idle sound objects, oldest first.</summary>
    [NonSerializedState]
    public Queue<Sound> soundQueue = new();

    /// <summary>The holder object of a type's effects, or none before its first use.</summary>
    public Transform? EffectHolder(ParticleEffectType effectType) => Transform.Find(effectType.ToString());

    /// <summary>
    /// Shows an effect of the type at the place: taken from the type's pool (made on first use),
    /// put under the place at its world position and turn with scale one, so it follows the
    /// place, and given back after <see cref="EffectShowSeconds"/>. A type the effect table lacks
    /// plays nothing and makes no pool.
    /// </summary>
    public void OnParticleEffectEvent(ParticleEffectType effectType, Transform pos)
    {
        if (pos is null || !pos.Object)
        {
            World.Log.Error($"=====异常：特效{effectType}没有位置=====");
            return;
        }

        if (!poolEffectDict.TryGetValue(effectType.ToString(), out var pool))
        {
            pool = CreatePool(effectType);
            if (pool is null)
            {
                return;
            }
        }

        var effect = pool.Get();
        if (effect is null || !effect)
        {
            return;
        }

        effect.Transform.SetParent(pos, keepWorld: true);
        effect.Transform.Rotation = pos.Rotation;
        effect.Transform.Position = pos.Position;
        effect.Transform.LocalScale = Vector3.One;
        StartRoutine(GiveBackLater(pool, effect));
    }

    /// <summary>
    /// Makes the holder object and the pool of a type and enters it under the member name; none
    /// (and no holder) when the effect table has no template for the type.
    /// </summary>
    public ObjectPool<SceneObject>? CreatePool(ParticleEffectType effectType)
    {
        if (effectType == ParticleEffectType.None)
        {
            return null;
        }

        var template = effectsDatalist?.GetTemplate(World, effectType);
        if (template is null)
        {
            if (effectsDatalist is null)
            {
                World.Log.Error("=====异常：PoolManger没有特效表=====");
            }

            return null;
        }

        var key = effectType.ToString();
        var holder = new SceneObject(World, key);
        holder.Transform.SetParent(Transform, keepWorld: false);
        var pool = new ObjectPool<SceneObject>(
            create: () => World.Instantiate(template, holder ? holder.Transform : Transform, worldPositionStays: false, active: false),
            onGet: o => o.SetActive(true),
            onRelease: o =>
            {
                o.SetActive(false);
                o.Transform.SetParent(Transform, keepWorld: false);
            },
            onDestroy: o => World.Destroy(o),
            isAlive: o => o,
            collectionCheck: true,
            defaultCapacity: EffectPoolCapacity,
            maxSize: EffectPoolMaxIdle);
        poolEffectDict[key] = pool;
        return pool;
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        QEvent.PlayEffect.Listen(this, OnParticleEffectEvent);

        // The scene items copy their held effects from the same table; a type it lacks keeps the items' own lookup.
        var items = World.GetSystem<ItemServices>();
        var fallback = items.EffectTemplate.Target is EffectTemplateLookup known ? known.Fallback : items.EffectTemplate;
        items.EffectTemplate = new EffectTemplateLookup(World, fallback).Find;
    }

    /// <summary>An effect destroyed with its place while it showed is dropped from its pool, never shown again.</summary>
    private IEnumerator GiveBackLater(ObjectPool<SceneObject> pool, SceneObject effect)
    {
        yield return new WaitForSeconds(EffectShowSeconds);
        if (!effect)
        {
            pool.Forget();
            yield break;
        }

        pool.Release(effect);
    }
}
