/*
 * Builds the interface version of a character on a camera canvas and follows it from template to
 * drawn quads. The record is filled while the object is inactive, then activation and two steps
 * let it load its rig, dress and draw. The checks cover the rig chosen for the size, the skin
 * built for it, the quads that reach the draw list, and the absence of colliders and a
 * PlayerController.
 */
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Engine.Skeleton;
using Playbox.Engine.UI;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Characters;

/// <summary>The character as the bar and the editor show it, one template per size, on a camera canvas.</summary>
public sealed class RoleUiTemplateTests
{
    [Theory]
    [InlineData(RoleSize.Big, "RoleL")]
    [InlineData(RoleSize.Middle, "RoleM")]
    [InlineData(RoleSize.Small, "RoleS")]
    public void A_ui_character_of_each_size_loads_dresses_and_draws_on_its_canvas_without_physics(RoleSize size, string rig)
    {
        using var game = new GameHarness().Boot();
        var camera = new SceneObject(game.World, "UICamera").AddComponent<Camera>();
        var canvasObject = new SceneObject(game.World, "Bar");
        canvasObject.AddComponent<RectTransform>();
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        var manager = RoleManager.Instance!;
        var part = manager.partGroupsLib!.partGroups[0];

        Assert.True(CommonFunc.GetRolePrefab(true, (int)size, out var template));
        // Created inactive so that name, size and clothes are in the record before the character
        // wakes; activated first, it would start without them.
        var role = game.World.Instantiate(template!, canvas.Transform, active: false);
        var record = role.GetComponent<RoleCharacterData>()!;
        record.data = new RoleData { Name = "RoleInBar", sizeType = size };
        record.data.wholeData.Set(part.groupType, 0, new ColorInfo());
        role.SetActive(true);
        game.Step(2);

        var picture = role.GetComponent<SkeletonGraphic>()!;
        Assert.Equal(rig, picture.SkeletonData!.Name);
        Assert.Equal("repacked skin", picture.Skeleton!.Skin?.Name);
        // Dressed from one atlas: the figure's quads draw from it.
        var atlas = picture.Skeleton.Skin!.Entries.First().Attachment.Sprite.Texture;
        var drawn = 0;
        // Compares by reference, so only quads drawing from this character's own atlas texture
        // count; anything else on screen is ignored.
        foreach (var quad in game.LastDrawList.Quads)
        {
            drawn += ReferenceEquals(quad.Image, atlas) ? 1 : 0;
        }

        Assert.True(drawn > 10, $"{drawn} quads from the character's atlas");
        // Inactive children are searched too, so a collider or controller that is merely switched
        // off still fails.
        Assert.Empty(role.GetComponentsInChildren<Collider2D>(includeInactive: true));
        Assert.Null(role.GetComponentInChildren<PlayerController>(includeInactive: true));
    }
}
