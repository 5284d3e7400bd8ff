using Playbox.Engine.Core;
using Playbox.Engine.UI;

namespace Playbox.Game.Characters;

/// <summary>One filter button of the character bar; its first child is the mark shown while its filter is chosen.</summary>
public sealed partial class RoleTypeSelectBtn : Behaviour
{
    public RoleSelectType selectType;

    [NonSerializedState]
    public Button? btn;

    [NonSerializedState]
    public SceneObject? selectState;

    /// <summary>Asks the scene buttons above it to filter the bar by this button's kind.</summary>
    public void OnClickBtn()
    {
        if (Object.GetComponentInParent<GameSceneBtns>(includeInactive: true) is { } buttons)
        {
            buttons.OnClickTypeSelectBtn(selectType);
        }
        else
        {
            World.Log.Error("=====异常：筛选按钮" + Object.Name + "上方没有GameSceneBtns=====");
        }
    }

    public void ShowSelectState(bool isSelect) => selectState?.SetActive(isSelect);

    protected override void Awake()
    {
        btn = GetComponent<Button>();
        selectState = Transform.ChildCount > 0 ? Transform.GetChild(0).Object : null;
        btn?.OnClick.AddListener(OnClickBtn);
    }

    protected override void OnDestroy() => btn?.OnClick.RemoveListener(OnClickBtn);
}
