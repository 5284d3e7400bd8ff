using Playbox.Engine.Tweens;

namespace Playbox.Game.Interaction;

public abstract partial class Drag
{
    private Tween? _lookScaleTween;
    private float _lookScale = 1f;

    /// <summary>
    /// The rest size over the size now: while a look scale (the lift look, or its undoing) is still
    /// tweening, the scale it ends at over the scale now; otherwise 1, so an object resting at any
    /// scale is measured as it is.
    /// </summary>
    public float RestSizeFactor
    {
        get
        {
            if (_lookScaleTween is not { IsActive: true, IsComplete: false })
            {
                return 1f;
            }

            var s = MathF.Abs(Transform.LocalScale.X);
            return s > 1e-4f ? _lookScale / s : 1f;
        }
    }

    /// <summary>Tweens the object's uniform scale to its lift look or back, replacing the one running.</summary>
    protected void ScaleLookTo(float scale, float seconds)
    {
        StopScaleLook();
        _lookScale = scale;
        _lookScaleTween = Transform.DOScale(scale, seconds);
    }

    /// <summary>Stops the look scale where it is.</summary>
    protected void StopScaleLook()
    {
        _lookScaleTween?.Kill();
        _lookScaleTween = null;
    }
}
