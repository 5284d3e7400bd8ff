using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Game.HomeBuilder.Blocks;

/// <summary>
/// A cube block of a home's wall or floor: it shows the pattern laid on it as it is, on its own
/// sprite renderer. Without a saved pattern it shows nothing at all after the home's load.
/// </summary>
public sealed class SelfSpriteTool : Behaviour
{
    /// <summary>The catalogue id of the pattern laid on it.</summary>
    public string blockId = "";

    public void ChangeSprite(Sprite? smallSprite, string blockId)
    {
        if (GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = smallSprite;
            renderer.Enabled = true;
        }

        this.blockId = blockId;
    }

    /// <summary>Lays a saved pattern; with none the block is hidden and keeps its former id.</summary>
    public void LoadData(Sprite? useSprite, string blockId)
    {
        if (useSprite != null)
        {
            ChangeSprite(useSprite, blockId);
        }
        else if (GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Enabled = false;
        }
    }
}
