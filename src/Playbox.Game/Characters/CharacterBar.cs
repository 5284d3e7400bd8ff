using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.UI;
using Playbox.Game.Frame;

namespace Playbox.Game.Characters;

/// <summary>
/// What the character bar's parts share: the scene buttons that keep its pages, and the slot a
/// character takes in the bar's row.
/// </summary>
public static class CharacterBar
{
    /// <summary>Width of one character's slot in the bar's row, in canvas units.</summary>
    public const float SlotWidth = 200f;

    /// <summary>The scene buttons of the interface manager, which keep the bar's pages; none outside a game.</summary>
    public static GameSceneBtns? SceneButtons =>
        UIManager.Instance?.gameSceneBtnsComp is { } buttons && buttons ? buttons : null;

    /// <summary>
    /// Gives a character in the bar the rectangle the row lays out: a slot standing on the row's
    /// floor, so the character's feet (its position) rest at the slot's bottom centre. The row
    /// places its active children side by side in child order; the scene ignores the rectangle
    /// once the character leaves the bar. The character stays where it stands until the row's
    /// next layout (a new rectangle would put it at its anchors at once), so a character dropped
    /// onto the bar joins the pages by where it was let go.
    /// </summary>
    public static RectTransform FitRow(SceneObject role)
    {
        var at = role.Transform.Position;
        var rect = RectTransform.Of(role);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(SlotWidth, 0f);
        role.Transform.Position = at;
        return rect;
    }
}
