namespace Playbox.Game.Interaction.Items;

public partial class ItemBase
{
    /// <summary>
    /// Parses an item text: pairs of a key, ":" and a value, joined by "&amp;". A missing or blank
    /// text gives none. Each piece without ":" is ignored (so is a bare word such as "书", which
    /// props compare as a whole). A piece is trimmed of surrounding blanks and split at every ":"
    /// into the key (first part) and the value (second part); further parts are dropped, and
    /// blanks next to ":" stay part of the key or value. The map is made at the first pair. A key
    /// given again keeps its first value and is reported through <paramref name="onRepeatedKey"/>.
    /// </summary>
    public static Dictionary<string, string>? ParseItemTxt(string? itemTxt, Action<string>? onRepeatedKey = null)
    {
        if (string.IsNullOrWhiteSpace(itemTxt))
        {
            return null;
        }

        Dictionary<string, string>? pairs = null;
        foreach (var piece in itemTxt.Split('&'))
        {
            if (!piece.Contains(':', StringComparison.Ordinal))
            {
                continue;
            }

            var parts = piece.Trim().Split(':');
            pairs ??= new Dictionary<string, string>(StringComparer.Ordinal);
            if (!pairs.TryAdd(parts[0], parts[1]))
            {
                onRepeatedKey?.Invoke(parts[0]);
            }
        }

        return pairs;
    }

    /// <summary>The value of a key of the item text; none when the item has no text pairs or not that key.</summary>
    public string? GetItemTxtInfo(ItemTxtKey key) =>
        _itemTxtDict is not null && _itemTxtDict.TryGetValue(key.ToString(), out var value) ? value : null;
}
