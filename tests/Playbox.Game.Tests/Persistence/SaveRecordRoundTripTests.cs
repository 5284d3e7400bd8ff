/*
 * Round-trips savable components and engine component records through the real store and its file
 * on disk. The main theory takes a Case by name, makes an object, sets its state, calls SaveData
 * and stores it, then reads the record into a second object and calls LoadData. A separate test
 * reads a handwritten record that lacks fields, and the last theory does the same trip with the
 * engine records, using Of and ApplyTo. Each trip uses one file with a single entry, whose
 * property names are compared with an exact list.
 */
using System.Numerics;
using System.Text.Json;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Engine.Saving;
using Playbox.Engine.UI;
using Playbox.Game.Characters;
using Playbox.Game.HomeBuilder.Lights;
using Playbox.Game.Persistence;
using Playbox.Game.Props.Machines;

namespace Playbox.Game.Tests.Persistence;

/// <summary>
/// Every savable component through the store and back into a fresh copy: the object's place,
/// sorting and its own state come back, the file holds exactly the property names older and newer
/// saves share, and what a record must not carry (a picture, a scale) stays out.
/// </summary>
public sealed class SaveRecordRoundTripTests
{
    /// <summary>
    /// Relative to the data folder, for the store and for Path.Combine alike. The name hides
    /// System.IO.File inside this class, which is why the calls below spell out the namespace.
    /// </summary>
    private const string File = "Temp/RoundTrip.kvs";

    /// <summary>How one savable object is made, given its own state, and read back.</summary>
    private sealed record Case(
        Func<World, BaseSavePrefab> Make,
        Action<BaseSavePrefab> SetState,
        Func<BaseSavePrefab, string> ReadState,
        string Expected,
        string[] StoredNames);

    /// <summary>
    /// Keyed by the row's name because the theory passes only that string; the delegates are looked
    /// up from it. Expected must match what ReadState prints after loading, and StoredNames must
    /// list each property in the file, in any order.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["TransSortingData"] = new(
            w => Savable<TransSortingData>(w),
            _ => { },
            _ => "",
            "",
            ["prefabTypeName", "transData", "sortingGroupData"]),
        ["YiFuData: the outfit reaches the garment, its pictures stay out"] = new(
            w => Savable<YiFuData>(w, typeof(YifuDrag)),
            c => ((YiFuData)c).taoZhuang = new TaoZhuangData("校服")
            {
                sex = sex.women,
                taoZhuangParts =
                [
                    new TaoZhuangPart(new Sprite(new Engine.Drawing.Image(2, 2), new PixelRect(0, 0, 2, 2), new Vector2(0.5f, 0.5f)), YiFuBuwei.衣服, "c12"),
                    new TaoZhuangPart(null, YiFuBuwei.裤子1, "p3"),
                ],
            },
            c =>
            {
                // Reads from the garment and not from YiFuData, so the check passes only if
                // LoadData handed the outfit on.
                var t = c.Object.GetComponent<YifuDrag>()!.TaoZhuangData;
                // Prints each part as place, id and picture. The first part is saved with a sprite
                // and must still come back as "衣服:c12:no picture".
                return $"{t.taoZhuangName} {t.sex} " + string.Join(",", t.taoZhuangParts.Select(p => $"{p.yifubuwei}:{p.clothingID}:{(p.sprite is null ? "no picture" : "picture")}"));
            },
            "校服 women 衣服:c12:no picture,裤子1:p3:no picture",
            ["prefabTypeName", "transData", "sortingGroupData", "taoZhuang"]),
        ["PartGroupItemData: the piece with its two colours"] = new(
            w => Savable<PartGroupItemData>(w),
            c => ((PartGroupItemData)c).groupData = new RolePartGroupData
            {
                groupType = RolePartGroup.前发,
                groupIndex = 4,
                colorInfo = new ColorInfo { colorType = ColorType.Color2Y, color1 = new Color(1, 0, 0, 1), color2 = new Color(0, 0, 1, 0.5f) },
            },
            c =>
            {
                var g = ((PartGroupItemData)c).groupData;
                // Colours print as hex with alpha last: blue at alpha 0.5 is 127.5 of 255, rounded
                // to 128, hence #0000FF80.
                return $"{g.groupType} {g.groupIndex} {g.colorInfo.colorType} {g.colorInfo.color1} {g.colorInfo.color2}";
            },
            "前发 4 Color2Y #FF0000FF #0000FF80",
            ["prefabTypeName", "transData", "sortingGroupData", "groupData"]),
        ["CatBoxData: an open mouth"] = new(
            w => Savable<CatBoxData>(w, typeof(CatBoxItem)),
            c => c.Object.GetComponent<CatBoxItem>()!.isOpenMouth = true,
            c => c.Object.GetComponent<CatBoxItem>()!.isOpenMouth.ToString(),
            "True",
            ["prefabTypeName", "transData", "sortingGroupData", "isOpenMouth"]),
        ["TakePhotoData: the print's picture path"] = new(
            w => Savable<TakePhotoData>(w, typeof(TakePhotoItem)),
            c => c.Object.GetComponent<TakePhotoItem>()!.photoKvsName = "Temp/Self1Photo3.png",
            c => c.Object.GetComponent<TakePhotoItem>()!.photoKvsName,
            "Temp/Self1Photo3.png",
            ["prefabTypeName", "photoKvsName", "transData", "sortingGroupData"]),
        ["TakePhotoData28: the second playground's print"] = new(
            w => Savable<TakePhotoData28>(w, typeof(TakePhotoItem28)),
            c => c.Object.GetComponent<TakePhotoItem28>()!.photoKvsName = "Temp/S28Photo1.png",
            c => c.Object.GetComponent<TakePhotoItem28>()!.photoKvsName,
            "Temp/S28Photo1.png",
            ["prefabTypeName", "photoKvsName", "transData", "sortingGroupData"]),
        ["SelfLightData: a lit lamp with its tint"] = new(
            w => Savable<SelfLightData>(w, typeof(SelfLightItem), typeof(SpriteRenderer)),
            c =>
            {
                c.Object.GetComponent<SelfLightItem>()!.isLightOn = true;
                // Set on the renderer, not on the savable component, so SaveData has to collect it
                // into spriteData and LoadData has to put it back. Green 0.5 prints as 80, giving
                // #FF8000FF.
                c.Object.GetComponent<SpriteRenderer>()!.Color = new Color(1, 0.5f, 0, 1);
            },
            c => $"{c.Object.GetComponent<SelfLightItem>()!.isLightOn} {c.Object.GetComponent<SpriteRenderer>()!.Color}",
            "True #FF8000FF",
            ["prefabTypeName", "transData", "spriteData", "sortingGroupData", "isReversePos", "isLightOn"]),
    };

    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_savable_component_comes_back_into_a_fresh_copy_with_its_place_sorting_and_own_state(string name)
    {
        var c = Cases[name];
        using var game = new GameHarness();
        var store = game.World.GetSystem<SaveSystem>().Store;
        var saved = c.Make(game.World);
        saved.prefabTypeName = "Probe";
        saved.Transform.LocalPosition = new Vector3(1.25f, -2.5f, -0.1f);
        // A quarter turn about z, so the quaternion is z = sin 45° and w = cos 45°, both 0.7071,
        // as checked below.
        saved.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        // Set only to prove it is not stored: the fresh copy must end with scale one.
        saved.Transform.LocalScale = new Vector3(2, 2, 1);
        saved.Object.GetComponent<SortingGroup>()!.SortingOrder = 17;
        c.SetState(saved);
        // Copies the live state of the object into the component's stored fields, so it must
        // follow the changes above and come before Set, which writes those fields.
        saved.SaveData();
        Assert.True(store.Set(File, "Root/Probe---Probe", saved), name + ": written");

        // Forces the read below to go to the file; a cached entry would hide a value that was
        // written wrongly or not at all.
        store.ClearCache();
        // Made by the same delegate but without SetState, so a value that matches must have come
        // through the record.
        var fresh = c.Make(game.World);
        Assert.Equal(SaveReadStatus.Found, store.ReadInto(File, "Root/Probe---Probe", fresh).Status);
        // ReadInto fills only the component's stored fields; this call applies them to the
        // transform, the sorting group and the prop, which the checks below read.
        fresh.LoadData();

        Assert.Equal((name, "Probe"), (name, fresh.prefabTypeName));
        Assert.Equal((name, new Vector3(1.25f, -2.5f, -0.1f)), (name, fresh.Transform.LocalPosition));
        var turn = fresh.Transform.LocalRotation;
        // Rounded to four places because the expected values are cut short and the sine and cosine
        // are inexact.
        Assert.Equal((name, 0f, 0.7071f, 0.7071f), (name, MathF.Round(turn.X, 4), MathF.Round(turn.Z, 4), MathF.Round(turn.W, 4)));
        Assert.Equal((name, Vector3.One), (name, fresh.Transform.LocalScale));
        Assert.Equal((name, 17), (name, fresh.Object.GetComponent<SortingGroup>()!.SortingOrder));
        Assert.Equal((name, c.Expected), (name, c.ReadState(fresh)));
        // Compares the whole set of names, so a property that is added, dropped or renamed fails
        // here even when the values survive the trip.
        Assert.Equal((name, Sorted(c.StoredNames)), (name, Sorted(StoredNames(game.DataDir))));
    }

    [Fact]
    public void A_record_without_the_own_field_leaves_the_template_value_on_the_prop()
    {
        using var game = new GameHarness();
        var store = game.World.GetSystem<SaveSystem>().Store;
        System.IO.Directory.CreateDirectory(Path.Combine(game.DataDir, "Temp"));
        // A handwritten record with one property the component does not know and neither
        // isOpenMouth nor a placement.
        System.IO.File.WriteAllText(
            Path.Combine(game.DataDir, File),
            "{\"format\":\"playbox-save\",\"version\":1,\"entries\":[\n" +
            "{\"key\":\"Root/Box---CatBox\",\"value\":{\"record\":{\"prefabTypeName\":{\"string\":\"CatBox\"},\"whiskers\":{\"int\":6}}}}\n]}");
        var box = Savable<CatBoxData>(game.World, typeof(CatBoxItem));
        // Stands for the template's value. The record does not mention it, so ReadInto must leave
        // it true for LoadData to pass to the prop.
        box.isOpenMouth = true;

        Assert.Equal(SaveReadStatus.Found, store.ReadInto(File, "Root/Box---CatBox", box).Status);
        box.LoadData();

        Assert.True(box.Object.GetComponent<CatBoxItem>()!.isOpenMouth, "the template's open mouth is kept");
        // With no transData stored, the turn must be the identity and not the all-zero quaternion
        // that an unset struct holds.
        Assert.Equal(Quaternion.Identity, box.Transform.LocalRotation);
    }

    /// <summary>The records of engine components: taken from a component, stored, read anew and applied to a fresh one.</summary>
    [Theory]
    [InlineData("sorting group", "sortingLayerID sortingOrder")]
    [InlineData("polygon collider", "enabled isTrigger offset pathCount points")]
    [InlineData("layout rectangle", "anchorMax anchorMin anchoredPosition localPosition localRotation localScale offsetMax offsetMin pivot rotation sizeDelta")]
    public void An_engine_component_record_puts_a_fresh_component_where_the_first_one_was(string kind, string storedNames)
    {
        using var game = new GameHarness();
        var store = game.World.GetSystem<SaveSystem>().Store;
        var before = new SceneObject(game.World, "Before");
        var after = new SceneObject(game.World, "After");
        // System.Text.Json skips public fields by default, which would leave them out of the
        // comparison at the end.
        var options = new JsonSerializerOptions { IncludeFields = true };
        // Set by each case to turn an object's component into JSON through a new record, so one
        // comparison at the end serves all kinds.
        Func<SceneObject, string> take;
        switch (kind)
        {
            case "sorting group":
                before.AddComponent<SortingGroup>().SortingOrder = 12;
                // Both values differ from a new group's, so a record that dropped either would
                // show in the comparison.
                before.GetComponent<SortingGroup>()!.SortingLayerId = 2;
                after.AddComponent<SortingGroup>();
                store.Set(File, kind, SortingNodeRecord.Of(before.GetComponent<SortingGroup>()!));
                store.Read<SortingNodeRecord>(File, kind).Value!.ApplyTo(after.GetComponent<SortingGroup>()!);
                take = o => JsonSerializer.Serialize(SortingNodeRecord.Of(o.GetComponent<SortingGroup>()!), options);
                break;
            case "polygon collider":
                var shape = before.AddComponent<PolygonCollider2D>();
                shape.Points = [new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 1)];
                shape.PathCount = 2;
                shape.IsTrigger = true;
                shape.Offset = new Vector2(0.25f, -0.5f);
                // The switched-off state is part of this record too, under the stored name
                // enabled.
                shape.Enabled = false;
                after.AddComponent<PolygonCollider2D>();
                store.Set(File, kind, PolygonShapeRecord.Of(shape));
                store.Read<PolygonShapeRecord>(File, kind).Value!.ApplyTo(after.GetComponent<PolygonCollider2D>()!);
                take = o => JsonSerializer.Serialize(PolygonShapeRecord.Of(o.GetComponent<PolygonCollider2D>()!), options);
                break;
            // Handles the "layout rectangle" row.
            default:
                var rect = before.AddComponent<RectTransform>();
                rect.AnchorMin = new Vector2(0.25f, 0);
                rect.AnchorMax = new Vector2(0.75f, 1);
                rect.Pivot = new Vector2(0, 1);
                rect.SizeDelta = new Vector2(40, -20);
                rect.AnchoredPosition = new Vector2(12, -8);
                // Unlike the savable components above, this record carries the scale, so the fresh
                // object must take it over.
                before.Transform.LocalScale = new Vector3(2, 2, 1);
                after.AddComponent<RectTransform>();
                store.Set(File, kind, UiRectRecord.Of(rect));
                store.Read<UiRectRecord>(File, kind).Value!.ApplyTo(after.GetComponent<RectTransform>()!);
                take = o => JsonSerializer.Serialize(UiRectRecord.Of(o.GetComponent<RectTransform>()!), options);
                break;
        }

        // Both sides go through Of, so a property that Of misses would be missing from both; the
        // check of stored names below covers that gap.
        Assert.Equal((kind, take(before)), (kind, take(after)));
        Assert.Equal((kind, storedNames), (kind, Sorted(StoredNames(game.DataDir))));
    }

    /// <summary>
    /// Makes an object with the sorting group the round trip sets, then the prop components, and
    /// the savable component last, so the others are already in place when it is added.
    /// </summary>
    private static T Savable<T>(World world, params Type[] others)
        where T : BaseSavePrefab, new()
    {
        var obj = new SceneObject(world, "Probe");
        obj.AddComponent<SortingGroup>();
        foreach (var t in others)
        {
            obj.AddComponent(t);
        }

        return obj.AddComponent<T>();
    }

    /// <summary>
    /// Used on expected and found names alike, which makes the order in the file irrelevant.
    /// </summary>
    private static string Sorted(IEnumerable<string> names) => string.Join(" ", names.Order(StringComparer.Ordinal));

    /// <summary>
    /// Looks only at the first entry, which is enough because each test stores just one. A missing
    /// level makes GetProperty throw and so fails the test.
    /// </summary>
    private static IEnumerable<string> StoredNames(string dataDir)
    {
        using var doc = JsonDocument.Parse(System.IO.File.ReadAllText(Path.Combine(dataDir, File)));
        var record = doc.RootElement.GetProperty("entries")[0].GetProperty("value").GetProperty("record");
        // The list is built before the document is disposed; a lazy sequence would read its
        // elements too late and throw.
        return record.EnumerateObject().Select(p => p.Name).ToList();
    }
}
