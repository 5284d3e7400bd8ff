using Playbox.Engine.Core;

namespace Playbox.Engine.Drawing;

/// <summary>
/// Decodes, on the thread pool, the pictures that trees built ahead will draw as soon as they
/// wake: the sprites of enabled sprite renderers and UI images on active objects. A change of place
/// builds its target while the cover fades in; decoding its pictures then, beside the main thread,
/// leaves the first frame of the new place only their upload. Pictures of hidden objects wait for
/// their first drawing as before, so nothing is decoded that may never be shown.
/// </summary>
public static class PicturesAhead
{
    /// <summary>Starts decoding the pictures of the trees in the background; returns at once.</summary>
    public static void Decode(IReadOnlyList<SceneObject> roots)
    {
        var pictures = Shown(roots);
        if (pictures.Count > 0)
        {
            ThreadPool.QueueUserWorkItem(static list =>
            {
                foreach (var image in list)
                {
                    image.MakeAhead();
                }
            }, pictures, preferLocal: false);
        }
    }

    /// <summary>The pictures, each once, that the trees draw when they wake as they stand.</summary>
    public static List<Image> Shown(IReadOnlyList<SceneObject> roots)
    {
        var seen = new HashSet<Image>(ReferenceEqualityComparer.Instance);
        var pictures = new List<Image>();
        foreach (var root in roots)
        {
            Collect(root, seen, pictures);
        }

        return pictures;
    }

    private static void Collect(SceneObject o, HashSet<Image> seen, List<Image> pictures)
    {
        if (!o.ActiveSelf)
        {
            return;
        }

        foreach (var c in o.Components)
        {
            if (!c.Enabled)
            {
                continue;
            }

            var picture = c switch
            {
                SpriteRenderer r when r.Color.A > 0f => r.Sprite?.Texture,
                UI.Image i => i.Sprite?.Texture,
                _ => null,
            };
            if (picture is not null && !picture.IsReleased && seen.Add(picture))
            {
                pictures.Add(picture);
            }
        }

        foreach (var child in o.Transform.Children)
        {
            Collect(child.Object, seen, pictures);
        }
    }
}
