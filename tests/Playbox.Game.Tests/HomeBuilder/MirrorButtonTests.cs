/*
 * Checks when the mirror button appears on a piece of furniture, where it sits, what a tap does
 * and what sends it back. MirrorRoom supplies the manager, its canvas and the pieces, and its
 * Where text gives the canvas's parent and visibility, so "SelfJiaJuExchangeMgr hidden" means
 * parked. Some tests lift a piece with a finger, which depends on the edit mode flag; others call
 * ShowExchangeBtn directly to skip that path. The button hangs under the chosen piece while shown,
 * so it has to be moved back to the manager before that piece is destroyed.
 */
using System.Numerics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>The furniture mirror button: on a lifted mirrorable piece in edit mode, for six seconds after its last show or tap.</summary>
public sealed class MirrorButtonTests
{
    /// <summary>
    /// Being mirrorable and being in edit mode are both needed: the second and third rows drop one
    /// condition each, and the button stays parked.
    /// </summary>
    [Theory]
    [InlineData("a mirrorable piece in edit mode", true, true, "Sofa shown")]
    [InlineData("a piece that may not be mirrored", false, true, "SelfJiaJuExchangeMgr hidden")]
    [InlineData("a mirrorable piece in play", true, false, "SelfJiaJuExchangeMgr hidden")]
    public void The_button_comes_only_for_a_mirrorable_piece_lifted_in_edit_mode(string situation, bool canReverse, bool editing, string expected)
    {
        using var room = new MirrorRoom();
        room.F.Data.isInSelfSceneMode = editing;
        var sofa = room.Piece("Sofa", new Vector2(1, -1), canReverse);
        sofa.canMove = true;
        room.F.P.T.Step();

        room.Lift(sofa);

        Assert.Equal((situation, expected), (situation, room.Where));
    }

    [Fact]
    public void Lifting_another_mirrorable_piece_moves_the_button_and_a_plain_one_leaves_it()
    {
        using var room = new MirrorRoom();
        room.F.Data.isInSelfSceneMode = true;
        var sofa = room.Piece("Sofa", new Vector2(-2, -1));
        var bed = room.Piece("Bed", new Vector2(2, -1));
        var stool = room.Piece("Stool", new Vector2(2, 1.5f), canReverse: false);
        room.F.P.T.Step();

        room.Lift(sofa);
        room.Lift(bed);
        Assert.Equal(("Bed shown", bed), (room.Where, room.Mgr.selectJiaJu));

        // Lifting a piece that cannot be mirrored is ignored rather than treated as a deselection,
        // so both the button and the selected piece stay with the bed.
        room.Lift(stool);
        Assert.Equal(("Bed shown", bed), (room.Where, room.Mgr.selectJiaJu));
    }

    /// <summary>
    /// The piece is 1 high and stands at y = -1. With the pivot at the bottom its top is at 0, so
    /// the button is at 0.7; with the pivot at the centre the top is at -0.5, so the button is at
    /// 0.2.
    /// </summary>
    [Theory]
    [InlineData("pivot at the bottom", 0f, 0.7f)]
    [InlineData("pivot at the centre", 0.5f, 0.2f)]
    public void The_button_sits_upright_0_7_above_the_top_of_the_pieces_picture(string situation, float pivotY, float expectedY)
    {
        using var room = new MirrorRoom();
        var sofa = room.Piece("Sofa", new Vector2(1, -1), pivot: new Vector2(0.5f, pivotY));
        sofa.Transform.Position = new Vector3(1, -1, -0.3f);
        // The piece is half turned on purpose: the button becomes its child and would be seen from
        // behind if it took over the parent's rotation.
        sofa.Transform.Rotation = FurnitureBase.HalfTurnY;

        room.Mgr.ShowExchangeBtn(sofa);

        var t = room.Canvas.Transform;
        Assert.Equal((situation, new Vector3(1, expectedY, -0.3f)), (situation, Round(t.Position)));
        Assert.Equal((situation, Quaternion.Identity), (situation, t.Rotation));
        Assert.Equal((situation, new Vector3(0.01f, 0.01f, 1)), (situation, Round(t.LocalScale)));
    }

    [Fact]
    public void Mirroring_twice_gives_the_piece_back_and_the_button_stays_upright_both_times()
    {
        using var room = new MirrorRoom();
        var sofa = room.Piece("Sofa", new Vector2(1, -1));
        var before = sofa.Transform.Rotation;
        room.Mgr.ShowExchangeBtn(sofa);

        room.Mgr.OnClickExchangeBtn();
        Assert.True(sofa.isReversePos);
        Assert.NotEqual(before, sofa.Transform.Rotation);
        Assert.Equal(Quaternion.Identity, room.Canvas.Transform.Rotation);

        room.Mgr.OnClickExchangeBtn();
        Assert.False(sofa.isReversePos);
        // Quaternions compare component by component, so one with flipped signs would fail here
        // although it stands for the same orientation. The second tap has to restore the very same
        // values.
        Assert.Equal(before, sofa.Transform.Rotation);
        Assert.Equal(Quaternion.Identity, room.Canvas.Transform.Rotation);
        Assert.Equal("Sofa shown", room.Where);
    }

    [Fact]
    public void A_tap_with_nothing_selected_does_nothing()
    {
        using var room = new MirrorRoom();

        room.Mgr.OnClickExchangeBtn();

        Assert.Equal("SelfJiaJuExchangeMgr hidden", room.Where);
    }

    /// <summary>
    /// The looks fall 0.1 s either side of the deadline. Without a tap that is 6 s after the show;
    /// a tap at 5 s starts the wait again and moves it to 11 s. A tapAt of -1 means no tap.
    /// </summary>
    [Theory]
    [InlineData("no tap: still there at 5.9 s", -1f, 5.9f, "Sofa shown")]
    [InlineData("no tap: gone at 6.1 s", -1f, 6.1f, "SelfJiaJuExchangeMgr hidden")]
    [InlineData("a tap at 5 s: still there at 10.9 s", 5f, 10.9f, "Sofa shown")]
    [InlineData("a tap at 5 s: gone at 11.1 s", 5f, 11.1f, "SelfJiaJuExchangeMgr hidden")]
    public void The_button_goes_six_seconds_after_its_last_show_or_tap(string situation, float tapAt, float lookAt, string expected)
    {
        using var room = new MirrorRoom();
        var sofa = room.Piece("Sofa", new Vector2(1, -1));
        room.Mgr.ShowExchangeBtn(sofa);
        if (tapAt >= 0)
        {
            room.F.Seconds(tapAt);
            room.Mgr.OnClickExchangeBtn();
            // lookAt is counted from the show, so the time already spent before the tap is taken
            // off: 10.9 - 5 leaves 5.9 s.
            room.F.Seconds(lookAt - tapAt);
        }
        else
        {
            room.F.Seconds(lookAt);
        }

        Assert.Equal((situation, expected), (situation, room.Where));
        // Going away means more than hiding: the canvas must be back at the manager's own origin
        // and the selection cleared, or a later tap would still turn the old piece.
        if (expected.EndsWith("hidden", StringComparison.Ordinal))
        {
            Assert.Equal((situation, Vector3.Zero, (object?)null), (situation, room.Canvas.Transform.LocalPosition, (object?)room.Mgr.selectJiaJu));
        }
    }

    /// <summary>
    /// The event also fires when edit mode starts, and then a button already on show must be left
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("edit mode ends", false, "SelfJiaJuExchangeMgr hidden")]
    [InlineData("edit mode starts", true, "Sofa shown")]
    public void The_end_of_edit_mode_parks_the_button(string situation, bool isInEditor, string expected)
    {
        using var room = new MirrorRoom();
        room.Mgr.ShowExchangeBtn(room.Piece("Sofa", new Vector2(1, -1)));

        QEvent.SelfEditorModeChanged.Fire(isInEditor);

        Assert.Equal((situation, expected), (situation, room.Where));
    }

    [Fact]
    public void A_piece_deleted_in_the_bin_leaves_the_button_parked_under_the_manager()
    {
        using var room = new MirrorRoom();
        var f = room.F;
        var sofa = room.Piece("Sofa", new Vector2(1, -1));
        f.Enter();
        var at = f.P.T.ScreenOf(new Vector2(1, -1));
        f.P.Fingers.Down(0, at);
        f.P.T.Step();
        Assert.Equal("Sofa shown", room.Where);
        // Holding still gives the bin time to slide in before its place on the screen is read for
        // the next move.
        f.Seconds(0.6f);
        f.P.Fingers.Move(0, f.ScreenOf(f.Screen.recoverRegion!));
        f.P.T.Step(3);

        f.P.Fingers.Up(0);
        f.P.T.Step();
        // Long enough for the piece to fly in and be deleted, yet the whole carry stays far below
        // six seconds, so it is not the button's own timeout that parks it.
        f.Seconds(1f);

        Assert.True(sofa.Object.IsDestroyed, "binned");
        Assert.False(room.Canvas.Object.IsDestroyed, "the button was not deleted along");
        Assert.Equal("SelfJiaJuExchangeMgr hidden", room.Where);
    }

    /// <summary>
    /// Rounds to four decimals so that float noise from the transforms does not fail an exact
    /// vector comparison.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
