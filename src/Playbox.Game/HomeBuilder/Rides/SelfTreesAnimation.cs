/*
 * Gives each direct child its own endless swing, so only children present at Start sway, and keeps
 * the tweens to kill them on destruction.
 */
using Playbox.Engine.Core;
using Playbox.Engine.Tweens;

namespace Playbox.Game.HomeBuilder.Rides;

/// <summary>A row of trees, each swaying to <see cref="rotateZ"/> and back for ever.</summary>
public sealed class SelfTreesAnimation : Behaviour
{
    public float rotateZ = -5f;

    public float rotateTime = 2f;

    [NonSerializedState]
    public List<Tween> sways = [];

    protected override void Start()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            // With the defaults a tree takes 2 s to reach -5 degrees and 2 s back to 0.
            sways.Add(RideTurn.Swing(World, Transform.GetChild(i), rotateZ, 0f, rotateTime));
        }
    }

    protected override void OnDestroy()
    {
        foreach (var sway in sways)
        {
            sway.Kill();
        }
    }
}
