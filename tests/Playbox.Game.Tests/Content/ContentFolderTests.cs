using System.Reflection;
using Playbox.Engine.Content;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Game.Tests.Content;

public class ContentFolderTests
{
    [Fact]
    public void Every_scene_and_template_in_the_content_folder_loads_without_a_fault()
    {
        // Sprite fields load as the game's host loads them: the PNG, else a placeholder.
        var errors = new ContentValidator(RepositoryContent(), [typeof(Component).Assembly, Assembly.Load("Playbox.Game")])
        {
            Prepare = (world, _) => world.Resources!.Register(new SpriteLoader()),
        }.Validate();

        Assert.True(errors.Count == 0, $"{errors.Count} content faults:\n{string.Join("\n", errors)}");
    }

    /// <summary>The repository's content/ folder, found beside Playbox.slnx above the test's own folder.</summary>
    private static string RepositoryContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Playbox.slnx")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException($"no content folder above {AppContext.BaseDirectory}");
    }
}
