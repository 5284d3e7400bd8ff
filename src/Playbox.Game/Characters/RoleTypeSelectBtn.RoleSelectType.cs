namespace Playbox.Game.Characters;

public sealed partial class RoleTypeSelectBtn
{
    /// <summary>The bar's filters: custom characters, the recent ones (only marked), and the three body sizes.</summary>
    public enum RoleSelectType
    {
        Custom = 0,
        Lately = 1,
        Small = 2,
        Middle = 3,
        Big = 4,
    }
}
