namespace Playbox.Engine.Drawing.Capture;

/// <summary>
/// Render textures kept for reuse between bakes. A re-dress bakes a picture for every coloured
/// part, each into a texture of the part's size, and only the pixels read out of it are kept;
/// renting a texture of a size used before skips making (and on the window, uploading a GPU target
/// for) a new one. A returned texture still holds its last picture: a camera that clears, as a
/// bake's does, draws over it.
///
/// At most <see cref="MaxKept"/> textures wait; returning one more releases the one returned
/// longest ago. <see cref="Clear"/> releases them all. The owner keeps the pool; nothing is shared
/// between worlds.
/// </summary>
public sealed class RenderTexturePool
{
    /// <summary>Textures waiting to be rented again, at most.</summary>
    public const int MaxKept = 16;

    // Returned longest ago first.
    private readonly List<RenderTexture> _free = new();

    /// <summary>Textures waiting to be rented again.</summary>
    public int FreeCount => _free.Count;

    /// <summary>Textures made because none of the size was waiting.</summary>
    public int Made { get; private set; }

    /// <summary>A texture of this size: one returned before when there is one, else a new one.</summary>
    public RenderTexture Rent(int width, int height)
    {
        for (var i = _free.Count - 1; i >= 0; i--)
        {
            var t = _free[i];
            if (t.Width == width && t.Height == height)
            {
                _free.RemoveAt(i);
                return t;
            }
        }

        var made = new RenderTexture(width, height);
        Made++;
        return made;
    }

    /// <summary>Gives a texture back for the next rent; a released one, or one already waiting, is ignored.</summary>
    public void Return(RenderTexture texture)
    {
        if (texture.IsReleased || _free.Contains(texture))
        {
            return;
        }

        if (_free.Count >= MaxKept)
        {
            _free[0].Release();
            _free.RemoveAt(0);
        }

        _free.Add(texture);
    }

    /// <summary>Releases every waiting texture.</summary>
    public void Clear()
    {
        foreach (var t in _free)
        {
            t.Release();
        }

        _free.Clear();
    }
}
