using System.Globalization;
using Playbox.Engine.Saving;

namespace Playbox.Game.Props.Machines;

/// <summary>
/// The numbered photo files of a camera: slot i of a base path is the base path followed by i and
/// ".png". A slot is taken while its file exists, so the first free one fills any gap first.
/// </summary>
public static class PhotoSlots
{
    public static string SlotPath(string basePath, int index) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}.png", basePath, index);

    /// <summary>The path of the first slot below <paramref name="maxCount"/> with no file; none when all are taken.</summary>
    public static string? FirstFree(SaveStore store, string basePath, int maxCount)
    {
        for (var i = 0; i < maxCount; i++)
        {
            var path = SlotPath(basePath, i);
            if (!store.FileExists(path))
            {
                return path;
            }
        }

        return null;
    }

    /// <summary>Deletes every slot's file; returns how many there were.</summary>
    public static int DeleteAll(SaveStore store, string basePath, int maxCount)
    {
        var deleted = 0;
        for (var i = 0; i < maxCount; i++)
        {
            if (store.DeleteFile(SlotPath(basePath, i)))
            {
                deleted++;
            }
        }

        return deleted;
    }
}
