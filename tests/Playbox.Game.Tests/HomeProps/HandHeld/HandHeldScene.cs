using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.Characters;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps.HandHeld;

/// <summary>
/// A hand-held prop 0.6 x 1 lying at (4, 2) under "Root", and a character at the origin whose
/// left hand is at (-0.5, 0) and right hand at (0.5, 0). The floor's place is (4, -2).
/// </summary>
internal static class HandHeldScene
{
    public static readonly Vector2 Start = new(4, 2);

    public static readonly Vector2 LeftHand = new(-0.5f, 0);

    public static readonly Vector2 RightHand = new(0.5f, 0);

    public static readonly Vector2 Floor = new(4, -2);

    public static T Prop<T>(TouchFixture t, Action<T>? set = null, Transform? parent = null)
        where T : ItemDrag
    {
        T? prop = null;
        TargetScene.Build(t, typeof(T).Name, Start, parent ?? t.Root, o =>
        {
            TargetScene.DragParts(o, 0.6f, 1f);
            prop = (T)o.AddComponent(typeof(T));
            prop.layer = ~(1 << o.Layer);
            set?.Invoke(prop);
        });
        return prop!;
    }

    public static PlayerController Role(TouchFixture t) => RoleScene.Character(t, "Role", Vector2.Zero);

    /// <summary>Where a release at the place leaves the prop: "left hand", "right hand" or "free".</summary>
    public static Vector2 Place(string where) => where switch
    {
        "left hand" => LeftHand,
        "right hand" => RightHand,
        _ => Floor,
    };
}
