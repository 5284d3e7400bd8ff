/*
 * Walks one editor session from opening to closing in a single test, pressing buttons with a
 * simulated finger instead of calling their handlers. The steps depend on one another: tabs and
 * groups are tapped only once the panels have come in, and each slide is given 0.4 s, or 24
 * frames, before its result is read.
 */
using Playbox.Engine.UI;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>The editor screen's template as a child uses it: every button tapped with a finger where it shows.</summary>
public sealed class EditorButtonsTests
{
    [Fact]
    public void Tapping_the_screen_s_buttons_enters_switches_tabs_and_groups_folds_and_leaves()
    {
        using var f = new EditorFixture();
        var s = f.Screen;
        var sounds = TargetScene.Sounds();

        Tap(f, s.enterSelfBtn!);
        f.Seconds(0.4f);
        Assert.True(f.Data.isInSelfSceneMode, "the hammer opens the editor");

        Tap(f, s.bigGroupsMoveNode!.Transform.Find("Tab_卧室/卧室")!.Object);
        Assert.Equal("卧室", s.selectBigGroup);
        Tap(f, s.bigGroupsMoveNode.Transform.Find("Tab_客厅/客厅")!.Object);
        Tap(f, s.groupPartsTrans!.Find("客厅/桌椅")!.Object);
        Assert.Equal(("客厅", "桌椅"), (s.selectBigGroup, s.selectSmallGroup));
        // Four taps have gone by, the hammer's included, so a click sound from every one of them
        // would fail this count.
        Assert.Equal(3, sounds.Count(l => l.StartsWith("点击音效", StringComparison.Ordinal)));

        Tap(f, s.moveRightBtn!.Object);
        f.Seconds(0.4f);
        Assert.Equal(1508.2f, f.X(s.smallGroupsMoveNode));
        Tap(f, s.moveLeftBtn!.Object);
        f.Seconds(0.4f);
        Assert.Equal(836.8f, f.X(s.smallGroupsMoveNode));

        Tap(f, s.confirmSelfBtn!);
        f.Seconds(0.4f);
        Assert.False(f.Data.isInSelfSceneMode, "the tick closes it");
        Assert.True(s.saveBtn!.ActiveSelf);
    }

    /// <summary>
    /// The button's centre is worked out at the moment of the tap, so a panel still sliding could
    /// move away from the finger. Press and release each get a frame of their own.
    /// </summary>
    private static void Tap(EditorFixture f, Playbox.Engine.Core.SceneObject button)
    {
        f.P.Fingers.Down(0, f.ScreenOf(RectTransform.Of(button)));
        f.P.T.Step();
        f.P.Fingers.Up(0);
        f.P.T.Step();
    }
}
