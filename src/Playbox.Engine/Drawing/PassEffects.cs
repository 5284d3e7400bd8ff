using Playbox.Engine.Drawing.Lights;
using Playbox.Engine.Drawing.Masks;

namespace Playbox.Engine.Drawing;

/// <summary>
/// Masks and lights for one camera pass. For each renderer it works out which masks affect it and
/// which lights reach its layer; every different set becomes one map of the pass, drawn before
/// anything else, and the renderers are emitted in their sorted order with an
/// <see cref="EffectState"/> command wherever the state changes. A renderer that shows only inside
/// masks when none affects it is left out. Up to 64 masks and 64 lights count in a pass; more are
/// logged once and ignored.
/// </summary>
internal sealed class PassEffects
{
    private const int MaxPerPass = 64;

    private readonly List<SpriteMask> _passMasks = new();
    private readonly List<QuadCommand> _maskQuads = new();
    private readonly List<Light2D> _passLights = new();
    private readonly List<(Renderer Renderer, EffectState State)> _plan = new();
    private readonly List<ulong> _maskSets = new();
    private readonly List<ulong> _lightSets = new();
    private readonly Dictionary<string, ulong> _lightsByLayer = new(StringComparer.Ordinal);
    private bool _reportedTooMany;

    public DrawingResources Resources { get; } = new();

    public void Emit(RenderSystem system, DrawList list, Camera camera, Rect view, List<Renderer> visible, IReadOnlyList<SpriteMask> masks, IReadOnlyList<Light2D> lights)
    {
        CollectMasks(system, camera, view, masks);
        CollectLights(system, lights);
        _plan.Clear();
        _maskSets.Clear();
        _lightSets.Clear();
        _lightsByLayer.Clear();
        var layers = system.SortingLayers;

        foreach (var r in visible)
        {
            var interaction = r is SpriteRenderer sr ? sr.MaskInteraction : SpriteMaskInteraction.None;
            var maskMap = -1;
            if (interaction != SpriteMaskInteraction.None)
            {
                var set = MaskSetOf(layers, r);
                if (set == 0)
                {
                    if (interaction == SpriteMaskInteraction.VisibleInsideMask)
                    {
                        continue;
                    }

                    interaction = SpriteMaskInteraction.None;
                }
                else
                {
                    maskMap = IndexOf(_maskSets, set);
                }
            }

            var lightSet = _passLights.Count == 0 || r.UnlitByMaterial || InUnlitDrawing(r) ? 0 : LightSetOf(r.SortingLayerName);
            var lightMap = lightSet == 0 ? -1 : IndexOf(_lightSets, lightSet);
            _plan.Add((r, new EffectState(interaction, maskMap, lightMap)));
        }

        for (var m = 0; m < _maskSets.Count; m++)
        {
            list.BeginMap(new EffectMap(EffectMapKind.Mask, m));
            for (var i = 0; i < _passMasks.Count; i++)
            {
                if ((_maskSets[m] & (1UL << i)) != 0)
                {
                    list.AddMaskShape(new MaskShapeCommand(_maskQuads[i], _passMasks[i].AlphaCutoff, _passMasks[i]));
                }
            }

            list.EndMap();
        }

        for (var l = 0; l < _lightSets.Count; l++)
        {
            list.BeginMap(new EffectMap(EffectMapKind.Light, l));
            for (var i = 0; i < _passLights.Count; i++)
            {
                if ((_lightSets[l] & (1UL << i)) != 0 && _passLights[i].IsOn)
                {
                    _passLights[i].EmitLight(list, view, Resources);
                }
            }

            list.EndMap();
        }

        var current = EffectState.None;
        foreach (var (r, state) in _plan)
        {
            if (state != current)
            {
                list.SetEffect(state);
                current = state;
            }

            r.Emit(list);
        }

        // Kept only for the pass: a later place without masks or lights never comes back to
        // empty them, and they would hold this place's renderers and pictures alive.
        _plan.Clear();
        _passMasks.Clear();
        _maskQuads.Clear();
        _passLights.Clear();
    }

    private static int IndexOf(List<ulong> sets, ulong set)
    {
        var i = sets.IndexOf(set);
        if (i < 0)
        {
            sets.Add(set);
            i = sets.Count - 1;
        }

        return i;
    }

    /// <summary>Whether the renderer, or an enabled one on an object above it, draws unlit (a canvas and what stands in it).</summary>
    private static bool InUnlitDrawing(Renderer r)
    {
        if (r.DrawsUnlit)
        {
            return true;
        }

        for (var t = r.Transform.Parent; t is not null; t = t.Parent)
        {
            foreach (var c in t.Object.Components)
            {
                if (c is Renderer { DrawsUnlit: true, Enabled: true, IsDestroyed: false })
                {
                    return true;
                }
            }
        }

        return false;
    }

    private void CollectMasks(RenderSystem system, Camera camera, Rect view, IReadOnlyList<SpriteMask> masks)
    {
        _passMasks.Clear();
        _maskQuads.Clear();
        foreach (var m in masks)
        {
            if (!camera.Sees(m.Object.Layer) || !m.TryShape(out var quad) || !SpriteQuad.Bounds(quad).Overlaps(view))
            {
                continue;
            }

            if (_passMasks.Count == MaxPerPass)
            {
                ReportTooMany(system, "sprite masks");
                break;
            }

            _passMasks.Add(m);
            _maskQuads.Add(quad);
        }
    }

    private void CollectLights(RenderSystem system, IReadOnlyList<Light2D> lights)
    {
        _passLights.Clear();
        foreach (var l in lights)
        {
            if (l.IsDestroyed)
            {
                continue;
            }

            if (_passLights.Count == MaxPerPass)
            {
                ReportTooMany(system, "2D lights");
                break;
            }

            _passLights.Add(l);
        }
    }

    private ulong MaskSetOf(SortingLayers layers, Renderer r)
    {
        var rank = layers.RankOf(r.SortingLayerName);
        var set = 0UL;
        for (var i = 0; i < _passMasks.Count; i++)
        {
            if (_passMasks[i].Affects(layers, rank, r.SortingOrder))
            {
                set |= 1UL << i;
            }
        }

        return set;
    }

    private ulong LightSetOf(string layer)
    {
        if (_lightsByLayer.TryGetValue(layer, out var set))
        {
            return set;
        }

        for (var i = 0; i < _passLights.Count; i++)
        {
            if (_passLights[i].Targets(layer))
            {
                set |= 1UL << i;
            }
        }

        _lightsByLayer[layer] = set;
        return set;
    }

    private void ReportTooMany(RenderSystem system, string what)
    {
        if (!_reportedTooMany)
        {
            _reportedTooMany = true;
            system.World.Log.Warning($"=== more than {MaxPerPass} {what} in one camera's view; the rest are ignored");
        }
    }
}
