using Playbox.Engine.Core;

namespace Playbox.Engine.UI;

/// <summary>
/// Clips everything below its object (not the object's own pictures) to its rectangle, for drawing
/// and for pointers: a scroll view's viewport. The clip is the axis-aligned box around the
/// rectangle's corners as drawn, so a turned mask clips to that box. Masks inside masks clip to
/// the overlap. Needs a <see cref="RectTransform"/> on the same object.
/// </summary>
public sealed class RectMask2D : Component
{
}
