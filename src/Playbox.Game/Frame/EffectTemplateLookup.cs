using Playbox.Engine.Core;

namespace Playbox.Game.Frame;

/// <summary>
/// The scene items' lookup of an effect's template once the effect pool is awake: the effect
/// table's template, else what the items looked up before (kept once, so reloads of the base
/// scene do not stack lookups).
/// </summary>
internal sealed class EffectTemplateLookup(World world, Func<ParticleEffectType, SceneObject?> fallback)
{
    public Func<ParticleEffectType, SceneObject?> Fallback { get; } = fallback;

    public SceneObject? Find(ParticleEffectType type)
    {
        if (type == ParticleEffectType.None)
        {
            return null;
        }

        var table = PoolManger.Instance?.effectsDatalist;
        return (table?.GetEffectDetails(type) is null ? null : table.GetTemplate(world, type)) ?? Fallback(type);
    }
}
