using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.Persistence;

namespace Playbox.Game.Interaction.Items;

/// <summary>
/// A napkin box that always offers one napkin in its holder (its first child): it fills the
/// holder on its first frame, and a napkin taken out asks for the next one. The box itself can be
/// carried. The napkins count in an amount group, so a box offers one only while the group has room;
/// a napkin given back lets the first empty box of its group offer the next.
/// </summary>
public class NapkinBox : ItemDrag, INapkinBox
{
    /// <summary>The amount group the napkins count in.</summary>
    public string groupId = "402";

    /// <summary>The item id of the napkin.</summary>
    public string itemId = "10326";

    /// <summary>The holder, the box's first child; none without children.</summary>
    public Transform? Holder => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    public void CreateNewNapkinIfEmpty()
    {
        if (Holder is { ChildCount: 0 })
        {
            CreateNewNapkin();
        }
    }

    public void CreateNewNapkin()
    {
        if (Holder is not { } holder)
        {
            World.Log.Error("===异常：NapkinBox没有放纸巾的子物体===" + Object.Name);
            return;
        }

        // A test room opened on its own has no save manager and so nothing that counts: it offers freely.
        if (SaveAndLoadManager.Instance is { } saves)
        {
            if (saves.CantGetNewGroupUsingItem(groupId))
            {
                return;
            }

            saves.ChangeTmpUsingAmount(groupId, 1);
        }

        CommonFunc.CreateItemBase(itemId, holder, enableGravity: false);
    }

    protected override void Start()
    {
        base.Start();
        SaveAndLoadManager.Instance?.BindNapkinBox(this);
        CreateNewNapkinIfEmpty();
    }

    protected override void OnDestroy()
    {
        SaveAndLoadManager.Instance?.UnbindNapkinBox(this);
        base.OnDestroy();
    }
}
