/*
 * Checks two props that play music and show an effect while someone is on their spot, the chair
 * and the microphone stand. Build makes either kind behind the shared SpotMusic type, and Enter
 * and Exit call the matching methods of each, so the same test body serves both. The music can
 * start from a call, from a child found on the spot at the beginning, or from the event that the
 * characters are loaded. Playing is judged by the active effect and the number of loops under the
 * prop.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Beds;

namespace Playbox.Game.Tests.HomeProps.Beds;

/// <summary>The music chair and the microphone stand, each with its spot and its effect.</summary>
public sealed class SpotMusicTests
{
    private static (SpotMusic Prop, Transform Spot, SceneObject Effect) Build(PropFixture f, string kind, bool taken)
    {
        // Built inactive and switched on at the end, so that the spot, the effect and a possible
        // sitter are in place before the prop starts.
        var o = f.Child(kind, f.T.Root, active: false);
        var spot = f.Child("Spot", o.Transform).Transform;
        var effect = f.Child("Effect", o.Transform, active: false);
        if (taken)
        {
            f.Child("Sitter", spot);
        }

        // The two kinds name their spot field differently, so each is wired in its own branch
        // before being returned as the common type.
        SpotMusic prop;
        if (kind == "chair")
        {
            var chair = o.AddComponent<PlayChairMusic>();
            (chair.pos, chair.effect) = (spot, effect);
            prop = chair;
        }
        else
        {
            var mic = o.AddComponent<MicroPhoneMachine>();
            (mic.microStandPos, mic.effect) = (spot, effect);
            prop = mic;
        }

        o.SetActive(true);
        return (prop, spot, effect);
    }

    /// <summary>
    /// Whatever is not a chair is cast to the microphone, so a third kind would fail here with a
    /// cast error until it gets a branch.
    /// </summary>
    private static void Enter(SpotMusic p)
    {
        if (p is PlayChairMusic c)
        {
            c.PlayerEnterChair();
        }
        else
        {
            ((MicroPhoneMachine)p).EnterMicroPhoneMusic();
        }
    }

    private static void Exit(SpotMusic p)
    {
        if (p is PlayChairMusic c)
        {
            c.PlayerExitChair();
        }
        else
        {
            ((MicroPhoneMachine)p).ExitMicroPhoneMusic();
        }
    }

    [Theory]
    [InlineData("chair")]
    [InlineData("mic")]
    public void Its_music_and_effect_run_from_an_arrival_to_a_leaving_and_a_second_arrival_adds_no_loop(string kind)
    {
        using var f = new PropFixture();
        var (prop, _, effect) = Build(f, kind, taken: false);
        // Long enough for the chair's delayed look at its spot to pass, which shows that an empty
        // spot starts nothing.
        f.Seconds(1.2f);
        Assert.Equal((false, 0), (effect.ActiveSelf, f.LoopsUnder(prop.Transform)));

        Enter(prop);
        // The repeated arrival must leave one loop. A single leaving then ends it, so arrivals are
        // not counted against leavings.
        Enter(prop);
        Assert.Equal((true, 1), (effect.ActiveSelf, f.LoopsUnder(prop.Transform)));

        Exit(prop);
        // The loop is counted one frame after the leaving, so it need not be gone at once.
        f.T.Step();
        Assert.Equal((false, 0), (effect.ActiveSelf, f.LoopsUnder(prop.Transform)));
    }

    /// <summary>
    /// The chair is still silent after 0.1 seconds and plays by 1.1, while the microphone plays by
    /// 0.1 already.
    /// </summary>
    [Theory]
    [InlineData("chair", 0.1f, false)]
    [InlineData("chair", 1.1f, true)]
    [InlineData("mic", 0.1f, true)]
    public void A_spot_taken_on_the_first_frame_starts_the_music_by_itself(string kind, float after, bool playing)
    {
        using var f = new PropFixture();
        var (prop, _, effect) = Build(f, kind, taken: true);

        f.Seconds(after);

        Assert.Equal((playing, playing ? 1 : 0), (effect.ActiveSelf, f.LoopsUnder(prop.Transform)));
    }

    [Theory]
    [InlineData("chair")]
    [InlineData("mic")]
    public void A_sitter_restored_after_the_first_frame_starts_the_music_once_the_characters_are_loaded(string kind)
    {
        using var f = new PropFixture();
        var (prop, spot, effect) = Build(f, kind, taken: false);
        // Lets the first look at the spot go by while it is empty, so a sitter added now can no
        // longer be noticed by that look and the event has to do it.
        f.Seconds(1.2f);
        f.Child("Sitter", spot);

        QEvent.OnLoadedSceneRoles.Fire();
        f.T.Step();

        Assert.Equal((true, 1), (effect.ActiveSelf, f.LoopsUnder(prop.Transform)));
    }
}
