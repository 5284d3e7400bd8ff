using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Characters;

/// <summary>The on-screen controls of a play scene and the character bar's pages.</summary>
public sealed class GameSceneBtns : Behaviour
{
    /// <summary>Hides the bar's buttons, folds the action panel and hides the goods buttons.</summary>
    public void ResetShow()
    {
    }

    /// <summary>Shows the goods buttons of a goods kind for a character; None hides them.</summary>
    public void ShowAniGoodsUI(RoleAniGoodsType goodsType, PlayerController role)
    {
    }

    /// <summary>A character taken out of the bar leaves the pages.</summary>
    public void RemoveFromShowView(PlayerController player)
    {
    }

    /// <summary>A character dropped onto the bar joins the pages by its horizontal place.</summary>
    public void InsertToShowView(PlayerController player)
    {
    }

    /// <summary>Turns the bar's page by addPage.</summary>
    public void UpdateViewPageRoles(int addPage)
    {
    }

    /// <summary>Forgets the pages.</summary>
    public void ClearCache()
    {
    }
}
