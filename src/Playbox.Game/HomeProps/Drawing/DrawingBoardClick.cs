using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Switches;

namespace Playbox.Game.HomeProps.Drawing;

/// <summary>
/// A pen, eraser or clear button beside a drawing board. A pen or eraser chosen gives the board its
/// colour and width and slides out to the right; tapped again it slides back and the board keeps
/// its pen. At most one button of the row stands out at a time.
/// </summary>
public sealed class DrawingBoardClick : TouchReceiver
{
    /// <summary>How far a chosen button stands out to the right.</summary>
    public const float SlideDistance = 0.5f;

    public const float SlideSeconds = 0.2f;

    /// <summary>The object with the board; set in the scene data.</summary>
    public SceneObject? drawingPanel;

    public bool isSelect;

    public Color penColor = Color.Black;

    public bool isEraser;

    public bool isClearAll;

    /// <summary>Taken from <see cref="drawingPanel"/> on the first frame.</summary>
    [NonSerializedState]
    public DrawingBoard? drawingBoard;

    /// <summary>The manager on the button's parent, taken on the first frame.</summary>
    [NonSerializedState]
    public DrawingBoardClickManager? drawingBoardClickManager;

    private Tween? _slide;

    public override void FingerTouchBegan(Touch touch)
    {
        QEvent.PlayerEffectMusic.Fire(SoundName.普通按钮, Transform);
        if (drawingBoard is null)
        {
            World.Log.Error("===异常：画板按钮找不到画板===" + Object.Name);
            return;
        }

        if (isClearAll)
        {
            drawingBoard.ClearAll();
            return;
        }

        if (isSelect)
        {
            Deselect();
            return;
        }

        drawingBoard.pencilColor = penColor;
        var width = isEraser ? DrawingBoard.EraserWidth : DrawingBoard.PenWidth;
        drawingBoard.startWidth = width;
        drawingBoard.endWidth = width;
        Slide(SlideDistance);
        isSelect = true;
        if (drawingBoardClickManager is null)
        {
            return;
        }

        foreach (var pen in drawingBoardClickManager.penObjList)
        {
            if (pen != null && pen.Name != Object.Name && pen.GetComponent<DrawingBoardClick>() is { isSelect: true } other)
            {
                other.Deselect();
            }
        }
    }

    protected override void Start()
    {
        drawingBoard = drawingPanel?.GetComponentInChildren<DrawingBoard>(includeInactive: true);
        drawingBoardClickManager = Transform.Parent?.Object.GetComponent<DrawingBoardClickManager>();
    }

    private void Deselect()
    {
        Slide(-SlideDistance);
        isSelect = false;
    }

    /// <summary>A slide still under way is finished first, so quick taps never leave the button off its two places.</summary>
    private void Slide(float by)
    {
        _slide?.Kill(complete: true);
        _slide = Transform.DOMoveX(Transform.Position.X + by, SlideSeconds);
    }
}
