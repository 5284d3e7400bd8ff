using Playbox.Engine.Drawing;

namespace Playbox.Engine.Skeleton;

/// <summary>
/// A set of attachments keyed by slot name and attachment name. A skeleton shows, for each slot,
/// the attachment its skin has under the slot's current attachment name, else the one in the rig's
/// "default" skin. Skins are composed at run time: <see cref="Remap"/> puts a template's attachment
/// onto a new sprite, <see cref="AddSkin"/> and <see cref="Combine"/> merge skins (later wins).
/// Keys use slot names, not indices, so one skin can serve every skeleton of the same rig.
/// </summary>
public sealed class Skin
{
    private readonly Dictionary<(string Slot, string Name), Attachment> _attachments = new();

    public Skin(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public int Count => _attachments.Count;

    /// <summary>Every attachment, in the order first added.</summary>
    public IEnumerable<SkinEntry> Entries
    {
        get
        {
            foreach (var ((slot, name), attachment) in _attachments)
            {
                yield return new SkinEntry(slot, name, attachment);
            }
        }
    }

    /// <summary>Several skins merged into a new one; for the same slot and name the later skin wins.</summary>
    public static Skin Combine(string name, params IEnumerable<Skin> skins)
    {
        var result = new Skin(name);
        foreach (var s in skins)
        {
            result.AddSkin(s);
        }

        return result;
    }

    public Attachment? GetAttachment(string slot, string name) =>
        _attachments.TryGetValue((slot, name), out var a) ? a : null;

    /// <summary>Puts an attachment under the slot and name, replacing what was there.</summary>
    public void SetAttachment(string slot, string name, Attachment attachment)
    {
        ArgumentNullException.ThrowIfNull(attachment);
        _attachments[(slot, name)] = attachment;
    }

    public bool RemoveAttachment(string slot, string name) => _attachments.Remove((slot, name));

    /// <summary>Copies every attachment of another skin into this one; the other skin's entries win.</summary>
    public void AddSkin(Skin other)
    {
        if (ReferenceEquals(other, this))
        {
            return;
        }

        foreach (var (key, attachment) in other._attachments)
        {
            _attachments[key] = attachment;
        }
    }

    /// <summary>
    /// Puts the template's attachment under (slot, name) into this skin re-mapped onto the sprite:
    /// the template's offset, turn and scale, the sprite's own size and pivot. False, and nothing
    /// changes, when the template has no such attachment.
    /// </summary>
    public bool Remap(Skin template, string slot, string name, Sprite sprite)
    {
        var source = template.GetAttachment(slot, name);
        if (source is null)
        {
            return false;
        }

        _attachments[(slot, name)] = source.WithSprite(sprite);
        return true;
    }

    public override string ToString() => $"skin '{Name}' ({Count} attachments)";
}
