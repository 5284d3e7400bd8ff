namespace Playbox.Engine.Content;

/// <summary>The raw text of a .txt or .json resource.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    /// <summary>The file name without folder and extension.</summary>
    public string Name { get; }

    public string Text { get; }

    public override string ToString() => Text;
}
