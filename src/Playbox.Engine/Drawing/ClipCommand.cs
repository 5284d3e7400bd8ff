namespace Playbox.Engine.Drawing;

/// <summary>
/// Limits what the following commands of the pass draw to <see cref="Area"/> (in the pass's view
/// units, axis-aligned), until the next clip command or the next pass; with <see cref="On"/> false
/// the limit is lifted. The UI's rectangle masks use it; a pass starts unclipped.
/// </summary>
public readonly record struct ClipCommand(bool On, Rect Area)
{
    public static readonly ClipCommand None = new(false, default);
}
