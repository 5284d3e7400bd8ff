using System.Numerics;

namespace Playbox.Engine.Input;

/// <summary>
/// One contact as a source reports it: an id that stays the same while it touches, a screen
/// position in pixels from the lower-left corner (y up) and its state. The input system works out
/// phases and deltas from one frame to the next.
/// </summary>
public readonly record struct RawContact(int Id, Vector2 Position, ContactState State = ContactState.Touching);
