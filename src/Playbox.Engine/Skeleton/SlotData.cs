using Playbox.Engine.Drawing;

namespace Playbox.Engine.Skeleton;

/// <summary>
/// A place on a bone where one attachment at a time is drawn. Slots are drawn in the order the rig
/// lists them, first at the back. The setup attachment is looked up by name in the skeleton's skin.
/// </summary>
public sealed class SlotData
{
    internal SlotData(int index, string name, BoneData bone)
    {
        Index = index;
        Name = name;
        Bone = bone;
    }

    public int Index { get; }

    public string Name { get; }

    public BoneData Bone { get; }

    /// <summary>The attachment shown in the setup pose, or none for an empty slot.</summary>
    public string? AttachmentName { get; set; }

    /// <summary>Multiplies the attachment's picture; alpha 0 hides the slot.</summary>
    public Color Color { get; set; } = Color.White;

    public override string ToString() => $"slot '{Name}'";
}
