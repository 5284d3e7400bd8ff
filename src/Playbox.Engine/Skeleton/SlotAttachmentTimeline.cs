namespace Playbox.Engine.Skeleton;

/// <summary>
/// Switches a slot's attachment by name at each key (none empties the slot). Before the first key
/// the slot is left as it is. Switches hold until something else switches the slot: they are not
/// undone when the animation stops.
/// </summary>
public sealed class SlotAttachmentTimeline : Timeline
{
    private readonly List<string?> _names = new();

    public SlotAttachmentTimeline(SlotData slot)
    {
        Slot = slot;
    }

    public SlotData Slot { get; }

    public SlotAttachmentTimeline AddKey(float time, string? attachmentName)
    {
        var i = PlaceKey(time, Curve.Stepped, out var replace);
        if (replace)
        {
            _names[i] = attachmentName;
        }
        else
        {
            _names.Insert(i, attachmentName);
        }

        return this;
    }

    /// <summary>The name switched to by the last key at or before the time; none before the first key.</summary>
    public string? NameAt(float time) => _names.Count == 0 || time < Times[0] ? null : _names[Locate(time).Key];

    internal override void Apply(Pose pose, float time)
    {
        if (_names.Count == 0 || time < Times[0] || Slot.Index >= pose.SlotCount)
        {
            return;
        }

        pose.Attachments[Slot.Index] = NameAt(time);
    }
}
