using Playbox.Engine.Drawing;

namespace Playbox.Game.Characters;

/// <summary>One picture of a single slot; <see cref="hasColor"/> says whether the editor offers colours for it.</summary>
[Serializable]
public sealed class SingleSlotInfo
{
    public int index;
    public Color defaultColor = Color.White;
    public bool hasColor;
    public string spritePath = "";
}
