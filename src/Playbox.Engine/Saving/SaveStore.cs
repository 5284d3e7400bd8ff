using System.Text.Json;
using Playbox.Engine.Content;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Platform;

namespace Playbox.Engine.Saving;

/// <summary>
/// The game's save files: typed values under string keys, in files under one data folder
/// ("Temp/Scenes-5.kvs", "Important/GameVersion.kvs"), plus raw files and PNG images. The file
/// format is in docs/save-format.md.
///
/// Paths are relative to the data folder and use '/'; one that could leave the folder is refused
/// with an error line (see <see cref="SavePath"/>). Keys may be any text except empty or holding
/// NUL: they live inside a file and never reach the file system.
///
/// Writes: every write replaces its file atomically (temporary file, flush, rename). A plain
/// <see cref="Set{T}"/> writes the file at once; a <see cref="BeginBatch"/> collects many keys
/// and writes the file once on commit. A write that fails returns false and logs why; the
/// store's view then falls back to what is on the disk. A write whose file would come out as the
/// store last read or wrote it, and as the disk still holds it, touches nothing: saving a scene
/// nobody changed costs no flushes.
///
/// Reads and the cache: a file is read and parsed once, on the first access to any of its keys,
/// and kept parsed; later reads of that file decode from memory. Writes through the store keep
/// the cached copy current. The store assumes it is the only writer of its folder: a change made
/// behind its back is seen only after <see cref="ClearCache"/>. The per-world
/// <see cref="SaveSystem"/> clears the cache whenever a scene is unloaded, so a file is read
/// once per scene visit, not once per key. A damaged file stays known as damaged until it is
/// written, deleted or the cache is cleared.
///
/// Damage: a file that cannot be parsed is reported as damaged (an exception from
/// <see cref="Get{T}"/>, a status from <see cref="Read{T}"/>), never as an empty file, and logged;
/// so is a value stored as another type than the one asked for. Before a write replaces a file
/// found damaged or holding a wrong-typed value, the file as it was is kept beside itself as
/// "NAME.damaged" (one copy, the newest) and that is logged; a damaged file is written anew with
/// the entries that still read (one entry per line makes a cut file mostly readable). A file over
/// <see cref="BoundedFile.SaveLimit"/> bytes, or a folder in a file's place, cannot be read.
///
/// Links: writes and deletes follow the links on the way and refuse (logged) a path that a link
/// carries out of the data folder; clearing a folder deletes links, never what they point at.
///
/// Main thread only; nothing here is static, so stores of different worlds never meet.
/// </summary>
public sealed class SaveStore
{
    private readonly SaveCodec _codec = new();
    private readonly Dictionary<string, CachedFile> _cache = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keptWhenCleared;

    /// <param name="dataFolder">The folder every path is relative to; made on the first write.</param>
    /// <param name="log">Where refusals, damage and failed writes are reported.</param>
    /// <param name="keptWhenCleared">Top-level names that <see cref="ClearDataFolder"/> leaves (the open log's folder).</param>
    public SaveStore(string dataFolder, Log log, IEnumerable<string>? keptWhenCleared = null)
    {
        DataFolder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder));
        Log = log;
        _keptWhenCleared = new HashSet<string>(keptWhenCleared ?? [], StringComparer.Ordinal);
        _codec.Log = log;
    }

    public string DataFolder { get; }

    public Log Log { get; }

    /// <summary>
    /// Names the assets a record holds (sprites, clips, texts) and loads them again on read; without
    /// it a value holding an asset cannot be written.
    /// </summary>
    public ResourceLoader? Resources
    {
        get => _codec.Resources;
        set => _codec.Resources = value;
    }

    /// <summary>Files held parsed in memory (or known missing or damaged).</summary>
    public int CachedFileCount => _cache.Count;

    /// <summary>Runs between the flush of a write's temporary file and its rename; tests throw here to act as a crash.</summary>
    internal Action<string, string>? BeforeReplace { get; set; }

    internal SaveCodec Codec => _codec;

    public bool FileExists(string path) => Resolve(path, "a file test", out var full) && File.Exists(full);

    /// <summary>Whether the file holds the key. Throws <see cref="SaveFormatException"/> when the file is damaged.</summary>
    public bool KeyExists(string path, string key)
    {
        if (!Resolve(path, "a key test", out var full) || !CheckKey(key, path, "a key test"))
        {
            return false;
        }

        var file = Load(path, full);
        ThrowIfUnreadable(file, path, key);
        return file.Doc?.ContainsKey(key) == true;
    }

    /// <summary>
    /// The value under the key, or <paramref name="defaultValue"/> when the file or the key is
    /// missing (or the path was refused, which is logged). Throws <see cref="SaveFormatException"/>
    /// when the file is damaged or the value was stored as another type.
    /// </summary>
    public T Get<T>(string path, string key, T defaultValue)
    {
        var r = Read<T>(path, key);
        return r.Status switch
        {
            SaveReadStatus.Found => r.Value!,
            SaveReadStatus.MissingFile or SaveReadStatus.MissingKey or SaveReadStatus.Refused => defaultValue,
            _ => throw new SaveFormatException(r.Error!, path, key),
        };
    }

    /// <summary>The value under the key, or why there is none; never throws for bad data.</summary>
    public SaveReadResult<T> Read<T>(string path, string key)
    {
        if (!Locate(path, key, "a read", out var raw, out var failure))
        {
            return SaveReadResult<T>.Of(failure.Status, failure.Error);
        }

        try
        {
            using var parsed = JsonDocument.Parse(raw, SaveDocument.ValueOptions);
            var value = _codec.ReadTyped(parsed.RootElement, _codec.Info(typeof(T)));
            return new SaveReadResult<T>(SaveReadStatus.Found, (T)value!, null);
        }
        catch (SaveFormatException e)
        {
            var problem = Where(path, key) + e.Message;
            Log.Error($"=== 异常 save value cannot be read: {problem}");
            MarkWrongType(path);
            return SaveReadResult<T>.Of(SaveReadStatus.WrongType, problem);
        }
    }

    /// <summary>
    /// Reads a stored record into an existing object (a component just made from its template, a
    /// record to refill): stored members the object's type knows are assigned in stored order,
    /// unknown ones are skipped, members not stored keep the object's values. When the read fails
    /// the object is left as it was.
    /// </summary>
    public SaveReadResult<T> ReadInto<T>(string path, string key, T target)
        where T : class
    {
        if (target is null)
        {
            Log.Error($"=== save store: read into nothing ('{path}' key '{key}')");
            return SaveReadResult<T>.Of(SaveReadStatus.Refused, "no object to read into");
        }

        if (!Locate(path, key, "a read", out var raw, out var failure))
        {
            return SaveReadResult<T>.Of(failure.Status, failure.Error);
        }

        try
        {
            using var parsed = JsonDocument.Parse(raw, SaveDocument.ValueOptions);
            _codec.ReadInto(parsed.RootElement, target);
            return new SaveReadResult<T>(SaveReadStatus.Found, target, null);
        }
        catch (SaveFormatException e)
        {
            var problem = Where(path, key) + e.Message;
            Log.Error($"=== 异常 save record cannot be read: {problem}");
            MarkWrongType(path);
            return SaveReadResult<T>.Of(SaveReadStatus.WrongType, problem);
        }
    }

    /// <summary>The keys of a file, from the most recently written to the oldest; none for a missing file. Throws when the file is damaged.</summary>
    public IReadOnlyList<string> GetKeys(string path)
    {
        if (!Resolve(path, "a key listing", out var full))
        {
            return [];
        }

        var file = Load(path, full);
        ThrowIfUnreadable(file, path, null);
        return file.Doc?.KeysNewestFirst() ?? [];
    }

    /// <summary>Stores a value under a key and writes the file. False (and logged) when refused or when the write fails.</summary>
    public bool Set<T>(string path, string key, T value)
    {
        if (!ResolveInside(path, "a write", out var full) || !CheckKey(key, path, "a write"))
        {
            return false;
        }

        if (!TryEncode(path, key, value, out var encoded))
        {
            return false;
        }

        var file = LoadForWrite(path, full);
        if (file is null)
        {
            return false;
        }

        file.Doc!.Set(key, encoded);
        return Persist(path, full, file);
    }

    /// <summary>
    /// Collects writes to one file and writes it once, on <see cref="SaveBatch.Commit"/>. With
    /// <paramref name="replaceFile"/> the committed file holds only the batch's keys: a whole
    /// scene is saved without first deleting its file, so a crash mid-save keeps the old save.
    /// </summary>
    public SaveBatch BeginBatch(string path, bool replaceFile = false)
    {
        var ok = Resolve(path, "a batch write", out _);
        return new SaveBatch(this, path, replaceFile, ok);
    }

    /// <summary>Removes a key and writes the file. False when there was no such key, the file is damaged, or the write failed.</summary>
    public bool DeleteKey(string path, string key)
    {
        if (!ResolveInside(path, "a key deletion", out var full) || !CheckKey(key, path, "a key deletion"))
        {
            return false;
        }

        var file = Load(path, full);
        if (file.State is FileState.Damaged or FileState.Unreadable)
        {
            Log.Error($"=== cannot delete key '{key}' of save file '{path}': {file.Error}");
            return false;
        }

        if (file.Doc is null || !file.Doc.Remove(key))
        {
            return false;
        }

        return Persist(path, full, file);
    }

    /// <summary>Deletes a file. False when there was none or it could not be deleted (logged).</summary>
    public bool DeleteFile(string path)
    {
        if (!ResolveInside(path, "a file deletion", out var full))
        {
            return false;
        }

        _cache.Remove(full);
        try
        {
            if (!File.Exists(full))
            {
                return false;
            }

            File.Delete(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"=== 异常 cannot delete save file '{path}': {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Writes raw bytes as a file's whole content (a shipped default save), atomically. A file this
    /// store found damaged or wrong-typed is kept as its ".damaged" copy first.
    /// </summary>
    public bool WriteBytes(string path, ReadOnlySpan<byte> data)
    {
        if (!ResolveInside(path, "a raw write", out var full))
        {
            return false;
        }

        if (_cache.TryGetValue(full, out var known) && (known.State == FileState.Damaged || known.WrongTypeSeen) && !KeepDamaged(path, full, known))
        {
            return false;
        }

        _cache.Remove(full);
        try
        {
            AtomicFile.Write(full, data, BeforeReplace);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"=== 异常 cannot write file '{path}': {e.Message}");
            return false;
        }
    }

    /// <summary>Writes an image as a PNG file.</summary>
    public bool SaveImage(string path, Image image)
    {
        byte[] png;
        try
        {
            png = image.EncodePng();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"=== 异常 cannot encode image for '{path}': {e.Message}");
            return false;
        }

        return WriteBytes(path, png);
    }

    /// <summary>Reads a PNG file; a file that is not a readable image is Damaged. Images are not cached.</summary>
    public SaveReadResult<Image> LoadImage(string path)
    {
        if (!Resolve(path, "an image read", out var full))
        {
            return SaveReadResult<Image>.Of(SaveReadStatus.Refused, "the path was refused");
        }

        try
        {
            if (!File.Exists(full))
            {
                return SaveReadResult<Image>.Of(SaveReadStatus.MissingFile);
            }

            return new SaveReadResult<Image>(SaveReadStatus.Found, Image.DecodePng(BoundedFile.ReadAllBytes(full, BoundedFile.SaveLimit)), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"=== 异常 image '{path}' cannot be read: {e.Message}");
            return SaveReadResult<Image>.Of(SaveReadStatus.Damaged, $"'{path}': {e.Message}");
        }
    }

    /// <summary>
    /// Deletes every file and folder inside a folder of the data folder (the folder itself stays).
    /// An empty path is refused: it would be the whole data folder, which only
    /// <see cref="ClearDataFolder"/> clears. False when refused, missing, or not all could go.
    /// </summary>
    public bool ClearFolder(string folder)
    {
        if (!ResolveInside(folder, "a folder clear", out var full))
        {
            return false;
        }

        return ClearInside(full, folder, keepTopLevel: false);
    }

    /// <summary>
    /// Deletes everything in the data folder except the names given as kept when the store was made
    /// and the top-level names in <paramref name="alsoKept"/> (files that are not saves, such as
    /// the device preferences).
    /// </summary>
    public bool ClearDataFolder(IReadOnlyCollection<string>? alsoKept = null) =>
        ClearInside(DataFolder, "(data folder)", keepTopLevel: true, alsoKept);

    /// <summary>Forgets every parsed file; the next read of each reads the disk again.</summary>
    public void ClearCache() => _cache.Clear();

    internal bool TryEncode<T>(string path, string key, T value, out byte[] encoded)
    {
        try
        {
            // The value's own type when there is one, so a record passed as a base type keeps all it holds.
            encoded = _codec.Encode(_codec.Info(value?.GetType() ?? typeof(T)), value);
            return true;
        }
        catch (SaveFormatException e)
        {
            Log.Error($"=== 异常 value cannot be saved: {Where(path, key)}{e.Message}");
            encoded = [];
            return false;
        }
    }

    internal bool CheckKey(string? key, string path, string what)
    {
        var reason = string.IsNullOrEmpty(key) ? "the key is empty" : key.Contains('\0') ? "the key holds a NUL character" : "";
        if (reason.Length == 0)
        {
            return true;
        }

        Log.Error($"=== save store refused {what} in '{path}': {reason}");
        return false;
    }

    internal bool CommitBatch(string path, bool replaceFile, List<(string Key, byte[]? Value)> ops)
    {
        if (!ResolveInside(path, "a batch write", out var full))
        {
            return false;
        }

        if (ops.Count == 0 && !replaceFile)
        {
            return true;
        }

        var file = LoadForWrite(path, full);
        if (file is null)
        {
            return false;
        }

        var doc = file.Doc!;
        if (replaceFile)
        {
            doc.Clear();
        }

        foreach (var (key, value) in ops)
        {
            if (value is not null)
            {
                doc.Set(key, value);
            }
            else
            {
                doc.Remove(key);
            }
        }

        return Persist(path, full, file);
    }

    private static string Where(string path, string key) => $"'{path}' key '{key}'";

    private static void ThrowIfUnreadable(CachedFile file, string path, string? key)
    {
        if (file.State is FileState.Damaged or FileState.Unreadable)
        {
            throw new SaveFormatException($"save file '{path}' {file.Error}", path, key);
        }
    }

    private bool Resolve(string? path, string what, out string full)
    {
        if (SavePath.TryResolve(DataFolder, path, out full, out var reason))
        {
            return true;
        }

        Log.Error($"=== save store refused {what} of '{path}': {reason}");
        return false;
    }

    /// <summary>As <see cref="Resolve"/>, and refused when links on the way lead out of the data folder.</summary>
    private bool ResolveInside(string? path, string what, out string full)
    {
        if (!Resolve(path, what, out full))
        {
            return false;
        }

        if (FolderGuard.StaysInside(DataFolder, full, out var reason))
        {
            return true;
        }

        Log.Error($"=== 异常 save store refused {what} of '{path}': {reason}");
        return false;
    }

    private bool Locate(string path, string key, string what, out ReadOnlyMemory<byte> raw, out (SaveReadStatus Status, string? Error) failure)
    {
        raw = default;
        if (!Resolve(path, what, out var full) || !CheckKey(key, path, what))
        {
            failure = (SaveReadStatus.Refused, "the path or key was refused");
            return false;
        }

        var file = Load(path, full);
        switch (file.State)
        {
            case FileState.Damaged or FileState.Unreadable:
                failure = (SaveReadStatus.Damaged, $"save file '{path}' {file.Error}");
                return false;
            case FileState.Missing:
                failure = (SaveReadStatus.MissingFile, null);
                return false;
        }

        if (!file.Doc!.TryGet(key, out raw))
        {
            failure = (SaveReadStatus.MissingKey, null);
            return false;
        }

        failure = default;
        return true;
    }

    private CachedFile Load(string path, string full)
    {
        if (_cache.TryGetValue(full, out var cached))
        {
            return cached;
        }

        byte[] bytes;
        try
        {
            if (Directory.Exists(full))
            {
                // Kept known: only a hand in the data folder puts a folder there, and every key read would log it again.
                Log.Error($"=== 异常 save file '{path}' is a folder, not a file; it cannot be read or written");
                var folder = new CachedFile(FileState.Unreadable) { Error = "is a folder, not a file" };
                _cache[full] = folder;
                return folder;
            }

            if (!File.Exists(full))
            {
                var missing = new CachedFile(FileState.Missing);
                _cache[full] = missing;
                return missing;
            }

            bytes = BoundedFile.ReadAllBytes(full, BoundedFile.SaveLimit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not cached: a file that is locked or unreachable now may be readable later.
            Log.Error($"=== 异常 save file '{path}' cannot be read: {e.Message}");
            return new CachedFile(FileState.Unreadable) { Error = $"cannot be read ({e.Message})" };
        }

        CachedFile file;
        try
        {
            file = new CachedFile(FileState.Present) { Doc = SaveDocument.Parse(bytes), Known = bytes };
        }
        catch (SaveFormatException e)
        {
            Log.Error($"=== 异常 save file '{path}' is damaged: {e.Message}");
            file = new CachedFile(FileState.Damaged) { Error = $"is damaged: {e.Message}", Bytes = bytes };
        }

        _cache[full] = file;
        return file;
    }

    /// <summary>
    /// The file ready to take a write: a missing one starts empty; a damaged one is kept as its
    /// ".damaged" copy and starts anew with the entries that still read; one that held a
    /// wrong-typed value is kept the same way first. None when it cannot be read at all.
    /// </summary>
    private CachedFile? LoadForWrite(string path, string full)
    {
        var file = Load(path, full);
        switch (file.State)
        {
            case FileState.Unreadable:
                Log.Error($"=== save file '{path}' not written: it exists but {file.Error}");
                return null;
            case FileState.Damaged:
                if (!KeepDamaged(path, full, file))
                {
                    return null;
                }

                var salvaged = SaveDocument.Salvage(file.Bytes!);
                Log.Warning($"=== 异常 save file '{path}' was damaged and is written anew with the {salvaged.Count} entries that still read");
                file = new CachedFile(FileState.Present) { Doc = salvaged };
                _cache[full] = file;
                return file;
            case FileState.Present:
                if (file.WrongTypeSeen && !KeepDamaged(path, full, file))
                {
                    return null;
                }

                file.WrongTypeSeen = false;
                return file;
        }

        file = new CachedFile(FileState.Present) { Doc = new SaveDocument() };
        _cache[full] = file;
        return file;
    }

    /// <summary>
    /// Keeps the file as it is on the disk beside itself as "NAME.damaged", replacing an older
    /// copy. False (logged) when the copy could not be made: the evidence is then not overwritten.
    /// </summary>
    private bool KeepDamaged(string path, string full, CachedFile file)
    {
        var copy = full + SavePath.DamagedSuffix;
        try
        {
            var bytes = file.Bytes ?? (File.Exists(full) ? BoundedFile.ReadAllBytes(full, BoundedFile.SaveLimit) : null);
            if (bytes is null)
            {
                return true;
            }

            if (!FolderGuard.StaysInside(DataFolder, copy, out var reason))
            {
                Log.Error($"=== 异常 save file '{path}' not written: its damaged copy cannot be kept ({reason})");
                return false;
            }

            AtomicFile.Write(copy, bytes, null);
            Log.Error($"=== 异常 save file '{path}' could not be read as it was; kept as '{path}{SavePath.DamagedSuffix}' before it is written");
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"=== 异常 save file '{path}' not written: its damaged copy cannot be kept ({e.Message})");
            return false;
        }
    }

    private void MarkWrongType(string path)
    {
        if (SavePath.TryResolve(DataFolder, path, out var full, out _) && _cache.TryGetValue(full, out var file))
        {
            file.WrongTypeSeen = true;
        }
    }

    private bool Persist(string path, string full, CachedFile file)
    {
        try
        {
            var data = file.Doc!.Serialize();
            if (file.Known is { } known && known.AsSpan().SequenceEqual(data) && AtomicFile.Holds(full, data))
            {
                return true;
            }

            file.Known = null;
            AtomicFile.Write(full, data, BeforeReplace);
            file.Known = data;
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The parsed copy now differs from the disk: forget it, so the next read sees the disk.
            _cache.Remove(full);
            Log.Error($"=== 异常 save file '{path}' was not written: {e.Message}");
            return false;
        }
    }

    private bool ClearInside(string full, string shown, bool keepTopLevel, IReadOnlyCollection<string>? alsoKept = null)
    {
        foreach (var k in _cache.Keys.Where(k => k.StartsWith(full + Path.DirectorySeparatorChar, StringComparison.Ordinal)).ToList())
        {
            _cache.Remove(k);
        }

        if (!Directory.Exists(full))
        {
            return false;
        }

        var ok = true;
        foreach (var entry in new DirectoryInfo(full).EnumerateFileSystemInfos())
        {
            if (keepTopLevel && (_keptWhenCleared.Contains(entry.Name) || alsoKept?.Contains(entry.Name) == true))
            {
                continue;
            }

            try
            {
                DeleteTree(entry);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"=== could not delete '{entry.Name}' while clearing '{shown}': {e.Message}");
                ok = false;
            }
        }

        return ok;
    }

    /// <summary>Deletes an entry and, for a real folder, everything in it; a link is deleted itself and never entered.</summary>
    private static void DeleteTree(FileSystemInfo entry)
    {
        if (entry is DirectoryInfo { LinkTarget: null } dir)
        {
            foreach (var inner in dir.EnumerateFileSystemInfos())
            {
                DeleteTree(inner);
            }
        }

        entry.Delete();
    }

    private enum FileState
    {
        Missing,
        Present,
        Damaged,
        Unreadable,
    }

    private sealed class CachedFile(FileState state)
    {
        public FileState State { get; } = state;

        public SaveDocument? Doc { get; init; }

        public string? Error { get; init; }

        /// <summary>A damaged file's bytes, to keep as its copy and to salvage entries from.</summary>
        public byte[]? Bytes { get; init; }

        /// <summary>The file's bytes as this store last read or wrote them: a write of the same bytes is skipped when the disk still holds them.</summary>
        public byte[]? Known { get; set; }

        /// <summary>A value was read as another type than it was stored with: the file is kept as evidence before its next write.</summary>
        public bool WrongTypeSeen { get; set; }
    }
}
