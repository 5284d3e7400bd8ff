using Playbox.Engine.Drawing;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Playbox.Engine.Raylib;

/// <summary>
/// GPU render targets for the effect maps of a pass, one per kind, number and target size (the
/// window and a viewfinder capture alternate every frame without remaking each other's), made on
/// first use. Read texel for pixel, so not filtered. Past a few dozen targets they are all dropped
/// and made again as needed, and those no pass drew into lately go at <see cref="ReleaseIdle"/>:
/// the software renderer keeps each one, with its depth buffer, in the process's memory.
/// </summary>
internal sealed class EffectTargets : IDisposable
{
    private const int MaxKept = 32;

    private readonly Dictionary<(EffectMapKind Kind, int Index, int Width, int Height), Kept> _targets = new();

    /// <summary>The host's frame number; a target drawn into is stamped with it.</summary>
    public int Frame { get; set; }

    /// <summary>The target for a map of a pass whose target is width x height; an Id of 0 when it could not be made.</summary>
    public RenderTexture2D Get(EffectMap map, int width, int height)
    {
        var key = (map.Kind, map.Index, width, height);
        if (_targets.TryGetValue(key, out var kept))
        {
            kept.LastDrawn = Frame;
            return kept.Target;
        }

        if (_targets.Count >= MaxKept)
        {
            Dispose();
        }

        var rt = RL.LoadRenderTexture(width, height);
        if (rt.Id != 0)
        {
            RL.SetTextureFilter(rt.Texture, TextureFilter.Point);
            RL.SetTextureWrap(rt.Texture, TextureWrap.Clamp);
        }

        _targets[key] = new Kept { Target = rt, LastDrawn = Frame };
        return rt;
    }

    /// <summary>The texture of a map of a pass of this size, or 0 when there is none.</summary>
    public uint TextureOf(EffectMapKind kind, int index, int width, int height) =>
        index >= 0 && _targets.TryGetValue((kind, index, width, height), out var kept) ? kept.Target.Texture.Id : 0;

    /// <summary>Frees the targets no pass drew into in the last <paramref name="frames"/> frames.</summary>
    public void ReleaseIdle(int frames)
    {
        foreach (var (key, kept) in _targets)
        {
            if (Frame - kept.LastDrawn >= frames)
            {
                if (kept.Target.Id != 0)
                {
                    RL.UnloadRenderTexture(kept.Target);
                }

                _targets.Remove(key);
            }
        }
    }

    public void Dispose()
    {
        foreach (var kept in _targets.Values)
        {
            if (kept.Target.Id != 0)
            {
                RL.UnloadRenderTexture(kept.Target);
            }
        }

        _targets.Clear();
    }

    /// <summary>A target and the frame a pass last drew into it.</summary>
    private sealed class Kept
    {
        public RenderTexture2D Target;
        public int LastDrawn;
    }
}
