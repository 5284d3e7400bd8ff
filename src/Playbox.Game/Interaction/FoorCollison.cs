using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction;

/// <summary>
/// A landing surface: the floor of a scene, a table top, a shelf board. It accepts every kind of
/// object and ends the fall of a draggable where it lies, with the put-down sound; an object that
/// may always be turned lies down on a random side with a quarter turn. A character in the flying
/// outfit is let through. The furniture regions and the home builder's side walls come with the
/// furniture and the home builder.
///
/// Taking an object it already took changes nothing but the turn, so the repeated offers of one
/// arrival (at release, then at the next fall step) are harmless.
/// </summary>
public class FoorCollison : OnCollider
{
    /// <summary>Seconds of the quarter turn.</summary>
    public const float TurnSeconds = 0.2f;

    /// <summary>Where the side of the quarter turn is drawn from; tests put a seeded one here.</summary>
    public Random Random { get; set; } = Random.Shared;

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        var drag = obj as Drag ?? obj.GetComponent<Drag>();
        if (drag == null || drag is PlayerController { IsJetHero: true })
        {
            return;
        }

        if (!drag.isTouch)
        {
            drag.SetRigid_StaticResetSort();
            drag.PlayMusic(false);
        }

        if (drag.canRotate == RotateType.AlwaysRotate)
        {
            var z = Random.Next(2) == 0 ? 90f : -90f;
            drag.Transform.DORotate(new Vector3(0, 0, z), TurnSeconds, RotateMode.Fast);
        }
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
    }

    /// <summary>Accepts every kind.</summary>
    protected override void Awake()
    {
        selectedOptions = ObjType.All;
        base.Awake();
    }
}
