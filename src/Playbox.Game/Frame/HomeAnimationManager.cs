using System.Collections;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Routines;
using Playbox.Engine.Tweens;

namespace Playbox.Game.Frame;

/// <summary>
/// The endless decoration loops of the start screen, started on its first frame: the turning
/// squares and road, the characters' hands, hair, tail and mouths, the cloud, trees, grass,
/// outer buildings, dogs, car wheels, the breathing start button and the buildings that pulse
/// one after another. Unless noted each tween goes there and back forever, linear. Nodes the
/// scene leaves unset are skipped. Everything stops with the start screen (its tweens and
/// routines belong to its nodes and to this component).
/// </summary>
public sealed class HomeAnimationManager : Behaviour
{
    public const float SquareTurnSeconds = 35f;

    /// <summary>Seconds between the starts of two buildings' pulses.</summary>
    public const float BuildPulseInterval = 2.33f;

    public Transform? outSquare;
    public Transform? inSquare;
    public Transform? inRoad;
    public Transform? player1LeftLeg;
    public Transform? player1RightLeg;
    public Transform? player1LeftHand;
    public Transform? player1RightHand;
    public Transform? player1Body;
    public Transform? player1Eye1;
    public Transform? player1Eye2;
    public Transform? player1Hair;
    public Transform? player2LeftHand;
    public Transform? player2RightHand;
    public Transform? player3LeftHair;
    public Transform? player3RightHair;
    public Transform? player3RightHand;
    public Transform? player3CatTail;
    public Transform? player4LeftHand;
    public Transform? player4Hair;
    public Transform? player5LeftHair;
    public Transform? player5RightHair;
    public Transform? player5Mouth1;
    public Transform? player5Mouth2;
    public Transform? cloud;
    public List<Transform> treeList = new();
    public List<Transform> grassList = new();
    public List<Transform> outBuildList = new();
    public List<Transform> dogList = new();
    public List<Transform> carWheelList = new();
    public Transform? startBtn;
    public List<Transform> buildList = new();

    /// <summary>Where the trees' angles and the dogs' steps and turns are drawn from; tests put a fixed one here.</summary>
    public Random Random { get; set; } = new();

    /// <summary>The angle drawn for each tree, in list order.</summary>
    public IReadOnlyList<int> TreeAngles => _treeAngles;

    private readonly List<int> _treeAngles = new();

    /// <summary>Starts the first character running and blinking (the start screen itself does not).</summary>
    public void Player1Run()
    {
        Yoyo(Live(player1LeftLeg)?.DORotate(new Vector3(0, 0, 90), 1f));
        Yoyo(Live(player1RightLeg)?.DORotate(new Vector3(0, 0, -90), 1f));
        Yoyo(Live(player1RightHand)?.DORotate(new Vector3(0, 0, -73), 1f));
        Yoyo(Live(player1LeftHand)?.DORotate(new Vector3(0, 0, 54), 1f));
        Yoyo(Live(player1Body)?.DOLocalMoveY(1450f, 1f));
        Yoyo(Live(player1Hair)?.DORotate(new Vector3(0, 30, 0), 1f));
        StartRoutine(Blink());
    }

    protected override void Start()
    {
        foreach (var t in new[] { outSquare, inSquare, inRoad })
        {
            FullTurns(Live(t), SquareTurnSeconds);
        }

        Yoyo(LocalTurnTo(player2RightHand, -30));
        Yoyo(LocalTurnTo(player2LeftHand, -5));
        Yoyo(LocalTurnTo(player3LeftHair, 10));
        Yoyo(LocalTurnTo(player3RightHair, 10));
        Yoyo(Live(player3RightHand)?.DOLocalMoveX(-1220.28f, 1f));
        Yoyo(LocalTurnTo(player3CatTail, 30));
        Yoyo(LocalTurnTo(player4LeftHand, 30));
        HairShake(Live(player4Hair));
        Yoyo(LocalTurnTo(player5LeftHair, -30));
        Yoyo(LocalTurnTo(player5RightHair, 30));
        if (Live(player5Mouth1) is not null || Live(player5Mouth2) is not null)
        {
            StartRoutine(FlipEverySecond());
        }

        Yoyo(Live(cloud)?.DOLocalMoveY(1631f, 2f));

        _treeAngles.Clear();
        foreach (var tree in treeList)
        {
            var angle = Random.Next(-18, 18);
            _treeAngles.Add(angle);
            Yoyo(LocalTurnTo(tree, angle));
        }

        foreach (var grass in LiveOnes(grassList))
        {
            Yoyo(grass.DOScaleY(1.2f, 0.5f));
        }

        foreach (var build in LiveOnes(outBuildList))
        {
            UiHeight.DOHeightBy(build, 50f, 0.3f).SetEase(Ease.InOutBack).SetLoops(-1, LoopType.Yoyo);
        }

        foreach (var dog in LiveOnes(dogList))
        {
            var step = Random.Next(50, 100);
            Yoyo(dog.DOLocalMoveX(dog.LocalPosition.X + step, 2f))?.OnStepComplete(() => FaceRandomWay(dog));
        }

        foreach (var wheel in LiveOnes(carWheelList))
        {
            FullTurns(wheel, 1f);
        }

        Yoyo(Live(startBtn)?.DOScale(1.3f, 1f));
        StartRoutine(PulseBuildings());
    }

    private static Transform? Live(Transform? t) => t is not null && t.Object ? t : null;

    private static IEnumerable<Transform> LiveOnes(List<Transform> list) => list.Where(t => t is not null && t.Object);

    private static T? Yoyo<T>(T? tween)
        where T : Tween =>
        tween?.SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

    private static Tween? LocalTurnTo(Transform? t, float z, float seconds = 1f)
    {
        var node = Live(t);
        if (node is null)
        {
            return null;
        }

        var e = node.LocalEulerAngles;
        return node.DOLocalRotate(new Vector3(e.X, e.Y, z), seconds);
    }

    /// <summary>A full turn backwards (-360 degrees about z) that starts over each turn.</summary>
    private static void FullTurns(Transform? t, float seconds) =>
        t?.DOLocalRotate(new Vector3(0, 0, -360), seconds, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);

    /// <summary>Three quick shakes to 15 degrees and back (six legs of 0.2 s), a 3 s rest, forever.</summary>
    private void HairShake(Transform? hair)
    {
        var turn = LocalTurnTo(hair, 15, 0.2f);
        if (turn is null)
        {
            return;
        }

        turn.SetEase(Ease.Linear).SetLoops(6, LoopType.Yoyo);
        var seq = World.Tweens.Sequence();
        seq.Append(turn).AppendInterval(3f).SetLoops(-1, LoopType.Restart);
        seq.SetTarget(hair);
    }

    private void FaceRandomWay(Transform dog)
    {
        if (!dog.Object)
        {
            return;
        }

        var e = dog.LocalEulerAngles;
        dog.DOLocalRotate(new Vector3(e.X, Random.Next(2) == 0 ? 0 : 180, e.Z), 0.1f);
    }

    private IEnumerator FlipEverySecond()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            Flip(player5Mouth1);
            Flip(player5Mouth2);
        }
    }

    private IEnumerator Blink()
    {
        while (true)
        {
            var open = Live(player1Eye1)?.Object.ActiveSelf ?? true;
            yield return new WaitForSeconds(open ? 2f : 0.3f);
            Flip(player1Eye1);
            Flip(player1Eye2);
        }
    }

    private IEnumerator PulseBuildings()
    {
        while (true)
        {
            foreach (var build in buildList.ToArray())
            {
                if (Live(build) is { } b)
                {
                    var seq = World.Tweens.Sequence();
                    seq.Append(UiHeight.DOHeightBy(b, 150f, 0.5f).SetEase(Ease.OutCirc));
                    seq.Append(UiHeight.DOHeightBy(b, -150f, 0.5f).SetEase(World.Tweens.DefaultEase));
                    seq.SetTarget(b);
                }

                yield return new WaitForSeconds(BuildPulseInterval);
            }

            yield return null;
        }
    }

    private static void Flip(Transform? t)
    {
        if (Live(t) is { } node)
        {
            node.Object.SetActive(!node.Object.ActiveSelf);
        }
    }
}
