namespace Playbox.Game.Characters.Editor;

public sealed partial class RoleCustomModelsPanel
{
    /// <summary>
    /// Deletes the selected slot's character: its placed copy, scene place and held items go
    /// (the character store), then its record (the role manager); the slot is replaced by an
    /// empty one at the end of the row and the slot that moved into its place is selected at
    /// once. An empty or ad slot is left as it is. The window hides either way.
    /// </summary>
    public void OnClickConfirmDeleteBtn()
    {
        var slots = Slots;
        if (lastSelectModelIndex < 0 || lastSelectModelIndex >= slots.Count)
        {
            World.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "===异常：找不到索引为==={0}===的模型项===", lastSelectModelIndex));
        }
        else if (slots[lastSelectModelIndex] is { showModelType: ModelType.Role } slot)
        {
            var name = slot.RoleName;
            PlayersDataMgr.Instance?.DeleteCustomRole(name);
            RoleManager.Instance?.DeleteCustomRoleSelfData(name);
            World.DestroyImmediate(slot.Object);
            AddSlot(ModelType.Empty, "");
            LayOutSlots();
            SelectInPlace(Slots[lastSelectModelIndex]);
        }

        deleteWinObj?.SetActive(false);
    }

    /// <summary>Selects without a slide: a character's slot raised on the stand, any other slot with the stand lowered.</summary>
    private void SelectInPlace(RoleModelItem slot)
    {
        var rect = slot.GetComponent<Playbox.Engine.UI.RectTransform>()!;
        if (slot.showModelType == ModelType.Role)
        {
            SetSelectModel(rect);
            return;
        }

        lastSelectModel = rect;
        ShowStand(raised: false);
    }
}
