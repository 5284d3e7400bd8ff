using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.UI;

namespace Playbox.Game.Interaction;

/// <summary>
/// Where the touch layer reads its fingers: the one place between the engine's input and the
/// game. Early in every frame, right after the engine has read its input, it takes this frame's
/// touches from the engine's <see cref="InputSystem"/> (the window's mouse is finger 0) and keeps
/// them unchanged for every reader of the frame (the dispatcher, the world map's pan). A frame
/// queued by a script is taken instead, so tests can play exact phases.
/// <see cref="IsPointerUI"/> answers whether a point is over interface that blocks world touches.
/// </summary>
public sealed class TouchInput : EngineSystem
{
    private readonly List<Touch> _touches = new();
    private readonly Queue<Touch[]> _script = new();
    private readonly List<RaycastResult> _uiHits = new();

    /// <summary>After the engine's input (0) and pointer events (10).</summary>
    public override int Order => 20;

    /// <summary>This frame's touches, in the order the input lists them.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Scripted frames not yet taken.</summary>
    public int QueuedFrames => _script.Count;

    /// <summary>Queues the touches of one future frame; frames are taken one per frame in order, before the engine's.</summary>
    public void Enqueue(params Touch[] frame) => _script.Enqueue(frame);

    /// <summary>
    /// True when the front-most interface element under the screen point lies on a canvas and not
    /// inside the character bar (<see cref="SwitchPanel"/>), which lets touches through to the scene.
    /// </summary>
    public bool IsPointerUI(Vector2 screenPoint)
    {
        _uiHits.Clear();
        World.GetSystem<EventSystem>().RaycastUI(screenPoint, _uiHits);
        if (_uiHits.Count == 0)
        {
            return false;
        }

        var first = _uiHits[0];
        _uiHits.Clear();
        return first.Canvas != null && first.Object.GetComponentInParent<SwitchPanel>(includeInactive: true) == null;
    }

    /// <summary>The point on the world plane (depth 0 in front of the camera) under a screen point, by the main camera; none without one.</summary>
    public static Vector3? MainWorldPoint(World world, Vector2 screenPoint) =>
        Camera.GetMain(world) is { } camera ? camera.ScreenToWorldPoint(new Vector3(screenPoint, 0)) : null;

    protected override void Initialize() => World.GetSystem<InputSystem>();

    protected override void EarlyUpdate()
    {
        _touches.Clear();
        if (_script.TryDequeue(out var frame))
        {
            _touches.AddRange(frame);
            return;
        }

        _touches.AddRange(World.GetSystem<InputSystem>().Touches);
    }
}
