using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Tweens;

namespace Playbox.Game.Interaction.Targets;

/// <summary>
/// The slide of a character onto a seat or a standing spot. Every character has its own (never one
/// shared id), so lifting one character stops its slide and leaves the others running; a slide
/// also stops by itself at a lift, and arrives only while the character still lies on the place
/// it slid to.
/// </summary>
internal static class CharacterSlide
{
    /// <summary>Slides the character to the place node's x and y at z -5, and runs the arrival there.</summary>
    public static void Start(PlayerController player, Transform place, float seconds, Action onArrive)
    {
        Kill(player);
        var p = place.Position;
        LooseTweens.Move(player, new Vector3(p.X, p.Y, Drag.HeldZ), seconds)
            .SetId(new SlideId(player))
            .OnComplete(() =>
            {
                if (player != null && !player.isTouch && player.Transform.Parent == place)
                {
                    onArrive();
                }
            });
    }

    /// <summary>Stops this character's slide, wherever it was going.</summary>
    public static void Kill(PlayerController player) => player.World.Tweens.KillById(new SlideId(player));

    private sealed record SlideId(PlayerController Player);
}
