/*
 * Builds a clip for each RoleAnimation value, plus two ready poses, as keyed motion for the rig.
 * All calls Make, which sets name, length, looping and the starting face, then handles the basic
 * clips itself and passes the rest to Body. Body puts its motions together from small helpers such
 * as Arms, Swing, Wobble and Bounce, which add keys to the clip they are given. Angles passed to
 * Arms are mirrored for the left arm, while the other helpers and Rotate take raw bone angles, so
 * a left arm pose changes sign between them.
 */
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using A = Playbox.Game.Frame.RoleAnimation;
using S = Playbox.Game.Characters.RoleSlot;

namespace Playbox.RoleArtBuilder;

/// <summary>
/// The characters' animations. A clip is named by its folder and the animation: "基础/待机",
/// "表情/高兴", "动作/挥手", "物品/梳头", and a voice by "语音动画/" and the voice's name. Every
/// clip of the body layer sets the face it wears at its start (its own or the everyday one), so an
/// expression holds until the next clip and no further.
/// </summary>
public static class RoleClips
{
    /// <summary>
    /// These two poses are not made from the enum; All adds them at its end.
    /// </summary>
    public const string Ready = "弹吉他起手式";
    public const string SaxReady = "萨克斯起手式";

    private const string LUp = "左手上臂";
    private const string LLow = "左手下臂";
    private const string RUp = "右手上臂";
    private const string RLow = "右手下臂";

    /// <summary>
    /// The folder follows from the enum's number, so inserting or reordering members can move a
    /// clip to another folder and change its name. Voices lose their prefix: Voice_加油 becomes
    /// "语音动画/加油".
    /// </summary>
    public static string ClipName(A a)
    {
        var v = (int)a;
        var name = a.ToString();
        return v switch
        {
            <= 9 => $"基础/{name}",
            <= 31 => $"表情/{name}",
            <= 43 => $"动作/{name}",
            <= 67 => $"物品/{name}",
            _ => $"语音动画/{name["Voice_".Length..]}",
        };
    }

    /// <summary>The clips that loop when played: standing, sitting, an open mouth and the goods played with for as long as they are held.</summary>
    public static bool Loops(A a) => a is A.待机 or A.坐下待机 or A.张嘴 or A.鸡毛掸子 or A.吉他普通 or A.吉他抒情 or A.吉他激情 or A.萨克斯 or A.扫地拖地 or A.吸尘器;

    public static List<Clip> All()
    {
        var clips = new List<Clip>();
        foreach (var a in Enum.GetValues<A>())
        {
            clips.Add(Make(a));
        }

        // Each ready pose ends with the arms where the matching playing clip holds them: the first
        // uses the angles in Guitar, the second those of the 萨克斯 case. Change them together, or
        // the arms will jump when playing starts.
        clips.Add(Arms(new Clip($"物品/{Ready}", 0.4f, false), 0.4f, (-30, -85), (20, 30)));
        clips.Add(Arms(new Clip($"物品/{SaxReady}", 0.4f, false), 0.4f, (-25, -110), (-25, -100)));
        return clips;
    }

    private static Clip Make(A a)
    {
        var c = new Clip(ClipName(a), Duration(a), Loops(a));
        // An animation with no entry gets two empty names, which Face reads as the everyday face,
        // so it clears an expression left by the clip before.
        var (eye, mouth) = FaceArt.Faces.TryGetValue(a, out var f) ? f : ("", "");
        // The four arm clips add no face keys and so leave the current face alone. 眨眼, 张嘴 and 真吃
        // key their own faces in the switch below.
        if (a is not (A.左手抬起 or A.左手放下 or A.右手抬起 or A.右手放下 or A.眨眼 or A.张嘴 or A.真吃))
        {
            Face(c, 0, eye, mouth);
        }

        switch (a)
        {
            case A.待机:
                // Breathing, head and upper arms all end at the values they started from, so the
                // loop closes without a jump. The blink runs from 2.3 to 2.44, well inside the
                // three seconds.
                Breathe(c, 3f);
                c.Rotate("head", (0, 0), (1.5f, 2.5f), (3, 0));
                Arms(c, 3f, (0, 0), (0, 0));
                c.Rotate(LUp, (0, 0), (1.5f, -3), (3, 0)).Rotate(RUp, (0, 0), (1.5f, 3), (3, 0));
                Blink(c, 2.3f);
                break;
            case A.左手抬起:
                // Raw angles: +35 on the left arm is what Arms would call -35, so the hand comes
                // across the body. The matching 放下 clip starts from these end angles, and the
                // right arm uses the same numbers with the sign turned.
                c.Rotate(LUp, (0, 0), (0.3f, 35)).Rotate(LLow, (0, 0), (0.3f, 80));
                break;
            case A.左手放下:
                c.Rotate(LUp, (0, 35), (0.3f, 0)).Rotate(LLow, (0, 80), (0.3f, 0));
                break;
            case A.右手抬起:
                c.Rotate(RUp, (0, 0), (0.3f, -35)).Rotate(RLow, (0, 0), (0.3f, -80));
                break;
            case A.右手放下:
                c.Rotate(RUp, (0, -35), (0.3f, 0)).Rotate(RLow, (0, -80), (0.3f, 0));
                break;
            case A.坐下:
                Sit(c, 0, 0.4f, from: true);
                break;
            case A.坐下待机:
                // With from false the drop of the hip and the leg scales have the same value at
                // both keys, so the seated pose is held for the whole loop.
                Sit(c, 0, 3f, from: false);
                c.Rotate("左小腿", (0, 0), (0.75f, 10), (1.5f, 0), (2.25f, 10), (3, 0)).Rotate("右小腿", (0, 0), (0.75f, -10), (1.5f, 0), (2.25f, -10), (3, 0));
                Breathe(c, 3f);
                Blink(c, 2f);
                break;
            case A.眨眼:
                Face(c, 0, "face_eye_closed", "");
                // The eyes go back at 0.14, before the clip ends at 0.2, and the mouth gets no key
                // here.
                Face(c, 0.14f, "-", "");
                break;
            case A.张嘴:
                c.Show(S.嘴巴_造型, 0, null).Show(S.表情嘴巴_造型, 0, "face_mouth_o");
                break;
            case A.真吃:
                Face(c, 0, "face_eye_happy", "face_mouth_chew");
                // Three bites: the mouth opens at 0.2, 0.5 and 0.8 and closes on the food 0.15
                // later each time.
                for (var k = 0; k < 3; k++)
                {
                    c.Show(S.表情嘴巴_造型, 0.2f + (k * 0.3f), "face_mouth_o").Show(S.表情嘴巴_造型, 0.35f + (k * 0.3f), "face_mouth_chew");
                }

                c.Rotate("head", (0, 0), (0.3f, 4), (0.6f, -2), (0.9f, 4), (1.2f, 0));
                Face(c, 1.2f, "-", "-");
                break;
            default:
                Body(c, a);
                break;
        }

        return c;
    }

    /// <summary>
    /// Named animations are matched first, then the voices through a comparison that relies on
    /// their standing from Voice_不要 onwards in the enum; the others take 1.6 seconds. Many motions
    /// in Body have fixed key times that fit these lengths, so shortening a clip can leave keys
    /// past its end.
    /// </summary>
    private static float Duration(A a) => a switch
    {
        A.待机 or A.坐下待机 => 3f,
        A.左手抬起 or A.左手放下 or A.右手抬起 or A.右手放下 or A.张嘴 => 0.3f,
        A.坐下 => 0.4f,
        A.眨眼 => 0.2f,
        A.真吃 => 1.2f,
        A.吉他普通 or A.萨克斯 or A.扫地拖地 or A.吸尘器 or A.鸡毛掸子 => 1f,
        A.吉他抒情 => 2f,
        A.吉他激情 => 0.5f,
        >= A.Voice_不要 => 1.2f,
        _ => 1.6f,
    };

    /// <summary>
    /// The face at a time: an eye and a mouth picture, "" for the everyday one, "-" to go back to the
    /// everyday one from a swap made earlier in the clip.
    /// </summary>
    private static void Face(Clip c, float t, string eye, string mouth)
    {
        // Decides which half of the face gets keys. ("face_eye_closed", "") swaps the eyes and
        // also sets the everyday mouth, while ("-", "") puts the eyes back and leaves the mouth as
        // it is.
        if (eye != "-" || mouth == "")
        {
            var swap = eye is not ("" or "-");
            foreach (var (lash, iris, white, exLash) in new[] { (S.眼睛左_睫毛, S.眼睛左_眼珠颜色, S.眼睛左_眼白, S.表情眼睛左_睫毛), (S.眼睛右_睫毛, S.眼睛右_眼珠颜色, S.眼睛右_眼白, S.表情眼睛右_睫毛) })
            {
                // A swap hides the three everyday parts of the eye with null and shows the picture
                // in the expression slot. Without one, all four slots return to the attachment
                // named after the slot. Every key sets all four, so no part of an earlier face is
                // left over.
                c.Show(lash, t, swap ? null : lash.ToString()).Show(iris, t, swap ? null : iris.ToString()).Show(white, t, swap ? null : white.ToString()).Show(exLash, t, swap ? eye : exLash.ToString());
            }
        }

        if (mouth != "" || eye != "-")
        {
            var swap = mouth is not ("" or "-");
            c.Show(S.嘴巴_造型, t, swap ? null : nameof(S.嘴巴_造型)).Show(S.嘴巴_口红颜色, t, swap ? null : nameof(S.嘴巴_口红颜色)).Show(S.表情嘴巴_造型, t, swap ? mouth : nameof(S.表情嘴巴_造型));
        }
    }

    private static void Blink(Clip c, float at)
    {
        Face(c, at, "face_eye_closed", "");
        Face(c, at + 0.14f, "-", "");
    }

    /// <summary>
    /// Swells at the middle and is back at 1 by the end, so it can loop.
    /// </summary>
    private static void Breathe(Clip c, float d) => c.Scale("body", (0, 1, 1), (d / 2, 1.015f, 1.025f), (d, 1, 1));

    private static void Sit(Clip c, float t0, float d, bool from)
    {
        // Seen from the front the thighs point at the viewer: they shorten, the shins hang from the knees.
        // Seats put the character's origin (its feet when it stands) on the seat, so the hip comes
        // down to just above the origin: it sits on its bottom with its feet hanging, rather than
        // standing on the seat with bent knees.
        const float drop = 0.70f;
        // Sitting down starts from the standing pose (0); a clip that is already seated starts
        // from the full drop (1).
        var start = from ? 0f : 1f;
        c.Translate("hip", (t0, 0, -drop * start), (t0 + d, 0, -drop));
        foreach (var (thigh, shin) in new[] { ("左大腿", "左小腿"), ("右大腿", "右小腿") })
        {
            c.Scale(thigh, (t0, 1, 1 - (0.7f * start)), (t0 + d, 1, 0.3f));
            // The shin is stretched by the inverse of the thigh's scale: 0.3 times 1/0.3 is 1 at
            // the seated key, and both are 1 when standing. A change to the thigh's 0.3 has to be
            // made in the 0.7 factors and the shin's inverse as well.
            c.Scale(shin, (t0, 1, 1 / (1 - (0.7f * start))), (t0 + d, 1, 1 / 0.3f));
        }

        c.Translate("左大腿", (t0, 0, 0), (t0 + d, -0.04f, 0)).Translate("右大腿", (t0, 0, 0), (t0 + d, 0.04f, 0));
    }

    /// <summary>
    /// Both arms to a pose held over the clip, given as (upper, lower) angles that raise the hand
    /// outward for positive values and bring it across the body for negative ones.
    /// </summary>
    private static Clip Arms(Clip c, float d, (float Up, float Low) left, (float Up, float Low) right)
    {
        // The left angles are negated, so equal pairs give a mirrored pose: (25, 20) on both sides
        // turns the left upper arm to -25 and the right to 25. The pose is reached at 0.3 and held
        // to the end; Math.Min keeps that key inside a clip shorter than that.
        c.Rotate(LUp, (0, 0), (Math.Min(0.3f, d), -left.Up), (d, -left.Up)).Rotate(LLow, (0, 0), (Math.Min(0.3f, d), -left.Low), (d, -left.Low));
        c.Rotate(RUp, (0, 0), (Math.Min(0.3f, d), right.Up), (d, right.Up)).Rotate(RLow, (0, 0), (Math.Min(0.3f, d), right.Low), (d, right.Low));
        return c;
    }

    /// <summary>A forearm swinging about its pose: a wave, a strum, a brush.</summary>
    private static void Swing(Clip c, string bone, float d, float pose, float amount, int times)
    {
        // Pose is a raw bone angle. After 0.2 seconds to get there, the bone alternates between
        // pose + amount and pose - amount, and ends on the plus side. The wave in 挥手 (d 1.6, pose
        // 10, amount 25, times 3) is at 35 at 0.2, at -15 about 0.23 later, and at 35 again at
        // 1.6. Times is a divisor, so it has to be at least 1, and d has to be longer than 0.2.
        var keys = new List<(float, float)> { (0, 0) };
        for (var k = 0; k <= times * 2; k++)
        {
            keys.Add((0.2f + ((d - 0.2f) * k / (times * 2)), pose + (k % 2 == 0 ? amount : -amount)));
        }

        c.Rotate(bone, keys.ToArray());
    }

    private static void Wobble(Clip c, string bone, float d, float amount, int times, float start = 0, float basis = 0)
    {
        // Moves to basis by start, then swings to both sides of it and settles on basis at d.
        // Dividing by times * 2 + 1 leaves one equal step for settling: with d 1.6, times 3 and
        // start 0 there are six swings about 0.23 apart, and the seventh step ends at basis. With
        // the default basis of 0 it also loops cleanly.
        var keys = new List<(float, float)> { (0, 0), (start, basis) };
        for (var k = 1; k <= times * 2; k++)
        {
            keys.Add((start + ((d - start) * k / ((times * 2) + 1)), basis + (k % 2 == 1 ? amount : -amount)));
        }

        keys.Add((d, basis));
        c.Rotate(bone, keys.ToArray());
    }

    private static void Bounce(Clip c, float d, float height, int times)
    {
        // Each hop peaks halfway through its share of the clip and lands at its end. With d 1.6
        // and two hops the peaks are at 0.4 and 1.2, the landings at 0.8 and 1.6.
        var keys = new List<(float, float, float)> { (0, 0, 0) };
        for (var k = 0; k < times; k++)
        {
            var t0 = d * k / times;
            keys.Add((t0 + (d / times * 0.5f), 0, height));
            keys.Add((t0 + (d / times), 0, 0));
        }

        c.Translate("hip", keys.ToArray());
    }

    private static void Talk(Clip c, float d)
    {
        // The mouth opens every 0.3 seconds for 0.15: open at 0.1, shut at 0.25, open again at
        // 0.4. Stopping 0.2 before the end leaves room for the closing key. Closing shows the
        // everyday mouth, whatever mouth the clip began with.
        for (var t = 0.1f; t < d - 0.2f; t += 0.3f)
        {
            c.Show(S.嘴巴_造型, t, null).Show(S.表情嘴巴_造型, t, "face_mouth_o");
            c.Show(S.嘴巴_造型, t + 0.15f, nameof(S.嘴巴_造型)).Show(S.表情嘴巴_造型, t + 0.15f, nameof(S.表情嘴巴_造型));
        }
    }

    /// <summary>
    /// Make has already keyed the starting face when this runs, so the cases add only motion,
    /// events and later mouth changes.
    /// </summary>
    private static void Body(Clip c, A a)
    {
        var d = c.Duration;
        switch (a)
        {
            // Expressions: the face does most of it; the head and body add a small move of their own.
            case A.高兴: Bounce(c, d, 0.06f, 2); Arms(c, d, (25, 20), (25, 20)); break;
            case A.悲伤: c.Rotate("head", (0, 0), (0.5f, -8), (d, -8)).Translate("head", (0, 0, 0), (0.5f, 0, -0.03f), (d, 0, -0.03f)); Arms(c, d, (-5, -10), (-5, -10)); break;
            case A.生气: Arms(c, d, (15, -95), (15, -95)); Bounce(c, d, 0.03f, 4); c.Rotate("head", (0, 0), (0.4f, -4), (d, -4)); break;
            case A.惊讶: c.Translate("hip", (0, 0, 0), (0.15f, 0, 0.1f), (0.35f, 0, 0), (d, 0, 0)); Arms(c, d, (120, 30), (120, 30)); break;
            case A.害羞: c.Rotate("head", (0, 0), (0.4f, 10), (d, 10)); Arms(c, d, (-25, -50), (-25, -50)); break;
            case A.紧张: Wobble(c, "body", d, 2.5f, 8); Arms(c, d, (-20, -70), (-20, -70)); break;
            case A.无奈: Arms(c, d, (35, -60), (35, -60)); c.Rotate("head", (0, 0), (0.4f, 8), (d, 8)); break;
            case A.疑问: c.Rotate("head", (0, 0), (0.4f, -14), (d, -14)); Arms(c, d, (0, 0), (140, 100)); break;
            case A.鄙视: c.Rotate("head", (0, 0), (0.3f, 10), (d, 10)); Arms(c, d, (-30, -95), (-30, -95)); break;
            case A.自信: Arms(c, d, (40, -90), (40, -90)); c.Scale("body", (0, 1, 1), (0.4f, 1.04f, 1.03f), (d, 1.04f, 1.03f)); break;
            case A.恶心: c.Rotate("body", (0, 0), (0.4f, 5), (d, 5)).Rotate("head", (0, 0), (0.4f, 8), (d, 8)); Arms(c, d, (-35, -130), (20, 10)); break;
            case A.睡觉: c.Rotate("head", (0, 0), (0.8f, 16), (d, 16)).Translate("head", (0, 0, 0), (0.8f, 0, -0.04f), (d, 0, -0.04f)); Breathe(c, d); break;
            case A.寒冷: Wobble(c, "body", d, 3, 10); Arms(c, d, (-40, -110), (-40, -110)); break;
            case A.喜欢: Bounce(c, d, 0.04f, 2); Arms(c, d, (-30, -140), (-30, -140)); break;
            case A.感冒: c.Rotate("head", (0, 0), (0.5f, 10), (0.7f, -12), (1.0f, 0), (d, 0)); Arms(c, d, (-35, -135), (0, 0)); break;
            case A.调皮: Wobble(c, "head", d, 10, 3); Arms(c, d, (130, 110), (130, 110)); break;
            // Swing's poses are the Arms pose in raw angles: a lower angle of -80 on both sides is
            // +80 on the left forearm and -80 on the right.
            case A.邪恶: Arms(c, d, (-20, -80), (-20, -80)); Swing(c, LLow, d, 80, 10, 4); Swing(c, RLow, d, -80, 10, 4); break;
            case A.晕眩: Wobble(c, "head", d, 12, 3); Wobble(c, "body", d, 5, 3); break;
            case A.可怜: c.Rotate("head", (0, 0), (0.4f, 12), (d, 12)); Arms(c, d, (-30, -120), (-30, -120)); break;
            case A.哭笑: Wobble(c, "body", d, 3, 6); Arms(c, d, (-10, -150), (-10, -150)); break;
            case A.犯困: c.Rotate("head", (0, 0), (0.6f, 12), (0.8f, 0), (1.3f, 14), (d, 14)); break;
            case A.阴险: c.Rotate("head", (0, 0), (0.4f, -8), (d, -8)).Translate("head", (0, 0, 0), (0.4f, 0, -0.03f), (d, 0, -0.03f)); Arms(c, d, (-20, -90), (-20, -90)); break;

            // Actions: the whole body.
            case A.拍手: Arms(c, d, (-20, -70), (-20, -70)); Swing(c, LLow, d, 80, 15, 4); Swing(c, RLow, d, -80, 15, 4); break;
            case A.思考: Arms(c, d, (-25, -60), (-20, -145)); c.Rotate("head", (0, 0), (0.4f, -8), (d, -8)); break;
            case A.挥手: Arms(c, d, (0, 0), (150, 10)); Swing(c, RLow, d, 10, 25, 3); break;
            case A.摇头: Wobble(c, "head", d, 12, 3); break;
            case A.点头: c.Translate("head", (0, 0, 0), (0.25f, 0, -0.05f), (0.5f, 0, 0), (0.75f, 0, -0.05f), (1f, 0, 0), (d, 0, 0)).Rotate("head", (0, 0), (0.25f, 4), (0.5f, 0), (0.75f, 4), (1f, 0)); break;
            case A.跳起:
                // A crouch, the jump with its top at 0.6, the landing at 0.95, then a small dip as
                // the knees take the weight.
                c.Translate("hip", (0, 0, 0), (0.25f, 0, -0.08f), (0.6f, 0, 0.5f), (0.95f, 0, 0), (1.1f, 0, -0.05f), (d, 0, 0));
                Arms(c, d, (160, 10), (160, 10));
                break;
            case A.伸腰: Arms(c, d, (170, 20), (170, 20)); c.Scale("body", (0, 1, 1), (0.6f, 0.97f, 1.06f), (1.2f, 0.97f, 1.06f), (d, 1, 1)); break;
            case A.舞蹈1:
                c.Translate("hip", (0, 0, 0), (0.4f, -0.08f, 0.02f), (0.8f, 0, 0), (1.2f, 0.08f, 0.02f), (d, 0, 0));
                // The arms take turns with the hips: the left is high at 0.4 as the hip moves to
                // negative x, the right at 1.2 as it moves the other way.
                c.Rotate(LUp, (0, 0), (0.4f, -150), (0.8f, -20), (1.2f, -60), (d, 0)).Rotate(RUp, (0, 0), (0.4f, 60), (0.8f, 20), (1.2f, 150), (d, 0));
                break;
            case A.舞蹈2:
                Wobble(c, "body", d, 10, 2);
                Arms(c, d, (90, 0), (90, 0));
                c.Rotate("左大腿", (0, 0), (0.4f, -25), (0.8f, 0), (d, 0)).Rotate("右大腿", (0, 0), (0.8f, 0), (1.2f, 25), (d, 0));
                break;
            case A.舞蹈3:
                Bounce(c, d, 0.12f, 3);
                Arms(c, d, (130, 40), (130, 40));
                Swing(c, LLow, d, -40, 20, 3);
                Swing(c, RLow, d, 40, 20, 3);
                break;
            case A.祈祷: Arms(c, d, (-30, -125), (-30, -125)); c.Rotate("head", (0, 0), (0.4f, 5), (d, 5)).Translate("head", (0, 0, 0), (0.4f, 0, -0.03f), (d, 0, -0.03f)); break;
            case A.打招呼: Arms(c, d, (140, 20), (0, 0)); Swing(c, LLow, d, -20, 25, 3); c.Rotate("body", (0, 0), (0.4f, -4), (d, 0)); break;

            // Goods: the left hand holds them.
            case A.吹风机向他人: Arms(c, d, (85, 5), (0, 0)); Wobble(c, LUp, d, 5, 4, 0.3f, -85); c.Event(0.3f, "TeXiaoOn").Event(d - 0.2f, "TeXiaoOff"); break;
            case A.吹风机向自己: Arms(c, d, (150, 100), (0, 0)); Wobble(c, LLow, d, 8, 4, 0.3f, -100); c.Event(0.3f, "TeXiaoOn").Event(d - 0.2f, "TeXiaoOff"); break;
            case A.收银机告别: Arms(c, d, (0, 0), (150, 10)); Swing(c, RLow, d, 10, 25, 3); c.Rotate("body", (0, 0), (0.5f, 5), (d, 0)); break;
            case A.收银机打招呼: Arms(c, d, (0, 0), (130, 40)); Swing(c, RLow, d, 40, 20, 2); Bounce(c, d, 0.04f, 1); break;
            case A.抛投吃:
                // The "Chi" event falls at 0.55, while the raised arm is held between 0.4 and 0.6.
                // The mouth has been open since the start, from the Faces table, and chews from
                // 0.8.
                c.Rotate(LUp, (0, 0), (0.4f, 20), (0.6f, 20), (d, 0)).Rotate(LLow, (0, 0), (0.4f, 140), (0.6f, 140), (d, 0));
                c.Rotate("head", (0, 0), (0.4f, -6), (0.9f, 4), (d, 0)).Event(0.55f, "Chi");
                c.Show(S.表情嘴巴_造型, 0.8f, "face_mouth_chew").Show(S.表情嘴巴_造型, 1.0f, "face_mouth_o").Show(S.表情嘴巴_造型, 1.2f, "face_mouth_chew");
                break;
            case A.闻到恶心: Arms(c, d, (-30, -135), (0, 0)); c.Rotate("body", (0, 0), (0.4f, 0), (0.7f, 6), (d, 6)).Rotate("head", (0, 0), (0.7f, 10), (d, 10)).Event(0.5f, "TeXiaoOn"); break;
            case A.闻到美味: Arms(c, d, (-30, -135), (0, 0)); c.Rotate("body", (0, 0), (0.7f, -5), (d, -5)).Rotate("head", (0, 0), (0.7f, -8), (d, -8)).Event(0.5f, "TeXiaoOn"); break;
            case A.梳头: Arms(c, d, (150, 80), (0, 0)); Swing(c, LLow, d, -80, 18, 4); break;
            case A.剪头发:
                Arms(c, d, (130, 90), (0, 0));
                for (var k = 0; k < 3; k++)
                {
                    // Opens at 0.3, 0.7 and 1.1 and closes 0.2 after each, so the last pair is
                    // done by 1.3 of 1.6 seconds.
                    c.Event(0.3f + (k * 0.4f), "JiandaoKai").Event(0.5f + (k * 0.4f), "JiandaoGuan");
                }

                Swing(c, LLow, d, -90, 6, 3);
                break;
            case A.毛巾擦脸: Arms(c, d, (-20, -150), (-20, -150)); Wobble(c, "head", d, 6, 4); break;
            // The forearm keys begin and end at 20, which is the -20 given to Arms in raw form,
            // and the effect runs while it is tilted to 40.
            case A.喷水壶: Arms(c, d, (70, -20), (0, 0)); c.Rotate(LLow, (0.3f, 20), (0.6f, 40), (d - 0.3f, 40), (d, 20)).Event(0.6f, "TeXiaoOn").Event(d - 0.3f, "TeXiaoOff"); break;
            case A.喷香水1: Arms(c, d, (-10, -140), (0, 0)); c.Rotate("head", (0, 0), (0.5f, -10), (d, -10)).Event(0.5f, "TeXiaoOn").Event(d - 0.3f, "TeXiaoOff"); break;
            case A.鸡毛掸子: Arms(c, d, (80, 30), (0, 0)); Swing(c, LLow, d, -30, 25, 2); break;
            case A.吉他普通: Guitar(c, d, 2, 20, 0); break;
            case A.吉他抒情: Guitar(c, d, 2, 15, 6); break;
            case A.吉他激情: Guitar(c, d, 2, 30, 0); Wobble(c, "head", d, 10, 1); Bounce(c, d, 0.03f, 1); break;
            case A.萨克斯: Arms(c, d, (-25, -110), (-25, -100)); Wobble(c, "body", d, 5, 1); c.Rotate("head", (0, 0), (0.5f, -4), (d, 0)); break;
            case A.扫地拖地: Arms(c, d, (-30, -40), (-30, -20)); c.Translate("body", (0, 0, 0), (0.5f, 0.05f, 0), (d, 0, 0)).Rotate("body", (0, 0), (0.5f, -6), (d, 0)).Event(0.1f, "TeXiaoOn"); break;
            // Arms raises the left upper arm to raw -40, and the push to -60 and back starts and
            // ends there, so the loop closes.
            case A.吸尘器: Arms(c, d, (40, -20), (0, 0)); c.Rotate(LUp, (0, -40), (0.5f, -60), (d, -40)).Event(0.1f, "TeXiaoOn"); break;
            case A.举起奖杯: Arms(c, d, (165, 15), (40, 10)); c.Event(0.4f, "TeXiaoOn"); break;
            case A.奖杯跳跃: c.Translate("hip", (0, 0, 0), (0.2f, 0, -0.06f), (0.55f, 0, 0.4f), (0.9f, 0, 0), (d, 0, 0)); Arms(c, d, (165, 15), (120, 30)); c.Event(0.3f, "TeXiaoOn"); break;
            case A.拍照姿势1: Arms(c, d, (0, 0), (120, 70)); c.Rotate("head", (0, 0), (0.3f, -6), (d, -6)); break;
            case A.拍照姿势2: Arms(c, d, (40, -90), (40, -90)); c.Rotate("body", (0, 0), (0.3f, 5), (d, 5)); break;
            case A.拍照姿势3: Arms(c, d, (150, 40), (150, 40)); c.Translate("hip", (0, 0, 0), (0.3f, 0, 0.05f), (d, 0, 0.05f)); break;

            // Voices: the mouth talks, a gesture says the word.
            case A.Voice_不要: Talk(c, d); Wobble(c, "head", d, 10, 2); Arms(c, d, (-30, -95), (-30, -95)); break;
            case A.Voice_你好: Talk(c, d); Arms(c, d, (0, 0), (150, 10)); Swing(c, RLow, d, 10, 20, 2); break;
            case A.Voice_加油: Talk(c, d); Arms(c, d, (0, 0), (150, 100)); Bounce(c, d, 0.05f, 2); break;
            case A.Voice_喜欢: Talk(c, d); Arms(c, d, (-30, -140), (-30, -140)); break;
            case A.Voice_噢: Talk(c, d); c.Rotate("head", (0, 0), (0.3f, -10), (d, -10)); break;
            case A.Voice_好好玩: Talk(c, d); Bounce(c, d, 0.07f, 2); Arms(c, d, (60, 20), (60, 20)); break;
            case A.Voice_讨厌: Talk(c, d); Arms(c, d, (10, 0), (10, 0)); c.Translate("hip", (0, 0, 0), (0.3f, 0, 0.03f), (0.45f, 0, 0), (0.8f, 0, 0.03f), (0.95f, 0, 0)); break;
            default:
                // A new enum member without a case stops the generator here instead of yielding a
                // clip that doesn't move.
                throw new InvalidOperationException($"no motion for {a}");
        }
    }

    /// <summary>
    /// A strumming loop. Its effect point starts the guitar's music; the music stops when the
    /// character plays something else, so a loop that comes round again starts nothing new.
    /// </summary>
    private static void Guitar(Clip c, float d, int strums, float amount, float sway)
    {
        Arms(c, d, (-30, -85), (20, 30));
        c.Event(0.1f, "TeXiaoOn");
        // The strumming forearm swings around 30, the same lower angle that Arms gives the right
        // arm above; the left arm keeps still.
        Swing(c, RLow, d, 30, amount, strums);
        if (sway > 0)
        {
            Wobble(c, "body", d, sway, 1);
        }
    }
}
