using Playbox.Engine.Drawing;

namespace Playbox.Game.Characters;

/// <summary>
/// The coloured parts the merge tools baked, shared by the characters wearing the same part in the
/// same colours. A part is baked from its outline, its colour picture and its colours alone, so a
/// character that comes back (a place entered again) takes its parts from here instead of baking
/// them anew. A picture a character overwrites is freed at once when no other character wears it;
/// one whose last wearer left the scene stays, idle, for its return, until the idle pictures pass
/// <see cref="IdleByteLimit"/>, when the longest idle are freed.
/// </summary>
public sealed class BakedParts
{
    /// <summary>Bytes of idle pictures kept: a place's characters take a few megabytes of baked parts.</summary>
    public long IdleByteLimit { get; set; } = 12L << 20;

    private readonly Dictionary<(bool Vertical, Sprite? Line, Sprite? Colour, Color First, Color Second), Entry> _byKey = new();
    private readonly Dictionary<Image, Entry> _byImage = new(ReferenceEqualityComparer.Instance);
    private readonly LinkedList<Entry> _idle = new();
    private long _idleBytes;

    /// <summary>Pictures held, worn or idle.</summary>
    public int Count => _byImage.Count;

    /// <summary>Bytes of the pictures no character wears now.</summary>
    public long IdleBytes => _idleBytes;

    /// <summary>The part baked for these pictures and colours, baked now when no character has it; one more wearer until it is let go of.</summary>
    public Sprite? Take(RoleManager manager, Sprite? line, Sprite? colour, ColorInfo colorInfo)
    {
        var layout = colorInfo.Layout;
        var key = (layout == ColorType.Color2Y, line, colour, colorInfo.color1, layout == ColorType.Color1 ? colorInfo.color1 : colorInfo.color2);
        if (_byKey.TryGetValue(key, out var entry) && !entry.Sprite.Texture.IsReleased)
        {
            if (entry.Wearers++ == 0)
            {
                _idle.Remove(entry.IdleNode);
                _idleBytes -= Bytes(entry);
            }

            return entry.Sprite;
        }

        if (MergeSlotTool.Bake(manager, line, colour, colorInfo) is not { } baked)
        {
            return null;
        }

        entry = new Entry(key, baked);
        _byKey[key] = entry;
        _byImage[baked.Texture] = entry;
        return baked;
    }

    /// <summary>A wearer dressed the slot anew: the picture is freed when nobody else wears it.</summary>
    public void Overwritten(Image image)
    {
        if (LastWearerGone(image) is { } entry)
        {
            Forget(entry);
        }
    }

    /// <summary>A wearer left (its character was destroyed): a picture nobody wears stays idle for a while.</summary>
    public void Left(Image image)
    {
        if (LastWearerGone(image) is not { } entry)
        {
            return;
        }

        _idle.AddLast(entry.IdleNode);
        _idleBytes += Bytes(entry);
        while (_idleBytes > IdleByteLimit && _idle.First is { } oldest)
        {
            _idle.RemoveFirst();
            _idleBytes -= Bytes(oldest.Value);
            Forget(oldest.Value);
        }
    }

    /// <summary>Frees every idle picture; worn ones are freed by their wearers.</summary>
    public void Clear()
    {
        foreach (var entry in _idle)
        {
            Forget(entry);
        }

        _idle.Clear();
        _idleBytes = 0;
    }

    private static long Bytes(Entry entry) => (long)entry.Sprite.Texture.Width * entry.Sprite.Texture.Height * 4;

    /// <summary>The entry whose last wearer just went; a picture this store does not hold is freed at once.</summary>
    private Entry? LastWearerGone(Image image)
    {
        if (!_byImage.TryGetValue(image, out var entry))
        {
            image.Release();
            return null;
        }

        return --entry.Wearers == 0 ? entry : null;
    }

    private void Forget(Entry entry)
    {
        _byImage.Remove(entry.Sprite.Texture);
        if (_byKey.TryGetValue(entry.Key, out var current) && current == entry)
        {
            _byKey.Remove(entry.Key);
        }

        entry.Sprite.Texture.Release();
    }

    private sealed class Entry
    {
        public Entry((bool, Sprite?, Sprite?, Color, Color) key, Sprite sprite)
        {
            Key = key;
            Sprite = sprite;
            IdleNode = new LinkedListNode<Entry>(this);
        }

        public (bool Vertical, Sprite? Line, Sprite? Colour, Color First, Color Second) Key { get; }

        public Sprite Sprite { get; }

        public LinkedListNode<Entry> IdleNode { get; }

        public int Wearers { get; set; } = 1;
    }
}
