using Playbox.Engine.Core;

namespace Playbox.Engine.UI;

/// <summary>
/// Settings for a whole branch of UI: its object and everything below. Alphas multiply down the
/// tree; a group that is not interactable makes every control below it not interactable; a group
/// that does not block raycasts lets pointers pass through its whole branch. A disabled group does
/// nothing.
/// </summary>
public sealed class CanvasGroup : Component
{
    [SerializeField]
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    [field: DataName("interactable")]
    public bool Interactable { get; set; } = true;

    [field: DataName("blocksRaycasts")]
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when an enabled group on the object or above it is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.Object.Components)
            {
                if (c is CanvasGroup g && g.Enabled && !g.IsDestroyed && !g.Interactable)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
