using Playbox.Engine.Diagnostics;

namespace Playbox.Engine.Skeleton;

/// <summary>
/// Repacks a skin so the whole character draws from one image: every distinct picture of its
/// attachments goes into one atlas once, and a new skin holds the same attachments (same place,
/// turn, scale and size) pointing at regions of the atlas. Compose the skin first (for instance
/// the rig's default skin combined with the character's own, so its own entries win). The result
/// is always one atlas within the limit: pictures too many or too big for it are shrunk by one
/// factor (their world size kept), which costs detail rather than the character its atlas.
/// </summary>
public static class SkinRepacker
{
    /// <summary>
    /// The repacked skin; once it is made, the atlas of <paramref name="replaces"/> (the character's
    /// previous repack) is freed. None, logged, only when the pictures could not fit at one pixel
    /// each; the previous atlas is then kept.
    /// </summary>
    public static RepackedSkin? Repack(Skin source, string name, Log log, int maxSize = 1024, int padding = 2, RepackedSkin? replaces = null)
    {
        var entries = source.Entries.ToList();
        var atlas = AtlasPacker.Pack(entries.Select(e => e.Attachment.Sprite), log, maxSize, padding, shrinkToFit: true);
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

        if (replaces is not null && !ReferenceEquals(replaces.Atlas.Image, atlas.Image))
        {
            replaces.Atlas.Release();
        }

        return new RepackedSkin(skin, atlas);
    }
}
