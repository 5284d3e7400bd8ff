using System.Numerics;

namespace Playbox.Game.Frame;

/// <summary>
/// A touch as the channels carry it: finger id (<see cref="ConstValue.EmptyTouchId"/> for one made
/// up by code), phase and screen position in pixels from the lower-left corner. It stands in for
/// the engine's touch record until the input layer supplies one.
/// </summary>
public readonly record struct GameTouch(int FingerId, GameTouchPhase Phase, Vector2 Position);
