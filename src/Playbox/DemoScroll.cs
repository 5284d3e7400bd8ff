using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox;

/// <summary>Scrolls the texture of the sprite on its object sideways, a share of the texture a second.</summary>
internal sealed class DemoScroll : Component
{
    public float speed = 0.25f;

    protected override void Update()
    {
        if (GetComponent<SpriteRenderer>() is { } r)
        {
            r.TextureOffset = new Vector2((float)(World.Time.Time * speed % 1.0), 0);
        }
    }
}
