using Playbox.Engine.Diagnostics;

namespace Playbox.Engine.Skeleton;

/// <summary>
/// Repacks a skin so the whole character draws from one image: every distinct picture of its
/// attachments goes into one atlas once, and a new skin holds the same attachments (same place,
/// turn, scale and size) pointing at regions of the atlas. Compose the skin first (for instance
/// the rig's default skin combined with the character's own, so its own entries win).
/// </summary>
public static class SkinRepacker
{
    /// <summary>None, logged, when the pictures do not fit in one atlas of the given size.</summary>
    public static RepackedSkin? Repack(Skin source, string name, Log log, int maxSize = 1024, int padding = 2)
    {
        var entries = source.Entries.ToList();
        var atlas = AtlasPacker.Pack(entries.Select(e => e.Attachment.Sprite), log, maxSize, padding);
        if (atlas is null)
        {
            log.Error($"=== {source} could not be repacked");
            return null;
        }

        var skin = new Skin(name);
        foreach (var e in entries)
        {
            skin.SetAttachment(e.Slot, e.Name, e.Attachment.WithSprite(atlas.Find(e.Attachment.Sprite)!, keepSize: true));
        }

        return new RepackedSkin(skin, atlas);
    }
}
