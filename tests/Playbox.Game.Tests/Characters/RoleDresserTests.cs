/*
 * Dresses a small rig through RoleDresser.Dress and reads the pixels that each slot ends up
 * drawing. The test fills a RoleManager with tables whose paths are answered by the nested
 * Pictures loader, gives a skeleton its own grey sprites, and describes the outfit in a RoleData.
 * Dress joins these, and the result is read back from the rig's slots, not from any intermediate
 * picture. The loader and the tables must be in place before Dress runs, since the tables hold
 * nothing but paths.
 */
using System.Numerics;
using Playbox.Engine.Content;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Skeleton;
using Playbox.Game.Characters;
using Playbox.Game.Tests.Interaction;

namespace Playbox.Game.Tests.Characters;

/// <summary>
/// A rig of four slots in its own grey, and tables for the back hair (a merge slot: a white colour
/// layer under a line art whose top row is black) and the eyes (a lash that the item does not
/// list, and a white iris it does). Pictures are served by name from memory.
/// </summary>
public sealed class RoleDresserTests
{
    /// <summary>
    /// The four slots cover four outcomes: 后发 is baked from two layers, 眼睛左_眼珠颜色 is tinted, 眼睛左_睫毛
    /// falls back to its placeholder, and 头 keeps the rig's own sprite.
    /// </summary>
    [Fact]
    public void An_outfit_bakes_its_colours_into_the_rigs_slots_and_draws_from_one_atlas()
    {
        using var t = new TouchFixture();
        t.World.Resources!.Register(new Pictures());
        var manager = new SceneObject(t.World, "RoleManager").AddComponent<RoleManager>();
        manager.partGroupsSet = new RolePartGroupSet
        {
            partGroups =
            [
                new() { partGroup = RolePartGroup.后发, groupSlots = [RoleSlot.后发] },
                new() { partGroup = RolePartGroup.眼睛, groupSlots = [RoleSlot.眼睛左_睫毛, RoleSlot.眼睛左_眼珠颜色] },
            ],
        };
        manager.partGroupsLib = new RolePartGroupLib
        {
            partGroups =
            [
                new() { groupType = RolePartGroup.后发, items = [new() { groupSlots = [new() { slotType = RoleSlot.后发, slotIndex = 0 }] }] },
                new() { groupType = RolePartGroup.眼睛, items = [new() { groupSlots = [new() { slotType = RoleSlot.眼睛左_眼珠颜色, slotIndex = 0 }] }] },
            ],
        };
        manager.slotsLib = new RoleSlotSpriteLib
        {
            mergeSlotCfgs = [new() { slotPart = RoleSlot.后发, items = [new() { outlineSpritePath = "mem/line", colorSpritePath = "mem/colour" }] }],
            singleSlotCfgs = [new() { slotPart = RoleSlot.眼睛左_眼珠颜色, items = [new() { spritePath = "mem/iris" }] }],
        };
        // The item for 眼睛 names no lash, so this entry supplies its picture; the loader serves it
        // as 2 x 2, which can't be mistaken for the rig's 10 x 10 grey.
        manager.touMingSet = new RoleTouMingSet { touMingList = [new() { partName = "眼睛左_睫毛", touMingSpritePath = "mem/clear" }] };

        var rig = new SkeletonData("role");
        rig.AddBone("root");
        var grey = Sprite.FromImage(Filled(10, 10, Color.Gray), "grey");
        foreach (var slot in new[] { "头", "后发", "眼睛左_睫毛", "眼睛左_眼珠颜色" })
        {
            // Slot and attachment share one name, which matches the names of the RoleSlot values
            // in the tables; 头 is in no table.
            rig.AddSlot(slot, "root", slot);
            rig.DefaultSkin.SetAttachment(slot, slot, new Attachment(grey));
        }

        var o = new SceneObject(t.World, "Role");
        var skeleton = o.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = rig;
        var data = new RoleData { Name = "Role" };
        data.wholeData.partGroups.Add(new RolePartGroupData { groupType = RolePartGroup.后发, groupIndex = 0, colorInfo = new ColorInfo { color1 = Color.Red } });
        data.wholeData.partGroups.Add(new RolePartGroupData
        {
            groupType = RolePartGroup.眼睛,
            groupIndex = 0,
            colorInfo = new ColorInfo { colorType = ColorType.Color2X, color1 = Color.Blue, color2 = Color.Green },
        });
        // Starts as null because nothing has been packed for this character yet; Dress takes it by
        // reference and can leave its packed skin here.
        RepackedSkin? packed = null;

        Assert.True(RoleDresser.Dress(skeleton, data, manager, ref packed));

        var shown = skeleton.Skeleton!.Slots.ToDictionary(s => s.Name, s => s.Attachment!.Sprite);
        // One distinct texture across the four slots means that even the untouched 头 was moved
        // into the atlas.
        Assert.Single(shown.Values.Select(s => s.Texture).Distinct());
        var hair = Pixels(shown["后发"]);
        // Row 0 is black because the line art lies over the colour layer; at (5, 5) the line art
        // is clear and the red shows through.
        Assert.Equal((Color.Red, true), (hair[5, 5], Enumerable.Range(0, 10).All(x => hair[x, 0] == Color.Black)));
        var iris = Pixels(shown["眼睛左_眼珠颜色"]);
        // The iris is 4 wide and Color2X splits it across x, so column 0 falls in the blue half
        // and column 3 in the green.
        Assert.Equal((Color.Blue, Color.Green), (iris[0, 2], iris[3, 2]));
        Assert.Equal((2, 2), (shown["眼睛左_睫毛"].Rect.Width, shown["眼睛左_睫毛"].Rect.Height));
        // Compared as hex text, so a grey that was rounded to bytes on its way through the atlas
        // still matches.
        Assert.Equal(Color.Gray.ToHex(), Pixels(shown["头"])[5, 5].ToHex());
    }

    private static Image Filled(int w, int h, Color c)
    {
        var image = new Image(w, h);
        image.Fill(c);
        return image;
    }

    /// <summary>The sprite's own pixels, [x, y] with y from its top.</summary>
    private static Color[,] Pixels(Sprite s)
    {
        // Sized and read from Rect, since the texture is the shared atlas and the sprite covers
        // just one area of it.
        var result = new Color[s.Rect.Width, s.Rect.Height];
        for (var y = 0; y < s.Rect.Height; y++)
        {
            for (var x = 0; x < s.Rect.Width; x++)
            {
                var c = s.Texture.GetPixel(s.Rect.X + x, s.Rect.Y + y);
                // Rebuilt from its bytes, so tiny differences in the stored channels don't upset
                // the exact comparison with colours such as Color.Red.
                result[x, y] = Color.FromBytes(c.ToBytes().R, c.ToBytes().G, c.ToBytes().B, c.ToBytes().A);
            }
        }

        return result;
    }

    private sealed class Pictures : IAssetLoader
    {
        public bool CanLoad(Type assetType) => assetType == typeof(Sprite);

        public object? Load(string resourcePath, Type assetType, ResourceLoader resources)
        {
            switch (resourcePath)
            {
                case "mem/colour":
                    return Sprite.FromImage(Filled(10, 10, Color.White), "colour");
                case "mem/line":
                    var line = new Image(10, 10);
                    for (var x = 0; x < 10; x++)
                    {
                        line.SetPixel(x, 0, Color.Black);
                    }

                    return Sprite.FromImage(line, "line");
                case "mem/iris":
                    return Sprite.FromImage(Filled(4, 4, Color.White), "iris");
                case "mem/clear":
                    return Sprite.FromImage(new Image(2, 2), "clear");
                default:
                    // An unknown path gives null, so the loader has no picture to offer for a name
                    // missing from the cases above.
                    return null;
            }
        }
    }
}
