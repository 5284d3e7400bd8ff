using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Game.Frame;

/// <summary>
/// A scrolling background picture: its texture slides sideways by <see cref="speed"/> of its width
/// a second (0.1 by default). It scrolls the picture of a sprite renderer on its object.
/// </summary>
public sealed class Gundon : Behaviour
{
    [NonSerializedState]
    public SpriteRenderer? image;

    [NonSerializedState]
    public float x;

    public float speed = 0.1f;

    protected override void Start() => image = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        x += World.Time.DeltaTime * speed;
        if (image != null)
        {
            image!.TextureOffset = new Vector2(x, 0);
        }
    }
}
