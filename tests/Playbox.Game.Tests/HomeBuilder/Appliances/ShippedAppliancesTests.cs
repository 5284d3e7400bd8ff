/*
 * Boots the whole game, enters the first home and tries the appliances as they come from the
 * catalogue, mostly with taps and carries at world positions. The first theory turns each piece's
 * references and state into short texts and compares them with its row, while the other tests play
 * one piece through its use. Each test waits some frames after placing or carrying something,
 * because pieces wake and items settle over frames. Fresh, Cookie, Carry and Tap are shared with
 * the kitchen and props tests.
 */
using System.Numerics;
using System.Reflection;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder.Appliances;
using Playbox.Game.HomeBuilder.Cooking;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Interaction.Targets;
using Playbox.Game.Persistence;
using Playbox.Game.Tests.HomeBuilder.Cooking;
using Playbox.Game.Tests.HomeProps.Kitchen;

namespace Playbox.Game.Tests.HomeBuilder.Appliances;

/// <summary>The catalogue's kitchen, bathroom and toy pieces, as shipped, in the first home.</summary>
public sealed class ShippedAppliancesTests
{
    /// <summary>
    /// Each piece fresh from the catalogue: where its behaviour's references point (paths from the
    /// piece, "-" for none), which attraction points answer to which filter, and its state after its
    /// first frame and after a tap on its switch.
    /// </summary>
    [Theory]
    [InlineData("Self1_A_ZhaoTai", "Knob", "Self1_A_ZhaoTai fireEffect=Flame | point WokPoint->.", "False False", "True True")]
    [InlineData("Self1_A_ChaoGuo", "", "ChaoGuoAttractRegion pos=pos parentComp=. | region controller=. line=Line in=InRing pos=pos", "", "")]
    [InlineData("Self1_C_WeiBoLu", "Door/Closed", "Self1_C_WeiBoLu openState=Door/Open closeState=Door/Closed foodsParent=Inside/pos inCollider=Inside | point Inside->-", "False False", "True True")]
    [InlineData("Self1_F_DianFanBao", "LidOpen", "Self1_F_DianFanBao doorOpen=LidOpen doorClose=LidClosed foodStateBegin=LightCooking foodStateFinish=LightDone foodsParent=Foods | point Foods/Point->.", "True lid open", "False lid shut")]
    [InlineData("Self1_G_MoGuDianFanBao", "CapOpen", "Self1_G_MoGuDianFanBao foodsParent=Point/pos stateComp=. | point Point->-", "True cap open", "False cap shut")]
    [InlineData("Self1_D_HouZiMuYuQi", "Top", "Self1_D_HouZiMuYuQi moveTrans=Monkey topEffect=Water", "False -1.35", "True -0.66")]
    [InlineData("Self1_E_GuaGou", "", "Self1_E_GuaGou nodeTrans=HangPoint", "", "")]
    [InlineData("Self1_E_XiangCe", "", "Self1_E_XiangCe | point LeftPage->. | point RightPage->.", "", "")]
    [InlineData("Self1_F_WanJuQiang", "Button", "Self1_F_WanJuQiang objPrefab=Ball", "0 shots", "1 shots")]
    [InlineData("Self1_C_MaoJin", "", "Self1_C_MaoJin", "", "")]
    public void Each_shipped_piece_is_wired_and_its_switch_works(string template, string tapNode, string wiring, string before, string after)
    {
        // The base scene has to be up first: ChangeScene waits on the TransitionManager that wakes
        // with it.
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene(ConstValue.SelfScene, "Self1");
        var piece = ShippedKitchenTests.Fresh(game, template, new Vector3(-3f, -3.6f, -0.1f));
        // One frame lets the piece wake, so the first state is the one its behaviour sets up and
        // not just what the template holds.
        game.Step();

        // Both texts are taken before the tap, because the tap changes which nodes are active and
        // where they stand.
        var seen = (Wiring(piece, template), State(game, piece, template));
        // Pieces without a switch have an empty tap node; State gives them an empty text both
        // times, so their rows check the wiring alone.
        if (tapNode.Length > 0)
        {
            ShippedPropsTests.Tap(game, piece.Transform.Find(tapNode)!.Position);
        }

        // For example, the rice cooker starts as "True lid open"; the tap on LidOpen clears isOpen
        // and hides that node, which reads "False lid shut".
        Assert.Equal((wiring, before, after), (seen.Item1, seen.Item2, State(game, piece, template)));
    }

    /// <summary>
    /// The raised and hanging pictures are both 1.0 tall, so the sprite's name is needed to tell
    /// them apart; only the folded one also differs in height, at 0.3.
    /// </summary>
    [Fact]
    public void The_towel_shows_a_picture_per_state_and_its_outline_follows_it()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene(ConstValue.SelfScene, "Self1");
        var towel = ShippedKitchenTests.Fresh(game, "Self1_C_MaoJin", new Vector3(-3f, -3.6f, -0.1f)).GetComponent<Self1_C_MaoJin>()!;
        game.Step();
        var outline = towel.GetComponent<PolygonCollider2D>()!;
        // Reads the collider's paths anew on each call, so it reports the outline left by the
        // latest state change.
        float Tall() => Enumerable.Range(0, outline.PathCount).SelectMany(outline.GetPath).Max(p => p.Y)
            - Enumerable.Range(0, outline.PathCount).SelectMany(outline.GetPath).Min(p => p.Y);

        var looks = new List<string>();
        foreach (var state in new[] { Self1_C_MaoJin.State.PushUp, Self1_C_MaoJin.State.XuanGua, Self1_C_MaoJin.State.ZheDie })
        {
            towel.OnChangeState(state);
            looks.Add($"{towel.GetComponent<SpriteRenderer>()!.Sprite!.Name} {Tall():0.0}");
        }

        Assert.Equal(["towel_up 1.0", "towel_hanging 1.0", "towel_folded 0.3"], looks);
    }

    [Fact]
    public void The_shipped_towel_carried_onto_the_shipped_hook_hangs_from_it_and_the_hook_then_refuses_a_cookie()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene(ConstValue.SelfScene, "Self1");
        var hookPiece = ShippedKitchenTests.Fresh(game, "Self1_E_GuaGou", new Vector3(-3f, -1f, -0.1f));
        // Searched for among the children as well, since the behaviour need not sit on the piece's
        // root node.
        var hook = hookPiece.GetComponentInChildren<Self1_E_GuaGou>()!;
        var towel = ShippedKitchenTests.Fresh(game, "Self1_C_MaoJin", new Vector3(-5f, -3.5f, -0.1f));
        var cookie = ShippedKitchenTests.Cookie();
        game.Step(5);

        ShippedKitchenTests.Carry(game, towel.Transform.Position, hook.Transform.Position);
        // Forty frames, about 0.67 s, let the towel finish its move to the hook.
        game.Step(40);
        var hung = towel.Transform.Parent == hook.Transform;
        // Noted before the cookie arrives, so the second carry cannot affect the measured height.
        var hangY = towel.Transform.Position.Y;
        ShippedKitchenTests.Carry(game, cookie.Transform.Position, hook.Transform.Position);
        game.Step(60);

        var node = hook.nodeTrans!.Position;
        var height = towel.GetComponent<SpriteRenderer>()!.Bounds.Height;
        Assert.True(hung);
        // The towel's position must be one picture height below the hanging point, within 0.02
        // units: a towel 1 unit tall on a point at y = 2 would be at 1.
        Assert.InRange(hangY, node.Y - height - 0.02f, node.Y - height + 0.02f);
        Assert.NotEqual(hook.Transform, cookie.Transform.Parent);
    }

    /// <summary>A cookie carried into the open cooker hides; the lid shut and 3 s later the light is green; opening lifts it out brown.</summary>
    [Fact]
    public void The_shipped_rice_cooker_takes_a_cookie_cooks_it_behind_its_lid_and_hands_it_out_brown()
    {
        // Follows one cookie through the cooker: carried in at the open lid, hidden, cooked behind
        // the shut lid and shown again on opening.
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene(ConstValue.SelfScene, "Self1");
        var piece = ShippedKitchenTests.Fresh(game, "Self1_F_DianFanBao", new Vector3(-3f, -3.6f, -0.1f));
        var cooker = piece.GetComponent<Self1_F_DianFanBao>()!;
        var cookie = ShippedKitchenTests.Cookie();
        game.Step(5);

        ShippedKitchenTests.Carry(game, cookie.Transform.Position, piece.Transform.Find("Foods/Point")!.Position + new Vector3(0, 0.3f, 0));
        game.Step(40);
        // Both halves matter: the cooker has to know this very cookie as its food and has to have
        // switched it off.
        var taken = (cooker.foodItem == cookie, cookie.Object.ActiveSelf);
        // LidOpen is the node shown while the lid is open, so tapping it shuts the lid, which
        // starts the three seconds afresh.
        ShippedPropsTests.Tap(game, piece.Transform.Find("LidOpen")!.Position);
        // At 60 frames a second these 180 frames are the full cooking time.
        game.Step(3 * 60);
        var done = (cooker.isFoodFinish, piece.Transform.Find("LightDone")!.Object.ActiveSelf);
        // With the lid shut, LidClosed is the node to tap; this opening is the one that lifts the
        // food out.
        ShippedPropsTests.Tap(game, piece.Transform.Find("LidClosed")!.Position);

        Assert.Equal(((true, false), (true, true)), (taken, done));
        // The holder's height is compared exactly with 1.1 right after the tap, so the lift has to
        // be complete by then.
        Assert.Equal((true, 1.1f, "golden"), (cookie.Object.ActiveSelf, cooker.foodsParent!.LocalPosition.Y, KitchenScene.ColourName(cookie.spriteComp!.Color)));
    }

    /// <summary>The oven takes a cookie only while open; shutting it leaves the cookie raw, opening it again bakes it.</summary>
    [Fact]
    public void The_shipped_oven_takes_a_cookie_while_open_and_bakes_it_on_the_next_opening()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene(ConstValue.SelfScene, "Self1");
        var piece = ShippedKitchenTests.Fresh(game, "Self1_C_WeiBoLu", new Vector3(-3f, -3.6f, -0.1f));
        var cookie = ShippedKitchenTests.Cookie();
        game.Step(5);
        var inside = piece.Transform.Find("Inside")!;

        // The oven is still shut here, so its inner collider is off and this first carry must
        // fail.
        ShippedKitchenTests.Carry(game, cookie.Transform.Position, inside.Position + new Vector3(0, 0.3f, 0));
        game.Step(40);
        var refusedShut = cookie.Transform.Parent != inside.Find("pos");
        // Beside the refused cookie, which came to rest over the door's middle.
        var doorCorner = new Vector3(0.35f, -0.25f, 0);
        // LidOpen has no counterpart here: the refused cookie covers the door's middle and would
        // take the tap, so the finger goes to the corner.
        ShippedPropsTests.Tap(game, piece.Transform.Find("Door/Closed")!.Position + doorCorner);
        // Starts from wherever the cookie came to rest after the refusal, so its position is read
        // again.
        ShippedKitchenTests.Carry(game, cookie.Transform.Position, inside.Position + new Vector3(0, 0.3f, 0));
        game.Step(40);
        var taken = cookie.Transform.Parent == inside.Find("pos");
        // Shuts the oven with the cookie inside; the colour read next shows that closing does not
        // bake.
        ShippedPropsTests.Tap(game, piece.Transform.Find("Door/Open")!.Position);
        var shut = KitchenScene.ColourName(cookie.spriteComp!.Color);
        ShippedPropsTests.Tap(game, piece.Transform.Find("Door/Closed")!.Position + doorCorner);

        Assert.Equal((true, true, "raw", "golden"), (refusedShut, taken, shut, KitchenScene.ColourName(cookie.spriteComp.Color)));
    }

    /// <summary>A print carried onto the album's left page: the home camera's lies there, another scene's is refused.</summary>
    [Theory]
    [InlineData("Self1_E_TakePhotoItem", true)]
    [InlineData("S7_TakePhotoItem", false)]
    public void The_shipped_album_keeps_only_the_home_cameras_prints(string printKind, bool kept)
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene(ConstValue.SelfScene, "Self1");
        var album = ShippedKitchenTests.Fresh(game, "Self1_E_XiangCe", new Vector3(-3f, -3.6f, -0.1f));
        // Both rows start from the home camera's print. Only the type name written into its record
        // differs, so the album's choice has to come from that record.
        var print = ShippedKitchenTests.Fresh(game, "Self1_E_TakePhotoItem", new Vector3(1f, -3f, -0.1f));
        print.GetComponent<TakePhotoData>()!.prefabTypeName = printKind;
        game.Step(5);
        var page = album.Transform.Find("LeftPage")!;

        ShippedKitchenTests.Carry(game, print.Transform.Position, page.Position);
        game.Step(40);

        // A kept print becomes a child of the page's pos node; a refused one has any other parent.
        Assert.Equal((printKind, kept), (printKind, print.Transform.Parent == page.Find("pos")));
    }

    /// <summary>The piece's own behaviour's references, then its attraction points and the wok's region.</summary>
    private static string Wiring(SceneObject piece, string template)
    {
        // Writes a reference as a path from the piece, "." for the piece itself and "-" for an
        // unset one, so a missing link shows in the text instead of throwing.
        string PathOf(object? value) => value switch
        {
            null => "-",
            SceneObject o => Relative(piece, o.Transform),
            Transform t => Relative(piece, t),
            Component c => Relative(piece, c.Transform),
            _ => "?",
        };

        // The wok is checked through its attract region. Every other piece is found by a behaviour
        // whose type name equals the template name, inactive ones included, and First throws if
        // there is none.
        var behaviour = template == "Self1_A_ChaoGuo"
            ? piece.GetComponentInChildren<ChaoGuoAttractRegion>()!
            : piece.GetComponentsInChildren<Behaviour>(includeInactive: true).First(b => b.GetType().Name == template);
        // Takes the public instance fields that hold a node, transform or component and are not
        // marked as unsaved state. Fields declared by the behaviour itself come before inherited
        // ones. A new public reference field therefore appears in the text and needs adding to the
        // piece's row, whereas an array such as the towel's stateSprites is passed over.
        var refs = behaviour.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.GetCustomAttribute<NonSerializedStateAttribute>() is null)
            .Where(f => typeof(SceneObject).IsAssignableFrom(f.FieldType) || typeof(Transform).IsAssignableFrom(f.FieldType) || typeof(Component).IsAssignableFrom(f.FieldType))
            .OrderBy(f => f.DeclaringType == behaviour.GetType() ? 0 : 1)
            .Select(f => $"{f.Name}={PathOf(f.GetValue(behaviour))}");
        var parts = new List<string> { string.Join(' ', new[] { template == "Self1_A_ChaoGuo" ? "ChaoGuoAttractRegion" : template }.Concat(refs)) };
        // One part per attraction point, inactive ones included, naming the filter it asks. The
        // oven's point has none and reads "Inside->-"; the album's two pages both point to the
        // album, ".".
        parts.AddRange(piece.GetComponentsInChildren<AttractItemPointCollision>(includeInactive: true)
            .Select(p => $"point {Relative(piece, p.Transform)}->{PathOf(p.controller)}"));
        // Looked for on the piece's root only; in the expected rows just the wok has such a
        // region.
        if (piece.GetComponent<AttractItem_Region>() is { } region)
        {
            parts.Add($"region controller={PathOf(region.controller)} line={PathOf(region.lineCollider)} in={PathOf(region.inCollider)} pos={PathOf(region.posTrans)}");
        }

        return string.Join(" | ", parts);
    }

    /// <summary>
    /// Cuts the root's path and the slash after it. With a root at "Home/Pan", 8 characters long,
    /// "Home/Pan/Line" is cut from index 9 and leaves "Line". The node must lie under the root, or
    /// the cut lands in the wrong place or throws.
    /// </summary>
    private static string Relative(SceneObject root, Transform t) =>
        t == root.Transform ? "." : t.GetPath()[(root.Transform.GetPath().Length + 1)..];

    /// <summary>
    /// Pairs the behaviour's own flag with something visible, such as a node or a position, so a
    /// flag that flips without its look changing fails the row.
    /// </summary>
    private static string State(GameHarness game, SceneObject piece, string template)
    {
        string Shown(string path) => piece.Transform.Find(path)!.Object.ActiveSelf ? "open" : "shut";
        // The toy gun is judged by the balls in the world: active sprites named "toy_gun_ball"
        // without a parent. Inactive balls, and any still attached to a node, do not count as
        // shots.
        return template switch
        {
            "Self1_A_ZhaoTai" => $"{piece.GetComponent<Self1_A_ZhaoTai>()!.isZhaoTaiOn} {piece.Transform.Find("Flame")!.Object.ActiveSelf}",
            "Self1_C_WeiBoLu" => $"{piece.GetComponent<Self1_C_WeiBoLu>()!.isOpened} {piece.GetComponent<Self1_C_WeiBoLu>()!.inCollider!.Enabled}",
            "Self1_F_DianFanBao" => $"{piece.GetComponent<Self1_F_DianFanBao>()!.isOpen} lid {Shown("LidOpen")}",
            "Self1_G_MoGuDianFanBao" => $"{piece.GetComponent<Self1_G_MoGuDianFanBao>()!.isOpen} cap {Shown("CapOpen")}",
            "Self1_D_HouZiMuYuQi" => $"{piece.GetComponent<Self1_D_HouZiMuYuQi>()!.isOn} {piece.Transform.Find("Monkey")!.LocalPosition.X:0.00}",
            "Self1_F_WanJuQiang" => $"{game.World.FindObjectsOfType<SpriteRenderer>().Count(s => s.Object.ActiveInHierarchy && s.Transform.Parent == null && s.Sprite?.Name == "toy_gun_ball")} shots",
            _ => "",
        };
    }
}
