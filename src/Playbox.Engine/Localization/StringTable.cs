/*
 * Turns a JSON document into a lookup from key to text. Parse checks the document's shape and
 * hands the collected entries to the constructor, which copies them, so later changes to the
 * caller's dictionary don't reach the table. Name and locale come from the document itself.
 */
using System.Text.Json;

namespace Playbox.Engine.Localization;

/// <summary>
/// The texts of one table in one locale, by key. Stored as
/// content/Resources/Localization/{locale}/{table}.json:
/// <c>{"table": "LocalizationTable", "locale": "zh", "entries": {"SaveSuccessful": "保存成功"}}</c>.
/// </summary>
public sealed class StringTable
{
    private readonly Dictionary<string, string> _entries;

    public StringTable(string name, string locale, IReadOnlyDictionary<string, string> entries)
    {
        Name = name;
        Locale = locale;
        // Ordinal comparison makes keys case-sensitive: "Save" and "save" are two entries.
        _entries = new Dictionary<string, string>(entries, StringComparer.Ordinal);
    }

    public string Name { get; }

    public string Locale { get; }

    public IReadOnlyDictionary<string, string> Entries => _entries;

    /// <summary>
    /// On a miss the text is null despite its type, so read it only after a true result.
    /// </summary>
    public bool TryGet(string key, out string text) => _entries.TryGetValue(key, out text!);

    /// <summary>Reads a table file. Throws <see cref="InvalidDataException"/> when it is not one.</summary>
    public static StringTable Parse(ReadOnlySpan<byte> json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = doc.RootElement;
            var name = root.GetProperty("table").GetString() ?? throw new InvalidDataException("the table has no name");
            var locale = root.GetProperty("locale").GetString() ?? throw new InvalidDataException("the table has no locale");
            var entries = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in root.GetProperty("entries").EnumerateObject())
            {
                // A repeated key keeps its last text. A JSON null throws here, while a number
                // makes GetString throw InvalidOperationException, which is wrapped below.
                entries[p.Name] = p.Value.GetString() ?? throw new InvalidDataException($"entry '{p.Name}' is not a text");
            }

            return new StringTable(name, locale, entries);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // InvalidDataException thrown above isn't in the filter and passes through unwrapped.
            throw new InvalidDataException($"not a string table: {e.Message}", e);
        }
    }
}
