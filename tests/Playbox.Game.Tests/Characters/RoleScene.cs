using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Engine.Skeleton;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Targets;
using Playbox.Game.Persistence;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.Characters;

/// <summary>
/// A character as the template builds one, on a <see cref="TouchFixture"/>: tagged "player" on the
/// layer "Player" with a 1 x 2 collider centred on its position; a body 1 x 1.4 (so from 0.7 below
/// to 0.7 above); feet 0.8 x 0.2 centred 0.9 below (so 1.0 to 0.8 below, under the body); two hands
/// "LeftHand"/"RightHand" with their holding node "Hand", 0.5 to either side, each a 0.6 square drop
/// target; a head 0.8 square 0.6 up with its mouth. A tiny rig: bones "root", "头发" (the sway
/// bone) and the two upper arms, all at rotation 0, played by a skeleton with no animation.
/// </summary>
internal static class RoleScene
{
    public const string SwayBone = "头发";

    public static PlayerController Character(TouchFixture t, string name, Vector2 at, int topIndex = -1, Transform? parent = null)
    {
        PlayerController? player = null;
        TargetScene.Build(t, name, at, parent ?? t.Root, o =>
        {
            o.Tag = "player";
            o.Layer = LayerMask.NameToLayer(o.World, PlayerBody.PlayerLayerName);
            o.AddComponent<BoxCollider2D>().Size = new Vector2(1, 2);
            o.AddComponent<Rigidbody2D>();
            o.AddComponent<SortingGroup>().SortingLayerName = TargetScene.ItemsLayer;
            var rig = new SkeletonData("role");
            rig.AddBone("root");
            rig.AddBone(SwayBone, "root");
            rig.AddBone(PlayerHandRegion.LeftUpperArm, "root");
            rig.AddBone(PlayerHandRegion.RightUpperArm, "root");
            o.AddComponent<SkeletonAnimation>().SkeletonData = rig;
            o.AddComponent<Goblins>().stopBoneNames = new List<string> { SwayBone, "no such bone" };
            var data = o.AddComponent<RoleCharacterData>();
            data.data.Name = name;
            o.AddComponent<RoleChangeClothes>();
            if (topIndex >= 0)
            {
                data.data.wholeData.partGroups.Add(new RolePartGroupData { groupType = RolePartGroup.上衣, groupIndex = topIndex });
            }

            var body = TargetScene.Node(o.Transform, "Body").Object;
            body.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1.4f);
            body.AddComponent<PlayerBody>();
            var foot = TargetScene.Node(o.Transform, "Foot", new Vector2(0, -0.9f)).Object;
            foot.Tag = AnastylosisCollider.FootTag;
            foot.Layer = o.Layer;
            foot.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.2f);
            Hand(o.Transform, PlayerPart.LeftHand, -0.5f);
            Hand(o.Transform, PlayerPart.RightHand, 0.5f);
            var head = TargetScene.Node(o.Transform, "Head", new Vector2(0, 0.6f)).Object;
            head.Layer = o.Layer;
            head.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
            head.GetComponent<BoxCollider2D>()!.IsTrigger = true;
            var h = head.AddComponent<PlayerHead>();
            h.mouth = TargetScene.Node(head.Transform, "Mouth", new Vector2(0, -0.2f));
            player = o.AddComponent<PlayerController>();
            player.layer = ~(1 << o.Layer);
        });
        return player!;
    }

    /// <summary>An item the hand would take: falling, as a release leaves it.</summary>
    public static void Falling(Drag item) => item.SetRigid_Gravity();

    /// <summary>
    /// Records the amount groups given a use back, as the save manager's counters announce them;
    /// the fixture gets a save manager counting groups "7" and "8" when it has none.
    /// </summary>
    public static Func<string, bool> GroupsGivenBack(TouchFixture t)
    {
        if (SaveAndLoadManager.Instance is null)
        {
            var o = new SceneObject(t.World, "SaveAndLoadManager");
            o.SetActive(false);
            var saves = o.AddComponent<SaveAndLoadManager>();
            saves.limitGroupCfgs = new LimitGroupCfgs
            {
                groupsCfg = [new LimitGroupCfg { groupId = "7", limitAmount = 5 }, new LimitGroupCfg { groupId = "8", limitAmount = 5 }],
            };
            o.SetActive(true);
        }

        var changed = new List<string>();
        QEvent.UpdateGroupItemAmount.AddListener(changed.Add);
        return changed.Contains;
    }

    /// <summary>The players' store of the scene (the last tapped character).</summary>
    public static PlayersDataMgr Players(TouchFixture t) => new SceneObject(t.World, "PlayersDataMgr").AddComponent<PlayersDataMgr>();

    private static void Hand(Transform root, PlayerPart part, float x)
    {
        var node = TargetScene.Node(root, part.ToString(), new Vector2(x, 0));
        node.Object.AddComponent<HandBone>();
        var holder = TargetScene.Node(node, PlayerHand.HoldingNodeName);
        holder.Object.Tag = ItemDrag.HandTag;
        var target = TargetScene.Node(root, part + "Target", new Vector2(x, 0)).Object;
        target.Layer = root.Object.Layer;
        target.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.6f);
        var hand = target.AddComponent<PlayerHand>();
        hand.partType = part;
        hand.selectedOptions = ObjType.Item;
    }
}
