using System.Collections;
using Playbox.Engine.Core;
using Playbox.Engine.Skeleton;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Characters;

public sealed partial class GameSceneBtns
{
    /// <summary>The bar characters that pass the current filter, in bar order: the pages' full list.</summary>
    [NonSerializedState]
    public List<RoleCharacterData> selectTypeRolesList = new();

    /// <summary>The characters of the current page that are shown, at most <see cref="PageShowMax"/>.</summary>
    [NonSerializedState]
    public List<RoleCharacterData> showingRolesList = new();

    [NonSerializedState]
    public int pageIndex;

    /// <summary>A page is being filled, one character a frame.</summary>
    [NonSerializedState]
    public bool isDoingChangePage;

    /// <summary>Pages of the filtered list, the last one possibly short; 0 for an empty list.</summary>
    public int TotalPage => (selectTypeRolesList.Count + PageShowMax - 1) / PageShowMax;

    /// <summary>
    /// A filter button was pressed: its mark shows and the others' hide; Custom, Small, Middle and
    /// Big refill the pages from the bar's characters from the first page on; Lately only moves the mark.
    /// </summary>
    public void OnClickTypeSelectBtn(RoleTypeSelectBtn.RoleSelectType selectType)
    {
        if (CommonFunc.IsRoleViewInChanging())
        {
            return;
        }

        DebugTool.Log(Text("======OnClickTypeSelectBtn======={0}=======", selectType));
        foreach (var btn in typeSelectBtns)
        {
            btn?.ShowSelectState(btn.selectType == selectType);
        }

        Func<RoleData, bool>? passes = selectType switch
        {
            RoleTypeSelectBtn.RoleSelectType.Custom => d => d.Name.StartsWith(ConstValue.CustomRole, StringComparison.Ordinal),
            RoleTypeSelectBtn.RoleSelectType.Small => d => d.sizeType == RoleSize.Small,
            RoleTypeSelectBtn.RoleSelectType.Middle => d => d.sizeType == RoleSize.Middle,
            RoleTypeSelectBtn.RoleSelectType.Big => d => d.sizeType == RoleSize.Big,
            _ => null,
        };
        if (passes == null)
        {
            World.Log.Error("OnClickType_Lately");
            return;
        }

        ClearShowedRolesList(true);
        foreach (var role in BarRoles())
        {
            if (passes(role.data))
            {
                selectTypeRolesList.Add(role);
            }
        }

        InitShowViewPageRoles();
    }

    /// <summary>Every bar character passes: the pages start again from the first.</summary>
    public void ShowAllRoles()
    {
        ClearShowedRolesList(true);
        selectTypeRolesList.AddRange(BarRoles());
        InitShowViewPageRoles();
    }

    /// <summary>Back to the first page; with no page at all nothing is shown and both page buttons are off.</summary>
    public void InitShowViewPageRoles()
    {
        pageIndex = 0;
        if (TotalPage == 0)
        {
            ClearShowedRolesList(true);
            UpdateShowPageBtns();
            return;
        }

        UpdateShowPageBtns();
        UpdateViewPageRoles(0);
    }

    /// <summary>Turns the page by addPage and fills it; ignored past either end or while a page is being filled.</summary>
    public void UpdateViewPageRoles(int addPage)
    {
        var next = pageIndex + addPage;
        if (next >= TotalPage || next < 0 || isDoingChangePage)
        {
            return;
        }

        DebugTool.Log(Text("TotalPage:{0}===pageIndex:{1}====addPage:{2}", TotalPage, pageIndex, addPage));
        pageIndex = next;
        UpdateShowPageBtns();
        isDoingChangePage = true;
        var fill = StartRoutine(ShowViewPageRoles(() => isDoingChangePage = false));

        // A fill that could not start (the buttons are inactive) must not leave the bar busy.
        if (fill.IsDone)
        {
            isDoingChangePage = false;
        }
    }

    /// <summary>Hides the page shown, then shows the current page's characters one a frame (dressing is costly); then call.</summary>
    public IEnumerator ShowViewPageRoles(Action? call)
    {
        ClearShowedRolesList(false);
        var first = pageIndex * PageShowMax;
        for (var i = first; i < first + PageShowMax && i < selectTypeRolesList.Count; i++)
        {
            ShowViewRole(selectTypeRolesList[i]);
            yield return null;
        }

        call?.Invoke();
    }

    /// <summary>Shows a bar character; one that has been shown before is dressed again, since hiding released its skin.</summary>
    public void ShowViewRole(RoleCharacterData role)
    {
        DebugTool.Log("====ShowViewRole===role:" + role.data.Name + "====");
        role.Object.SetActive(true);
        if (role.isStarted)
        {
            role.UpdateShow();
        }

        showingRolesList.Add(role);
    }

    /// <summary>Hides a bar character and frees its repacked atlas; showing it again dresses it anew.</summary>
    public void HideViewRole(RoleCharacterData role)
    {
        role.Object.SetActive(false);
        role.GetComponent<RoleChangeClothes>()?.Clear();
    }

    /// <summary>Hides every shown character and forgets them; with the flag the filtered list goes too.</summary>
    public void ClearShowedRolesList(bool isClearTypeRolesList)
    {
        foreach (var role in showingRolesList)
        {
            if (role)
            {
                HideViewRole(role);
            }
        }

        showingRolesList.Clear();
        if (isClearTypeRolesList)
        {
            selectTypeRolesList.Clear();
        }
    }

    /// <summary>Forgets the pages without hiding anyone (the character store is going).</summary>
    public void ClearCache()
    {
        selectTypeRolesList.Clear();
        showingRolesList.Clear();
        pageIndex = 0;
    }

    /// <summary>Previous page on above the first page, next page on before the last; both off with no page.</summary>
    public void UpdateShowPageBtns()
    {
        var pages = TotalPage;
        if (lastPageBtn != null)
        {
            lastPageBtn!.Interactable = pages > 0 && pageIndex > 0;
        }

        if (nextPageBtn != null)
        {
            nextPageBtn!.Interactable = pages > 0 && pageIndex + 1 < pages;
        }
    }

    /// <summary>The character's place in the filtered list, or -1 (logged).</summary>
    public int FindInTypeRoleListIndex(RoleCharacterData roleData)
    {
        World.Log.Error(Text("====FindInTypeRoleListIndex====={0}====", roleData.data.Name));
        var index = selectTypeRolesList.IndexOf(roleData);
        if (index < 0)
        {
            World.Log.Error("=====selectTypeRolesList.FindIndex======异常=========");
        }

        return index;
    }

    /// <summary>A character taken out of the bar leaves the pages; the page closes up with the next character of the filter.</summary>
    public void RemoveFromShowView(PlayerController player)
    {
        if (player.GetComponent<RoleCharacterData>() is not { } role)
        {
            return;
        }

        var wasListed = selectTypeRolesList.Remove(role);
        showingRolesList.Remove(role);
        if (wasListed)
        {
            AddShowWhenRemove();
        }

        UpdateShowPageBtns();
    }

    /// <summary>After a removal: the character following the last shown one in the filtered list is shown at the end of the page.</summary>
    public void AddShowWhenRemove()
    {
        if (showingRolesList.Count == 0)
        {
            return;
        }

        var last = selectTypeRolesList.IndexOf(showingRolesList[^1]);
        if (last < 0)
        {
            World.Log.Error("=======selectTypeRolesList.FindIndex======异常========");
            return;
        }

        if (last + 1 < selectTypeRolesList.Count)
        {
            ShowViewRole(selectTypeRolesList[last + 1]);
        }
    }

    /// <summary>
    /// A character dropped onto the bar joins the pages, whatever the filter, by its world x: in
    /// front of the first shown character to its right (a full page pushes its last one off,
    /// hidden), else at the end of a page with room, else hidden first on the next page.
    /// </summary>
    public void InsertToShowView(PlayerController player)
    {
        if (player.GetComponent<RoleCharacterData>() is not { } role)
        {
            return;
        }

        var x = role.Transform.Position.X;
        for (var i = 0; i < showingRolesList.Count; i++)
        {
            var shown = showingRolesList[i];
            if (shown.Transform.Position.X <= x)
            {
                continue;
            }

            // A shown character missing from the filtered list (logged) takes the newcomer at the list's end instead of at a place that does not exist.
            var at = FindInTypeRoleListIndex(shown);
            selectTypeRolesList.Insert(at < 0 ? selectTypeRolesList.Count : at, role);
            var sibling = shown.Transform.GetSiblingIndex();
            role.Transform.SetSiblingIndex(sibling);
            World.Log.Error(Text("在{0}前插入，它的位置索引为{1}", shown.data.Name, sibling));
            showingRolesList.Insert(i, role);
            if (showingRolesList.Count > PageShowMax)
            {
                var pushed = showingRolesList[^1];
                showingRolesList.RemoveAt(showingRolesList.Count - 1);
                HideViewRole(pushed);
            }

            UpdateShowPageBtns();
            return;
        }

        World.Log.Error("======!isInsertToLeft==========");
        if (showingRolesList.Count < PageShowMax)
        {
            showingRolesList.Add(role);
            selectTypeRolesList.Add(role);
            role.Transform.SetAsLastSibling();
        }
        else
        {
            var fifth = showingRolesList[PageShowMax - 1];
            var at = FindInTypeRoleListIndex(fifth);
            selectTypeRolesList.Insert(at < 0 ? selectTypeRolesList.Count : at + 1, role);
            role.Transform.SetSiblingIndex(fifth.Transform.GetSiblingIndex() + 1);
            HideViewRole(role);
        }

        UpdateShowPageBtns();
    }

    /// <summary>The characters below the bar's character node, in child order, inactive ones included.</summary>
    private List<RoleCharacterData> BarRoles()
    {
        var roles = new List<RoleCharacterData>();
        if (RoleManager.Instance?.playerview is not { } view || !view.Object)
        {
            return roles;
        }

        for (var i = 0; i < view.ChildCount; i++)
        {
            if (view.GetChild(i).Object.GetComponent<RoleCharacterData>() is { } role)
            {
                roles.Add(role);
            }
        }

        return roles;
    }
}
