using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Skeleton;
using Playbox.Engine.UI;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Characters;

/// <summary>
/// Holds a character's record, on a scene character or on its picture in the bar or the editor.
/// On its first frame the character is shown and scaled: inside the
/// character bar it undoes the bar canvas's scale so it keeps its scene size.
/// </summary>
public sealed class RoleCharacterData : Behaviour
{
    public RoleData data = new();

    [NonSerializedState]
    public bool isStarted;

    /// <summary>1 / the bar canvas's x scale inside the character bar; 1 anywhere else.</summary>
    public void UpdateScale()
    {
        var s = 1f;
        if (Object.GetComponentInParent<SwitchPanel>(includeInactive: true) != null
            && RoleManager.Instance?.playerview is { } view && view.Object
            && view.Object.GetComponentInParent<Canvas>(includeInactive: true) is { } canvas
            && canvas.Transform.LocalScale.X != 0)
        {
            s = 1f / canvas.Transform.LocalScale.X;
        }

        Transform.LocalScale = new Vector3(s, s, s);
    }

    /// <summary>Shows the character as its record says: dressed from the outfit when it has one, then every hand re-poses the item it holds.</summary>
    public void UpdateShow()
    {
        if (data.wholeData.partGroups.Count > 0)
        {
            GetComponent<RoleChangeClothes>()?.ChangeRoleWhole(data);
        }

        UpdateHandsState();
    }

    public void UpdateHandsState()
    {
        foreach (var hand in Object.GetComponentsInChildren<PlayerHand>(includeInactive: true))
        {
            hand.UpdateHandState();
        }
    }

    protected override void Start()
    {
        UpdateShow();
        UpdateScale();
        isStarted = true;
    }
}
