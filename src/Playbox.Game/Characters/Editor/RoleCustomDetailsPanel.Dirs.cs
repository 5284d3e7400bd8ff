/*
 * Builds a column of buttons in which each first directory is followed by its hidden second
 * directories, and answers clicks on them. InitDirs has to run first: it records which column
 * positions belong to which first directory, and folding, unfolding and frame placement all look
 * buttons up through that record. A click arrives in OnClickDirBtn, which moves the frames, folds
 * or unfolds, then has the item grid and the colour view follow. Three frame objects are shared by
 * the whole column and are moved from button to button, so they must leave it before a refill.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Tweens;
using Playbox.Engine.UI;
using Playbox.Game.Frame;

namespace Playbox.Game.Characters.Editor;

/// <summary>The directory column: first directories that unfold into their second directories.</summary>
public sealed partial class RoleCustomDetailsPanel
{
    /// <summary>Height the unfolding region starts its tween from.</summary>
    public const float RegionStartHeight = 122.5f;

    public const float RegionTweenSeconds = 0.3f;

    public SceneObject? dirItemPrefab;

    public RectTransform? dirItemParent;

    /// <summary>For each first directory, the column positions of its second-directory buttons.</summary>
    [NonSerializedState]
    public Dictionary<int, List<int>> firstChildDic = new();

    /// <summary>
    /// Indexed by first directory, not by column position; holds no second-directory buttons.
    /// </summary>
    [NonSerializedState]
    public List<SceneObject> firstDirObjs = new();

    public RectTransform? firstDirSelectTrans;

    /// <summary>The background under an unfolded first directory, with children "Length" and "Bg".</summary>
    public RectTransform? firstDirRegionTrans;

    public RectTransform? secondDirSelectTrans;

    /// <summary>
    /// Folding a directory leaves this unchanged, so a further click on it unfolds it again.
    /// Starting at 0 suits the opening click on directory 0: its second buttons are still hidden,
    /// so the same-directory branch unfolds it.
    /// </summary>
    [NonSerializedState]
    public int lastFirstDirIndex;

    [NonSerializedState]
    public int curFirstDirIndex = -1;

    /// <summary>
    /// Becomes -1 on a first-directory click, even though unfolding frames second directory 0.
    /// </summary>
    [NonSerializedState]
    public int curSecondDirIndex = -1;

    public float dirItemHeight = 100f;

    public float dirItemSpace = 10.7f;

    public float dirRegionOffset = 10f;

    private readonly List<Tween> _regionTweens = new();

    /// <summary>Fills the column: each first directory's button, shown, then its second directories' buttons, hidden; each named by its position.</summary>
    public void InitDirs()
    {
        // Cleared before the check below, so a failed set-up leaves no directories and
        // InitBeforeShow clicks nothing.
        firstChildDic.Clear();
        firstDirObjs.Clear();
        if (dirItemParent is null || dirItemPrefab is null || DirLib is not { } lib)
        {
            World.Log.Error("===异常：角色编辑目录缺少模板、父节点或目录表===");
            return;
        }

        ParkFrames();
        CommonFunc.DestroyChildren(dirItemParent.Transform);
        // Counts first and second buttons together. With two first directories holding 2 and 1
        // second ones, the first directories sit at 0 and 3, and their children at 1, 2 and 4.
        var position = 0;
        for (var f = 0; f < lib.firstDirList.Count; f++)
        {
            var first = lib.firstDirList[f];
            firstDirObjs.Add(MakeDirButton(f, -1, first.icon, position++, true));
            var children = new List<int>();
            for (var s = 0; s < first.secondDirList.Count; s++)
            {
                MakeDirButton(f, s, first.secondDirList[s].icon, position, false);
                children.Add(position++);
            }

            firstChildDic[f] = children;
        }

        // A null offset sends the view to the top. The column's own scroll view is passed because
        // the routine otherwise falls back to the item grid's.
        StartRoutine(ScrollAfterFrame(null, dirItemParent.Object.GetComponentInParent<ScrollRect>()));
    }

    /// <summary>A directory button: a second directory shows its list; a first directory unfolds, folds or toggles.</summary>
    public void OnClickDirBtn(DirItem dirItem, int firstDirIndex, int secondDirIndex)
    {
        curFirstDirIndex = firstDirIndex;
        curSecondDirIndex = secondDirIndex;
        if (secondDirIndex >= 0)
        {
            if (ColumnButton(firstDirIndex, secondDirIndex) is { } button)
            {
                PutFrame(secondDirSelectTrans, button, behind: false);
            }

            ShowColorView(firstDirIndex, secondDirIndex);
            ShowItems_ClickDirBtn(firstDirIndex, secondDirIndex);
            return;
        }

        PutFrame(firstDirSelectTrans, dirItem.Transform, behind: true);
        if (firstDirIndex == lastFirstDirIndex)
        {
            // Nothing can unfold here, so FoldDir only updates the colour view, and the item list
            // is filled again below.
            if (!HasSecondDirs(firstDirIndex))
            {
                FoldDir(firstDirIndex);
            }
            else if (IsUnfolded(firstDirIndex))
            {
                FoldDir(firstDirIndex);
                // Folding returns early, so the item grid keeps its present list.
                return;
            }
            else
            {
                UnfoldDir(firstDirIndex);
            }
        }
        else
        {
            // The old directory folds first: both steps use the same frames, and folding
            // afterwards would hide what unfolding had just placed.
            FoldDir(lastFirstDirIndex);
            UnfoldDir(firstDirIndex);
            lastFirstDirIndex = firstDirIndex;
        }

        ShowItems_ClickDirBtn(firstDirIndex, -1);
    }

    private SceneObject MakeDirButton(int f, int s, string icon, int position, bool show)
    {
        // Created inactive, so that Show has set its indices, icon and click handler before it can
        // appear.
        var button = World.Instantiate(dirItemPrefab!, dirItemParent!.Transform, worldPositionStays: false, active: false);
        CommonFunc.NormalizeTrans(button.Transform);
        button.Name = position.ToString(System.Globalization.CultureInfo.InvariantCulture);
        button.GetComponent<DirItem>()?.Show(OnClickDirBtn, f, s, icon);
        button.SetActive(show);
        return button;
    }

    private bool HasSecondDirs(int f) => firstChildDic.TryGetValue(f, out var c) && c.Count > 0;

    /// <summary>
    /// No separate flag is kept: the first second-directory button stands for all, since
    /// SetSecondDirsShown switches them together.
    /// </summary>
    private bool IsUnfolded(int f) =>
        HasSecondDirs(f) && ColumnButton(f, 0) is { } first && first.Object.ActiveSelf;

    /// <summary>
    /// Recorded positions serve as child indices, which holds only while the column's direct
    /// children are the buttons in creation order. Frames therefore go inside buttons, never beside
    /// them.
    /// </summary>
    private Transform? ColumnButton(int f, int s) =>
        dirItemParent is not null && firstChildDic.TryGetValue(f, out var c) && s >= 0 && s < c.Count && c[s] < dirItemParent.Transform.ChildCount
            ? dirItemParent.Transform.GetChild(c[s])
            : null;

    private void SetSecondDirsShown(int f, bool show)
    {
        if (!firstChildDic.TryGetValue(f, out var children))
        {
            return;
        }

        for (var s = 0; s < children.Count; s++)
        {
            ColumnButton(f, s)?.Object.SetActive(show);
        }
    }

    private void UnfoldDir(int f)
    {
        // The shared frames may still be under another directory, so they are hidden here.
        if (!HasSecondDirs(f))
        {
            firstDirRegionTrans?.Object.SetActive(false);
            secondDirSelectTrans?.Object.SetActive(false);
            ShowColorView(f, -1);
            return;
        }

        SetSecondDirsShown(f, true);
        if (firstDirRegionTrans is not null && f < firstDirObjs.Count)
        {
            PutFrame(firstDirRegionTrans, firstDirObjs[f].Transform, behind: true);
            // The extra one counts the first directory's own row. With the default sizes and 3
            // second directories: 10 + (100 + 10.7) * 4 = 452.8.
            var height = dirRegionOffset + ((dirItemHeight + dirItemSpace) * (firstChildDic[f].Count + 1));
            // Tweens still running from an earlier unfolding would otherwise keep changing the
            // heights reset below.
            StopRegionTweens();
            foreach (var name in RegionParts)
            {
                if (firstDirRegionTrans.Transform.Find(name)?.Object.GetComponent<RectTransform>() is { } part)
                {
                    part.SizeDelta = new Vector2(part.SizeDelta.X, RegionStartHeight);
                    _regionTweens.Add(part.DOSizeDelta(new Vector2(part.SizeDelta.X, height), RegionTweenSeconds).SetEase(Ease.InOutQuad));
                }
            }
        }

        if (ColumnButton(f, 0) is { } firstSecond)
        {
            PutFrame(secondDirSelectTrans, firstSecond, behind: false);
        }

        ShowColorView(f, 0);
    }

    /// <summary>
    /// For a directory without second directories only the colour view changes; the frames stay as
    /// they are.
    /// </summary>
    private void FoldDir(int f)
    {
        if (HasSecondDirs(f))
        {
            SetSecondDirsShown(f, false);
            StopRegionTweens();
            firstDirRegionTrans?.Object.SetActive(false);
            secondDirSelectTrans?.Object.SetActive(false);
        }

        ShowColorView(f, -1);
    }

    private static readonly string[] RegionParts = ["Length", "Bg"];

    private void StopRegionTweens()
    {
        foreach (var t in _regionTweens)
        {
            t.Kill();
        }

        _regionTweens.Clear();
    }

    /// <summary>Puts a frame onto a button, filling it: behind its content (first child) or over it.</summary>
    private static void PutFrame(RectTransform? frame, Transform button, bool behind)
    {
        if (frame is null || !frame)
        {
            return;
        }

        frame.Transform.SetParent(button, keepWorld: false);
        if (behind)
        {
            frame.Transform.SetAsFirstSibling();
        }
        else
        {
            frame.Transform.SetAsLastSibling();
        }

        // Cleared after reparenting, so that no offset from the previous button is carried over.
        frame.AnchoredPosition = Vector2.Zero;
        frame.Object.SetActive(true);
    }

    /// <summary>Takes the frames out of the column before its buttons are destroyed, so they survive a refill.</summary>
    private void ParkFrames()
    {
        foreach (var frame in new[] { firstDirSelectTrans, firstDirRegionTrans, secondDirSelectTrans })
        {
            // A frame outside the column is not at risk and keeps its parent and its visibility.
            if (frame is not null && frame && dirItemParent is not null && frame.Transform.IsChildOf(dirItemParent.Transform))
            {
                frame.Transform.SetParent(Transform, keepWorld: false);
                frame.Object.SetActive(false);
            }
        }
    }
}
