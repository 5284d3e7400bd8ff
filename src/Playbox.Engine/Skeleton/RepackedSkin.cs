namespace Playbox.Engine.Skeleton;

/// <summary>A skin whose attachments all draw from one atlas, and that atlas.</summary>
public sealed record RepackedSkin(Skin Skin, SpriteAtlas Atlas);
