using Playbox.Engine.Drawing;
using Playbox.Game.Frame;
using UIImage = Playbox.Engine.UI.Image;

namespace Playbox.Game.Characters.Editor;

/// <summary>What the editor's buttons share: the selected background colour and an icon at its picture's own size.</summary>
public static class RoleEditorItems
{
    public static readonly Color SelectColor = new(0.812f, 0.98f, 0.745f, 1f);

    /// <summary>Shows the picture at the path at its native size; a missing picture is logged by the loader and leaves the icon empty.</summary>
    public static void SetIcon(UIImage? icon, string path)
    {
        if (icon is null || !icon)
        {
            return;
        }

        icon.Sprite = GameMgr.LoadSprite(icon.World, path);
        if (icon.Sprite is not null)
        {
            icon.SetNativeSize();
        }
    }

    public static void ShowSelect(UIImage? bg, bool isSelect, Color selectColor)
    {
        if (bg is not null && bg)
        {
            bg.Color = isSelect ? selectColor : Color.White;
        }
    }
}
