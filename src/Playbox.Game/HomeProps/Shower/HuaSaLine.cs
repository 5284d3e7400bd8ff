using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing.Lines;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeProps.Shower;

/// <summary>
/// The hand shower's hose: a quadratic Bezier curve from the tap to the head that sags below its
/// middle by half the height between them, drawn into the line renderer on the head's object.
/// It is redrawn only while something can move an end: the head is away from home, or the
/// furniture the head hangs on is held or falling.
/// </summary>
public class HuaSaLine : Behaviour
{
    /// <summary>The hose's start, at the tap.</summary>
    public Transform? startPoint;

    /// <summary>The curve's control point, placed at every drawing.</summary>
    public Transform? controlPoint;

    /// <summary>The hose's end, at the head.</summary>
    public Transform? endPoint;

    public int numSegments = 50;

    [NonSerializedState]
    public LineRenderer? lineRenderer;

    [NonSerializedState]
    public HuaSaDrag? huaSaHandle;

    /// <summary>
    /// The point at t of the quadratic Bezier curve from p0 to p2 pulled towards p1:
    /// (1 - t)² p0 + 2 (1 - t) t p1 + t² p2.
    /// </summary>
    public static Vector3 CalculateBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var u = 1 - t;
        return (u * u * p0) + (2 * u * t * p1) + (t * t * p2);
    }

    /// <summary>Places the control point half the height difference below the middle of the two ends.</summary>
    public void SetCenterPoint()
    {
        if (startPoint is null || endPoint is null || controlPoint is null)
        {
            return;
        }

        var s = startPoint.Position;
        var e = endPoint.Position;
        controlPoint.Position = new Vector3((s.X + e.X) / 2, ((s.Y + e.Y) / 2) - (MathF.Abs(e.Y - s.Y) / 2), (s.Z + e.Z) / 2);
    }

    public void DrawBezierCurve()
    {
        if (startPoint is null || endPoint is null || controlPoint is null || lineRenderer is null || numSegments <= 0)
        {
            return;
        }

        SetCenterPoint();
        var p0 = startPoint.Position;
        var p1 = controlPoint.Position;
        var p2 = endPoint.Position;
        if (lineRenderer.PositionCount != numSegments + 1)
        {
            lineRenderer.PositionCount = numSegments + 1;
        }

        for (var i = 0; i <= numSegments; i++)
        {
            lineRenderer.SetPosition(i, CalculateBezierPoint(i / (float)numSegments, p0, p1, p2));
        }
    }

    protected override void Start()
    {
        lineRenderer = GetComponent<LineRenderer>();
        huaSaHandle = GetComponent<HuaSaDrag>();
        if (startPoint is null || endPoint is null || controlPoint is null || lineRenderer is null || numSegments <= 0)
        {
            DebugTool.LogErrorPath(this, "===异常：HuaSaLine缺少端点、控制点或LineRenderer，软管不画===");
            return;
        }

        lineRenderer.PositionCount = numSegments + 1;
        DrawBezierCurve();
    }

    // Late, after the tweens of the lift and the glide home have moved the head this frame.
    protected override void LateUpdate()
    {
        if ((huaSaHandle != null && huaSaHandle.isMovingOrInPlayerHand) || HolderMoves())
        {
            DrawBezierCurve();
        }
    }

    // The game's fall leaves the body static and marks the falling piece as interacting, so a falling
    // holder is read from its drag; a holder that physics moves shows as a dynamic body.
    private bool HolderMoves()
    {
        if (Transform.Parent?.Object is not { } holder)
        {
            return false;
        }

        var drag = holder.GetComponent<Drag>();
        return (drag != null && (drag.isTouch || drag.canInteract))
            || holder.GetComponent<Rigidbody2D>() is { BodyType: RigidbodyType2D.Dynamic };
    }
}
