using Playbox.Engine.Core;
using Playbox.Engine.UI;

namespace Playbox.Game.Frame;

/// <summary>
/// The reset of the game data: the reset button opens a confirm box; confirming clears the
/// temporary saves and seeds them again from the shipped defaults, keeping everything important
/// (the sound setting, the rating, ad unlocks, the version marker).
/// </summary>
public sealed class ResetGameDatasPanel : Behaviour
{
    public SceneObject? contentObj;

    public Button? resetBtn;

    public Button? closeBtn;

    public Button? confirmResetBtn;

    public void OnClickConfirmResetBtn()
    {
        TempDataReset.Run(World);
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
