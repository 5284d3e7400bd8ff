using System.Runtime.CompilerServices;
using Playbox.Engine.Diagnostics;
using Raylib_cs;
using EngineImage = Playbox.Engine.Drawing.Image;
using RL = Raylib_cs.Raylib;

namespace Playbox.Engine.Raylib;

/// <summary>
/// GPU copies of engine images. An image is uploaded on first use and uploaded again when its
/// <see cref="EngineImage.Version"/> changes; the copy is freed once the image is released or
/// collected (checked by <see cref="Sweep"/>). Holds images only weakly. The copy of a picture
/// that can be made again from its file is also freed when it was not drawn lately
/// (<see cref="ReleaseIdle"/>): the software renderer keeps every texture in the process's memory,
/// and a place left behind would otherwise keep the covers, screens and pictures it no longer shows.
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

    /// <summary>The host's frame number; a texture drawn is stamped with it.</summary>
    public int Frame { get; set; }

    /// <summary>The texture id for the image, uploading as needed; 0 for a released image or a failed upload.</summary>
    public uint Get(EngineImage image)
    {
        if (image.IsReleased)
        {
            return 0;
        }

        if (_byImage.TryGetValue(image, out var entry))
        {
            entry.LastDrawn = Frame;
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
        var remakeable = image.DropPixels();
        var texture = new Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        entry = new Entry(new WeakReference<EngineImage>(image), id, image.Version, remakeable) { LastDrawn = Frame };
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
                Free(i, image);
            }
        }
    }

    /// <summary>
    /// Frees the copies of pictures not drawn in the last <paramref name="frames"/> frames whose
    /// pixels their source makes again unchanged; the next drawing decodes and uploads them anew.
    /// A picture whose pixels were written or read since keeps its copy.
    /// </summary>
    public void ReleaseIdle(int frames)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Remakeable && Frame - e.LastDrawn >= frames && e.Image.TryGetTarget(out var image)
                && !image.HasPixels && e.Version == image.Version)
            {
                Free(i, image);
            }
        }
    }

    private void Free(int index, EngineImage? image)
    {
        var e = _entries[index];
        Rlgl.UnloadTexture(e.Id);
        if (image is not null)
        {
            _byImage.Remove(image);
        }

        _entries.RemoveAt(index);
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

    private sealed class Entry(WeakReference<EngineImage> image, uint id, int version, bool remakeable)
    {
        public bool Remakeable { get; } = remakeable;

        public int LastDrawn { get; set; }

        public WeakReference<EngineImage> Image { get; } = image;

        public uint Id { get; } = id;

        public int Version { get; set; } = version;
    }
}
