using System.Collections;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Tweens;
using Playbox.Engine.UI;
using Playbox.Game.Frame;

namespace Playbox.Game.Characters.Editor;

/// <summary>The grid of choices: part items, outfit sets, body sizes; random dress-up.</summary>
public sealed partial class RoleCustomDetailsPanel
{
    /// <summary>Colour of a back hair chosen when no front hair is worn to take the colours from.</summary>
    public static readonly Color BackHairDefaultColor = new(1f, 0.7372f, 0.7372f, 1f);

    public SceneObject? secondDirItem;

    public SceneObject? modelSizeItem;

    public SceneObject? taoZhuangItem;

    public RectTransform? itemParent;

    public GridLayoutGroup? itemGrid;

    public CanvasGroup? itemsCanvasGroup;

    public float changeTime = 0.2f;

    public Ease changeType = Ease.InOutQuad;

    public ScrollRect? itemScrollRect;

    [NonSerializedState]
    public Tween? changeTweener;

    /// <summary>The choice whose colours the colour view edits (at most one entry).</summary>
    [NonSerializedState]
    public List<RolePartGroupCfg> currentGroups = new();

    /// <summary>The groups random dress-up always draws, in order.</summary>
    public List<RolePartGroup> randomOneGroupTypes =
    [
        RolePartGroup.前发, RolePartGroup.后发, RolePartGroup.眉毛, RolePartGroup.眼睛, RolePartGroup.嘴巴, RolePartGroup.头顶饰,
        RolePartGroup.上面饰, RolePartGroup.下面饰, RolePartGroup.左耳饰, RolePartGroup.右耳饰, RolePartGroup.脖子挂饰, RolePartGroup.脖子围饰,
        RolePartGroup.腰间配饰, RolePartGroup.胸前包饰, RolePartGroup.背后装饰, RolePartGroup.外套, RolePartGroup.鞋子, RolePartGroup.袜子,
    ];

    private Transform? Grid => itemParent is not null && itemParent ? itemParent.Transform : null;

    /// <summary>Fades a new list in and fills it for the directory (f, s).</summary>
    public void ShowItems_ClickDirBtn(int f, int s)
    {
        changeTweener?.Kill();
        if (itemsCanvasGroup is not null && itemsCanvasGroup)
        {
            itemsCanvasGroup.Alpha = 0;
            changeTweener = itemsCanvasGroup.DOFade(1, changeTime).SetEase(changeType);
        }

        if (s >= 0)
        {
            ShowItems_Dir2(f, s);
            return;
        }

        var first = DirLib?.firstDirList.ElementAtOrDefault(f);
        switch (first?.firstType)
        {
            case FirstDirectory.套装:
                ShowItems_TaoZhuang();
                ResetScroll();
                break;
            case FirstDirectory.底模:
                ShowItems_ModelSize();
                ResetScroll();
                break;
            case not null when first.secondDirList.Count > 0:
                ShowItems_Dir2(f, 0);
                break;
        }
    }

    /// <summary>The part items of second directory (f, s), the worn one marked and scrolled to.</summary>
    public void ShowItems_Dir2(int f, int s)
    {
        if (Grid is not { } grid || secondDirItem is null || DirLib?.firstDirList.ElementAtOrDefault(f)?.secondDirList.ElementAtOrDefault(s) is not { } second)
        {
            return;
        }

        CommonFunc.DestroyChildren(grid);
        for (var i = 0; i < second.groupItems.Count; i++)
        {
            var o = World.Instantiate(secondDirItem, grid, worldPositionStays: false, active: false);
            CommonFunc.NormalizeTrans(o.Transform);
            o.GetComponent<SecondDirItem>()?.Show(OnClickSecondDirItem, f, s, i);
            o.SetActive(true);
        }

        var worn = WornEntry(second.secondType);
        var found = worn is null ? -1 : second.groupItems.FindIndex(c => c.groupCfg.partGroup == worn.groupType && c.groupCfg.groupIndex == worn.groupIndex);
        if (found < 0)
        {
            ResetScroll();
            return;
        }

        if (grid.GetChild(found).Object.GetComponent<SecondDirItem>() is { IsUnlocked: true })
        {
            OnClickSecondDirItem(second.groupItems[found].groupCfg, f, s, found, true);
        }

        ScrollTo(found, second.groupItems.Count);
    }

    /// <summary>
    /// A part item chosen (or pre-selected by the list's set-up, which only marks it): it goes on
    /// under the editor's clothing rules, keeping the colours it already has, a new back hair taking
    /// the front hair's; a choice with no item takes the group off.
    /// </summary>
    public void OnClickSecondDirItem(RolePartGroupCfg groupCfg, int firstDirIndex, int secondDirIndex, int itemIndex, bool isFromSecondDirInit)
    {
        currentGroups.Clear();
        currentGroups.Add(groupCfg);
        if (groupCfg.groupIndex < 0)
        {
            SelectOnly<SecondDirItem>(-1, (b, on) => b.ShowSelectState(on));
            colorViewNode?.SetActive(false);
        }
        else
        {
            SelectOnly<SecondDirItem>(itemIndex, (b, on) => b.ShowSelectState(on));
        }

        if (isFromSecondDirInit || roleChangeClothes is null)
        {
            return;
        }

        var group = groupCfg.partGroup;
        var colors = roleCurrentData.wholeData.Find(group)?.colorInfo.DeepCopy() ?? NewColors(group);
        roleChangeClothes.ReplacePartGroup(group, groupCfg.groupIndex, colors, null);
        roleChangeClothes.ChangeRoleWholeByData();
        SyncRecord();
        if (groupCfg.groupIndex >= 0)
        {
            EnableColorView(roleCurrentData.wholeData.Find(group), firstDirIndex, secondDirIndex);
        }
    }

    /// <summary>The outfit sets.</summary>
    public void ShowItems_TaoZhuang()
    {
        if (Grid is not { } grid || taoZhuangItem is null || RoleManager.Instance?.taoZhuangLib is not { } lib)
        {
            return;
        }

        CommonFunc.DestroyChildren(grid);
        for (var t = 0; t < lib.taoZhuangs.Count; t++)
        {
            var o = World.Instantiate(taoZhuangItem, grid, worldPositionStays: false, active: false);
            CommonFunc.NormalizeTrans(o.Transform);
            o.GetComponent<TaoZhuangItem>()?.Show(OnClickTaoZhuangItem, t);
            o.SetActive(true);
        }
    }

    /// <summary>
    /// Outfit set t: the character takes the preset's clothes and keeps who and where it is (its
    /// name, size, seat and placement), so a placed character does not jump or lose its record.
    /// </summary>
    public void OnClickTaoZhuangItem(int taoZhuangIndex, int customRoleIndex)
    {
        SelectOnly<TaoZhuangItem>(taoZhuangIndex, (b, on) => b.ShowSelectState(on));
        if (RoleManager.Instance?.customRoleDatas.ElementAtOrDefault(customRoleIndex) is not { } preset)
        {
            World.Log.Error($"===异常：没有第{customRoleIndex}个套装角色===");
            return;
        }

        var record = preset.DeepCopy();
        record.Name = roleCurrentData.Name;
        record.sizeType = roleCurrentData.sizeType;
        record.Down = roleCurrentData.Down;
        record.playerPoint = roleCurrentData.playerPoint;
        roleCurrentData = record;
        if (roleDataComp is not null)
        {
            roleDataComp.data = record;
        }

        roleChangeClothes?.ChangeRoleWhole(record);
    }

    /// <summary>The body sizes, the record's own marked.</summary>
    public void ShowItems_ModelSize()
    {
        if (Grid is not { } grid || modelSizeItem is null || RoleManager.Instance?.roleSizeLib is not { } lib)
        {
            return;
        }

        CommonFunc.DestroyChildren(grid);
        for (var i = 0; i < lib.sizeList.Count; i++)
        {
            var o = World.Instantiate(modelSizeItem, grid, worldPositionStays: false, active: false);
            CommonFunc.NormalizeTrans(o.Transform);
            var item = o.GetComponent<ModelSizeItem>();
            item?.Show(OnClickModeSize, lib.sizeList[i], i);
            item?.ShowSelectState(lib.sizeList[i].sizeType == roleCurrentData.sizeType);
            o.SetActive(true);
        }
    }

    /// <summary>A new size remakes the UI character in it, with the same record.</summary>
    public void OnClickModeSize(RoleSize sizeType, int itemIndex)
    {
        SelectOnly<ModelSizeItem>(itemIndex, (b, on) => b.ShowSelectState(on));
        if (sizeType == roleCurrentData.sizeType)
        {
            return;
        }

        roleCurrentData.sizeType = sizeType;
        DestroyRole();
        InitRole();
    }

    /// <summary>
    /// A random look: every group of <see cref="randomOneGroupTypes"/>, then either a beard and a
    /// top with trousers (or, one time in five, a one-piece), or make-up, blush and a one-piece
    /// (one time in ten) or a top with trousers, a short or a long skirt. Never an ad-locked choice.
    /// </summary>
    public void OnClickRandomBtn()
    {
        ResetAllItemsNotSelect();
        if (roleChangeClothes is null)
        {
            return;
        }

        foreach (var g in randomOneGroupTypes)
        {
            RandomGroup(g);
        }

        RolePartGroup lower;
        if (random.Next(0, 2) == 1)
        {
            RandomGroup(RolePartGroup.胡子);
            if (random.Next(0, 10) < 2)
            {
                lower = RolePartGroup.连衣;
            }
            else
            {
                RandomGroup(RolePartGroup.上衣);
                lower = RolePartGroup.裤子;
            }
        }
        else
        {
            RandomGroup(RolePartGroup.脸部妆容);
            RandomGroup(RolePartGroup.脸颊腮红);
            if (random.Next(0, 10) < 1)
            {
                lower = RolePartGroup.连衣;
            }
            else
            {
                RandomGroup(RolePartGroup.上衣);
                lower = random.Next(0, 3) switch
                {
                    0 => RolePartGroup.裤子,
                    1 => RolePartGroup.短裙,
                    _ => RolePartGroup.下身长裙,
                };
            }
        }

        RandomGroup(lower);
        roleChangeClothes.ChangeRoleWholeByData();
        SyncRecord();
    }

    /// <summary>Every grid button white, no choice for the colour view, the view hidden.</summary>
    public void ResetAllItemsNotSelect()
    {
        currentGroups.Clear();
        colorViewNode?.SetActive(false);
        if (Grid is not { } grid)
        {
            return;
        }

        foreach (var child in grid.Children)
        {
            child.Object.GetComponent<SecondDirItem>()?.ShowSelectState(false);
            child.Object.GetComponent<TaoZhuangItem>()?.ShowSelectState(false);
            child.Object.GetComponent<ModelSizeItem>()?.ShowSelectState(false);
        }
    }

    /// <summary>The choices random dress-up may put on for a group: those of its first directory that are not ad-locked (even when unlocked).</summary>
    public static List<RolePartGroupCfg> RandomCandidates(RoleCustomDirStructLib lib, RolePartGroup group) =>
        lib.FirstDirectoryOf(group)?.groupItems
            .Where(c => !c.isNeedAD && c.groupCfg.partGroup == group)
            .Select(c => c.groupCfg)
            .ToList() ?? [];

    private void RandomGroup(RolePartGroup group)
    {
        if (DirLib is not { } lib || roleChangeClothes is null)
        {
            return;
        }

        var candidates = RandomCandidates(lib, group);
        if (candidates.Count == 0)
        {
            return;
        }

        var pick = candidates[random.Next(candidates.Count)];
        var c = new Color((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble(), 1f);
        roleChangeClothes.ReplacePartGroup(group, pick.groupIndex, new ColorInfo { colorType = ColorType.Color1, color1 = c, color2 = c }, null);
    }

    private ColorInfo NewColors(RolePartGroup group)
    {
        if (group != RolePartGroup.后发)
        {
            return new ColorInfo { colorType = ColorType.Color1, color1 = Color.Black, color2 = Color.Black };
        }

        if (roleCurrentData.wholeData.Find(RolePartGroup.前发) is { } front)
        {
            return front.colorInfo.DeepCopy();
        }

        World.Log.Info("=====之前没有后发======");
        return new ColorInfo { colorType = ColorType.Color1, color1 = BackHairDefaultColor, color2 = BackHairDefaultColor };
    }

    /// <summary>The worn entry a second directory shows as chosen; for the skirts the short one first.</summary>
    private RolePartGroupData? WornEntry(SecondDirectory type)
    {
        var groups = RoleCustomDirStructLib.GroupsOf(type);
        if (groups.Count == 0)
        {
            World.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "异常：{0}没有找到对应的部位组类型", type));
            return null;
        }

        foreach (var g in groups)
        {
            if (roleCurrentData.wholeData.Find(g) is { groupIndex: >= 0 } entry)
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>The editor's record stays the UI character's record, whatever the dresser did.</summary>
    private void SyncRecord()
    {
        if (roleDataComp is not null)
        {
            roleCurrentData = roleDataComp.data;
        }
    }

    private void SelectOnly<TItem>(int index, Action<TItem, bool> show)
        where TItem : Component
    {
        if (Grid is not { } grid)
        {
            return;
        }

        for (var i = 0; i < grid.ChildCount; i++)
        {
            if (grid.GetChild(i).Object.GetComponent<TItem>() is { } item)
            {
                show(item, i == index);
            }
        }
    }

    private void ResetScroll() => StartRoutine(ScrollAfterFrame(null));

    /// <summary>Scrolls to choice i of n in the two-column grid that shows three rows.</summary>
    private void ScrollTo(int i, int n) => StartRoutine(ScrollAfterFrame(ScrollOffsetY(i, n, CellStep)));

    private float CellStep => itemGrid is null ? 0 : itemGrid.CellSize.Y + itemGrid.Spacing.Y;

    /// <summary>The content's vertical offset that shows choice i of n: 0 among the first six, else its row, held so the last rows end the view.</summary>
    public static float ScrollOffsetY(int i, int n, float cellStep)
    {
        if (i <= 5)
        {
            return 0;
        }

        var m = (n + (n % 2)) - 6;
        var r = i < m ? i / 2 : m / 2;
        return (cellStep * r) + 5;
    }

    /// <summary>
    /// A scroll view measures its content before the canvas has laid a new list out, so it is put
    /// in place a frame later, with its movement stopped.
    /// </summary>
    private IEnumerator ScrollAfterFrame(float? y, ScrollRect? scroll = null)
    {
        yield return null;
        scroll ??= itemScrollRect;
        if (scroll is null || !scroll)
        {
            yield break;
        }

        scroll.StopMovement();
        var offset = scroll.ContentOffset;
        scroll.ContentOffset = y is { } v ? new Vector2(0, v) : new Vector2(offset.X, 0);
    }
}
