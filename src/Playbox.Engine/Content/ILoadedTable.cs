namespace Playbox.Engine.Content;

/// <summary>
/// A table that finishes itself once read: the table loader calls <see cref="OnLoaded"/> right
/// after the file is read, before anyone gets the table, so what it fills is there from the
/// first use (a table of template paths loads its templates here).
/// </summary>
public interface ILoadedTable
{
    void OnLoaded(ResourceLoader resources);
}
