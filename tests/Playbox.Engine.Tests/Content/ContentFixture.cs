using Playbox.Engine.Content;
using Playbox.Engine.Core;
using Playbox.Engine.Scenes;
using Playbox.Engine.Tests.Core;

namespace Playbox.Engine.Tests.Content;

/// <summary>
/// A content folder of its own in a temporary directory, a test world set up to load from it (with
/// this assembly's components and a fake sprite loader), and every content error reported.
/// </summary>
public sealed class ContentFixture : IDisposable
{
    public ContentFixture()
    {
        Root = Directory.CreateTempSubdirectory("playbox-content-").FullName;
        Directory.CreateDirectory(Path.Combine(Root, "Scenes"));
        Directory.CreateDirectory(Path.Combine(Root, "Resources"));
        Content = ContentSetup.Install(World, Root, [typeof(ContentFixture).Assembly]);
        Content.ErrorReported += Errors.Add;
        World.Resources!.Register(new FakeSpriteLoader("Sprites/lamp", "Sprites/home/lamp_on"));
    }

    public string Root { get; }

    public TestWorld T { get; } = new();

    public World World => T.World;

    public ContentLoader Content { get; }

    public List<ContentError> Errors { get; } = new();

    /// <summary>JSON written with single quotes, for short documents in test tables.</summary>
    public static string Json(string singleQuoted) => singleQuoted.Replace('\'', '"');

    /// <summary>Writes a file under the content folder ("Scenes/Demo.json", "Resources/Prefabs/Cup.json").</summary>
    public void Write(string relativePath, string text)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Builds a scene document straight from text (dormant objects).</summary>
    public IReadOnlyList<SceneObject> Build(string json, string file = "Scenes/Case.json") =>
        Content.BuildScene(json, file) ?? [];

    /// <summary>Writes a scene document and loads it through the world's scene manager.</summary>
    public Scene Load(string name, string json)
    {
        Write($"Scenes/{name}.json", json);
        var op = World.Scenes.LoadSceneAsync(name);
        T.Step();
        Assert.True(op.IsDone, $"loading {name} finished");
        return World.Scenes.GetSceneByName(name) ?? throw new InvalidOperationException($"scene {name} did not load");
    }

    public void Dispose()
    {
        World.Shutdown();
        Directory.Delete(Root, recursive: true);
    }
}
