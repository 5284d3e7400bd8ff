using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Playbox.Engine.Saving;

/// <summary>
/// The keys and typed values of one save file, in memory. Each entry carries a stamp that grows
/// with every write, so the keys list from the most recently written to the oldest and the file
/// keeps them in the order written.
///
/// Loading scans the file once (which checks all of its JSON) and keeps each value as its bytes,
/// a slice of the file; a value is parsed only when it is read. Values set since are kept as
/// their encoded bytes too. Writing the file copies every value's bytes through unchanged, so a
/// key listing costs no decoding and a save does not encode again what it did not change.
/// </summary>
internal sealed class SaveDocument
{
    public const string FormatName = "playbox-save";
    public const int CurrentVersion = 1;

    // Keys and texts are often Chinese: keep them readable in the file.
    public static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static readonly JsonDocumentOptions ValueOptions = new() { MaxDepth = 512 };

    private static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = 512 };

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private long _nextStamp;

    public int Count => _entries.Count;

    public bool ContainsKey(string key) => _entries.ContainsKey(key);

    /// <summary>The typed value's JSON bytes; parse with <see cref="ValueOptions"/>.</summary>
    public bool TryGet(string key, out ReadOnlyMemory<byte> value)
    {
        if (_entries.TryGetValue(key, out var e))
        {
            value = e.Value;
            return true;
        }

        value = default;
        return false;
    }

    /// <summary>Sets a key to an encoded typed value; written again, an old key becomes the newest.</summary>
    public void Set(string key, ReadOnlyMemory<byte> encoded) => _entries[key] = new Entry(encoded, _nextStamp++);

    public bool Remove(string key) => _entries.Remove(key);

    public void Clear() => _entries.Clear();

    public List<string> KeysNewestFirst()
    {
        var list = _entries.ToList();
        list.Sort((a, b) => b.Value.Stamp.CompareTo(a.Value.Stamp));
        return list.ConvertAll(p => p.Key);
    }

    /// <summary>Reads a whole file. Throws <see cref="SaveFormatException"/> when it is not a readable save file.</summary>
    public static SaveDocument Parse(byte[] file)
    {
        var start = file.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        if (file.AsSpan(start).Trim(" \t\r\n"u8).IsEmpty)
        {
            throw new SaveFormatException("the file is empty");
        }

        try
        {
            return Scan(file, start);
        }
        catch (JsonException e)
        {
            throw new SaveFormatException($"not readable JSON ({e.Message})", e);
        }
    }

    /// <summary>
    /// The entries of a damaged file that still read: the store writes one entry per line, so
    /// each line that is a whole entry on its own (a key and a typed value object) is kept, in
    /// file order. A file edited into another layout yields fewer or none.
    /// </summary>
    public static SaveDocument Salvage(byte[] file)
    {
        var doc = new SaveDocument();
        foreach (var range in file.AsSpan().Split((byte)'\n'))
        {
            var line = file.AsSpan(range).Trim(" \t\r"u8).TrimEnd(","u8);
            if (line.IsEmpty || line[0] != (byte)'{')
            {
                continue;
            }

            try
            {
                using var entry = JsonDocument.Parse(line.ToArray(), ValueOptions);
                if (entry.RootElement.ValueKind == JsonValueKind.Object
                    && entry.RootElement.TryGetProperty("key"u8, out var key) && key.ValueKind == JsonValueKind.String
                    && entry.RootElement.TryGetProperty("value"u8, out var value) && value.ValueKind == JsonValueKind.Object)
                {
                    doc.Set(key.GetString()!, System.Text.Encoding.UTF8.GetBytes(value.GetRawText()));
                }
            }
            catch (JsonException)
            {
                // The line that was cut, or not an entry: left out.
            }
        }

        return doc;
    }

    /// <summary>The whole file: a small header, then one entry per line, oldest first.</summary>
    public byte[] Serialize()
    {
        var ordered = _entries.ToList();
        ordered.Sort((a, b) => a.Value.Stamp.CompareTo(b.Value.Stamp));

        var size = 4096;
        foreach (var e in ordered)
        {
            size += e.Value.Value.Length + (e.Key.Length * 3) + 32;
        }

        var buffer = new ArrayBufferWriter<byte>(size);
        buffer.Write("{\n  \"format\": \"playbox-save\",\n  \"version\": "u8);
        buffer.Write(System.Text.Encoding.ASCII.GetBytes(CurrentVersion.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        buffer.Write(",\n  \"entries\": ["u8);
        using var w = new Utf8JsonWriter(buffer, WriterOptions);
        for (var i = 0; i < ordered.Count; i++)
        {
            buffer.Write(i == 0 ? "\n    "u8 : ",\n    "u8);
            w.Reset(buffer);
            w.WriteStartObject();
            w.WriteString("key"u8, ordered[i].Key);
            w.WritePropertyName("value"u8);
            w.WriteRawValue(ordered[i].Value.Value.Span, skipInputValidation: true);
            w.WriteEndObject();
            w.Flush();
        }

        buffer.Write(ordered.Count == 0 ? "]\n}\n"u8 : "\n  ]\n}\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    private static SaveDocument Scan(byte[] file, int start)
    {
        var reader = new Utf8JsonReader(file.AsSpan(start), ReaderOptions);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new SaveFormatException("the file does not hold a save object");
        }

        string? format = null;
        int? version = null;
        SaveDocument? doc = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("format"u8))
            {
                reader.Read();
                format = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
            }
            else if (reader.ValueTextEquals("version"u8))
            {
                reader.Read();
                version = reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var v) ? v : -1;
            }
            else if (reader.ValueTextEquals("entries"u8))
            {
                reader.Read();
                doc = ScanEntries(ref reader, file, start);
            }
            else
            {
                reader.Read();
                reader.Skip();
            }
        }

        if (reader.TokenType != JsonTokenType.EndObject)
        {
            throw new SaveFormatException("the save object is not closed");
        }

        if (reader.Read())
        {
            throw new SaveFormatException("there is more after the end of the save data");
        }

        if (format != FormatName)
        {
            throw new SaveFormatException($"the file is not a {FormatName} file");
        }

        if (version is not { } ver || ver < 1)
        {
            throw new SaveFormatException("the file has no valid format version");
        }

        if (ver > CurrentVersion)
        {
            throw new SaveFormatException($"the file was written in format version {ver}, newer than this game reads ({CurrentVersion})");
        }

        return doc ?? throw new SaveFormatException("the file has no list of entries");
    }

    private static SaveDocument ScanEntries(ref Utf8JsonReader reader, byte[] file, int start)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new SaveFormatException("the file has no list of entries");
        }

        var doc = new SaveDocument();
        var i = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                throw new SaveFormatException($"entry {i} is not an object");
            }

            string? key = null;
            ReadOnlyMemory<byte>? value = null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isKey = reader.ValueTextEquals("key"u8);
                var isValue = !isKey && reader.ValueTextEquals("value"u8);
                reader.Read();
                if (isKey && reader.TokenType == JsonTokenType.String)
                {
                    key = reader.GetString();
                }
                else if (isValue)
                {
                    var from = (int)reader.TokenStartIndex;
                    reader.Skip();
                    value = file.AsMemory(start + from, (int)reader.BytesConsumed - from);
                }
                else
                {
                    reader.Skip();
                }
            }

            if (key is null || value is null)
            {
                throw new SaveFormatException($"entry {i} has no key or no value");
            }

            // A key listed twice (only a hand edit does that): the later one is the newer.
            doc.Set(key, value.Value);
            i++;
        }

        return doc;
    }

    private readonly record struct Entry(ReadOnlyMemory<byte> Value, long Stamp);
}
