using Playbox.Game.Characters;

namespace Playbox.RoleArtBuilder;

/// <summary>
/// Everything drawn for the characters, as it goes into the tables: each slot's picture list (its
/// positions are the slot indices), each group's items, and the SVG text of every picture by name.
/// </summary>
public sealed class SpriteLists
{
    public const string Folder = "roles";

    public Dictionary<string, string> Svgs { get; } = new(StringComparer.Ordinal);

    /// <summary>Merge slots: line art, colour area, starting colour.</summary>
    public Dictionary<RoleSlot, List<(string Line, string Color, string Default)>> Merge { get; } = new();

    /// <summary>Single slots: picture, starting colour, whether the editor offers colours.</summary>
    public Dictionary<RoleSlot, List<(string Sprite, string Default, bool HasColor)>> Single { get; } = new();

    public Dictionary<RolePartGroup, List<List<(RoleSlot Slot, int Index)>>> Items { get; } = new();

    public static string PathOf(string name) => $"Sprites/{Folder}/{name}";

    /// <summary>Writes a picture once; a second write of the same name must be the same picture.</summary>
    public string Picture(string name, Drawing drawing, Layer layer)
    {
        var svg = drawing.ToSvg(layer);
        if (Svgs.TryGetValue(name, out var old) && old != svg)
        {
            throw new InvalidOperationException($"two different pictures named {name}");
        }

        Svgs[name] = svg;
        return name;
    }

    /// <summary>Adds a merge picture (line art and colour area) to the slots, returning its position in each.</summary>
    public int AddMerge(string name, Drawing drawing, string defaultColor, params RoleSlot[] slots)
    {
        var line = Picture(name + "_line", drawing, Layer.Line);
        var color = Picture(name + "_color", drawing, Layer.Color);
        var at = -1;
        foreach (var slot in slots)
        {
            var list = ListOf(Merge, slot);
            at = Same(at, list.Count);
            list.Add((line, color, defaultColor));
        }

        return at;
    }

    /// <summary>Adds a finished picture (or, when tinted, a colour area) to the slots, returning its position in each.</summary>
    public int AddSingle(string name, Drawing drawing, string defaultColor, bool tinted, params RoleSlot[] slots)
    {
        var sprite = Picture(name, drawing, tinted ? Layer.Color : Layer.Full);
        var at = -1;
        foreach (var slot in slots)
        {
            var list = ListOf(Single, slot);
            at = Same(at, list.Count);
            list.Add((sprite, defaultColor, tinted));
        }

        return at;
    }

    /// <summary>Adds an item to a group's catalogue, returning its position.</summary>
    public int AddItem(RolePartGroup group, params (RoleSlot Slot, int Index)[] slots)
    {
        var list = ListOf(Items, group);
        list.Add(slots.ToList());
        return list.Count - 1;
    }

    private static List<T> ListOf<TKey, T>(Dictionary<TKey, List<T>> map, TKey key)
        where TKey : notnull
    {
        if (!map.TryGetValue(key, out var list))
        {
            map[key] = list = new List<T>();
        }

        return list;
    }

    // Left and right slots are filled together, so a picture sits at the same position in both.
    private static int Same(int at, int count) =>
        at < 0 || at == count ? count : throw new InvalidOperationException("paired slots out of step");
}
