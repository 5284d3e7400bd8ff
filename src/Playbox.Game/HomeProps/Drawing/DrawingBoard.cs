using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Lines;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.HomeProps.Switches;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Persistence;

namespace Playbox.Game.HomeProps.Drawing;

/// <summary>
/// A board on the wall the child draws on with a finger. It reads the first finger itself every
/// frame (before the dispatcher's late pass): while it is down inside the board's bounds a stroke
/// is started, one per press, and every inside point is added to it; points outside are skipped,
/// so a finger that leaves and comes back goes on with the same stroke. Strokes are line
/// renderers under the board; they are not saved: the board's <see cref="ScreenCapture"/> keeps a
/// picture of it instead.
///
/// A press that begins on the board switches the touch dispatcher off, so drawing does not pan the
/// room or work what lies behind. The dispatcher then drops that finger and never reports its end
/// here, so the board switches touch back on itself as soon as that finger is no longer down
/// (lifted, cancelled or gone).
/// </summary>
public sealed class DrawingBoard : TouchReceiver
{
    /// <summary>The object name of the eraser item that draws white on a board that takes it.</summary>
    public const string EraserItemName = "10951";

    public const float PenWidth = 0.1f;

    public const float EraserWidth = 0.4f;

    /// <summary>The name of every stroke's object.</summary>
    public const string LineName = "Line";

    public const string LineSortingLayer = "墙上";

    public const int LineSortingOrder = 20;

    public const string LineLayer = "DrawLline";

    /// <summary>The board reacts to the eraser item held over it; set in the scene data.</summary>
    public bool canUseEraser;

    [NonSerializedState]
    public LineRenderer? currentLine;

    /// <summary>Points in <see cref="currentLine"/>.</summary>
    [NonSerializedState]
    public int vertexCount;

    /// <summary>Every stroke made, newest last.</summary>
    [NonSerializedState]
    public Stack<LineRenderer> lineStack = new();

    /// <summary>A new press may start a stroke; false from a stroke's start until the finger lifts.</summary>
    [NonSerializedState]
    public bool canCreateNewLine = true;

    /// <summary>The bounds of the board's box collider, taken on the first frame.</summary>
    [NonSerializedState]
    public Bounds boundaryBox;

    [NonSerializedState]
    public Color pencilColor = Color.Black;

    [NonSerializedState]
    public float startWidth = PenWidth;

    [NonSerializedState]
    public float endWidth = PenWidth;

    /// <summary>The last pointer position in the world, z 0.</summary>
    [NonSerializedState]
    public Vector3 mousePosition;

    /// <summary>The finger whose press on the board switched touch off; none while touch is the dispatcher's own.</summary>
    private int? _touchOffFinger;

    private ScreenCapture? _capture;

    // Looked up once: asking the world for a system every frame costs an allocation.
    private TouchInput? _input;

    /// <summary>Hides the last saved picture, removes every stroke at once and plays the clear sound.</summary>
    public void ClearAll()
    {
        var capture = Capture();
        if (capture?.oldSavePic is { } old)
        {
            old.Object.SetActive(false);
        }

        // From the end, since each one leaves the list at once. The capture's own picture and
        // camera are spared should the scene keep them under the board: without them the next
        // save would have nothing to capture with.
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i).Object;
            if (capture is not null && (child == capture.oldSavePic?.Object || child == capture.captureCam?.Object))
            {
                continue;
            }

            World.DestroyImmediate(child);
        }

        currentLine = null;
        vertexCount = 0;
        PropSound.Once(SoundName.写绘画, Transform.Parent ?? Transform);
    }

    /// <summary>Removes the last stroke among the board's children, if there is one.</summary>
    public void Undo()
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i).Object;
            if (child.GetComponent<LineRenderer>() is not null)
            {
                if (currentLine is not null && currentLine.Object == child)
                {
                    currentLine = null;
                    vertexCount = 0;
                }

                World.DestroyImmediate(child);
                return;
            }
        }
    }

    /// <summary>Takes the line renderer off every stroke; the stroke objects stay, empty.</summary>
    public void CreateRender()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).Object.GetComponent<LineRenderer>() is { } line)
            {
                World.DestroyImmediate(line);
            }
        }

        currentLine = null;
    }

    public void EnableCreateNewLine()
    {
        currentLine = null;
        canCreateNewLine = true;
        vertexCount = 0;
    }

    /// <summary>
    /// Chooses the pen from what the fingers hold and starts a stroke when this press has not
    /// started one yet and the pointer is inside the board. Holding anything but the eraser item
    /// draws nothing; on a board without eraser support, holding anything draws nothing.
    /// </summary>
    public void CreateNewLine()
    {
        var touch = TouchManager.Instance;
        var holdsItem = touch is not null && touch.IsTouchItem;
        if (canUseEraser && holdsItem)
        {
            foreach (var receiver in touch!.touchObjs.Values)
            {
                if (!IsEraserItem(receiver))
                {
                    SetWidths(PenWidth);
                    return;
                }

                SetWidths(EraserWidth);
                pencilColor = Color.White;
            }
        }
        else if (canUseEraser)
        {
            SetWidths(PenWidth);
        }
        else if (holdsItem)
        {
            return;
        }

        if (!canCreateNewLine)
        {
            return;
        }

        if (boundaryBox.Contains(mousePosition))
        {
            var line = new SceneObject(World, LineName);
            line.Transform.SetParent(Transform, keepWorld: false);
            line.Transform.SetAsLastSibling();
            line.Layer = LayerMask.NameToLayer(World, LineLayer);
            var renderer = line.AddComponent<LineRenderer>();
            renderer.PositionCount = 0;
            renderer.StartWidth = startWidth;
            renderer.EndWidth = endWidth;
            renderer.StartColor = pencilColor;
            renderer.EndColor = pencilColor;
            renderer.SortingLayerName = LineSortingLayer;
            renderer.SortingOrder = LineSortingOrder;
            currentLine = renderer;
            vertexCount = 0;
            lineStack.Push(renderer);
        }

        canCreateNewLine = false;
    }

    /// <summary>Adds the point to the stroke when it lies inside the board; a point outside is skipped.</summary>
    public void UpdateLine(Vector3 newPosition)
    {
        if (currentLine is null || !boundaryBox.Contains(newPosition))
        {
            return;
        }

        currentLine.PositionCount = vertexCount + 1;
        currentLine.SetPosition(vertexCount, newPosition);
        vertexCount++;
    }

    public override void FingerTouchBegan(Touch touch)
    {
        if (touch.FingerId == ConstValue.EmptyTouchId || TouchManager.Instance is not { } manager)
        {
            return;
        }

        manager.canTouch = false;
        _touchOffFinger = touch.FingerId;
    }

    /// <summary>Only heard when the dispatcher still had the finger: the same end as the board's own watch.</summary>
    public override void FingerTouchEnded(Touch touch)
    {
        if (touch.FingerId == _touchOffFinger)
        {
            GiveTouchBack();
        }
    }

    protected override void Start()
    {
        boundaryBox = GetComponent<Collider2D>() is { } box ? box.Bounds : default;
        pencilColor = Color.Black;
        SetWidths(PenWidth);
    }

    protected override void Update()
    {
        var touches = (_input ??= World.GetSystem<TouchInput>()).Touches;
        var held = touches.Count > 0 && touches[0].Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
        if (held && TouchInput.MainWorldPoint(World, touches[0].Position) is { } point)
        {
            mousePosition = new Vector3(point.X, point.Y, 0);
            if (boundaryBox.Contains(mousePosition))
            {
                CreateNewLine();
            }

            if (currentLine is not null)
            {
                UpdateLine(mousePosition);
            }
        }
        else
        {
            // Lifted, cancelled, or gone without an end: the next press may draw again.
            canCreateNewLine = true;
            currentLine = null;
            vertexCount = 0;
        }

        if (_touchOffFinger is { } finger && !IsDown(touches, finger))
        {
            GiveTouchBack();
        }
    }

    protected override void OnDisable() => GiveTouchBack();

    private static bool IsDown(IReadOnlyList<Touch> touches, int finger)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId == finger)
            {
                return touches[i].Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
            }
        }

        return false;
    }

    private static bool IsEraserItem(ITouchBase receiver) =>
        receiver is ItemBase item && item.GetType() == typeof(ItemBase) && item.Object.Name == EraserItemName;

    private void GiveTouchBack()
    {
        if (_touchOffFinger is null)
        {
            return;
        }

        _touchOffFinger = null;
        if (TouchManager.Instance is { } manager)
        {
            manager.canTouch = true;
        }
    }

    private ScreenCapture? Capture() => _capture ??= GetComponent<ScreenCapture>() ?? GetComponentInParent<ScreenCapture>();

    private void SetWidths(float width)
    {
        startWidth = width;
        endWidth = width;
    }
}
