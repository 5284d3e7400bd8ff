namespace Playbox.Game.Persistence;

/// <summary>
/// A prop outside the scene's Root that shows what it holds (the scale's reading). It is awake, and
/// has looked at what it holds, before the scene's save puts things back on it, so the scene store
/// tells it once those things wake.
/// </summary>
public interface IShowsLoadedThings
{
    /// <summary>Things the save put below this prop are awake in their places.</summary>
    void LoadedThingsWoke();
}
