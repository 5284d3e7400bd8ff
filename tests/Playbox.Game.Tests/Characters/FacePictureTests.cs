/*
 * Checks how the face pictures listed for an animation reach the rig's skin and how long they stay
 * there. Fixture registers an in-memory picture loader, gives the RoleManager small tables and
 * builds a character on a hand-made skeleton; the tests then play animations and read the skin's
 * attachments. A picture's height is its identity: the rig's own picture is 2 high, the served
 * ones 4 to 7.
 */
using Playbox.Engine.Content;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Skeleton;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.Interaction;

namespace Playbox.Game.Tests.Characters;

/// <summary>
/// A rig with the two lash slots and the mouth slot, each with its own picture; the left lash also
/// lays out "face_eye_happy" one unit to the left, the right lash is mirrored. The animation table
/// gives 高兴 an eye and a mouth picture in the art's naming, a mouth picture named after its slot,
/// a picture of no face slot and a path with no picture. Pictures are served from memory, each
/// 3 wide and as high as its number.
/// </summary>
public sealed class FacePictureTests
{
    /// <summary>
    /// Heights must differ from each other and be above 2, or the tests could not tell the pictures
    /// apart from the rig's own. A name missing here, such as "none", loads as null.
    /// </summary>
    private static readonly Dictionary<string, int> Heights = new(StringComparer.Ordinal)
    {
        ["face_eye_happy"] = 4,
        ["face_mouth_laugh"] = 5,
        ["表情嘴巴_造型_笑"] = 6,
        ["nose_big"] = 7,
    };

    private static (PlayerController Player, Skeleton Rig) Fixture(TouchFixture t)
    {
        t.World.Resources!.Register(new Pictures());
        // A RoleManager already in the world is reused, and its tables are replaced either way, so
        // no other outfit or animation data takes part.
        var manager = RoleManager.Instance ?? new SceneObject(t.World, "RoleManager").AddComponent<RoleManager>();
        manager.partGroupsSet = new RolePartGroupSet();
        manager.partGroupsLib = new RolePartGroupLib();
        manager.slotsLib = new RoleSlotSpriteLib();
        manager.touMingSet = new RoleTouMingSet();
        manager.aniLib = new RoleAnimationLib
        {
            replaceAniList =
            [
                new()
                {
                    // The rig does have a slot called "nose", so leaving out nose_big shows that
                    // matching a slot's name is not enough. The last path finds no picture and
                    // must be passed over without stopping the others.
                    animationType = RoleAnimation.高兴,
                    useEmoSpritePaths = ["mem/face_eye_happy", "mem/face_mouth_laugh", "mem/表情嘴巴_造型_笑", "mem/nose_big", "mem/none"],
                },
            ],
        };

        var rig = new SkeletonData("role");
        rig.AddBone("root");
        var own = Sprite.FromImage(new Image(2, 2), "own");
        foreach (var slot in new[] { "表情眼睛左_睫毛", "表情眼睛右_睫毛", "表情嘴巴_造型", "nose" })
        {
            rig.AddSlot(slot, "root", slot);
            rig.DefaultSkin.SetAttachment(slot, slot, new Attachment(own) { ScaleX = slot == "表情眼睛右_睫毛" ? -1 : 1 });
        }

        // The left lash has its own layout for this picture name, and the new picture must take
        // its X of -1. The right lash has none, so there the picture takes over the mirrored
        // ScaleX of the slot's own attachment.
        rig.DefaultSkin.SetAttachment("表情眼睛左_睫毛", "face_eye_happy", new Attachment(own) { X = -1 });

        var o = new SceneObject(t.World, "Role1");
        o.AddComponent<SkeletonAnimation>().SkeletonData = rig;
        o.AddComponent<RoleCharacterData>().data.Name = "Role1";
        o.AddComponent<RoleChangeClothes>();
        var player = o.AddComponent<PlayerController>();
        // The step lets the components start before the skeleton is read from the animation.
        t.Step();
        return (player, o.GetComponent<SkeletonAnimation>()!.Skeleton!);
    }

    [Fact]
    public void An_animations_face_pictures_go_into_the_slots_their_names_choose_under_their_own_names()
    {
        using var t = new TouchFixture();
        var (player, rig) = Fixture(t);

        player.PlayAnimation(RoleAnimation.高兴);

        var skin = rig.Skin!;
        // The filter drops the rig's own pictures, while nose_big with its height of 7 would pass
        // it, so a picture in a wrong slot would show up in the list.
        var faces = skin.Entries.Where(e => e.Attachment.Sprite.Rect.Height > 2)
            .Select(e => $"{e.Slot}/{e.Name} h{e.Attachment.Sprite.Rect.Height} x{e.Attachment.X} sx{e.Attachment.ScaleX}")
            .Order(StringComparer.Ordinal);
        Assert.Equal(
            new[]
            {
                "表情嘴巴_造型/face_mouth_laugh h5 x0 sx1",
                "表情嘴巴_造型/表情嘴巴_造型_笑 h6 x0 sx1",
                "表情眼睛右_睫毛/face_eye_happy h4 x0 sx-1",
                "表情眼睛左_睫毛/face_eye_happy h4 x-1 sx1",
            }.Order(StringComparer.Ordinal),
            faces);
        Assert.Equal(RoleAnimation.高兴, player.currentAniType);
    }

    [Fact]
    public void Face_pictures_stay_on_when_the_outfit_is_dressed_again_and_an_animation_without_any_changes_nothing()
    {
        using var t = new TouchFixture();
        var (player, rig) = Fixture(t);
        player.PlayAnimation(RoleAnimation.高兴);
        var dressed = rig.Skin;

        player.PlayAnimation(RoleAnimation.拍手);
        // 拍手 has no entry in the table, so the skin must be the very same object, not an equal
        // rebuilt one.
        Assert.Same(dressed, rig.Skin);

        // Dressing again may build a new skin, so it is read afresh below. A height of 4 shows
        // that the face picture was kept on it.
        player.GetComponent<RoleChangeClothes>()!.ChangeRoleWholeByData();
        Assert.Equal(4, rig.Skin!.GetAttachment("表情眼睛左_睫毛", "face_eye_happy")!.Sprite.Rect.Height);
    }

    private sealed class Pictures : IAssetLoader
    {
        public bool CanLoad(Type assetType) => assetType == typeof(Sprite);

        public object? Load(string resourcePath, Type assetType, ResourceLoader resources)
        {
            // The name is what follows the first slash, so "mem/nose_big" gives "nose_big".
            // Without a slash IndexOf returns -1 and the whole path is kept.
            var name = resourcePath[(resourcePath.IndexOf('/') + 1)..];
            return resourcePath.StartsWith("mem/", StringComparison.Ordinal) && Heights.TryGetValue(name, out var h)
                ? Sprite.FromImage(new Image(3, h), name)
                : null;
        }
    }
}
