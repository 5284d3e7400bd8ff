namespace Playbox.Engine.Platform;

/// <summary>Opens a web address outside the game (the system browser). Throws when it cannot.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}
