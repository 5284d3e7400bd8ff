using Image = Playbox.Engine.Drawing.Image;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Playbox.Engine.Raylib;

/// <summary>Reads the frame being drawn back from the GPU (call before the buffers are swapped).</summary>
internal static unsafe class FrameCapture
{
    /// <summary>The frame buffer as an opaque image, row 0 at the top.</summary>
    public static Image Read(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var data = Rlgl.ReadScreenPixels(width, height);
        if (data is null)
        {
            throw new InvalidOperationException("the frame buffer could not be read");
        }

        try
        {
            var pixels = new byte[width * height * 4];
            new ReadOnlySpan<byte>(data, pixels.Length).CopyTo(pixels);
            return new Image(width, height, pixels);
        }
        finally
        {
            RL.MemFree(data);
        }
    }

    /// <summary>Writes an image as PNG, through a temporary file so a half-written picture never stands.</summary>
    public static void Save(Image image, string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        var temp = full + ".tmp";
        File.WriteAllBytes(temp, image.EncodePng());
        File.Move(temp, full, overwrite: true);
    }
}
