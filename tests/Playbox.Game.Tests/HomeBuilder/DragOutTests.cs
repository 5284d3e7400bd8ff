/*
 * Plays the part of the UI's pointer events: each test opens the editor, takes the first icon of
 * the list and calls its begin, drag and end handlers with world points turned into pixels,
 * stepping frames in between. The icon's cloneTrans is the way to the object being carried, and it
 * is empty before a sideways decision and after the end. A test needing its own entry or stored
 * children sets them up before entering the editor. Objects made are checked under the play
 * scene's Root.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Engine.Saving;
using Playbox.Engine.UI;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder;
using Playbox.Game.HomeBuilder.Blocks;
using Playbox.Game.HomeBuilder.Editor;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Persistence;
using Playbox.Game.Tests.Interaction;
using Playbox.Tests.Shared;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>
/// Dragging catalogue icons: the gesture decides at its first move past 0.15 world units on
/// either axis, and a sideways one makes the entry's object and carries it on finger 0.
/// </summary>
public sealed class DragOutTests
{
    // Moves in world units from where the drag began (the screen's centre, world (0, 0)).
    [Theory]
    [InlineData("within the dead zone: nothing", "0.15,0", false, false)]
    [InlineData("sideways past it: the object is made", "0.16,0.1", true, false)]
    [InlineData("up-down past it: the list scrolls", "0.1,0.16", false, true)]
    [InlineData("a scroll stays a scroll when the finger then goes sideways", "0.1,0.3 0.9,0.3", false, true)]
    [InlineData("the dead zone holds on both axes before a sideways decision", "0.15,0.15 0.4,0.1", true, false)]
    public void The_first_decisive_move_decides_the_whole_drag(string situation, string moves, bool creates, bool scrolls)
    {
        using var f = new EditorFixture();
        f.Enter();
        var icon = Icon(f, 0);
        // The first group shows one column, so this is the list a scroll has to move.
        var content = f.Screen.col1ContentTrans!;
        var contentBefore = content.AnchoredPosition;
        var rootBefore = f.P.T.Root!.ChildCount;

        icon.OnBeginDrag(Pointer(0, 0));
        // Points are absolute, not steps from the previous one. In "0.1,0.3 0.9,0.3" the first
        // already passes 0.15 upwards and settles on scrolling, so the second, 0.9 sideways, must
        // not make an object.
        foreach (var move in moves.Split(' '))
        {
            // The invariant culture keeps "0.15" readable on machines whose decimal sign is a
            // comma.
            var xy = move.Split(',').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            icon.OnDrag(Pointer(xy[0], xy[1]));
            f.P.T.Step();
        }

        // Each check compares with the expected flag in both directions, so an object made during
        // a scroll, or a list moved while an object is carried, fails as well.
        Assert.True(creates == (icon.cloneTrans != null), $"{situation}: object made");
        Assert.True(creates == (f.P.T.Root.ChildCount == rootBefore + 1), $"{situation}: object under Root");
        Assert.True(scrolls == icon.isNotDragItemAnymore, $"{situation}: decided as a scroll");
        Assert.True(scrolls == (content.AnchoredPosition != contentBefore), $"{situation}: the list moved");
    }

    [Fact]
    public void A_dragged_out_object_is_prepared_before_its_name_follows_finger_0_and_drops_where_it_was_let_go()
    {
        using var f = new EditorFixture();
        f.Enter();
        var icon = Icon(f, 0);

        icon.OnBeginDrag(Pointer(0, 0));
        icon.OnDrag(Pointer(-0.5f, 0));
        var probe = icon.cloneTrans!.Object.GetComponent<CreateProbe>()!;
        // Frames add up to 3 + 2 + 1 = 6 over the drag, which is why at least 5 stays are expected
        // below, while the single change of position gives a single Moved.
        f.P.T.Step(3);
        icon.OnDrag(Pointer(-2f, 0.5f));
        f.P.T.Step(2);
        icon.OnEndDrag(Pointer(-2f, 0.5f));
        f.P.T.Step();

        // One entry means one creation call, and the clone name in it shows that the call came
        // before the object got its GUID name, checked next.
        Assert.Equal(["Self1_A_Sofa(Clone)"], probe.CreatedAs);
        Assert.True(Guid.TryParse(probe.Name, out _), probe.Name);
        Assert.Same(f.P.T.Root, probe.Transform.Parent);
        Assert.Equal([(TouchPhase.Began, 0), (TouchPhase.Moved, 0), (TouchPhase.Ended, 0)], probe.Heard);
        Assert.True(probe.Stays >= 5, $"Stay every frame of the drag: {probe.Stays}");
        Assert.Null(icon.cloneTrans);
        Assert.Equal(-2f, probe.Transform.Position.X, 1);
        // The probe starts at -1, so 0 proves both that it woke and that it had no children then.
        Assert.Equal(0, probe.ChildrenAtWake);
    }

    [Theory]
    [InlineData("an item entry gives the object its id", "20286", "20286", "ItemBasePrefab")]
    [InlineData("a plain entry leaves the template's id", "", "", "")]
    public void Entries_with_an_item_id_hand_it_to_the_object(string situation, string entryId, string itemId, string typeName)
    {
        using var f = new EditorFixture();
        var entry = EditorFixture.Entry(1, 1, entryId);
        entry.prefab = f.Template("Self1_A_Choco");
        entry.prefab.AddComponent<ItemBasePrefab>();
        // Replaces the first group's list before the editor is entered, so icon 0 stands for this
        // entry instead of the sofa.
        f.Mgr.selfCfgLib!.bigGroupsCfg[0].smallGroupsCfg[0].ItemDatasList = [entry];
        f.Enter();
        var icon = Icon(f, 0);

        icon.OnBeginDrag(Pointer(0, 0));
        icon.OnDrag(Pointer(-0.5f, 0));

        // Read without stepping a frame: the id has to be on the object by the time the drag
        // handler returns.
        var save = icon.cloneTrans!.Object.GetComponent<ItemBasePrefab>()!;
        Assert.True((itemId, typeName) == (save.itemId, save.prefabTypeName), situation);
    }

    [Fact]
    public void A_pattern_entry_hands_its_picture_and_id_to_the_pattern_and_the_wall_under_the_finger_takes_it()
    {
        using var f = new EditorFixture();
        var entry = EditorFixture.Entry(1, 1, "SelfSpriteBlockStripes");
        var template = new SceneObject(f.World, "SelfSpriteBlockPattern") { Layer = Engine.Physics.LayerMask.NameToLayer(f.World, "Item") };
        template.SetActive(false);
        template.AddComponent<Engine.Drawing.SpriteRenderer>();
        template.AddComponent<Engine.Physics.BoxCollider2D>();
        // The mask has every layer's bit set but the template's own, so the pattern and other
        // objects on the Item layer fall outside it.
        template.AddComponent<SelfSpriteBlock>().layer = ~(1 << template.Layer);
        entry.prefab = template;
        f.Mgr.selfCfgLib!.bigGroupsCfg[0].smallGroupsCfg[0].ItemDatasList = [entry];
        var wall = new SceneObject(f.World, "Wall");
        // With its 3 x 3 collider the wall spans x -3.5 to -0.5 and y -1 to 2, so the release
        // point (-2, 0.5) is its centre.
        wall.Transform.Position = new Vector3(-2, 0.5f, 0);
        wall.AddComponent<Engine.Drawing.SpriteRenderer>();
        wall.AddComponent<Engine.Physics.BoxCollider2D>().Size = new Vector2(3, 3);
        var cube = wall.AddComponent<SelfSpriteTool>();
        f.Enter();
        var icon = Icon(f, 0);

        icon.OnBeginDrag(Pointer(0, 0));
        icon.OnDrag(Pointer(-0.5f, 0));
        var pattern = icon.cloneTrans!.Object.GetComponent<SelfSpriteBlock>()!;
        // Picture and id are fields set during the drag call; the renderer is only checked after a
        // frame has passed.
        Assert.Equal((entry.uiSprite, "SelfSpriteBlockStripes"), (pattern.sprite, pattern.blockId));
        f.P.T.Step();
        Assert.Same(entry.uiSprite, pattern.GetComponent<Engine.Drawing.SpriteRenderer>()!.Sprite);
        icon.OnDrag(Pointer(-2f, 0.5f));
        f.P.T.Step(2);
        icon.OnEndDrag(Pointer(-2f, 0.5f));
        f.P.T.Step();

        Assert.Equal(("SelfSpriteBlockStripes", entry.uiSprite), (cube.blockId, wall.GetComponent<Engine.Drawing.SpriteRenderer>()!.Sprite));
        // A pattern is used up by the wall that takes it, unlike an ordinary object, which stays
        // in the room.
        Assert.True(pattern.IsDestroyed);
    }

    [Theory]
    [InlineData("a stored pillow is made under the sofa before the sofa wakes", false)]
    [InlineData("a stored child that cannot be made leaves nothing behind and ends the drag", true)]
    public void Stored_children_are_made_before_the_object_wakes(string situation, bool broken)
    {
        using var f = new EditorFixture();
        var configs = new SceneObject(f.World, "GameConfigMgr");
        configs.SetActive(false);
        configs.AddComponent<GameConfigMgr>().prefabPathCfgs = f.World.Resources!.Load<PrefabPathConfigs>("GameConfigs/PrefabPathConfigs");
        // Switched on only now, so the component already has its prefab paths when it becomes
        // active.
        configs.SetActive(true);
        var data = new SceneObject(f.World, "SelfFullItemDataMgr").AddComponent<SelfFullItemDataMgr>();
        var store = f.World.GetSystem<SaveSystem>().Store;
        data.selfSceneName = "Self9";
        // The scene name set above, the object's name and the child key must agree: the record
        // lies in this file under "Self1_A_Sofa/" plus the key listed in fullItemChildKeys.
        const string file = "Temp/Self9-FullItem.kvs";
        var pillow = new SceneObject(f.World, "Pillow").AddComponent<ItemBasePrefab>();
        pillow.itemId = "10103";
        if (broken)
        {
            // The key is still listed below, so making the child is attempted and fails on a
            // string where a record belongs.
            store.Set(file, "Self1_A_Sofa/Pillow---ItemBasePrefab", "not a record");
        }
        else
        {
            store.Set(file, "Self1_A_Sofa/Pillow---ItemBasePrefab", pillow);
        }

        data.fullItemChildKeys["Self1_A_Sofa"] = ["Pillow---ItemBasePrefab"];
        f.Enter();
        var icon = Icon(f, 0);
        var rootBefore = f.P.T.Root!.ChildCount;
        if (broken)
        {
            // Announced before the drag, because the failure is caught on the way and does not
            // reach the test as a throw.
            CaughtExceptions.ExpectException("InvalidOperationException");
        }

        icon.OnBeginDrag(Pointer(0, 0));
        icon.OnDrag(Pointer(-0.5f, 0));
        f.P.T.Step();

        if (broken)
        {
            Assert.True(icon.cloneTrans == null && !icon.isClickItem, situation);
            Assert.Equal(rootBefore, f.P.T.Root.ChildCount);
            // A further sideways move must not start again: the failed attempt has ended this
            // drag, and Root keeps its count.
            icon.OnDrag(Pointer(-1f, 0));
            Assert.Equal(rootBefore, f.P.T.Root.ChildCount);
            return;
        }

        var probe = icon.cloneTrans!.Object.GetComponent<CreateProbe>()!;
        // A count of 1 taken inside Awake shows the pillow was already attached; one added later
        // would leave 0. Logged errors are joined to the message to explain a failure.
        Assert.True(probe.ChildrenAtWake == 1, situation + string.Join("\n", f.P.T.Errors));
        Assert.Equal("10103", probe.Transform.Find("Pillow")!.Object.GetComponent<ItemBasePrefab>()!.itemId);
    }

    /// <summary>
    /// Index follows the order of the open group's entries, so 0 is the sofa unless the test has
    /// replaced the list.
    /// </summary>
    private static SelfItem Icon(EditorFixture f, int index) => f.Screen.itemParent!.GetChild(index).Object.GetComponent<SelfItem>()!;

    /// <summary>A pointer at a world point, by the fixture's camera (100 pixels a unit about the screen's centre).</summary>
    private static PointerEventData Pointer(float x, float y) => new(0) { Position = TouchFixture.Px(x, y) };
}
