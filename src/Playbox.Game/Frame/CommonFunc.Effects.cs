using Playbox.Engine.Core;

namespace Playbox.Game.Frame;

public static partial class CommonFunc
{
    /// <summary>Seconds an unpooled effect lives before it is destroyed.</summary>
    public const float UnpooledEffectSeconds = 1.5f;

    /// <summary>
    /// An effect that is not pooled: a copy of the effect table's template of the type under the
    /// parent, normalised, and destroyed 1.5 s of game time later by a routine of
    /// <paramref name="comp"/>, so it goes early when that component does (its own parent may
    /// take it sooner). Returns the copy; none, with an error log, when the table has no template.
    /// </summary>
    public static SceneObject? PlayEffect(Behaviour comp, ParticleEffectType effectType, Transform effectParent)
    {
        if (World is not { } world)
        {
            return null;
        }

        var template = PoolManger.Instance?.effectsDatalist?.GetEffectDetails(effectType)?.Effect;
        if (template is null || template.IsDestroyed)
        {
            world.Log.Error($"=====异常：CommonFunc.PlayEffect({effectType})====特效表中没有模板=====");
            return null;
        }

        var effect = world.Instantiate(template, effectParent, worldPositionStays: false);
        NormalizeTrans(effect.Transform);
        comp.StartRoutine(DelayCall(UnpooledEffectSeconds, () =>
        {
            if (effect)
            {
                world.Destroy(effect);
            }
        }));
        return effect;
    }
}
