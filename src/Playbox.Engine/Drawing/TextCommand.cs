using System.Numerics;

namespace Playbox.Engine.Drawing;

/// <summary>
/// A text in the world. Layout happens in the text's own space: x right, y down, world units, the
/// origin at the text's anchor. <see cref="Transform"/> maps that space onto the world x-y plane
/// (it already holds the flip to y up, and any mirror or squash of the object's 3D transform).
/// Lines are split at '\n' and are <see cref="TextMetrics.LineHeight"/> times the font size apart;
/// the block of lines is centred on the anchor vertically, and each line starts at the anchor
/// (Left), is centred on it (Center) or ends at it (Right). The back end measures with its own font.
/// </summary>
public readonly record struct TextCommand(
    string Text,
    float FontSize,
    TextAlignment Alignment,
    Matrix3x2 Transform,
    Color Color,
    Renderer? Source);
