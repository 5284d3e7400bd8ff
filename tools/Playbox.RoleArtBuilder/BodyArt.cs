/*
 * Draws the undressed figure as one vector drawing per body part, each in the colour passed in and
 * on the canvas its role slot prescribes. Coordinates are pixels around the part's attachment
 * point with y down, so moving a shape also moves it against its joint. Parts ties the drawings to
 * slots, and a left and right pair shares one drawing made on the left slot's canvas.
 */
using Playbox.Game.Characters;
using static Playbox.RoleArtBuilder.Shape;

namespace Playbox.RoleArtBuilder;

/// <summary>The bare figure: head with ears, body with neck, arm and leg halves.</summary>
public static class BodyArt
{
    public static readonly string[] Tones = [Ink.Cream, Ink.Honey, Ink.Wood];

    public static Drawing Head(string c) => new Drawing(RoleLayout.Of(RoleSlot.头).Canvas)
        .Add(Ellipse(-43, -42, 9, 11, c, shaded: false))
        .Add(Ellipse(43, -42, 9, 11, c, shaded: false))
        .Add(Ellipse(0, -46, 44, 42, c))
        .Stroke("M-46 -46 Q-42 -40 -44 -36", 3, 0.3f)
        .Stroke("M46 -46 Q42 -40 44 -36", 3, 0.3f);

    /// <summary>
    /// The four numbers after the path are its bounds: x -27 to 27 gives 54, y -64 to 2 gives 66.
    /// Change them together with the path.
    /// </summary>
    public static Drawing Body(string c) => new Drawing(RoleLayout.Of(RoleSlot.身).Canvas)
        .Add(Rect(-8, -74, 16, 16, 5, c, shaded: false))
        .Add(Free("M-23 -64 Q-27 -64 -27 -57 L-22 -4 Q-22 2 -16 2 H16 Q22 2 22 -4 L27 -57 Q27 -64 23 -64 Z", -27, -64, 54, 66, c));

    public static Drawing UpperArm(string c) => new Drawing(RoleLayout.Of(RoleSlot.左手上).Canvas)
        .Add(Rect(-7, -4, 14, 34, 7, c));

    public static Drawing LowerArm(string c) => new Drawing(RoleLayout.Of(RoleSlot.左手下).Canvas)
        .Add(Rect(-6, -2, 12, 26, 6, c))
        .Add(Ellipse(0, 27, 8.5f, 8.5f, c, shaded: false));

    public static Drawing Thigh(string c) => new Drawing(RoleLayout.Of(RoleSlot.左腿上).Canvas)
        .Add(Rect(-9, -3, 18, 44, 8, c));

    /// <summary>
    /// The foot spans x -17 to 12 against the leg's -8 to 8, so it points left.
    /// </summary>
    public static Drawing Shin(string c) => new Drawing(RoleLayout.Of(RoleSlot.左腿下).Canvas)
        .Add(Rect(-8, -2, 16, 36, 7, c))
        .Add(Rect(-17, 26, 29, 14, 7, c, shaded: false));

    /// <summary>The base body's merge slots, the drawing of each, and the left slot a right one mirrors.</summary>
    public static readonly (RoleSlot[] Slots, string Name, Func<string, Drawing> Draw)[] Parts =
    [
        ([RoleSlot.头], "head", Head),
        ([RoleSlot.身], "body", Body),
        ([RoleSlot.左手上, RoleSlot.右手上], "arm_upper", UpperArm),
        ([RoleSlot.左手下, RoleSlot.右手下], "arm_lower", LowerArm),
        ([RoleSlot.左腿上, RoleSlot.右腿上], "leg_upper", Thigh),
        ([RoleSlot.左腿下, RoleSlot.右腿下], "leg_lower", Shin),
    ];
}
