using System.Runtime.CompilerServices;
using Playbox.Engine.Diagnostics;
using Raylib_cs;
using EngineImage = Playbox.Engine.Drawing.Image;
using RL = Raylib_cs.Raylib;

namespace Playbox.Engine.Raylib;

/// <summary>
/// GPU copies of engine images. An image is uploaded on first use and uploaded again when its
/// <see cref="EngineImage.Version"/> changes; the copy is freed once the image is released or
/// collected (checked by <see cref="Sweep"/>). Holds images only weakly.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly ConditionalWeakTable<EngineImage, Entry> _byImage = new();
    private readonly List<Entry> _entries = new();
    private readonly Log _log;
    private bool _reportedUploadFailure;

    public TextureCache(Log log)
    {
        _log = log;
    }

    public int Count => _entries.Count;

    /// <summary>The texture id for the image, uploading as needed; 0 for a released image or a failed upload.</summary>
    public uint Get(EngineImage image)
    {
        if (image.IsReleased)
        {
            return 0;
        }

        if (_byImage.TryGetValue(image, out var entry))
        {
            if (entry.Version != image.Version)
            {
                fixed (byte* p = image.Pixels)
                {
                    Rlgl.UpdateTexture(entry.Id, 0, 0, image.Width, image.Height, PixelFormat.UncompressedR8G8B8A8, p);
                }

                entry.Version = image.Version;
            }

            return entry.Id;
        }

        uint id;
        fixed (byte* p = image.Pixels)
        {
            id = Rlgl.LoadTexture(p, image.Width, image.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        if (id == 0)
        {
            if (!_reportedUploadFailure)
            {
                _reportedUploadFailure = true;
                _log.Error($"=== cannot upload a {image.Width}x{image.Height} image to the GPU; it is not drawn");
            }

            return 0;
        }

        // The GPU copy is what is drawn from now on; a picture from a file is decoded again
        // only if something reads its pixels.
        image.DropPixels();
        var texture = new Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        entry = new Entry(new WeakReference<EngineImage>(image), id, image.Version);
        _byImage.Add(image, entry);
        _entries.Add(entry);
        return id;
    }

    /// <summary>Frees the GPU copies of images that were released or collected.</summary>
    public void Sweep()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (!e.Image.TryGetTarget(out var image) || image.IsReleased)
            {
                Rlgl.UnloadTexture(e.Id);
                if (image is not null)
                {
                    _byImage.Remove(image);
                }

                _entries.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries)
        {
            Rlgl.UnloadTexture(e.Id);
        }

        _entries.Clear();
        _byImage.Clear();
    }

    private sealed class Entry(WeakReference<EngineImage> image, uint id, int version)
    {
        public WeakReference<EngineImage> Image { get; } = image;

        public uint Id { get; } = id;

        public int Version { get; set; } = version;
    }
}
