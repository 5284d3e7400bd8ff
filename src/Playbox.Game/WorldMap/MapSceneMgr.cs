using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing.Lights;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.AdsAnalytics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.WorldMap;

/// <summary>
/// The world map's manager. A building leaves the map through <see cref="FocusBuilding"/>: the
/// map's look point is saved, every building and the map's pan are switched off, the camera
/// moves over the building and zooms to size 3 in 1 s under a white veil, and only when the zoom
/// has completed is the change to the place requested. Nothing starts while a scene change still
/// runs, and a request the scene-change manager refuses gives the map back its buildings, its
/// pan and its zoom, so a tap at the wrong moment can never leave the map dead.
/// </summary>
public sealed class MapSceneMgr : Behaviour
{
    /// <summary>The camera size the map zooms to onto a building.</summary>
    public const float FocusOrthoSize = 3f;

    /// <summary>The map's background, which pans and zooms the camera; set in the scene.</summary>
    public MapBackGround? mapBackGround;

    /// <summary>The map's global light, weather effects and night manager, for the map's ambience; set in the scene.</summary>
    public Light2D? globalLight2D;

    public List<SceneObject> weatherEffects = new();

    public SceneObject? nightMgr;

    /// <summary>The recommended-places pop-up; set in the scene.</summary>
    public MapJumpScenePanel? jumpScenePanel;

    /// <summary>The zoom onto a building is running.</summary>
    [NonSerializedState]
    public bool isFocusing;

    private Tween? _zoom;
    private float _sizeBeforeZoom;

    /// <summary>The manager of the open world map, or none.</summary>
    public static MapSceneMgr? Ins { get; private set; }

    /// <summary>The bounds of the background's box collider.</summary>
    public Bounds BgBounds => mapBackGround != null ? mapBackGround!.BgBounds : new Bounds(Transform.Position, Vector3.Zero);

    public Vector3 BgPosition => mapBackGround != null ? mapBackGround!.Transform.Position : Transform.Position;

    /// <summary>
    /// Leaves the map for a place: with <paramref name="needFocusBuild"/> the camera zooms onto
    /// <paramref name="focusPos"/> first and the change is requested when the zoom completes;
    /// without, it is requested at once. Does nothing while a scene change or a zoom runs.
    /// </summary>
    public void FocusBuilding(Vector3 focusPos, string sceneName, string sceneKVSName, bool needFocusBuild = true)
    {
        if (isFocusing || TransitionManager.Instance is { isDoingTransition: true })
        {
            return;
        }

        var cam = CameraManager.Instance;
        cam?.SaveCamInfo(ConstValue.MapScenes);
        SetMapTouch(false);
        if (!needFocusBuild || cam?.camLookTrans is not { } look)
        {
            Request(sceneName, sceneKVSName);
            return;
        }

        isFocusing = true;
        look.Position = new Vector3(focusPos.X, focusPos.Y, look.Position.Z);
        QEvent.UpdateMapCamTrans.Fire();
        _sizeBeforeZoom = cam.LensSize;
        _zoom = World.Tweens.To(() => cam.LensSize, v => cam.LensSize = v, FocusOrthoSize, ConstValue.FocusBuildTime)
            .SetEase(Ease.OutQuad)
            .SetTarget(this)
            .OnComplete(() =>
            {
                isFocusing = false;
                _zoom = null;
                Request(sceneName, sceneKVSName);
            });
        UIManager.Instance?.ShowTopWhite();
    }

    /// <summary>Switches every building hotspot below the manager (plain and ad-locked ones) and the map's pan and zoom on or off.</summary>
    public void SetMapTouch(bool on)
    {
        foreach (var point in GetComponentsInChildren<Transferpoint>(includeInactive: true))
        {
            SetColliders(point.Object, on);
        }

        foreach (var point in GetComponentsInChildren<TransferpointAdScene>(includeInactive: true))
        {
            SetColliders(point.Object, on);
        }

        if (mapBackGround != null)
        {
            mapBackGround!.isCanTouch = on;
        }
    }

    internal static void ResetStatics() => Ins = null;

    protected override void Awake() => Ins = this;

    protected override void OnDestroy()
    {
        if (Ins == this)
        {
            Ins = null;
        }
    }

    private static void SetColliders(SceneObject o, bool on)
    {
        foreach (var c in o.GetComponents<Collider2D>())
        {
            c.Enabled = on;
        }
    }

    /// <summary>Asks for the change; a refused request gives the map back to the child as it was.</summary>
    private void Request(string sceneName, string sceneKVSName)
    {
        QEvent.TransitionScene.Fire(sceneName, sceneKVSName);
        if (TransitionManager.Instance is { isDoingTransition: true })
        {
            return;
        }

        World.Log.Error($"=====异常：地图去{sceneName}的切换请求没有被接受，地图恢复可点=====");
        if (CameraManager.Instance is { } cam && _sizeBeforeZoom > 0)
        {
            cam.LensSize = _sizeBeforeZoom;
            cam.InitCountCamLimits();
            _sizeBeforeZoom = 0;
        }

        UIManager.Instance?.HideTopWhite();
        SetMapTouch(true);
        if (mapBackGround != null && CameraManager.Instance?.camLookTrans is { } look)
        {
            mapBackGround!.ClampCamPos(look.Position, true);
        }
    }
}
