namespace Playbox.Game.Characters.Editor;

/// <summary>
/// The first directories of the character editor's column. Only 套装 (outfit sets) and 底模
/// (body sizes and skin colour) have lists of their own; the others show their second directories.
/// </summary>
public enum FirstDirectory
{
    套装 = 0,
    底模 = 1,
    头发 = 2,
    五官 = 3,
    服装 = 4,
    脚 = 5,
    头饰 = 6,
    身饰 = 7,
}
