using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Playbox.Engine.Saving;

/// <summary>
/// The keys and typed values of one save file, in memory. Each entry carries a stamp that grows
/// with every write, so the keys list from the most recently written to the oldest and the file
/// keeps them in the order written. Values are kept as parsed JSON and decoded when asked for, so
/// loading a file costs one parse however many keys are then read.
/// </summary>
internal sealed class SaveDocument
{
    public const string FormatName = "playbox-save";
    public const int CurrentVersion = 1;

    private static readonly JsonWriterOptions EntryWriterOptions = new()
    {
        // Keys and texts are often Chinese: keep them readable in the file.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        SkipValidation = false,
    };

    private static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = 512 };

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private long _nextStamp;

    public int Count => _entries.Count;

    public bool ContainsKey(string key) => _entries.ContainsKey(key);

    public bool TryGet(string key, out JsonElement value)
    {
        if (_entries.TryGetValue(key, out var e))
        {
            value = e.Value;
            return true;
        }

        value = default;
        return false;
    }

    /// <summary>Sets a key; written again, an old key becomes the newest.</summary>
    public void Set(string key, JsonElement value) => _entries[key] = new Entry(value, _nextStamp++);

    public bool Remove(string key) => _entries.Remove(key);

    public void Clear() => _entries.Clear();

    public List<string> KeysNewestFirst()
    {
        var list = _entries.ToList();
        list.Sort((a, b) => b.Value.Stamp.CompareTo(a.Value.Stamp));
        return list.ConvertAll(p => p.Key);
    }

    /// <summary>Encodes one typed value into a parsed element that the document can hold.</summary>
    public static JsonElement Encode(SaveCodec codec, SaveTypeInfo info, object? value, string where)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer, EntryWriterOptions))
        {
            codec.WriteTyped(w, info, value, where);
        }

        var reader = new Utf8JsonReader(buffer.WrittenSpan, ReaderOptions);
        return JsonElement.ParseValue(ref reader);
    }

    /// <summary>Parses a whole file. Throws <see cref="SaveFormatException"/> when it is not a readable save file.</summary>
    public static SaveDocument Parse(ReadOnlySpan<byte> utf8)
    {
        if (utf8.StartsWith("\uFEFF"u8))
        {
            utf8 = utf8[3..];
        }

        if (utf8.Trim(" \t\r\n"u8).IsEmpty)
        {
            throw new SaveFormatException("the file is empty");
        }

        JsonElement root;
        try
        {
            var reader = new Utf8JsonReader(utf8, ReaderOptions);
            root = JsonElement.ParseValue(ref reader);
            if (reader.Read())
            {
                throw new SaveFormatException("there is more after the end of the save data");
            }
        }
        catch (JsonException e)
        {
            throw new SaveFormatException($"not readable JSON ({e.Message})", e);
        }

        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new SaveFormatException("the file does not hold a save object");
        }

        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != FormatName)
        {
            throw new SaveFormatException($"the file is not a {FormatName} file");
        }

        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var v) || v < 1)
        {
            throw new SaveFormatException("the file has no valid format version");
        }

        if (v > CurrentVersion)
        {
            throw new SaveFormatException($"the file was written in format version {v}, newer than this game reads ({CurrentVersion})");
        }

        if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Array)
        {
            throw new SaveFormatException("the file has no list of entries");
        }

        var doc = new SaveDocument();
        var i = 0;
        foreach (var entry in entries.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Object
                || !entry.TryGetProperty("key", out var key) || key.ValueKind != JsonValueKind.String
                || !entry.TryGetProperty("value", out var value))
            {
                throw new SaveFormatException($"entry {i} has no key or no value");
            }

            // A key listed twice (only a hand edit does that): the later one is the newer.
            doc.Set(key.GetString()!, value);
            i++;
        }

        return doc;
    }

    /// <summary>The whole file: a small header, then one entry per line, oldest first.</summary>
    public byte[] Serialize()
    {
        var ordered = _entries.ToList();
        ordered.Sort((a, b) => a.Value.Stamp.CompareTo(b.Value.Stamp));

        var buffer = new ArrayBufferWriter<byte>(4096 + (ordered.Count * 128));
        buffer.Write("{\n  \"format\": \"playbox-save\",\n  \"version\": "u8);
        buffer.Write(System.Text.Encoding.ASCII.GetBytes(CurrentVersion.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        buffer.Write(",\n  \"entries\": ["u8);
        using var w = new Utf8JsonWriter(buffer, EntryWriterOptions);
        for (var i = 0; i < ordered.Count; i++)
        {
            buffer.Write(i == 0 ? "\n    "u8 : ",\n    "u8);
            w.Reset(buffer);
            w.WriteStartObject();
            w.WriteString("key", ordered[i].Key);
            w.WritePropertyName("value");
            ordered[i].Value.Value.WriteTo(w);
            w.WriteEndObject();
            w.Flush();
        }

        buffer.Write(ordered.Count == 0 ? "]\n}\n"u8 : "\n  ]\n}\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    private readonly record struct Entry(JsonElement Value, long Stamp);
}
