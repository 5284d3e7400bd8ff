/*
 * Runs ContentValidator over a whole content folder and compares the faults it returns by file and
 * JSON path. Each test writes good and bad documents through ContentFixture, which serves here
 * only as a temporary folder: the validator gets the folder's path and hands a world to the
 * Prepare callback, where sprite loaders can be added. The tests cover one listing per fault,
 * assets without a loader, and picture names with neither a PNG nor a placeholder entry.
 */
using Playbox.Engine.Content;
using static Playbox.Engine.Tests.Content.ContentFixture;

namespace Playbox.Engine.Tests.Content;

public class ContentValidatorTests
{
    [Fact]
    public void Every_fault_of_every_document_is_listed_once()
    {
        using var f = new ContentFixture();
        f.Write("Resources/Prefabs/Cup.json", Json("{'kind': 'template', 'components': [{'type': 'CupProbe'}]}"));
        // Scenes/Bad.json stamps this template too, yet its fault is expected once, under the
        // template's own file.
        f.Write("Resources/Toys/BadBall.json", Json("{'kind': 'template', 'components': [{'type': 'CupProbe', 'fields': {'fill': 'full'}}]}"));
        // No fault is expected here, so a children key alone must not make a table count as a
        // scene or template.
        f.Write("Resources/GameConfigs/Shop.json", Json("{'title': 'Toys', 'children': 3}"));
        f.Write("Resources/GameConfigs/Broken.json", "{ \"title\": ");
        f.Write("Resources/Notes/readme.txt", "not JSON, not checked");
        f.Write("Scenes/Good.json", Json("""
            {'children': [{'template': 'Prefabs/Cup'},
                          {'name': 'Lamp', 'components': [{'type': 'BindProbe', 'fields': {'sprite': {'asset': 'Sprites/lamp'}}}]}]}
            """));
        f.Write("Scenes/Bad.json", Json("""
            {'children': [{'template': 'Toys/BadBall'},
                          {'name': 'A', 'components': [{'type': 'Nope'}, {'type': 'BindProbe', 'fields': {'door': {'ref': 'B'}}}]}]}
            """));
        f.Write("Scenes/Rooms/Broken.json", "{ \"children\": [ ");
        // The picture is empty and still satisfies the check, so the file only has to exist.
        f.Write("Resources/Sprites/lamp.png", "");

        // Prepare registers the sprite on the validator's world; the loader the fixture registered
        // belongs to another world and does not help.
        var errors = new ContentValidator(f.Root, [typeof(ContentValidatorTests).Assembly])
        {
            Prepare = (world, _) => world.Resources!.Register(new FakeSpriteLoader("Sprites/lamp")),
        }.Validate();

        // The list is compared in the order returned, which is by file path and then by place in
        // the document. Bad.json appears twice because the unknown type does not hide the bad
        // reference in the next component.
        Assert.Equal(
            new[]
            {
                "Resources/GameConfigs/Broken.json: $",
                "Resources/Toys/BadBall.json: $.components[0].fields.fill",
                "Scenes/Bad.json: $.children[1].components[0].type",
                "Scenes/Bad.json: $.children[1].components[1].fields.door.ref",
                "Scenes/Rooms/Broken.json: $",
            },
            errors.Select(e => $"{e.File}: {e.JsonPath}"));
    }

    [Fact]
    public void Assets_of_loaders_the_validator_was_not_given_are_faults()
    {
        using var f = new ContentFixture();
        f.Write("Scenes/Good.json", Json("{'children': [{'name': 'Lamp', 'components': [{'type': 'BindProbe', 'fields': {'sprite': {'asset': 'Sprites/lamp'}}}]}]}"));
        f.Write("Resources/Sprites/lamp.png", "");

        // The PNG exists and the fixture's own loader knows the name, but without Prepare the
        // validator has no loader for FakeSprite, so the asset is reported.
        var errors = new ContentValidator(f.Root, [typeof(ContentValidatorTests).Assembly]).Validate();

        Assert.Equal("Scenes/Good.json: $.children[0].components[0].fields.sprite: no asset 'Sprites/lamp' (FakeSprite)", Assert.Single(errors).ToString());
    }

    [Fact]
    public void Every_picture_name_without_a_png_or_a_placeholder_entry_is_reported_by_file_and_path()
    {
        using var f = new ContentFixture();
        f.Write("Resources/Sprites/toys/ball.png", "");
        // Ball has a PNG and cup has a placeholder entry, so both names count as present. The
        // wrong names in the documents below miss by one letter or by the case of a folder.
        f.Write("Resources/Sprites/toys/placeholders.json", Json("{'cup': {'shape': 'rect', 'size': [1, 1], 'fill': '#FFFFFF'}}"));
        f.Write("Resources/Prefabs/Ball.json", Json("""
            {'kind': 'template', 'components': [{'type': 'BindProbe', 'fields': {'sprite': {'asset': 'Sprites/toys/bal'}}}]}
            """));
        // A table gives a picture as plain text, so its error path ends at icon, while a
        // component's path ends at asset.
        f.Write("Resources/GameConfigs/Shelf.json", Json("{'items': [{'icon': 'Sprites/toys/ball'}, {'icon': 'Sprites/toys/cupp'}, {'icon': 'Sprites/toys/cup'}]}"));
        f.Write("Scenes/Room.json", Json("""
            {'children': [{'name': 'Ball', 'components': [{'type': 'BindProbe', 'fields': {'sprite': {'asset': 'Sprites/toys/ball'}}}]},
                          {'name': 'Cup', 'components': [{'type': 'BindProbe', 'fields': {'sprite': {'asset': 'Sprites/Toys/cup'}}}]}]}
            """));

        // The fake loader accepts the misspelt component names as well, so binding succeeds and
        // the errors can come only from the check on picture files and placeholders.
        var errors = new ContentValidator(f.Root, [typeof(ContentValidatorTests).Assembly])
        {
            Prepare = (world, _) => world.Resources!.Register(new FakeSpriteLoader("Sprites/toys/bal", "Sprites/toys/ball", "Sprites/Toys/cup")),
        }.Validate();

        // The errors are sorted before comparing, so this test does not depend on the order in
        // which they are found.
        Assert.Equal(
            new[]
            {
                "Resources/GameConfigs/Shelf.json: $.items[1].icon: no sprite 'Sprites/toys/cupp': no PNG and no placeholder entry",
                "Resources/Prefabs/Ball.json: $.components[0].fields.sprite.asset: no sprite 'Sprites/toys/bal': no PNG and no placeholder entry",
                "Scenes/Room.json: $.children[1].components[0].fields.sprite.asset: no sprite 'Sprites/Toys/cup': no PNG and no placeholder entry",
            },
            errors.Select(e => e.ToString()).Order(StringComparer.Ordinal));
    }
}
