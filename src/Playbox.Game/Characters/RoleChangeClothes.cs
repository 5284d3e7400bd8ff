using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Skeleton;
using Playbox.Game.Interaction;

namespace Playbox.Game.Characters;

/// <summary>
/// Turns a character's record into its picture. The character's own skin ("custom skin") holds,
/// for every slot ever dressed, the rig's template attachment re-mapped onto the slot's picture;
/// coloured parts are baked into a new picture on every dressing by the merge tools. After a
/// change the rig's default skin and the custom skin (its entries winning) are repacked into one
/// atlas of the character's own, and the atlas it replaces is freed; a baked picture overwritten
/// in the custom skin is freed at once, so over any number of re-dresses a character keeps one
/// baked picture per coloured slot and one atlas.
///
/// The same code serves a scene character (<see cref="SkeletonAnimation"/>) and a character drawn
/// on a canvas (<see cref="SkeletonGraphic"/>); only a scene character shows the touch areas of
/// its head ornaments. On a scene character it is also the drop target that puts on a loose
/// clothing item (see the partial file of the drop).
/// </summary>
public sealed partial class RoleChangeClothes : OnCollider
{
    public const string CustomSkinName = "custom skin";

    public const string RepackedSkinName = "repacked skin";

    public const int AtlasMaxSize = 1024;

    public const int AtlasPadding = 2;

    /// <summary>Repack the composed skin into one atlas on every refresh; when off the custom skin is shown as it is.</summary>
    public bool repack = true;

    /// <summary>Name of the rig's template skin, whose attachments are re-mapped onto the slots' pictures.</summary>
    public string templateAttachmentsSkin = SkeletonData.DefaultSkinName;

    /// <summary>Where the dress-change effect plays.</summary>
    public Transform? EffectPoint;

    /// <summary>Touch areas on a worn head ornament of group 10, 11 and 12, shown exactly while the group is worn.</summary>
    public SceneObject? headTopShow;

    public SceneObject? headUpShow;

    public SceneObject? headBottomShow;

    /// <summary>Atlas of the last repack; owned here.</summary>
    [NonSerializedState]
    public SpriteAtlas? runtimeAtlas;

    [NonSerializedState]
    public SkeletonAnimation? skeletonAnimation;

    [NonSerializedState]
    public SkeletonGraphic? skeletonGraphic;

    [NonSerializedState]
    public Skin? customSkin;

    [NonSerializedState]
    public RoleCharacterData? roleData;

    /// <summary>The record entries displaced by the last dropped item, in the order they came off.</summary>
    [NonSerializedState]
    public List<RolePartGroupData> throwGroupList = new();

    // Pictures this component baked and still holds in the custom skin; freed when overwritten.
    private readonly HashSet<Image> _baked = new(ReferenceEqualityComparer.Instance);

    /// <summary>The skeleton of whichever of the two renderers is present.</summary>
    public Skeleton? skeleton => (skeletonAnimation as ISkeletonComponent ?? skeletonGraphic)?.Player.Skeleton;

    /// <summary>The rig's skin named <see cref="templateAttachmentsSkin"/>.</summary>
    public Skin? templateSkin => skeleton?.Data.FindSkin(templateAttachmentsSkin);

    /// <summary>Baked pictures still alive in the custom skin.</summary>
    public int LiveBakedPictures => _baked.Count;

    private RoleData? Record => roleData?.data;

    private bool IsSceneCharacter => skeletonAnimation != null;

    /// <summary>Re-dresses every group from the record (a worn one-piece hides the top and the long skirt), then refreshes once.</summary>
    public void ChangeRoleWhole(RoleData record)
    {
        var parts = record.wholeData;
        var onePiece = parts.Find(RolePartGroup.连衣) != null;
        foreach (var group in Enum.GetValues<RolePartGroup>())
        {
            if (onePiece ? group is RolePartGroup.上衣 or RolePartGroup.下身长裙 : group == RolePartGroup.连衣)
            {
                continue;
            }

            if (parts.Find(group) is { } entry)
            {
                SetPartGroup(group, entry.groupIndex, entry.colorInfo, false);
            }
            else
            {
                SetPartGroup(group, -1, new ColorInfo(), false);
            }
        }

        RefreshClothing();
    }

    /// <summary><see cref="ChangeRoleWhole"/> with the character's own record.</summary>
    public void ChangeRoleWholeByData()
    {
        if (Record is { } record)
        {
            ChangeRoleWhole(record);
        }
        else
        {
            World.Log.Error("===异常：" + Object.Name + "没有RoleCharacterData===");
        }
    }

    /// <summary>Dresses one group and writes the choice into the character's own record; an index below 0 takes the group off.</summary>
    public void SetPartGroup(RolePartGroup group, int index, ColorInfo colorInfo, bool refresh)
    {
        JustReplacePartGroupShow(group, index, colorInfo, refresh);
        UpdateRoleData(group, index, colorInfo);
        UpdateHeadShow();
    }

    /// <summary>Dresses one slot with its picture at <paramref name="spriteIndex"/>, a coloured one baked anew.</summary>
    public void ChangeSlotSprite(RoleSlot slot, int spriteIndex, ColorInfo colorInfo, bool refresh)
    {
        if (RoleManager.Instance is not { } manager)
        {
            World.Log.Error("===异常：没有RoleManager，无法换装===");
            return;
        }

        var name = slot.ToString();
        Sprite? sprite;
        if (RoleManager.IsMergeSlot(slot))
        {
            manager.GetMergeSlotSprites(slot, spriteIndex, out var line, out var colour);
            sprite = Bake(manager, line, colour, colorInfo, name);
        }
        else
        {
            sprite = manager.GetSingleSlotSprite(slot, spriteIndex);
            if (sprite != null && name.Contains("颜色", StringComparison.Ordinal))
            {
                sprite = Bake(manager, null, sprite, colorInfo, name);
            }
        }

        if (sprite == null)
        {
            World.Log.Error($"===异常：{name}没有第{spriteIndex}个Sprite===");
            return;
        }

        ChangeClothing(name, name, sprite);
        if (refresh)
        {
            RefreshClothing();
        }
    }

    /// <summary>
    /// Puts a picture into the custom skin at (slot, key): the template's attachment there (or,
    /// for a key the template lacks, the slot's own one) re-mapped onto the picture. A missing
    /// slot or template attachment is logged and changes nothing.
    /// </summary>
    public void ChangeClothing(string slotName, string key, Sprite sprite)
    {
        if (skeleton is not { } rig || customSkin is null || templateSkin is not { } template)
        {
            World.Log.Error("===异常：" + Object.Name + "没有骨骼或模板皮肤===");
            return;
        }

        if (rig.FindSlot(slotName) is null)
        {
            World.Log.Error("===异常：骨骼中没有插槽===" + slotName);
            return;
        }

        if ((template.GetAttachment(slotName, key) ?? template.GetAttachment(slotName, slotName)) is not { } source)
        {
            World.Log.Error($"===异常：模板皮肤中没有{slotName}/{key}的附件===");
            return;
        }

        if (customSkin.GetAttachment(slotName, key) is { } old && !ReferenceEquals(old.Sprite.Texture, sprite.Texture) && _baked.Remove(old.Sprite.Texture))
        {
            LetGo(old.Sprite.Texture, leaving: false);
        }

        customSkin.SetAttachment(slotName, key, source.WithSprite(sprite));
    }

    /// <summary>Same as <see cref="ChangeClothing"/>.</summary>
    public void EmptySlot(string slotName, string key, Sprite sprite) => ChangeClothing(slotName, key, sprite);

    /// <summary>Puts the picture on every slot the worn item of the group lists, then refreshes.</summary>
    public void EmptyPartGroup(RolePartGroup group, Sprite sprite)
    {
        if (Record?.wholeData.Find(group) is { } entry && RoleManager.Instance?.GetGroupCfg(group, entry.groupIndex) is { } item)
        {
            foreach (var listed in item.groupSlots)
            {
                ChangeClothing(listed.slotType.ToString(), listed.slotType.ToString(), sprite);
            }
        }

        RefreshClothing();
    }

    /// <summary>
    /// Shows the composed skin: repacked into a new atlas of the character's own (the previous one
    /// freed), or the custom skin as it is; then the slots go to their setup pose at once.
    /// </summary>
    public void RefreshClothing()
    {
        if (skeleton is not { } rig || customSkin is null)
        {
            return;
        }

        if (repack)
        {
            var whole = new Skin(RepackedSkinName);
            whole.AddSkin(rig.Data.DefaultSkin);
            whole.AddSkin(customSkin);
            if (SkinRepacker.Repack(whole, RepackedSkinName, World.Log, AtlasMaxSize, AtlasPadding) is { } packed)
            {
                if (runtimeAtlas != null && !ReferenceEquals(runtimeAtlas.Image, packed.Atlas.Image))
                {
                    runtimeAtlas.Release();
                }

                runtimeAtlas = packed.Atlas;
                rig.SetSkin(packed.Skin);
            }
        }
        else
        {
            rig.SetSkin(customSkin);
        }

        rig.SetSlotsToSetupPose();
        rig.UpdateWorldTransform();
    }

    /// <summary>Removes the group from the own record and updates the head-ornament touch areas; no re-dress.</summary>
    public void UpdateDataWhenEmpty(RolePartGroup group)
    {
        Record?.wholeData.partGroups.RemoveAll(p => p.groupType == group);
        UpdateHeadShow();
    }

    /// <summary>Characters on a canvas: plays the animation on track 0.</summary>
    public void PlayAnimation(string animationName, bool loop) => skeletonGraphic?.AnimationState.SetAnimation(0, animationName, loop);

    /// <summary>Releases the atlas of a character that is being hidden; the next refresh repacks anew.</summary>
    public void Clear()
    {
        runtimeAtlas?.Release();
        runtimeAtlas = null;
    }

    protected override void Awake()
    {
        base.Awake();
        skeletonAnimation = GetComponent<SkeletonAnimation>();
        skeletonGraphic = skeletonAnimation == null ? GetComponent<SkeletonGraphic>() : null;
        customSkin ??= new Skin(CustomSkinName);
        roleData = GetComponent<RoleCharacterData>();
    }

    protected override void OnDestroy()
    {
        Clear();
        foreach (var image in _baked)
        {
            LetGo(image, leaving: true);
        }

        _baked.Clear();
        base.OnDestroy();
    }

    /// <summary>A coloured part baked (or shared from the manager's baked parts), named after its slot and kept until the slot is dressed again.</summary>
    private Sprite? Bake(RoleManager manager, Sprite? line, Sprite? colour, ColorInfo colorInfo, string name)
    {
        if (manager.bakedParts.Take(manager, line, colour, colorInfo) is not { } baked)
        {
            return null;
        }

        if (!_baked.Add(baked.Texture))
        {
            // Worn here already: this character counts once as its wearer.
            manager.bakedParts.Overwritten(baked.Texture);
        }

        return new Sprite(baked.Texture, baked.Rect, baked.Pivot, baked.PixelsPerUnit, name);
    }

    /// <summary>Gives a baked picture back to the manager's baked parts, or frees it when there is no manager.</summary>
    private static void LetGo(Image image, bool leaving)
    {
        if (RoleManager.Instance?.bakedParts is not { } parts)
        {
            image.Release();
        }
        else if (leaving)
        {
            parts.Left(image);
        }
        else
        {
            parts.Overwritten(image);
        }
    }

    /// <summary>Shows one group: its item's slots dressed, every other slot of the group's set transparent.</summary>
    private void JustReplacePartGroupShow(RolePartGroup group, int index, ColorInfo colorInfo, bool refresh)
    {
        if (RoleManager.Instance is not { partGroupsSet: { } set } manager)
        {
            World.Log.Error("===异常：没有RoleManager或RolePartGroupSet===");
            return;
        }

        RolePartGroupItem? item = null;
        if (index >= 0)
        {
            item = manager.GetGroupCfg(group, index);
            if (item == null)
            {
                World.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "异常：RolePartGroupLib中组类型==={0}===没有Items数据，或{1}超出Items的索引范围", group, index));
            }
        }

        foreach (var slot in set.SlotsOf(group))
        {
            if (item?.groupSlots.Find(s => s.slotType == slot) is { } listed)
            {
                ChangeSlotSprite(slot, listed.slotIndex, colorInfo, false);
            }
            else
            {
                MakeTransparent(manager, slot);
            }
        }

        if (refresh)
        {
            RefreshClothing();
        }
    }

    private void MakeTransparent(RoleManager manager, RoleSlot slot)
    {
        var name = slot.ToString();
        if (manager.GetTouMingSprite(name) is { } clear)
        {
            ChangeClothing(name, name, clear);
        }
    }

    private void UpdateRoleData(RolePartGroup group, int index, ColorInfo colorInfo) => Record?.wholeData.Set(group, index, colorInfo);

    private void UpdateHeadShow()
    {
        if (!IsSceneCharacter || Record is not { } record)
        {
            return;
        }

        Show(headTopShow, record.wholeData.Find(RolePartGroup.头顶饰) != null);
        Show(headUpShow, record.wholeData.Find(RolePartGroup.上面饰) != null);
        Show(headBottomShow, record.wholeData.Find(RolePartGroup.下面饰) != null);
    }

    private static void Show(SceneObject? area, bool shown)
    {
        if (area)
        {
            area!.SetActive(shown);
        }
    }
}
