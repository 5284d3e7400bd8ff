using Playbox.Engine.Core;
using Playbox.Engine.UI;
using Playbox.Game.Persistence;

namespace Playbox.Game.Frame;

/// <summary>
/// The reset of the game data, on the start screen: the reset button opens a confirm box;
/// confirming clears all of "Temp/" (what the child changed in the places, and the ad unlocks,
/// which live there too) and seeds it again from the shipped defaults. "Important/" is kept: the
/// sound setting, the rating and the version marker. The scene on view stays as it is; the
/// cleared data shows on the next visit of each place.
/// </summary>
public sealed class ResetGameDatasPanel : Behaviour
{
    public SceneObject? contentObj;

    public Button? resetBtn;

    public Button? closeBtn;

    public Button? confirmResetBtn;

    public void OnClickConfirmResetBtn()
    {
        if (SaveAndLoadManager.Instance is { } saves)
        {
            saves.ClearNotImportantDatas();
            saves.InitTempKVSDatas();
        }
        else
        {
            World.Log.Error("===异常：没有SaveAndLoadManager，无法重置数据===");
        }

        contentObj?.SetActive(false);
    }

    protected override void Awake()
    {
        resetBtn?.OnClick.AddListener(Open);
        closeBtn?.OnClick.AddListener(CloseBox);
        confirmResetBtn?.OnClick.AddListener(OnClickConfirmResetBtn);
    }

    protected override void OnEnable() => contentObj?.SetActive(false);

    private void Open() => contentObj?.SetActive(true);

    private void CloseBox() => contentObj?.SetActive(false);
}
