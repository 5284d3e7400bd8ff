namespace Playbox.Engine.Drawing;

/// <summary>A component that shows a text: world text, UI text. Localised texts set it.</summary>
public interface ITextDisplay
{
    string Text { get; set; }
}
