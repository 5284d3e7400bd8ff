using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Skeleton;

/// <summary>
/// A rig: bones (parents first), slots in draw order (back first), skins and animations. Shared by
/// every skeleton made from it and not changed while they play. Built in code with the Add methods
/// or read from JSON with <see cref="Parse"/> (the format is in docs/skeleton-format.md).
/// </summary>
public sealed class SkeletonData
{
    /// <summary>The name of the skin whose attachments show wherever the skeleton's own skin has none.</summary>
    public const string DefaultSkinName = "default";

    private readonly List<BoneData> _bones = new();
    private readonly List<SlotData> _slots = new();
    private readonly List<Skin> _skins = new();
    private readonly List<Animation> _animations = new();
    private readonly Dictionary<string, BoneData> _bonesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SlotData> _slotsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Animation> _animationsByName = new(StringComparer.Ordinal);

    public SkeletonData(string name = "")
    {
        Name = name;
        DefaultSkin = new Skin(DefaultSkinName);
        _skins.Add(DefaultSkin);
    }

    public string Name { get; }

    public IReadOnlyList<BoneData> Bones => _bones;

    public IReadOnlyList<SlotData> Slots => _slots;

    /// <summary>Every skin, "default" first.</summary>
    public IReadOnlyList<Skin> Skins => _skins;

    public Skin DefaultSkin { get; }

    public IReadOnlyList<Animation> Animations => _animations;

    /// <summary>Reads a rig from JSON. Bad parts are logged and left out; none when the text is not a rig at all.</summary>
    public static SkeletonData? Parse(string json, Func<string, Sprite?> sprites, Log log, string name = "") =>
        SkeletonDataReader.Read(json, sprites, log, name);

    /// <summary>Adds a bone under an earlier bone (none for a root).</summary>
    public BoneData AddBone(string name, string? parent = null)
    {
        if (string.IsNullOrEmpty(name) || _bonesByName.ContainsKey(name))
        {
            throw new ArgumentException($"bone name '{name}' is empty or already used", nameof(name));
        }

        BoneData? p = null;
        if (parent is not null && !_bonesByName.TryGetValue(parent, out p))
        {
            throw new ArgumentException($"bone '{name}' names a parent '{parent}' that is not (yet) in the rig", nameof(parent));
        }

        var bone = new BoneData(_bones.Count, name, p);
        _bones.Add(bone);
        _bonesByName[name] = bone;
        return bone;
    }

    /// <summary>Adds a slot in front of the slots added before it.</summary>
    public SlotData AddSlot(string name, string bone, string? attachmentName = null)
    {
        if (string.IsNullOrEmpty(name) || _slotsByName.ContainsKey(name))
        {
            throw new ArgumentException($"slot name '{name}' is empty or already used", nameof(name));
        }

        if (!_bonesByName.TryGetValue(bone, out var b))
        {
            throw new ArgumentException($"slot '{name}' names a bone '{bone}' that is not in the rig", nameof(bone));
        }

        var slot = new SlotData(_slots.Count, name, b) { AttachmentName = attachmentName };
        _slots.Add(slot);
        _slotsByName[name] = slot;
        return slot;
    }

    /// <summary>Adds a skin, replacing a skin of the same name ("default" cannot be replaced: add to it).</summary>
    public Skin AddSkin(Skin skin)
    {
        if (skin.Name == DefaultSkinName)
        {
            if (!ReferenceEquals(skin, DefaultSkin))
            {
                DefaultSkin.AddSkin(skin);
            }

            return DefaultSkin;
        }

        var i = _skins.FindIndex(s => s.Name == skin.Name);
        if (i >= 0)
        {
            _skins[i] = skin;
        }
        else
        {
            _skins.Add(skin);
        }

        return skin;
    }

    /// <summary>Adds an animation, replacing one of the same name.</summary>
    public Animation AddAnimation(Animation animation)
    {
        if (_animationsByName.TryGetValue(animation.Name, out var old))
        {
            _animations[_animations.IndexOf(old)] = animation;
        }
        else
        {
            _animations.Add(animation);
        }

        _animationsByName[animation.Name] = animation;
        return animation;
    }

    public BoneData? FindBone(string name) => _bonesByName.GetValueOrDefault(name);

    public SlotData? FindSlot(string name) => _slotsByName.GetValueOrDefault(name);

    public Skin? FindSkin(string name) => _skins.Find(s => s.Name == name);

    public Animation? FindAnimation(string name) => _animationsByName.GetValueOrDefault(name);

    public override string ToString() => $"rig '{Name}' ({_bones.Count} bones, {_slots.Count} slots)";
}
