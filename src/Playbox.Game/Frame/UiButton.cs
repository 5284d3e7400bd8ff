using Playbox.Engine.Core;
using Playbox.Engine.UI;

namespace Playbox.Game.Frame;

/// <summary>A button that leads to a fixed place (the start screen's button leads to the world map).</summary>
public sealed class UiButton : Behaviour
{
    public string sceneName = "";

    /// <summary>The button; the object's own when unset.</summary>
    public Button? button;

    /// <summary>Asks for the place when one is set.</summary>
    public void StartGame()
    {
        if (!string.IsNullOrEmpty(sceneName))
        {
            QEvent.TransitionScene.Fire(sceneName, "");
        }
    }

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        button?.OnClick.AddListener(StartGame);
    }

    protected override void OnDestroy()
    {
        if (button != null)
        {
            button!.OnClick.RemoveListener(StartGame);
        }
    }
}
