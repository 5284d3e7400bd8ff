using Playbox.Engine.Core;
using Playbox.Engine.Scenes;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Characters.Editor;

/// <summary>
/// The character editor's panel manager, living with the "RoleCustom" scene. It opens on the
/// carousel; the carousel and the details panel then replace each other, each made from the
/// template named after its class under <see cref="panelsParent"/> and cached by that name until
/// it is closed with destruction. Showing a panel holds the touch dispatcher off (the editor's
/// canvas is all that answers); closing one lets it go again.
/// </summary>
public sealed class RoleCustomUIMgr : Behaviour
{
    private static RoleCustomUIMgr? ins;

    /// <summary>The panels made so far, by class name.</summary>
    [NonSerializedState]
    public Dictionary<string, BaseUIPanel> cachedPanels = new(StringComparer.Ordinal);

    /// <summary>Where the panels are made; this object when unset.</summary>
    public Transform? panelsParent;

    /// <summary>Kept for the scene data; the ad facade puts up its own wait panel.</summary>
    public SceneObject? uiLoadAdPanel;

    static RoleCustomUIMgr()
    {
        GameRuntime.TrackSlot(() => ins = null);
        GameRuntime.TrackSlot(() => RoleCustomDetailsPanel.LeaveToCarousel = null);
    }

    /// <summary>The live editor's manager, or none outside the editor.</summary>
    public static RoleCustomUIMgr? Ins => ins == null ? null : ins;

    /// <summary>
    /// Shows the panel of class T with a <see cref="RoleData"/> or nothing: the cached one put in
    /// front, or a new one from its template. A panel that cannot be made is logged and leaves
    /// touch off. Returns the panel.
    /// </summary>
    public T? Show<T>(object? data)
        where T : BaseUIPanel
    {
        var panel = PanelFactory.Show<T>(World, cachedPanels, panelsParent ?? Transform, data);
        SetTouch(false);
        return panel;
    }

    /// <summary>Hides the panel of class T and, with <paramref name="isDestroy"/>, destroys it at once; touch is let go either way.</summary>
    public void Close<T>(bool isDestroy)
        where T : BaseUIPanel
    {
        PanelFactory.Close<T>(World, cachedPanels, isDestroy);
        SetTouch(true);
    }

    public void OnClickRoleModelsBtn() => QEvent.TransitionScene.Fire(ConstValue.RoleCustom, "");

    /// <summary>Back to the start screen: the base scene loaded anew directly, outside the scene change (refused while one runs).</summary>
    public void OnClickReturnStartBtn()
    {
        if (TransitionManager.Instance is { isDoingTransition: true })
        {
            return;
        }

        World.Scenes.LoadSceneAsync(ConstValue.PersistentScene, LoadSceneMode.Single);
    }

    /// <summary>The details panel's return: it goes and the carousel comes back, filled afresh.</summary>
    public void ShowCarousel()
    {
        Close<RoleCustomDetailsPanel>(true);
        Show<RoleCustomModelsPanel>(null);
    }

    protected override void Awake()
    {
        ins = this;
        RoleCustomDetailsPanel.LeaveToCarousel = ShowCarousel;
        Show<RoleCustomModelsPanel>(null);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this))
        {
            ins = null;
            RoleCustomDetailsPanel.LeaveToCarousel = null;
        }
    }

    private static void SetTouch(bool on) => TouchManager.Instance?.EnableTouch(on);
}
