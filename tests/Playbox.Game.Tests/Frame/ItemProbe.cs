using Playbox.Engine.Core;
using Playbox.Game.Frame;

namespace Playbox.Game.Tests.Frame;

/// <summary>Stands in for an item's save component: records the id it had when it woke and whether it was set falling.</summary>
public sealed class ItemProbe : Behaviour, IItemIdTarget, IItemFall
{
    public string prefabTypeName = "";

    public string itemId = "";

    [NonSerializedState]
    public string? idAtWake;

    [NonSerializedState]
    public bool falling;

    public void SetItemId(string prefabTypeName, string itemId)
    {
        this.prefabTypeName = prefabTypeName;
        this.itemId = itemId;
    }

    public void SetRigid_Gravity() => falling = true;

    protected override void Awake() => idAtWake = itemId;
}
