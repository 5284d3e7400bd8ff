using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.WorldMap;

/// <summary>
/// A building on the world map that leads to a place. A finger that comes down on it and lifts
/// without moving leaves for the place (the map zooms onto the building first); the begin and
/// the moves of the finger go on to the map's background, so a drag that starts on a building
/// pans the map and leads nowhere. Its 2D collider is what the touch dispatcher's ray hits.
/// </summary>
public sealed class Transferpoint : Behaviour, ITouchBase
{
    public string sceneName = "";

    public string sceneKVSName = "";

    [NonSerializedState]
    public bool isTouchMoved;

    [NonSerializedState]
    public bool canInteract;

    public bool CanInteract
    {
        get => canInteract;
        set => canInteract = value;
    }

    public void FingerTouchBegan(Touch touch)
    {
        isTouchMoved = false;
        Background?.FingerTouchBegan(touch);
    }

    public void FingerTouchMoved(Touch touch)
    {
        isTouchMoved = true;
        Background?.FingerTouchMoved(touch);
    }

    public void FingerTouchStay(Touch touch)
    {
    }

    public void FingerTouchEnded(Touch touch)
    {
        if (!isTouchMoved && MapSceneMgr.Ins is { } map)
        {
            map.FocusBuilding(Transform.Position, sceneName, sceneKVSName, true);
        }
    }

    private static MapBackGround? Background => MapSceneMgr.Ins?.mapBackGround is { } bg && bg ? bg : null;
}
