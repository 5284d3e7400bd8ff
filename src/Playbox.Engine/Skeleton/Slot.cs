using Playbox.Engine.Drawing;

namespace Playbox.Engine.Skeleton;

/// <summary>
/// A slot of a running skeleton: which attachment it shows (by name, looked up in the skeleton's
/// skin and then the rig's default skin) and its colour. A name the skins lack shows nothing but is
/// kept, so a later skin that has it shows it again.
/// </summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        Data = data;
        Bone = bone;
        Skeleton = skeleton;
        Color = data.Color;
    }

    public SlotData Data { get; }

    public string Name => Data.Name;

    public Bone Bone { get; }

    public Skeleton Skeleton { get; }

    public Color Color { get; set; }

    public string? AttachmentName { get; private set; }

    /// <summary>What is drawn, or none.</summary>
    public Attachment? Attachment { get; private set; }

    /// <summary>Shows the attachment of that name from the skins, or nothing when they lack it.</summary>
    internal void Show(string? name)
    {
        AttachmentName = name;
        Resolve();
    }

    internal void Resolve() =>
        Attachment = AttachmentName is null ? null : Skeleton.GetAttachment(Data.Name, AttachmentName);

    public override string ToString() => $"slot '{Name}' showing '{AttachmentName}'";
}
