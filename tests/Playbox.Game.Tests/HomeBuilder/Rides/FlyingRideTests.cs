/*
 * Checks that the two rides move only under the right rider and work out their limits from the
 * background. A ride gets a seat as its playerParent, a rider may be put under that seat, and the
 * distance covered in a set number of frames is compared with the expected one. The skateboard
 * accepts a plain child as rider, while the airship also needs character data with Down set.
 */
using System.Numerics;
using Playbox.Game.Characters;
using Playbox.Game.HomeBuilder.Rides;
using Playbox.Game.Tests.HomeProps;

namespace Playbox.Game.Tests.HomeBuilder.Rides;

/// <summary>The flying skateboard and the bear airship carrying their riders about the room.</summary>
public sealed class FlyingRideTests
{
    /// <summary>
    /// The board covers one unit a second. From 9.7 it has 0.04 left to its limit at 9.74, then
    /// glides back for the other 0.96, which makes a net move of -0.92.
    /// </summary>
    [Theory]
    [InlineData("rider from the start, free", true, 0f, 0.5f, 0.5f)]
    [InlineData("no rider stays", false, 0f, 0.5f, 0f)]
    [InlineData("turns at the right wall", true, 9.7f, 1f, -0.92f)]
    public void The_skateboard_glides_only_with_a_rider_and_turns_at_the_walls(string what, bool rider, float x, float seconds, float moved)
    {
        using var f = new PropFixture();
        f.T.AddBackground(20.48f, 7.2f);
        var board = f.Prop<Self1_F_FeiXingHuaBan>("Board", new Vector2(x, 0));
        board.playerParent = f.Child("Seat", board.Transform).Transform;
        if (rider)
        {
            f.Child("Rider", board.playerParent);
        }

        // Sixty frames make a second, and one extra frame comes on top: 0.5 s gives 31.
        f.T.Step(1 + (int)(seconds * 60f));

        // 1 wide, so it turns once its centre is half a unit inside the wall.
        Assert.Equal((9.74f, -9.74f), (board.maxX, board.minX));
        Assert.True(MathF.Abs(board.Transform.Position.X - x - moved) < 0.06f, $"{what}: at {board.Transform.Position.X}");
    }

    [Theory]
    [InlineData("seated rider", true, true)]
    [InlineData("standing rider", true, false)]
    [InlineData("no rider", false, false)]
    public void The_airship_rises_only_under_a_seated_character(string what, bool rider, bool seated)
    {
        using var f = new PropFixture();
        f.T.AddBackground(20.48f, 7.2f);
        var ship = f.Prop<Self1_F_XiongXiongFeiChuan>("Ship", new Vector2(0, -3));
        ship.moveSpeed = 1f;
        ship.playerParent = f.Child("Seat", ship.Transform).Transform;
        if (rider)
        {
            f.Child("Rider", ship.playerParent).AddComponent<RoleCharacterData>().data.Down = seated;
        }

        // One extra frame plus thirty at speed 1 make a rise of half a unit, from -3 to -2.5.
        f.T.Step(31);

        Assert.True(MathF.Abs(ship.Transform.Position.Y + 3f - (seated ? 0.5f : 0f)) < 0.04f, $"{what}: at {ship.Transform.Position.Y}");
        // A background 7.2 high reaches from -3.6 to 3.6. The lower limit is that edge itself,
        // while the upper one stays a full unit below the top.
        Assert.Equal((2.6f, -3.6f), (MathF.Round(ship.maxY, 2), MathF.Round(ship.minY, 2)));
    }
}
