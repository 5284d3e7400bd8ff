using System.Collections;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Routines;
using Playbox.Engine.UI;
using Playbox.Game.Frame;

namespace Playbox.Game.HomeBuilder.Editor;

/// <summary>
/// Tabs, groups and the catalogue lists. The screen's object names are the catalogue's texts: a
/// tab button and its group node are named like the tab, a group button like the group.
/// </summary>
public sealed partial class SelfUICanvas
{
    /// <summary>Where the selection marker sits on the group button it marks.</summary>
    public static readonly Vector2 SmallSelectPos = new(1.564972f, 50.59998f);

    /// <summary>UI units per sprite unit of an icon.</summary>
    public const float UiUnitsPerSpriteUnit = 100f;

    private static SelfItemConfigs? Catalogue => SelfSceneMgr.Ins?.selfCfgLib;

    /// <summary>Opens a tab: its group node shows, its button looks selected, and its default group is opened.</summary>
    public void OnClickBigGroup(string clickBigGroup)
    {
        selectBigGroup = clickBigGroup;
        foreach (var (name, node) in groupNodesDic)
        {
            var isThis = string.Equals(name, clickBigGroup, StringComparison.Ordinal);
            node?.SetActive(isThis);
            if (bigGroupBtnsDic.TryGetValue(name, out var btn) && btn)
            {
                btn.ShowSelect(isThis);
            }
        }

        if (Catalogue?.FindBigGroup(clickBigGroup) is { } tab)
        {
            OnClickSmallGroup(clickBigGroup, tab.defaultSmallGroup);
        }

        ShowBigGroupArrowBtns(true);
    }

    /// <summary>Opens a group of a tab; the group already on view keeps its list (and its scroll).</summary>
    public void OnClickSmallGroup(string bigGroup, string smallGroup)
    {
        DebugTool.Log("bigGroup:" + bigGroup + ",smallGroup:" + smallGroup);
        if (smallSelectDic.TryGetValue(bigGroup, out var marker) && marker != null
            && smallGroupsDic.TryGetValue(bigGroup, out var buttons)
            && buttons.Find(b => b && string.Equals(b.Name, smallGroup, StringComparison.Ordinal)) is { } button)
        {
            marker.SetParent(button.Transform, keepWorld: false);
            RectTransform.Of(marker.Object).AnchoredPosition = SmallSelectPos;
            var p = marker.LocalPosition;
            marker.LocalPosition = p with { Z = 0 };
        }

        if (string.Equals(smallGroup, selectSmallGroup, StringComparison.Ordinal))
        {
            return;
        }

        var tab = Catalogue?.FindBigGroup(selectBigGroup);
        selectSmallGroup = smallGroup;
        switch (tab?.FindSmallGroup(smallGroup))
        {
            case { showType: ShowType.TwoCol } twoCol:
                ShowCol2(bigGroup, smallGroup, twoCol);
                break;
            case { } oneCol:
                ShowCol1(bigGroup, smallGroup, oneCol);
                break;
            default:
                col1Node?.SetActive(false);
                col2Node?.SetActive(false);
                break;
        }
    }

    /// <summary>Makes one icon per entry under the parent, in order.</summary>
    public void ShowItemList(ShowType showType, List<SelfItemData> entries, Transform? parent)
    {
        if (itemPrefab == null || parent == null)
        {
            World.Log.Error("===异常：SelfUICanvas缺少itemPrefab或列表节点===");
            return;
        }

        foreach (var entry in entries)
        {
            var icon = World.Instantiate(itemPrefab, parent);
            CommonFunc.NormalizeTrans(icon.Transform);
            if (icon.GetComponent<SelfItem>() is { } item)
            {
                item.ApplyData(entry, showType);
            }
            else
            {
                World.Log.Error("===异常：列表图标模板没有SelfItem===");
            }
        }
    }

    public void ShowCol1(string bigGroup, string smallGroup, SelfItemSmallGroupCfg record)
    {
        if (itemParent != null)
        {
            CommonFunc.DestroyChildren(itemParent, isImmediate: true);
        }

        ShowItemList(ShowType.OneCol, record.ItemDatasList, itemParent);
        col1Node?.SetActive(true);
        col2Node?.SetActive(false);
        scrollRect1?.StopMovement();
        if (col1ContentTrans != null)
        {
            col1ContentTrans.AnchoredPosition = col1ContentTrans.AnchoredPosition with { Y = 0 };
        }
    }

    public void ShowCol2(string bigGroup, string smallGroup, SelfItemSmallGroupCfg record)
    {
        if (twoParent1 != null)
        {
            CommonFunc.DestroyChildren(twoParent1.Transform, isImmediate: true);
        }

        if (twoParent2 != null)
        {
            CommonFunc.DestroyChildren(twoParent2.Transform, isImmediate: true);
        }

        list1.Clear();
        list2.Clear();
        SplitItemDatasList(record.ItemDatasList, list1, list2);
        ShowItemList(ShowType.TwoCol, list1, twoParent1?.Transform);
        ShowItemList(ShowType.TwoCol, list2, twoParent2?.Transform);
        col1Node?.SetActive(false);
        col2Node?.SetActive(true);
        StartRoutine(DelaySize());
    }

    /// <summary>
    /// Deals the entries to the two columns, each to the shorter one so far (ties to the first):
    /// a column grows by its layout spacing (in sprite units) and the entry's shown height.
    /// </summary>
    public void SplitItemDatasList(List<SelfItemData> src, List<SelfItemData> list1, List<SelfItemData> list2)
    {
        if (src.Count == 0)
        {
            return;
        }

        if (src.Count == 1)
        {
            list1.Add(src[0]);
            return;
        }

        var s1 = Spacing(twoParent1) / UiUnitsPerSpriteUnit;
        var s2 = Spacing(twoParent2) / UiUnitsPerSpriteUnit;
        float h1 = 0, h2 = 0;
        foreach (var entry in src)
        {
            // The shown height is read from uiSprite even for entries whose icon comes from the item table.
            var d = entry.uiSprite is { } sprite ? GetShowSize(ShowType.TwoCol, sprite.Size).Y : 0f;
            if (h1 <= h2)
            {
                list1.Add(entry);
                h1 += s1 + d;
            }
            else
            {
                list2.Add(entry);
                h2 += s2 + d;
            }
        }
    }

    /// <summary>An icon's size in sprite units: shrunk to the list's width with its aspect kept, never enlarged.</summary>
    public Vector2 GetShowSize(ShowType showType, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0)
        {
            return Vector2.Zero;
        }

        var m = (showType == ShowType.OneCol ? maxWidth1 : maxWidth2) / UiUnitsPerSpriteUnit;
        var width = MathF.Min(m, spriteSize.X);
        return new Vector2(width, spriteSize.Y * width / spriteSize.X);
    }

    private static float Spacing(RectTransform? column) =>
        column?.GetComponent<VerticalLayoutGroup>() is { } layout ? layout.Spacing : 0f;

    /// <summary>
    /// The new icons are laid out with the interface, after the frame's updates: size the scrolled
    /// content once that layout has run (at the end of the frame, after drawing).
    /// </summary>
    private IEnumerator DelaySize()
    {
        yield return WaitForEndOfFrame.Instance;
        if (col2ContentTrans != null)
        {
            var h = MathF.Max(twoParent1?.Size.Y ?? 0f, twoParent2?.Size.Y ?? 0f);
            col2ContentTrans.SetSizeWithCurrentAnchors(RectAxis.Vertical, h);
            col2ContentTrans.AnchoredPosition = col2ContentTrans.AnchoredPosition with { Y = 0 };
        }

        scrollRect2?.StopMovement();
    }

    /// <summary>Reads every tab and group button below the screen (inactive ones too) into the lookups, once.</summary>
    private void FillLookups()
    {
        foreach (var btn in Object.GetComponentsInChildren<SelfBigGroupBtn>(includeInactive: true))
        {
            var n = btn.Name;
            bigGroupBtnsDic[n] = btn;
            if (groupPartsTrans?.Find(n) is { } node)
            {
                groupNodesDic[n] = node.Object;
            }
            else
            {
                DebugTool.LogErrorPath(btn, "===异常：找不到页签的分组节点===");
            }

            if (groupPartsTrans?.Find(n + "/Select") is { } marker)
            {
                smallSelectDic[n] = marker;
            }
        }

        foreach (var btn in Object.GetComponentsInChildren<SelfSmallGroupBtn>(includeInactive: true))
        {
            var tab = btn.BigGroupName;
            if (!smallGroupsDic.TryGetValue(tab, out var list))
            {
                list = [];
                smallGroupsDic[tab] = list;
            }

            list.Add(btn);
        }
    }
}
