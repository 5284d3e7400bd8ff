/*
 * Supplies the room that the block tests share, built on a TouchFixture that owns the world and
 * the input. The constructor sets up the catalogue and the block manager, then puts a counting
 * wrapper around the capture backend. Tests add blocks with Cube and Plane, which also register
 * them with the manager, and act on them through Drop, WriteFile or the manager itself. Renders
 * and LiveTargets both read the wrapper's list of targets.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Capture;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Engine.Saving;
using Playbox.Game.HomeBuilder;
using Playbox.Game.HomeBuilder.Blocks;
using Playbox.Game.Tests.Interaction;

namespace Playbox.Game.Tests.HomeBuilder.Blocks;

/// <summary>
/// A home's walls and floors in code: the scene manager holding a catalogue whose tab "墙纸地板"
/// has the patterns "SelfSpriteBlockA" (red) and "SelfSpriteBlockB" (blue), the block manager,
/// and blocks added by name. A plane block's "BigSprite" tiles the pattern over the block's size,
/// "UnlitSprite" draws what it is given, "ResultSprite" starts with a template picture. Every
/// off-screen render is counted, with the targets it drew into.
/// </summary>
public sealed class BlockRoom : IDisposable
{
    public const string SaveName = "BlockTest";
    public const string A = "SelfSpriteBlockA";
    public const string B = "SelfSpriteBlockB";

    /// <summary>
    /// Records each target passed to the backend, including released ones, so the list only grows
    /// during a test.
    /// </summary>
    private readonly CountingCapture _capture;

    public BlockRoom()
    {
        var sceneMgr = new SceneObject(World, "SelfSceneMgr").AddComponent<SelfSceneMgr>();
        var group = new SelfItemSmallGroupCfg { smallGroup = "墙纸" };
        group.ItemDatasList.Add(new SelfItemData { itemBaseId = A, uiSprite = PatternA });
        group.ItemDatasList.Add(new SelfItemData { itemBaseId = B, uiSprite = PatternB });
        var tab = new SelfItemBigGroupCfg { bigGroup = SelfItemBigGroupCfg.WallpaperTab };
        tab.smallGroupsCfg.Add(group);
        // Blocks are loaded by id, so an id missing from this catalogue, which holds only A and B,
        // counts as unknown.
        sceneMgr.selfCfgLib = new SelfItemConfigs { bigGroupsCfg = [tab] };

        var mgrObj = new SceneObject(World, "SelfBlockMgr");
        // The component is added while its object is inactive, so Mgr is already assigned when the
        // object is activated.
        mgrObj.SetActive(false);
        Mgr = mgrObj.AddComponent<SelfBlockMgr>();
        mgrObj.SetActive(true);

        var render = World.GetSystem<RenderSystem>();
        _capture = new CountingCapture(render.CaptureBackend);
        // Installed before a test can add a block, so no block's render escapes the count.
        render.CaptureBackend = _capture;
    }

    /// <summary>
    /// Created by its initializer, which runs before the constructor body; that is why World and
    /// the patterns can be used there.
    /// </summary>
    public TouchFixture T { get; } = new();

    public World World => T.World;

    public SelfBlockMgr Mgr { get; }

    public Sprite PatternA { get; } = Solid(new Color(1, 0, 0), "A");

    public Sprite PatternB { get; } = Solid(new Color(0, 0, 1), "B");

    public Sprite Template { get; } = Solid(new Color(0, 1, 0), "template");

    /// <summary>Off-screen renders so far.</summary>
    public int Renders => _capture.Targets.Count;

    /// <summary>Render targets drawn into and not yet released.</summary>
    public int LiveTargets => _capture.Targets.Count(t => !t.IsReleased);

    public SaveStore Store => World.GetSystem<SaveSystem>().Store;

    public string FilePath => SelfBlockMgr.GetKVSFileName(SaveName);

    /// <summary>
    /// One flat colour lets a test recognise a pattern from any single pixel of the picture.
    /// </summary>
    public static Sprite Solid(Color c, string name)
    {
        var image = new Playbox.Engine.Drawing.Image(10, 10);
        image.Fill(c);
        return Sprite.FromImage(image, name);
    }

    /// <summary>
    /// With the default empty id the block counts as having no pattern, and a save skips it. The
    /// cube starts with the template sprite, so hiding it is a visible change.
    /// </summary>
    public SelfSpriteTool Cube(string name, Vector2 at, string blockId = "")
    {
        var o = Block(name, at, new Vector2(1, 1));
        o.AddComponent<SpriteRenderer>().Sprite = Template;
        var cube = o.AddComponent<SelfSpriteTool>();
        cube.blockId = blockId;
        // The manager's list is replaced by a longer one, in the order of the calls. For planes
        // that order is also the order in which a load lays them.
        Mgr.cubeBlocks = [.. Mgr.cubeBlocks, cube];
        return cube;
    }

    public SelfPlaneSpriteTool Plane(string name, Vector2 at, float w = 2, float h = 1, string blockId = "", Transform? parent = null)
    {
        var o = Block(name, at, new Vector2(w, h));
        if (parent is not null)
        {
            // The block takes on the parent's scale, then its position is set in world space, so
            // the point given is where it stands whatever the parent. Width and height are local:
            // 2 by 1 under a scale of 1.5 covers 3 by 1.5.
            o.Transform.SetParent(parent, keepWorld: false);
            o.Transform.Position = new Vector3(at, 0);
        }

        var big = Child(o, SelfPlaneSpriteTool.BigSpriteName, false);
        big.DrawMode = SpriteDrawMode.Tiled;
        big.Size = new Vector2(w, h);
        Child(o, SelfPlaneSpriteTool.UnlitSpriteName, false);
        Child(o, SelfPlaneSpriteTool.ResultSpriteName, true).Sprite = Template;
        // Added after the three children, so they can be found by name from the start.
        var plane = o.AddComponent<SelfPlaneSpriteTool>();
        plane.blockId = blockId;
        Mgr.planeBlocks = [.. Mgr.planeBlocks, plane];
        return plane;
    }

    /// <summary>What a plane block shows now.</summary>
    public static Sprite? Shown(SelfPlaneSpriteTool plane) =>
        plane.Transform.Find(SelfPlaneSpriteTool.ResultSpriteName)!.Object.GetComponent<SpriteRenderer>()!.Sprite;

    /// <summary>A pattern carried out of the catalogue and let go at the point.</summary>
    public SelfSpriteBlock Drop(string blockId, Vector2 at)
    {
        var o = new SceneObject(World, "pattern") { Tag = "Item", Layer = LayerMask.NameToLayer(World, "Item") };
        o.Transform.Position = new Vector3(at, -5);
        o.AddComponent<SpriteRenderer>();
        o.AddComponent<BoxCollider2D>();
        var pattern = o.AddComponent<SelfSpriteBlock>();
        // All layers but its own, so the carried pattern's collider cannot be taken for the block
        // under it.
        pattern.layer = ~(1 << o.Layer);
        // An id other than A gets the blue sprite, so only A and B give a matching pair.
        pattern.sprite = blockId == A ? PatternA : PatternB;
        pattern.blockId = blockId;
        T.Step();
        pattern.FingerTouchEnded(new Touch(0, TouchPhase.Ended, T.ScreenOf(at)));
        return pattern;
    }

    /// <summary>
    /// Puts entries in the file without going through the block manager. A failed commit stops the
    /// test here, before it can pass or fail for the wrong reason.
    /// </summary>
    public void WriteFile(params (string Key, string Id)[] entries)
    {
        var batch = Store.BeginBatch(FilePath);
        foreach (var (key, id) in entries)
        {
            batch.Set(key, id);
        }

        Assert.True(batch.Commit());
    }

    public void Dispose() => T.Dispose();

    private SceneObject Block(string name, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(World, name);
        o.Transform.Position = new Vector3(at, 0);
        // The size is local, so a scaled parent stretches the collider together with the block.
        o.AddComponent<BoxCollider2D>().Size = size;
        return o;
    }

    private static SpriteRenderer Child(SceneObject parent, string name, bool active)
    {
        var o = new SceneObject(parent.World, name);
        // Without keeping the world position, the child sits at the block's origin and follows its
        // place and scale.
        o.Transform.SetParent(parent.Transform, keepWorld: false);
        o.SetActive(active);
        return o.AddComponent<SpriteRenderer>();
    }

    private sealed class CountingCapture(ICaptureBackend inner) : ICaptureBackend
    {
        public List<RenderTexture> Targets { get; } = [];

        public bool Render(DrawList list, RenderTexture target)
        {
            // Noted before the inner call, so a render that fails or throws is counted too. A
            // target drawn into twice appears twice, in LiveTargets as well.
            Targets.Add(target);
            return inner.Render(list, target);
        }
    }
}
