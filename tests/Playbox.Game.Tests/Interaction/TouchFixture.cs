using System.Numerics;
using Playbox.Engine.Audio;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Engine.UI;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Interaction;

/// <summary>
/// A bare scene for touch tests on the game harness (not booted): a main camera at the origin
/// showing 12.8 x 7.2 units on the 1280 x 720 screen (100 pixels a unit, so screen (640, 360) is
/// world (0, 0)), the dispatcher, and for a play scene the scene data manager with its "Root".
/// Fingers are scripted one frame at a time through the same input the window uses.
/// </summary>
public sealed class TouchFixture : IDisposable
{
    public const float PixelsPerUnit = 100f;

    public static readonly Vector2 ScreenCentre = new(640, 360);

    public TouchFixture(bool playScene = true)
    {
        Game = new GameHarness();
        var cam = new SceneObject(World, "Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        Camera = cam.AddComponent<Camera>();
        Camera.OrthographicSize = 3.6f;
        Manager = new SceneObject(World, "TouchManager").AddComponent<TouchManager>();
        if (playScene)
        {
            Root = new SceneObject(World, SceneDataMgr.RootName).Transform;
            Data = new SceneObject(World, "SceneData").AddComponent<SceneDataMgr>();
        }
    }

    public GameHarness Game { get; }

    /// <summary>
    /// The base scene's sound and effect managers, as the game sets them up: the audio manager
    /// with the sound table and the mixer, the pool with the effect table and the sound template.
    /// </summary>
    public (AudioManager Audio, PoolManger Pool) AddFrameSound()
    {
        var resources = World.Resources!;
        var poolObj = new SceneObject(World, "PoolManger");
        poolObj.SetActive(false);
        var pool = poolObj.AddComponent<PoolManger>();
        pool.effectsDatalist = resources.Load<EffectsDatalist_SO>("GameConfigs/EffectsDatalist_SO");
        pool.soundPrefabs = resources.Load<SceneObject>("Prefabs/Frame/Sound");
        poolObj.SetActive(true);

        var audioObj = new SceneObject(World, "AudioManager");
        audioObj.SetActive(false);
        var once = new SceneObject(World, "OnceSounds");
        once.Transform.SetParent(audioObj.Transform, keepWorld: false);
        var audio = audioObj.AddComponent<AudioManager>();
        audio.onceSoundParent = once.Transform;
        audio.soundDetailsData = resources.Load<SoundDatailsList_SO>("GameConfigs/SoundDatailsList_SO");
        audio.audioMixer = resources.Load<AudioMixer>("Audio/MainMixer");
        audioObj.SetActive(true);
        return (audio, pool);
    }

    public World World => Game.World;

    public Camera Camera { get; }

    public TouchManager Manager { get; }

    public SceneDataMgr? Data { get; }

    public Transform? Root { get; }

    public CameraManager? Cameras { get; private set; }

    public TouchInput Input => World.GetSystem<TouchInput>();

    public IEnumerable<string> Errors => Game.Errors;

    /// <summary>The screen pixel a world point shows at, by the main camera where it is now.</summary>
    public Vector2 ScreenOf(Vector2 world)
    {
        var s = Camera.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The screen pixel that lies this many units right of and above the screen's centre.</summary>
    public static Vector2 Px(float unitsRight, float unitsUp) => ScreenCentre + (new Vector2(unitsRight, unitsUp) * PixelsPerUnit);

    public void Step(int frames = 1) => Game.Step(frames);

    /// <summary>One frame with exactly these touches.</summary>
    public void Frame(params Touch[] touches)
    {
        Input.Enqueue(touches);
        Step();
    }

    public void Down(Vector2 world, int finger = 0) => Frame(new Touch(finger, TouchPhase.Began, ScreenOf(world)));

    public void MoveTo(Vector2 world, int finger = 0) => Frame(new Touch(finger, TouchPhase.Moved, ScreenOf(world)));

    public void Rest(Vector2 world, int finger = 0) => Frame(new Touch(finger, TouchPhase.Stationary, ScreenOf(world)));

    public void Up(Vector2 world, int finger = 0) => Frame(new Touch(finger, TouchPhase.Ended, ScreenOf(world)));

    /// <summary>A whole drag: down at the start, moved there in one frame, up there.</summary>
    public void DragTo(Vector2 from, Vector2 to, int finger = 0)
    {
        Down(from, finger);
        MoveTo(to, finger);
        Up(to, finger);
    }

    /// <summary>A test sprite: a plain square picture of the given size in units, pivot at the centre.</summary>
    public static Sprite SquareSprite(float width = 1, float height = 1, Vector2? pivot = null) =>
        Sprite.FromImage(new Playbox.Engine.Drawing.Image((int)(width * PixelsPerUnit), (int)(height * PixelsPerUnit)), "square", pivot);

    /// <summary>
    /// A draggable like the scene items: tagged "Item" on the physics layer "Item" under "Root",
    /// with a 1 x 1 sprite and collider, a rigid body and a sorting group, searching every layer
    /// but its own for targets.
    /// </summary>
    public T AddDrag<T>(string name, Vector2 position, DragPlaceType placeType = DragPlaceType.None, int order = 0, Transform? parent = null)
        where T : Drag, new()
    {
        var o = new SceneObject(World, name) { Tag = "Item", Layer = LayerMask.NameToLayer(World, "Item") };
        o.Transform.SetParent(parent ?? Root, keepWorld: false);
        o.Transform.Position = new Vector3(position, 0);
        o.AddComponent<SpriteRenderer>().Sprite = SquareSprite();
        o.AddComponent<SortingGroup>().SortingLayerName = "人物+物品+可显示前面";
        o.GetComponent<SortingGroup>()!.SortingOrder = order;
        o.AddComponent<BoxCollider2D>();
        o.AddComponent<Rigidbody2D>();
        var drag = o.AddComponent<T>();
        drag.placeType = placeType;
        drag.layer = ~(1 << o.Layer);
        return drag;
    }

    /// <summary>A box-shaped drop target of the fixed scenery.</summary>
    public T AddTarget<T>(string name, Vector2 centre, Vector2 size, Transform? parent = null)
        where T : OnCollider, new()
    {
        var o = new SceneObject(World, name);
        if (parent is not null)
        {
            o.Transform.SetParent(parent, keepWorld: false);
        }

        o.Transform.Position = new Vector3(centre, 0);
        o.AddComponent<BoxCollider2D>().Size = size;
        return o.AddComponent<T>();
    }

    /// <summary>
    /// The scene's panning background: a box of the given size centred on the origin, drawn at the
    /// back, with the camera manager and its look point at the origin.
    /// </summary>
    public BackGround AddBackground(float width = 20.48f, float height = 7.2f)
    {
        var o = new SceneObject(World, "BackGround");
        o.AddComponent<SpriteRenderer>().SortingOrder = -10;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(width, height);
        var bg = o.AddComponent<BackGround>();
        if (Data is not null)
        {
            Data.backGround = bg;
        }

        AddCameraManager();
        return bg;
    }

    /// <summary>The camera manager with a look point at the origin; limits worked out on its first frame.</summary>
    public CameraManager AddCameraManager()
    {
        if (Cameras is not null)
        {
            return Cameras;
        }

        var look = new SceneObject(World, "StartingPosition") { Tag = CameraManager.StartingPositionTag };
        Cameras = new SceneObject(World, "CameraManager").AddComponent<CameraManager>();
        Cameras.camLookTrans = look.Transform;
        return Cameras;
    }

    /// <summary>
    /// A picture of the interface, placed in screen pixels from the lower-left corner (x, y its
    /// lower-left, w by h) on an overlay canvas; inside the character bar when asked.
    /// </summary>
    public void AddPanel(string name, float x, float y, float w, float h, bool inCharacterBar = false)
    {
        _canvas ??= new SceneObject(World, "Canvas").AddComponent<Canvas>();
        var parent = _canvas.Transform;
        if (inCharacterBar)
        {
            var bar = Rect("CharacterBar", parent, 0, 0, 1280, 720);
            bar.Object.AddComponent<SwitchPanel>();
            parent = bar.Transform;
        }

        Rect(name, parent, x, y, w, h).Object.AddComponent<Playbox.Engine.UI.Image>();
    }

    public void Dispose() => Game.Dispose();

    private Canvas? _canvas;

    private RectTransform Rect(string name, Transform parent, float x, float y, float w, float h)
    {
        var o = new SceneObject(World, name);
        o.Transform.SetParent(parent, keepWorld: false);
        var rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }
}
