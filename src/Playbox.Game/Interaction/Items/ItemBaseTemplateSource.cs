using Playbox.Engine.Core;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Items;

/// <summary>
/// Hands the generic item template to <see cref="CommonFunc.CreateItemBase"/> while it lives, as
/// the save manager's item template will: from its wake until it is destroyed (then the hook goes
/// back to none, unless another source took it over meanwhile).
/// </summary>
public sealed class ItemBaseTemplateSource : Behaviour
{
    /// <summary>The template every item is made from; set in the scene data.</summary>
    public SceneObject? itemBasePrefab;

    private Func<SceneObject?>? _hook;

    protected override void Awake()
    {
        if (itemBasePrefab == null)
        {
            World.Log.Error("===异常：ItemBaseTemplateSource没有物品模板===");
        }

        _hook = () => this != null ? itemBasePrefab : null;
        FrameHooks.ItemBaseTemplate = _hook;
    }

    protected override void OnDestroy()
    {
        if (_hook is not null && FrameHooks.ItemBaseTemplate == _hook)
        {
            FrameHooks.ItemBaseTemplate = () => null;
        }
    }
}
