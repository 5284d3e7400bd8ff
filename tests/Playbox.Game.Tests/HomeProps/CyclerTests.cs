using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Switches;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.Interaction;

namespace Playbox.Game.Tests.HomeProps;

public sealed class CyclerTests
{
    /// <summary>
    /// Each cycler with three items at the origin, tapped five times; what it shows after each tap.
    /// The object and picture cyclers step first and show item 1; the projector shows item 0 first.
    /// </summary>
    [Theory]
    [InlineData("objects", "1 2 0 1 2")]
    [InlineData("pictures", "1 2 0 1 2")]
    [InlineData("projector", "0 1 2 0 1")]
    public void Taps_step_through_three_items_and_wrap(string kind, string expected)
    {
        using var f = new PropFixture();
        var shown = Make(f, kind, 3);
        f.T.Step();

        var seen = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            f.Tap(Vector2.Zero);
            seen.Add(shown());
        }

        Assert.Equal((kind, expected), (kind, string.Join(' ', seen)));
        Assert.Empty(f.T.Errors);
    }

    [Theory]
    [InlineData("objects")]
    [InlineData("pictures")]
    [InlineData("projector")]
    public void A_cycler_with_nothing_to_show_logs_each_tap_and_stays(string kind)
    {
        using var f = new PropFixture();
        Make(f, kind, 0);
        f.T.Step();

        f.Tap(Vector2.Zero);
        f.Tap(Vector2.Zero);

        Assert.Equal((kind, 2), (kind, f.T.Errors.Count(e => e.Contains("异常", StringComparison.Ordinal))));
    }

    /// <summary>
    /// The timer with its loop: started twice in a row it still steps once every 3 s and holds one
    /// loop; stopped, the loop is closed and the steps end. Started from the scene data, it runs
    /// from the first frame.
    /// </summary>
    [Theory]
    [InlineData("objects", false)]
    [InlineData("pictures", false)]
    [InlineData("objects", true)]
    public void The_timer_steps_every_speed_seconds_with_one_loop_until_stopped(string kind, bool fromSceneData)
    {
        using var f = new PropFixture();
        var shown = Make(f, kind, 3);
        var cycler = f.World.FindObjectOfType<Cycler>()!;
        cycler.switchSound = SoundName.水流声;
        cycler.startPlay = fromSceneData;
        f.T.Step();
        if (!fromSceneData)
        {
            cycler.StartPlay();
            cycler.StartPlay();
        }

        var loops = f.LoopsUnder(cycler.Transform);
        f.Seconds(2.9f);
        var beforeFirst = cycler.n;
        f.Seconds(0.2f);
        var afterFirst = shown();
        f.Seconds(3f);
        var afterSecond = shown();
        cycler.StopPlay();
        f.T.Step();
        var loopsStopped = f.LoopsUnder(cycler.Transform);
        f.Seconds(6f);

        Assert.Equal((1, 0, 1, 2, 0, 2, false), (loops, beforeFirst, afterFirst, afterSecond, loopsStopped, shown(), cycler.startPlay));
    }

    [Fact]
    public void While_the_home_is_edited_the_object_cycler_cannot_be_tapped()
    {
        using var f = new PropFixture();
        f.T.Data!.isInSelfSceneMode = true;
        var shown = Make(f, "objects", 3);
        f.T.Step();

        f.Tap(Vector2.Zero);
        var whileEditedFromStart = shown();
        QEvent.SelfEditorModeChanged.Fire(false);
        f.Tap(Vector2.Zero);
        var afterEditing = shown();
        QEvent.SelfEditorModeChanged.Fire(true);
        f.Tap(Vector2.Zero);

        Assert.Equal((0, 1, 1), (whileEditedFromStart, afterEditing, shown()));
    }

    /// <summary>A cycler of the kind at the origin with that many items; reads back the index of the item shown (0 before any is).</summary>
    private static Func<int> Make(PropFixture f, string kind, int count)
    {
        switch (kind)
        {
            case "objects":
                var obj = f.Prop<SwitchObj>("Shelf", Vector2.Zero);
                obj.spriteObjs = Enumerable.Range(0, count).Select(i => (SceneObject?)f.Child("Toy" + i, obj.Transform, active: i == 0)).ToArray();
                return () => Array.FindIndex(obj.spriteObjs, o => o!.ActiveSelf);
            case "pictures":
            case "projector":
                var pictures = Enumerable.Range(0, count).Select(i => (Sprite?)TouchFixture.SquareSprite(1 + (i * 0.1f))).ToArray();
                SpriteRenderer renderer;
                if (kind == "pictures")
                {
                    var sp = f.Prop<SwitchSprite>("Frame", Vector2.Zero);
                    sp.obj = sp.Object;
                    sp.sprites = pictures;
                    renderer = sp.GetComponent<SpriteRenderer>()!;
                }
                else
                {
                    var pr = f.Prop<ProjectorSwitchSprite>("Projector", Vector2.Zero);
                    pr.obj = pr.Object;
                    pr.sprites = pictures;
                    renderer = pr.GetComponent<SpriteRenderer>()!;
                }

                return () => Math.Max(0, Array.IndexOf(pictures, renderer.Sprite));
            default:
                throw new ArgumentException(kind);
        }
    }
}
