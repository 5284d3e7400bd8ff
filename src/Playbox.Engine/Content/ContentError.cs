namespace Playbox.Engine.Content;

/// <summary>
/// One fault in a content document: the file (relative to the content folder, such as
/// "Scenes/Demo.json"), the JSON path of the bad entry ("$.children[2].components[0]") and what is
/// wrong with it.
/// </summary>
public sealed record ContentError(string File, string JsonPath, string Message)
{
    public override string ToString() => $"{File}: {JsonPath}: {Message}";
}
