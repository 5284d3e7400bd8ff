namespace Playbox.Game.Interaction.Items;

public partial class ItemBase
{
    /// <summary>
    /// The name of the item's touch behaviour: the text's action when it has a category and an
    /// action, the category alone when it has no action, "Normal" without a category.
    /// </summary>
    public string ActionName
    {
        get
        {
            if (GetItemTxtInfo(ItemTxtKey.smallType) is not { } smallType)
            {
                return NormalAction;
            }

            return GetItemTxtInfo(ItemTxtKey.action) ?? smallType;
        }
    }

    /// <summary>
    /// Adds the item's own touch behaviour: a new component of the class registered under
    /// <see cref="ActionName"/>. A name nobody registered (the registry logs it) falls back to the
    /// registered "Normal", and without a registry, or without "Normal" in it, to
    /// <see cref="ItemBaseAction_Normal"/> itself, so every item reacts to touch.
    /// </summary>
    private void BindAction()
    {
        if (_itemAction != null)
        {
            return;
        }

        var type = typeof(ItemBaseAction_Normal);
        if (ItemBaseActionMgr.Instance is { } registry)
        {
            var name = ActionName;
            var registered = registry.GetActionType(name);
            if (registered == null && name != NormalAction)
            {
                registered = registry.GetActionType(NormalAction);
            }

            if (registered != null)
            {
                type = registered.GetType();
            }
        }
        else
        {
            World.Log.Error($"===异常：没有ItemBaseActionMgr，物品{Object.Name}用Normal动作===");
        }

        _itemAction = (ItemBaseAction)Object.AddComponent(type);
    }
}
