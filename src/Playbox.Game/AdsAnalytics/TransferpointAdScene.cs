using System.Collections;
using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.WorldMap;

namespace Playbox.Game.AdsAnalytics;

/// <summary>
/// A world-map building of an ad-locked scene: a hotspot like the map's plain ones (a touch
/// receiver; the dispatcher picks it by its 2D collider) that also carries the ad badge. The badge is hidden exactly while
/// the scene is open (its saved end time lies ahead) and comes back when the open time ends, even
/// while the map is on view. A tap enters the scene whatever the lock says; a finger that moved
/// is a pan of the map, not a tap.
/// </summary>
public sealed class TransferpointAdScene : Behaviour, ITouchBase
{
    /// <summary>The scene it leads to; the lock's save key is made from it.</summary>
    public string sceneName = "";

    /// <summary>The save name it leads to ("" for a scene with one copy).</summary>
    public string sceneKVSName = "";

    /// <summary>The ad badge.</summary>
    public SceneObject? adObj;

    /// <summary>The end of the scene's open time, UTC, once read.</summary>
    [NonSerializedState]
    public DateTime unlockTime;

    [NonSerializedState]
    public string keyName = "";

    [NonSerializedState]
    public bool isTouchMoved;

    /// <summary>Seconds of open time left while the badge is hidden.</summary>
    [NonSerializedState]
    public float countdownTime = 120;

    /// <summary>The touch receiver's flag; stored only.</summary>
    [NonSerializedState]
    public bool canInteract;

    /// <summary>The save file of the unlocks.</summary>
    public static string kvsFile => SceneAdUnlocks.KvsFile;

    private MapBackGround? _background;

    public bool CanInteract
    {
        get => canInteract;
        set => canInteract = value;
    }

    /// <summary>A finger lands: it may still turn into a pan of the map, which the map's background hears too.</summary>
    public void FingerTouchBegan(Touch touch)
    {
        isTouchMoved = false;
        _background = FindMapBackground();
        _background?.FingerTouchBegan(touch);
    }

    /// <summary>The pan goes to the background found when the finger landed: no search on every move.</summary>
    public void FingerTouchMoved(Touch touch)
    {
        isTouchMoved = true;
        if (_background != null)
        {
            _background.FingerTouchMoved(touch);
        }
    }

    public void FingerTouchStay(Touch touch)
    {
    }

    /// <summary>
    /// A finger that did not move enters the scene, never held back by the lock: on the world map
    /// by its zoom onto the building, elsewhere by asking for the change directly.
    /// </summary>
    public void FingerTouchEnded(Touch touch)
    {
        if (isTouchMoved)
        {
            return;
        }

        if (MapSceneMgr.Ins is { } map)
        {
            map.FocusBuilding(Transform.Position, sceneName, sceneKVSName, true);
            return;
        }

        QEvent.TransitionScene.Fire(sceneName, sceneKVSName);
    }

    protected override void Start()
    {
        keyName = SceneAdUnlocks.KeyFor(sceneName);
        if (SceneAdUnlocks.TryLoad(World, keyName, out var end) && SceneAdUnlocks.SecondsLeft(World, end) > 0)
        {
            unlockTime = end;
            adObj?.SetActive(false);
            StartRoutine(Countdown());
            return;
        }

        adObj?.SetActive(true);
    }

    // The map manager's own background when on the map; elsewhere the scene is searched once a gesture.
    private MapBackGround? FindMapBackground() =>
        MapSceneMgr.Ins?.mapBackGround is { } bg && bg ? bg : World.FindObjectOfType<MapBackGround>();

    private IEnumerator Countdown()
    {
        while (true)
        {
            countdownTime = (float)SceneAdUnlocks.SecondsLeft(World, unlockTime);
            if (countdownTime <= 0)
            {
                break;
            }

            yield return null;
        }

        countdownTime = 0;
        adObj?.SetActive(true);
        World.Log.Info("Countdown complete!");
    }
}
