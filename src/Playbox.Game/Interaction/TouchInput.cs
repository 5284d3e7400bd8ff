using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction;

/// <summary>
/// Where the touch layer reads its fingers: the one place between the input source and the game.
/// Early in every frame it takes this frame's touches (finger id, phase, screen pixels from the
/// lower-left corner), in the order the source lists them, and keeps them unchanged for every
/// reader of the frame (the dispatcher, the world map's pan). A frame queued by a script (tests,
/// the smoke run) is taken first; otherwise the host's <see cref="Reader"/> is asked; with neither
/// the frame has no touch. <see cref="IsPointerUI"/> answers whether a point is over the interface
/// in a way that blocks world touches (the character bar does not).
/// </summary>
public sealed class TouchInput : EngineSystem
{
    private readonly List<GameTouch> _touches = new();
    private readonly Queue<GameTouch[]> _script = new();

    /// <summary>Right after the engine's own input read (0).</summary>
    public override int Order => 10;

    /// <summary>This frame's touches.</summary>
    public IReadOnlyList<GameTouch> Touches => _touches;

    /// <summary>The host's touches of the frame; asked once a frame when no scripted frame waits.</summary>
    public Func<IEnumerable<GameTouch>>? Reader { get; set; }

    /// <summary>The interface's query: true when the point is over an element that blocks world touches.</summary>
    public Func<Vector2, bool>? OverUI { get; set; }

    /// <summary>Scripted frames not yet taken.</summary>
    public int QueuedFrames => _script.Count;

    /// <summary>True when the first interface element under the point blocks world touches; false with no interface.</summary>
    public bool IsPointerUI(Vector2 screenPoint) => OverUI?.Invoke(screenPoint) ?? false;

    /// <summary>Queues the touches of one future frame; frames are taken one per frame in order.</summary>
    public void Enqueue(params GameTouch[] frame) => _script.Enqueue(frame);

    /// <summary>The point on the world plane (z 0 in front of the camera) under a screen point, by the main camera; none without one.</summary>
    public static Vector3? MainWorldPoint(World world, Vector2 screenPoint) =>
        Camera.GetMain(world) is { } camera ? camera.ScreenToWorldPoint(new Vector3(screenPoint, 0)) : null;

    protected override void EarlyUpdate()
    {
        _touches.Clear();
        if (_script.TryDequeue(out var frame))
        {
            _touches.AddRange(frame);
            return;
        }

        if (Reader is { } read)
        {
            try
            {
                _touches.AddRange(read());
            }
            catch (Exception e)
            {
                World.Log.Exception("reading the touches", e);
                _touches.Clear();
            }
        }
    }
}
