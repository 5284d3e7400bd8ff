using System.Runtime.CompilerServices;
using Playbox.Engine.Core;

namespace Playbox.Engine.Drawing;

/// <summary>
/// Decodes, on the thread pool, the pictures that trees built ahead will draw as soon as they
/// wake: the sprites of enabled sprite renderers and UI images on active objects. A change of place
/// builds its target while the cover fades in; decoding its pictures then, beside the main thread,
/// leaves the first frame of the new place only their upload. Pictures of hidden objects wait for
/// their first drawing as before. What the first frames after waking did not draw (a sprite out of
/// the camera's view) is let go of again through <see cref="LetGoOfUndrawn"/>: a drawn picture has
/// handed its pixels to the GPU by then, and one not drawn would otherwise hold them for as long
/// as its scene stays.
/// </summary>
public sealed class PicturesAhead
{
    private readonly List<Image> _pictures;
    private readonly StrongBox<bool> _stopped = new();

    private PicturesAhead(List<Image> pictures)
    {
        _pictures = pictures;
    }

    /// <summary>Starts decoding the pictures of the trees in the background; returns at once.</summary>
    public static PicturesAhead Decode(IReadOnlyList<SceneObject> roots)
    {
        var render = roots.Count > 0 ? roots[0].World.FindSystem<RenderSystem>() : null;
        var view = render?.MainCamera is { } camera ? camera.ViewRect(render.ScreenSize) : (Rect?)null;
        var ahead = new PicturesAhead(Shown(roots, view));
        if (ahead._pictures.Count > 0)
        {
            ThreadPool.QueueUserWorkItem(static a =>
            {
                foreach (var image in a._pictures)
                {
                    image.MakeAhead(a._stopped);
                }
            }, ahead, preferLocal: false);
        }

        return ahead;
    }

    /// <summary>
    /// Stops what is still to be decoded and lets go of the pixels no drawing took: those that can
    /// be made again as they are (<see cref="Image.DropPixels"/>) are decoded again when first
    /// drawn or read.
    /// </summary>
    public void LetGoOfUndrawn()
    {
        Volatile.Write(ref _stopped.Value, true);
        foreach (var image in _pictures)
        {
            image.DropPixels();
        }
    }

    /// <summary>
    /// The pictures, each once, that the trees draw when they wake as they stand; with a view, only
    /// the sprites inside it (the main camera's view as it is now: a big place such as the map
    /// shows a small part of itself, and what lies outside is decoded when first drawn).
    /// </summary>
    public static List<Image> Shown(IReadOnlyList<SceneObject> roots, Rect? view = null)
    {
        var seen = new HashSet<Image>(ReferenceEqualityComparer.Instance);
        var pictures = new List<Image>();
        foreach (var root in roots)
        {
            Collect(root, view, seen, pictures);
        }

        return pictures;
    }

    private static void Collect(SceneObject o, Rect? view, HashSet<Image> seen, List<Image> pictures)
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
                SpriteRenderer r when r.Color.A > 0f && (view is not { } v || r.Bounds.Overlaps(v)) => r.Sprite?.Texture,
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
            Collect(child.Object, view, seen, pictures);
        }
    }
}
