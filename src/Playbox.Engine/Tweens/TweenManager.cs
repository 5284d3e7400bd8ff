namespace Playbox.Engine.Tweens;

/// <summary>Advances a world's tweens once a frame, after routines and before LateUpdate.</summary>
public sealed class TweenManager
{
    internal TweenManager(Core.World world)
    {
        World = world;
    }

    public Core.World World { get; }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
    }
}
