using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Engine.UI;
using Playbox.Game.Frame;
using Playbox.Game.Tests.Interaction;

namespace Playbox.Game.Tests.HomeProps;

/// <summary>
/// A play scene for the home props: the touch fixture's camera (100 pixels a unit, world (0, 0) at
/// the screen's centre) with the collider raycaster the main camera carries, so props hear both
/// the touch dispatcher and pointer-down events; and the base scene's sound managers, so loops and
/// one-shots can be counted as the pool hands them out.
/// </summary>
public sealed class PropFixture : IDisposable
{
    public PropFixture()
    {
        T.Camera.Object.AddComponent<Physics2DRaycaster>();
        (Audio, Pool) = T.AddFrameSound();
        World.GetSystem<InputSystem>().Source = Fingers;
    }

    public TouchFixture T { get; } = new();

    /// <summary>
    /// The fingers, fed to the engine's input as the window's are, so that the pointer events and
    /// the touch dispatcher both see them.
    /// </summary>
    public ScriptedInputSource Fingers { get; } = new();

    public AudioManager Audio { get; }

    public PoolManger Pool { get; }

    public World World => T.World;

    /// <summary>A 1 x 1 prop with a picture and a box collider, drawn in front of the scenery.</summary>
    public TProp Prop<TProp>(string name, Vector2 at, Transform? parent = null)
        where TProp : Component, new()
    {
        var o = Child(name, parent ?? T.Root);
        o.Transform.Position = new Vector3(at, 0);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = TouchFixture.SquareSprite();
        sr.SortingOrder = 1;
        o.AddComponent<BoxCollider2D>();
        return o.AddComponent<TProp>();
    }

    /// <summary>A plain object under the parent, active unless told.</summary>
    public SceneObject Child(string name, Transform? parent, bool active = true)
    {
        var o = new SceneObject(World, name);
        o.Transform.SetParent(parent, keepWorld: false);
        o.SetActive(active);
        return o;
    }

    /// <summary>A finger comes down at the point in one frame and lifts there in the next.</summary>
    public void Tap(Vector2 at)
    {
        Fingers.Down(0, T.ScreenOf(at));
        T.Step();
        Fingers.Up(0);
        T.Step();
    }

    public void Seconds(float seconds) => T.Step((int)MathF.Ceiling(seconds * 60f) + 1);

    /// <summary>The pooled sounds playing under the object: the loops it holds.</summary>
    public int LoopsUnder(Transform t) => t.Object.GetComponentsInChildren<Sound>(true).Count(s => !Pool.IsQueued(s));

    /// <summary>The one-shots playing now.</summary>
    public int OneShots() => LoopsUnder(Audio.onceSoundParent!);

    public void Dispose() => T.Dispose();
}
