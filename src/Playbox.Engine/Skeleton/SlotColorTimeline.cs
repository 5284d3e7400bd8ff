/*
 * Blends a slot's colour between keys held in step with the base class's times and curves, and
 * writes the result into the pose.
 */
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Skeleton;

/// <summary>Keys of a slot's colour (absolute, not relative to the setup colour).</summary>
public sealed class SlotColorTimeline : Timeline
{
    private readonly List<Color> _colors = new();

    public SlotColorTimeline(SlotData slot)
    {
        Slot = slot;
    }

    public SlotData Slot { get; }

    public SlotColorTimeline AddKey(float time, Color color, Curve curve = default)
    {
        var i = PlaceKey(time, curve, out var replace);
        if (replace)
        {
            _colors[i] = color;
        }
        else
        {
            _colors.Insert(i, color);
        }

        return this;
    }

    public Color ColorAt(float time)
    {
        if (_colors.Count == 0)
        {
            return Slot.Color;
        }

        var (i, f) = Locate(time);
        // At or past the last key the fraction is 0, so no colour beyond the list's end is read.
        return f == 0f ? _colors[i] : Color.Lerp(_colors[i], _colors[i + 1], f);
    }

    internal override void Apply(Pose pose, float time)
    {
        // Without keys the pose's colour stays as it is; before the first key, that key's colour
        // is written.
        if (_colors.Count == 0 || Slot.Index >= pose.SlotCount)
        {
            return;
        }

        pose.Colors[Slot.Index] = ColorAt(time);
    }
}
