using System.Collections;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Game.Frame;

/// <summary>
/// The full-screen loading cover of scene changes: a loading picture stretched over the main
/// camera's whole view and a progress picture near its bottom, on the front-most sorting layer,
/// following the camera. It fades as one (<see cref="SetAlpha"/>, <see cref="FadeTo"/>) and says
/// whether it blocks interface input. It stands in for a canvas group with two images: moving
/// the cover onto the interface canvas changes this component only.
/// </summary>
public sealed class LoadingCover : Behaviour
{
    /// <summary>Seconds of a fade in or out.</summary>
    public const float FadeSeconds = 0.35f;

    /// <summary>Sorting order of the loading picture; the progress picture draws one above.</summary>
    public const int CoverSortingOrder = 32000;

    /// <summary>The loading picture.</summary>
    public SpriteRenderer? picture;

    /// <summary>The progress picture.</summary>
    public SpriteRenderer? progress;

    /// <summary>Height of the progress picture's centre above the bottom of the view, as a fraction of the view's height.</summary>
    public float progressHeight = 0.12f;

    /// <summary>Width of the progress picture as a fraction of the view's width.</summary>
    public float progressWidth = 0.5f;

    [NonSerializedState]
    public float alpha;

    /// <summary>While true the cover swallows interface input (it is fading).</summary>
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
        FollowCamera();
    }

    public void Hide() => Object.SetActive(false);

    public void SetAlpha(float value)
    {
        alpha = Math.Clamp(value, 0f, 1f);
        if (picture)
        {
            picture!.Color = picture.Color.WithAlpha(alpha);
        }

        if (progress)
        {
            progress!.Color = progress.Color.WithAlpha(alpha);
        }
    }

    public void SetPicture(Sprite? sprite)
    {
        if (picture)
        {
            picture!.Sprite = sprite;
            FollowCamera();
        }
    }

    public void SetProgress(Sprite? sprite)
    {
        if (progress)
        {
            progress!.Sprite = sprite;
            FollowCamera();
        }
    }

    /// <summary>
    /// A fade for the caller's routine to run (yield it): the cover blocks interface input, its
    /// alpha moves to <paramref name="target"/> over <see cref="FadeSeconds"/> of game time with an
    /// in-out quad ease, then is set exactly to the target and the block ends.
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

    protected override void Awake()
    {
        var layer = TopSortingLayer(World);
        if (picture)
        {
            picture!.SortingLayerName = layer;
            picture.SortingOrder = CoverSortingOrder;
        }

        if (progress)
        {
            progress!.SortingLayerName = layer;
            progress.SortingOrder = CoverSortingOrder + 1;
        }

        SetAlpha(alpha);
    }

    protected override void LateUpdate() => FollowCamera();

    /// <summary>Stretches the picture over the camera's view and puts the progress picture near its bottom.</summary>
    private void FollowCamera()
    {
        if (Camera.GetMain(World) is not { } camera || !Object.ActiveInHierarchy)
        {
            return;
        }

        var view = camera.ViewRect();
        Transform.Position = new Vector3(view.Center, Transform.Position.Z);
        if (picture && picture!.Sprite is { } bg)
        {
            // The picture's pivot may be off-centre; its middle goes on the view's middle.
            picture.Transform.LocalPosition = new Vector3((bg.Pivot.X - 0.5f) * view.Width, (bg.Pivot.Y - 0.5f) * view.Height, 0);
            picture.Transform.LocalScale = new Vector3(view.Width / bg.Size.X, view.Height / bg.Size.Y, 1);
        }

        if (progress && progress!.Sprite is { } bar)
        {
            var scale = view.Width * progressWidth / bar.Size.X;
            progress.Transform.LocalScale = new Vector3(scale, scale, 1);
            progress.Transform.LocalPosition = new Vector3(0, (-view.Height / 2) + (view.Height * progressHeight), 0);
        }
    }
}
