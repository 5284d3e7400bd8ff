using Playbox.Engine.Skeleton;
using Playbox.Game.Characters;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction;

/// <summary>
/// Expressions, actions, goods animations and voices. Every clip this character's animator plays
/// tells this character alone when it begins and when it ends (the animator's own notices, so
/// nothing piles up on the clips that all characters share); the handlers still take the text
/// "own name-clip name" and drop any other character's.
///
/// An expression, action or goods clip mutes the layers over the base one from its start; the next
/// idle or seated clip restores them. A voice or one of the goods animations that end by
/// themselves sends the character back to sitting or standing when its clip ends.
/// </summary>
public partial class PlayerController
{
    /// <summary>The base layer and the layers over it whose weight the clips set.</summary>
    public const int FirstUpperLayer = 1;

    public const int LastUpperLayer = 3;

    public const string AnimatorGuitarType = "GuitarType";

    public const string GuitarEntryState = "弹吉他起手式";

    public const string SaxophoneEntryState = "萨克斯起手式";

    /// <summary>Clip names that begin with this are voices: their second piece is a voice's name.</summary>
    public const string VoiceClipFolder = "语音动画";

    public const string VoiceAnimationPrefix = "Voice_";

    /// <summary>Clips of the face and hand layers: their start and end change nothing.</summary>
    private static readonly string[] StartIgnoredClips = ["眨眼", "张嘴", "真吃", "抬起"];

    private static readonly string[] CompleteIgnoredClips = ["眨眼", "张嘴", "真吃", "抬起", "坐下"];

    /// <summary>Clips that give the upper layers back their full weight.</summary>
    private static readonly string[] RestClips = ["待机", "坐下"];

    /// <summary>
    /// The voice each expression, action and voice animation says as its clip starts; every other
    /// animation silences the voice channel. Shaking the head and praying have voices of their own
    /// that nothing else plays, like every other action here.
    /// </summary>
    private static readonly Dictionary<RoleAnimation, SoundName> AnimationSounds = new()
    {
        [RoleAnimation.高兴] = SoundName.高兴,
        [RoleAnimation.悲伤] = SoundName.悲伤1,
        [RoleAnimation.生气] = SoundName.生气,
        [RoleAnimation.惊讶] = SoundName.惊讶,
        [RoleAnimation.害羞] = SoundName.害羞,
        [RoleAnimation.紧张] = SoundName.紧张,
        [RoleAnimation.无奈] = SoundName.无奈,
        [RoleAnimation.疑问] = SoundName.疑问,
        [RoleAnimation.鄙视] = SoundName.鄙视,
        [RoleAnimation.自信] = SoundName.自信,
        [RoleAnimation.恶心] = SoundName.恶心,
        [RoleAnimation.睡觉] = SoundName.睡觉,
        [RoleAnimation.寒冷] = SoundName.寒冷,
        [RoleAnimation.喜欢] = SoundName.喜欢,
        [RoleAnimation.感冒] = SoundName.感冒,
        [RoleAnimation.调皮] = SoundName.调皮,
        [RoleAnimation.邪恶] = SoundName.邪恶,
        [RoleAnimation.晕眩] = SoundName.晕眩,
        [RoleAnimation.可怜] = SoundName.可怜,
        [RoleAnimation.哭笑] = SoundName.哭笑,
        [RoleAnimation.犯困] = SoundName.犯困,
        [RoleAnimation.阴险] = SoundName.阴险,
        [RoleAnimation.拍手] = SoundName.拍手,
        [RoleAnimation.思考] = SoundName.思考,
        [RoleAnimation.挥手] = SoundName.挥手,
        [RoleAnimation.摇头] = SoundName.摇头,
        [RoleAnimation.点头] = SoundName.点头,
        [RoleAnimation.跳起] = SoundName.跳起,
        [RoleAnimation.伸腰] = SoundName.伸腰,
        [RoleAnimation.舞蹈1] = SoundName.舞蹈1,
        [RoleAnimation.舞蹈2] = SoundName.舞蹈2,
        [RoleAnimation.舞蹈3] = SoundName.舞蹈3,
        [RoleAnimation.祈祷] = SoundName.祈祷,
        [RoleAnimation.打招呼] = SoundName.打招呼,
        [RoleAnimation.Voice_不要] = SoundName.Voice_不要,
        [RoleAnimation.Voice_你好] = SoundName.Voice_你好,
        [RoleAnimation.Voice_加油] = SoundName.Voice_加油,
        [RoleAnimation.Voice_喜欢] = SoundName.Voice_喜欢,
        [RoleAnimation.Voice_噢] = SoundName.Voice_噢,
        [RoleAnimation.Voice_好好玩] = SoundName.Voice_好好玩,
        [RoleAnimation.Voice_讨厌] = SoundName.Voice_讨厌,
    };

    /// <summary>
    /// Plays an animation on the base layer from its beginning. A running throw-to-eat is broken
    /// off and the left hand's goods effect switched off first; face pictures from the animation
    /// table go on; goods animations ready the hands; the guitar animations start from the guitar's
    /// entry state (the "GuitarType" parameter picks the tune) and the saxophone from its own.
    /// </summary>
    public virtual void PlayAnimation(RoleAnimation aniType)
    {
        if (isDoingPaoTouChi)
        {
            BreakPaoTouChiAni();
        }

        StopGoodsEffectBeforePlayAni();
        isDoingPaoTouChi = aniType == RoleAnimation.抛投吃;
        PutOnFace(aniType);
        if (aniType >= RoleAnimation.吹风机向他人 && aniType <= RoleAnimation.拍照姿势3)
        {
            PlaceItemsBeforePlayGoodsAni(aniType);
        }

        var guitar = aniType switch
        {
            RoleAnimation.吉他普通 => 1,
            RoleAnimation.吉他抒情 => 2,
            RoleAnimation.吉他激情 => 3,
            _ => 0,
        };
        if (player_Animator != null)
        {
            player_Animator.SetInteger(AnimatorGuitarType, guitar);
            var state = guitar != 0 ? GuitarEntryState
                : aniType == RoleAnimation.萨克斯 ? SaxophoneEntryState
                : aniType.ToString();
            player_Animator.Play(state, 0);
        }

        currentAniType = aniType;
        var shared = aniType switch
        {
            RoleAnimation.收银机告别 => SoundName.收银机告别,
            RoleAnimation.收银机打招呼 => SoundName.收银机打招呼,
            _ => SoundName.none,
        };
        if (shared != SoundName.none)
        {
            AudioManager.Instance?.PlayEffectClipOnce(shared, Transform);
        }
    }

    /// <summary>Sits when the record says so, else stands idle; then both hands re-pose what they hold.</summary>
    public void ResetToSeatOrIdle()
    {
        PlayAnimation(Data is { Down: true } ? RoleAnimation.坐下 : RoleAnimation.待机);
        ResetHandsItemPosRot();
    }

    /// <summary><see cref="ResetToSeatOrIdle"/> for a character in the scene; one in the bar is left as it is.</summary>
    public void ResetRoleAniAndHandsItems()
    {
        if (!IsInPlayerView)
        {
            ResetToSeatOrIdle();
        }
    }

    /// <summary>Each hand whose holding node's first child is a draggable object takes it up again at its pose.</summary>
    public void ResetHandsItemPosRot()
    {
        foreach (var hand in (ReadOnlySpan<PlayerHand?>)[leftHandComp, rightHandComp])
        {
            if (hand?.boneHandTrans is { ChildCount: > 0 } node && node.GetChild(0).Object.GetComponent<Drag>() is { } item)
            {
                hand.PlayPullItemAnimation(item, hand.partType);
            }
        }
    }

    /// <summary>The text a clip notice carries: this character's name, "-", the clip's name.</summary>
    public string SetClipInfo(string clipName) => Object.Name + "-" + clipName;

    /// <summary>
    /// The animation a clip plays, from its name "folder/name": a voice clip ("语音动画/你好") is
    /// the animation "Voice_" and the voice; any other is the animation named after the "/".
    /// False for a name without "/" or naming no animation.
    /// </summary>
    public static bool GetAniTypeByClipName(string clipName, out RoleAnimation aniType)
    {
        aniType = RoleAnimation.待机;
        var slash = clipName.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0)
        {
            return false;
        }

        return clipName.StartsWith(VoiceClipFolder, StringComparison.Ordinal)
            ? TryGetVoiceAnimation(clipName.Split('/')[1], out aniType)
            : TryParseAnimationName(clipName[(slash + 1)..], out aniType);
    }

    /// <summary>The animation a voice is played as: "Voice_" and the voice's name.</summary>
    public static bool TryGetVoiceAnimation(string voiceName, out RoleAnimation aniType) =>
        TryParseAnimationName(VoiceAnimationPrefix + voiceName, out aniType);

    /// <summary>Only member names count: a number would parse to a value no clip or button means.</summary>
    private static bool TryParseAnimationName(string name, out RoleAnimation aniType) =>
        Enum.TryParse(name, out aniType) && Enum.IsDefined(aniType) && aniType.ToString() == name;

    /// <summary>The goods animations that end by themselves (44 to 55) and the voices (68 to 74) send the character back to rest.</summary>
    public static bool IsAnimationNeedReset(RoleAnimation aniType) =>
        aniType is >= RoleAnimation.吹风机向他人 and <= RoleAnimation.喷香水1
            or >= RoleAnimation.Voice_不要 and <= RoleAnimation.Voice_讨厌;

    /// <summary>A clip began: rest clips give the upper layers full weight, any other mutes them and says its voice.</summary>
    public void AnimationStartHandler(string clipInfo)
    {
        if (OwnClip(clipInfo) is not { } clip || ContainsAny(clip, StartIgnoredClips))
        {
            return;
        }

        var weight = 1f;
        if (!ContainsAny(clip, RestClips))
        {
            weight = 0f;
            if (GetAniTypeByClipName(clip, out var aniType))
            {
                PlaySoundByAniType(aniType);
            }
        }

        if (player_Animator == null)
        {
            return;
        }

        for (var layer = FirstUpperLayer; layer <= LastUpperLayer; layer++)
        {
            player_Animator.SetLayerWeight(layer, weight);
        }
    }

    /// <summary>A clip ended: a voice or a self-ending goods animation sends a character in the scene back to rest.</summary>
    public void AnimationCompleteHandler(string clipInfo)
    {
        if (OwnClip(clipInfo) is not { } clip || IsInBarSlot() || ContainsAny(clip, CompleteIgnoredClips))
        {
            return;
        }

        if (GetAniTypeByClipName(clip, out var aniType) && IsAnimationNeedReset(aniType))
        {
            ResetToSeatOrIdle();
        }
    }

    /// <summary>Says the animation's voice on this character's voice channel, cutting the one before; silence for an animation without one.</summary>
    public void PlaySoundByAniType(RoleAnimation animationType)
    {
        var sound = AnimationSounds.TryGetValue(animationType, out var s) ? s : SoundName.none;
        AudioManager.Instance?.PlayEffectClipOnce(ref onceSource, sound, Transform);
    }

    private static bool ContainsAny(string text, string[] words)
    {
        foreach (var w in words)
        {
            if (text.Contains(w, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private void BindClipNotices()
    {
        if (player_Animator == null)
        {
            return;
        }

        player_Animator.ClipStarted += OnClipStarted;
        player_Animator.ClipCompleted += OnClipCompleted;
    }

    private void OnClipStarted(TrackEntry entry) => AnimationStartHandler(SetClipInfo(entry.Animation.Name));

    private void OnClipCompleted(TrackEntry entry) => AnimationCompleteHandler(SetClipInfo(entry.Animation.Name));

    /// <summary>The clip's name when the notice is this character's own, else none.</summary>
    private string? OwnClip(string clipInfo)
    {
        var name = Object.Name;
        return clipInfo.Length > name.Length && clipInfo[name.Length] == '-' && clipInfo.StartsWith(name, StringComparison.Ordinal)
            ? clipInfo[(name.Length + 1)..]
            : null;
    }

    /// <summary>The bar keeps its characters on a node whose parent is the bar's drop target.</summary>
    private bool IsInBarSlot() => Transform.Parent?.Parent?.Object.GetComponent<ChoosCharacter>() != null;

    /// <summary>The animation's face pictures into the slots their names choose, then one dressing.</summary>
    private void PutOnFace(RoleAnimation aniType)
    {
        if (GetComponent<RoleChangeClothes>() is not { } clothes || RoleManager.Instance?.aniLib?.Find(aniType) is not { } entry)
        {
            return;
        }

        foreach (var path in entry.useEmoSpritePaths)
        {
            if (GameMgr.LoadSprite(World, path) is not { } sprite)
            {
                continue;
            }

            foreach (var slot in RoleFaceSlots.For(sprite.Name))
            {
                clothes.ChangeClothing(slot.ToString(), sprite.Name, sprite);
            }
        }

        clothes.ChangeRoleWholeByData();
    }
}
