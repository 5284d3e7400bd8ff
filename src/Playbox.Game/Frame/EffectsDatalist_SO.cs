using Playbox.Engine.Content;
using Playbox.Engine.Core;

namespace Playbox.Game.Frame;

/// <summary>
/// The effect table: the template of every pooled particle effect. Each entry's template is
/// loaded when the table loads, so <see cref="GetEffectDetails"/> hands out entries whose
/// <see cref="EffectItem.Effect"/> is already there; an entry whose template cannot be loaded is
/// logged then and keeps none.
/// </summary>
[Serializable]
public sealed class EffectsDatalist_SO : ILoadedTable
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

    /// <summary>The template of a type; none (logged) when the table lacks the type or its template.</summary>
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
            world.Log.Error($"=====异常：特效{name}的模板{entry.EffectPath}加载不到=====");
            return null;
        }

        return entry.Effect;
    }

    public void OnLoaded(ResourceLoader resources)
    {
        foreach (var entry in EffectDatailsList)
        {
            entry.Effect = string.IsNullOrWhiteSpace(entry.EffectPath) ? null : resources.Load<SceneObject>(entry.EffectPath);
            if (entry.Effect is null)
            {
                resources.Log.Error($"=====异常：特效{entry.EffectName}的模板{entry.EffectPath}加载不到=====");
            }
        }
    }
}
