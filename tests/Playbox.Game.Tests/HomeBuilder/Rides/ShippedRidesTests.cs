/*
 * Checks the rides made from the catalogue's own templates, in the first home of a fully booted
 * game. One test drops two characters on the seesaw by simulated touch, then leaves and re-enters
 * the home to see them restored. The other takes the ride templates in turn, confirms that their
 * references stay inside the new copy, seats a character directly where there is a seat, and reads
 * the movement. Helpers make the ride, create the characters and play the finger.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder.Rides;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.Tests.HomeBuilder.Rides;

/// <summary>The catalogue's rides, as shipped, in the first home.</summary>
public sealed class ShippedRidesTests
{
    [Fact]
    public void Characters_let_go_on_the_shipped_seesaw_sit_tip_and_swing_it_and_are_still_riding_after_leaving_and_coming_back()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene(ConstValue.SelfScene, "Self1");
        var seesaw = Fresh(game, "Self1_D_QiaoQiaoBan", new Vector3(0f, -3.6f, -0.1f)).GetComponent<Self1_D_QiaoQiaoBan>()!;
        // Changing scene replaces the objects, so the name is kept to find the restored seesaw
        // under Root later.
        var name = seesaw.Object.Name;
        var (first, second) = TwoCharacters(game);
        game.Step();
        // The player parents are the points riders hang from. Their parents are the seats, which
        // the characters are dropped on.
        var leftSeat = seesaw.leftPlayerParent!.Parent!;
        var rightSeat = seesaw.rightPlayerParent!.Parent!;

        DropOn(game, first, leftSeat.Position + new Vector3(0, 0.3f, 0));
        // A little over a second, enough for the first rider to settle and tip the board to +5
        // before the second arrives.
        game.Step(70);
        var tipped = Z(seesaw.rotateNode!);
        DropOn(game, second, rightSeat.Position + new Vector3(0, 0.3f, 0));
        // The 0.2 s slide onto the seat, then the swing's first 2 s half, across to the far side.
        game.Step(132);
        var swinging = Z(seesaw.rotateNode!);

        // Being the direct child of the player parent, and not merely close to the seat, is what
        // shows that the drop was taken as sitting down.
        Assert.Equal(seesaw.leftPlayerParent, first.Transform.Parent);
        Assert.Equal(seesaw.rightPlayerParent, second.Transform.Parent);
        Assert.Equal((true, true), (first.Data!.Down, second.Data!.Down));
        Assert.Equal((5f, -5f, 2), (tipped, swinging, seesaw.playerCount));
        // Seated riders draw behind the ride's own picture, below its board and seats.
        Assert.Equal((Drag.FloorOrder, Drag.FloorOrder), (Order(first), Order(second)));

        game.ChangeScene("MapScenes");
        game.ChangeScene(ConstValue.SelfScene, "Self1");
        // Two seconds for the restored riders to settle back into their seats before anything is
        // read.
        game.Step(120);

        var back = game.World.Find($"Root/{name}")!.GetComponent<Self1_D_QiaoQiaoBan>()!;
        // One child on each side rules out a rider that was lost, doubled or put back on the
        // other's seat.
        Assert.Equal((1, 1), (back.leftPlayerParent!.ChildCount, back.rightPlayerParent!.ChildCount));
        Assert.True(back.leftPlayerParent.GetChild(0).Object.GetComponent<PlayerController>()!.Data!.Down);
        // The count is checked apart from the children, because a rider could hang under the seat
        // without the ride having been told of it.
        Assert.Equal(2, back.playerCount);
        var riders = new[] { back.leftPlayerParent, back.rightPlayerParent }.Select(p => Order(p.GetChild(0).Object.GetComponent<PlayerController>()!));
        Assert.Equal([Drag.FloorOrder, Drag.FloorOrder], riders);
    }

    /// <summary>
    /// A rider without a SortingGroup gives null, which fails the comparison with FloorOrder
    /// instead of throwing.
    /// </summary>
    private static int? Order(PlayerController rider) => rider.GetComponent<SortingGroup>()?.SortingOrder;

    /// <summary>
    /// Each ride: the part a character is seated on (none for the robot), and what it does in the
    /// 1.2 s after, read from the copy.
    /// </summary>
    public static TheoryData<string, string, string> Rides => new()
    {
        { "Self1_D_QiaoQiaoBan", "Board/LeftSeat", "board at 5" },
        { "Self1_E_XiaoMuMa", "Saddle", "horse at 5" },
        { "Self1_F_FeiXingHuaBan", "Deck", "glided right" },
        { "Self1_F_XiongXiongFeiChuan", "Basket", "rose" },
        { "Self1_F_FeiXingJiQiRen", "", "flew" },
    };

    [Theory]
    [MemberData(nameof(Rides))]
    public void Each_shipped_ride_points_into_its_own_copy_and_moves_for_a_character_seated_on_it(string template, string seatPath, string expected)
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene(ConstValue.SelfScene, "Self1");
        var ride = Fresh(game, template, new Vector3(0f, -3.6f, -0.1f));
        var (rider, _) = TwoCharacters(game);
        game.Step();

        // A copy that still pointed into its template would move or seat things on the wrong
        // object, so this is checked before the ride is used.
        var loose = LooseReferences(ride);
        Assert.True(loose.Count == 0, string.Join("; ", loose));
        var start = ride.Transform.Position;
        AnastylosisCollider? seat = null;
        // An empty path means that the ride has no seat. The character then just stands in the
        // room, and the ride must move without it.
        if (seatPath.Length > 0)
        {
            seat = ride.Transform.Find(seatPath)!.Object.GetComponent<AnastylosisCollider>()!;
            // A restored rider finds its seat two levels up; a seat point anywhere else would sit it
            // down without telling the ride.
            Assert.Same(seat.Transform, seat.weizhi!.Parent);
            // Seats the rider directly, without a touch, so the 1.2 s that follow are not shared
            // with a drag.
            seat.Down(rider);
        }

        // 72 frames at 60 a second are the 1.2 s given in the table.
        game.Step(72);

        var p = ride.Transform.Position;
        // Movement is turned into a short phrase to match the table, and a miss yields the actual
        // angle or position, so the failure explains itself. The glider must gain over 0.9 in x
        // with y exactly unchanged, and the airship the reverse. The last case accepts any
        // direction, as long as the distance is over 1.
        var seen = template switch
        {
            "Self1_D_QiaoQiaoBan" => $"board at {Z(ride.GetComponent<Self1_D_QiaoQiaoBan>()!.rotateNode!)}",
            "Self1_E_XiaoMuMa" => $"horse at {Z(ride.Transform)}",
            "Self1_F_FeiXingHuaBan" => p.X > start.X + 0.9f && p.Y == start.Y ? "glided right" : $"at {p}",
            "Self1_F_XiongXiongFeiChuan" => p.Y > start.Y + 0.9f && p.X == start.X ? "rose" : $"at {p}",
            _ => Vector3.Distance(p, start) > 1f ? "flew" : $"at {p}",
        };
        Assert.Equal(expected, seen);
        if (seat != null)
        {
            // The rider must still be seated and attached to the seat point after the ride has
            // moved, so it was carried along and not left behind.
            Assert.Equal((true, seat.weizhi), (rider.Data!.Down, rider.Transform.Parent));
        }
    }

    /// <summary>Every reference a ride's or seat's component holds that is empty or points outside the copy.</summary>
    private static List<string> LooseReferences(SceneObject copy)
    {
        var loose = new List<string>();
        foreach (var c in copy.GetComponentsInChildren<Component>(includeInactive: true))
        {
            // Only seats, components that reset sorting order, and types in the rides' namespace
            // are examined. Others, such as engine components, are skipped.
            if (c is not (AnastylosisCollider or IResetSortingOrder) && c.GetType().Namespace != typeof(Self1_D_QiaoQiaoBan).Namespace)
            {
                continue;
            }

            // GetFields without flags returns public fields only, inherited ones included.
            foreach (var field in c.GetType().GetFields())
            {
                // Each value is reduced to the Transform it belongs to. A null counts as empty
                // when the field is declared as a Transform or Component. Anything else, such as a
                // number, maps to the copy's own root and so passes the check below.
                var target = field.GetValue(c) switch
                {
                    Transform t => t,
                    Component other => other.Transform,
                    SceneObject o => o.Transform,
                    null when typeof(Transform).IsAssignableFrom(field.FieldType) || typeof(Component).IsAssignableFrom(field.FieldType) => null,
                    _ => copy.Transform,
                };
                // The root is compared separately so that a field pointing at the ride itself is
                // accepted along with its descendants.
                if (target == null || (target != copy.Transform && !target.IsChildOf(copy.Transform)))
                {
                    loose.Add($"{c.GetType().Name}.{field.Name} on {c.Object.Name}: {target?.GetPath() ?? "empty"}");
                }
            }
        }

        return loose;
    }

    /// <summary>The local z turn in whole degrees within (−180, 180], never −0.</summary>
    private static float Z(Transform t)
    {
        // 355 becomes −5. Adding 0 matters here because the result is put into text, where a
        // rounded −0 would print as "-0" and not match.
        var z = t.LocalEulerAngles.Z % 360f;
        return MathF.Round(z > 180f ? z - 360f : z <= -180f ? z + 360f : z) + 0f;
    }

    private static SceneObject Fresh(GameHarness game, string template, Vector3 at)
    {
        Assert.True(CommonFunc.GetPrefab(template, out var prefab), template);
        return CatalogueDrag.MakeFresh(game.World, prefab!, at);
    }

    /// <summary>Two of the built-in characters, as the bar hands them out, standing in the room.</summary>
    private static (PlayerController, PlayerController) TwoCharacters(GameHarness game)
    {
        var made = new List<PlayerController>();
        // Zip pairs the first record with x = −4 and the second with x = 4, so the two stand well
        // apart on either side of the ride.
        foreach (var (record, x) in RoleManager.Instance!.defaultRoleDatas.Take(2).Zip(new[] { -4f, 4f }))
        {
            Assert.True(CommonFunc.GetRolePrefab(false, (int)record.sizeType, out var template));
            // The copy is made inactive so that its name, data and position are in place before
            // SetActive lets it run.
            var role = game.World.Instantiate(template!, SceneDataMgr.Ins!.root, worldPositionStays: false, active: false);
            role.Name = record.Name;
            // Sitting down changes the data, so each character gets its own copy and the shared
            // default records stay as they were.
            role.GetComponent<RoleCharacterData>()!.data = record.DeepCopy();
            role.Transform.Position = new Vector3(x, -3.6f, -0.1f);
            role.SetActive(true);
            made.Add(role.GetComponent<PlayerController>()!);
        }

        return (made[0], made[1]);
    }

    /// <summary>A finger takes the character where it stands and lets it go with its feet at the point.</summary>
    private static void DropOn(GameHarness game, PlayerController role, Vector3 at)
    {
        var camera = Camera.GetMain(game.World)!;
        var input = game.World.GetSystem<TouchInput>();
        Vector2 Screen(Vector3 w)
        {
            var s = camera.WorldToScreenPoint(w);
            return new Vector2(s.X, s.Y);
        }

        var from = Screen(role.Transform.Position + new Vector3(0, 1f, 0));
        // A held character is drawn shifted from the finger by CharacterLiftOffsetY, so that is
        // taken off the target. The extra 1 matches the grip height used for the starting point,
        // which leaves the feet at the requested place.
        var to = Screen(at - new Vector3(0, PlayerController.CharacterLiftOffsetY, 0) + new Vector3(0, 1f, 0));
        input.Enqueue([new Touch(0, TouchPhase.Began, from)]);
        game.Step();
        // Ten equal moves, one per frame, each carrying a tenth of the path as its delta. The last
        // has i / 10 = 1 and ends exactly on the target, where the finger then lifts.
        for (var i = 1; i <= 10; i++)
        {
            var p = Vector2.Lerp(from, to, i / 10f);
            input.Enqueue([new Touch(0, TouchPhase.Moved, p, (to - from) / 10f)]);
            game.Step();
        }

        input.Enqueue([new Touch(0, TouchPhase.Ended, to)]);
        game.Step();
    }
}
