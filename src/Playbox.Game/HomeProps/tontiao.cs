using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Game.HomeProps;

// The scene data names this component "tontiao"; a lower-case type name is the price of keeping it.
#pragma warning disable CS8981

/// <summary>A picture that scrolls upwards without end, by moving its texture offset.</summary>
public class tontiao : Behaviour
{
    /// <summary>Its own picture, taken on the first frame.</summary>
    [NonSerializedState]
    public SpriteRenderer? image;

    /// <summary>The offset so far.</summary>
    public float y;

    /// <summary>Offset units a second.</summary>
    public float speed = 0.1f;

    protected override void Start() => image = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        y += World.Time.DeltaTime * speed;
        if (image is not null)
        {
            image.TextureOffset = new Vector2(0, y);
        }
    }
}
#pragma warning restore CS8981
