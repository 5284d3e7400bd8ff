namespace Playbox.Engine.Tests.UI;

/// <summary>A probe that writes what it hears into a shared list.</summary>
public interface IHeard
{
    List<string> Sink { get; set; }
}
