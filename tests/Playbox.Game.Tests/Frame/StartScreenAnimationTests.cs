/*
 * Plays the start screen's animations on hand-built nodes and compares positions, scales, turns
 * and heights with the expected values at given times. The logo part starts GameLogo with PlayAni
 * and follows it to its end call; the home part adds a HomeAnimationManager, whose loops run by
 * themselves once frames are stepped. Builders put together the nodes, and a FixedRandom replaces
 * chance so that each run is the same. Time only moves through the harness's steps, so checks must
 * be made in rising order of time.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Game.Frame;

namespace Playbox.Game.Tests.Frame;

public sealed class StartScreenAnimationTests
{
    /// <summary>
    /// The parent is set before the position, and the position is in world space, so a scaled
    /// parent does not shift where the node stands.
    /// </summary>
    private static Transform Node(World world, string name, Vector3 position, Transform? parent = null)
    {
        var o = new SceneObject(world, name);
        o.Transform.SetParent(parent, keepWorld: false);
        o.Transform.Position = position;
        return o.Transform;
    }

    private static GameLogo BuildLogo(World world)
    {
        var root = new SceneObject(world, "Logo");
        var logo = root.AddComponent<GameLogo>();
        // The marks stand at different points, so a part that moves to the wrong one misses its
        // expected position in the checks.
        logo.main0 = Node(world, "main0", new(-10, 0, 0));
        logo.main1 = Node(world, "main1", new(0, 0, 0));
        logo.main2 = Node(world, "main2", new(0, 2, 0));
        logo.main3 = Node(world, "main3", new(0, 1, 0));
        logo.word4 = Node(world, "word4", new(4, 4, 0));
        logo.word5 = Node(world, "word5", new(5, 5, 0));
        logo.word6 = Node(world, "word6", new(6, 6, 0));
        logo.huaBang4 = Node(world, "huaBang4", new(8, 9, 1));
        logo.huaBangEndLine = Node(world, "huaBangEndLine", new(0, -3, 0));
        logo.huaBangEndTrans = Node(world, "huaBangEndTrans", new(8, -2, 1));
        logo.mainTrans = Node(world, "main", new(50, 50, 0));
        // The moving parts start away from their goals, this one at scale 0.4 and the characters
        // at zero, so growth to full size can be seen.
        logo.mainTrans.LocalScale = new Vector3(0.4f);
        logo.wordTrans = Node(world, "word", new(0, 0, 0));
        logo.roleTrans = Node(world, "role", new(0, 0, 0));
        logo.roleTrans.LocalScale = Vector3.Zero;
        logo.huaBangTrans = Node(world, "huaBang", new(8, 20, 1));
        return logo;
    }

    [Fact]
    public void The_logo_runs_its_timeline_with_the_sounds_at_zero_and_three_point_six_and_ends_at_five_point_one()
    {
        using var game = new GameHarness();
        var sounds = new List<(SoundName Sound, double At)>();
        // The listener must be in place before the animation starts, because the first sound is
        // sent at time zero.
        QEvent.PlayerEffectMusic.AddListener((s, _) => sounds.Add((s, game.World.Time.Time)));
        var logo = BuildLogo(game.World);
        var start = game.World.Time.Time;
        double? endedAt = null;

        logo.PlayAni(() => endedAt = game.World.Time.Time - start);
        // The main part stood at (50, 50, 0). It must jump to its starting mark within the call,
        // before any frame runs.
        Assert.Equal(new Vector3(-10, 0, 0), logo.mainTrans!.Position);

        // Some rows add a position and a scale to check both with one vector. At 2.5 s, position
        // (0, 2, 0) plus scale (1, 1, 1) gives (1, 3, 1); at 3.0 s, (0, 1, 0) plus (1, 0.66, 1)
        // gives (1, 1.66, 1).
        var checks = new (double At, string What, Func<Vector3> Value, Vector3 Expected)[]
        {
            (2.0, "main at main1", () => logo.mainTrans.Position, new(0, 0, 0)),
            (2.5, "main at main2, full size", () => logo.mainTrans.Position + logo.mainTrans.LocalScale, new(1, 3, 1)),
            (3.0, "main at main3, lettering squashed", () => logo.mainTrans.Position + logo.wordTrans!.LocalScale, new(1, 1.66f, 1)),
            (3.0, "third part on its line", () => logo.huaBangTrans!.Position, new(8, 20, 1)),
            (3.3, "lettering at word4", () => logo.wordTrans!.Position, new(4, 4, 0)),
            (3.3, "third part at x of huaBang4, y of the line", () => logo.huaBangTrans!.Position, new(8, -3, 1)),
            (3.55, "third part at its end", () => logo.huaBangTrans!.Position, new(8, -2, 1)),
            (3.6, "lettering at word5", () => logo.wordTrans!.Position, new(5, 5, 0)),
            (3.8, "lettering at word6, characters grown", () => logo.wordTrans!.Position + logo.roleTrans!.LocalScale, new(7, 7, 1)),
        };

        foreach (var (at, what, value, expected) in checks)
        {
            // Steps to the first frame at or after the row's time. The small allowance keeps
            // rounding in the summed frame times from costing an extra frame, and two rows with
            // equal times are read in the same frame.
            game.StepUntil(() => game.World.Time.Time - start >= at - 1e-6, 400, what);
            var v = value();
            Assert.True(Vector3.Distance(v, expected) < 0.05f, $"{what} at {at} s: {v}, expected {expected}");
        }

        game.StepUntil(() => endedAt is not null, 200, "the end call");
        // The end is noticed on a frame, so it may come up to one frame after 5.1 s but not before
        // it. The second sound is given the same margin after 3.6 s.
        Assert.InRange(endedAt!.Value, 5.1 - 1e-4, 5.1 + GameHarness.FrameSeconds);
        Assert.Equal([SoundName.开场音效, SoundName.开场语音], sounds.Select(s => s.Sound));
        Assert.Equal(0, sounds[0].At - start, 4);
        Assert.InRange(sounds[1].At - start, 3.6 - 1e-4, 3.6 + GameHarness.FrameSeconds);
        Assert.False(logo.IsPlaying);
    }

    /// <summary>
    /// Builds a start screen with the given number of buildings, one tree and one square. With no
    /// buildings the returned transform is null, so a caller passing zero must not use it.
    /// </summary>
    private static (HomeAnimationManager Home, Transform Build) BuildHome(World world, int buildings)
    {
        // The start screen's nodes live in canvas units: a root scaled to 0.01 holds pictures scaled by 100.
        var root = new SceneObject(world, "Home");
        root.Transform.LocalScale = new Vector3(0.01f);
        var home = root.AddComponent<HomeAnimationManager>();
        home.Random = new FixedRandom(0, offset: 7);
        // The picture is 40 high, which is the resting height the tests expect from UiHeight.
        var sprite = Sprite.FromImage(new Image(10, 40), "block", new Vector2(0.5f, 0));
        Transform? first = null;
        for (var i = 0; i < buildings; i++)
        {
            var b = Node(world, "Build" + i, new(i * 2, 0, 0), root.Transform);
            b.LocalScale = new Vector3(100);
            b.Object.AddComponent<SpriteRenderer>().Sprite = sprite;
            home.buildList.Add(b);
            first ??= b;
        }

        home.treeList.Add(Node(world, "Tree", Vector3.Zero, root.Transform));
        home.outSquare = Node(world, "OutSquare", Vector3.Zero, root.Transform);
        return (home, first!);
    }

    [Fact]
    public void A_single_building_pulses_every_two_point_three_three_seconds_plus_a_frame()
    {
        using var game = new GameHarness();
        var (_, build) = BuildHome(game.World, 1);
        var starts = new List<double>();
        var last = 40f;
        var growing = false;
        // Runs 8 seconds, room for at least three starts at 2.33 s apart.
        for (var i = 0; i < 60 * 8; i++)
        {
            game.Step();
            var h = UiHeight.Get(build);
            // A pulse starts on the first frame that is higher than the last one when the frame
            // before was not rising. The threshold of 0.001 keeps rounding noise from counting as
            // growth.
            if (!growing && h > last + 1e-3)
            {
                starts.Add(game.World.Time.Time);
            }

            // Updated after the check, since the check needs the state of the previous frame; then
            // the height is kept for the next comparison.
            growing = h > last + 1e-3;
            last = h;
        }

        Assert.True(starts.Count >= 3, $"pulses at {string.Join(", ", starts)}");
        var gaps = starts.Zip(starts.Skip(1), (a, b) => b - a).ToList();
        // A gap may not be shorter than the interval. It may be up to two and a half frames
        // longer, because the wait and the new start each fall on whole frames.
        Assert.All(gaps, g => Assert.InRange(g, HomeAnimationManager.BuildPulseInterval, HomeAnimationManager.BuildPulseInterval + (2.5 * GameHarness.FrameSeconds)));
        Assert.InRange(UiHeight.Get(build), 40f, 190f);
    }

    [Fact]
    public void The_pulse_grows_a_building_by_150_and_brings_it_back()
    {
        using var game = new GameHarness();
        var (_, build) = BuildHome(game.World, 2);
        var highest = 0f;
        // 65 frames are about 1.08 s: enough for the rise and the fall, and well before the next
        // pulse at 2.33 s.
        for (var i = 0; i < 65; i++)
        {
            game.Step();
            highest = MathF.Max(highest, UiHeight.Get(build));
        }

        // The peak is the resting 40 plus 150. The largest height over all frames is kept, because
        // the frame of the peak is not known beforehand.
        Assert.Equal(190f, highest, 1);
        Assert.Equal(40f, UiHeight.Get(build), 2);
    }

    [Fact]
    public void An_empty_list_only_waits_and_a_tree_keeps_its_drawn_angle()
    {
        using var game = new GameHarness();
        var (home, _) = BuildHome(game.World, 0);
        var square = home.outSquare!;
        var tree = home.treeList[0];
        var turns = new List<float>();
        for (var i = 0; i < 60 * 3; i++)
        {
            game.Step();
            // Euler angles are read from 0 to 360, so a turn of 349 degrees is brought to -11
            // before the smallest and largest are taken.
            turns.Add(tree.LocalEulerAngles.Z > 180 ? tree.LocalEulerAngles.Z - 360 : tree.LocalEulerAngles.Z);
        }

        // One angle is drawn for the one tree. The swing then has to stay between 0 and that same
        // angle for the whole 3 s, so it is not drawn anew on each swing.
        Assert.Equal([-11], home.TreeAngles);
        Assert.Equal(-11f, turns.Min(), 0);
        Assert.Equal(0f, turns.Max(), 0);

        // The square turns a full backwards turn in 35 s: a tenth of a turn in 3.5 s.
        game.Step(30);
        var z = square.LocalEulerAngles.Z;
        // With the 180 frames above, 3.5 s have passed. At 360 degrees in 35 s that is 36 degrees
        // backwards, so the angle reads 324, with half a degree allowed either way.
        Assert.InRange(z, 360 - 36.5f, 360 - 35.5f);
    }

    /// <summary>
    /// The start screen's loops, row by row: at a time after the first frame, the value a node must
    /// show. Turns are in degrees about z within (-180, 180]; each row's number is the screen's own.
    /// </summary>
    public static TheoryData<string, double, float> LoopRows => new()
    {
        { "player2RightHand turn", 1.0, -30 },
        { "player2RightHand turn", 2.0, 0 },
        { "player2LeftHand turn", 1.0, -5 },
        { "player3LeftHair turn", 1.0, 10 },
        { "player3RightHair turn", 1.0, 10 },
        { "player3RightHand x", 1.0, -1220.28f },
        { "player3CatTail turn", 1.0, 30 },
        { "player4LeftHand turn", 1.0, 30 },
        { "player4Hair turn", 0.2, 15 },
        { "player4Hair turn", 0.4, 0 },
        { "player4Hair turn", 1.0, 15 },
        { "player4Hair turn", 1.2, 0 },
        { "player4Hair turn", 3.0, 0 },
        { "player4Hair turn", 4.4, 15 },
        { "player5LeftHair turn", 1.0, -30 },
        { "player5RightHair turn", 1.0, 30 },
        { "cloud y", 2.0, 1631 },
        { "cloud y", 4.0, 0 },
        { "grass scale y", 0.5, 1.2f },
        { "startBtn scale", 1.0, 1.3f },
        { "startBtn scale", 2.0, 1 },
        { "outSquare turn", 17.5, 180 },
        { "carWheel turn", 0.25, -90 },
    };

    /// <summary>
    /// Every row builds the whole set of nodes but reads only one, so each loop is checked while
    /// the others run beside it.
    /// </summary>
    [Theory]
    [MemberData(nameof(LoopRows))]
    public void Each_start_screen_loop_reaches_its_value_at_its_time(string row, double at, float expected)
    {
        using var game = new GameHarness();
        var root = new SceneObject(game.World, "Home");
        var home = root.AddComponent<HomeAnimationManager>();
        home.Random = new FixedRandom(0);
        var nodes = new Dictionary<string, Transform>();
        // Creates a node at the origin and files it under its name, so that the row's text can
        // find it later.
        Transform Make(string name)
        {
            var t = Node(game.World, name, Vector3.Zero, root.Transform);
            nodes[name] = t;
            return t;
        }

        home.player2RightHand = Make("player2RightHand");
        home.player2LeftHand = Make("player2LeftHand");
        home.player3LeftHair = Make("player3LeftHair");
        home.player3RightHair = Make("player3RightHair");
        home.player3RightHand = Make("player3RightHand");
        home.player3CatTail = Make("player3CatTail");
        home.player4LeftHand = Make("player4LeftHand");
        home.player4Hair = Make("player4Hair");
        home.player5LeftHair = Make("player5LeftHair");
        home.player5RightHair = Make("player5RightHair");
        home.cloud = Make("cloud");
        home.grassList.Add(Make("grass"));
        home.startBtn = Make("startBtn");
        home.outSquare = Make("outSquare");
        home.carWheelList.Add(Make("carWheel"));

        game.Step();
        // The loops begin with the first frame, so their time zero lies one frame before the time
        // read after it.
        var start = game.World.Time.Time - GameHarness.FrameSeconds;
        // The longest row waits 17.5 s, which is 1050 frames, so the limit of 2000 is reached only
        // if time fails to advance.
        game.StepUntil(() => game.World.Time.Time - start >= at - 1e-6, 2000, row);

        // The row's text is cut at its first space: "grass scale y" gives the node "grass" and the
        // property "scale y".
        var name = row[..row.IndexOf(' ', StringComparison.Ordinal)];
        var node = nodes[name];
        var what = row[(name.Length + 1)..];
        // Tolerances follow the speed of the movement. The cloud covers 1631 units in 2 s, nearly
        // 14 in an average frame, so it gets 30, while scales change slowly and get 0.01.
        var (value, tolerance) = what switch
        {
            "turn" => (Turn(node.LocalEulerAngles.Z), 1.6f),
            "x" => (node.LocalPosition.X, 25f),
            "y" => (node.LocalPosition.Y, 30f),
            "scale y" => (node.LocalScale.Y, 0.01f),
            _ => (node.LocalScale.X, 0.01f),
        };
        Assert.True(MathF.Abs(value - expected) <= tolerance, $"{row} at {at} s: {value}, expected {expected}");
    }

    /// <summary>
    /// Brings an angle into the range above -180 up to 180, the form used in the rows: 330 becomes
    /// -30, -190 becomes 170, and both 180 and -180 become 180.
    /// </summary>
    private static float Turn(float z)
    {
        z %= 360;
        return z > 180 ? z - 360 : z <= -180 ? z + 360 : z;
    }
}
