using System.Numerics;
using Playbox.Engine.Content;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Engine.Skeleton;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Persistence;
using Playbox.Game.Tests.Interaction;

namespace Playbox.Game.Tests.Characters;

/// <summary>
/// Clothes tables in memory for a <see cref="TouchFixture"/>: coat, top, one-piece, trousers,
/// short skirt, long skirt, the top ornament and the front hair, each with three items. Item i
/// of a group dresses its slots with picture i, the one-piece with picture 5 + i (so it can be
/// told from the top and the long skirt on the slots it shares with them). Every picture is a
/// 4 x 4 white square named after its path ("上衣衣服/2"); the front hair is a merge slot with a
/// line art whose top row is black. A character made here has a rig of those slots in grey, and
/// loose pieces come from a template "PartGroupItemPrefab".
/// </summary>
internal static class ClothesScene
{
    public const string Clear = "clear";

    public static readonly (RolePartGroup Group, RoleSlot[] Slots)[] Groups =
    [
        (RolePartGroup.外套, [RoleSlot.外套衣服]),
        (RolePartGroup.上衣, [RoleSlot.上衣衣服]),
        (RolePartGroup.连衣, [RoleSlot.上衣衣服, RoleSlot.下身长裙]),
        (RolePartGroup.裤子, [RoleSlot.裤子中间]),
        (RolePartGroup.短裙, [RoleSlot.短裙]),
        (RolePartGroup.下身长裙, [RoleSlot.下身长裙]),
        (RolePartGroup.头顶饰, [RoleSlot.头顶饰]),
        (RolePartGroup.前发, [RoleSlot.前发]),
    ];

    public static IEnumerable<RoleSlot> Slots => Groups.SelectMany(g => g.Slots).Distinct();

    /// <summary>The manager with the tables, the template of loose pieces and the pictures.</summary>
    public static RoleManager Tables(TouchFixture t)
    {
        t.World.Resources!.Register(new Pictures());
        var manager = RoleManager.Instance ?? new SceneObject(t.World, "RoleManager").AddComponent<RoleManager>();
        manager.partGroupsSet = new RolePartGroupSet { partGroups = Groups.Select(g => new RolePartGroupInfo { partGroup = g.Group, groupSlots = g.Slots.ToList() }).ToList() };
        manager.partGroupsLib = new RolePartGroupLib
        {
            partGroups = Groups.Select(g => new RolePartGroupItemList
            {
                groupType = g.Group,
                items = Enumerable.Range(0, 3).Select(i => new RolePartGroupItem
                {
                    groupSlots = g.Slots.Select(s => new RoleSlotIndex { slotType = s, slotIndex = g.Group == RolePartGroup.连衣 ? 5 + i : i }).ToList(),
                    sceneSpritePath = "mem/open",
                    foldSpritePath = "mem/folded",
                }).ToList(),
            }).ToList(),
        };
        manager.slotsLib = new RoleSlotSpriteLib
        {
            mergeSlotCfgs = [new() { slotPart = RoleSlot.前发, items = Enumerable.Range(0, 3).Select(i => new MergeSlotInfo { outlineSpritePath = "mem/line", colorSpritePath = $"mem/前发/{i}" }).ToList() }],
            singleSlotCfgs = Slots.Where(s => s != RoleSlot.前发)
                .Select(s => new SingleSlotCfg { slotPart = s, items = Enumerable.Range(0, 8).Select(i => new SingleSlotInfo { spritePath = $"mem/{s}/{i}" }).ToList() }).ToList(),
        };
        manager.touMingSet = new RoleTouMingSet { touMingList = Slots.Select(s => new RoleTouMingInfo { partName = s.ToString(), touMingSpritePath = "mem/" + Clear }).ToList() };

        var config = GameConfigMgr.Instance ?? new SceneObject(t.World, "GameConfigMgr").AddComponent<GameConfigMgr>();
        config.prefabPathDict[CommonFunc.PartGroupItemPrefabName] = "mem/PartGroupItemPrefab";
        return manager;
    }

    /// <summary>A scene character (or one drawn on a canvas) wearing the outfit, dressed once; with head-ornament touch areas on a scene character.</summary>
    public static RoleChangeClothes Character(TouchFixture t, string name, string outfit, bool onCanvas = false)
    {
        var o = new SceneObject(t.World, name);
        o.SetActive(false);
        var rig = new SkeletonData("role");
        rig.AddBone("root");
        var grey = Sprite.FromImage(Filled(4, 4, Color.Gray), "grey");
        foreach (var slot in Slots)
        {
            rig.AddSlot(slot.ToString(), "root", slot.ToString());
            rig.DefaultSkin.SetAttachment(slot.ToString(), slot.ToString(), new Attachment(grey));
        }

        if (onCanvas)
        {
            o.AddComponent<SkeletonGraphic>().SkeletonData = rig;
        }
        else
        {
            o.AddComponent<SkeletonAnimation>().SkeletonData = rig;
            o.AddComponent<BoxCollider2D>().Size = new Vector2(1, 2);
        }

        var data = o.AddComponent<RoleCharacterData>();
        data.data = new RoleData { Name = name };
        data.data.wholeData.partGroups.AddRange(ParseOutfit(outfit));
        var clothes = o.AddComponent<RoleChangeClothes>();
        clothes.EffectPoint = TargetSceneNode(o.Transform, "EffectPoint");
        clothes.headTopShow = TargetSceneNode(o.Transform, "HeadTop").Object;
        clothes.headUpShow = TargetSceneNode(o.Transform, "HeadUp").Object;
        clothes.headBottomShow = TargetSceneNode(o.Transform, "HeadBottom").Object;
        o.SetActive(true);
        t.Step();
        return clothes;
    }

    /// <summary>"上衣1 连衣0": groups and item indices, white.</summary>
    public static IEnumerable<RolePartGroupData> ParseOutfit(string outfit) =>
        outfit.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => new RolePartGroupData
        {
            groupType = Enum.Parse<RolePartGroup>(p.TrimEnd("-0123456789".ToCharArray())),
            groupIndex = int.Parse(p[p.TrimEnd("-0123456789".ToCharArray()).Length..], System.Globalization.CultureInfo.InvariantCulture),
        });

    public static string Outfit(IEnumerable<RolePartGroupData> parts) => string.Join(" ", parts.Select(p => $"{p.groupType}{p.groupIndex}"));

    /// <summary>The picture each slot of the custom skin shows, by name.</summary>
    public static string Shown(RoleChangeClothes clothes, RoleSlot slot) =>
        clothes.customSkin!.GetAttachment(slot.ToString(), slot.ToString())?.Sprite.Name ?? "none";

    /// <summary>A loose piece as a thrown or hung one is made: from the template, with its record, picked up.</summary>
    public static PartGroupItemDrag Piece(string piece)
    {
        var made = CommonFunc.CreatePartGroupItem(null)!;
        made.GetComponent<PartGroupItemData>()!.groupData = ParseOutfit(piece).Single();
        made.SetActive(true);
        var drag = made.GetComponent<PartGroupItemDrag>()!;
        drag.canChangeClothing = true;
        return drag;
    }

    private static Transform TargetSceneNode(Transform parent, string name)
    {
        var n = new SceneObject(parent.Object.World, name).Transform;
        n.SetParent(parent, keepWorld: false);
        return n;
    }

    private static Image Filled(int w, int h, Color c)
    {
        var image = new Image(w, h);
        image.Fill(c);
        return image;
    }

    private sealed class Pictures : IAssetLoader
    {
        private readonly Dictionary<string, object> _made = new(StringComparer.Ordinal);

        public bool CanLoad(Type assetType) => assetType == typeof(Sprite) || assetType == typeof(SceneObject);

        public object? Load(string resourcePath, Type assetType, ResourceLoader resources)
        {
            if (!resourcePath.StartsWith("mem/", StringComparison.Ordinal))
            {
                return null;
            }

            var name = resourcePath[4..];
            if (_made.TryGetValue(name, out var kept))
            {
                return kept;
            }

            object made = assetType == typeof(SceneObject) ? Template(resources) : name switch
            {
                "line" => Sprite.FromImage(Line(), name),
                _ => Sprite.FromImage(Filled(4, 4, Color.White), name),
            };
            _made[name] = made;
            return made;
        }

        private static Image Line()
        {
            var image = new Image(4, 4);
            for (var x = 0; x < 4; x++)
            {
                image.SetPixel(x, 0, Color.Black);
            }

            return image;
        }

        private static SceneObject Template(ResourceLoader resources)
        {
            var world = GameRuntime.World!;
            var o = new SceneObject(world, CommonFunc.PartGroupItemPrefabName);
            o.SetActive(false);
            o.Tag = "PartGroupItem";
            o.AddComponent<SpriteRenderer>();
            o.AddComponent<SortingGroup>();
            o.AddComponent<PolygonCollider2D>();
            o.AddComponent<Rigidbody2D>();
            o.AddComponent<PartGroupItemData>();
            o.AddComponent<PartGroupItemDrag>();
            return o;
        }
    }
}
