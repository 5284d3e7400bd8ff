using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.HomeProps.Fixtures;

namespace Playbox.Game.HomeProps.Doors;

/// <summary>
/// The small steps the doors, drawers and cupboards share: a collider switched when the scene set
/// one, a look shown with its collider, and the pop-in of what lies in a container as it opens.
/// </summary>
public static class DoorParts
{
    /// <summary>Seconds of the contents' pop-in.</summary>
    public const float PopInSeconds = 0.3f;

    /// <summary>The scale a popped-in thing starts from.</summary>
    public const float PopInFrom = 0.1f;

    public static void Enable(Collider2D? collider, bool enabled)
    {
        if (collider != null)
        {
            collider.Enabled = enabled;
        }
    }

    /// <summary>
    /// One of a prop's two looks shown with the collider that takes its taps, the other hidden with
    /// its collider off.
    /// </summary>
    public static void ShowLook(bool firstShown, SceneObject? first, Collider2D? firstCollider, SceneObject? second, Collider2D? secondCollider)
    {
        if (firstShown)
        {
            TwoLooks.Show(first, second);
        }
        else
        {
            TwoLooks.Show(second, first);
        }

        Enable(firstCollider, firstShown);
        Enable(secondCollider, !firstShown);
    }

    /// <summary>
    /// Every child of the container's child "pos" grows from a tenth to its full size in 0.3 s;
    /// a container without "pos", or with nothing in it, pops nothing.
    /// </summary>
    public static void PopIn(SceneObject? container)
    {
        if (container == null || container.Transform.Find("pos") is not { } pos)
        {
            return;
        }

        foreach (var child in pos.Children)
        {
            child.LocalScale = new Vector3(PopInFrom);
            child.DOScale(1f, PopInSeconds).SetEase(Ease.Linear);
        }
    }
}
