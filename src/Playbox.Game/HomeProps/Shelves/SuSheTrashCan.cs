using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.HomeProps.Shelves;

/// <summary>
/// The dormitory trash can: a trash can whose lid rises while an item is over it and drops back when
/// one leaves, also while another is still inside (the lid follows the last item to move).
/// </summary>
public class SuSheTrashCan : TrashcCan, ITriggerEnter2D, ITriggerExit2D
{
    /// <summary>The lid's local y while raised.</summary>
    public const float LidUpY = 2f;

    /// <summary>The lid's local y while down.</summary>
    public const float LidDownY = 0.82f;

    /// <summary>Seconds of a lid move.</summary>
    public const float LidSeconds = 1f;

    /// <summary>The lid.</summary>
    public Transform? upperLayer;

    private Tween? _lidMove;

    public void OnTriggerEnter2D(Collider2D other) => MoveLid(other, LidUpY);

    public void OnTriggerExit2D(Collider2D other) => MoveLid(other, LidDownY);

    private void MoveLid(Collider2D other, float y)
    {
        if (upperLayer == null || other.Object.GetComponent<ItemBase>() is null)
        {
            return;
        }

        // One lid move at a time: a lid told to go up and then down must not be pulled both ways.
        _lidMove?.Kill();
        _lidMove = upperLayer.DOLocalMoveY(y, LidSeconds);
    }
}
