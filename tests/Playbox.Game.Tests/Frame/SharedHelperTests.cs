/*
 * Calls the static helpers of CommonFunc one by one and checks what they leave in the scene. Tests
 * that need the managers (PoolManger, GameConfigMgr, SaveAndLoadManager) boot the game first, some
 * as far as the start screen; the others build a few objects in an unbooted harness world. Failure
 * cases expect null together with a logged line that names what was lacking. Managers are reached
 * through static instances, so a test may change their tables freely only because each one makes
 * and disposes its own harness.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Localization;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Persistence;

namespace Playbox.Game.Tests.Frame;

/// <summary>The shared helpers that later parts of the game call: effects, hands, clothing pieces, amounts, colliders, texts.</summary>
public sealed class SharedHelperTests
{
    [Fact]
    public void An_unpooled_effect_is_a_normalised_copy_under_its_parent_destroyed_after_one_and_a_half_seconds()
    {
        using var game = new GameHarness().BootToStartScreen();
        var place = new SceneObject(game.World, "Place");
        // The parent is moved, turned and scaled so that a copy which merely inherited or kept
        // other values would fail the checks below.
        place.Transform.Position = new Vector3(2, 1, 0);
        place.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
        place.Transform.LocalScale = new Vector3(2, 2, 1);
        var owner = place.AddComponent<ItemProbe>();

        var effect = CommonFunc.PlayEffect(owner, ParticleEffectType.烟雾, place.Transform);

        Assert.NotNull(effect);
        Assert.Same(place.Transform, effect.Transform.Parent);
        Assert.Equal(Vector3.Zero, effect.Transform.LocalPosition);
        // This is the world rotation: the effect stands upright although its parent is turned by
        // 0.7 radians. Position and scale are checked locally, so those still follow the parent.
        Assert.Equal(Quaternion.Identity, effect.Transform.Rotation);
        Assert.Equal(Vector3.One, effect.Transform.LocalScale);
        // The pool has no holder for this type, which shows the effect was made without going
        // through it.
        Assert.Null(PoolManger.Instance!.EffectHolder(ParticleEffectType.烟雾));

        // At 60 frames a second, 84 frames end before the limit of 1.5 s and 12 more pass it, so
        // the two checks enclose the moment of destruction without depending on the exact frame.
        game.Step(84); // 1.4 s
        Assert.True(effect, "still showing at 1.4 s");
        game.Step(12); // 1.6 s
        Assert.False(effect, "gone by 1.6 s");
    }

    [Fact]
    public void An_unpooled_effect_of_a_type_the_table_lacks_shows_nothing_and_says_so()
    {
        using var game = new GameHarness().BootToStartScreen();
        var place = new SceneObject(game.World, "Place");
        // An empty table replaces the loaded one, so the lookup of any effect type fails.
        PoolManger.Instance!.effectsDatalist = new EffectsDatalist_SO();

        Assert.Null(CommonFunc.PlayEffect(place.AddComponent<ItemProbe>(), ParticleEffectType.烟雾, place.Transform));
        // Nothing may be left under the place, not even an empty object.
        Assert.Equal(0, place.Transform.ChildCount);
        Assert.Contains(game.Errors, e => e.Contains("CommonFunc.PlayEffect(烟雾)", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_effect_table_has_every_template_as_soon_as_it_loads()
    {
        using var game = new GameHarness();
        var table = game.World.Resources!.Load<EffectsDatalist_SO>("GameConfigs/EffectsDatalist_SO")!;

        Assert.Equal(20, table.EffectDatailsList.Count);
        // A template must be present and not destroyed. The harness is not booted here, so the
        // templates have to come from loading the table alone.
        Assert.All(table.EffectDatailsList, e => Assert.True(e.Effect is { IsDestroyed: false }, e.EffectName + " has no template"));
    }

    /// <summary>Goods nodes: the goods, its parent (the hand's goods node), its grandparent (the hand).</summary>
    [Theory]
    [InlineData("alone", false, false, true)]
    [InlineData("under a parent only", true, false, true)]
    [InlineData("grandparent without a hand bone", true, true, true)]
    [InlineData("grandparent is a hand", true, true, false)]
    public void Goods_are_in_a_hand_only_when_their_grandparent_is_a_hand_bone(string situation, bool parent, bool grandparent, bool expected)
    {
        // The chain is built upward from the goods, one level for each flag. A grandparent needs a
        // parent to hang on, hence the nested conditions.
        using var game = new GameHarness();
        var goods = new SceneObject(game.World, "Goods");
        if (parent)
        {
            var node = new SceneObject(game.World, "GoodsNode");
            goods.Transform.SetParent(node.Transform, keepWorld: false);
            if (grandparent)
            {
                var hand = new SceneObject(game.World, "Hand");
                node.Transform.SetParent(hand.Transform, keepWorld: false);
                // The last two rows build the same three levels and differ only in this component,
                // so the bone decides the answer and not the depth.
                if (!expected)
                {
                    hand.AddComponent<HandBone>();
                }
            }
        }

        Assert.True(expected == CommonFunc.IsGoodsNotInHand(goods.Transform), situation);
    }

    [Fact]
    public void A_hand_bone_on_the_parent_alone_does_not_hold_the_goods()
    {
        // Here the bone sits one level too low: goods, then hand, then a plain top. The helper
        // must look at exactly the grandparent, so the goods still count as not held.
        using var game = new GameHarness();
        var top = new SceneObject(game.World, "Top");
        var hand = new SceneObject(game.World, "Hand");
        hand.AddComponent<HandBone>();
        hand.Transform.SetParent(top.Transform, keepWorld: false);
        var goods = new SceneObject(game.World, "Goods");
        goods.Transform.SetParent(hand.Transform, keepWorld: false);

        Assert.True(CommonFunc.IsGoodsNotInHand(goods.Transform));
    }

    [Fact]
    public void A_clothing_piece_is_made_from_its_template_under_the_scene_root_with_a_fresh_name()
    {
        using var game = new GameHarness().BootToStartScreen();
        var root = new SceneObject(game.World, "Root");
        // The helper is given null here, and the piece is expected under the root that this scene
        // manager holds, so the manager must exist before the call.
        root.AddComponent<SceneDataMgr>().root = root.Transform;
        // The path dictionary maps a key to a prefab path. A shipped prefab serves as the
        // template, since the test looks only at the parent and the name.
        GameConfigMgr.Instance!.prefabPathDict["PartGroupItemPrefab"] = "Prefabs/Frame/Sound";

        var piece = CommonFunc.CreatePartGroupItem(null);

        Assert.NotNull(piece);
        Assert.Same(root.Transform, piece.Transform.Parent);
        // Format "D" is the GUID form of 32 digits with four hyphens and no braces. A second piece
        // must get a different name, so the name is drawn per piece and not taken from the
        // template.
        Assert.True(Guid.TryParseExact(piece.Name, "D", out _), piece.Name);
        Assert.NotEqual(piece.Name, CommonFunc.CreatePartGroupItem(null)!.Name);
    }

    [Fact]
    public void Without_a_clothing_template_no_piece_is_made_and_the_lookup_says_so()
    {
        using var game = new GameHarness().BootToStartScreen();
        // Without the dictionary entry the lookup fails, and the logged line must carry the
        // missing key.
        GameConfigMgr.Instance!.prefabPathDict.Remove("PartGroupItemPrefab");

        Assert.Null(CommonFunc.CreatePartGroupItem(null));
        Assert.Contains(game.Errors, e => e.Contains("PartGroupItemPrefab", StringComparison.Ordinal));
    }

    [Fact]
    public void Giving_a_use_back_destroys_the_item_at_once_and_counts_one_back_in_its_group()
    {
        using var game = new GameHarness().Boot();
        var saves = SaveAndLoadManager.Instance!;
        // Three uses of group 402 are counted first, so that giving one back leaves 2.
        saves.ChangeTmpUsingAmount("402", 3);
        var item = new SceneObject(game.World, "Napkin").AddComponent<ItemProbe>();

        CommonFunc.RecoverUsingAmount("402", item);

        // No frame is stepped between the call and this check, so a destruction put off to the end
        // of the frame would fail it.
        Assert.True(item.Object.IsDestroyed, "destroyed at once, not at the end of the frame");
        Assert.Equal(2, saves.UsingAmountOf("402"));
    }

    [Fact]
    public void A_polygon_is_fitted_anew_to_the_picture_shown_dropping_every_old_path()
    {
        using var game = new GameHarness();
        var o = new SceneObject(game.World, "Picture");
        var sr = o.AddComponent<SpriteRenderer>();
        var polygon = o.AddComponent<PolygonCollider2D>();
        // Three paths are set up, the last one filled with points far from the picture, so any old
        // path that survives the fitting shows up in the checks.
        polygon.PathCount = 3;
        polygon.SetPath(2, [new Vector2(5, 5), new Vector2(6, 5), new Vector2(6, 6)]);

        // The renderer has no sprite yet. The fitting then leaves no path at all rather than
        // keeping the old shape.
        CommonFunc.UpdatePolygonCollider2DShape(sr, polygon);
        Assert.Equal(0, polygon.PathCount);

        sr.Sprite = Interaction.TouchFixture.SquareSprite();
        CommonFunc.UpdatePolygonCollider2DShape(sr, polygon);
        // Exactly one path may remain, and its points must reach from -0.5 to 0.5, the outline of
        // the square sprite. The old points at 5 and 6 would break the upper limit.
        var path = Assert.Single(Enumerable.Range(0, polygon.PathCount).Select(polygon.GetPath));
        Assert.Equal(-0.5f, path.Min(p => p.X), 3);
        Assert.Equal(0.5f, path.Max(p => p.Y), 3);
    }

    [Theory]
    [InlineData("en", "Saved!")]
    [InlineData("zh", "保存成功")]
    public void A_localised_text_is_pointed_at_a_key_of_the_frame_table_and_shows_it_at_once(string locale, string expected)
    {
        using var game = new GameHarness();
        game.World.GetSystem<Localization>().SetLocale(locale);
        var o = new SceneObject(game.World, "Tip");
        var shown = o.AddComponent<TextRenderer>();
        var text = o.AddComponent<LocalizedText>();
        // The text starts on another table, so the last check proves that the helper changes the
        // table as well as the key.
        text.Table = "Other";

        CommonFunc.SetLocalizeString(text, LocalizeKey.SaveSuccessful);

        // Read without stepping a frame: the renderer's text must already have changed when the
        // helper returns.
        Assert.Equal(expected, shown.Text);
        Assert.Equal("LocalizationTable", text.Table);
    }
}
