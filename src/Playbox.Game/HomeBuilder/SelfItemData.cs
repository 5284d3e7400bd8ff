using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Game.HomeBuilder;

/// <summary>
/// One catalogue entry. <see cref="itemBaseId"/> says what it is: "" a plain object, a text starting
/// with "SelfSpriteBlock" a wall or floor pattern (<see cref="uiSprite"/> is then the pattern), any
/// other text an item id of the item tables, whose icon is shown.
/// </summary>
[Serializable]
public sealed class SelfItemData
{
    public const string BlockIdPrefix = "SelfSpriteBlock";

    /// <summary>The icon of a pattern or of an entry without an item id; a pattern's picture as well.</summary>
    public Sprite? uiSprite;

    public string itemBaseId = "";

    /// <summary>The template made when the entry is dragged out; its name keys its stored children in the full-item data.</summary>
    public SceneObject? prefab;

    public bool IsBlock => itemBaseId.StartsWith(BlockIdPrefix, StringComparison.Ordinal);

    public bool IsItem => itemBaseId.Length > 0 && !IsBlock;
}
