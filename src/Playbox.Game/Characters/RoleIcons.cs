using Playbox.Engine.Drawing;
using Playbox.Game.Frame;
using UiImage = Playbox.Engine.UI.Image;

namespace Playbox.Game.Characters;

/// <summary>
/// The pictures of the action panel and the goods buttons: where they are, and how a button shows
/// one. Each is named after the member it shows: "RoleAnimationIcon/" + animation, "RoleVoiceIcon/"
/// + voice, and under "Role素材/物品交互/" + goods kind the kind's "icon" and one picture per goods
/// animation. Sprite names must be lower-case ASCII (paths are case-sensitive on Linux and not on
/// Windows), so the drawings stand under "Sprites/role_icons/" named by the members' numbers,
/// which the enumerations keep fixed: "animation_10", "voice_0", "goods_3" and "goods_3_48".
/// </summary>
public static class RoleIcons
{
    public const string Folder = "Sprites/role_icons/";

    public static string Animation(RoleAnimation aniType) => $"{Folder}animation_{(int)aniType}";

    public static string Voice(RoleVoiceType voiceType) => $"{Folder}voice_{(int)voiceType}";

    /// <summary>The title picture of a goods kind.</summary>
    public static string GoodsKind(RoleAniGoodsType goodsType) => $"{Folder}goods_{(int)goodsType}";

    /// <summary>The button picture of one goods animation of a kind.</summary>
    public static string GoodsAnimation(RoleAniGoodsType goodsType, RoleAnimation aniType) => $"{Folder}goods_{(int)goodsType}_{(int)aniType}";

    /// <summary>Puts a picture on a button's image at the picture's own size; none leaves the image as it is.</summary>
    public static void ShowIcon(UiImage? image, Sprite? sprite)
    {
        if (image is null || sprite is null)
        {
            return;
        }

        image.Sprite = sprite;
        image.SetNativeSize();
    }
}
