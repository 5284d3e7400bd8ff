namespace Playbox.Engine.Tweens;

/// <summary>A float that runs from one number to another and is handed to a callback each frame.</summary>
internal sealed class VirtualFloatTween : ValueTween<float, FloatMath>
{
    private readonly float _from;
    private readonly Action<float> _onValue;

    public VirtualFloatTween(TweenManager manager, float from, float to, float duration, Action<float> onValue)
        : base(manager, to, duration)
    {
        _from = from;
        _onValue = onValue;
    }

    private protected override float Read() => _from;

    private protected override void Write(float value) => _onValue(value);
}
