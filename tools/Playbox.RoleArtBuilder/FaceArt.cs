/*
 * Holds each face picture as a name with a function that draws it, and a table from animation to
 * the pair of names it wears. Draw runs the functions and hands the results to the sprite lists,
 * while RigWriter reads only the names to register them as attachments on the expression slots.
 * RoleClips looks up Faces and keys those attachments in its clips. The names are plain strings
 * that tie the three together, so a name used in Faces or in a clip has to be spelled as it is in
 * Eyes or Mouths.
 */
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using static Playbox.RoleArtBuilder.Shape;

namespace Playbox.RoleArtBuilder;

/// <summary>
/// The face pictures animations swap in: eyes (drawn for the left eye, mirrored on the right) and
/// mouths, and which of them each expression wears. A face picture's name is also its attachment key.
/// </summary>
public static class FaceArt
{
    /// <summary>
    /// Starts a new drawing on each call, since a Drawing is changed by what is added to it. The
    /// canvas comes from the slot that will show the picture, so its size and pivot fit there; the
    /// strokes are placed around 0,0.
    /// </summary>
    private static Drawing Eye() => new(RoleLayout.Of(RoleSlot.表情眼睛左_睫毛).Canvas);

    private static Drawing Mouth() => new(RoleLayout.Of(RoleSlot.表情嘴巴_造型).Canvas);

    /// <summary>
    /// The open eye shared by several expressions. Y grows downwards, so a larger pupilY lowers the
    /// gaze, and the small highlight keeps 2.5 above the pupil's centre: Open(3) puts the pupil at
    /// 3 and the highlight at 0.5.
    /// </summary>
    private static Drawing Open(float pupilY = 1) => Eye().Add(Ellipse(0, 0, 8.5f, 10, Ink.Cream, shaded: false)).Dot(1, pupilY, 3.8f).Dot(-0.5f, pupilY - 2.5f, 1.5f, Ink.Cream);

    /// <summary>
    /// Functions rather than finished drawings, so reading the names draws nothing. Slanted strokes
    /// are drawn for the left eye only: the angry brow falls from -10 to -4 as x grows and the sad
    /// one rises from -5 to -10, and mirroring makes the right eye match. In face_eye_teary the
    /// tear is a shape, so it covers the eyeball but lies under the pupil, although it is added
    /// after it.
    /// </summary>
    public static readonly (string Name, Func<Drawing> Draw)[] Eyes =
    [
        ("face_eye_happy", () => Eye().Stroke("M-8 3 Q0 -8 8 3", 3.5f)),
        ("face_eye_closed", () => Eye().Stroke("M-8 0 Q0 5 8 0", 3.5f)),
        ("face_eye_wide", () => Eye().Add(Ellipse(0, 0, 10, 11.5f, Ink.Cream, shaded: false)).Dot(1, 1, 4.6f).Dot(-1, -2, 1.8f, Ink.Cream)),
        ("face_eye_angry", () => Open(2).Stroke("M-10 -10 L9 -4", 4)),
        ("face_eye_sad", () => Open(3).Stroke("M-9 -5 L8 -10", 4)),
        ("face_eye_half", () => Eye().Add(Free("M-8.5 -1 H8.5 Q8 10 0 10 Q-8 10 -8.5 -1 Z", -8.5f, -1, 17, 11, Ink.Cream, shaded: false)).Dot(1, 4, 3.2f).Stroke("M-10 -1 H10", 3.5f)),
        ("face_eye_spiral", () => Eye().Stroke("M0 0 Q3 -1 2 -4 Q0 -7 -4 -4 Q-8 0 -4 5 Q1 9 6 5 Q10 0 7 -6", 3)),
        ("face_eye_heart", () => Eye().Add(Wardrobe.Heart(0, 0, 8, Ink.Cherry))),
        ("face_eye_tight", () => Eye().Stroke("M-7 -6 L6 0 L-7 6", 3.5f)),
        ("face_eye_teary", () => Open(1).Add(Ellipse(3, 11, 3, 4, Ink.Sky, shaded: false))),
    ];

    /// <summary>
    /// A mouth made of strokes alone has no filled area; the open ones are outlined shapes. Parts
    /// added with Fill, such as the tongue in face_mouth_laugh, are details, so they lie above the
    /// shape and get no outline. In face_mouth_tongue the tongue is a shape, so the lip line
    /// crosses over it.
    /// </summary>
    public static readonly (string Name, Func<Drawing> Draw)[] Mouths =
    [
        ("face_mouth_laugh", () => Mouth().Add(Free("M-11 -4 Q0 -2 11 -4 Q9 8 0 8 Q-9 8 -11 -4 Z", -11, -4, 22, 12, Ink.Cherry, shaded: false)).Fill("M-5 6 Q0 2 5 6 Q0 8 -5 6 Z", Ink.Bubblegum)),
        ("face_mouth_frown", () => Mouth().Stroke("M-8 4 Q0 -4 8 4", 3.5f)),
        ("face_mouth_o", () => Mouth().Add(Ellipse(0, 1, 5, 6, Ink.Cherry, shaded: false))),
        ("face_mouth_wavy", () => Mouth().Stroke("M-10 1 Q-7 -3 -4 1 Q-1 5 2 1 Q5 -3 8 1", 3)),
        ("face_mouth_tongue", () => Mouth().Add(Ellipse(2, 4, 5, 5, Ink.Bubblegum, shaded: false)).Stroke("M-9 -1 Q0 5 9 -1", 3.5f)),
        ("face_mouth_smirk", () => Mouth().Stroke("M-8 2 Q2 4 9 -3", 3.5f)),
        ("face_mouth_flat", () => Mouth().Stroke("M-7 1 H7", 3.5f)),
        ("face_mouth_yawn", () => Mouth().Add(Ellipse(0, 0, 7, 8, Ink.Cherry, shaded: false)).Fill(EllipsePath(0, 4, 4, 3), Ink.Bubblegum)),
        ("face_mouth_chew", () => Mouth().Add(Ellipse(0, 0, 7, 4, Ink.Cherry, shaded: false))),
        ("face_mouth_grin", () => Mouth().Add(Rect(-10, -4, 20, 9, 4, Ink.Cream, shaded: false)).Stroke("M-9 0.5 H9", 2, 0.5f)),
    ];

    private static string EllipsePath(float cx, float cy, float rx, float ry) => Wardrobe.EllipsePath(cx, cy, rx, ry);

    /// <summary>The eyes and mouth each face-changing animation wears ("" keeps the own one).</summary>
    public static readonly Dictionary<RoleAnimation, (string Eye, string Mouth)> Faces = new()
    {
        [RoleAnimation.眨眼] = ("face_eye_closed", ""),
        [RoleAnimation.张嘴] = ("", "face_mouth_o"),
        [RoleAnimation.真吃] = ("face_eye_happy", "face_mouth_chew"),
        [RoleAnimation.高兴] = ("face_eye_happy", "face_mouth_laugh"),
        [RoleAnimation.悲伤] = ("face_eye_sad", "face_mouth_frown"),
        [RoleAnimation.生气] = ("face_eye_angry", "face_mouth_frown"),
        [RoleAnimation.惊讶] = ("face_eye_wide", "face_mouth_o"),
        [RoleAnimation.害羞] = ("face_eye_happy", "face_mouth_wavy"),
        [RoleAnimation.紧张] = ("face_eye_wide", "face_mouth_wavy"),
        [RoleAnimation.无奈] = ("face_eye_half", "face_mouth_flat"),
        [RoleAnimation.疑问] = ("face_eye_wide", "face_mouth_smirk"),
        [RoleAnimation.鄙视] = ("face_eye_half", "face_mouth_smirk"),
        [RoleAnimation.自信] = ("face_eye_happy", "face_mouth_grin"),
        [RoleAnimation.恶心] = ("face_eye_tight", "face_mouth_tongue"),
        [RoleAnimation.睡觉] = ("face_eye_closed", "face_mouth_o"),
        [RoleAnimation.寒冷] = ("face_eye_tight", "face_mouth_wavy"),
        [RoleAnimation.喜欢] = ("face_eye_heart", "face_mouth_laugh"),
        [RoleAnimation.感冒] = ("face_eye_half", "face_mouth_frown"),
        [RoleAnimation.调皮] = ("face_eye_happy", "face_mouth_tongue"),
        [RoleAnimation.邪恶] = ("face_eye_angry", "face_mouth_grin"),
        [RoleAnimation.晕眩] = ("face_eye_spiral", "face_mouth_wavy"),
        [RoleAnimation.可怜] = ("face_eye_teary", "face_mouth_frown"),
        [RoleAnimation.哭笑] = ("face_eye_tight", "face_mouth_laugh"),
        [RoleAnimation.犯困] = ("face_eye_half", "face_mouth_yawn"),
        [RoleAnimation.阴险] = ("face_eye_half", "face_mouth_grin"),
        [RoleAnimation.拍手] = ("face_eye_happy", "face_mouth_laugh"),
        [RoleAnimation.思考] = ("face_eye_half", "face_mouth_flat"),
        [RoleAnimation.跳起] = ("face_eye_happy", "face_mouth_laugh"),
        [RoleAnimation.伸腰] = ("face_eye_closed", "face_mouth_yawn"),
        [RoleAnimation.祈祷] = ("face_eye_closed", "face_mouth_smirk"),
        [RoleAnimation.闻到恶心] = ("face_eye_tight", "face_mouth_tongue"),
        [RoleAnimation.闻到美味] = ("face_eye_heart", "face_mouth_laugh"),
        [RoleAnimation.抛投吃] = ("", "face_mouth_o"),
        [RoleAnimation.吹风机向自己] = ("face_eye_closed", "face_mouth_laugh"),
        [RoleAnimation.毛巾擦脸] = ("face_eye_closed", ""),
        [RoleAnimation.喷香水1] = ("face_eye_happy", ""),
        [RoleAnimation.举起奖杯] = ("face_eye_happy", "face_mouth_laugh"),
        [RoleAnimation.奖杯跳跃] = ("face_eye_happy", "face_mouth_laugh"),
        [RoleAnimation.吉他激情] = ("face_eye_tight", "face_mouth_laugh"),
        [RoleAnimation.拍照姿势1] = ("", "face_mouth_grin"),
        [RoleAnimation.拍照姿势3] = ("face_eye_happy", "face_mouth_tongue"),
        [RoleAnimation.Voice_不要] = ("face_eye_angry", "face_mouth_o"),
        [RoleAnimation.Voice_讨厌] = ("face_eye_angry", "face_mouth_frown"),
        [RoleAnimation.Voice_喜欢] = ("face_eye_heart", "face_mouth_o"),
        [RoleAnimation.Voice_好好玩] = ("face_eye_happy", "face_mouth_laugh"),
    };

    /// <summary>
    /// Has to run before the sprite lists are read for output. Layer.Full is used because these
    /// pictures are swapped in with their own colours and are not tinted in separate layers.
    /// </summary>
    public static void Draw(SpriteLists lists)
    {
        foreach (var (name, draw) in Eyes.Concat(Mouths))
        {
            lists.Picture(name, draw(), Layer.Full);
        }
    }
}
