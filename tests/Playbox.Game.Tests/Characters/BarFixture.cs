using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.UI;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Characters;

/// <summary>
/// The character bar and the scene buttons alone, on a fresh game that is not booted: the bar
/// (hidden at (0, -1000), a scroll view on its first child, the character node "playerview"
/// below it), the role manager and the interface manager pointing at them, the scene buttons with
/// their filter node (five filter buttons, each with its mark) and page buttons, an action panel,
/// and the place's movable content holding the look point "StartingPosition". Characters are
/// bare records with a controller, inactive below the character node, 1 apart along x.
/// </summary>
internal sealed class BarFixture : IDisposable
{
    public BarFixture(bool withContent = true)
    {
        Game = new GameHarness();
        var bar = new SceneObject(World, "SwitchPanel");
        bar.AddComponent<RectTransform>().AnchoredPosition = SwitchPanel.HiddenPos;
        var scroll = Node(bar.Transform, "Scroll");
        Scroll = scroll.AddComponent<ScrollRect>();
        View = Node(scroll.Transform, "playerview").Transform;
        Panel = bar.AddComponent<SwitchPanel>();

        var roles = new SceneObject(World, "RoleManager");
        roles.SetActive(false);
        Roles = roles.AddComponent<RoleManager>();
        Roles.playerview = View;
        Roles.playerSwitchPanel = Panel;
        roles.SetActive(true);

        var ui = new SceneObject(World, "UIManager");
        ui.SetActive(false);
        Ui = ui.AddComponent<UIManager>();

        var btns = new SceneObject(World, "GameSceneBtns");
        btns.SetActive(false);
        RoleNode = Node(btns.Transform, "RoleNode");
        Filters = Enum.GetValues<RoleTypeSelectBtn.RoleSelectType>().Select(type =>
        {
            var o = Node(RoleNode.Transform, type.ToString());
            o.AddComponent<Button>();
            Node(o.Transform, "Mark").SetActive(false);
            var filter = o.AddComponent<RoleTypeSelectBtn>();
            filter.selectType = type;
            return filter;
        }).ToArray();
        Buttons = btns.AddComponent<GameSceneBtns>();
        Buttons.switchPanel = Panel;
        Buttons.roleNode = RoleNode;
        Buttons.roleBtn = Node(btns.Transform, "RoleBtn").AddComponent<Button>();
        Buttons.lastPageBtn = Node(RoleNode.Transform, "LastPage").AddComponent<Button>();
        Buttons.nextPageBtn = Node(RoleNode.Transform, "NextPage").AddComponent<Button>();
        Buttons.roleAniUI = Node(btns.Transform, "RoleAnimationUI").AddComponent<RoleAnimationUI>();
        Buttons.typeSelectBtns = Filters;
        Ui.gameSceneBtnsComp = Buttons;
        ui.SetActive(true);
        btns.SetActive(true);

        if (withContent)
        {
            Content = new SceneObject(World, "Content").Transform;
            Node(Content, "Look").Tag = CameraManager.StartingPositionTag;
        }

        Game.Step();
    }

    public GameHarness Game { get; }

    public World World => Game.World;

    public SwitchPanel Panel { get; }

    public ScrollRect Scroll { get; }

    public Transform View { get; }

    public RoleManager Roles { get; }

    public UIManager Ui { get; }

    public GameSceneBtns Buttons { get; }

    public SceneObject RoleNode { get; }

    public RoleTypeSelectBtn[] Filters { get; }

    public Transform? Content { get; }

    public Vector2 BarPos => Panel.switchPlan!.AnchoredPosition;

    /// <summary>Bar characters "R0", "R1", ... of the given sizes (Small when none), inactive, R{i} at x = i.</summary>
    public IReadOnlyList<RoleCharacterData> AddRoles(int count, Func<int, RoleSize>? size = null) =>
        Enumerable.Range(0, count).Select(i => AddRole("R" + i, size?.Invoke(i) ?? RoleSize.Small, i)).ToList();

    public RoleCharacterData AddRole(string name, RoleSize size, float x, bool active = false)
    {
        var o = Node(View, name);
        o.SetActive(false);
        o.Transform.Position = new Vector3(x, 0, 0);
        var data = o.AddComponent<RoleCharacterData>();
        data.data = new RoleData { Name = name, sizeType = size };
        o.AddComponent<PlayerController>();
        o.SetActive(active);
        return data;
    }

    public PlayerController Controller(string name) => Role(name).GetComponent<PlayerController>()!;

    public RoleCharacterData Role(string name) =>
        Enumerable.Range(0, View.ChildCount).Select(i => View.GetChild(i).Object).Single(o => o.Name == name).GetComponent<RoleCharacterData>()!;

    /// <summary>Names of the shown characters, in page order.</summary>
    public string Shown => string.Join(" ", Buttons.showingRolesList.Select(r => r.data.Name));

    /// <summary>Names of the active characters below the character node, in child order.</summary>
    public string Active => string.Join(" ", Children().Where(o => o.ActiveSelf).Select(o => o.Name));

    /// <summary>Names of every character below the character node, in child order.</summary>
    public string Order => string.Join(" ", Children().Select(o => o.Name));

    public void Step(int frames = 1) => Game.Step(frames);

    /// <summary>Steps until no slide runs and no page is being filled; how many frames that took.</summary>
    public int Settle() => Game.StepUntil(() => !Panel.isInChanging && !Buttons.isDoingChangePage, 120, "the bar settles");

    /// <summary>Frames for a span of seconds at the harness's 60 a second.</summary>
    public static int Frames(float seconds) => (int)MathF.Round(seconds * 60f);

    public void Dispose() => Game.Dispose();

    private IEnumerable<SceneObject> Children() => Enumerable.Range(0, View.ChildCount).Select(i => View.GetChild(i).Object);

    private SceneObject Node(Transform parent, string name)
    {
        var o = new SceneObject(World, name);
        o.Transform.SetParent(parent, keepWorld: false);
        return o;
    }
}
