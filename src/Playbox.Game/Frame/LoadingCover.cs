using System.Collections;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.UI;
using UIImage = Playbox.Engine.UI.Image;

namespace Playbox.Game.Frame;

/// <summary>
/// The full-screen loading cover of scene changes: a canvas of its own, drawn over the whole
/// screen in front of every game canvas, with the loading picture stretched over it and a
/// progress picture near its bottom. It fades as one (<see cref="SetAlpha"/>, <see cref="FadeTo"/>)
/// through its canvas group.
///
/// While it is shown, faded in or fading, nothing under it answers: its picture takes every
/// interface pointer, and it holds scene touch off (<see cref="TouchState"/>), since a child
/// cannot see what a tap under the cover would move. Only the platform's own ad window, which
/// stands for a system overlay, draws above it.
/// </summary>
public sealed class LoadingCover : Behaviour
{
    /// <summary>Seconds of a fade in or out.</summary>
    public const float FadeSeconds = 0.35f;

    /// <summary>Sorting order of the cover's canvas on the front sorting layer.</summary>
    public const int CoverSortingOrder = 32000;

    /// <summary>The loading picture, stretched over the canvas.</summary>
    public UIImage? picture;

    /// <summary>The progress picture.</summary>
    public UIImage? progress;

    /// <summary>The group the cover fades through; its own object's when unset.</summary>
    public CanvasGroup? group;

    [NonSerializedState]
    public float alpha;

    /// <summary>True while a fade runs.</summary>
    [NonSerializedState]
    public bool blocksInput;

    public bool IsShown => Object.ActiveSelf;

    /// <summary>The front-most sorting layer of the world's table.</summary>
    public static string TopSortingLayer(World world)
    {
        var layers = world.GetSystem<RenderSystem>().SortingLayers.Layers;
        return layers.Count > 0 ? layers[^1].Name : SortingLayers.DefaultName;
    }

    public void Show()
    {
        Object.SetActive(true);
        TouchState.AddHold(this);
    }

    public void Hide()
    {
        Object.SetActive(false);
        TouchState.RemoveHold(this);
    }

    public void SetAlpha(float value)
    {
        alpha = Math.Clamp(value, 0f, 1f);
        if (Group is { } g)
        {
            g.Alpha = alpha;
        }
    }

    public void SetPicture(Sprite? sprite)
    {
        if (picture)
        {
            picture!.Sprite = sprite;
        }
    }

    public void SetProgress(Sprite? sprite)
    {
        if (progress)
        {
            progress!.Sprite = sprite;
        }
    }

    /// <summary>
    /// A fade for the caller's routine to run (yield it): its alpha moves to <paramref name="target"/>
    /// over <see cref="FadeSeconds"/> of game time with an in-out quad ease, then is set exactly to
    /// the target.
    /// </summary>
    public IEnumerator FadeTo(float target, float seconds = FadeSeconds)
    {
        blocksInput = true;
        var from = alpha;
        for (var elapsed = 0f; elapsed < seconds;)
        {
            yield return null;
            elapsed += World.Time.DeltaTime;
            SetAlpha(from + ((target - from) * EaseInOutQuad(Math.Min(1f, elapsed / seconds))));
        }

        SetAlpha(target);
        blocksInput = false;
    }

    internal static float EaseInOutQuad(float t) =>
        t < 0.5f ? 2 * t * t : 1 - (MathF.Pow((-2 * t) + 2, 2) / 2);

    private CanvasGroup? Group => group ? group : group = GetComponent<CanvasGroup>();

    protected override void Awake()
    {
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
            canvas.SortingLayerName = TopSortingLayer(World);
            canvas.SortingOrder = CoverSortingOrder;
        }

        if (picture)
        {
            picture!.RaycastTarget = true;
        }

        SetAlpha(alpha);
    }

    protected override void OnDestroy() => TouchState.RemoveHold(this);
}
