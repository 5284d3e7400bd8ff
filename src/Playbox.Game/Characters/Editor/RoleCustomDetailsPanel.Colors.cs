using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.UI;

namespace Playbox.Game.Characters.Editor;

/// <summary>
/// The colour view below the grid: a colour-type button cycling one colour, left-right and
/// top-bottom, two buttons choosing which colour the picker edits, and the picker. Every picker
/// movement recolours the choice at once. The view's two colours are its own: a colour picked in
/// one-colour mode changes only the first, so switching to two colours then shows the older second.
/// </summary>
public sealed partial class RoleCustomDetailsPanel
{
    public const float GridBottomWithColors = 370f;

    public const float GridBottomWithoutColors = 30f;

    public SceneObject? colorViewNode;

    /// <summary>The picker; its colour event is bound in the scene data to <see cref="OnChangeColor"/>.</summary>
    public HSVColorPicker? hsvColorPicker;

    /// <summary>The group last shown in the view, 0 when none.</summary>
    [NonSerializedState]
    public RolePartGroup currentSelectGroup;

    [NonSerializedState]
    public ColorType currentColorType;

    public SceneObject? colorType1Node;

    public SceneObject? colorType2Node;

    public SceneObject? colorType3Node;

    public SceneObject? colorBtn12Node;

    public SceneObject? colorLeftBtnSelectNode;

    public SceneObject? colorRightBtnSelectNode;

    public SceneObject? colorTopBtnSelectNode;

    public SceneObject? colorBottomBtnSelectNode;

    [NonSerializedState]
    public Color color1 = Color.White;

    [NonSerializedState]
    public Color color2 = Color.White;

    /// <summary>0 while the first colour is edited, 1 while the second is.</summary>
    [NonSerializedState]
    public int color12Select;

    /// <summary>The button last clicked belongs to the 底模 first directory, whose colours are the skin's.</summary>
    private bool IsBodyDir => DirLib?.firstDirList.ElementAtOrDefault(curFirstDirIndex)?.firstType == FirstDirectory.底模;

    /// <summary>The view for directory (f, s): the skin for 底模, the worn entry of a coloured second directory, else hidden.</summary>
    public void ShowColorView(int firstIndex, int secondIndex)
    {
        var first = DirLib?.firstDirList.ElementAtOrDefault(firstIndex);
        RolePartGroupData? entry = null;
        if (secondIndex < 0)
        {
            if (first is { firstType: FirstDirectory.底模, hasColor: true })
            {
                entry = roleCurrentData.wholeData.Find(RolePartGroup.底模);
            }
        }
        else if (first?.secondDirList.ElementAtOrDefault(secondIndex) is { hasColor: true } second)
        {
            entry = WornEntry(second.secondType);
        }

        EnableColorView(entry, firstIndex, secondIndex);
    }

    /// <summary>Shows the view for an entry (hidden without one, or for a second directory without colours) and takes its colours.</summary>
    public void EnableColorView(RolePartGroupData? groupData, int firstIndex, int secondIndex)
    {
        var second = secondIndex >= 0 ? DirLib?.firstDirList.ElementAtOrDefault(firstIndex)?.secondDirList.ElementAtOrDefault(secondIndex) : null;
        var show = groupData is not null && (secondIndex < 0 || second is { hasColor: true });
        colorViewNode?.SetActive(show);
        if (itemGrid is not null && itemGrid)
        {
            var p = itemGrid.Padding;
            itemGrid.Padding = new Padding(p.left, p.right, p.top, show ? GridBottomWithColors : GridBottomWithoutColors);
            itemGrid.Object.SetActive(false);
            itemGrid.Object.SetActive(true);
        }

        if (groupData is null)
        {
            currentSelectGroup = 0;
            return;
        }

        var info = groupData.colorInfo;
        currentSelectGroup = groupData.groupType;
        color1 = info.color1;
        color2 = info.Layout == ColorType.Color1 ? info.color1 : info.color2;
        UpdateColorType(info.Layout);
    }

    /// <summary>Shows type t on the button, the first colour chosen, and the first colour on the picker.</summary>
    public void UpdateColorType(ColorType type)
    {
        currentColorType = type;
        colorType1Node?.SetActive(type == ColorType.Color1);
        colorType2Node?.SetActive(type == ColorType.Color2X);
        colorType3Node?.SetActive(type == ColorType.Color2Y);
        ShowColor12BtnsState(type, true);
        ShowHsvColor(color1);
    }

    public void ShowColor12BtnsState(ColorType type, bool isSelect1)
    {
        if (type == ColorType.Color1)
        {
            colorBtn12Node?.SetActive(false);
            return;
        }

        color12Select = isSelect1 ? 0 : 1;
        colorBtn12Node?.SetActive(true);
        colorLeftBtnSelectNode?.SetActive(type == ColorType.Color2X && isSelect1);
        colorRightBtnSelectNode?.SetActive(type == ColorType.Color2X && !isSelect1);
        colorTopBtnSelectNode?.SetActive(type == ColorType.Color2Y && isSelect1);
        colorBottomBtnSelectNode?.SetActive(type == ColorType.Color2Y && !isSelect1);
    }

    /// <summary>Sets the picker without a colour event, so showing a record never recolours it.</summary>
    public void ShowHsvColor(Color color)
    {
        var (h, s, v) = HSVColorPicker.RgbToHsv(color);
        hsvColorPicker?.SetHsvValue(h, s, v);
    }

    public void OnClickColor1Btn()
    {
        ShowColor12BtnsState(currentColorType, true);
        ShowHsvColor(color1);
    }

    public void OnClickColor2Btn()
    {
        ShowColor12BtnsState(currentColorType, false);
        ShowHsvColor(color2);
    }

    /// <summary>One colour, then left-right, then top-bottom, then one colour again; the choice is dressed in the view's colours.</summary>
    public void OnClickColorTypeBtn()
    {
        var next = currentColorType switch
        {
            ColorType.Color1 => ColorType.Color2X,
            ColorType.Color2X => ColorType.Color2Y,
            _ => ColorType.Color1,
        };
        UpdateColorType(next);
        ClickColorTypeBtn_InitColor(new ColorInfo { colorType = next, color1 = color1, color2 = color2 });
    }

    /// <summary>Dresses the choice the view edits (the skin in the 底模 directory) with the colours.</summary>
    public void ClickColorTypeBtn_InitColor(ColorInfo info)
    {
        if (roleChangeClothes is null)
        {
            return;
        }

        if (IsBodyDir)
        {
            roleChangeClothes.SetPartGroup(RolePartGroup.底模, 0, info, false);
        }
        else if (currentGroups.Count > 0)
        {
            roleChangeClothes.SetPartGroup(currentGroups[0].partGroup, currentGroups[0].groupIndex, info, false);
        }
        else
        {
            return;
        }

        roleChangeClothes.ChangeRoleWholeByData();
        SyncRecord();
    }

    /// <summary>The picker moved: the colour being edited takes it and the choice is recoloured.</summary>
    public void OnChangeColor(Color color)
    {
        if (!IsBodyDir && currentGroups.Count == 0)
        {
            return;
        }

        var group = IsBodyDir ? RolePartGroup.底模 : currentGroups[0].partGroup;
        ClickColorTypeBtn_InitColor(GetUpdateColorInfo(color, group));
    }

    /// <summary>
    /// The new colours for a picked colour: one colour for both in one-colour mode (the view's
    /// second colour left as it was); with two colours, the other one comes from what the character
    /// wears now.
    /// </summary>
    public ColorInfo GetUpdateColorInfo(Color hsvColor, RolePartGroup partGroup)
    {
        if (currentColorType == ColorType.Color1)
        {
            color1 = hsvColor;
            return new ColorInfo { colorType = ColorType.Color1, color1 = hsvColor, color2 = hsvColor };
        }

        var old = GetOldColorInfo(partGroup);
        var info = color12Select == 0
            ? new ColorInfo { colorType = currentColorType, color1 = hsvColor, color2 = old.color2 }
            : new ColorInfo { colorType = currentColorType, color1 = old.color1, color2 = hsvColor };
        color1 = info.color1;
        color2 = info.color2;
        return info;
    }

    /// <summary>The colours the character wears on the group now; white when it has none.</summary>
    public ColorInfo GetOldColorInfo(RolePartGroup partGroup) =>
        roleCurrentData.wholeData.Find(partGroup)?.colorInfo.DeepCopy() ?? new ColorInfo();
}
