/*
 * Exercises the static helpers of CommonFunc, and one value of ConstValue, against a small world
 * without the full game harness. The constructor builds a world with a hand-driven clock, a log
 * kept in memory and a data folder in a new temporary directory, then starts GameRuntime, through
 * which the static helpers reach that world. Dispose undoes this after each test case, as xUnit
 * makes a new instance of the class for each one. Where a helper needs something from the rest of
 * the game, the test supplies it through FrameHooks.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Hosting;
using Playbox.Engine.Time;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Frame;

public sealed class CommonFuncTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly World _world;
    private readonly string _root;

    public CommonFuncTests()
    {
        // A new name for each instance keeps the files of one test case out of another's listing.
        // The data folder lies one level below, which leaves room beside it for files that must
        // not be touched.
        _root = Path.Combine(Path.GetTempPath(), "playbox-common-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_root, "data"));
        _world = new World(new ManualRealClock(), new Log(_log)) { Paths = new GamePaths(_root, Path.Combine(_root, "data")) };
        Watch(_world.Log);
        GameRuntime.Start(_world);
    }

    private string DataDir => _world.Paths!.DataDir;

    /// <summary>
    /// The folder goes last, so that nothing the world does while shutting down finds it missing.
    /// </summary>
    public void Dispose()
    {
        _world.Shutdown();
        GameRuntime.Reset();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// No time passes here, so the end positions can only come from completing the tweens. The
    /// endless yoyo has no final loop; it must stop at the end of its first leg, y = 1. The tween
    /// of the destroyed object must go without an error in the log.
    /// </summary>
    [Fact]
    public void KillAllTweens_completes_finite_and_endless_tweens_and_those_of_destroyed_targets()
    {
        var mover = new SceneObject(_world, "Mover");
        var spinner = new SceneObject(_world, "Spinner");
        var gone = new SceneObject(_world, "Gone");
        mover.Transform.DOMove(new Vector3(4, 0, 0), 2f);
        spinner.Transform.DOMoveY(1f, 1f).SetLoops(-1, LoopType.Yoyo);
        gone.Transform.DOMoveX(3f, 1f);
        _world.DestroyImmediate(gone);

        CommonFunc.KillAllTweens();

        Assert.Equal(0, _world.Tweens.PlayingCount);
        Assert.Equal(new Vector3(4, 0, 0), mover.Transform.Position);
        Assert.Equal(1f, spinner.Transform.Position.Y, 3);
        Assert.Empty(_log.Errors);
    }

    [Theory]
    [InlineData("GlobalAudio.kvs", true, "Important/GlobalAudio.kvs")]
    [InlineData("GlobalAudio.kvs", false, "Temp/GlobalAudio.kvs")]
    public void Save_files_follow_the_one_path_rule(string name, bool important, string expected) =>
        Assert.Equal(expected, CommonFunc.GetKVSFilePath(name, important));

    [Fact]
    public void Save_files_are_temporary_unless_said_otherwise() =>
        Assert.Equal("Temp/CameraSceneInfo.kvs", CommonFunc.GetKVSFilePath("CameraSceneInfo.kvs"));

    [Theory]
    [InlineData("centred sprite, centred square half as wide", 0.5f, 0.5f, 0f, 0f, 0.25f, 0.75f, 0.25f, 0.75f)]
    [InlineData("bottom pivot, square standing on the pivot", 0.5f, 0f, 0f, 0.5f, 0.25f, 0.75f, 0f, 0.5f)]
    [InlineData("left-bottom pivot, square in the first quarter", 0f, 0f, 0.5f, 0.5f, 0f, 0.5f, 0f, 0.5f)]
    public void The_covered_part_of_a_sprite_is_in_texture_space_around_its_pivot(
        string situation, float pivotX, float pivotY, float shapeCentreX, float shapeCentreY, float xMin, float xMax, float yMin, float yMax)
    {
        // A 2 x 2 unit sprite; the shape is a 1 x 1 square whose centre is given in units from the pivot.
        var sprite = new Sprite(new Image(200, 200), new PixelRect(0, 0, 200, 200), new Vector2(pivotX, pivotY));
        var c = new Vector2(shapeCentreX, shapeCentreY);
        IReadOnlyList<Vector2> square = [c + new Vector2(-0.5f, -0.5f), c + new Vector2(0.5f, -0.5f), c + new Vector2(0.5f, 0.5f), c + new Vector2(-0.5f, 0.5f)];

        var bounds = CommonFunc.GetSpriteColorUVBounds(sprite, [square]);

        // The quarters and halves used here are exact in binary, so no tolerance is needed. The
        // situation stands on both sides only to name the failing row in the message.
        Assert.Equal((situation, xMin, xMax, yMin, yMax), (situation, bounds.XMin, bounds.XMax, bounds.YMin, bounds.YMax));
    }

    [Fact]
    public void A_sprite_without_shapes_counts_as_whole_with_an_error_log()
    {
        var sprite = Sprite.FromImage(new Image(10, 10), "blank");

        // With no outline to measure, the result is the full range from 0 to 1 on both axes, in
        // the order x min, x max, y min, y max.
        Assert.Equal((0f, 1f, 0f, 1f), CommonFunc.GetSpriteColorUVBounds(sprite, []));
        Assert.Contains("====异常=====sprite:blank====没有PhysicsShape======", _log.Errors);
    }

    /// <summary>
    /// Paths are taken relative to the data folder, and a single dot means that folder itself, so
    /// all of it is emptied. A blank path is refused rather than read as the data folder.
    /// Temp/../../outside begins with a folder inside but ends outside, so the check has to be made
    /// on the resolved path and not on how the text begins.
    /// </summary>
    [Theory]
    [InlineData("Temp", true, "Important/keep.kvs")]
    [InlineData("./Temp/", true, "Important/keep.kvs")]
    [InlineData(".", true, "")]
    [InlineData("", false, "Important/keep.kvs Temp/Photos/p.png Temp/a.kvs")]
    [InlineData("   ", false, "Important/keep.kvs Temp/Photos/p.png Temp/a.kvs")]
    [InlineData("../outside", false, "Important/keep.kvs Temp/Photos/p.png Temp/a.kvs")]
    [InlineData("Temp/../../outside", false, "Important/keep.kvs Temp/Photos/p.png Temp/a.kvs")]
    [InlineData("Missing", false, "Important/keep.kvs Temp/Photos/p.png Temp/a.kvs")]
    public void Clearing_a_folder_stays_inside_the_data_folder(string path, bool cleared, string left)
    {
        Write("Important/keep.kvs");
        Write("Temp/a.kvs");
        Write("Temp/Photos/p.png");
        // This folder really exists where ../outside leads, so a refusal can't be explained by a
        // missing folder.
        var outside = Path.Combine(_root, "outside", "precious.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(outside)!);
        File.WriteAllText(outside, "x");

        Assert.Equal((path, cleared), (path, CommonFunc.ClearDirectory(path)));
        // Lists what is left relative to the data folder, with forward slashes and in ordinal
        // order, so the text is the same on each platform. Capitals sort first: Temp/Photos comes
        // before Temp/a.kvs.
        Assert.Equal((path, left), (path, string.Join(" ", Directory.EnumerateFiles(DataDir, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(DataDir, f).Replace('\\', '/')).Order(StringComparer.Ordinal))));
        Assert.True(File.Exists(outside), "nothing outside the data folder is touched");
    }

    [Fact]
    public void Clearing_a_folder_by_its_absolute_path_works_inside_the_data_folder_only()
    {
        Write("Temp/a.kvs");
        var outsideDir = Path.Combine(_root, "outside");
        Directory.CreateDirectory(outsideDir);
        File.WriteAllText(Path.Combine(outsideDir, "precious.txt"), "x");

        // An absolute path is judged by where it points: the same form is refused here and
        // accepted below for a folder inside the data folder.
        Assert.False(CommonFunc.ClearDirectory(outsideDir));
        Assert.True(File.Exists(Path.Combine(outsideDir, "precious.txt")));
        Assert.True(CommonFunc.ClearDirectory(Path.Combine(DataDir, "Temp")));
        Assert.False(File.Exists(Path.Combine(DataDir, "Temp", "a.kvs")));
        Assert.Contains(_log.Lines, l => l.Message == "Directory Cleared!===" + Path.Combine(DataDir, "Temp"));
    }

    [Fact]
    public void A_missing_folder_is_reported_as_a_warning()
    {
        Assert.False(CommonFunc.ClearDirectory("Nowhere"));
        // A missing folder counts as a warning and not an error, and the message gives the full
        // path instead of the name passed in.
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message == "Directory does not exist!===" + Path.Combine(DataDir, "Nowhere"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_item_is_made_from_the_template_with_its_id_set_before_it_wakes(bool enableGravity)
    {
        var template = SceneObject.CreateDormant(_world, "ItemBasePrefab");
        template.AddComponent<ItemProbe>();
        // The template gets an odd position and scale so that the test can tell whether the new
        // item is reset to zero and one under its parent or has kept the template's values.
        template.Transform.LocalPosition = new Vector3(4, 5, 0);
        template.Transform.LocalScale = new Vector3(2, 2, 1);
        FrameHooks.ItemBaseTemplate = () => template;
        var shelf = new SceneObject(_world, "Shelf");

        var item = CommonFunc.CreateItemBase("10001", shelf.Transform, enableGravity)!;
        var probe = item.GetComponent<ItemProbe>()!;

        // The probe notes the id it sees on waking. Setting the id only after the item became
        // active would be too late for code that looks up its data at that moment.
        Assert.Equal("10001", probe.idAtWake);
        Assert.Equal("ItemBasePrefab", probe.prefabTypeName);
        // The item's object name is a new GUID in the hyphenated form, while the template's name
        // is kept in prefabTypeName.
        Assert.True(Guid.TryParseExact(item.Name, "D", out _), item.Name);
        Assert.Same(shelf.Transform, item.Transform.Parent);
        Assert.True(item.ActiveInHierarchy);
        Assert.Equal((Vector3.Zero, Vector3.One), (item.Transform.LocalPosition, item.Transform.LocalScale));
        Assert.Equal(enableGravity, probe.falling);
        Assert.Equal("", template.GetComponent<ItemProbe>()!.itemId);
    }

    [Fact]
    public void Without_an_item_template_no_item_is_made()
    {
        // No hook is set in this test; without a template the call must log the id it was asked
        // for and return null instead of throwing.
        Assert.Null(CommonFunc.CreateItemBase("10001", null, false));
        Assert.Contains(_log.Errors, e => e.Contains("CreateItemBase(10001)", StringComparison.Ordinal));
    }

    [Fact]
    public void Children_are_destroyed_last_first_and_an_object_without_children_is_left_alone()
    {
        var parent = new SceneObject(_world, "Parent");
        var order = new List<string>();
        foreach (var name in new[] { "a", "b", "c" })
        {
            var child = new SceneObject(_world, name);
            child.Transform.SetParent(parent.Transform);
            // The three children share one list, so the order of its entries is the order of
            // destruction.
            child.AddComponent<DestroyRecorder>().Record = order;
        }

        CommonFunc.DestroyChildren(parent.Transform);
        // The second call meets a parent with no children and must change nothing. No step follows
        // either call, so the children must be gone at once and not at the end of a frame.
        CommonFunc.DestroyChildren(parent.Transform);

        Assert.Equal(["c", "b", "a"], order);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.True(parent);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(3, 8)]
    [InlineData(10, 15)]
    public void Custom_character_slots_are_the_five_everyone_has_plus_the_unlocked_ones(int unlocked, int expected)
    {
        // The amount is worked out when it is read, from the hook's current answer: 3 unlocked
        // gives 5 + 3 = 8.
        FrameHooks.UnlockedCustomRolePositions = () => unlocked;
        Assert.Equal(expected, ConstValue.RoleMaxCustomAmount);
    }

    [Fact]
    public void An_object_let_go_goes_under_the_scene_root_keeping_its_place_or_else_to_the_top()
    {
        var holder = new SceneObject(_world, "Hand");
        holder.Transform.Position = new Vector3(3, 1, 0);
        var cup = new SceneObject(_world, "Cup");
        cup.Transform.SetParent(holder.Transform, keepWorld: false);
        // One unit to the right of a holder at (3, 1), so the cup stands at (4, 1) in the world.
        // That is the place it must keep through both releases below.
        cup.Transform.LocalPosition = new Vector3(1, 0, 0);

        CommonFunc.SetParentNull(cup.Transform);
        Assert.Null(cup.Transform.Parent);
        Assert.Equal(new Vector3(4, 1, 0), cup.Transform.Position);

        var sceneRoot = new SceneObject(_world, "Root");
        sceneRoot.Transform.Position = new Vector3(-2, 0, 0);
        // From here on there is a scene root, and the same call must choose it as the parent
        // instead of none. It stands at (-2, 0), so keeping the world position means a local x of
        // 6; a cup that kept its local position would jump.
        sceneRoot.AddComponent<SceneDataMgr>().root = sceneRoot.Transform;
        cup.Transform.SetParent(holder.Transform);
        CommonFunc.SetParentNull(cup.Transform);
        Assert.Same(sceneRoot.Transform, cup.Transform.Parent);
        Assert.Equal(new Vector3(4, 1, 0), cup.Transform.Position);
    }

    private void Write(string relative)
    {
        var full = Path.Combine(DataDir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, "x");
    }

    /// <summary>
    /// Adds its object's name to the list when destroyed, which makes the order of destruction
    /// visible to the test.
    /// </summary>
    private sealed class DestroyRecorder : Behaviour
    {
        public List<string> Record { get; set; } = new();

        protected override void OnDestroy() => Record.Add(Object.Name);
    }
}
