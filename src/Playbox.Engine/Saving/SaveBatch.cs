namespace Playbox.Engine.Saving;

/// <summary>
/// Writes to one save file, gathered and written once by <see cref="Commit"/>. Values are
/// encoded when set, so a value that cannot be stored is refused at its own Set. Nothing reaches
/// the file or the store's cached copy before Commit; a batch dropped without Commit changes
/// nothing. Keys keep the order they are set in, so the newest-first listing after the commit
/// is the reverse of the order of the Set calls.
/// </summary>
public sealed class SaveBatch
{
    private readonly SaveStore _store;
    private readonly List<(string Key, byte[]? Value)> _ops = new();
    private readonly bool _pathOk;

    internal SaveBatch(SaveStore store, string path, bool replaceFile, bool pathOk)
    {
        _store = store;
        Path = path;
        ReplaceFile = replaceFile;
        _pathOk = pathOk;
    }

    public string Path { get; }

    /// <summary>When set, the committed file holds only this batch's keys.</summary>
    public bool ReplaceFile { get; }

    /// <summary>Writes waiting for the commit.</summary>
    public int Pending => _ops.Count;

    public bool Set<T>(string key, T value)
    {
        if (!_pathOk || !_store.CheckKey(key, Path, "a batch write"))
        {
            return false;
        }

        if (!_store.TryEncode(Path, key, value, out var encoded))
        {
            return false;
        }

        _ops.Add((key, encoded));
        return true;
    }

    public bool DeleteKey(string key)
    {
        if (!_pathOk || !_store.CheckKey(key, Path, "a batch key deletion"))
        {
            return false;
        }

        _ops.Add((key, null));
        return true;
    }

    /// <summary>Writes the file once with every gathered change. False (and logged) when the path was refused or the write failed.</summary>
    public bool Commit()
    {
        if (!_pathOk)
        {
            return false;
        }

        var ok = _store.CommitBatch(Path, ReplaceFile, _ops);
        _ops.Clear();
        return ok;
    }
}
