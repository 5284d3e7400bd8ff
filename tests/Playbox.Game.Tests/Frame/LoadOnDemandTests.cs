/*
 * Fires one scene change and plays the window's part by reading the pixels of each drawn quad's
 * image. The check has three steps: no background decoded beforehand, a run of frames that
 * collects the drawn images, then exactly one decoded background that is also among those drawn.
 */
using Playbox.Engine.Drawing;
using Playbox.Game.Frame;

namespace Playbox.Game.Tests.Frame;

/// <summary>Pictures are decoded when first drawn, as the window's upload of a drawn quad does.</summary>
public sealed class LoadOnDemandTests
{
    [Fact]
    public void A_scene_change_decodes_only_the_loading_picture_it_shows()
    {
        using var game = new GameHarness().BootToStartScreen();
        var manager = TransitionManager.Instance!;
        Assert.Equal(3, manager.bgs.Length);
        Assert.All(manager.bgs, s => Assert.False(s.Texture.HasPixels, $"{s.Name} decoded before it was shown"));

        var render = game.World.GetSystem<RenderSystem>();
        var list = new DrawList();
        var drawn = new HashSet<Image>();
        QEvent.TransitionScene.Fire("Scenes-1", "");
        // The cap of 600 frames turns a change that never finishes into a failed assertion below
        // instead of an endless loop.
        for (var frame = 0; frame < 600 && manager.isDoingTransition; frame++)
        {
            game.Clock.Advance(GameHarness.FrameSeconds);
            game.World.Frame(() =>
            {
                render.Build(list);
                foreach (var quad in list.Quads)
                {
                    // What the window does with a quad it has no texture for yet.
                    _ = quad.Image.Pixels;
                    drawn.Add(quad.Image);
                }
            });
        }

        Assert.False(manager.isDoingTransition);
        var decoded = manager.bgs.Where(s => s.Texture.HasPixels).Select(s => s.Name).ToList();
        var shown = Assert.Single(decoded);
        Assert.Contains(manager.bgs.Single(s => s.Name == shown).Texture, drawn);
    }
}
