/*
 * Plays loose clothing through the booted game, with real scenes, saves and touch input. One test
 * wears a rack hat and drags it off again, one takes a piece out of the room and back, and one
 * drops a top on the floor of ten places. Finger turns world points into queued touches and steps
 * the game once for each, so the order of the calls is the order of the frames. FootBelowFinger
 * helps aim a held piece by its foot.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Persistence;

namespace Playbox.Game.Tests.Characters;

/// <summary>The clothes rack of the first room with the real character templates, tables and save files.</summary>
public sealed class LooseClothesSceneTests
{
    [Fact]
    public void A_hat_from_the_rack_goes_on_a_character_and_dragged_off_it_is_a_loose_hat_under_the_same_finger()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene("Scenes-1");
        game.Step(5);
        var root = SceneDataMgr.Ins!.root!;
        var hat = root.Find("HatCap")!.Object.GetComponent<PartGroupItemDrag>()!;
        var role = game.World.FindObjectsOfType<RoleCharacterData>().Single(r => r.data.Name == "Role1");
        var drop = role.Transform.Find("Head/HeadTopDress")!;
        var touchArea = role.Transform.Find("Head/HeadTopShow")!.Object;
        // The head must start bare with its touch area off, or the checks after the drop would
        // prove nothing.
        Assert.Null(role.data.wholeData.Find(RolePartGroup.头顶饰));
        Assert.False(touchArea.ActiveSelf);

        var from = Flat(hat.m_collider2d!.Bounds.Center);
        Finger(game, TouchPhase.Began, from);
        // A move on the spot, so that the hat already hangs from the finger when its foot is
        // measured on the next line.
        Finger(game, TouchPhase.Moved, from);
        // Aims the foot, not the finger, at the drop point: with the foot 0.4 below the finger,
        // the finger goes 0.4 above the point.
        var finger = Flat(drop.Position) - FootBelowFinger(hat, from);
        Finger(game, TouchPhase.Moved, finger);
        Finger(game, TouchPhase.Ended, finger);
        game.Step();

        // The index is read through a null check, so a hat that was not put on shows as null and
        // cannot be mistaken for item 0.
        Assert.Equal((0, true, true), (role.data.wholeData.Find(RolePartGroup.头顶饰)?.groupIndex, hat.Object.IsDestroyed, touchArea.ActiveSelf));

        var onHead = Flat(touchArea.Transform.Position);
        Finger(game, TouchPhase.Began, onHead);
        // The move takes the hat off; the second move then shows that the same touch carries the
        // new loose piece.
        Finger(game, TouchPhase.Moved, onHead + new Vector2(1.5f, 0.5f));
        Finger(game, TouchPhase.Moved, onHead + new Vector2(2f, 1f));
        // Other loose pieces may lie in the room; isTouch picks the one in hand, and Single fails
        // if there is none or more than one.
        var loose = game.World.FindObjectsOfType<PartGroupItemDrag>().Single(p => p.isTouch);

        Assert.Equal((null, false), (role.data.wholeData.Find(RolePartGroup.头顶饰), touchArea.ActiveSelf));
        Assert.Equal((RolePartGroup.头顶饰, 0), (loose.groupData!.groupType, loose.groupData.groupIndex));
        // Only X is compared with the finger, because a held piece hangs somewhat below it.
        Assert.Equal(onHead.X + 2f, loose.Transform.Position.X, 3);
        Finger(game, TouchPhase.Ended, onHead + new Vector2(2f, 1f));
        Assert.True(loose.canInteract, "let go over the floor, the hat falls");
    }

    [Fact]
    public void A_loose_piece_keeps_its_piece_colours_and_place_through_leaving_the_room_and_coming_back()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene("Scenes-1");
        var made = CommonFunc.CreatePartGroupItem(null)!;
        // The name is the only link to the piece after the room has been left, so it is noted now.
        var name = made.Name;
        made.Transform.Position = new Vector3(1.5f, -3f, -1f);
        // The new piece is still inactive. Its record has to be set before SetActive(true), since
        // waking chooses the drop layers from it.
        made.GetComponent<PartGroupItemData>()!.groupData = new RolePartGroupData
        {
            groupType = RolePartGroup.上衣,
            groupIndex = 3,
            colorInfo = new ColorInfo { colorType = ColorType.Color2Y, color1 = Color.Red, color2 = Color.Blue },
        };
        made.SetActive(true);
        game.Step();

        game.ChangeScene("MapScenes");
        game.ChangeScene("Scenes-1");

        // The root is fetched again, because the room has been loaded anew since the piece was
        // placed.
        var back = SceneDataMgr.Ins!.root!.Find(name)!.Object;
        var record = back.GetComponent<PartGroupItemData>()!.groupData;
        var drag = back.GetComponent<PartGroupItemDrag>()!;
        Assert.Equal((RolePartGroup.上衣, 3, ColorType.Color2Y, Color.Red, Color.Blue), (record.groupType, record.groupIndex, record.colorInfo.colorType, record.colorInfo.color1, record.colorInfo.color2));
        // Both components must hold the same record object, so that a change made through one is
        // seen by the other.
        Assert.Same(record, drag.groupData);
        Assert.Equal((1.5f, -3f), (back.Transform.Position.X, back.Transform.Position.Y));
        // This is the drop mask of a garment; an ornament would search every layer but its own. It
        // shows that the piece woke with its loaded record.
        Assert.Equal(0x27C00, drag.layer);
        Assert.Equal("top_stripes_blue", back.GetComponent<SpriteRenderer>()!.Sprite?.Name);
    }

    /// <summary>
    /// Range takes a start and a count, so this gives "Scenes-1" to "Scenes-10".
    /// </summary>
    public static TheoryData<string> PlayPlaces() => new(Enumerable.Range(1, 10).Select(n => "Scenes-" + n));

    // A top let go over the middle of a place's floor lands there, as everything else does; it
    // must not sink through to the scene's lower edge, where half of it is under the screen's rim.
    [Theory]
    [MemberData(nameof(PlayPlaces))]
    public void A_top_let_go_over_the_floor_of_a_place_lands_on_the_floor(string scene)
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene(scene);
        game.Step(5);
        var floor = game.World.Scenes.ActiveScene.Find("Floor")!.GetComponent<Collider2D>()!.Bounds;
        var made = CommonFunc.CreatePartGroupItem(null)!;
        made.GetComponent<PartGroupItemData>()!.groupData = new RolePartGroupData { groupType = RolePartGroup.上衣, groupIndex = 3 };
        // The camera's X keeps the touch in view in each place, while the height comes from the
        // floor itself.
        var look = Camera.GetMain(game.World)!.Transform.Position;
        var at = new Vector2(look.X, floor.Center.Y);
        made.Transform.Position = new Vector3(at, -1f);
        made.SetActive(true);
        game.Step();
        var piece = made.GetComponent<PartGroupItemDrag>()!;

        Finger(game, TouchPhase.Began, at);
        // A short sideways drag at the same height, so the release point stays level with the
        // middle of the floor.
        Finger(game, TouchPhase.Moved, at + new Vector2(0.3f, 0));
        Finger(game, TouchPhase.Ended, at + new Vector2(0.3f, 0));
        game.Step(120);

        Assert.False(piece.canInteract, $"{scene}: the top is still falling at {piece.Transform.Position}");
        // The piece's lower edge must lie on the floor and at least 0.5 above the floor's bottom:
        // for a floor from -5 to -3, between -4.5 and -3.
        Assert.InRange(piece.m_collider2d!.Bounds.Min.Y, floor.Min.Y + 0.5f, floor.Max.Y);
        Assert.False(game.LogSink.Contains("nothing to land on"), $"{scene}: the top sank to the lower edge");
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    // From the finger to the middle of the piece's foot while it is held there.
    private static Vector2 FootBelowFinger(PartGroupItemDrag piece, Vector2 finger)
    {
        // The bounds are those of this moment, so the piece must already be held when this is
        // called.
        var b = piece.m_collider2d!.Bounds;
        return new Vector2(b.Center.X, b.Min.Y) - finger;
    }

    private static void Finger(GameHarness game, TouchPhase phase, Vector2 world)
    {
        var screen = Camera.GetMain(game.World)!.WorldToScreenPoint(new Vector3(world, 0));
        // The touch id is 0 in each call, which makes successive phases one finger's gesture.
        game.World.GetSystem<TouchInput>().Enqueue([new Touch(0, phase, new Vector2(screen.X, screen.Y))]);
        // Stepping here gives each phase a frame of its own.
        game.Step();
    }
}
