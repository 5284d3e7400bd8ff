namespace Playbox.Game.Tests.Art;

/// <summary>
/// A throwaway repository with one drawing, x/a, rendered and recorded as the builder would leave
/// it. The hashes are written out, worked out apart from the audit, so that a wrong hash
/// definition in the audit fails here too.
/// </summary>
internal sealed class SpriteFixture : IDisposable
{
    public const string Svg = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"10\" data-pivot=\"bottom\"><rect width=\"20\" height=\"10\"/></svg>\n";
    public const string SvgSha256 = "47af748e6418a85e8c9924bc9905af3fac3e1982ab7984d94a9f410afd5cd9c3";
    public const string Png = "not really a png";
    public const string PngSha256 = "e90137d39de304eefbbe788bc535c7e82f27abbf8069505fbbd8a9dcdc4f2024";

    public SpriteFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "playbox-art-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Root).FullName, "Playbox.slnx"), "<Solution />\n");
        Write("content/Art/x/a.svg", Svg);
        Write("content/Resources/Sprites/x/a.png", Png);
        WriteManifest(includeA: true);
    }

    public string Root { get; }

    public void Write(string relativePath, string text)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Delete(string relativePath) => File.Delete(Path.Combine(Root, relativePath));

    public void WriteManifest(bool includeA) => Write(
        "content/Resources/Sprites/manifest.json",
        includeA
            ? $$"""
              {
                "pixelsPerUnit": 100,
                "sprites": {
                  "x/a": { "sourceSha256": "{{SvgSha256}}", "pngSha256": "{{PngSha256}}", "width": 20, "height": 10, "pivot": { "x": 0.5, "y": 0 } }
                }
              }
              """
            : """{ "pixelsPerUnit": 100, "sprites": {} }""");

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
