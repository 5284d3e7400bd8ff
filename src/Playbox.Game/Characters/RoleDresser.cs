using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Skeleton;
using Playbox.Game.Frame;

namespace Playbox.Game.Characters;

/// <summary>
/// Dresses a character's skeleton from its record: every worn part group's slot looks are put on
/// the rig's own attachments (an attachment's key is its slot's name), merge slots baked from
/// their outline over their coloured layer, coloured single slots baked in the part's colours,
/// and the result repacked into one atlas so a character draws from one picture.
/// </summary>
public static class RoleDresser
{
    /// <summary>
    /// True when the skeleton now shows the outfit; false, and the skin untouched, without the
    /// tables or the rig. <paramref name="faces"/> are pictures put into a slot under a key of
    /// their own (an animation's face), laid out as the rig lays out that key, or else as it lays
    /// out the slot's own picture.
    /// </summary>
    public static bool Dress<T>(T skeleton, RoleData data, RoleManager manager, ref RepackedSkin? previous, IReadOnlyDictionary<(RoleSlot Slot, string Key), Sprite>? faces = null)
        where T : Component, ISkeletonComponent
    {
        var world = skeleton.World;
        if (skeleton.Player.Skeleton is not { } rig || manager.partGroupsSet is not { } set || manager.partGroupsLib is not { } catalogue
            || manager.slotsLib is not { } pictures || manager.touMingSet is not { } placeholders)
        {
            return false;
        }

        var dressed = new Skin("dressed");
        foreach (var part in data.wholeData.partGroups)
        {
            foreach (var look in PartGroupDressing.Resolve(part.groupType, part.groupIndex, set, catalogue, pictures, placeholders))
            {
                var slot = look.Slot.ToString();
                if (Picture(world, look, part.colorInfo) is { } sprite)
                {
                    dressed.Remap(rig.Data.DefaultSkin, slot, slot, sprite);
                }
            }
        }

        foreach (var ((slot, key), sprite) in faces ?? new Dictionary<(RoleSlot, string), Sprite>())
        {
            var name = slot.ToString();
            if (!dressed.Remap(rig.Data.DefaultSkin, name, key, sprite) && rig.Data.DefaultSkin.GetAttachment(name, name) is { } own)
            {
                dressed.SetAttachment(name, key, own.WithSprite(sprite));
            }
        }

        var whole = Skin.Combine(data.Name, rig.Data.DefaultSkin, dressed);
        var packed = SkinRepacker.Repack(whole, data.Name, world.Log, replaces: previous);
        if (packed == null)
        {
            return false;
        }

        rig.SetSkin(packed.Skin);
        previous = packed;
        return true;
    }

    private static Sprite? Picture(World world, SlotLook look, ColorInfo colours)
    {
        var main = GameMgr.LoadSprite(world, look.SpritePath);
        var axis = colours.Layout switch
        {
            ColorType.Color2X => SplitTintAxis.Horizontal,
            ColorType.Color2Y => SplitTintAxis.Vertical,
            _ => SplitTintAxis.None,
        };
        var half = new Vector2(0.5f, 0.5f);
        switch (look.Kind)
        {
            case SlotLookKind.Merge when GameMgr.LoadSprite(world, look.ColorSpritePath) is { } colour:
                return Sprite.FromImage(ImageComposer.Merge(main, colour, axis, colours.color1, colours.color2, half), look.Slot.ToString(), colour.Pivot, colour.PixelsPerUnit);
            case SlotLookKind.Single when look.Tinted && main != null:
                return Sprite.FromImage(ImageComposer.SplitTint(main, axis, colours.color1, colours.color2, half), look.Slot.ToString(), main.Pivot, main.PixelsPerUnit);
            default:
                return main;
        }
    }
}
