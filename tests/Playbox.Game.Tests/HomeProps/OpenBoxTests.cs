/*
 * Opens and closes a cupboard by calling its methods directly, without taps, and reads which looks
 * show and which sounds the pool has out. The first test toggles with OnClickBox and compares a
 * text per step; the second calls ShowState with the same state twice to see that loops do not
 * pile up.
 */
using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;

namespace Playbox.Game.Tests.HomeProps;

public sealed class OpenBoxTests
{
    /// <summary>
    /// A cupboard with its two looks and an inside, opened and closed again; after each, what shows
    /// (open look, closed look, inside), the loops it holds and the one-shots playing. Sounds are
    /// set per case: a loop while open with a one-shot close; one-shots both ways; none at all.
    /// </summary>
    [Theory]
    [InlineData("a loop while open, a one-shot on closing", SoundName.水流声, true, SoundName.柜子关, false, "start O:-C:+I:- L0 S0|open O:+C:-I:+ L1 S0|close O:-C:+I:- L0 S1")]
    [InlineData("one-shots both ways", SoundName.柜子开, false, SoundName.柜子关, false, "start O:-C:+I:- L0 S0|open O:+C:-I:+ L0 S1|close O:-C:+I:- L0 S2")]
    [InlineData("a loop while closed is stopped by opening", SoundName.柜子开, false, SoundName.水流声, true, "start O:-C:+I:- L0 S0|open O:+C:-I:+ L0 S1|close O:-C:+I:- L1 S1")]
    [InlineData("a box without sounds changes silently", SoundName.none, false, SoundName.none, false, "start O:-C:+I:- L0 S0|open O:+C:-I:+ L0 S0|close O:-C:+I:- L0 S0")]
    public void Opening_and_closing_switch_the_looks_and_their_sounds(string name, SoundName open, bool openLoop, SoundName close, bool closeLoop, string expected)
    {
        using var f = new PropFixture();
        var box = f.Child("Cupboard", f.T.Root).AddComponent<ItemOpenBox>();
        box.openState = f.Child("Open", box.Transform);
        box.closeState = f.Child("Closed", box.Transform);
        box.inColliderRoot = f.Child("Inside", box.Transform);
        (box.openSound, box.openSoundLoop, box.closeSound, box.closeSoundLoop) = (open, openLoop, close, closeLoop);

        // Each part is + when active and - when not; L counts loops held under the box and S the
        // one-shots playing anywhere. For example, "O:+C:-I:+ L1 S0" is an open box with its
        // inside reachable and one loop running.
        string State(string step)
        {
            static string On(SceneObject? o) => o!.ActiveSelf ? "+" : "-";
            return $"{step} O:{On(box.openState)}C:{On(box.closeState)}I:{On(box.inColliderRoot)} L{f.LoopsUnder(box.Transform)} S{f.OneShots()}";
        }

        f.T.Step(2);
        var seen = new List<string> { State("start") };
        // No frame runs between the clicks and the readings, so the opening one-shot is still out
        // when the closing one starts. That is why one-shots both ways end at S2.
        box.OnClickBox();
        seen.Add(State("open"));
        box.OnClickBox();
        seen.Add(State("close"));

        Assert.Equal((name, expected), (name, string.Join('|', seen)));
    }

    [Fact]
    public void Opening_twice_from_the_wires_still_holds_one_loop()
    {
        using var f = new PropFixture();
        var box = f.Child("Cupboard", f.T.Root).AddComponent<ItemOpenBox>();
        (box.openSound, box.openSoundLoop) = (SoundName.水流声, true);
        f.T.Step(2);

        // The second call repeats a state the box is already in; a loop added without regard to
        // the first would give 2 here, and closing might leave one behind.
        box.ShowState(true, false);
        box.ShowState(true, false);
        var open = f.LoopsUnder(box.Transform);
        box.ShowState(false, false);

        Assert.Equal((1, 0), (open, f.LoopsUnder(box.Transform)));
    }
}
