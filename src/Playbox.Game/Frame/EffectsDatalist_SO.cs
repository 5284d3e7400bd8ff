using Playbox.Engine.Core;

namespace Playbox.Game.Frame;

/// <summary>The effect table: the template of every pooled particle effect.</summary>
[Serializable]
public sealed class EffectsDatalist_SO
{
    public List<EffectItem> EffectDatailsList = new();

    /// <summary>The first entry of the type, or none.</summary>
    public EffectItem? GetEffectDetails(ParticleEffectType name)
    {
        foreach (var e in EffectDatailsList)
        {
            if (e.EffectName == name)
            {
                return e;
            }
        }

        return null;
    }

    /// <summary>The template of a type, loaded on first use; none (logged) when the table or the resources lack it.</summary>
    public SceneObject? GetTemplate(World world, ParticleEffectType name)
    {
        var entry = GetEffectDetails(name);
        if (entry is null)
        {
            world.Log.Error($"=====异常：特效表中没有{name}=====");
            return null;
        }

        if (entry.Effect is null || entry.Effect.IsDestroyed)
        {
            entry.Effect = string.IsNullOrWhiteSpace(entry.EffectPath) ? null : world.Resources?.Load<SceneObject>(entry.EffectPath);
            if (entry.Effect is null)
            {
                world.Log.Error($"=====异常：特效{name}的模板{entry.EffectPath}加载不到=====");
            }
        }

        return entry.Effect;
    }
}
