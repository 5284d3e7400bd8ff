namespace Playbox.Engine.Skeleton;

/// <summary>
/// A running instance of a rig: bones with their pose and skeleton-space transforms, slots with
/// what they show, and the current skin. Plain data with no clock: an <see cref="AnimationState"/>
/// poses it, <see cref="UpdateWorldTransform"/> works out the bone transforms, a renderer draws it.
/// Failures (unknown names) return false or none instead of throwing.
/// </summary>
public sealed class Skeleton
{
    private readonly List<Bone> _bones = new();
    private readonly List<Slot> _slots = new();
    private readonly Dictionary<string, Bone> _bonesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Slot> _slotsByName = new(StringComparer.Ordinal);

    /// <summary>A skeleton in the setup pose, with world transforms already worked out.</summary>
    public Skeleton(SkeletonData data)
    {
        Data = data;
        foreach (var b in data.Bones)
        {
            var bone = new Bone(b, b.Parent is null ? null : _bones[b.Parent.Index], this);
            _bones.Add(bone);
            _bonesByName[b.Name] = bone;
        }

        foreach (var s in data.Slots)
        {
            var slot = new Slot(s, _bones[s.Bone.Index], this);
            _slots.Add(slot);
            _slotsByName[s.Name] = slot;
        }

        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    /// <summary>Parents before children.</summary>
    public IReadOnlyList<Bone> Bones => _bones;

    /// <summary>In draw order, back first.</summary>
    public IReadOnlyList<Slot> Slots => _slots;

    /// <summary>The skin shown, or none (then only the rig's default skin shows).</summary>
    public Skin? Skin { get; private set; }

    public Bone? RootBone => _bones.Count == 0 ? null : _bones[0];

    public Bone? FindBone(string name) => _bonesByName.GetValueOrDefault(name);

    public Slot? FindSlot(string name) => _slotsByName.GetValueOrDefault(name);

    /// <summary>
    /// Shows another skin: every slot keeps its attachment name and shows that name from the new
    /// skin (or the default skin). None leaves only the default skin.
    /// </summary>
    public void SetSkin(Skin? skin)
    {
        Skin = skin;
        foreach (var s in _slots)
        {
            s.Resolve();
        }
    }

    /// <summary>Shows the rig's skin of that name; false (and no change) when the rig has none.</summary>
    public bool SetSkin(string skinName)
    {
        var skin = Data.FindSkin(skinName);
        if (skin is null)
        {
            return false;
        }

        SetSkin(skin);
        return true;
    }

    /// <summary>
    /// Shows the attachment of that name in the slot, or empties the slot with none. False, and no
    /// change, when there is no such slot or neither skin has the attachment.
    /// </summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName);
        if (slot is null)
        {
            return false;
        }

        if (attachmentName is not null && GetAttachment(slotName, attachmentName) is null)
        {
            return false;
        }

        slot.Show(attachmentName);
        return true;
    }

    /// <summary>The attachment the skin has under (slot, name), else the default skin's, else none.</summary>
    public Attachment? GetAttachment(string slotName, string attachmentName) =>
        Skin?.GetAttachment(slotName, attachmentName) ?? Data.DefaultSkin.GetAttachment(slotName, attachmentName);

    public void SetBonesToSetupPose()
    {
        foreach (var b in _bones)
        {
            b.SetToSetupPose();
        }
    }

    /// <summary>Every slot back to its setup colour and attachment.</summary>
    public void SetSlotsToSetupPose()
    {
        foreach (var s in _slots)
        {
            s.Color = s.Data.Color;
            s.Show(s.Data.AttachmentName);
        }
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    /// <summary>Works out every bone's skeleton-space transform from the local poses, parents first.</summary>
    public void UpdateWorldTransform()
    {
        foreach (var b in _bones)
        {
            b.UpdateWorld();
        }
    }

    public override string ToString() => $"skeleton of {Data}";
}
