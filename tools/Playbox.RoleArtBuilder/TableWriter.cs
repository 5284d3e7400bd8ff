/*
 * Turns the collected pictures and the fixed outfits below into one JSON object per configuration
 * table. The tables refer to each other by position: a role names a group and an item index, that
 * item names slots and slot indices, and a slot index picks the sprite paths. Those numbers are
 * list positions in SpriteLists, so the lists must be completely filled before Tables is called,
 * and inserting an entry in the middle of one shifts what later numbers point to. Nothing is
 * written to disk here; the caller receives the objects.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using G = Playbox.Game.Characters.RolePartGroup;

namespace Playbox.RoleArtBuilder;

/// <summary>The character tables of GameConfigs, filled from what was drawn.</summary>
public static class TableWriter
{
    /// <summary>
    /// The keys are the table names. The last two tables share one builder and differ only in which
    /// outfits they are given.
    /// </summary>
    public static Dictionary<string, JsonObject> Tables(SpriteLists lists)
    {
        return new Dictionary<string, JsonObject>
        {
            ["RolePartGroupLib"] = PartGroupLib(lists),
            ["RoleSlotSpriteLib"] = SlotSpriteLib(lists),
            ["RoleTouMingSet"] = TouMingSet(),
            ["RoleAnimationLib"] = AnimationLib(),
            ["RoleModelSizeLib"] = ModelSizeLib(),
            ["RoleTaoZhuangLib"] = TaoZhuangLib(lists),
            ["DefaultRolesLib"] = Roles(DefaultRoles),
            ["CustomRolesLib"] = Roles(Presets),
        };
    }

    /// <summary>
    /// Walks the groups in enum order. Each group value needs at least one item added beforehand,
    /// because the lookup throws for a group with no list.
    /// </summary>
    private static JsonObject PartGroupLib(SpriteLists lists)
    {
        var groups = new JsonArray();
        foreach (var g in Enum.GetValues<G>())
        {
            var items = new JsonArray();
            var n = 0;
            foreach (var item in lists.Items[g])
            {
                var slots = new JsonArray();
                foreach (var (slot, index) in item)
                {
                    slots.Add(new JsonObject { ["slotType"] = slot.ToString(), ["slotIndex"] = index });
                }

                // The editor's icon is the item's own main picture; loose items fall back to it too.
                var (first, at) = item[0];
                // The item's first slot decides the icon, so the order of slots passed to AddItem
                // matters and an item may not be empty. A merge slot shows its line art, as its
                // colour area is a separate picture. IsMergeSlot has to agree with whether
                // AddMerge or AddSingle filled the slot, or the lookup throws.
                var icon = RoleManager.IsMergeSlot(first) ? lists.Merge[first][at].Line : lists.Single[first][at].Sprite;
                items.Add(new JsonObject { ["index"] = n++, ["groupSlots"] = slots, ["sceneSpritePath"] = "", ["foldSpritePath"] = "", ["uiSpritePath"] = SpriteLists.PathOf(icon) });
            }

            groups.Add(new JsonObject { ["groupType"] = g.ToString(), ["items"] = items });
        }

        return new JsonObject { ["partGroups"] = groups };
    }

    /// <summary>
    /// Sorts slots by the dictionary that holds them: merge is tried first, and a slot found in
    /// neither is left out. Each index written equals the position AddMerge or AddSingle returned,
    /// which is what slotIndex refers to.
    /// </summary>
    private static JsonObject SlotSpriteLib(SpriteLists lists)
    {
        var merge = new JsonArray();
        var single = new JsonArray();
        foreach (var slot in Enum.GetValues<RoleSlot>())
        {
            var items = new JsonArray();
            if (lists.Merge.TryGetValue(slot, out var m))
            {
                for (var i = 0; i < m.Count; i++)
                {
                    items.Add(new JsonObject { ["index"] = i, ["defaultColor"] = Rgba(m[i].Default), ["outlineSpritePath"] = SpriteLists.PathOf(m[i].Line), ["colorSpritePath"] = SpriteLists.PathOf(m[i].Color) });
                }

                merge.Add(new JsonObject { ["slotPart"] = slot.ToString(), ["items"] = items });
            }
            else if (lists.Single.TryGetValue(slot, out var s))
            {
                for (var i = 0; i < s.Count; i++)
                {
                    items.Add(new JsonObject { ["index"] = i, ["defaultColor"] = Rgba(s[i].Default), ["hasColor"] = s[i].HasColor, ["spritePath"] = SpriteLists.PathOf(s[i].Sprite) });
                }

                single.Add(new JsonObject { ["slotPart"] = slot.ToString(), ["items"] = items });
            }
        }

        return new JsonObject { ["mergeSlotCfgs"] = merge, ["singleSlotCfgs"] = single };
    }

    /// <summary>
    /// Gives every slot value the same placeholder path, including slots that have no pictures.
    /// </summary>
    private static JsonObject TouMingSet()
    {
        var list = new JsonArray();
        foreach (var slot in Enum.GetValues<RoleSlot>())
        {
            list.Add(new JsonObject { ["partName"] = slot.ToString(), ["touMingSpritePath"] = SpriteLists.PathOf(RigWriter.Placeholder) });
        }

        return new JsonObject { ["touMingList"] = list };
    }

    private static JsonObject AnimationLib()
    {
        var list = new JsonArray();
        foreach (var a in Enum.GetValues<RoleAnimation>())
        {
            // Animations without a face entry are left out of the table.
            if (!FaceArt.Faces.TryGetValue(a, out var face))
            {
                continue;
            }

            var paths = new JsonArray();
            // An empty name means that part of the face has no picture, so the list holds zero,
            // one or two paths, the eye before the mouth.
            foreach (var p in new[] { face.Eye, face.Mouth }.Where(p => p != ""))
            {
                paths.Add(SpriteLists.PathOf(p));
            }

            // The class follows from the enum's number, and the first matching bound wins: 31 is
            // CommonEmotion, 32 is CommonAction, 67 is WithItem and 68 falls back to Special.
            // Renumbering RoleAnimation therefore moves animations between classes.
            var kind = (int)a switch
            {
                <= 9 => RoleAnimationClass.Special,
                <= 31 => RoleAnimationClass.CommonEmotion,
                <= 43 => RoleAnimationClass.CommonAction,
                <= 67 => RoleAnimationClass.WithItem,
                _ => RoleAnimationClass.Special,
            };
            list.Add(new JsonObject { ["animationType"] = a.ToString(), ["animationClass"] = kind.ToString(), ["useEmoSpritePaths"] = paths });
        }

        return new JsonObject { ["replaceAniList"] = list };
    }

    private static JsonObject ModelSizeLib()
    {
        var list = new JsonArray();
        foreach (var (size, icon) in SizeIcons)
        {
            list.Add(new JsonObject { ["sizeType"] = size.ToString(), ["uiSpritePath"] = SpriteLists.PathOf(icon) });
        }

        return new JsonObject { ["sizeList"] = list };
    }

    public static readonly (RoleSize Size, string Icon)[] SizeIcons = [(RoleSize.Big, "size_big"), (RoleSize.Middle, "size_middle"), (RoleSize.Small, "size_small")];

    /// <summary>
    /// Runs over Presets just as CustomRolesLib does, so a roleIndex means the same outfit in both
    /// tables.
    /// </summary>
    private static JsonObject TaoZhuangLib(SpriteLists lists)
    {
        var list = new JsonArray();
        for (var i = 0; i < Presets.Length; i++)
        {
            // First cannot fail here, because Kid puts exactly one top or dress into each preset.
            var top = Presets[i].First(p => p.Group is G.上衣 or G.连衣);
            // Follows the top to its item and that item's first slot, whose picture is then read
            // from Single; the first slot of a top or dress must therefore be a single slot. The
            // index must exist as well: preset 5 uses top 56, which takes at least 57 items in
            // that group.
            var (slot, at) = lists.Items[top.Group][top.Index][0];
            list.Add(new JsonObject { ["roleIndex"] = i, ["uiSpritePath"] = SpriteLists.PathOf(lists.Single[slot][at].Sprite), ["isNeedAD"] = i >= 4, ["canEmpty"] = i == 0 });
        }

        return new JsonObject { ["taoZhuangs"] = list };
    }

    /// <summary>
    /// Copies group and index pairs as they stand, without looking them up in the lists.
    /// </summary>
    private static JsonObject Roles((G Group, int Index)[][] roles)
    {
        var list = new JsonArray();
        for (var i = 0; i < roles.Length; i++)
        {
            var parts = new JsonArray();
            foreach (var (g, index) in roles[i])
            {
                parts.Add(new JsonObject { ["partGroup"] = g.ToString(), ["groupIndex"] = index });
            }

            list.Add(new JsonObject { ["roleIndex"] = i, ["partGroups"] = parts });
        }

        return new JsonObject { ["roles"] = list };
    }

    /// <summary>
    /// One number selects either a top or a dress. Zero and above is a 上衣 index; a negative value
    /// is a 连衣 index shifted by one, since zero is already taken: -1 gives dress 0 and -2 gives
    /// dress 1. The nose is fixed at item 0, and rest adds whatever else is worn.
    /// </summary>
    private static (G, int)[] Kid(int tone, int front, int back, int brow, int eyes, int mouth, int top, (G, int)[] rest) =>
        [(G.底模, tone), (G.前发, front), (G.后发, back), (G.眉毛, brow), (G.眼睛, eyes), (G.嘴巴, mouth), (G.鼻子, 0), (top >= 0 ? G.上衣 : G.连衣, Math.Abs(top) - (top >= 0 ? 0 : 1)), .. rest];

    /// <summary>The built-in children: one of each skin tone in each everyday style.</summary>
    public static readonly (G Group, int Index)[][] DefaultRoles =
    [
        Kid(0, 0, 1, 0, 1, 0, 0, [(G.裤子, 0), (G.鞋子, 0), (G.袜子, 0)]),
        Kid(1, 2, 0, 2, 0, 1, 3, [(G.裤子, 1), (G.鞋子, 1), (G.袜子, 1), (G.上面饰, 0)]),
        Kid(2, 3, 2, 1, 2, 3, -1, [(G.鞋子, 2), (G.袜子, 0), (G.头顶饰, 2), (G.脸颊腮红, 0)]),
        Kid(1, 1, 4, 0, 1, 0, 7, [(G.短裙, 0), (G.鞋子, 2), (G.脖子围饰, 0)]),
        Kid(2, 4, 0, 2, 0, 1, 5, [(G.裤子, 0), (G.鞋子, 0), (G.头顶饰, 0)]),
        Kid(0, 0, 3, 1, 2, 2, 9, [(G.下身长裙, 0), (G.鞋子, 2), (G.背后装饰, 0)]),
    ];

    /// <summary>The outfit presets of the character editor.</summary>
    public static readonly (G Group, int Index)[][] Presets =
    [
        Kid(0, 0, 0, 0, 0, 0, 0, [(G.裤子, 0), (G.鞋子, 0)]),
        Kid(1, 1, 1, 1, 1, 1, 4, [(G.短裙, 1), (G.鞋子, 2), (G.袜子, 0)]),
        Kid(2, 2, 0, 2, 2, 2, 10, [(G.裤子, 2), (G.鞋子, 1)]),
        Kid(0, 3, 2, 0, 1, 3, -2, [(G.鞋子, 2), (G.头顶饰, 1)]),
        Kid(1, 0, 1, 1, 0, 0, 55, [(G.裤子, 0), (G.鞋子, 1), (G.背后装饰, 1)]),
        Kid(2, 1, 1, 0, 2, 1, 56, [(G.下身长裙, 1), (G.脖子挂饰, 0)]),
    ];

    /// <summary>
    /// Expects a leading character and then six hex digits, as in #FF8040, which gives R 1, G 0.502
    /// and B 0.251. Alpha is set to 1 regardless of the text, and a string that is too short or not
    /// hex throws.
    /// </summary>
    private static JsonObject Rgba(string hex)
    {
        static double C(string h, int at) => Math.Round(int.Parse(h.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255.0, 3);
        return new JsonObject { ["R"] = C(hex, 1), ["G"] = C(hex, 3), ["B"] = C(hex, 5), ["A"] = 1 };
    }
}
