using Playbox.Engine.Drawing;

namespace Playbox.Game.Characters;

/// <summary>One picture of a merge slot: its line art over its colour area, and the colour it starts in.</summary>
[Serializable]
public sealed class MergeSlotInfo
{
    public int index;
    public Color defaultColor = Color.White;
    public string outlineSpritePath = "";
    public string colorSpritePath = "";
}
