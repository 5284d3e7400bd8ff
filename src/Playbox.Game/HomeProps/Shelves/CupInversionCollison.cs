using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.HomeProps.Shelves;

/// <summary>
/// The wine-glass rack: only a wine glass (an item whose text is exactly "酒杯") is taken. It is
/// turned upside down at once and bounces up to hang from the rack, above the shelf's place by the
/// rack's height and 0.23.
/// </summary>
public class CupInversionCollison : TempContainerCollider
{
    /// <summary>The item text of a wine glass.</summary>
    public const string WineGlassText = "酒杯";

    /// <summary>How far above the rack's top a glass hangs.</summary>
    public const float HangAbove = 0.23f;

    protected override bool Accepts(Drag drag) => IsItemWithText(drag, WineGlassText);

    protected override Vector3 PlaceFor(Bounds s, Collider2D collider, Vector3 p)
    {
        var place = base.PlaceFor(s, collider, p);
        return place with { Y = place.Y + s.Size.Y + HangAbove };
    }

    protected override void BeforeMove(Transform target) => target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);

    /// <summary>The object is a catalogued item whose whole item text is the given text.</summary>
    public static bool IsItemWithText(Drag drag, string text) =>
        drag.GetComponent<ItemBase>() is { itemData_SO: { } record } && record.itemTxt == text;
}
