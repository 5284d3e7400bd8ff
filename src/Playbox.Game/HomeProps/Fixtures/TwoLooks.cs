using Playbox.Engine.Core;

namespace Playbox.Game.HomeProps.Fixtures;

/// <summary>The one move of the two-look fixtures: one look shown, the other hidden; a look the scene left unset is skipped.</summary>
public static class TwoLooks
{
    public static void Show(SceneObject? shown, SceneObject? hidden)
    {
        if (shown != null)
        {
            shown.SetActive(true);
        }

        if (hidden != null)
        {
            hidden.SetActive(false);
        }
    }
}
