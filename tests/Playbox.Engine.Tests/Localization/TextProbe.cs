using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Tests.Localization;

/// <summary>A text display that keeps every text it was given.</summary>
public sealed class TextProbe : Component, ITextDisplay
{
    private string _text = "(unset)";

    public List<string> History { get; } = new();

    public string Text
    {
        get => _text;
        set
        {
            _text = value;
            History.Add(value);
        }
    }
}
