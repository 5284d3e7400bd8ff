using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Tweens;

namespace Playbox.Game.Frame;

/// <summary>
/// The logo intro, played once per run by the start-up manager. At the call the main picture
/// jumps to its first marker and the opening sound plays; then one 5.1 s timeline flies the main
/// picture along its markers, squashes and bounces the lettering along its markers (the opening
/// voice at 3.6 s), drops the third part onto its line and pops the characters in, holds, and
/// calls the end call. Marker positions are read at the call; scales start as the scene sets them.
/// </summary>
public sealed class GameLogo : Behaviour
{
    /// <summary>Seconds from the call to the end call.</summary>
    public const float TotalSeconds = 5.1f;

    /// <summary>Seconds from the call to the opening voice.</summary>
    public const float VoiceSeconds = 3.6f;

    public Transform? mainTrans;

    public Transform? main0;

    public Transform? main1;

    public Transform? main2;

    public Transform? main3;

    public Transform? word4;

    public Transform? word5;

    public Transform? word6;

    public Transform? wordTrans;

    public Transform? roleTrans;

    public Transform? huaBangTrans;

    public Transform? huaBang4;

    public Transform? huaBangEndTrans;

    public Transform? huaBangEndLine;

    private static readonly Vector3 Squashed = new(1f, 0.66f, 1f);

    /// <summary>The running timeline, or none.</summary>
    public Sequence? Timeline { get; private set; }

    /// <summary>True while the intro runs.</summary>
    public bool IsPlaying => Timeline is { IsActive: true };

    public void PlayAni(Action? endCall)
    {
        var at = (Transform? t) => t is not null && t.Object ? t.Position : (Vector3?)null;
        var m0 = at(main0);
        var m1 = at(main1);
        var m2 = at(main2);
        var m3 = at(main3);
        var w4 = at(word4);
        var w5 = at(word5);
        var w6 = at(word6);
        var h4 = at(huaBang4);
        var hEnd = at(huaBangEndTrans);
        var hLine = at(huaBangEndLine);

        var main = Live(mainTrans);
        var word = Live(wordTrans);
        var role = Live(roleTrans);
        var huaBang = Live(huaBangTrans);
        if (main is not null && m0 is { } start)
        {
            main.Position = start;
        }

        QEvent.PlayerEffectMusic.Fire(SoundName.开场音效, Transform);

        var seq = World.Tweens.Sequence();
        if (main is not null)
        {
            Put(seq, 0f, m1, p => main.DOMove(p, 2f).SetEase(Ease.InQuad));
            Put(seq, 2f, m2, p => main.DOMove(p, 0.5f).SetEase(Ease.Linear));
            seq.Insert(2f, main.DOScale(1f, 0.5f).SetEase(Ease.Linear));
            Put(seq, 2.5f, m3, p => main.DOMove(p, 0.5f).SetEase(Ease.InQuad));
        }

        if (word is not null)
        {
            seq.Insert(2.5f, word.DOScale(Squashed, 0.5f).SetEase(Ease.InQuad));
            Put(seq, 3f, w4, p => word.DOMove(p, 0.3f).SetEase(Ease.InQuad));
            seq.Insert(3f, word.DOScale(1f, 0.3f).SetEase(Ease.InQuad));
            Put(seq, 3.3f, w5, p => word.DOMove(p, 0.3f).SetEase(Ease.InQuad));
            seq.Insert(3.3f, word.DOScale(Squashed, 0.3f).SetEase(Ease.InQuad));
            Put(seq, 3.6f, w6, p => word.DOMove(p, 0.2f).SetEase(Ease.InQuad));
            seq.Insert(3.6f, word.DOScale(1f, 0.2f).SetEase(Ease.InQuad));
        }

        seq.InsertCallback(VoiceSeconds, () => QEvent.PlayerEffectMusic.Fire(SoundName.开场语音, Transform));

        if (huaBang is not null)
        {
            if (h4 is { } p4 && hLine is { } line)
            {
                seq.Insert(3f, huaBang.DOMove(new Vector3(p4.X, line.Y, p4.Z), 0.3f).SetEase(Ease.InQuad));
            }

            Put(seq, 3.3f, hEnd, p => huaBang.DOMove(p, 0.25f).SetEase(Ease.Linear));
        }

        if (role is not null)
        {
            seq.Insert(3.6f, role.DOScale(1f, 0.2f).SetEase(Ease.InQuad));
        }

        // The hold: the timeline ends at 5.1 s whatever the nodes were.
        seq.InsertCallback(TotalSeconds, () => { });
        seq.OnComplete(() =>
        {
            Timeline = null;
            endCall?.Invoke();
        });
        Timeline = seq;
    }

    private static Transform? Live(Transform? t) => t is not null && t.Object ? t : null;

    private static void Put(Sequence seq, float at, Vector3? to, Func<Vector3, Tween> make)
    {
        if (to is { } p)
        {
            seq.Insert(at, make(p));
        }
    }
}
