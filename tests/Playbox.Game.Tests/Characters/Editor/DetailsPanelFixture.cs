using Playbox.Engine.Core;
using Playbox.Engine.Saving;
using Playbox.Engine.UI;
using Playbox.Game.Characters;
using Playbox.Game.Characters.Editor;
using Playbox.Game.Frame;
using Playbox.Game.Persistence;

namespace Playbox.Game.Tests.Characters.Editor;

/// <summary>
/// The whole game entered into the character editor from the first room, with the details
/// panel opened from the editor's panel manager on a record (or none, a new character), the
/// shipped directory table, outfit presets and templates.
/// </summary>
internal sealed class DetailsPanelFixture : IDisposable
{
    public DetailsPanelFixture(RoleData? record = null)
    {
        Game = new GameHarness().Boot();
        Game.ChangeScene("Scenes-1");
        Game.ChangeScene(ConstValue.RoleCustom);
        Open(record);
    }

    public GameHarness Game { get; }

    public World World => Game.World;

    public RoleCustomDetailsPanel Panel { get; private set; } = null!;

    public RoleCustomDirStructLib Lib => RoleManager.Instance!.dirLib!;

    public RoleData Record => Panel.roleCurrentData;

    public SaveStore Store => World.GetSystem<SaveSystem>().Store;

    public static string CustomFile => CommonFunc.GetKVSFilePath(RoleManager.CustomRoleSelfDataFile);

    /// <summary>Opens the panel anew (closing the one that is open) and steps until the UI character has dressed itself.</summary>
    public void Open(RoleData? record)
    {
        if (RoleCustomUIMgr.Ins!.cachedPanels.ContainsKey(nameof(RoleCustomDetailsPanel)))
        {
            RoleCustomUIMgr.Ins.Close<RoleCustomDetailsPanel>(true);
        }

        Panel = RoleCustomUIMgr.Ins.Show<RoleCustomDetailsPanel>(record)!;
        Settle();
    }

    public void Settle() => Game.StepUntil(() => Panel.roleDataComp is { isStarted: true }, 30, "the UI character dresses itself");

    public int First(FirstDirectory type) => Lib.firstDirList.FindIndex(f => f.firstType == type);

    public (int F, int S) Second(SecondDirectory type)
    {
        for (var f = 0; f < Lib.firstDirList.Count; f++)
        {
            var s = Lib.firstDirList[f].secondDirList.FindIndex(d => d.secondType == type);
            if (s >= 0)
            {
                return (f, s);
            }
        }

        throw new InvalidOperationException("no directory " + type);
    }

    /// <summary>Clicks a first directory's button as the child does.</summary>
    public void ClickFirst(FirstDirectory type)
    {
        var f = First(type);
        Panel.firstDirObjs[f].GetComponent<DirItem>()!.OnClick();
        Game.Step();
    }

    /// <summary>Clicks a second directory's button (its first directory unfolded first when it is not).</summary>
    public void ClickSecond(SecondDirectory type)
    {
        var (f, s) = Second(type);
        if (Panel.lastFirstDirIndex != f || !DirButton(f, s).ActiveSelf)
        {
            Panel.firstDirObjs[f].GetComponent<DirItem>()!.OnClick();
        }

        DirButton(f, s).GetComponent<DirItem>()!.OnClick();
        Game.Step();
    }

    public SceneObject DirButton(int f, int s) => Panel.dirItemParent!.Transform.GetChild(Panel.firstChildDic[f][s]).Object;

    public List<T> GridItems<T>()
        where T : Component =>
        Panel.itemParent!.Transform.Children.ToArray().Select(c => c.Object.GetComponent<T>()).OfType<T>().ToList();

    /// <summary>Taps a grid choice's item button (the ad request for a locked one).</summary>
    public void Choose(int position)
    {
        GridItems<SecondDirItem>()[position].OnClickItem();
        Game.Step();
    }

    public RolePartGroupData? Worn(RolePartGroup group) => Record.wholeData.Find(group);

    public void Dispose() => Game.Dispose();
}
