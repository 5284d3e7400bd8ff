using Playbox.Game.Frame;
using Playbox.Game.Persistence;

namespace Playbox.Game.HomeBuilder.Editor;

/// <summary>The save button: the home is saved on the spot, without leaving it.</summary>
public sealed partial class SelfUICanvas
{
    public const string SaveFailedLog = "===自建房点保存数据按钮===保存数据时===发生异常===";

    /// <summary>
    /// Saves the home's objects, the characters on view and the camera's view under this home's
    /// save name behind the waiting mask, then shows the small tip. A save that throws is logged,
    /// the mask comes off and no tip shows; play goes on and nothing is rolled back.
    /// </summary>
    public void OnClickSaveBtn()
    {
        try
        {
            WaittingMaskPanel.Instance?.Show();
            var scene = CommonFunc.GetNowSceneName();
            var key = CommonFunc.GetNowSceneKVSName();
            SaveAndLoadManager.Instance?.TempSaveAll(scene, key);
            CameraManager.Instance?.BeforeChangeScene(scene, key);
            WaittingMaskPanel.Instance?.Hide();
            SmallTipsPanel.Instance?.ShowTips();
        }
        catch (Exception e)
        {
            World.Log.Exception("the home builder's save button", e);
            World.Log.Error(SaveFailedLog);
            WaittingMaskPanel.Instance?.Hide();
            SmallTipsPanel.Instance?.DoResetItem();
        }
    }
}
