using Playbox.Engine.Core;
using Playbox.Engine.Input;

namespace Playbox.Game.Frame;

/// <summary>
/// The sixteen global event channels. Any code may fire one; scene components listen with
/// <c>QEvent.X.Listen(this, handler)</c>, which drops the listener when the component is destroyed.
/// Firing calls the listeners at once, on the caller's thread (the main thread), in the order they
/// were added. The scene channels carry a scene name and a save key (the save name given with a
/// request; empty when none was given, or before the first scene change).
/// </summary>
public static class QEvent
{
    /// <summary>A character was touched (true) or released (false).</summary>
    public static readonly QEventChannel<bool> Ontouch = new(nameof(Ontouch));

    /// <summary>Play a pooled particle effect at the place.</summary>
    public static readonly QEventChannel<ParticleEffectType, Transform> PlayEffect = new(nameof(PlayEffect));

    /// <summary>Play a one-shot sound effect.</summary>
    public static readonly QEventChannel<SoundName, Transform> PlayerEffectMusic = new(nameof(PlayerEffectMusic));

    /// <summary>Request a change to another scene: target scene name and save name.</summary>
    public static readonly QEventChannel<string, string> TransitionScene = new(nameof(TransitionScene));

    /// <summary>The loading cover is up; the old scene (name, save key) is about to be unloaded.</summary>
    public static readonly QEventChannel<string, string> BeforeTransitionScene = new(nameof(BeforeTransitionScene));

    /// <summary>The new scene is loaded, active and has its save key; its saved objects are about to be loaded.</summary>
    public static readonly QEventChannel<string, string> AfterTransitionScene = new(nameof(AfterTransitionScene));

    /// <summary>A finger rests on a dragged object this frame.</summary>
    public static readonly QEventChannel<Touch> CloseEdge = new(nameof(CloseEdge));

    /// <summary>A draggable object was picked up (the drag component).</summary>
    public static readonly QEventChannel<Component> ItemTouchBegin = new(nameof(ItemTouchBegin));

    /// <summary>A draggable object was released (the drag component).</summary>
    public static readonly QEventChannel<Component> ItemTouchEnd = new(nameof(ItemTouchEnd));

    /// <summary>The usage count of an amount group (its id) changed.</summary>
    public static readonly QEventChannel<string> UpdateGroupItemAmount = new(nameof(UpdateGroupItemAmount));

    /// <summary>The camera look point of the current place moved or was set.</summary>
    public static readonly QEventChannel UpdateMainCamTrans = new(nameof(UpdateMainCamTrans));

    /// <summary>The world-map camera moved.</summary>
    public static readonly QEventChannel UpdateMapCamTrans = new(nameof(UpdateMapCamTrans));

    /// <summary>The home builder's edit mode was switched on (true) or off.</summary>
    public static readonly QEventChannel<bool> SelfEditorModeChanged = new(nameof(SelfEditorModeChanged));

    /// <summary>The characters of the new scene are loaded.</summary>
    public static readonly QEventChannel OnLoadedSceneRoles = new(nameof(OnLoadedSceneRoles));

    /// <summary>The characters of the new scene are loaded, with the scene (name, save key).</summary>
    public static readonly QEventChannel<string, string> OnLoadedSceneRoles2 = new(nameof(OnLoadedSceneRoles2));

    /// <summary>The cover has faded out; the new scene (name, save key) is visible.</summary>
    public static readonly QEventChannel<string, string> VisibleScene = new(nameof(VisibleScene));

    // Declared after the channels, so it is made once they all exist.
    private static readonly IQEventChannel[] Channels =
    [
        Ontouch, PlayEffect, PlayerEffectMusic, TransitionScene, BeforeTransitionScene, AfterTransitionScene, CloseEdge,
        ItemTouchBegin, ItemTouchEnd, UpdateGroupItemAmount, UpdateMainCamTrans, UpdateMapCamTrans, SelfEditorModeChanged,
        OnLoadedSceneRoles, OnLoadedSceneRoles2, VisibleScene,
    ];

    /// <summary>Drops every listener of every channel (a new game is starting).</summary>
    internal static void ClearAll()
    {
        foreach (var channel in Channels)
        {
            channel.Clear();
        }
    }

    /// <summary>Drops, on every channel, the listeners whose owners were destroyed (a place was left).</summary>
    internal static void DropDeadListeners()
    {
        foreach (var channel in Channels)
        {
            channel.DropDeadListeners();
        }
    }
}
