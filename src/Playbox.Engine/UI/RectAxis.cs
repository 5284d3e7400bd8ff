/*
 * Selects which dimension RectTransform.SetSizeWithCurrentAnchors changes.
 */
namespace Playbox.Engine.UI;

public enum RectAxis
{
    /// <summary>
    /// Must stay 0: that method casts and tests it.
    /// </summary>
    Horizontal,
    Vertical,
}
