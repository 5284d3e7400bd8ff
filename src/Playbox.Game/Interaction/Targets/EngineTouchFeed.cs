using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction;

/// <summary>
/// Feeds the engine's touches (the window's mouse and its two-finger key) into the touch layer
/// for a scene opened on its own, such as a test play scene started by name. It takes the reader
/// only when none is set, and gives it back when it goes.
/// </summary>
public sealed class EngineTouchFeed : Behaviour
{
    private Func<IEnumerable<GameTouch>>? _reader;

    protected override void Awake()
    {
        var input = World.GetSystem<TouchInput>();
        if (input.Reader is not null)
        {
            return;
        }

        var engine = World.GetSystem<InputSystem>();
        _reader = () => engine.Touches.Select(t => new GameTouch(t.FingerId, (GameTouchPhase)(int)t.Phase, t.Position)).ToArray();
        input.Reader = _reader;
    }

    protected override void OnDestroy()
    {
        var input = World.GetSystem<TouchInput>();
        if (_reader is not null && ReferenceEquals(input.Reader, _reader))
        {
            input.Reader = null;
        }
    }
}
