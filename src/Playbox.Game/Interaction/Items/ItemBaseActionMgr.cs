using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Items;

/// <summary>
/// The registry of item touch behaviours: each child of its object registers its name with the
/// behaviour component it carries, so the scene data fixes the names (one child per name) and the
/// item texts use the same names. It fills when it wakes, so items waking after it on the same
/// frame already find their behaviour; put it before the items (or in the base scene). A child
/// without a behaviour and a name given twice are logged; the first registration stays.
/// </summary>
public sealed class ItemBaseActionMgr : SingletonMonoBase<ItemBaseActionMgr>
{
    private readonly Dictionary<string, ItemBaseAction> _actionDict = new(StringComparer.Ordinal);

    /// <summary>The registered names.</summary>
    public IReadOnlyCollection<string> ActionNames => _actionDict.Keys;

    /// <summary>The registered behaviour of that name; a name nobody registered logs "====异常====" and gives none.</summary>
    public ItemBaseAction? GetActionType(string actionName)
    {
        if (_actionDict.TryGetValue(actionName, out var action) && action != null)
        {
            return action;
        }

        World.Log.Error("====异常====" + actionName);
        return null;
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        _actionDict.Clear();
        foreach (var child in Transform.Children)
        {
            var action = child.Object.GetComponent<ItemBaseAction>();
            if (action == null)
            {
                World.Log.Error($"===异常：ItemBaseActionMgr的子物体{child.Name}没有ItemBaseAction组件===");
                continue;
            }

            if (!_actionDict.TryAdd(child.Name, action))
            {
                World.Log.Error($"===异常：ItemBaseActionMgr中{child.Name}重复，保留第一个===");
            }
        }
    }
}
