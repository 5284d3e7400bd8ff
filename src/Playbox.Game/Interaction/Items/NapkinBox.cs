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
public class NapkinBox : ItemDrag, INapkinBox, IShowsLoadedThings
{
    /// <summary>The amount group the napkins count in.</summary>
    public string groupId = "402";

    /// <summary>The item id of the napkin.</summary>
    public string itemId = "10326";

    /// <summary>The holder, the box's first child; none without children.</summary>
    public Transform? Holder => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    /// <summary>The napkin the box offered last, while the scene's save may still put back an older one.</summary>
    [NonSerializedState]
    private SceneObject? _lastOffer;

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

        _lastOffer = CommonFunc.CreateItemBase(itemId, holder, enableGravity: false);
    }

    /// <summary>
    /// A box standing outside Root offers on its first frame, before the scene's save puts back the
    /// napkin it offered last time: that one stays, and the new one goes with its count, so a visit
    /// neither shows two nor counts one more.
    /// </summary>
    public void LoadedThingsWoke()
    {
        var offer = _lastOffer;
        _lastOffer = null;
        if (offer == null || offer.IsDestroyed || Holder is not { ChildCount: > 1 } holder || !ReferenceEquals(offer.Transform.Parent, holder))
        {
            return;
        }

        World.DestroyImmediate(offer);
        SaveAndLoadManager.Instance?.ChangeTmpUsingAmount(groupId, -1);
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
