/*
 * Checks how asset documents, JSON files that name a type and its fields, become objects through
 * the resource loader. Tests write documents into a temporary content root, load them by resource
 * path, and look at the object and at the errors the fixture collected. One fault should cost only
 * the entry it sits in, unless the asset's type itself cannot be settled. The last test runs the
 * validator over the same kind of folder, where nobody asks for a given type and the document's
 * own type decides.
 */
using Playbox.Engine.Core;
using Playbox.Engine.Content;
using static Playbox.Engine.Tests.Content.ContentFixture;

namespace Playbox.Engine.Tests.Content;

public class AssetDocumentTests
{
    private const string Cup = "{'kind': 'template', 'components': [{'type': 'CupProbe', 'fields': {'fill': 2}}]}";

    [Fact]
    public void An_asset_document_binds_records_enums_pictures_and_templates_by_resource_path()
    {
        using var f = new ContentFixture();
        f.Write("Resources/Prefabs/Cup.json", Json(Cup));
        f.Write("Resources/Cfg/Toys.json", Json("""
            {'kind': 'asset', 'type': 'Catalogue',
             // comments and trailing commas as in every document
             'fields': {'title': 'Toys', 'entries': [
                {'id': 'cup', 'mood': 'Sleepy', 'icon': {'asset': 'Sprites/lamp'}, 'prefab': {'asset': 'Prefabs/Cup'}},
                {'id': 'bare'},
             ]}}
            """));

        // Resource paths leave out both the Resources folder and the file extension.
        var cat = f.World.Resources!.Load<Catalogue>("Cfg/Toys")!;

        // An empty error list also shows that the comment and the trailing commas in the document
        // were accepted.
        Assert.Empty(f.Errors);
        Assert.Equal("Toys", cat.title);
        Assert.Equal(new[] { "cup", "bare" }, cat.entries.Select(e => e.id));
        var cup = cat.entries[0];
        Assert.Equal((Mood.Sleepy, "Sprites/lamp"), (cup.mood, cup.icon!.Path));
        // The reference and a direct load give the same instance, so a catalogue shares the cached
        // template rather than holding a copy.
        Assert.Same(f.World.Resources.Load<SceneObject>("Prefabs/Cup"), cup.prefab);
        Assert.False(cup.prefab!.IsLive, "a template in a catalogue stays dormant");
        // A field the entry leaves out stays null and is not an error.
        Assert.Null(cat.entries[1].prefab);
        // A second load returns the object already built, so a change made to it is seen by all
        // who load that path.
        Assert.Same(cat, f.World.Resources.Load<Catalogue>("Cfg/Toys"));
    }

    [Fact]
    public void A_document_of_a_derived_type_stands_where_its_base_is_asked_for()
    {
        using var f = new ContentFixture();
        f.Write("Resources/Cfg/Big.json", Json("{'kind': 'asset', 'type': 'BigCatalogue', 'fields': {'title': 'B', 'pages': 3}}"));

        // The document's type decides what is built, and the requested type need only be a base of
        // it. IsType accepts the exact type alone, so a plain Catalogue would fail.
        var cat = Assert.IsType<BigCatalogue>(f.World.Resources!.Load<Catalogue>("Cfg/Big"));

        Assert.Equal(("B", 3), (cat.title, cat.pages));
    }

    /// <summary>
    /// The first four rows fail before an object can be made: a type that does not fit the request,
    /// an unknown or missing type, a wrong kind. In the others the type is settled, so the asset
    /// loads without the faulty part. Enum names are case-sensitive: 'sleepy' is refused where
    /// 'Sleepy' is accepted. Paths count list items from 0, as in $.fields.entries[0].icon.
    /// </summary>
    public static TheoryData<string, string, bool> Faults => new()
    {
        // document, the JSON path of the fault, whether the asset still loads (the bad entry skipped)
        { "{'kind': 'asset', 'type': 'OtherAsset', 'fields': {'size': 1}}", "$.type", false },
        { "{'kind': 'asset', 'type': 'Nope'}", "$.type", false },
        { "{'kind': 'asset', 'fields': {'title': 'x'}}", "$", false },
        { "{'kind': 'template'}", "$", false },
        { "{'kind': 'asset', 'type': 'Catalogue', 'fields': {'titel': 'x'}}", "$.fields.titel", true },
        { "{'kind': 'asset', 'type': 'Catalogue', 'extra': 1}", "$.extra", true },
        { "{'kind': 'asset', 'type': 'Catalogue', 'fields': {'entries': [{'icon': {'asset': 'Sprites/none'}}]}}", "$.fields.entries[0].icon", true },
        { "{'kind': 'asset', 'type': 'Catalogue', 'fields': {'entries': [{'prefab': {'asset': 'Prefabs/None'}}]}}", "$.fields.entries[0].prefab", true },
        { "{'kind': 'asset', 'type': 'Catalogue', 'fields': {'entries': [{'mood': 'sleepy'}]}}", "$.fields.entries[0].mood", true },
        { "{'kind': 'asset', 'type': 'Catalogue', 'fields': {'entries': [{'prefab': {'ref': 'X'}}]}}", "$.fields.entries[0].prefab.ref", true },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_reported_with_its_file_and_path_and_only_the_bad_entry_is_skipped(string json, string path, bool loads)
    {
        using var f = new ContentFixture();
        f.Write("Resources/Cfg/Toys.json", Json(json));

        var cat = f.World.Resources!.Load<Catalogue>("Cfg/Toys");

        // Single also guards against follow-on errors: one fault must give one report.
        var error = Assert.Single(f.Errors);
        // The file is reported relative to the content root, with folder and extension, unlike the
        // path used to load it.
        Assert.Equal(("Resources/Cfg/Toys.json", path), (error.File, error.JsonPath));
        Assert.Equal(loads, cat is not null);
    }

    [Fact]
    public void The_validator_loads_every_asset_document_as_the_type_it_names()
    {
        using var f = new ContentFixture();
        f.Write("Resources/Cfg/Good.json", Json("{'kind': 'asset', 'type': 'Catalogue', 'fields': {'entries': [{'icon': {'asset': 'Sprites/lamp'}}]}}"));
        f.Write("Resources/Cfg/Bad.json", Json("{'kind': 'asset', 'type': 'Catalogue', 'fields': {'entries': [{'prefab': {'asset': 'Prefabs/None'}}]}}"));
        f.Write("Resources/Cfg/Unknown.json", Json("{'kind': 'asset', 'type': 'Nope'}"));
        f.Write("Resources/Cfg/Untyped.json", Json("{'kind': 'asset'}"));
        f.Write("Resources/Sprites/lamp.png", "");

        // The validator works on the folder with a world of its own, so the sprite loader has to
        // be registered through Prepare; what the fixture's world knows does not reach it. The
        // assembly is passed so that type names in the documents can be found.
        var errors = new ContentValidator(f.Root, [typeof(AssetDocumentTests).Assembly])
        {
            Prepare = (world, _) => world.Resources!.Register(new FakeSpriteLoader("Sprites/lamp")),
        }.Validate();

        // Good.json must be absent, which shows that its picture was resolved. The comparison is
        // by sequence, so the errors must come in file name order, although the files were written
        // in another.
        Assert.Equal(
            new[]
            {
                "Resources/Cfg/Bad.json: $.fields.entries[0].prefab",
                "Resources/Cfg/Unknown.json: $.type",
                "Resources/Cfg/Untyped.json: $",
            },
            errors.Select(e => $"{e.File}: {e.JsonPath}"));
    }
}
