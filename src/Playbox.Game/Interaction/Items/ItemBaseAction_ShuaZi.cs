using Playbox.Engine.Core;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Items;

/// <summary>A brush: wiggles like the broom, with the small colourful smoke at its first child (the bristles) each cycle.</summary>
public sealed class ItemBaseAction_ShuaZi : ItemBaseAction_SaoBa
{
    protected override ParticleEffectType CycleEffect => ParticleEffectType.七彩烟雾小;

    /// <summary>The item's first child; the item itself when it has none.</summary>
    protected override Transform EffectPlace(ItemBase itemBase) =>
        itemBase.Transform.ChildCount > 0 ? itemBase.Transform.GetChild(0) : itemBase.Transform;
}
